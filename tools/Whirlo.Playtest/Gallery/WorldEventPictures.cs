using Whirlo.Game.Progression.WorldEvents;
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
        GameEngine.Module<IWorldEventModule>().JoinWorldEvent(Player.GetZimCollection()[0], 0, WorldEventType.BestOfTenTournament);
        var entry = Player.GetWorldEventSave()!.Player;
        entry.AddWin(120);
        entry.AddLoss(40);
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
}
