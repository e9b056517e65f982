namespace Whirlo.Engine.UI;

/// <summary>Gives an object the size that its content prefers. In a layout group it only keeps the object from being stretched.</summary>
public sealed class SizeFitter : LayoutBehaviour
{
    public bool FitWidth
    {
        get;
        set => Set(ref field, value);
    }
    public bool FitHeight
    {
        get;
        set => Set(ref field, value);
    }

    internal bool Fits(Axis axis) => axis == Axis.Horizontal ? FitWidth : FitHeight;

    protected internal override void FitSelf(Axis axis)
    {
        if (Fits(axis) && !Rect.IsInLayoutGroup)
            Rect.Drive(axis, Math.Max(0, Rect.Measure(axis).Preferred));
    }
}
