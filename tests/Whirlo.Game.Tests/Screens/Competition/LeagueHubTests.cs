/*
 * Drives the league hub as a player would, by clicks and back presses, and measures its layout at
 * several window shapes. Each test opens BattleLeagueSelectionPrompt and reads its CurrentState,
 * its texts or its screen rectangles. The layout tests set the window size and the language before
 * they open the hub, so it is laid out for both from the start. The reward test joins an event,
 * moves the test clock on until the reward can be collected, and follows the claim through the
 * result screen and the final table back to Home.
 */
using Whirlo.Game.Progression.WorldEvents;
using Whirlo.Game.Screens.Competition.Leagues;
using Whirlo.Game.Screens.Competition.WorldEvents;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Competition;

public sealed class LeagueHubTests : PieceTest
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so each case creates the back handler before
    /// it opens a screen.
    /// </summary>
    public LeagueHubTests() => BackButtonHandler.Create();

    [Fact]
    public void TheWorldEventCardLeadsToTheKindsAndBackLeavesPageByPage()
    {
        // A player with no league or event slot starts on the splash page, whose start leads Home without a page to go back to.
        var hub = Open<BattleLeagueSelectionPrompt>();
        Assert.Equal(EBattleLeagueScreenState.MyLeagueSplash, hub.CurrentState);
        Click(hub.Find("StartLeagues"));
        Assert.Equal(EBattleLeagueScreenState.Home, hub.CurrentState);
        Assert.Contains("Join a new event", TextsOf(hub.Object));

        Click(hub.Find("WorldEvent"));
        Assert.Equal(EBattleLeagueScreenState.WorldEvents, hub.CurrentState);
        Assert.Contains("Lasts 4 h", TextsOf(hub.Object));

        // The first back only changes the page inside the hub. The second finds nothing behind
        // Home and closes the view, which the test waits for instead of asserting at once.
        hub.OnBackClick();
        Assert.Equal(EBattleLeagueScreenState.Home, hub.CurrentState);
        hub.OnBackClick();
        RunUntil(() => !Views.IsViewLoaded(typeof(BattleLeagueSelectionPrompt)));
    }

    [Theory]
    [InlineData("en", 1920, 1080)]
    [InlineData("es", 1440, 1080)]
    public void TheKindsOfWorldEventAreTallLitCardsSideBySideThatKeepToThePage(string language, int width, int height)
    {
        Display.Resize(width, height);
        using var inLanguage = new LanguageScope(language);
        // The view info names the page to start on, so the splash and its start button are passed
        // over.
        var hub = Open<BattleLeagueSelectionPrompt>(new BattleLeagueSelectionPromptViewInfo(EBattleLeagueScreenState.WorldEvents));
        Run(0.5f);

        var kinds = hub.Object.GetAllInChildren<WorldEventButton>().ToList();
        Assert.Equal(3, kinds.Count);
        // The rectangle measured is that of the button's first grandchild, not of the button
        // itself. If the nesting changes, this measures something else or throws.
        var cards = kinds.Select(kind => ((UiRect)kind.Object.Children.First().Children.First()).ScreenRect).ToList();
        // Both cases have a window 1080 high, so a card must stand at least 540 high, with its
        // sides between 0 and the window's width.
        foreach (var card in cards)
        {
            // Half the window's height or more on either shape, rather than a short plate between two bare bands.
            Assert.True(card.Height >= 0.5f * height, $"a card {card.Height} high in a window {height} high");
            Assert.True(card.X >= 0 && card.XMax <= width, $"{card} leaves the window");
        }
        // Each emblem grows with its card, rather than a small disc between bare bands.
        foreach (var (kind, card) in kinds.Zip(cards))
        {
            // The disc is measured against its own card: in a card 540 high it must be at least
            // 108 high.
            var disc = ((UiRect)kind.Object.Find("EmblemDisc")!).ScreenRect;
            Assert.True(disc.Height >= 0.2f * card.Height, $"an emblem {disc.Height} high in a card {card.Height} high");
        }
        // Zipping the list with itself shifted by one pairs each card with its right neighbour,
        // two pairs for three cards. It also demands that the cards are found from left to right;
        // edges that just touch pass.
        foreach (var (card, next) in cards.Zip(cards.Skip(1)))
            Assert.True(card.XMax <= next.X, $"{card} overlaps {next}");
        foreach (var label in hub.Object.GetAllInChildren<Label>().Where(label => label.Object.ActiveInHierarchy))
            Assert.False(label.IsOverflowing, $"\"{label.Text}\" is cut");
    }

    [Theory]
    [InlineData("en", 1024, 768)]
    [InlineData("es", 1920, 1080)]
    public void TheStepsUnderTheLeaguePlacesStandAsOneBandOfEqualHeight(string language, int width, int height)
    {
        Display.Resize(width, height);
        using var inLanguage = new LanguageScope(language);
        var hub = OpenMyLeagues();
        Assert.Equal(EBattleLeagueScreenState.MyLeagueHome, hub.CurrentState);

        // The first step gives the measure. Y and height must equal its values exactly, without
        // tolerance, while X and width may differ.
        var steps = new[] { 1, 2, 3 }.Select(number => ((UiRect)hub.Find($"LeagueStep{number}")!).ScreenRect).ToList();
        Assert.All(steps, step => Assert.Equal((steps[0].Y, steps[0].Height), (step.Y, step.Height)));
    }

    [Theory]
    [InlineData("en", 1024, 768, true)]
    [InlineData("es", 1024, 768, true)]
    [InlineData("en", 1920, 1080, false)]
    public void ATallLeagueCardRaisesAnEmblemOverItsLengthAndAWideOneLeavesItOut(string language, int width, int height, bool tall)
    {
        Display.Resize(width, height);
        using var inLanguage = new LanguageScope(language);
        var hub = OpenMyLeagues();

        foreach (var length in new[] { "OneDay", "OneWeek", "OneMonth" })
        {
            var card = hub.Find($"{length}League")!;
            var emblem = (UiRect)card.Find("LengthEmblem")!;
            Assert.Equal(tall, emblem.ActiveInHierarchy);
            // Single also demands that the length is written in exactly one label.
            var word = card.Find("Length")!.GetAllInChildren<Label>().Single();
            Assert.False(word.IsOverflowing, $"\"{word.Text}\" is cut");
            // The emblem's object is found in either layout and only its active state differs, so
            // the measurements below make sense only where it is shown.
            if (!tall)
                continue;
            var (face, mark, text) = (((UiRect)card).ScreenRect, emblem.ScreenRect, word.Rect.ScreenRect);
            // Screen rectangles count upwards from the window's foot.
            Assert.True(face.Contains(mark.Min) && face.Contains(mark.Max), $"{mark} leaves its card {face}");
            // Y is a rectangle's lower edge and YMax its upper one, so the emblem's foot must lie
            // at or above the top of the word.
            Assert.True(mark.Y >= text.YMax, $"the emblem {mark} meets the length {text}");
            // The emblem grows into the card's height rather than leaving bare bands above and below it.
            Assert.True(mark.Height >= 0.33f * face.Height, $"the emblem {mark} is small in its card {face}");
        }
    }

    [Fact]
    public void AFinishedEventPaysItsRewardOnceAndThenANewOneCanBeChosen()
    {
        // Joined before the hub opens, so that Home shows the running event and the player's place
        // in it.
        WorldEvents.JoinWorldEvent(Player.GetZimCollection()[0], 0, WorldEventType.SingleElimination);
        var hub = Open<BattleLeagueSelectionPrompt>();
        Click(hub.Find("StartLeagues"));
        Assert.Contains("Single elimination", TextsOf(hub.Object));
        Assert.Contains(TextsOf(hub.Object), text => text.StartsWith("Place ", StringComparison.Ordinal));

        TestClock.Advance(TimeSpan.FromHours(2));
        // The button is refreshed by an explicit call after the clock's jump, and must then offer
        // the reward.
        hub.UpdateWorldEventButton();
        Assert.Contains("Collect", TextsOf(hub.Object));
        var season = Module<ITrackModule>().GetActiveSeasonTrackId();
        // Experience and cores are added into one number, so a reward of either kind raises it.
        // Being a function, it reads the player afresh at each call.
        int Earned() => Player.GetTrackXpInfo(season).baseXp + Player.GetAllPlayerPowerCores().Count;
        var before = Earned();

        Click(hub.Find("WorldEvent"));
        // The click alone claims: the event's save is gone and the reward is paid before any
        // result page has been pressed.
        Assert.Null(Player.GetWorldEventSave());
        var granted = Earned();
        Assert.True(granted > before);
        // The final place and its reward show first, then the claimed event's final table, then nothing is left.
        RunUntil(() => Views.IsViewRevealed(typeof(LeagueResultScreen)) && !Views.IsTransitioning());
        var result = Views.GetView<LeagueResultScreen>()!;
        Assert.Contains(TextsOf(result.Object), text => text.StartsWith("Final place ", StringComparison.Ordinal));
        // One press a page: the place, then the experience and cores that the place brought, where there are any.
        var done = result.Find("ResultContinue");
        // Three presses are the most that can be needed, and the loop ends early once the screen
        // has unloaded.
        for (var presses = 0; presses < 3 && Views.IsViewLoaded(typeof(LeagueResultScreen)); presses++)
        {
            Click(done);
            Run(1);
        }
        RunUntil(() => Views.IsViewRevealed(typeof(WorldEventScreen)) && !Views.IsTransitioning());
        Assert.Contains("Event over", TextsOf(Views.GetView<WorldEventScreen>()!.Object));
        Views.GetView<WorldEventScreen>()!.OnClose();
        RunUntil(() => !Views.IsViewLoaded(typeof(WorldEventScreen)));
        Assert.Equal(EBattleLeagueScreenState.Home, hub.CurrentState);
        Run(5);
        // With the event's save gone, the same button leads to the kinds of event instead of
        // claiming, so the total must still be what the single claim left.
        Click(hub.Find("WorldEvent"));
        Assert.Equal(granted, Earned());
        Assert.Equal(EBattleLeagueScreenState.WorldEvents, hub.CurrentState);
    }

    /// <summary>The league hub, past its start, on the page of the player's own leagues.</summary>
    private BattleLeagueSelectionPrompt OpenMyLeagues()
    {
        // The league warning is marked as seen before the hub opens, so that it does not come
        // between the clicks below.
        Player.ViewedWarning(EOnlineWarningType.BattleLeague);
        var hub = Open<BattleLeagueSelectionPrompt>();
        Click(hub.Find("StartLeagues"));
        hub.OnMyLeaguesClick();
        Run(0.5f);
        return hub;
    }
}
