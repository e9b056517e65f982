using SkiaSharp;

namespace Whirlo.Game.BattleActors.Models;

public static class PartMaterials
{
    private const int EmblemPixels = 192;

    /// <summary>A material for each <see cref="PartSlot"/>.</summary>
    public static Material[] For(TopModel top)
    {
        var colors = top.Colors;
        return
        [
            Materials.Plastic(colors.Body, colors.Edge),
            Materials.Plastic(colors.Accent, Color.Lerp(colors.Accent, Color.White, 0.35f)),
            Materials.Metal(colors.Metal),
            Materials.Metal(colors.Trim),
            Materials.Lamp(colors.Glow),
            Materials.Plastic(Color.Rgb(0x171A2E), gloss: 0.6f),
            Materials.Emblem(colors.Glow, DrawEmblem(Sprite.Glyph(top.Emblem))),
        ];
    }

    private static Texture DrawEmblem(Sprite icon)
    {
        var place = SKRect.Inflate(SKRect.Create(EmblemPixels, EmblemPixels), -EmblemPixels * 0.14f, -EmblemPixels * 0.14f);
        using var surface = SKSurface.Create(new SKImageInfo(EmblemPixels, EmblemPixels, SKColorType.Rgba8888));
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, EmblemPixels * 0.07f);
        using var halo = new SKPaint { Color = SKColors.Lime, MaskFilter = blur };
        using var sign = new SKPaint { Color = SKColors.Red, IsAntialias = true };
        surface.Canvas.Clear(SKColors.Black);
        icon.Draw(surface.Canvas, place, halo);
        icon.Draw(surface.Canvas, place, sign);
        return new Texture(surface.Snapshot());
    }
}
