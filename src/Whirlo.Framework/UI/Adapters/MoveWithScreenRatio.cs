/*
 * Blends the anchored position from AnchorPosA to AnchorPosB and writes only the coordinates that
 * MovedAxis selects.
 */
namespace Whirlo.Framework.UI.Adapters;

/// <summary>Adapts its rectangle's anchored position.</summary>
public sealed class MoveWithScreenRatio : ScreenRatioAdapter
{
    public enum Axis
    {
        Vertical,
        Horizontal,
        Both,
    }

    public Axis MovedAxis { get; set; }
    public Vector2 AnchorPosA { get; set; }
    public Vector2 AnchorPosB { get; set; } = new(100, 100);
    public bool Clamp { get; set; }

    public override void Refresh()
    {
        // With A at (0, 0), B at (100, 100), a factor of 0.5 and Horizontal, X becomes 50 and Y
        // keeps its current value.
        var (current, blended) = (Rect.AnchoredPosition, Vector2.Lerp(AnchorPosA, AnchorPosB, Blend(Clamp)));
        Rect.AnchoredPosition = new(
            MovedAxis == Axis.Vertical ? current.X : blended.X,
            MovedAxis == Axis.Horizontal ? current.Y : blended.Y
        );
    }
}
