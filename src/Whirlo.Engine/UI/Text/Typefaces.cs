/*
 * Picks the font that draws a given character and remembers the choice. `For` answers from a
 * per-character cache; on a miss, `Find` tries the requested face, the icon font and the system's
 * match in turn. `Load` and `Find` share a second cache by name, so characters that resolve to one
 * name share its font and shaper.
 */
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Whirlo.Engine.UI;

/// <summary>A loaded font with its shaper.</summary>
internal sealed class Typeface(SKTypeface face)
{
    public SKFont Font { get; } =
        new(face)
        {
            Subpixel = true,
            LinearMetrics = true,
            Hinting = SKFontHinting.None,
            Edging = SKFontEdging.Antialias,
        };
    public SKShaper Shaper { get; } = new(face);
}

/// <summary>The game's fonts, and those that stand in for characters they lack: the icon font, then the system's.</summary>
internal static class Typefaces
{
    private static readonly Dictionary<string, Typeface> s_byName = [];
    private static readonly Dictionary<(FontFace, int), Typeface> s_byCharacter = [];

    public static Typeface For(FontFace face, int character)
    {
        if (!s_byCharacter.TryGetValue((face, character), out var typeface))
            s_byCharacter[(face, character)] = typeface = Find(face, character);
        return typeface;
    }

    private static Typeface Find(FontFace face, int character)
    {
        var own = Load($"Poppins-{face}");
        // Control characters, such as a newline (10), stay in the requested face without a glyph
        // search.
        if (character < ' ' || own.Font.ContainsGlyph(character))
            return own;
        if (Load("Phosphor-Fill") is var icons && icons.Font.ContainsGlyph(character))
            return icons;
        // With no match anywhere, the requested face is returned, and `For` caches that too.
        if (SKFontManager.Default.MatchCharacter(null, own.Font.Typeface.FontStyle, null, character) is not { } system)
            return own;

        // Weight and slant keep a family's bold and regular cuts apart.
        var name = $"{system.FamilyName} {system.FontWeight} {system.FontSlant}";
        return s_byName.GetValueOrDefault(name) ?? (s_byName[name] = new(system));
    }

    private static Typeface Load(string name)
    {
        if (s_byName.TryGetValue(name, out var typeface))
            return typeface;
        var path = Path.Combine(Content.Root, "fonts", name + ".ttf");
        // A failed load throws before the assignment, so the next call tries the file again.
        return s_byName[name] = new(SKTypeface.FromFile(path) ?? throw new FileNotFoundException("A font is missing or unreadable.", path));
    }
}
