namespace Whirlo.Game.BattleActors.Arenas;

/// <summary>The time of everything that moves in the arena. Slowing it leaves the rest of the game at its pace.</summary>
public static class BattleTime
{
    static BattleTime() => World.Resetting += () => TimeScale = 1;

    public static float TimeScale { get; set; } = 1;
    public static float DeltaTime => Time.Delta * TimeScale;
}
