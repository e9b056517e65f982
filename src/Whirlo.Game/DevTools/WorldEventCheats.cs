namespace Whirlo.Game.DevTools;

/// <summary>Cheats that move the player's world event on: its end nearer, or wins and losses added to the player's standing.</summary>
public static class WorldEventCheats
{
    public const string Category = "World Events";

    private static int _simulateTimeHours;
    private static int _simulateTimeMinutes;
    private static int _simulatePlayerWins1K;
    private static int _simulatePlayerWins5K;
    private static int _simulatePlayerLosses;

    static WorldEventCheats() =>
        World.Resetting += () =>
            _simulateTimeHours = _simulateTimeMinutes = _simulatePlayerWins1K = _simulatePlayerWins5K = _simulatePlayerLosses = 0;

    public static void Register()
    {
        var cheats = GameEngine.Module<ICheatModule>();
        Counter(cheats, "Simulate Time - Hours", 10, value => _simulateTimeHours = value);
        Counter(cheats, "Simulate Time - Minutes", 60, value => _simulateTimeMinutes = value);
        cheats.AddCheatNoInput("Simulate Time", Category, SimulateTime);
        Counter(cheats, "Simulate Player Wins (1000pts)", 10, value => _simulatePlayerWins1K = value);
        Counter(cheats, "Simulate Player Wins (5000pts)", 10, value => _simulatePlayerWins5K = value);
        Counter(cheats, "Simulate Player Losses (0pts)", 10, value => _simulatePlayerLosses = value);
        cheats.AddCheatNoInput("Simulate Win/Losses", Category, SimulateWinsLosses);
    }

    /// <summary>Brings the running event's end nearer by the chosen hours and minutes, and saves.</summary>
    public static void SimulateTime()
    {
        var player = GameEngine.Module<IPlayerModule>();
        if (player.GetWorldEventSave() is not { } save)
            return;
        save.Cheat_ChangeEndTime(save.EndTime - new TimeSpan(_simulateTimeHours, _simulateTimeMinutes, 0));
        player.SavePlayerData();
    }

    /// <summary>Adds the chosen wins and losses to the player's own entry in the running event, and saves.</summary>
    public static void SimulateWinsLosses()
    {
        var player = GameEngine.Module<IPlayerModule>();
        if (player.GetWorldEventSave() is not { } save)
            return;
        var entry = save.Player;
        for (var i = 0; i < _simulatePlayerWins1K; i++)
            entry.AddWin(1000);
        for (var i = 0; i < _simulatePlayerWins5K; i++)
            entry.AddWin(5000);
        for (var i = 0; i < _simulatePlayerLosses; i++)
            entry.AddLoss(0);
        player.SavePlayerData();
    }

    // The sliders always start at 0 when the panel builds them; the counter keeps the last value let go.
    private static void Counter(ICheatModule cheats, string name, int max, Action<int> store) =>
        cheats.AddCheatSliderInput(name, Category, value => store((int)value), () => 0, 0, max, 1, useWholeNumbers: true);
}
