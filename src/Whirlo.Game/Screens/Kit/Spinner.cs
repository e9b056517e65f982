/*
 * Draws a faint full ring and a brighter arc over it, both placed from the unscaled clock, so no
 * state is kept between draws.
 */
namespace Whirlo.Game.Screens.Kit;

/// <summary>The turning arc that shows a wait.</summary>
public sealed class Spinner : Graphic
{
    protected override void Draw(DrawContext context)
    {
        var width = context.Bounds.Width / 9;
        var ring = context.Bounds;
        // A stroke straddles its path, so half its width is taken off each side: bounds of 90 give
        // a stroke of 10 and an inset of 5.
        ring.Inflate(-width / 2, -width / 2);
        context.Canvas.DrawOval(ring, context.Stroke(Color.WithAlpha(0.18f), width));
        var arc = context.Stroke(Color, width);
        arc.StrokeCap = SkiaSharp.SKStrokeCap.Round;
        context.Canvas.DrawArc(ring, Time.Unscaled * 400 % 360, 70 + 130 * Ease.Pulse(Time.Unscaled / 1.6f), useCenter: false, arc);
    }
}
