namespace Whirlo.Game.BattleActors.Cutscenes.Elements;

internal static class ParticleTuning
{
    /// <summary>Adjusts a system that is on no object yet.</summary>
    public static ParticleSystem Set(this ParticleSystem system, Action<ParticleSystem> adjust)
    {
        adjust(system);
        return system;
    }
}
