namespace Whirlo.Game.BattleActors.Effects;

/// <summary>Takes over the hit overlay while enabled, so that a cutscene can animate <see cref="Alpha"/>. The last value stays.</summary>
public sealed class HitOverlayAlpha : Behaviour
{
    public float Alpha { get; set; }

    protected override void OnEnabled() => Apply(isManual: true);

    protected override void Update() => HitOverlay.Instance?.Alpha = Alpha;

    protected override void OnDisabled() => Apply(isManual: false);

    private void Apply(bool isManual)
    {
        if (HitOverlay.Instance is { } overlay)
            (overlay.ManuallyControlAlpha, overlay.Alpha) = (isManual, Alpha);
    }
}
