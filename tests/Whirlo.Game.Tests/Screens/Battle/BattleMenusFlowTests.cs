/*
 * Checks the flow that leads from a chosen kind of battle through the history, setup, top, core
 * and arena views to the battle. A test makes a BattleMenusFlow, starts a run with one of its
 * Begin methods, and waits for the next view to be revealed before acting on it. The outcome is
 * read from the flow, the view manager, and state outside the flow: the opponent in the battle
 * module, the kind in BattleManager and the mode selected by the player. That state outlives a
 * single flow, so several tests start a second run to see that nothing of the first one carries
 * over.
 */
using Whirlo.Game.Screens.Battle.Menus;
using Whirlo.Game.Screens.Competition.Leagues;
using Whirlo.Game.Screens.Home.PowerCores;
using Whirlo.Game.Screens.Home.TopSelection;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Battle;

public sealed class BattleMenusFlowTests : PieceTest
{
    private static IBattleModule BattleModule => Module<IBattleModule>();

    /// <summary>
    /// Makes a flow without entry views, so backing out of it has nothing to reopen. Tests about
    /// the way back build their own.
    /// </summary>
    private static BattleMenusFlow NewFlow() => new(GameScenes.Battle, null, null);

    [Fact]
    public void ARandomOpponentHasAWholeBladeOfThreePiecesOrNoneOfThem()
    {
        var threePiece = WhirloDatabase.Instance.Dictionary.Values.Where(top => top.IsDwemBlade).Select(top => top.Id).ToHashSet();
        // With no such blade in the database, the draws below could never reach the first branch.
        Assert.NotEmpty(threePiece);
        var flow = NewFlow();
        var (whole, plain) = (0, 0);
        // The opponent is random, so one draw proves little. Over 120 draws both sorts of blade
        // are expected, and the check after the loop fails if either was never met, since its
        // rules would then have gone untested.
        for (var draw = 0; draw < 120; draw++)
        {
            flow.RandomizeOpponent();
            var opponent = BattleModule.OpponentData;
            // These three belong together: a mix of valid and invalid ids would be a blade with a
            // piece missing.
            WhirloDatabaseId[] pieces = [opponent.BladeChipId, opponent.BladeLayerId, opponent.RizozEingId];
            if (WhirloDatabase.Instance.Get(opponent.BladeId)!.IsDwemBlade)
            {
                Assert.All(pieces, piece => Assert.Contains(piece, threePiece));
                whole++;
            }
            else
            {
                Assert.All(pieces, piece => Assert.False(piece.IsValid));
                plain++;
            }
        }
        Assert.True(whole > 0 && plain > 0);
    }

    [Fact]
    public void WithFewerThanFiveFittingCoresTheOpponentGetsFiveMadeForItsType()
    {
        // The list is copied first, because removing a core while enumerating the live collection
        // could break the loop.
        foreach (var (slot, _) in Record.GetPowerCores().ToList())
            Record.RemovePowerCore(slot);
        // With a single core owned, at most one can fit, whatever type the opponent turns out to
        // have.
        Player.AddPowerCore(Core("FlameRush"));

        NewFlow().RandomizeOpponent();

        var type = BattleModule.OpponentData.WhirloType;
        // Confirms the condition that the test is about before looking at what came of it.
        Assert.True(Player.GetAugmentsForType(type).Count < 5);
        var cores = BattleModule.GetOpponentAugments();
        Assert.Equal(5, cores.Count);
        // The comparison gives null for a core without a type, and Assert.True fails on null as it
        // does on false, so an untyped core does not pass.
        Assert.All(cores, core => Assert.True(core.WhirloType?.CompareType(type)));
    }

    [Fact]
    public void WithEnoughFittingCoresTheOpponentDrawsFromThePlayers()
    {
        NewFlow().RandomizeOpponent();

        var owned = Player.GetAugmentsForType(BattleModule.OpponentData.WhirloType);
        // The player that the tests start with must own five or more fitting cores for whatever
        // type was drawn, or this would be the other case.
        Assert.True(owned.Count >= 5);
        // Cores are matched by their AugmentType and not by instance, so the opponent may hold
        // copies.
        Assert.All(BattleModule.GetOpponentAugments(), core => Assert.Contains(owned, mine => mine.AugmentType == core.AugmentType));
    }

