/*
 * Draws particle systems as textured quads through Skia. Draw collects the systems at and below
 * its object, lets each one fill a shared corner list, and hands that list to DrawQuads once for
 * the cover and, for hot systems, again for the core. The lists are static and reused by all
 * views, so one Draw must finish before another begins.
 */
using SkiaSharp;

namespace Whirlo.Engine.Effects;

/// <summary>Draws the particle systems on and below its object flat into a canvas, at its place in the canvas's order.</summary>
public sealed class ParticleView : Graphic, IRendererHost
{
    /// <summary>
    /// Built at the first drawing and then kept for all views.
    /// </summary>
    private static readonly Lazy<(SKImage Cover, SKImage Core)> Sheets = new(() => (MaskOf(core: false), MaskOf(core: true)));
    private static readonly List<ParticleSystem> Systems = [];
    private static readonly List<EffectVertex> Corners = [];

    /// <summary>Particles fly far from the rectangle that emits them.</summary>
    protected internal override float Overhang => 2000;

    /// <summary>An inert rectangle that shows the given systems, which emit from its pivot.</summary>
    public static ParticleView Create(params ParticleSystem[] systems) => new UiRect("Particles").With(systems).Add(new ParticleView());

    protected override void Draw(DrawContext context)
    {
        // Flattening keeps the particles at the depth of the canvas, where no perspective is applied to them.
        var toLocal = Object.WorldToLocal * Matrix4x4.CreateScale(1, 1, 0);
        var toScreen = context.Canvas.TotalMatrix;
        this.CollectInChildren(Systems);
        foreach (var system in Systems)
        {
            // A system hosted elsewhere is skipped, or it would be drawn by two views.
            if (system.Host != this || !system.HasAnythingToDraw)
                continue;

            Corners.Clear();
            system.AppendQuads(Corners, toLocal);
            DrawQuads(context, toScreen, Sheets.Value.Cover, system, isCore: false);
            if (system.Heat > 0)
                DrawQuads(context, toScreen, Sheets.Value.Core, system, isCore: true);
        }
        // Keeps the static list from holding on to systems after they are destroyed.
        Systems.Clear();
        // DrawQuads leaves the last quad's matrix on the canvas.
        context.Canvas.SetMatrix(in toScreen);
    }

    private static SKImage MaskOf(bool core)
    {
        var sheet = ParticleSheet.Pixels;
        var mask = new byte[sheet.Length / 2];
        // The sheet has two bytes a pixel. The cover takes the first; the core takes their
        // product, so 200 and 128 give 100. Both are alpha only, and the paint supplies the
        // colour.
        for (int index = 0; index < mask.Length; index++)
            mask[index] = core ? (byte)(sheet[index * 2] * sheet[index * 2 + 1] / 255) : sheet[index * 2];
        return SKImage.FromPixelCopy(new SKImageInfo(ParticleSheet.Size, ParticleSheet.Size, SKColorType.Alpha8), mask);
    }

    private void DrawQuads(DrawContext context, SKMatrix toScreen, SKImage sheet, ParticleSystem system, bool isCore)
    {
        var bounds = Rect.Bounds;
        var corner = ParticleSheet.CornerOf(system.Shape);
        var cell = SKRect.Create(corner.X, corner.Y, ParticleSheet.CellSize, ParticleSheet.CellSize);
        // Four corners in a row make one quad. The third is not read, since the other three fix a
        // parallelogram.
        for (int index = 0; index < Corners.Count; index += 4)
        {
            var origin = Corners[index].Position;
            var across = Corners[index + 1].Position - origin;
            var down = Corners[index + 3].Position - origin;
            var color = Corners[index].Color * Color;
            // Squaring the alpha makes the core fade sooner than the cover: at alpha 0.5 and a
            // Heat of 1 it is 0.25.
            var paint = context.Paint(isCore ? Color.White.WithAlpha(color.A * color.A * system.Heat) : color);
            paint.IsAntialias = false;
            paint.BlendMode = system.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;

            // Maps the unit square onto the quad and flips y, because the canvas counts downwards
            // from the top: with YMax 100, a y of 30 becomes 70.
            var quad = new SKMatrix(across.X, down.X, origin.X - bounds.X, -across.Y, -down.Y, bounds.YMax - origin.Y, 0, 0, 1);
            context.Canvas.SetMatrix(toScreen.PreConcat(quad));
            context.Canvas.DrawImage(sheet, cell, SKRect.Create(1, 1), new SKSamplingOptions(SKFilterMode.Linear), paint);
        }
    }
}
