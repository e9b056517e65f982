using SkiaSharp;

namespace Whirlo.Engine.UI;

/// <summary>How a graphic appears as its <see cref="Graphic.FillAmount"/> grows. The radial modes start at the top.</summary>
public enum FillMode
{
    FromLeft,
    FromRight,
    FromBottom,
    FromTop,
    Clockwise,
    CounterClockwise,
}

/// <summary>Something drawn in a rectangle, before the rectangle's children. An object may have several; they draw in order.</summary>
public abstract class Graphic : LayoutBehaviour
{
    private static readonly BoundedCache<(SKSize Size, float Sweep), SKPath> s_wedges = new(64, CreateWedge);

    public Color Color { get; set; } = Color.White;

    /// <summary>The opacity of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the rectangle stops the pointer. Left unset, it does when its object has a pointer handler.</summary>
    public bool? HitTarget { get; set; }

    public ColorFilter? Filter { get; set; }

    /// <summary>The share of the graphic that is shown, from 0 to 1.</summary>
    public float FillAmount
    {
        get;
        set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    } = 1;
    public FillMode FillMode { get; set; }

    /// <summary>False when drawing would show nothing.</summary>
    public virtual bool IsVisible => Color.A > 0;

    /// <summary>
    /// True when drawing, at full opacity and with no filter, paints every pixel of the rectangle opaque. A graphic that does so over
    /// the whole display spares the drawing of all that lies below it.
    /// </summary>
    protected internal virtual bool IsOpaque => false;

    /// <summary>How far the drawing may reach out of the rectangle, in canvas units. Beyond that it can be culled.</summary>
    protected internal virtual float Overhang => 0;

    /// <summary>True for a graphic that draws only <see cref="FilledPart"/> by itself, instead of being cut to it.</summary>
    private protected virtual bool DrawsLinearFill => false;

    /// <summary>Draws the graphic. It may change the canvas's matrix, but must restore any clip that it sets.</summary>
    protected abstract void Draw(DrawContext context);

    internal void Render(DrawContext context)
    {
        if (FillAmount <= 0)
            return;
        var radial = FillMode >= FillMode.Clockwise;
        if (FillAmount >= 1 || (DrawsLinearFill && !radial))
        {
            Draw(context);
            return;
        }

        context.Canvas.Save();
        if (radial)
            context.Canvas.ClipPath(
                s_wedges[(context.Bounds.Size, FillAmount * (FillMode == FillMode.Clockwise ? 360 : -360))],
                antialias: true
            );
        else
            context.Canvas.ClipRect(FilledPart(context.Bounds));
        Draw(context);
        context.Canvas.Restore();
    }

    private protected SKRect FilledPart(SKRect bounds) =>
        FillMode switch
        {
            FillMode.FromLeft => bounds with { Right = bounds.Width * FillAmount },
            FillMode.FromRight => bounds with { Left = bounds.Width * (1 - FillAmount) },
            FillMode.FromBottom => bounds with { Top = bounds.Height * (1 - FillAmount) },
            FillMode.FromTop => bounds with { Bottom = bounds.Height * FillAmount },
            _ => bounds,
        };

    private static SKPath CreateWedge((SKSize Size, float Sweep) key)
    {
        var bounds = SKRect.Create(key.Size);
        var reach = key.Size.Width + key.Size.Height;
        using var path = new SKPathBuilder();
        path.MoveTo(bounds.MidX, bounds.MidY);
        for (var step = 0; step <= 4; step++)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(key.Sweep * step / 4));
            path.LineTo(bounds.MidX + sin * reach, bounds.MidY - cos * reach);
        }
        path.Close();
        return path.Detach();
    }
}
