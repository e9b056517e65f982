/*
 * Opens the prompts that follow a scan with results made up by the test, and checks what they
 * show, how large it stands and how they page on and close. Tests of size resize the display
 * before opening, so that the page is laid out for that window from the start. A test then runs
 * the game long enough for the reveal to play and reads the prompt's state or the screen
 * rectangles of its named pieces.
 */
using Whirlo.Game.Scanning;
using Whirlo.Game.Scanning.Prompts;
using Whirlo.Game.Scanning.Unlock;
using Whirlo.Game.Screens.Shared.CoreTiles;

namespace Whirlo.Game.Tests.Scanning;

public sealed class UnlockPromptTests : ScanTest
{
    [Theory]
    [InlineData(LegacyScanState.Reward, true)]
    [InlineData(LegacyScanState.ScannedAlready, false)]
    [InlineData(LegacyScanState.Completed, false)]
    [InlineData(LegacyScanState.None, false)]
    public void ALegacyRewardAloneIsCollectedAndEveryOtherResultIsAcknowledged(LegacyScanState state, bool collects)
    {
        var prompt = Open<LegacyIdScannedPrompt>(new LegacyIdScannedPromptViewInfo(state, 50));
        // Comparing the pair demands exactly one of the two buttons: a prompt showing both, or
        // neither, fails in each state.
        Assert.Equal((collects, !collects), (prompt.ShowsCollect, prompt.ShowsOk));
        Assert.Contains("50", prompt.XpGainedText);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void TheSeasonExperienceAfterAnOwnedTopsCoresStandsLargeOnItsPage(int width, int height)
    {
        Display.Resize(width, height);
        var prompt = Open<ScanUnlockPrompt>(new ScanUnlockPromptViewInfo([Core("Strike"), Core("Dash")], 120, null));
        // The cores come first and the ticket stands on the page after them, so the test lets the
        // cores play, presses on, and gives the ticket a second to arrive before measuring it.
        Run(1.5f);
        prompt.OnNextClick();
        Run(1);

        var ticket = ((UiRect)prompt.Find("XpTicket")!).ScreenRect;
        // The least width is 537.6 pixels on a page 1920 wide and about 287 on one 1024 wide.
        Assert.True(ticket.Width >= width * 0.28f, $"The ticket {ticket} is small on a page {width} wide");
        Assert.True(ticket.X >= 0 && ticket.XMax <= width && ticket.Y >= 0 && ticket.YMax <= height, $"{ticket} leaves the page");
    }

    [Fact]
    public void OnA4To3WindowACollaborationsLogoTakesTheHeightItHasToSpare()
    {
        Display.Resize(1024, 768);
        var prompt = Open<ScanUnlockPrompt>(new ScanUnlockPromptViewInfo(CollabCollectionDatabase.Instance.Ids.First(), 500));
        Run(3.5f);
        var logo = (UiRect)prompt.Find("CollabLogo")!;
        var continueButton = ((UiRect)prompt.Find("Continue")!).ScreenRect;
        // The logo must take at least 0.22 of the height, which is about 169 pixels of 768.
        Assert.True(logo.ScreenRect.Height >= 0.22f * 768, $"the logo {logo.ScreenRect} is small on a page 768 high");
        // Screen rectangles count upwards from the window's foot: the page's words stay above its button.
        foreach (var label in logo.Parent!.GetAllInChildren<Label>().Where(label => label.Object.ActiveInHierarchy))
            Assert.True(label.Rect.ScreenRect.Y >= continueButton.YMax, $"\"{label.Text}\" meets the button {continueButton}");
    }

    [Fact]
    public void AKnownCollaborationHidesTheTopAndGoesByItsNumber()
    {
        // The number is read from the database and not written here, so the test holds whichever
        // collaboration comes first.
        var collab = CollabCollectionDatabase.Instance.Dictionary.Values.First();
        var prompt = Open<OwnedAlreadyPrompt>(new OwnedAlreadyPromptViewInfo(collab.Id, null));
        Assert.False(prompt.ShowsTop);
        Assert.Contains($"#{collab.CollabNumber}", prompt.Description);
    }

    [Fact]
    public void TheCompletedPromptPagesThroughEveryTopAndItsGlideEndsExactly()
    {
        // The first reward has more cores than the second, so that paging on leaves one tile
        // without a core of its own.
        ScanUnlockRewardInfo[] rewards = [new(Top("TideTalon"), [Core("Strike"), Core("Dash")]), new(Top("VoltViper"), [Core("Pulse")])];
        var prompt = Open<ScanUnlockCompletedPrompt>(new ScanUnlockCompletedPromptViewInfo(rewards));
        // At 60 frames a second this would be 22.2 frames, no whole number, so a glide that did
        // not settle on its target at the end would miss the exact scale checked below.
        prompt.MoveZimDuration = 0.37f;
        Assert.Contains("Tide Talon", prompt.ProductName);
        Run(2);
        Assert.Equal(2, prompt.AugmentDisplays.Count(tile => tile.IsRevealed));

        prompt.OnScreenClicked();
        // Read without a step in between: the index and the name change with the click, and only
        // the glide takes time.
        Assert.Equal(1, prompt.CurrentRewardIndex);
        Assert.Contains("Volt Viper", prompt.ProductName);
        Run(0.5f);
        Assert.Equal(new Vector3(prompt.ZimUpScale), prompt.CurrentPreview!.Rect.LocalScale);
        // Tiles are used again from page to page. The second reward fills only the first, so the
        // second tile still holds Dash from the page before.
        Assert.Equal(["Pulse", "Dash"], prompt.AugmentDisplays.Take(2).Select(tile => tile.Augment!.Name));

        prompt.PreviousReward();
        Assert.Equal((0, true), (prompt.CurrentRewardIndex, prompt.ProductName.Contains("Tide Talon")));
    }

    [Theory]
    [InlineData(1920, 1080, 0.13f)]
    [InlineData(1024, 768, 0.14f)]
    public void ANewTopsCoresStandLargerOnATallerPageAndStayOnItAboveItsButtons(int width, int height, float share)
    {
        Display.Resize(width, height);
        // Five cores make a fuller row than the other tests use. The least height of each is 140.4
        // pixels on the 1080 page and about 107.5 on the 768 one.
        List<Augment> cores = [Core("Strike"), Core("Dash"), Core("Pulse"), Core("Strike"), Core("Dash")];
        var prompt = Open<ScanUnlockCompletedPrompt>(new ScanUnlockCompletedPromptViewInfo([new(Top("TideTalon"), cores)]));
        Run(3);

        // The core's own display is measured inside its tile, so a tile with room to spare cannot
        // pass for a large core.
        var tiles = prompt.AugmentDisplays.Select(tile => tile.Object.GetInChildren<SimpleAugmentDisplay>()!.Rect.ScreenRect).ToList();
        // Screen rectangles count upwards from the window's foot.
        var buttons = ((UiRect)prompt.Find("Continue")!).ScreenRect.YMax;
        Assert.All(
            tiles,
            tile =>
            {
                Assert.True(tile.Height >= share * height, $"a core stands {tile.Height / height} of the page's height");
                Assert.True(tile.X >= 0 && tile.XMax <= width && tile.Y > buttons, $"{tile} leaves the page or meets its buttons");
            }
        );
    }

    [Fact]
    public void EachPressOfTheBackKeyPagesOnByOneTop()
    {
        BackButtonHandler.Create();
        // Three rewards give two pages to move on to, so neither press falls on the last page. A
        // press that counted twice would already read 2 on the first pass.
        ScanUnlockRewardInfo[] rewards = [new(Top("TideTalon"), []), new(Top("VoltViper"), []), new(Top("TideTalon"), [])];
        var prompt = Open<ScanUnlockCompletedPrompt>(new ScanUnlockCompletedPromptViewInfo(rewards));
        Run(1);

        for (var page = 1; page <= 2; page++)
        {
            Send(InputKind.KeyDown, key: Key.Escape);
            Run(0.5f);
            Assert.Equal(page, prompt.CurrentRewardIndex);
        }
    }

    [Fact]
    public void AnUnknownTopIdLeavesTheRewardWithoutATop()
    {
        var reward = new ScanUnlockRewardInfo(new WhirloDatabaseId("NoSuchTop"), []);
        Assert.Null(reward.WhirloDefinition);
        // Both pieces must stand in one log entry, so that the warning names the id that was not
        // found.
        Assert.Contains(Logged, entry => entry.Message is var line && line.Contains("NoSuchTop") && line.Contains("Whirlo not found!"));
    }

    [Fact]
    public void ACompletedPromptWithoutRewardsClosesAtOnce()
    {
        Views.ShowView(typeof(ScanUnlockCompletedPrompt), EViewLayer.Prompt, new ScanUnlockCompletedPromptViewInfo([]));
        // The log line is awaited first and the closing second, each for at most two seconds, so
        // the prompt must explain itself and also go away without a click.
        RunUntil(() => Logged.Any(entry => entry.Message == "No whirlo scan unlock rewards to show!"), limitSeconds: 2);
        RunUntil(() => !Views.IsViewLoaded(typeof(ScanUnlockCompletedPrompt)), limitSeconds: 2);
    }
}
