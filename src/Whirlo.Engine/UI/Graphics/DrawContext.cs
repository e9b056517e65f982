using SkiaSharp;

namespace Whirlo.Engine.UI;

/// <summary>
/// What a <see cref="Graphic"/> draws with. The canvas is set up in canvas units with the origin at the rectangle's top left
/// and y pointing down, and is clipped by the masks above. Valid only during the call.
/// </summary>
public sealed class DrawContext
{
    private readonly SKPaint _paint = new() { IsAntialias = true };
    private ColorFilter? _filter;

    public SKCanvas Canvas { get; internal set; } = null!;

    /// <summary>The rectangle: from (0, 0) to its size.</summary>
    public SKRect Bounds { get; private set; }

    /// <summary>The opacity inherited from canvas groups, which <see cref="Paint"/> already applies.</summary>
    public float Alpha { get; private set; }

    /// <summary>Screen pixels per drawn unit.</summary>
    public float PixelScale { get; private set; }

    /// <summary>The shared paint, reset to an antialiased fill of a colour with the inherited opacity and filter. Change it freely.</summary>
    public SKPaint Paint(Color color)
    {
        _paint.Reset();
        _paint.IsAntialias = true;
        _paint.Color = color.WithAlpha(color.A * Alpha).ToSkia();
        if (_filter is not null)
            _paint.ColorFilter = ColorMatrices.For(Color.White, _filter);
        return _paint;
    }

    public SKPaint Stroke(Color color, float width)
    {
        var paint = Paint(color);
        paint.IsStroke = true;
        paint.StrokeWidth = width;
        return paint;
    }

    /// <summary>The shared paint, set up to multiply a picture by a colour.</summary>
    public SKPaint Tint(Color color)
    {
        var paint = Paint(new(1, 1, 1, color.A));
        if (color.R != 1 || color.G != 1 || color.B != 1)
            paint.ColorFilter = ColorMatrices.For(color, _filter);
        return paint;
    }

    internal void Begin(UiRect rect, in CanvasState state, ColorFilter? filter)
    {
        var local = rect.Bounds;
        var m = new Matrix3x2(1, 0, 0, -1, local.X, local.YMax) * state.ToScreen;
        var matrix = new SKMatrix(m.M11, m.M21, m.M31, -m.M12, -m.M22, Display.Height - m.M32, 0, 0, 1);
        Canvas.SetMatrix(in matrix);
        Bounds = new(0, 0, local.Width, local.Height);
        Alpha = state.Alpha;
        PixelScale = ScreenBounds.Scale(m);
        _filter = filter ?? state.Filter;
    }
}
