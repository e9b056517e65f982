using SkiaSharp;

namespace Whirlo.Engine.Assets;

/// <summary>A picture that a canvas can show: a bitmap, vector art or an icon of the icon font.</summary>
public abstract class Sprite
{
    private const string GlyphPrefix = "glyph:";

    /// <summary>The content key it was loaded by, if any.</summary>
    public string Name { get; set; } = "";

    /// <summary>Its natural size, which gives its aspect.</summary>
    public abstract Vector2 Size { get; }

    /// <summary>An icon by its name in <c>content/fonts/Phosphor-codepoints.txt</c>. It is white, so a tint gives it its colour.</summary>
    public static Sprite Glyph(string name) => Content.Require<Sprite>(GlyphPrefix + name);

    /// <summary>Draws it upright into a rectangle of a canvas whose y runs down, with the paint's alpha and colour filter.</summary>
    public abstract void Draw(SKCanvas canvas, SKRect destination, SKPaint paint);

    internal static Sprite Read(string key)
    {
        Sprite sprite =
            key.StartsWith(GlyphPrefix, StringComparison.Ordinal) ? new GlyphSprite(key[GlyphPrefix.Length..])
            : key.EndsWith(".svg", StringComparison.Ordinal) ? new VectorSprite(Content.PathOf(key))
            : Texture.Decode(File.ReadAllBytes(Content.PathOf(key))) ?? throw new IOException("It is not a picture.");
        sprite.Name = key;
        return sprite;
    }
}
