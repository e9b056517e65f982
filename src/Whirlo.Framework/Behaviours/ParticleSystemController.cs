namespace Whirlo.Framework.Behaviours;

public enum EParticleSystemEndAction
{
    Disable = 0,
    SelfDestruct = 1,
}

/// <summary>Deactivates or destroys its object as soon as none of the particle systems on it and below it is playing.</summary>
public sealed class ParticleSystemController : Behaviour
{
    private List<ParticleSystem> _particleSystems = [];

    public EParticleSystemEndAction OnEnd { get; set; }

    protected override void OnFirstFrame() => _particleSystems = this.GetAllInChildren<ParticleSystem>();

    protected override void Update()
    {
        if (_particleSystems.Exists(static system => system is { IsGone: false, IsPlaying: true }))
            return;
        if (OnEnd == EParticleSystemEndAction.SelfDestruct)
            Object.Destroy();
        else
            Object.SetActive(false);
    }
}
