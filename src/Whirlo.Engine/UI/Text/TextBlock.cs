/*
 * Sets a ShapedText in a TextFrame: picks the font size, breaks the lines and places the glyphs
 * for drawing. The constructor tries the full size, searches for a smaller one if the frame allows
 * it, and leaves the final lines in a list that each call to Fits overwrites. Blobs are built from
 * those lines at the first draw, so a block made only for measuring skips that work. Label makes a
 * new block when its text or frame changes.
 */
using SkiaSharp;

namespace Whirlo.Engine.UI;

/// <summary>What happens to text that its rectangle cannot hold.</summary>
public enum TextOverflow
{
    Visible,
    Ellipsis,
}

/// <summary>Everything besides the text that decides where glyphs go.</summary>
internal readonly record struct TextFrame(
    Vector2 Size,
    float FontSize,
    float MinFontSize,
    float LineHeight,
    bool Wrap,
    Alignment Alignment,
    TextOverflow Overflow
);

/// <summary>A shaped text set in a frame: fitted, broken into lines and, once drawn, kept as one blob for each colour.</summary>
internal sealed class TextBlock
{
    /// <summary>Capitals are centred in their line, which is what looks centred on a button.</summary>
    private const float CapHeight = 0.7f;
    /// <summary>
    /// In the units of the frame's size, unlike the tolerance in ShapedText.
    /// </summary>
    private const float Tolerance = 0.5f;

    private static readonly SKTextBlobBuilder s_builder = new();

    private readonly List<TextLine> _lines = [];

    public TextBlock(ShapedText text, TextFrame frame)
    {
        (Text, Frame, FontSize) = (text, frame, frame.FontSize);
        // A smallest size equal to the font size turns shrinking off.
        if (!Fits(FontSize) && frame.MinFontSize < frame.FontSize)
            FontSize = LargestFittingSize();
        // Fits runs again because the search leaves behind the lines of its last attempt, which
        // may not be those of the chosen size.
        Overflows = !Fits(FontSize);
        // Fits keeps words whole, so that a long word shrinks the text before it is split. Only
        // when that is not enough are words broken here.
        if (Overflows && frame.Wrap)
            text.Wrap(frame.Size.X / FontSize, _lines);
    }

    public ShapedText Text { get; }
    public TextFrame Frame { get; }
    public float FontSize { get; }
    public bool Overflows { get; }
    public int LineCount => _lines.Count;

    public (SKTextBlob Blob, Color? Color)[] Blobs => field ??= BuildBlobs();

    private float LineAdvance => FontSize * Frame.LineHeight;

    /// <summary>
    /// Height is left unlimited, so only the width can shrink the text. The lines are counted at
    /// the fitted size but multiplied by the full one: 3 lines at 28 and 1.3 give 109.2.
    /// </summary>
    public static float HeightOf(ShapedText text, TextFrame frame) =>
        new TextBlock(text, frame with { Size = new(frame.Size.X, float.MaxValue) }).LineCount * frame.FontSize * frame.LineHeight;

    /// <summary>The distance from the left edge to the caret before a character of the first line.</summary>
    public float CaretX(int index)
    {
        var x = LineLeft(_lines[0].Width);
        // An index past the end stops at the line's end, after any trailing spaces.
        for (var i = 0; i < _lines[0].End && Text.Glyphs[i].Index < index; i++)
            x += Text.Glyphs[i].Advance * FontSize;
        return x;
    }

    /// <summary>
    /// A line wider than the frame leaves negative room, so unless the fraction is 0 it starts left
    /// of the edge.
    /// </summary>
    private float LineLeft(float width) => (Frame.Size.X - width * FontSize) * Frame.Alignment.Fraction(Axis.Horizontal);

    private bool Fits(float size)
    {
        var width = Text.Wrap(Frame.Wrap ? Frame.Size.X / size : float.MaxValue, _lines, splitWords: false);

        // The gap above the first line and below the last may stick out.
        var height = ((_lines.Count - 1) * Frame.LineHeight + 1) * size;
        return width * size <= Frame.Size.X + Tolerance && height <= Frame.Size.Y + Tolerance;
    }

