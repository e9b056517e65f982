namespace Whirlo.Game.Battle.Charging;

/// <summary>Marks the orb of a power core's visuals and names its glow.</summary>
public sealed class PowerCoreOrb : Behaviour
{
    public SceneObject? VfxGlow { get; init; }
}
