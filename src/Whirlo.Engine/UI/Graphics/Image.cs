using SkiaSharp;

namespace Whirlo.Engine.UI;

/// <summary>How a picture meets a rectangle of another shape.</summary>
public enum ImageFit
{
    /// <summary>Keeps its aspect and is shown whole.</summary>
    Contain,
    Stretch,

    /// <summary>Keeps its aspect, fills the rectangle and is cut off at its edges.</summary>
    Cover,
}

/// <summary>A sprite multiplied by <see cref="Graphic.Color"/>. Without a sprite it draws nothing; a plain plate is a <see cref="Shape"/>.</summary>
public class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public ImageFit Fit { get; set; }

    /// <summary>
    /// For a picture shown whole: how far, in canvas units, it fades out towards the sides where it leaves bands, so that it melts
    /// into what lies behind it instead of ending in a hard edge. Sides that meet the rectangle's edge stay sharp.
    /// </summary>
    public float Feather { get; set; }

    public override bool IsVisible => Sprite is not null && Color.A > 0;

    protected override void Draw(DrawContext context)
    {
        var (bounds, size) = (context.Bounds, Sprite!.Size);
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return;

        // An icon takes the paint's colour by itself, which spares it a filter.
        var paint = Sprite is GlyphSprite ? context.Paint(Color) : context.Tint(Color);
        if (Fit == ImageFit.Contain && Feather > 0)
        {
            DrawFeathered(context.Canvas, bounds, bounds.AspectFit(new SKSize(size.X, size.Y)), paint);
            return;
        }
        if (Fit != ImageFit.Cover)
        {
            Sprite.Draw(context.Canvas, Fit == ImageFit.Stretch ? bounds : bounds.AspectFit(new SKSize(size.X, size.Y)), paint);
            return;
        }
        context.Canvas.Save();
        context.Canvas.ClipRect(bounds);
        Sprite.Draw(context.Canvas, bounds.AspectFill(new SKSize(size.X, size.Y)), paint);
        context.Canvas.Restore();
    }

    private static readonly SKPaint FeatherMask = new() { BlendMode = SKBlendMode.DstIn };

    private static readonly BoundedCache<(SKRect Target, float Share, bool Across), SKShader> s_feathers = new(64, CreateFeather);

    private void DrawFeathered(SKCanvas canvas, SKRect bounds, SKRect target, SKPaint paint)
    {
        // A band of less than a unit is no band.
        var across = target.Height < bounds.Height - 1;
        if (!across && target.Width >= bounds.Width - 1)
        {
            Sprite!.Draw(canvas, target, paint);
            return;
        }
        var span = across ? target.Height : target.Width;
        canvas.SaveLayer(SKRect.Inflate(target, 4, 4), null);
        Sprite!.Draw(canvas, target, paint);
        FeatherMask.Shader = s_feathers[(target, Math.Min(Feather, span / 2) / span, across)];
        // Past the picture's ends the gradient stays clear, which also takes the rows that its smoothed edge spills into.
        canvas.DrawRect(SKRect.Inflate(target, 4, 4), FeatherMask);
        FeatherMask.Shader = null;
        canvas.Restore();
    }

    /// <summary>Opaque in the middle, clear at the two ends that face the bands, over a share of the picture at each end.</summary>
    private static SKShader CreateFeather((SKRect Target, float Share, bool Across) key)
    {
        var (target, share, across) = key;
        var (start, end) = across
            ? (new SKPoint(target.MidX, target.Top), new SKPoint(target.MidX, target.Bottom))
            : (new SKPoint(target.Left, target.MidY), new SKPoint(target.Right, target.MidY));
        return SKShader.CreateLinearGradient(
            start,
            end,
            [SKColors.Transparent, SKColors.White, SKColors.White, SKColors.Transparent],
            [0, share, 1 - share, 1],
            SKShaderTileMode.Clamp
        );
    }
}
