namespace Whirlo.Framework.Behaviours;

/// <summary>While enabled, multiplies the time scale that it found, and puts that back afterwards.</summary>
public sealed class TimeScaleController : Behaviour
{
    private float _initialTimeScale;

    public float TimeScale { get; set; } = 1;

    protected override void OnEnabled() => _initialTimeScale = Time.Scale;

    protected override void Update() => Time.Scale = _initialTimeScale * TimeScale;

    protected override void OnDisabled() => Time.Scale = _initialTimeScale;
}
