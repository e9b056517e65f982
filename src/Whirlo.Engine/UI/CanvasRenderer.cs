using SkiaSharp;

namespace Whirlo.Engine.UI;

/// <summary>Draws the canvases.</summary>
public static class CanvasRenderer
{
    private static readonly Painter s_painter = new();

    /// <summary>Draws every enabled canvas, back to front, over what a target of the display's size already holds.</summary>
    public static void Draw(SKCanvas target) => s_painter.Draw(target);

    /// <summary>Whether the canvases, as they stand, paint over the whole display opaquely, so that nothing drawn before them shows.</summary>
    public static bool CoversDisplay() => s_painter.FindCover() >= 0;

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

        // While looking for the cover, nothing is drawn; the graphics are only counted, in the order in which they would be drawn.
        private bool _isFindingCover;
        private int _graphic;
        private int _cover;

        public void Draw(SKCanvas target)
        {
            _cover = Math.Max(0, FindCover());
            _context.Canvas = target;
            _masks.Clear();
            var saved = target.Save();
            try
            {
                _graphic = 0;
                WalkAll();
            }
            finally
            {
                target.RestoreToCount(saved);
            }
        }

        /// <summary>The place, in drawing order, of the last graphic that hides the whole display, or -1 when none does.</summary>
        public int FindCover()
        {
            (_isFindingCover, _graphic, _cover, _fadingMasks) = (true, 0, -1, 0);
            _masks.Clear();
            try
            {
                WalkAll();
            }
            finally
            {
                _isFindingCover = false;
            }
            return _cover;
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
                var place = _graphic++;
                if (_isFindingCover)
                {
                    if (_fadingMasks == 0 && Hides(graphic, state, bounds))
                        _cover = place;
                }
                else if (place >= _cover)
                {
                    _context.Begin(rect, state, graphic.Filter);
                    Render(graphic);
                }
            }
        }

        protected override bool EnterMask(Mask mask, in CanvasState state)
        {
            if (_isFindingCover)
            {
                // What a mask fades at its sides lets what lies under it show there, so nothing in it hides the display.
                _masks.Push(mask.Fades ? (mask, default, default) : default);
                _fadingMasks += mask.Fades ? 1 : 0;
                return true;
            }
            _context.Canvas.Save();
            _context.Begin(mask.Rect, state, null);
            mask.Clip(_context);
            if (!mask.Fades)
            {
                _masks.Push(default);
                return true;
            }
            // The children draw into a layer of their own, which the mask fades at its sides as it leaves.
            var bounds = mask.ClipBounds(_context);
            _masks.Push((mask, bounds, _context.Canvas.TotalMatrix));
            _context.Canvas.SaveLayer(bounds, null);
            return true;
        }

        protected override void LeaveMask()
        {
            if (_isFindingCover)
            {
                _fadingMasks -= _masks.Pop().Mask is null ? 0 : 1;
                return;
            }
            if (_masks.Pop() is ({ } mask, var bounds, var matrix))
            {
                _context.Canvas.SetMatrix(in matrix);
                mask.Fade(_context.Canvas, bounds);
                _context.Canvas.Restore();
            }
            _context.Canvas.Restore();
        }

        private readonly Stack<(Mask? Mask, SKRect Bounds, SKMatrix Matrix)> _masks = new();
        private int _fadingMasks;

        /// <summary>Whether the graphic paints every pixel of the display opaque: upright, unfaded, unfiltered and over all of it.</summary>
        private static bool Hides(Graphic graphic, in CanvasState state, Rect bounds)
        {
            if (!graphic.IsOpaque || graphic.FillAmount < 1 || state.Alpha < 1 || (graphic.Filter ?? state.Filter) is not null)
                return false;
            if (state.ToScreen.M12 != 0 || state.ToScreen.M21 != 0)
                return false;
            var shown = ScreenBounds.Intersect(bounds, state.Clip);
            return shown.X <= 0 && shown.Y <= 0 && shown.XMax >= Display.Width && shown.YMax >= Display.Height;
        }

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
