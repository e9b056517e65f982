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

    public override bool IsVisible => Sprite is not null && Color.A > 0;

    protected override void Draw(DrawContext context)
    {
        var (bounds, size) = (context.Bounds, Sprite!.Size);
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return;

        // An icon takes the paint's colour by itself, which spares it a filter.
        var paint = Sprite is GlyphSprite ? context.Paint(Color) : context.Tint(Color);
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
}
