namespace Whirlo.Game.BattleActors.Tops;

/// <summary>The ribbons and sparks behind a top. It plays while it is enabled.</summary>
public sealed partial class WhirloTrail : Behaviour
{
    /// <summary>Lets the top settle after a jump, so that no ribbon is drawn across the arena.</summary>
    private const float ResumeDelay = 0.1f;

    private ParticleSystem[] _particleSystems = [];
    private TrailRenderer[] _trailRenderers = [];
    private TrailRenderer[] _comboTrailRenderers = [];
    private TrailRenderer[] _clanColorTrailRenderers = [];
    private DisableParticleSystemAutomatically? _comboTrail;
    private Routine? _resumeTrails;

    /// <summary>Once switched off, it reads true until its last particles are gone.</summary>
    public bool IsComboTrailActive
    {
        get => _comboTrail?.Object.ActiveSelf ?? false;
        set
        {
            if (value)
            {
                _comboTrail?.Object.SetActive(true);
                _comboTrail?.Play();
            }
            else
            {
                _comboTrail?.Stop();
            }
            SetEmitting(_comboTrailRenderers, value);
        }
    }

    public void Play()
    {
        Enabled = true;
        _particleSystems.FirstOrDefault()?.Play();
        _resumeTrails?.Stop();
        _resumeTrails = Routine.Start(ResumeTrailRenderers(ResumeDelay));
    }

    public void Stop()
    {
        _particleSystems.FirstOrDefault()?.Stop(clear: true);
        Enabled = false;
        _resumeTrails?.Stop();
        SetEmitting(_trailRenderers, false);
        SetEmitting(_comboTrailRenderers, false);
    }

    /// <summary>Collects the active particle systems and all ribbons below the trail.</summary>
    public void Refresh() =>
        (_particleSystems, _trailRenderers) = (
            [.. this.GetAllInChildren<ParticleSystem>()],
            [.. this.GetAllInChildren<TrailRenderer>(includeInactive: true)]
        );

    /// <summary>Gives the particles and the clan's ribbons a hue; each keeps its own opacity.</summary>
    public void SetColor(Color color)
    {
        foreach (var system in _particleSystems)
            system.StartColor = color.WithAlpha(system.StartColor.A);

        foreach (var ribbon in _clanColorTrailRenderers)
        {
            ribbon.Colors = new Gradient([.. ribbon.Colors.Stops.Select(stop => (stop.At, color.WithAlpha(stop.Color.A)))]);
            ribbon.EndColor = Color.White.WithAlpha(0);
        }
    }

    protected override void OnCreated()
    {
        WhirloTrails.OnStart += Play;
        WhirloTrails.OnStop += Stop;

        // A copy made just after a jump has the stopped ribbons of its original, but not the routine that restarts them.
        if (Enabled)
            SetEmitting(_trailRenderers, true);
    }

    protected override void Update()
    {
        foreach (var system in _particleSystems)
            system.SimulationSpeed = BattleTime.TimeScale;
    }

    protected override void OnDestroyed()
    {
        WhirloTrails.OnStart -= Play;
        WhirloTrails.OnStop -= Stop;
        _resumeTrails?.Stop();
    }

    private static void SetEmitting(TrailRenderer[] ribbons, bool isEmitting)
    {
        foreach (var ribbon in ribbons)
        {
            ribbon.Emitting = isEmitting;
            if (!isEmitting)
                ribbon.Clear();
        }
    }

    private IEnumerator ResumeTrailRenderers(float delay)
    {
        yield return Wait.Seconds(delay);
        SetEmitting(_trailRenderers, true);
    }
}
