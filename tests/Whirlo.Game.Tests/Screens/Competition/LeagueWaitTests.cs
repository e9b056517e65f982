/*
 * Checks that a player is not left behind a covered screen when the server sends no leagues, and
 * that the world event table opens under a cover. The backend is told not to answer the league
 * sync, then a route into the league page is started and the clock is run to just before and just
 * after the page's own waiting limit. Before the limit the cover must still be up; after it the
 * page must be visible and still loading.
 */
using Whirlo.Game.Progression.WorldEvents;
using Whirlo.Game.Screens.Competition.Leagues;
using Whirlo.Game.Screens.Competition.WorldEvents;
using Whirlo.Game.Screens.Home.Hub;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Competition;

/// <summary>The ways into the league page that cover the screen meanwhile, against a server whose leagues never come.</summary>
public sealed class LeagueWaitTests : PieceTest
{
    /// <summary>
    /// Taken from the page itself, so the checks on both sides of the limit move along when it
    /// changes.
    /// </summary>
    private const float Wait = BattleLeagueSelectionPrompt.LeaguesWaitSeconds;

    public LeagueWaitTests()
    {
        BackButtonHandler.Create();
        Player.ViewedWarning(EOnlineWarningType.BattleLeague);
    }

    private static IScreenTransitionModule Transitions => Module<IScreenTransitionModule>();

    /// <summary>
    /// Also false when the page is not open at all, so a false value does not prove that the
    /// leagues have arrived.
    /// </summary>
    private static bool IsPageLoading => Views.GetView<BattleLeagueSelectionPrompt>() is { IsLoading: true };

    [Fact]
    public void TheWaitForLeaguesGivesUpAfterItsTimeAndNotBefore()
    {
        Backend.AnswersLeagueSync = false;
        Open<BattleLeagueSelectionPrompt>(new BattleLeagueSelectionPromptViewInfo(EBattleLeagueScreenState.MyLeagueHome));
        // The wait runs as a routine of its own beside the open page, so its end can be told apart
        // from the page's loading state.
        var wait = GameEngine.CoroutineRunner(BattleLeagueSelectionPrompt.WaitForLeagues());

        Run(Wait - 1);
        Assert.False(wait.IsDone);
        // One second past the limit in total: the wait is over although the page is still loading,
        // so it ended by giving up.
        Run(2);
        Assert.True(wait.IsDone);
        Assert.True(IsPageLoading);

        // Leagues that come at once end the wait at once.
        Backend.AnswersLeagueSync = true;
        RunUntil(() => !IsPageLoading);
        // The second wait starts only after the page has stopped loading, so it finds the leagues
        // there and may take no more than a moment.
        wait = GameEngine.CoroutineRunner(BattleLeagueSelectionPrompt.WaitForLeagues());
        Run(0.1f);
        Assert.True(wait.IsDone);
    }

    [Fact]
    public void AnAcceptedInvitationUncoversTheLeaguePageWhenItsLeaguesNeverCome()
    {
        Backend.AnswersLeagueSync = false;
        Transitions.TransitionTo(new TransitionToLeague(1));

        Run(Wait - 1);
        Assert.True(Transitions.IsBlockerActive);
        // This ends three seconds past the limit, which leaves room for the page to open and the
        // cover to lift.
        Run(4);
        Assert.False(Transitions.IsBlockerActive);
        Assert.True(Views.IsViewRevealed(typeof(BattleLeagueSelectionPrompt)) && IsPageLoading);
    }

    [Fact]
    public void ALeagueMatchsEndUncoversTheLeaguePageWhenItsLeaguesNeverCome()
    {
        // Replaced before any screen opens, so that scene loads take no time and the seconds
        // counted below belong to the wait.
        ReplaceModule<ISceneModule>(new InstantScenes());
        Open<HomeScreen>();
        Backend.AnswersLeagueSync = false;
        var screen = Open<MyLeagueMatchEndScreen>(new MyLeagueMatchEndScreenViewInfo(12, 40, 52, true, false));
        Run(1);

        screen.OnDoneClick();
        Run(Wait - 1);
        Assert.True(Transitions.IsBlockerActive);
        Run(4);
        Assert.False(Transitions.IsBlockerActive);
        Assert.True(Views.IsViewRevealed(typeof(BattleLeagueSelectionPrompt)) && IsPageLoading);
        Assert.False(Views.IsViewLoaded(typeof(MyLeagueNewScorePrompt)));
    }

    [Fact]
    public void TheLeaguePageOpensTheWorldEventTableUnderACover()
    {
        // The player joins an event first, so that the page's WorldEvent button has a table to
        // lead to.
        WorldEvents.JoinWorldEvent(Player.GetZimCollection()[0], 0, WorldEventType.SingleElimination);
        var hub = Open<BattleLeagueSelectionPrompt>();
        Click(hub.Find("StartLeagues"));
        Run(1);
        var shownUncovered = false;
        // The cover is checked at the very moment of the reveal; a check made afterwards would
        // miss a table that showed uncovered for only a short while.
        Views.OnViewOfTypeReveal(typeof(WorldEventScreen)).AddListener(() => shownUncovered |= !Transitions.IsBlockerActive);

        Click(hub.Find("WorldEvent"));
        Assert.True(Transitions.IsBlockerActive);
        Assert.False(Views.IsViewLoaded(typeof(WorldEventScreen)));
        RunUntil(() => Views.IsViewRevealed(typeof(WorldEventScreen)) && !Transitions.IsBlockerActive);

        Assert.False(shownUncovered);
    }

    /// <summary>
    /// Reports scene loads as finished at once and loads nothing.
    /// </summary>
    private sealed class InstantScenes : ISceneModule
    {
        public bool InitComplete => true;

        public Routine Initialize() => Routine.Finished;

        public Routine LoadSceneAsync(SceneId sceneId, LoadSceneMode loadSceneMode = LoadSceneMode.Single, bool activateOnLoad = true) =>
            Routine.Finished;

        public void Dispose() { }
    }
}
