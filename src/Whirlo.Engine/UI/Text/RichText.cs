/*
 * Turns tagged text into pieces that each carry one style, for ShapedText to shape. Parse keeps a
 * list of the open tags and, for each piece between two tags, folds that list over the plain style
 * with Apply. Since every piece starts again from the plain style, closing a tag restores what was
 * there before without anything being saved.
 */
using System.Text.RegularExpressions;

namespace Whirlo.Engine.UI;

/// <param name="Color">Null for the label's own colour.</param>
internal readonly record struct TextStyle(FontFace Face, Color? Color = null, float Scale = 1);

/// <summary>Splits a text at its color, font, size, b and i tags. Tags may be left open; anything else in angle brackets is text.</summary>
internal static partial class RichText
{
    private static readonly Dictionary<string, string> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = "FFFFFF",
        ["black"] = "000000",
        ["grey"] = "9AA0B0",
        ["red"] = "FF4D5E",
        ["green"] = "3DDC84",
        ["blue"] = "4D8DFF",
        ["yellow"] = "FFC933",
        ["orange"] = "FF8A3D",
        ["cyan"] = "22D3FF",
        ["purple"] = "B56BFF",
    };

    /// <summary>
    /// Runs lazily. "a&lt;b&gt;b&lt;/b&gt;c" gives "a" plain, "b" bold and "c" plain; a text that
    /// begins or ends with a tag also gives an empty piece there.
    /// </summary>
    public static IEnumerable<(string Text, TextStyle Style)> Parse(string text, TextStyle plain)
    {
        var open = new List<(string Name, string Value)>();
        var start = 0;
        foreach (Match tag in Tag().Matches(text))
        {
            yield return (text[start..tag.Index], open.Aggregate(plain, Apply));
            start = tag.Index + tag.Length;

            var name = tag.Groups["name"].Value;
            // A closing tag removes the latest open tag of its name, even from under others, so in
            // "<b><i>x</b>y" the y stays italic. One that closes nothing is dropped from the text.
            if (!tag.Groups["close"].Success)
                open.Add((name, tag.Groups["value"].Value.Trim('"')));
            else if (open.FindLastIndex(entry => entry.Name == name) is >= 0 and var index)
                open.RemoveAt(index);
        }
        yield return (text[start..], open.Aggregate(plain, Apply));
    }

    /// <summary>
    /// Later tags win rather than add up: a size of 50% inside one of 200% gives 0.5, not 1. A size
    /// must be a whole percentage from 0 to 255, or it is ignored. Bold only changes Medium, so it
    /// cannot undo an italic face.
    /// </summary>
    private static TextStyle Apply(TextStyle style, (string Name, string Value) tag) =>
        tag.Name switch
        {
            "color" => style with { Color = ParseColor(tag.Value) ?? style.Color },
            "b" when style.Face == FontFace.Medium => style with { Face = FontFace.Bold },
            "i" when style.Face < FontFace.BoldItalic => style with { Face = FontFace.BoldItalic },
            "size" when tag.Value.EndsWith('%') && byte.TryParse(tag.Value[..^1], out var percent) => style with { Scale = percent / 100f },
            "font" => tag.Value.Split('-').Aggregate(style, ApplyFontWord),
            _ => style,
        };

    /// <summary>A font's name holds a face and perhaps a colour, as in "Poppins-BoldItalic-Green".</summary>
    private static TextStyle ApplyFontWord(TextStyle style, string word) =>
        Enum.TryParse<FontFace>(word, out var face) && Enum.IsDefined(face)
            ? style with
            {
                Face = face,
            }
            : style with
            {
                Color = ParseColor(word) ?? style.Color,
            };

    private static Color? ParseColor(string value) =>
        Color.TryParse(value.StartsWith('#') ? value : NamedColors.GetValueOrDefault(value), out var color) ? color : null;

    /// <summary>
    /// Names match in lower case only, and a value cannot contain angle brackets.
    /// </summary>
    [GeneratedRegex("<(?<close>/)?(?<name>color|font|size|b|i)(=(?<value>[^<>]*))?>")]
    private static partial Regex Tag();
}
