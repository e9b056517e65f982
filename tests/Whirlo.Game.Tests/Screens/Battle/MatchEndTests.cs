/*
 * Checks what happens once a match is over: the end screen with its totals and buttons, the
 * level-up prompts that can follow, and what BattleManager still holds after the player leaves.
 * The screen's view info takes, in order, whether the player won, the parts' gain, the tutorial
 * flag, whether the match was given up, and the battle's kind. Tests usually wait for
 * AreButtonsShown before reading totals or clicking. Those that click Done or Rematch put
 * CountingScenes in place of the scene module before the screen opens, so leaving loads nothing.
 */
using Whirlo.Game.Progression.Tracks;
using Whirlo.Game.Screens.Battle.MatchEnd;
using Whirlo.Game.Screens.Shared.CoreTiles;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Battle;

public sealed class MatchEndTests : PieceTest
{
    /// <summary>
    /// Asks the track module for the amount instead of writing a number here, so the expected gain
    /// follows whatever rewards the module gives.
    /// </summary>
    private static int TrackReward(bool won) => Module<ITrackModule>().GetTrackRewardAmount(won ? XpAction.WinMatch : XpAction.LoseMatch);

    [Fact]
    public void TheTutorialsLonePartsPanelKeepsItsRowsTogetherInsteadOfSpreadingThemDownThePage()
    {
        var screen = Open<BattleMatchEndScreen>(new BattleMatchEndScreenViewInfo(true, 0, IsFtue: true, false, EBattleType.Tutorial));
        RunUntil(() => screen.AreButtonsShown);

        var rows = screen.Object.GetAllInChildren<ZimPartInfoDisplay>().Select(row => ((UiRect)row.Object).ScreenRect).ToList();
        var page = ((UiRect)screen.Object).ScreenRect;
        Assert.Equal(3, rows.Count);
        // The span runs from the lowest row's bottom edge to the highest row's top edge, so gaps
        // between the rows count towards it as well.
        var (low, high) = (rows.Min(row => row.Y), rows.Max(row => row.YMax));
        Assert.True(high - low < page.Height * 0.35f, $"The three rows spread over {high - low:0} of {page.Height:0}");
        // The middle of the rows is measured from the page's own lower edge: on a page 1000 high
        // it must lie between 400 and 650.
        Assert.InRange((low + high) / 2 - page.Y, page.Height * 0.4f, page.Height * 0.65f);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheSeasonTrackGrowsByTheMatchUnlessItWasGivenUp(bool won, bool forfeited)
    {
        // Must be read before the screen opens, because by the time the buttons show the total
        // already holds the match's reward.
        var before = SeasonXp;
        var screen = Open<BattleMatchEndScreen>(new BattleMatchEndScreenViewInfo(won, 0, false, forfeited, EBattleType.QuickBattle));
        RunUntil(() => screen.AreButtonsShown);

        // Giving up outweighs the result: the third case has won set to true and still expects 0.
        var reward = forfeited ? 0 : TrackReward(won);
        Assert.Equal($"+ {reward}", screen.SeasonXpText);
        Assert.Equal(before + reward, SeasonXp);
        Assert.Equal("+ 0", screen.PartsXpText);
        // A match that gives the parts nothing says so beside the other totals, as they do.
        Assert.True(screen.IsPartsXpShown);
    }

    [Fact]
    public void TheTutorialsMatchSkipsTheSeasonAndTheCoresAndGoesStraightToTheParts()
    {
        var before = SeasonXp;
        var screen = Open<BattleMatchEndScreen>(new BattleMatchEndScreenViewInfo(true, 30, IsFtue: true, false, EBattleType.Tutorial));
        // The screen opens with its sequence running and its buttons held back, so reading the
        // totals at this point would be too early.
        Assert.True(screen.IsSequenceRunning);
        Assert.False(screen.AreButtonsShown);

        RunUntil(() => screen.AreButtonsShown);
        Assert.Equal(before, SeasonXp);
        // An empty text, unlike the "+ 0" of a match given up: here the season's total is left out
        // altogether.
        Assert.Equal("", screen.SeasonXpText);
        Assert.Equal("+ 30", screen.PartsXpText);
        Assert.False(screen.IsRematchOffered);
    }

    [Fact]
    public void TheTutorialsMatchGivesThePartsNothingAndShowsNoGainForThem()
    {
        var screen = Open<BattleMatchEndScreen>(new BattleMatchEndScreenViewInfo(true, 0, IsFtue: true, false, EBattleType.Tutorial));
        RunUntil(() => screen.AreButtonsShown);

        // Labels under inactive objects can still hold a text, so the list keeps just those that
        // are active in the hierarchy.
        var shown = screen
            .Object.GetAllInChildren<Label>()
            .Where(label => label.Object.ActiveInHierarchy)
            .Select(label => label.Text)
            .ToList();
        // Spaces are taken out first, so "+ 0" and "+0" are both caught, while a real gain such as
        // "+ 30" is not.
        Assert.DoesNotContain(shown, text => text.Replace(" ", "").StartsWith("+0", StringComparison.Ordinal));
    }

    /// <summary>
    /// QuickBattle stands twice with nothing but isOnline changed, which shows that being online
    /// alone withdraws the offer. The other kinds are refused even offline.
    /// </summary>
    [Theory]
    [InlineData(EBattleType.QuickBattle, false, true)]
    [InlineData(EBattleType.QuickBattle, true, false)]
    [InlineData(EBattleType.FriendBattle, false, false)]
    [InlineData(EBattleType.UnlockZim, false, false)]
    [InlineData(EBattleType.RandomOnlineBattle, false, false)]
    [InlineData(EBattleType.Tutorial, false, false)]
    public void OnlyOfflineBattlesOfTheOrdinaryKindsOfferARematch(EBattleType type, bool isOnline, bool offered) =>
        Assert.Equal(offered, new BattleMatchEndScreenViewInfo(true, 0, false, false, type).OffersRematch(isOnline));

    [Fact]
    public void ADoubleClickOnDoneLeavesForTheMenusOnce()
    {
        var scenes = new CountingScenes();
        ReplaceModule<ISceneModule>(scenes);
        var screen = Open<BattleMatchEndScreen>(new BattleMatchEndScreenViewInfo(true, 0, false, false, EBattleType.QuickBattle));
        RunUntil(() => screen.AreButtonsShown);

        // No time passes between the two clicks, so the second lands before the screen can have
        // gone. The two seconds after them give a late second load the chance to show.
        screen.OnDoneClick();
        screen.OnDoneClick();
        Run(2);

        Assert.Equal(1, scenes.Loads);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LeavingForHomeTellsTheHubTheMatchsKindOnceAndSpendsTheWayBackToTheFriendsPage(bool fromFriendsPage)
    {
        ReplaceModule<ISceneModule>(new CountingScenes());
        // The kind of battle and the way back to the friends page are kept by BattleManager, not
        // by the screen, so they are set before it opens.
        BattleManager.EnterBattle(EBattleType.FriendBattle, fromFriendsPage);
        var screen = Open<BattleMatchEndScreen>(new BattleMatchEndScreenViewInfo(true, 0, false, false, EBattleType.FriendBattle));
        RunUntil(() => screen.AreButtonsShown);

        screen.OnDoneClick();
        Run(1);

        // The order of these checks matters. Reading FinishedBattleType leaves it in place, while
        // TakeFinishedBattleType hands it out once and gives None from then on.
        Assert.Equal(EBattleType.FriendBattle, BattleManager.FinishedBattleType);
        Assert.False(BattleManager.ReturnsToFriendsPage);
        Assert.Equal(EBattleType.FriendBattle, BattleManager.TakeFinishedBattleType());
        Assert.Equal(EBattleType.None, BattleManager.TakeFinishedBattleType());
    }

    [Fact]
    public void DoneOnAScreenAlreadyLeavingForARematchGoesNowhere()
    {
        var scenes = new CountingScenes();
        ReplaceModule<ISceneModule>(scenes);
        var screen = Open<BattleMatchEndScreen>(new BattleMatchEndScreenViewInfo(true, 0, false, false, EBattleType.QuickBattle));
        RunUntil(() => screen.AreButtonsShown);

        // The screen still takes clicks during its outro.
        screen.OnRematchClick();
        screen.OnDoneClick();
        Run(2);

        // Zero also covers the rematch click itself, which asks for no scene within these two
        // seconds.
        Assert.Equal(0, scenes.Loads);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void ACoresLevelUpOverTheMatchsEndStandsClearOfItsVictory(int width, int height)
    {
        Display.Resize(width, height);
        var screen = Open<BattleMatchEndScreen>(new BattleMatchEndScreenViewInfo(true, 0, false, false, EBattleType.QuickBattle));
        Run(0.5f);
        var prompt = Open<PowerCoreLevelUpPrompt>(new PowerCoreLevelUpPromptViewInfo(Player.GetPowerCoreById(0)));
        Run(1);

        // Screen rectangles count upwards: the prompt's box ends below the title's lowest letters.
        var victory = screen.Object.Find("Victory")!.Get<Label>()!;
        var shown = (UiRect)victory.Object;
        // Goes down from the label's centre by 0.45 of the font size, which the width ratio turns
        // from layout units into screen pixels. With a centre at 900, a font size of 100 and a
        // label 400 wide drawn 800 wide, the letters end at 900 - 100 * 0.45 * 2 = 810.
        var letters = shown.ScreenRect.Center.Y - victory.FittedFontSize * 0.45f * shown.ScreenRect.Width / victory.Rect.Width;
        var box = ((UiRect)prompt.Find("Dialog")!).ScreenRect;
        Assert.True(box.YMax < letters, $"The level-up's box reaches {box.YMax}, over the victory's letters down to {letters}");
    }

    [Fact]
    public void APartsExperienceThatCrossesALevelOpensTheLevelUpPromptForThatPart()
    {
        Player.AddXPToSelectedLoadout(0);
        var xp = Player.GetZimPartXP(EmberSaw, EWhirloPart.Blade);
        var levels = Module<ILevelUpModule>();
        // Looks for the smallest gain that changes the blade's level: if the next level is 30
        // points away, the loop stops at 30. It needs a part that still has a level to reach.
        var gain = 1;
        while (levels.GetPartLevel(xp + gain) == levels.GetPartLevel(xp))
            gain++;
        // The experience is added before the screen opens, and the same amount is then handed to
        // the screen as the match's gain.
        Player.AddXPToSelectedLoadout(gain);

        var screen = Open<BattleMatchEndScreen>(new BattleMatchEndScreenViewInfo(true, gain, false, false, EBattleType.QuickBattle));
        RunUntil(() => screen.AreButtonsShown);
        RunUntil(() => Views.IsViewRevealed(typeof(WhirloPartLevelUpPrompt)));

        var prompt = Views.GetView<WhirloPartLevelUpPrompt>()!;
        Assert.Equal("Ember Saw", prompt.PartName);
    }

    [Fact]
    public void ThePartLevelUpPromptStepsThroughItsPartsAndClosesAfterTheLast()
    {
        var closed = 0;
        WhirloPartLevelUp Part(string name, EWhirloPart type) => new(name, type, 40, 45, 20, 20, 10, 12, 30, 30);
        var info = new WhirloPartLevelUpPromptViewInfo(
            [Part("Ember Saw", EWhirloPart.Blade), Part("3-62", EWhirloPart.Ratchet), Part("SK", EWhirloPart.Bit)],
            Player.GetSelectedWhirlo().GetLoadout(0),
            100,
            () => closed++
        );
        var prompt = Open<WhirloPartLevelUpPrompt>(info);
        Assert.Equal("Ember Saw", prompt.PartName);
        // Each fill pairs two of the part's numbers as shares of 100: 40 and 45 become 0.40 and
        // 0.45, and the third pair, 10 and 12, becomes 0.10 and 0.12.
        Assert.Equal((0.40f, 0.45f), prompt.Fills[0]);
        Assert.Equal((0.10f, 0.12f), prompt.Fills[2]);

        prompt.OnOKClick();
        Assert.Equal("3-62", prompt.PartName);
        prompt.OnOKClick();
        Assert.Equal("SK", prompt.PartName);
        Assert.Equal(0, closed);
        // With three parts it takes the third click to close: the first two step on, and closed is
        // still 0 until now.
        prompt.OnOKClick();
        RunUntil(() => !Views.IsViewLoaded(typeof(WhirloPartLevelUpPrompt)));
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// Takes the scene module's place: a load is counted and answered with a finished routine, so a
    /// caller waiting for it goes on at once and the current scene stays.
    /// </summary>
    private sealed class CountingScenes : ISceneModule
    {
        public int Loads { get; private set; }

        public bool InitComplete => true;

        public Routine Initialize() => Routine.Finished;

        public Routine LoadSceneAsync(SceneId sceneId, LoadSceneMode loadSceneMode = LoadSceneMode.Single, bool activateOnLoad = true)
        {
            Loads++;
            return Routine.Finished;
        }

        public void Dispose() { }
    }
}
