/*
 * Draws over a field's label, in the label's scrolled coordinates: a translucent block from caret
 * to anchor when text is selected, otherwise a thin bar. IsVisible is false without a focused
 * field, which Draw relies on when it dereferences Field.
 */
using SkiaSharp;

namespace Whirlo.Engine.UI;

/// <summary>Draws the blinking caret and the selection of a <see cref="TextField"/> over its label.</summary>
internal sealed class TextCaret : Graphic
{
    public const float Width = 3;

    public TextField? Field { get; set; }

    public override bool IsVisible => Field is { IsFocused: true };

    protected override void Draw(DrawContext context)
    {
        var label = Field!.TextLabel;
        var (caret, anchor) = (label.Block.CaretX(Field.Caret) - label.ScrollX, label.Block.CaretX(Field.Anchor) - label.ScrollX);
        // One line's height, placed by the label's vertical alignment.
        var height = label.FontSize * label.LineHeight;
        var top = (context.Bounds.Height - height) * label.Alignment.Fraction(Axis.Vertical);
        // The bar shows for the first 0.6 of each second since CaretMovedAt, so it is solid right
        // after a move.
        if (Field.Caret != Field.Anchor)
            context.Canvas.DrawRect(
                SKRect.Create(Math.Min(caret, anchor), top, Math.Abs(caret - anchor), height),
                context.Paint(label.Color.WithAlpha(0.25f))
            );
        else if ((Time.Unscaled - Field.CaretMovedAt) % 1 < 0.6f)
            context.Canvas.DrawRect(SKRect.Create(caret, top, Width, height), context.Paint(label.Color));
    }
}