    [Fact]
    public void StartingARunCancelsAnotherFlowsRunAndAnEntryDuringARunChangesNothing()
    {
        var first = NewFlow();
        var second = NewFlow();
        first.BeginBattleSetup(EBattleType.RandomExhibitionBattle, null, null);
        RunUntil(() => Views.IsViewRevealed(typeof(BattleSetupScreen)) && !Views.IsTransitioning());
        Assert.True(first.IsFlowInProgress);

        // The flow already has a run going, so its own second entry is ignored and the kind stays.
        first.BeginRecentBattle(null, skipViewIntro: false);
        Assert.Equal(EBattleType.RandomExhibitionBattle, first.BattleType);

        // An entry on another flow is treated differently: it takes over, and the first flow drops
        // back to no run and no kind. Its setup screen has to go as well, which is checked once
        // the history is up.
        second.BeginRecentBattle(null, skipViewIntro: false);
        Assert.False(first.IsFlowInProgress);
        Assert.Equal(EBattleType.None, first.BattleType);
        Assert.Equal(EBattleType.RecentExhibitionBattle, second.BattleType);
        RunUntil(() => Views.IsViewRevealed(typeof(BattleHistoryPrompt)) && !Views.IsTransitioning());
        Assert.False(Views.IsViewRevealed(typeof(BattleSetupScreen)));
    }

    /// <summary>
    /// The kind is kept in two places besides the flow, BattleManager and the player's selected
    /// mode, and both must name it. The flag for returning to the friends page is true for one
    /// entry alone, although two entries start a friend battle.
    /// </summary>
    [Theory]
    [InlineData("custom", EBattleType.CustomExhibitionBattle, false)]
    [InlineData("random", EBattleType.RandomExhibitionBattle, false)]
    [InlineData("recent", EBattleType.RecentExhibitionBattle, false)]
    [InlineData("world event", EBattleType.WorldEvent, false)]
    [InlineData("league", EBattleType.BattleLeague, false)]
    [InlineData("random online", EBattleType.RandomOnlineBattle, false)]
    [InlineData("friend", EBattleType.FriendBattle, false)]
    [InlineData("friends page", EBattleType.FriendBattle, true)]
    public void EveryRunNamesItsKindToTheBattleAndOnlyTheFriendsPagesRunGoesBackThere(string entry, EBattleType kind, bool back)
    {
        // The run before came from the friends page and was given up: its way back must not carry over into this battle.
        var before = NewFlow();
        before.BeginFriendBattleFromFriendsList(new Friend { UserName = "rival", Profile = new(3, 5, 42) }, clickedBattleButton: false);
        Assert.True(BattleManager.ReturnsToFriendsPage);
        // Cancelling ends the run but does not by itself prove that the flag is gone, so each
        // entry below has to set it anew.
        before.OnCancelFriendSelection();
        Assert.False(before.IsFlowInProgress);

        var flow = NewFlow();
        switch (entry)
        {
            case "custom":
                flow.BeginBattleSetup(EBattleType.CustomExhibitionBattle, null, null);
                break;
            case "random":
                flow.BeginBattleSetup(EBattleType.RandomExhibitionBattle, null, null);
                break;
            case "recent":
                flow.BeginRecentBattle(null, skipViewIntro: false);
                break;
            case "world event":
                flow.BeginWorldEventBattle();
                break;
            case "league":
                flow.BeginMyLeagueBattle();
                break;
            case "random online":
                flow.BeginRandomOnlineBattle();
                break;
            case "friend":
                flow.BeginFriendBattle(isRequestAccepted: true);
                break;
            // The remaining case is the friends page, whose entry is the one expected to set the
            // way back.
            default:
                flow.BeginFriendBattleFromFriendsList(new Friend { UserName = "rival", Profile = new(3, 5, 42) }, false);
                break;
        }

        // Compared as one tuple, so a failure shows all three values together.
        Assert.Equal((kind, kind, back), (BattleManager.BattleType, Player.GetSelectedBattleMode(), BattleManager.ReturnsToFriendsPage));
    }

