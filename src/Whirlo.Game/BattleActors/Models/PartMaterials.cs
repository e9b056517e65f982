using SkiaSharp;

namespace Whirlo.Game.BattleActors.Models;

public static class PartMaterials
{
    private const int EmblemPixels = 192;

    public static Material Create(TopModel top, PartSlot slot) =>
        slot switch
        {
            PartSlot.Body => Materials.Plastic(top.Colors.Body, top.Colors.Edge),
            PartSlot.Accent => Materials.Plastic(top.Colors.Accent, Color.Lerp(top.Colors.Accent, Color.White, 0.35f)),
            PartSlot.Metal => Materials.Metal(top.Colors.Metal),
            PartSlot.Trim => Materials.Metal(top.Colors.Trim),
            PartSlot.Glow => Materials.Lamp(top.Colors.Glow),
            PartSlot.Dark => Materials.Plastic(Color.Rgb(0x171A2E), gloss: 0.6f),
            PartSlot.Emblem => Materials.Emblem(top.Colors.Glow, DrawEmblem(Sprite.Glyph(top.Emblem))),
            _ => throw new ArgumentOutOfRangeException(nameof(slot)),
        };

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
