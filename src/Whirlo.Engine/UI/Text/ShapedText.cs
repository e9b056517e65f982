/*
 * Shapes a text into glyphs measured in font sizes, then breaks those glyphs into lines for any
 * width. The constructor sends each styled piece through AddSpan, which cuts it where the typeface
 * changes, and AddRun, which has HarfBuzz shape the run and appends its glyphs. Wrap then calls
 * TakeLine until the glyphs are used up, and can be repeated at other widths without shaping
 * again. Widths given to it must be divided by the font size first.
 */
using System.Text;

namespace Whirlo.Engine.UI;

/// <summary>A glyph, measured in font sizes.</summary>
/// <param name="Index">Where its character stands in the text without tags.</param>
internal readonly record struct ShapedGlyph(
    ushort Id,
    Typeface Typeface,
    TextStyle Style,
    float Advance,
    float Rise,
    int Index,
    char Character
);

/// <summary>The glyphs from <paramref name="Start"/> up to <paramref name="End"/>; the width leaves out trailing spaces.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);

/// <summary>A text turned into glyphs once, at no particular size, so that wrapping and fitting it are only sums.</summary>
internal sealed class ShapedText
{
    /// <summary>
    /// Glyphs are shaped at this size and their measures divided by it, which leaves them in font
    /// sizes.
    /// </summary>
    private const float ShapingSize = 512;
    /// <summary>
    /// In font sizes; keeps rounding from wrapping a text whose width equals the column's.
    /// </summary>
    private const float Tolerance = 0.002f;

    private readonly List<ShapedGlyph> _glyphs = [];

    public ShapedText(string text, FontFace face, bool tags, bool upperCase, float letterSpacing)
    {
        var plain = new StringBuilder();
        text = text.ReplaceLineEndings("\n").Replace('\t', ' ');
        foreach (var (span, style) in tags && text.Contains('<') ? RichText.Parse(text, new(face)) : [(text, new TextStyle(face))])
        {
            // Only the glyphs are in upper case; PlainText keeps the case as written. Glyph
            // indexes suit both, since ToUpperInvariant does not change the length.
            AddSpan(upperCase ? span.ToUpperInvariant() : span, style, plain.Length, letterSpacing);
            plain.Append(span);
        }
        PlainText = plain.ToString();

        var lines = new List<TextLine>();
        Width = Wrap(float.MaxValue, lines);
        // With no width and no splitting, a line ends at every possible break, so the widest line
        // is the longest piece that cannot be broken.
        LongestWord = Wrap(0, lines, splitWords: false);
    }

    public IReadOnlyList<ShapedGlyph> Glyphs => _glyphs;
    public string PlainText { get; }

    /// <summary>The width of the longest line when nothing wraps.</summary>
    public float Width { get; }
    public float LongestWord { get; }

    /// <summary>Breaks the text into at least one line, and returns the width of the longest.</summary>
    public float Wrap(float width, List<TextLine> lines, bool splitWords = true)
    {
        lines.Clear();
        float widest = 0;
        // The end is included so that an empty text, or one that ends in a line break, still gets
        // its last, empty line. TakeLine steps past the count to stop the loop.
        for (var start = 0; start <= _glyphs.Count; )
        {
            var line = TakeLine(start, width + Tolerance, splitWords, out start);
            widest = Math.Max(widest, line.Width);
            lines.Add(line);
        }
        return widest;
    }

    private TextLine TakeLine(int start, float width, bool splitWords, out int next)
    {
        // The pen counts spaces; inked stops at the last glyph that is not one, so trailing spaces
        // never widen a line or force a break.
        float pen = 0,
            inked = 0;
        TextLine? lastBreak = null;
        for (var i = start; i < _glyphs.Count; i++)
        {
            var glyph = _glyphs[i];
            if (glyph.Character == '\n')
            {
                next = i + 1;
                return new(start, i, inked);
            }
            if (glyph.Character != ' ')
            {
                // Ink must come first, so a line is never broken after its leading spaces alone.
                // It also ensures that a previous glyph exists.
                if (inked > 0 && CanBreakAfter(_glyphs[i - 1].Character))
                    lastBreak = new(start, i, inked);
                // A line takes at least one glyph however narrow the column, or Wrap would never
                // end. Without splitting, a word that is too long runs on to the next break.
                if (pen + glyph.Advance > width && i > start && (splitWords || lastBreak is not null))
                {
                    var line = lastBreak ?? new(start, i, inked);
                    next = line.End;
                    return line;
                }
                inked = pen + glyph.Advance;
            }
            pen += glyph.Advance;
        }
        next = _glyphs.Count + 1;
        return new(start, _glyphs.Count, inked);
    }

    // A folder's separators break too, so that a long path wraps at its folders rather than running past its column.
    private static bool CanBreakAfter(char character) => character is ' ' or '-' or '/' or '\\' or (>= '\u3000' and <= '\u9FFF');

    private void AddSpan(string text, TextStyle style, int offset, float letterSpacing)
    {
        int start = 0,
            end = 0;
        Typeface? current = null;
        foreach (var rune in text.EnumerateRunes())
        {
            var typeface = Typefaces.For(style.Face, rune.Value);
            if (current is not null && typeface != current)
            {
                // A run must have a single typeface to be shaped, so it ends just before the first
                // character that needs another.
                AddRun(text[start..end], current, style, offset + start, letterSpacing);
                start = end;
            }
            current = typeface;
            end += rune.Utf16SequenceLength;
        }
        if (current is not null)
            AddRun(text[start..], current, style, offset + start, letterSpacing);
    }

    private void AddRun(string text, Typeface typeface, TextStyle style, int offset, float letterSpacing)
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(text);
        buffer.GuessSegmentProperties();
        // TextBlock resizes the same font when it builds blobs, so the size is set again for each
        // run.
        typeface.Font.Size = ShapingSize;
        var shaped = typeface.Shaper.Shape(buffer, typeface.Font);

        var scale = style.Scale / ShapingSize;
        for (var i = 0; i < shaped.Codepoints.Length; i++)
        {
            // The distance to the next glyph, or to the run's end for the last: points at 0 and
            // 256 in a run 512 wide give 256 each, half a font size at scale 1.
            var advance = (i + 1 < shaped.Points.Length ? shaped.Points[i + 1].X : shaped.Width) - shaped.Points[i].X;
            // A cluster is the position of the glyph's first character in the run; a ligature has
            // one glyph for several characters, so indexes can skip.
            var index = (int)shaped.Clusters[i];
            _glyphs.Add(
                new(
                    (ushort)shaped.Codepoints[i],
                    typeface,
                    style,
                    advance * scale + letterSpacing,
                    -shaped.Points[i].Y * scale,
                    offset + index,
                    text[index]
                )
            );
        }
    }
}
