using Whirlo.Game.Screens.Competition.Tracks;

namespace Whirlo.Game.DevTools;

/// <summary>
/// Legacy experience as if a stadium was scanned or a legacy id entered. An open track screen shows the legacy track at once and
/// plays its collection; otherwise the experience waits for the next time the legacy track shows.
/// </summary>
public static class TrackCheats
{
    public const string Category = "Tracks";

    public static void Register()
    {
        var cheats = GameEngine.Module<ICheatModule>();
        cheats.AddCheatNoInput(
            "Track Scaned Stadium (2500XP)",
            Category,
            () => Award(screen => screen.TrackScanedStadiumAction(), XpAction.LegacyScannedStadium, 1)
        );
        cheats.AddCheatNoInput(
            "Track Scaned Stadium 2x(5000XP)",
            Category,
            () => Award(screen => screen.TrackScanedStadiumAction2x(), XpAction.LegacyScannedStadium, 2)
        );
        cheats.AddCheatNoInput(
            "Track Quorl ID (2000XP)",
            Category,
            () => Award(screen => screen.TrackQuorlAction(), XpAction.LegacyEnteredQuorlId, 1)
        );
        cheats.AddCheatNoInput(
            "Track Quorl ID 5x(10000XP)",
            Category,
            () => Award(screen => screen.TrackQuorlAction5x(), XpAction.LegacyEnteredQuorlId, 5)
        );
    }

    private static void Award(Action<TrackScreen> onScreen, XpAction action, int times)
    {
        if (ViewUtility.UIModule.GetView<TrackScreen>() is { } screen)
        {
            onScreen(screen);
            return;
        }
        var tracks = GameEngine.Module<ITrackModule>();
        for (var i = 0; i < times; i++)
            tracks.TrackAction(action);
    }
}
