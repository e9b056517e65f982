namespace Whirlo.Game.BattleActors.Tops;

/// <summary>Plays or stops every trail at once.</summary>
public static class WhirloTrails
{
    public static event Action? OnStart;
    public static event Action? OnStop;

    public static void Start() => OnStart?.Invoke();

    public static void Stop() => OnStop?.Invoke();
}