    /// <summary>
    /// Halves the range until it is at most 0.25 wide; from 16 to 28 that takes six attempts. The
    /// result has passed Fits, unless it is the smallest size, which is returned untested.
    /// </summary>
    private float LargestFittingSize()
    {
        var (low, high) = (Math.Max(1, Frame.MinFontSize), Frame.FontSize);
        while (high - low > 0.25f)
        {
            var middle = (low + high) / 2;
            (low, high) = Fits(middle) ? (middle, high) : (low, middle);
        }
        return low;
    }

    private (SKTextBlob, Color?)[] BuildBlobs()
    {
        var blobs = new List<(SKTextBlob, Color?)>();
        // A blob is drawn with one paint, hence one for each colour; within it, each typeface and
        // scale needs a run of its own.
        foreach (var sameColor in PlaceGlyphs().GroupBy(placed => placed.Glyph.Style.Color))
        {
            foreach (var run in sameColor.GroupBy(placed => (placed.Glyph.Typeface, placed.Glyph.Style.Scale)))
            {
                var font = run.Key.Typeface.Font;
                font.Size = FontSize * run.Key.Scale;
                s_builder.AddPositionedRun([.. run.Select(placed => placed.Glyph.Id)], font, [.. run.Select(placed => placed.Point)]);
            }
            // Build also empties the shared builder for the next colour.
            if (s_builder.Build() is { } blob)
                blobs.Add((blob, sameColor.Key));
        }
        return [.. blobs];
    }

    private IEnumerable<(ShapedGlyph Glyph, SKPoint Point)> PlaceGlyphs()
    {
        var cuts = Overflows && Frame.Overflow == TextOverflow.Ellipsis;
        // Counts the rows that fit, at least one: a height of 60 at size 20 and line height 1.3
        // gives (60.5 - 20) / 26 = 1.56, cut to 1, plus 1, so 2 rows.
        var count = cuts ? Math.Clamp((int)((Frame.Size.Y + Tolerance - FontSize) / LineAdvance) + 1, 1, _lines.Count) : _lines.Count;
        var top = (Frame.Size.Y - count * LineAdvance) * Frame.Alignment.Fraction(Axis.Vertical);
        for (var row = 0; row < count; row++)
        {
            var line = _lines[row];
            // A copy, because EndWithEllipsis edits the list and the shaped text must stay whole.
            var glyphs = Text.Glyphs.Skip(line.Start).Take(line.End - line.Start).ToList();
            // A row is cut when it is too wide itself, or when it is the last one shown and others
            // follow.
            var isCut = cuts && (line.Width * FontSize > Frame.Size.X + Tolerance || (row == count - 1 && count < _lines.Count));
            var x = LineLeft(isCut && glyphs.Count > 0 ? EndWithEllipsis(glyphs) : line.Width);
            // At size 20 and line height 1.3 the capitals are 14 high in a line of 26, so the
            // baseline lies 20 below the line's top, with 6 free on either side.
            var baseline = top + row * LineAdvance + (LineAdvance + CapHeight * FontSize) / 2;
            foreach (var glyph in glyphs)
            {
                yield return (glyph, new(x, baseline - glyph.Rise * FontSize));
                x += glyph.Advance * FontSize;
            }
        }
    }

    /// <returns>The line's new width.</returns>
    private float EndWithEllipsis(List<ShapedGlyph> glyphs)
    {
        // The list must not be empty. The dots take the last glyph's face and colour, but not its
        // scale.
        var style = glyphs[^1].Style with { Scale = 1 };
        var dots = new ShapedText("…", style.Face, false, false, 0).Glyphs[0] with { Style = style };
        var width = glyphs.Sum(glyph => glyph.Advance) + dots.Advance;
        // Spaces go too, so that the dots follow a word directly. In a very narrow frame only the
        // dots remain.
        while (glyphs.Count > 0 && (width * FontSize > Frame.Size.X || glyphs[^1].Character == ' '))
        {
            width -= glyphs[^1].Advance;
            glyphs.RemoveAt(glyphs.Count - 1);
        }
        glyphs.Add(dots);
        return width;
    }
}
