using SkiaSharp;

namespace Whirlo.Engine.UI;

/// <summary>Draws the canvases.</summary>
public static class CanvasRenderer
{
    private static readonly Painter s_painter = new();

    /// <summary>Draws every enabled canvas, back to front, over what a target of the display's size already holds.</summary>
    public static void Draw(SKCanvas target) => s_painter.Draw(target);

    /// <summary>
    /// Draws the canvases that belong to <paramref name="camera"/> over a picture of its target texture, scaled from the display to
    /// the picture, after laying out what changed. Returns the picture itself when none belongs to it.
    /// </summary>
    internal static SKImage DrawOver(Camera camera, SKImage picture)
    {
        if (!Canvas.Sorted().Exists(canvas => canvas.Camera == camera))
            return picture;
        Layout.Flush();
        using var surface = SKSurface.Create(new SKImageInfo(picture.Width, picture.Height));
        surface.Canvas.DrawImage(picture, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest));
        surface.Canvas.Scale(picture.Width / Math.Max(1, Display.Width), picture.Height / Math.Max(1, Display.Height));
        new Painter { Target = camera }.Draw(surface.Canvas);
        picture.Dispose();
        return surface.Snapshot().ToRasterImage(ensurePixelData: true);
    }

    private sealed class Painter : CanvasWalker
    {
        private const float LeastVisibleAlpha = 0.002f;

        private readonly DrawContext _context = new();

        public void Draw(SKCanvas target)
        {
            _context.Canvas = target;
            var saved = target.Save();
            try
            {
                WalkAll();
            }
            finally
            {
                target.RestoreToCount(saved);
            }
        }

        protected override bool Skips(in CanvasState state) => state.Alpha < LeastVisibleAlpha;

        protected override void Visit(UiRect rect, in CanvasState state)
        {
            var behaviours = rect.Behaviours;
            for (var i = 0; i < behaviours.Count; i++)
            {
                if (behaviours[i] is not Graphic { Enabled: true, IsVisible: true } graphic)
                    continue;
                var bounds = ScreenBounds.Of(rect.Bounds, state.ToScreen);
                if (!ScreenBounds.Overlap(bounds, state.Clip, graphic.Overhang * ScreenBounds.Scale(state.ToScreen)))
                    continue;
                _context.Begin(rect, state, graphic.Filter);
                Render(graphic);
            }
        }

        protected override bool EnterMask(Mask mask, in CanvasState state)
        {
            _context.Canvas.Save();
            _context.Begin(mask.Rect, state, null);
            mask.Clip(_context);
            return true;
        }

        protected override void LeaveMask() => _context.Canvas.Restore();

        private void Render(Graphic graphic)
        {
            var saved = _context.Canvas.SaveCount;
            try
            {
                graphic.Render(_context);
            }
            catch (Exception exception)
            {
                Log.FaultOnce($"{graphic} cannot be drawn: {exception}");
                _context.Canvas.RestoreToCount(saved);
            }
        }
    }
}
