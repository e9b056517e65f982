namespace Whirlo.Game.BattleActors.Tops;

/// <summary>Gives the particle system on its object the material of a part of a top, so that flying chips match that part.</summary>
public sealed class WhirloPartParticle : Behaviour
{
    public WhirloActorTarget? Target { get; init; }
    public EWhirloPart PartType { get; init; }

    /// <summary>When set, the name of the object inside the part whose material is wanted.</summary>
    public string SubPartName { get; init; } = "";

    protected override void OnCreated()
    {
        var top = Target?.GetWhirlo();
        WhirloPart? part = PartType switch
        {
            EWhirloPart.Bit => top?.Bit,
            EWhirloPart.Ratchet => top?.Ratchet,
            EWhirloPart.Blade => top?.Blade,
            _ => null,
        };
        var renderer = part?.GetAllInChildren<MeshRenderer>().Find(each => SubPartName.Length == 0 || each.Object.Name == SubPartName);
        if (renderer is null || this.Get<ParticleSystem>() is not { } particles)
            return;

        particles.Material = renderer.Material;
        Log.Info("Set Material for Particle: " + renderer.Material.Name);
    }
}
