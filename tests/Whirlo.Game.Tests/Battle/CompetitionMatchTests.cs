/*
 * Plays whole matches of the two competition types and checks what they leave behind: the scores
 * sent to the backend, the saved standings and the end screen's figures. Each test first selects
 * its league or event opponent, then starts the match and has one side win it.
 */
using Whirlo.Game.Screens.Competition.Leagues;
using Whirlo.Game.Screens.Competition.WorldEvents;

namespace Whirlo.Game.Tests.Battle;

public sealed class CompetitionMatchTests : BattleTest
{
    [Theory]
    [InlineData("win", true, 3, 3)]
    [InlineData("loss", true, 1, 1)]
    [InlineData("forfeit", true, 0, 0)]
    [InlineData("win", false, 3, 0)]
    public void A_league_match_shows_only_the_points_that_the_backend_took(string outcome, bool isAccepted, int posted, int shown)
    {
        Backend.AcceptsScores = isAccepted;
        League.SetBattleLeagueMatchRewards(3, 1);
        // The player stands at 10 points, so an accepted win shows 10 rising to 13, while a
        // refused one posts 3 but shows 10 staying at 10.
        Player.SelectLeague(
            new LeagueSlot { LeagueId = "L1", Players = [new(new PlayerProfile(3, 5, 42), 70), new(Player.GetPlayerProfile()!, 10)] }
        );
        StartMatch(EBattleType.BattleLeague);

        if (outcome == "forfeit")
            Battle.ForfeitMatch();
        // Also runs after a forfeit: if the match is already over, no turn is played and only the
        // closing frames pass.
        PlayMatch(outcome == "win");

        Assert.Equal(posted == 0 ? [] : [$"score L1 {MyName} {posted}"], Backend.Requests);
        Assert.Equal(
            new(shown, 10, 10 + shown, outcome == "win", !isAccepted),
            Assert.Single(Screens.Shown<MyLeagueMatchEndScreenViewInfo>())
        );
        Assert.Equal(0, Player.GetZimPartXP(EmberSaw, EWhirloPart.Blade));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_world_event_match_is_saved_into_the_standings(bool playerWins)
    {
        WorldEvents.JoinWorldEvent(Player.GetSelectedWhirlo(), 0, WorldEventType.SingleElimination);
        Player.SetLeagueOpponent(League.GetRandomOpponent(OpponentDifficulty.Hard));
        // The expected points come from the same reward rule, so the test does not depend on its
        // figures.
        var points = WorldEvents.GetReward(OpponentDifficulty.Hard, playerWins, burst: false);
        StartMatch(EBattleType.WorldEvent);

        PlayMatch(playerWins);

        // Read from the stored save, so the result must have been written, not just held in
        // memory. In single elimination one loss puts the player out.
        var entry = Stored().WorldEventSave!.Player;
        Assert.Equal((points, !playerWins), (entry.Score, entry.Eliminated));
        Assert.Equal(new(0, points, 0, playerWins), Assert.Single(Screens.Shown<WorldEventMatchEndScreenViewInfo>()));
        Assert.Null(Player.GetLeagueOpponent());
    }
}