    [Fact]
    public void AnExhibitionChosenWhileAnotherIsUnderWayLeavesTheBattleItsKind()
    {
        var prompt = Open<ExhibitionBattlePrompt>(new ExhibitionBattlePromptViewInfo());
        prompt.OnCustomBattle();
        Assert.True(prompt.Flow.IsFlowInProgress);

        // A second choice reaches a run that is already going, which ignores it: the battle must not take that choice's kind.
        prompt.OnRandomBattle();
        prompt.OnRecentBattle();

        Assert.Equal(EBattleType.CustomExhibitionBattle, prompt.Flow.BattleType);
        Assert.Equal(EBattleType.CustomExhibitionBattle, BattleManager.BattleType);
    }

    /// <summary>
    /// The second run starts either while the first setup is still sliding in or after it has come
    /// to rest. The two differ in what has to be replaced: a view in transition, or one that is
    /// settled.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARunStartedOverTheLastOnesSetupGetsASetupOfItsOwnThatBacksOut(bool whileItComesIn)
    {
        var first = NewFlow();
        first.BeginBattleSetup(EBattleType.RandomExhibitionBattle, null, null);
        // The setup must be initialized in both cases. The comparison then waits for the
        // transition to be under way or over, as the case asks.
        RunUntil(() =>
            Views.GetView<BattleSetupScreen>() is { IsInitialized: true }
            && Views.IsTransitioning(typeof(BattleSetupScreen)) == whileItComesIn
        );

        var second = NewFlow();
        second.BeginBattleSetup(EBattleType.RandomExhibitionBattle, null, null);
        RunUntil(() => Views.IsViewRevealed(typeof(BattleSetupScreen)) && !Views.IsTransitioning());
        Assert.False(first.IsFlowInProgress);

        // This shows whose setup is on screen. If it still belonged to the first run, Back would
        // report to a flow that has ended, and the second would stay in progress.
        Click(Views.GetView<BattleSetupScreen>()!.Object.Find("Back"));
        RunUntil(() => !Views.IsViewLoaded(typeof(BattleSetupScreen)));
        Assert.False(second.IsFlowInProgress);
    }

    [Fact]
    public void BackingOutOfARandomSetupReopensTheEntryViewsAndStartsNothing()
    {
        // The entry view is given as a type, a layer and a function that makes its view info, so
        // that the flow can open it afresh when the run is backed out of.
        var flow = new BattleMenusFlow(
            GameScenes.Battle,
            [new(typeof(ExhibitionBattlePrompt), EViewLayer.Prompt, () => new ExhibitionBattlePromptViewInfo())],
            null
        );
        flow.BeginBattleSetup(EBattleType.RandomExhibitionBattle, null, null);
        RunUntil(() => Views.IsViewRevealed(typeof(BattleSetupScreen)) && !Views.IsTransitioning());
        var setup = Views.GetView<BattleSetupScreen>()!;
        // A random setup can be started as it stands, since its opponent is already drawn, and for
        // the same reason the opponent cannot be edited.
        Assert.True(setup.IsStartInteractable);
        Assert.False(setup.AreOpponentEditsShown);

        Click(setup.Object.Find("Back"));
        RunUntil(() => Views.IsViewRevealed(typeof(ExhibitionBattlePrompt)) && !Views.IsTransitioning());

        Assert.False(flow.IsFlowInProgress);
        Assert.False(Views.IsViewRevealed(typeof(BattleSetupScreen)));
        // The selected mode is cleared too, or the player would be left with a battle chosen that
        // was given up.
        Assert.Equal(EBattleType.None, Player.GetSelectedBattleMode());
    }

