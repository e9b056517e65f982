using SkiaSharp;

namespace Whirlo.Engine.UI;

/// <summary>A rounded, slanted or elliptical plate. <see cref="Graphic.Color"/> is its fill; outline and glow have their own. It takes hits.</summary>
public class Shape : Graphic
{
    public Shape() => HitTarget = true;

    public float CornerRadius { get; set; }

    /// <summary>Degrees by which the top leans to the right, about the middle.</summary>
    public float Slant { get; set; }
    public bool IsEllipse { get; set; }

    /// <summary>Multiplied by <see cref="Graphic.Color"/>.</summary>
    public ShapeGradient? Gradient { get; set; }

    /// <summary>The outline lies inside the rectangle.</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.White;

    /// <summary>How far the glow reaches outward. Animate <see cref="GlowColor"/> rather than this: each size is blurred anew.</summary>
    public float GlowSize { get; set; }
    public Color GlowColor { get; set; } = Color.White;

    public override bool IsVisible => Color.A > 0 || HasOutline || HasGlow;

    protected internal override float Overhang => GlowSize + Math.Abs(Shear) * Rect.Size.Y / 2;

    private protected override bool DrawsLinearFill => !IsEllipse;

    /// <summary>A whole upright rectangle and nothing more, which a picture can cover exactly.</summary>
    private bool IsPlainRectangle => CornerRadius <= 0 && !IsEllipse && Slant == 0 && !HasOutline && FillAmount >= 1;

    private bool HasOutline => OutlineWidth > 0 && OutlineColor.A > 0;
    private bool HasGlow => GlowSize >= 1 && GlowColor.A > 0;
    private float Shear => Slant == 0 ? 0 : MathF.Tan(float.DegreesToRadians(Slant));

    /// <summary>Leans the canvas by the slant, and returns the corner radii for a plate of those bounds.</summary>
    internal SKSize Prepare(DrawContext context, SKRect bounds)
    {
        if (Slant != 0)
        {
            var lean = new SKMatrix(1, -Shear, Shear * context.Bounds.MidY, 0, 1, 0, 0, 0, 1);
            context.Canvas.Concat(in lean);
        }
        var radius = Math.Min(CornerRadius, Math.Min(bounds.Width, bounds.Height) / 2);
        return IsEllipse ? new(bounds.Width / 2, bounds.Height / 2) : new(radius, radius);
    }

    protected override void Draw(DrawContext context)
    {
        var bounds = DrawsLinearFill ? FilledPart(context.Bounds) : context.Bounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return;
        var radii = Prepare(context, bounds);

        if (HasGlow)
            Glows.Draw(context.Canvas, bounds, IsEllipse ? null : radii.Width, GlowSize, context.Paint(GlowColor));
        if (Gradient is { IsRadial: true } pool && IsPlainRectangle && Color.A > 0)
        {
            var paint = context.Paint(Color);
            context.Canvas.DrawImage(pool.Picture(Color), context.Bounds, new SKSamplingOptions(SKFilterMode.Linear), paint);
            return;
        }
        if (Color.A > 0)
        {
            var paint = context.Paint(Color);
            Gradient?.ApplyTo(paint, context.Bounds, Color);
            context.Canvas.DrawRoundRect(bounds, radii, paint);
        }
        if (HasOutline)
        {
            var half = OutlineWidth / 2;
            bounds.Inflate(-half, -half);
            context.Canvas.DrawRoundRect(
                bounds,
                Math.Max(0, radii.Width - half),
                Math.Max(0, radii.Height - half),
                context.Stroke(OutlineColor, OutlineWidth)
            );
        }
    }
}
