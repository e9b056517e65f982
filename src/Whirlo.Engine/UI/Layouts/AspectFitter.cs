namespace Whirlo.Engine.UI;

/// <summary>Keeps an object at one ratio of width to height, as large as fits in its parent or just covering it.</summary>
public sealed class AspectFitter : LayoutBehaviour
{
    public float Ratio
    {
        get;
        set => Set(ref field, value);
    } = 1;
    public bool Cover
    {
        get;
        set => Set(ref field, value);
    }

    protected internal override void FitSelf(Axis axis)
    {
        if (Object.Parent is not UiRect parent || Ratio <= 0)
            return;
        var room = parent.Size;
        var width = Cover ? Math.Max(room.X, room.Y * Ratio) : Math.Min(room.X, room.Y * Ratio);

        // Stretched anchors make every resize of the parent arrive here.
        Rect.AnchorMin = Vector2.Zero;
        Rect.AnchorMax = Vector2.One;
        Rect.Drive(Axis.Horizontal, width);
        Rect.Drive(Axis.Vertical, width / Ratio);
    }
}
