namespace Whirlo.Framework.UI.Adapters;

/// <summary>A panel that fills its canvas less the insets of the safe area. <see cref="CanvasScalerSafeArea"/> sets them.</summary>
public sealed class SafeArea : Behaviour
{
    public void SetSafeArea(Vector2 safeAreaOffsetMin, Vector2 safeAreaOffsetMax) =>
        Rect.Stretch(new(safeAreaOffsetMin.X, -safeAreaOffsetMax.X, -safeAreaOffsetMax.Y, safeAreaOffsetMin.Y));
}