    [Fact]
    public void ConfirmingTheArenaHandsOverToTheBattleAndADoubleConfirmCountsOnce()
    {
        var flow = new BattleMenusFlow(GameScenes.Battle, null, [typeof(ExhibitionBattlePrompt)]);
        flow.BeginBattleSetup(EBattleType.RandomExhibitionBattle, null, null);
        RunUntil(() => Views.IsViewRevealed(typeof(BattleSetupScreen)) && !Views.IsTransitioning());
        flow.SelectBattleArena(null);
        RunUntil(() => Views.IsViewRevealed(typeof(ArenaSelectionScreen)) && !Views.IsTransitioning());
        var arenas = Views.GetView<ArenaSelectionScreen>()!;

        arenas.OnConfirm();
        arenas.OnConfirm();

        // The arena screen joins the views to close when the choice is confirmed. A second confirm
        // that got through would list it twice.
        Assert.Single(flow.ViewsToCloseOnCompletion, type => type == typeof(ArenaSelectionScreen));
        // Handing over is not the same as cancelling: the kind is cleared in both, but here the
        // run still counts as in progress, where a cancelled flow reports false.
        Assert.Equal(EBattleType.None, flow.BattleType);
        Assert.True(flow.IsFlowInProgress);
        // No arena was picked on the screen, so confirming takes the first one of the database.
        Assert.Equal(ArenaDatabase.Instance.Dictionary.Values.First(), Player.GetSelectedArena());
    }

    [Fact]
    public void PickingARecordReplaysItsOpponentAndBackingOutOfThatSetupReturnsToTheHistory()
    {
        // The record is made with the Tide Talon, a level 4 blade and no cores. Everything is then
        // changed to another top, level 1, one core and another profile, so that any value left
        // over from the latest opponent shows up in the checks below.
        BattleModule.SetOpponentParts(WhirloParts.FromDefinition(Top("TideTalon")));
        BattleModule.SetPartLevel(EWhirloPart.Blade, 4);
        BattleModule.SetOpponentAugments([]);
        var recorded = new PlayerProfile(12, 34, 5678);
        // The opponent's top is taken at this point, so the parts, the level and the cores have to
        // be set before the battle is added.
        Player.AddBattle(Player.GetPlayerWhirloData(), recorded, Player.GetOpponentWhirloData()!, EBattleType.QuickBattle);
        Player.UpdateLastBattleResult(EBattleResultType.PlayerWonMatch);
        BattleModule.SetOpponentParts(WhirloParts.FromDefinition(Top("MossOrbit")));
        BattleModule.SetPartLevel(EWhirloPart.Blade, 1);
        BattleModule.SetOpponentAugments([new Augment(0, AugmentTypeDatabase.Instance.Dictionary.Values.First(), 1, 1)]);
        Player.SetOpponentProfile(new PlayerProfile(1, 2, 3));
        var flow = new BattleMenusFlow(
            GameScenes.Battle,
            [new(typeof(ExhibitionBattlePrompt), EViewLayer.Prompt, () => new ExhibitionBattlePromptViewInfo())],
            null
        );
        flow.BeginRecentBattle(null, skipViewIntro: false);
        RunUntil(() => Views.IsViewRevealed(typeof(BattleHistoryPrompt)) && !Views.IsTransitioning());

        // Picking the row sets the opponent from the record and moves on to the setup, within the
        // same run.
        Click(Views.GetView<BattleHistoryPrompt>()!.Object.Find("Battle1"));
        RunUntil(() => Views.IsViewRevealed(typeof(BattleSetupScreen)) && !Views.IsTransitioning());

        Assert.Equal(EBattleType.RecentExhibitionBattle, flow.BattleType);
        Assert.Equal(TideTalon, BattleModule.OpponentData.BladeId);
        // The rematch is against the whirler that the record names, not whoever was met last.
        Assert.Equal(recorded.GetFullName(), Player.GetOpponent().GetFullName());
        // It fought without cores, and fights without them again rather than with the cores of the opponent met since.
        Assert.Empty(BattleModule.GetOpponentAugments());
        var setup = Views.GetView<BattleSetupScreen>()!;
        Assert.False(setup.AreOpponentEditsShown);
        Assert.StartsWith("Tide Talon", setup.OpponentPresentation.InfoDisplay.ShownName);
        // The level shown is the recorded opponent's, the one that the rematch fields.
        Assert.Equal(Localization.Get("UI/BattleSetup/Level").SafeFormat("4"), setup.OpponentPresentation.InfoDisplay.ShownLevel);
        Assert.False(Views.IsViewRevealed(typeof(BattleHistoryPrompt)));

        // Back goes up one level, to the history that the setup was opened from, and not to the
        // entry prompt given to the flow. The run goes on with its kind unchanged, so another
        // record can be picked.
        setup.OnBackClick();
        RunUntil(() => Views.IsViewRevealed(typeof(BattleHistoryPrompt)) && !Views.IsTransitioning());
        Assert.Equal(EBattleType.RecentExhibitionBattle, flow.BattleType);
        Assert.False(Views.IsViewRevealed(typeof(BattleSetupScreen)));
    }

