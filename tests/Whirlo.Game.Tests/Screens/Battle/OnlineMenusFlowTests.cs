/*
 * Takes BattleMenusFlow through a random online battle, from the start of the search to a found
 * opponent or a time-out. BeginRandomOnlineBattle comes first and BeginMatchmaking second, after
 * which the tests wait for the search prompt. BattleType tells whether a run still stands: it
 * keeps RandomOnlineBattle while it does and falls to None once the run is cancelled.
 */
using Whirlo.Game.Screens.Battle.Intro;
using Whirlo.Game.Screens.Battle.Matchmaking;
using Whirlo.Game.Screens.Battle.Menus;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Battle;

public sealed class OnlineMenusFlowTests : PieceTest
{
    private static BattleMenusFlow NewFlow() => new(GameScenes.Battle, null, null);

    [Fact]
    public void Alone_the_computer_fills_in_within_a_minute_and_the_handed_over_run_ignores_the_runs_after_it()
    {
        var random = NewFlow();
        random.BeginRandomOnlineBattle();
        random.BeginMatchmaking();
        var started = Time.Now;
        RunUntil(() => Views.IsViewRevealed(typeof(WaitingForRandomOpponentPrompt)));

        RunUntil(() => Views.IsViewLoaded(typeof(BattleIntroScreen)), limitSeconds: 60);
        // The lower bound counts too: a computer opponent that steps in during the first ten
        // seconds fails the test.
        Assert.InRange(Time.Now - started, 10, 60);
        var opponent = Player.GetOpponent();
        Assert.False(opponent.IsHuman);
        Assert.NotEqual(Player.GetDefaultAiName(), opponent.GetFullName());

        // A run that has handed over must not be cancelled by the next one: that would leave the room the next one joins.
        NewFlow().BeginRecentBattle(null, skipViewIntro: false);
        Assert.Equal(EBattleType.RandomOnlineBattle, random.BattleType);
    }

    [Fact]
    public void Once_the_opponent_is_shown_the_matchmaking_time_limit_no_longer_cancels_the_run()
    {
        var random = NewFlow();
        random.BeginRandomOnlineBattle();
        random.BeginMatchmaking();
        RunUntil(() => Views.IsViewRevealed(typeof(WaitingForRandomOpponentPrompt)));
        // Long enough for an opponent to be set, which the next check makes sure of; without one
        // the time-out below would rightly cancel the run.
        Run(17);
        Assert.NotNull(Player.GetOpponentWhirloData());

        // The time-out is called by hand, so the test need not wait for the limit.
        random.OnMatchmakingTimedOut(showTimeoutPrompt: true);
        Step(5);
        Assert.Equal(EBattleType.RandomOnlineBattle, random.BattleType);
        Assert.False(Views.IsViewRevealed(typeof(WaitingForRandomOpponentTimeoutPrompt)));
    }

    [Fact]
    public void A_time_out_while_waiting_shows_the_notice_and_cancels_the_run()
    {
        var random = NewFlow();
        random.BeginRandomOnlineBattle();
        random.BeginMatchmaking();
        RunUntil(() => Views.IsViewRevealed(typeof(WaitingForRandomOpponentPrompt)));

        random.OnMatchmakingTimedOut(showTimeoutPrompt: true);
        // The run ends while the notice is still up; it does not wait for the player to close it.
        RunUntil(() => !random.IsFlowInProgress);
        Assert.True(Views.IsViewRevealed(typeof(WaitingForRandomOpponentTimeoutPrompt)));
        Assert.Equal(EBattleType.None, random.BattleType);
    }
}
