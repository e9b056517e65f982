using SkiaSharp;

namespace Whirlo.Engine.UI;

/// <summary>Cuts an object's children, and their hits, to its rectangle; or to its <see cref="Shape"/> when it has one.</summary>
public sealed class Mask : Behaviour
{
    private static readonly SKRoundRect s_outline = new();

    /// <summary>Negative values leave room outside the rectangle, for glows and badges.</summary>
    public Insets Padding { get; set; }

    internal Rect Area
    {
        get
        {
            var rect = Rect.Bounds;
            return new(
                rect.X + Padding.Left,
                rect.Y + Padding.Bottom,
                rect.Width - Padding.Total(Axis.Horizontal),
                rect.Height - Padding.Total(Axis.Vertical)
            );
        }
    }

    internal void Clip(DrawContext context)
    {
        var bounds = new SKRect(Padding.Left, Padding.Top, context.Bounds.Right - Padding.Right, context.Bounds.Bottom - Padding.Bottom);
        if (Object.Get<Shape>() is not { } shape)
        {
            context.Canvas.ClipRect(bounds);
            return;
        }
        var radii = shape.Prepare(context, bounds);
        s_outline.SetRect(bounds, radii.Width, radii.Height);
        context.Canvas.ClipRoundRect(s_outline, antialias: true);
    }
}