    [Fact]
    public void ALeagueBoutAgainstTheComputerHidesTheLeagueHubAndBackingOutOfTheTopBringsItBackAsItWas()
    {
        var hubType = typeof(BattleLeagueSelectionPrompt);
        Views.ShowView(hubType, EViewLayer.Prompt);
        RunUntil(() => Views.IsViewRevealed(hubType) && !Views.IsTransitioning());
        var hub = Views.GetView<BattleLeagueSelectionPrompt>()!;
        // Remembered so that the return can be compared with the page on which the hub was left.
        var page = hub.CurrentState;
        // No function for the view info is given here: the hub is already open, and is to be
        // brought back rather than made again.
        var flow = new BattleMenusFlow(GameScenes.Battle, [new(hubType, EViewLayer.Prompt, null)], null);

        flow.BeginMyLeagueBattle();
        RunUntil(() => Views.IsViewRevealed(typeof(ZimSelectionScreen)) && !Views.IsTransitioning());
        Assert.False(Views.IsViewRevealed(hubType));
        // Hidden but still loaded. Closing the hub would lose its page, and the return would then
        // show a new instance.
        Assert.True(Views.IsViewLoaded(hubType));

        Click(Views.GetView<ZimSelectionScreen>()!.Object.Find("Back"));
        RunUntil(() => Views.IsViewRevealed(hubType) && !Views.IsTransitioning());
        Assert.False(flow.IsFlowInProgress);
        Assert.False(Views.IsViewRevealed(typeof(ZimSelectionScreen)));
        // The same instance on the same page proves that the hub was revealed again and not
        // reopened.
        Assert.Same(hub, Views.GetView<BattleLeagueSelectionPrompt>());
        Assert.Equal(page, hub.CurrentState);
    }

    [Fact]
    public void OneChoiceOfTheSetupAtATimeUntilItIsAnsweredThenTheNextOpens()
    {
        var flow = NewFlow();
        flow.BeginBattleSetup(EBattleType.RandomExhibitionBattle, null, null);
        RunUntil(() => Views.IsViewRevealed(typeof(BattleSetupScreen)) && !Views.IsTransitioning());
        var setup = Views.GetView<BattleSetupScreen>()!;

        // Three choices are asked for in the same frame, before any of their views can be up. The
        // first one wins and the other two are dropped, not queued.
        Click(setup.Object.Find("ChangeTop"));
        setup.EditPlayerAugments();
        setup.OpenSelectBattleArenaView();
        RunUntil(() => Views.IsViewRevealed(typeof(ZimSelectionScreen)) && !Views.IsTransitioning());
        // Gives a choice that was wrongly let through thirty steps to load its view before the
        // checks.
        Step(30);
        Assert.False(Views.IsViewLoaded(typeof(AugmentsSelectionScreen)));
        Assert.False(Views.IsViewLoaded(typeof(ArenaSelectionScreen)));

        // Going back answers the choice without a change. Unlike in the league run, where this
        // screen is the first step and Back ends the run, here it leads to the setup and the run
        // continues.
        Click(Views.GetView<ZimSelectionScreen>()!.Object.Find("Back"));
        RunUntil(() => !Views.IsViewRevealed(typeof(ZimSelectionScreen)) && !Views.IsTransitioning());
        Assert.True(flow.IsFlowInProgress);
        // With the first choice answered, the next one is let through. Without this part, a setup
        // that stayed blocked for good would pass.
        Click(setup.Object.Find("ChangeCores"));
        RunUntil(() => Views.IsViewRevealed(typeof(AugmentsSelectionScreen)) && !Views.IsTransitioning());
    }
}
