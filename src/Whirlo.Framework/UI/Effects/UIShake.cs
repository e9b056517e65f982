/*
 * Sets the position afresh from the stored start in every update, so the wobble does not drift.
 */
namespace Whirlo.Framework.UI.Effects;

/// <summary>Wobbles its rectangle around the anchored position that it was created at.</summary>
public sealed class UIShake : Behaviour
{
    private Vector2 _initialPosition;
    private Vector2 _timeOffset;

    public float Speed { get; set; } = 1;
    public float Intensity { get; set; }

    protected override void OnCreated() => _initialPosition = Rect.AnchoredPosition;

    /// <summary>
    /// A new random phase at each enabling keeps several shakers out of step.
    /// </summary>
    protected override void OnEnabled() => _timeOffset = Rng.InsideUnitCircle;

    protected override void Update() =>
        Rect.AnchoredPosition = _initialPosition + Intensity * Vector2.Sin((new Vector2(Time.Now) + _timeOffset) * Speed);
}
