namespace Whirlo.Game.BattleActors.Arenas;

/// <summary>Sets the pace of the battle for as long as it is enabled. Animate <see cref="TimeScale"/> for slow motion.</summary>
public sealed class BattleTimeController : Behaviour
{
    public float TimeScale { get; set; } = 1;

    protected override void Update() => BattleTime.TimeScale = TimeScale;

    protected override void OnDisabled() => BattleTime.TimeScale = 1;
}
