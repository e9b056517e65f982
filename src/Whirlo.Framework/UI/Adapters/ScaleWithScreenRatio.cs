/*
 * Blends the object's scale from ScaleA to ScaleB, on request or, with RefreshOnUpdate, in every
 * update.
 */
namespace Whirlo.Framework.UI.Adapters;

/// <summary>Adapts its object's scale, also beyond the two ratios.</summary>
public sealed class ScaleWithScreenRatio : ScreenRatioAdapter
{
    public Vector3 ScaleA { get; set; } = Vector3.One;
    public Vector3 ScaleB { get; set; } = new(0.8f);
    public bool RefreshOnUpdate { get; set; }

    public void SetScale(Vector3 scaleA, Vector3 scaleB)
    {
        (ScaleA, ScaleB) = (scaleA, scaleB);
        Refresh();
    }

    /// <summary>
    /// The factor is not clamped, so 1.5 with the default scales gives 0.7, smaller than ScaleB.
    /// </summary>
    public override void Refresh() => Object.LocalScale = Vector3.Lerp(ScaleA, ScaleB, Blend(clamp: false));

    protected override void Update()
    {
        if (RefreshOnUpdate)
            Refresh();
    }
}
