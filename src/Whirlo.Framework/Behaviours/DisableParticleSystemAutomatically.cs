namespace Whirlo.Framework.Behaviours;

/// <summary>Deactivates its object once an effect has stopped and its last particles are gone.</summary>
public sealed class DisableParticleSystemAutomatically : Behaviour
{
    private float _delay;

    /// <summary>When unset, the first system on the object or below it.</summary>
    public ParticleSystem? ParticleParent { get; set; }

    /// <summary>Seconds after being enabled during which the object stays active in any case.</summary>
    public float MinimumLifetime { get; set; } = 0.25f;

    public void Play() => ParticleParent?.Play();

    /// <summary>Stops the emission; live particles finish.</summary>
    public void Stop() => ParticleParent?.Stop();

    protected override void OnCreated() => ParticleParent ??= this.GetInChildren<ParticleSystem>();

    protected override void OnEnabled() => _delay = MinimumLifetime;

    protected override void Update()
    {
        _delay -= Time.Delta;
        if (_delay <= 0 && ParticleParent is { IsPlayingWithChildren: false })
            Object.SetActive(false);
    }
}
