/*
 * Copies the battle's time scale onto each listed particle system on every update, so that they
 * slow down together.
 */
namespace Whirlo.Game.BattleActors.Effects;

/// <summary>Runs particle systems on battle time.</summary>
public sealed class WhirloParticleTrail : Behaviour
{
    public ParticleSystem[] Particles { get; init; } = [];

    protected override void Update()
    {
        foreach (var system in Particles)
            system.SimulationSpeed = BattleTime.TimeScale;
    }
}
