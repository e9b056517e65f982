using SkiaSharp;

namespace Whirlo.Engine.UI;

/// <summary>Cuts an object's children, and their hits, to its rectangle; or to its <see cref="Shape"/> when it has one.</summary>
public sealed class Mask : Behaviour
{
    private static readonly SKRoundRect s_outline = new();

    private static readonly SKPaint s_fade = new() { BlendMode = SKBlendMode.DstIn };
    private static readonly BoundedCache<(SKRect Bounds, int Left, int Right), SKShader> s_fades = new(32, CreateFade);

    /// <summary>Negative values leave room outside the rectangle, for glows and badges.</summary>
    public Insets Padding { get; set; }

    /// <summary>
    /// How far in from the left and the right of its area the children fade out, as a row cut off at that side does; none leaves a
    /// hard edge. A fading mask draws its children apart first, which costs a layer for each frame.
    /// </summary>
    public float FadeLeft { get; set; }

    /// <inheritdoc cref="FadeLeft"/>
    public float FadeRight { get; set; }

    internal bool Fades => FadeLeft >= 1 || FadeRight >= 1;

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

    internal SKRect ClipBounds(DrawContext context) =>
        new(Padding.Left, Padding.Top, context.Bounds.Right - Padding.Right, context.Bounds.Bottom - Padding.Bottom);

    /// <summary>Fades out what the children drew, into the layer opened over <paramref name="bounds"/>, at the sides that fade.</summary>
    internal void Fade(SKCanvas canvas, SKRect bounds)
    {
        s_fade.Shader = s_fades[(bounds, (int)MathF.Round(FadeLeft), (int)MathF.Round(FadeRight))];
        canvas.DrawRect(bounds, s_fade);
        s_fade.Shader = null;
    }

    private static SKShader CreateFade((SKRect Bounds, int Left, int Right) key)
    {
        var (bounds, left, right) = key;
        var width = Math.Max(1, bounds.Width);
        return SKShader.CreateLinearGradient(
            new SKPoint(bounds.Left, 0),
            new SKPoint(bounds.Right, 0),
            [SKColors.Transparent, SKColors.Black, SKColors.Black, SKColors.Transparent],
            [0, Math.Clamp(left / width, 0, 0.5f), 1 - Math.Clamp(right / width, 0, 0.5f), 1],
            SKShaderTileMode.Clamp
        );
    }

    internal void Clip(DrawContext context)
    {
        var bounds = ClipBounds(context);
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
