/*
 * Stages the world event screens from a real event save instead of made-up view data. MatchEnd and
 * EventScreen both clear the player's save, join an event, write results into its entries and only
 * then open the screen. The opponent picture needs no save and asks the event module for its
 * rewards. The order matters, as joining creates the entries that the results go into.
 */
using Whirlo.Game.Progression.WorldEvents;
using Whirlo.Game.Screens.Competition.Leagues;
using Whirlo.Game.Screens.Competition.WorldEvents;

namespace Whirlo.Playtest.Gallery;

internal static class WorldEventPictures
{
    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

    [Picture("WorldEventMatchEndScreen")]
    private static IEnumerator Won() => MatchEnd(won: true);

    [Picture("WorldEventMatchEndScreen-Lost")]
    private static IEnumerator Lost() => MatchEnd(won: false);

    /// <summary>A best-of-ten event three matches in, the newest of which has just ended.</summary>
    private static IEnumerator MatchEnd(bool won)
    {
        Player.SetWorldEventSave(null);
        // Joins with the first zim of the player's collection, so the player must own at least
        // one.
        GameEngine.Module<IWorldEventModule>().JoinWorldEvent(Player.GetZimCollection()[0], 0, WorldEventType.BestOfTenTournament);
        var entry = Player.GetWorldEventSave()!.Player;
        entry.AddWin(120);
        entry.AddLoss(40);
        // Read after the first two matches and before the third, because the screen is given the
        // score from before the newest match along with that match's points. The 150 or 50 passed
        // below must match what is added here.
        var before = entry.Score;
        if (won)
            entry.AddWin(150);
        else
            entry.AddLoss(50);
        yield return Steps.Show<WorldEventMatchEndScreen>(
            EViewLayer.Prompt,
            new WorldEventMatchEndScreenViewInfo(before, won ? 150 : 50, BurstBonus: 0, won)
        );
        yield return Steps.Run(2.5f);
    }

    /// <summary>
    /// One loss does not knock the player out here: EventScreen eliminates the player after a loss
    /// only in single elimination.
    /// </summary>
    [Picture("WorldEventScreen-Running")]
    private static IEnumerator Table() => EventScreen(WorldEventType.TripleElimination, losses: 1, step: null);

    [Picture("WorldEventScreen-Eliminated")]
    private static IEnumerator Eliminated() => EventScreen(WorldEventType.SingleElimination, losses: 1, step: null);

    [Picture("WorldEventScreen-Over")]
    private static IEnumerator Over() => EventScreen(WorldEventType.BestOfTenTournament, losses: 0, step: null, over: true);

    [Picture("WorldEventScreen-Leave")]
    private static IEnumerator Leave() =>
        EventScreen(WorldEventType.TripleElimination, losses: 0, step: screen => screen.OpenQuitTournament());

    [Picture("WorldEventScreen-LeaveForGood")]
    private static IEnumerator LeaveForGood() =>
        EventScreen(WorldEventType.TripleElimination, losses: 0, step: screen => screen.OpenConfirmQuitTournament());

    [Picture("LeagueOpponentSelectionScreen-WorldEvent")]
    private static IEnumerator Opponents()
    {
        var events = GameEngine.Module<IWorldEventModule>();
        yield return Steps.Show<LeagueOpponentSelectionScreen>(
            EViewLayer.Prompt,
            new LeagueOpponentSelectionScreenViewInfo(
                "UI/Leagues/EventType/TripleElimination",
                true,
                d => events.GetReward(d, won: true, burst: false),
                null,
                null
            )
        );
        // Picks the hard opponent through the screen's own handler, so that the picture shows a
        // selection made.
        Sight.Ui.GetView<LeagueOpponentSelectionScreen>()!.HardOpponentSelected();
        yield return Steps.Run(0.5f);
    }

    /// <summary>An event a few battles in: some whirlers ahead of the player, one knocked out.</summary>
    private static IEnumerator EventScreen(WorldEventType type, int losses, Action<WorldEventScreen>? step, bool over = false)
    {
        Player.SetWorldEventSave(null);
        var events = GameEngine.Module<IWorldEventModule>();
        events.JoinWorldEvent(Player.GetZimCollection()[0], 0, type);
        var save = Player.GetWorldEventSave()!;
        int[] scores = [90, 70, 60, 40, 40, 30, 20, 10];
        // Participant 0 gets no score here, and the second test stops the loop in a small event:
        // with five participants only 90, 70, 60 and 40 are given out.
        for (var i = 0; i < scores.Length && i + 1 < save.Participants.Count; i++)
        {
            var other = save.Participants[i + 1];
            other.AddWin(scores[i]);
            // True for i = 1, 4 and 7, so those who won 70, 40 and 10 also have a loss, worth no
            // points.
            if (i % 3 == 1)
                other.AddLoss(0);
        }
        if (!over)
        {
            save.Participants[^1].AddLoss(0);
            save.Participants[^1].Eliminate();
        }
        // The two wins add up to 50, which puts the player behind 90, 70 and 60 and ahead of the
        // first 40.
        save.Player.AddWin(30);
        save.Player.AddWin(20);
        for (var i = 0; i < losses; i++)
            save.Player.AddLoss(0);
        if (losses > 0 && type == WorldEventType.SingleElimination)
            save.Player.Eliminate();
        // Gives each participant losses until the module counts them as out. The limit of 10 ends
        // the loop even if it never does.
        if (over)
            foreach (var participant in save.Participants)
                for (var i = 0; i < 10 && !events.IsParticipantEliminated(participant, type); i++)
                    participant.AddLoss(0);
        // Must come after the last result and before the screen opens, so that the stored rank
        // fits the final scores.
        save.UpdateLastPlayerRank();
        yield return Steps.Show<WorldEventScreen>(EViewLayer.Prompt);
        if (Sight.Ui.GetView<WorldEventScreen>() is { } screen)
            step?.Invoke(screen);
        yield return Steps.Run(0.8f);
    }
}
