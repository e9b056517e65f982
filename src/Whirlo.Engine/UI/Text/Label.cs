using System.Diagnostics.CodeAnalysis;
using SkiaSharp;

namespace Whirlo.Engine.UI;

/// <summary>Text in a rectangle. In a layout group it asks for the width of its longest line, then for the height of its wrapped lines.</summary>
public class Label : Graphic, ILayoutElement
{
    private string _text = "";
    private string? _term;
    private Func<string>? _source;
    private ShapedText? _shaped;
    private TextBlock? _block;

    /// <summary>Raised with the new text whenever it differs from the old.</summary>
    public event Action<string>? TextChanged;

    /// <summary>The text, with its tags. Setting it drops the <see cref="Term"/>.</summary>
    [AllowNull]
    public string Text
    {
        get => _text;
        set
        {
            (_term, _source) = (null, null);
            Show(value ?? "");
        }
    }

    /// <summary>The term whose translation is shown, now and after a change of language.</summary>
    public string? Term
    {
        get => _term;
        set
        {
            (_term, _source) = (string.IsNullOrEmpty(value) ? null : value, null);
            Show(_term is null ? "" : Localization.Get(_term));
        }
    }

    /// <summary>Shows what <paramref name="source"/> makes, now and again after a change of language, for texts put together in code.</summary>
    public void Bind(Func<string> source)
    {
        (_term, _source) = (null, source);
        Show(source() ?? "");
    }

    public FontFace Font
    {
        get;
        set => Reshape(ref field, value);
    }
    public bool UpperCase
    {
        get;
        set => Reshape(ref field, value);
    }

    /// <summary>Whether tags are obeyed. Switch it off for what players wrote.</summary>
    public bool RichText
    {
        get;
        set => Reshape(ref field, value);
    } = true;

    /// <summary>Extra room after each glyph, as a share of the font size.</summary>
    public float LetterSpacing
    {
        get;
        set => Reshape(ref field, value);
    }

    /// <summary>The size of the text; with <see cref="AutoSize"/>, its largest.</summary>
    public float FontSize
    {
        get;
        set => Set(ref field, Math.Max(1, value));
    } = 28;

    /// <summary>Shrinks the text, down to <see cref="MinFontSize"/>, until it fits the rectangle.</summary>
    public bool AutoSize
    {
        get;
        set => Set(ref field, value);
    }
    public float MinFontSize
    {
        get;
        set => Set(ref field, value);
    } = 16;

    /// <summary>The distance between lines, in font sizes.</summary>
    public float LineHeight
    {
        get;
        set => Set(ref field, value);
    } = 1.3f;
    public bool Wrap
    {
        get;
        set => Set(ref field, value);
    } = true;
    public TextOverflow Overflow
    {
        get;
        set => Set(ref field, value);
    }
    public Alignment Alignment { get; set; } = Alignment.Left;

    /// <summary>How far the outline reaches out of the glyphs.</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Multiplied by <see cref="Graphic.Color"/>, across the whole rectangle.</summary>
    public ShapeGradient? Gradient { get; set; }

    /// <summary>The text without its tags.</summary>
    public string PlainText => Shaped.PlainText;

    /// <summary>The size at which the text is drawn.</summary>
    public float FittedFontSize => Block.FontSize;

    /// <summary>Whether the text, at its fitted size, is too large for the rectangle.</summary>
    public bool IsOverflowing => _text.Length > 0 && Block.Overflows;
    public int LineCount => Block.LineCount;

    public override bool IsVisible => _text.Length > 0 && Color.A > 0;

    protected internal override float Overhang =>
        Block.Overflows ? Math.Max(Shaped.Width, LineCount * LineHeight) * FontSize : FontSize / 2 + OutlineWidth;

    /// <summary>How far a text field has pushed the text to the left.</summary>
    internal float ScrollX { get; set; }

    internal TextBlock Block => _block is { } block && block.Text == Shaped && block.Frame == Frame ? block : _block = new(Shaped, Frame);

    private ShapedText Shaped => _shaped ??= new(_text, Font, RichText, UpperCase, LetterSpacing);

    // A rectangle without a width is a point to align to, not a column to wrap in.
    private TextFrame Frame =>
        new(Rect.Size, FontSize, AutoSize ? MinFontSize : FontSize, LineHeight, Wrap && Rect.Size.X > 0, Alignment, Overflow);

    public LayoutSize Measure(Axis axis)
    {
        var yields = AutoSize || Overflow == TextOverflow.Ellipsis;
        if (axis == Axis.Horizontal)
            return new(
                yields ? 0 : MathF.Ceiling((Wrap ? Shaped.LongestWord : Shaped.Width) * FontSize),
                MathF.Ceiling(Shaped.Width * FontSize),
                -1
            );
        var height = TextBlock.HeightOf(Shaped, Frame);
        return new(yields ? FontSize * LineHeight : height, height, -1);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Localization.LanguageChanged += Translate;
        Translate();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Localization.LanguageChanged -= Translate;
    }

    protected override void Draw(DrawContext context)
    {
        var blobs = Block.Blobs;
        if (OutlineWidth > 0)
        {
            var paint = context.Stroke(OutlineColor.WithAlpha(OutlineColor.A * Color.A), OutlineWidth * 2);
            paint.StrokeJoin = SKStrokeJoin.Round;
            foreach (var (blob, _) in blobs)
                context.Canvas.DrawText(blob, -ScrollX, 0, paint);
        }
        foreach (var (blob, tagged) in blobs)
        {
            var paint = context.Paint(tagged is { } tag ? tag.WithAlpha(tag.A * Color.A) : Color);
            if (tagged is null)
                Gradient?.ApplyTo(paint, context.Bounds, Color);
            context.Canvas.DrawText(blob, -ScrollX, 0, paint);
        }
    }

    private void Translate()
    {
        if (_term is not null)
            Show(Localization.Get(_term));
        else if (_source is not null)
            Show(_source() ?? "");
    }

    private void Show(string text)
    {
        if (text == _text)
            return;
        Reshape(ref _text, text);
        TextChanged?.Invoke(text);
    }

    private void Reshape<T>(ref T setting, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(setting, value))
            _shaped = null;
        Set(ref setting, value);
    }
}
