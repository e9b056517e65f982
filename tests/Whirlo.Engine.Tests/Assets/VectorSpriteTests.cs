/*
 * Checks how long a vector sprite keeps the paintings that it makes for each drawn size. A red SVG
 * in a temporary file is drawn at chosen widths, LoadScene moves the paintings' age along, and
 * PaintedSizes tells how many are left.
 */
using SkiaSharp;

namespace Whirlo.Engine.Tests.Assets;

public sealed class VectorSpriteTests : EngineTest
{
    private readonly string _file = Path.GetTempFileName();
    private readonly SKSurface _surface = SKSurface.Create(new SKImageInfo(400, 200));
    private readonly SKPaint _paint = new();

    public VectorSpriteTests()
    {
        File.WriteAllText(
            _file,
            """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="20"><rect width="40" height="20" fill="#ff0000"/></svg>"""
        );
        Content.Register(new Template("Level", () => new SceneObject("level")));
    }

    [Fact]
    public void PaintingsUndrawnSinceTheSceneLoadBeforeLastAreLetGoAndPaintedAgainWhenShown()
    {
        var sprite = new VectorSprite(_file);
        Draw(sprite, 100);
        Draw(sprite, 300);
        // A width drawn before reuses its painting, so three draws leave two sizes.
        Draw(sprite, 100);
        Assert.Equal(2, sprite.PaintedSizes);

        // The scene that was drawn in has just closed: its paintings may still be wanted by the next.
        LoadScene();
        Assert.Equal(2, sprite.PaintedSizes);
        // Only the width of 100 is drawn after the first load, so the second load drops the 300
        // alone.
        Draw(sprite, 100);
        LoadScene();
        Assert.Equal(1, sprite.PaintedSizes);
        LoadScene();
        LoadScene();
        Assert.Equal(0, sprite.PaintedSizes);

        // With the canvas cleared, a red pixel at the middle of the 300 by 150 drawing proves a
        // fresh painting.
        _surface.Canvas.Clear();
        Draw(sprite, 300);
        Assert.Equal((1, new SKColor(255, 0, 0)), (sprite.PaintedSizes, PixelAt(150, 75)));
    }

    public override void Dispose()
    {
        _paint.Dispose();
        _surface.Dispose();
        File.Delete(_file);
        base.Dispose();
    }

    private void Draw(VectorSprite sprite, float width) => sprite.Draw(_surface.Canvas, new SKRect(0, 0, width, width / 2), _paint);

    private void LoadScene()
    {
        // The call only asks for the load, and the step gives the engine a frame to carry it out.
        Scenes.LoadAsync("Level");
        Step();
    }

    private SKColor PixelAt(int x, int y)
    {
        using var image = _surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.GetPixel(x, y);
    }
}
