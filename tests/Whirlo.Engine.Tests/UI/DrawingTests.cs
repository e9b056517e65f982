/*
 * Draws small canvas scenes onto an off-screen surface and checks the pixels that come out. A
 * typical test puts boxes on the canvas with Show, calls CanvasRenderer.Draw on the shared
 * surface, then reads single points through PixelAt, which counts y upwards as the canvas does.
 * Two gradient tests also paint the expected picture directly with Skia and compare areas through
 * WorstDifference, which takes Skia's downward y. Other tests count how often a custom graphic is
 * asked to draw, or what layout and memory a resting canvas costs.
 */
using SkiaSharp;

namespace Whirlo.Engine.Tests.UI;

public sealed class DrawingTests : CanvasTest
{
    private static readonly Color Red = new(1, 0, 0);

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so a test starts with a transparent
    /// surface and alpha 0 means nothing was drawn there. One pixel stands for one canvas unit,
    /// which lets box coordinates be used as pixel coordinates.
    /// </summary>
    private readonly SKSurface _surface = SKSurface.Create(new SKImageInfo(1920, 1080));

    [Fact]
    public void GroupsMasksFillsAndFiltersShapeWhatIsDrawn()
    {
        Show(Box(0, 0, 100, 100).With(new CanvasGroup { Alpha = 0.4f }, new Shape { Color = Red }));
        // The ellipse is clear, yet its outline still has to cut the white child. The child fills
        // the whole square, so a missing corner can come from the mask alone.
        Show(
            Box(200, 0, 100, 100)
                .With(new Shape { IsEllipse = true, Color = Color.Clear }, new Mask())
                .Holding(new UiRect().Stretch().With(new Shape()))
        );
        Show(Box(400, 0, 100, 100).With(new Shape { FillMode = FillMode.Clockwise, FillAmount = 0.25f }));
        Show(Box(600, 0, 100, 100).With(new Shape { FillMode = FillMode.FromBottom, FillAmount = 0.5f }));
        Show(Box(800, 0, 100, 100).With(new Shape { Color = Red, Filter = ColorFilter.Grey }));

        CanvasRenderer.Draw(_surface.Canvas);

        // The group's alpha gives 0.4 * 255 = 102. Red stays 255 because Skia hands back colours
        // that are not multiplied by alpha.
        Assert.Equal(new SKColor(255, 0, 0, 102), PixelAt(50, 50));
        // The ellipse has its centre at (250, 50) and a radius of 50. The point (205, 5) is about
        // 64 away from it, so it is cut off although it lies inside the box.
        Assert.Equal([255, 0], new[] { PixelAt(250, 50).Alpha, PixelAt(205, 5).Alpha });
        // A quarter turn clockwise from the top covers the upper right quarter. The other two
        // points lie in the lower right and upper left, the quarters next to it, so a wrong start
        // or direction shows.
        Assert.Equal([255, 0, 0], new[] { PixelAt(495, 95).Alpha, PixelAt(475, 25).Alpha, PixelAt(425, 75).Alpha });
        Assert.Equal([255, 0], new[] { PixelAt(650, 25).Alpha, PixelAt(650, 75).Alpha });
        // Grey keeps the brightness of the colour: red weighs about 0.2126, and 0.2126 * 255
        // rounds to 54 in the three channels.
        Assert.Equal(new SKColor(54, 54, 54), PixelAt(850, 50));
    }

    [Fact]
    public void AFadingMaskFadesOnlyTheSidesItIsToldAndLeavesWhatIsDrawnAfterItWhole()
    {
        Show(Box(0, 0, 400, 100).With(new Mask { FadeLeft = 100 }).Holding(new UiRect().Stretch().With(new Shape { Color = Red })));
        Show(Box(500, 0, 400, 100).With(new Mask { FadeLeft = 50, FadeRight = 100 }).Holding(new UiRect().Stretch().With(new Shape())));
        // This box is drawn after both masks and is read at x = 50, where the first fade is at
        // half. A fade left on the canvas would dim it.
        Show(Box(0, 200, 100, 100).With(new Shape { Color = Red }));

        CanvasRenderer.Draw(_surface.Canvas);

        // Clear at the edge, half way at half the width, whole past it and to the other side.
        Assert.InRange(PixelAt(1, 50).Alpha, 0, 8);
        Assert.InRange(PixelAt(50, 50).Alpha, 110, 145);
        Assert.Equal([255, 255], new[] { PixelAt(150, 50).Alpha, PixelAt(398, 50).Alpha });
        Assert.Equal(new SKColor(255, 0, 0), PixelAt(150, 50));
        // The second box ends at 900 and fades over its last 100 units, so 898 is nearly clear and
        // 850 is half way, about 127. The ranges leave room for rounding and the exact shape of
        // the ramp.
        Assert.InRange(PixelAt(898, 50).Alpha, 0, 8);
        Assert.InRange(PixelAt(850, 50).Alpha, 110, 145);
        Assert.Equal(255, PixelAt(700, 50).Alpha);
        Assert.Equal(new SKColor(255, 0, 0), PixelAt(50, 250));
    }

    [Fact]
    public void APictureShownWholeFadesIntoTheBandsBesideItAndKeepsTheEdgesThatMeetItsRectangle()
    {
        using var picture = Solid(100, 100);
        // A square picture of 100 held whole in a box of 300 by 100 leaves a band of 100 on its
        // left and right, so those two edges fade.
        ShowFaded(picture, 0);
        Show(
            Box(400, 0, 100, 100)
                .With(
                    new Image
                    {
                        Sprite = picture,
                        Fit = ImageFit.Contain,
                        Feather = 30,
                    }
                )
        );

        CanvasRenderer.Draw(_surface.Canvas);

        // The first picture stands from 100 to 200 with a band on either side; the second fills its rectangle.
        Assert.Equal(0, PixelAt(60, 50).Alpha);
        // The fade runs inwards over 30 units from the picture's edge at 100: 2 units in is still
        // faint, 15 units in is about half, and the middle at 150 is whole.
        Assert.InRange(PixelAt(102, 50).Alpha, 1, 60);
        Assert.InRange(PixelAt(115, 50).Alpha, 100, 200);
        Assert.Equal(255, PixelAt(150, 50).Alpha);
        Assert.InRange(PixelAt(197, 50).Alpha, 1, 60);
        // Here the picture has the same proportions as its box, so there is no band to fade into.
        // Points 1 to 3 units from the edges must stay whole despite the Feather of 30.
        Assert.Equal([255, 255, 255], new[] { PixelAt(401, 50).Alpha, PixelAt(450, 2).Alpha, PixelAt(498, 97).Alpha });
    }

    [Fact]
    public void ASoftCopyIsSmallAndHasNoHardEdge()
    {
        using var bitmap = new SKBitmap(200, 100);
        bitmap.Erase(SKColors.Black);
        // The second call fills the left half alone, which leaves one hard edge from white to
        // black at x = 100.
        bitmap.Erase(SKColors.White, new SKRectI(0, 0, 100, 100));
        using var sharp = new Texture(SKImage.FromBitmap(bitmap));

        using var soft = sharp.Blurred(40, 3);

        // The first argument sets the width and the height follows the proportions: 200 by 100
        // becomes 40 by 20.
        Assert.Equal((40, 20), (soft.Width, soft.Height));
        using var pixels = soft.Image.PeekPixels();
        // Column 20 is where the hard edge lands after shrinking (100 * 40 / 200), so it has to be
        // a mixture. Columns 2 and 37 are far enough away to keep nearly their own white and
        // black.
        Assert.InRange(pixels.GetPixelColor(20, 10).Red, 80, 175);
        Assert.True(pixels.GetPixelColor(2, 10).Red > 230);
        Assert.True(pixels.GetPixelColor(37, 10).Red < 25);
    }

    [Fact]
    public void AGraphicThatThrowsIsLoggedAndSparesTheOthers()
    {
        Show(Box(0, 0, 100, 100).With(new CustomGraphic((_, _) => throw new InvalidOperationException()) { FillAmount = 0.5f }));
        Show(Box(200, 0, 100, 100).With(new Shape()));

        CanvasRenderer.Draw(_surface.Canvas);

        // The fault must be logged once and must not stop the frame: the box shown after the
        // broken one still comes out in the shape's default white.
        Assert.Single(TakeFaults());
        Assert.Equal(SKColors.White, PixelAt(250, 50));
    }

    [Fact]
    public void RowsOutOfSightAreNotDrawn()
    {
        var drawn = 0;
        Show(
            List(
                Box(0, 300, 400, 400),
                Axis.Vertical,
                Enumerable.Range(0, 50).Select(_ => Sized(100, 100).With(new CustomGraphic((_, _) => drawn++)))
            )
        );

        CanvasRenderer.Draw(_surface.Canvas);

        Assert.Equal(4, drawn);
    }

    /// <summary>
    /// The first case hides what is below. The others each break one condition: the plate is half
    /// transparent, leaves 20 units of the display bare, or fades at its left side.
    /// </summary>
    [Theory]
    [InlineData(1f, 1920f, 0f, true)]
    [InlineData(0.5f, 1920f, 0f, false)]
    [InlineData(1f, 1900f, 0f, false)]
    // A mask that fades the plate at its side lets what lies below show through there.
    [InlineData(1f, 1920f, 100f, false)]
    public void AnOpaquePlateOverTheWholeDisplaySparesWhatLiesBelowIt(float alpha, float width, float fade, bool hides)
    {
        var (below, above) = (0, 0);
        Show(Box(0, 0, 300, 300).With(new CustomGraphic((_, _) => below++)));
        Show(
            Box(0, 0, width, 1080)
                .With(new Mask { FadeLeft = fade })
                .Holding(new UiRect().Stretch().With(new CanvasGroup { Alpha = alpha }, new OpaquePlate { Color = Red }))
        );
        Show(Box(0, 0, 300, 300).With(new CustomGraphic((_, _) => above++)));

        // CoversDisplay is asked before drawing and has to agree with what Draw then leaves out.
        Assert.Equal(hides, CanvasRenderer.CoversDisplay());
        CanvasRenderer.Draw(_surface.Canvas);

        // The box above the plate is drawn in every case; the box below is skipped only when the
        // plate hides it.
        Assert.Equal((hides ? 0 : 1, 1), (below, above));
        // The point lies outside both small boxes and past the 100 units of fade, so it shows the
        // plate alone. For an alpha of 0.5, 127.5 rounds to 128.
        Assert.Equal(new SKColor(255, 0, 0, (byte)MathF.Round(alpha * 255)), PixelAt(500, 500));
    }

    [Fact]
    public void ParticlesDrawAtTheirPlaceInCanvasOrderAndKeepGoingWhileTheirCanvasIsHidden()
    {
        // One particle bursts out at the start so there is something to see at once, and the long
        // lifetime keeps particles from dying while the test counts them.
        var sparks = new ParticleSystem
        {
            Burst = 1,
            Rate = 10,
            Lifetime = 100,
            Size = 60,
            StartColor = Red,
        };
        Show(Box(100, 100, 100, 100).With(new ParticleView(), sparks));
        Show(Box(150, 0, 200, 300).With(new Shape()));

        CanvasRenderer.Draw(_surface.Canvas);
        // The spark is 60 wide around the box's centre at (150, 150), and the white box shown
        // later starts at x = 150. So 145 shows the spark and 155 shows what covers it.
        var (spark, cover) = (PixelAt(145, 150), PixelAt(155, 150));
        Assert.True(spark is { Red: > 200, Green: < 100, Blue: < 100 }, $"{spark}");
        Assert.Equal(SKColors.White, cover);

        int before = sparks.ParticleCount;
        Root.Get<Canvas>()!.Enabled = false;
        Step(60);
        // The surface keeps the earlier frame, so without clearing it the old spark could be read
        // as a new one.
        _surface.Canvas.Clear();
        CanvasRenderer.Draw(_surface.Canvas);
        Assert.Equal(0, PixelAt(145, 150).Alpha);
        // Sixty steps at a rate of 10 add about 10 particles, which proves that the system ran on
        // while nothing was drawn.
        Assert.InRange(sparks.ParticleCount, before + 8, before + 12);
    }

    [Fact]
    public void ARadialPoolOfLightLooksAsItsGradientWorkedOutForEachPixel()
    {
        var tint = new Color(0.2f, 0.8f, 1f, 0.8f);
        var gradient = ShapeGradient.Radial(Color.White.WithAlpha(0.45f), Color.White.WithAlpha(0), 0.5f, new(0.4f, 0.5f));
        Show(Box(100, 100, 600, 400).With(new Shape { Color = tint, Gradient = gradient }));
        CanvasRenderer.Draw(_surface.Canvas);

        using var reference = SKSurface.Create(new SKImageInfo(1920, 1080));
        // The gradient's white is multiplied by the tint's colour. The two alphas stay apart here:
        // 0.45 goes into the shader and the tint's 0.8 into the paint as 204, and Skia multiplies
        // them.
        var color = new Color(tint.R, tint.G, tint.B, 0.45f).ToSkia();
        // The unit circle is stretched to the box: radii of 300 and 200 are half of 600 and 400,
        // and the centre lies 0.4 of the way along the width and half way up, at 1080 - 300 in
        // Skia's downward y.
        using var shader = SKShader.CreateRadialGradient(
            default,
            1,
            [color, color.WithAlpha(0)],
            null,
            SKShaderTileMode.Clamp,
            SKMatrix.CreateScaleTranslation(300, 200, 100 + 600 * 0.4f, 1080 - 300)
        );
        using var paint = new SKPaint { Shader = shader, Color = SKColors.White.WithAlpha(204) };
        reference.Canvas.DrawRect(SKRect.Create(100, 1080 - 500, 600, 400), paint);
        // The area takes in the box and 10 pixels around it, so paint outside the box counts as
        // well. A difference of 3 in 255 is let through.
        Assert.InRange(WorstDifference(reference, SKRectI.Create(90, 570, 620, 420)), 0, 3);
    }

    public static TheoryData<bool> BarDirections => [true, false];

    [Theory]
    [MemberData(nameof(BarDirections))]
    public void ABarThatFillsKeepsOneShaderAtEveryLengthAndDrawsAsItsOwnGradient(bool upright)
    {
        var (light, dark) = (new Color(1, 0.88f, 0.48f), new Color(1, 0.66f, 0.12f));
        var gradient = upright ? ShapeGradient.Vertical(light, dark) : ShapeGradient.Horizontal(light, dark);
        // A bar grows along the side that its gradient does not run along, so the colours are the
        // same at any length. The side the gradient does run along stays at 34.
        var lengths = new[] { 320f, 299.90665f, 37.3f };
        var shaders = lengths
            .Select(length =>
            {
                using var paint = new SKPaint();
                gradient.ApplyTo(paint, upright ? SKRect.Create(length, 34) : SKRect.Create(34, length), Color.White);
                return paint.Shader.Handle;
            })
            .Distinct();
        Assert.Single(shaders);

        // The shared shader paints a short bar exactly as one worked out for that bar alone.
        var size = upright ? new SKSize(37.3f, 34) : new SKSize(34, 37.3f);
        Show(Box(100, 100, size.Width, size.Height).With(new Shape { Gradient = gradient }));
        CanvasRenderer.Draw(_surface.Canvas);
        using var reference = SKSurface.Create(new SKImageInfo(1920, 1080));
        // The gradient's points run from 0 to 1 with y upwards. The negative scale and the shift
        // by the height turn that over, so y = 1 lands on the top edge of the bar.
        using var shader = SKShader.CreateLinearGradient(
            new(gradient.Start.X, gradient.Start.Y),
            new(gradient.End.X, gradient.End.Y),
            [light.ToSkia(), dark.ToSkia()],
            null,
            SKShaderTileMode.Clamp,
            SKMatrix.CreateScaleTranslation(size.Width, -size.Height, 0, size.Height)
        );
        // Dithering and smoothing have to match the renderer's for a difference of 0: the 37.3
        // side ends inside a pixel, and the dither pattern depends on the place on the surface,
        // which is why the reference is drawn at the same spot.
        using var fill = new SKPaint
        {
            Shader = shader,
            IsDither = true,
            IsAntialias = true,
        };
        reference.Canvas.Translate(100, 1080 - 100 - size.Height);
        reference.Canvas.DrawRect(SKRect.Create(size), fill);
        Assert.Equal(0, WorstDifference(reference, SKRectI.Create(90, 1080 - 150, 60, 60)));
    }

    [Fact]
    public void ACanvasAtRestDoesNoLayoutAndAllocatesNothing()
    {
        // The rows bring many features together, such as slant, glow, outline, gradient, partial
        // fill, filter, tags and text fitting, so that one which allocates or asks for layout on a
        // quiet frame is caught.
        var rows = Enumerable
            .Range(0, 20)
            .Select(i =>
                new UiRect()
                    .With(
                        new RowLayout(),
                        new Button(),
                        new Shape
                        {
                            CornerRadius = 12,
                            Slant = 10,
                            GlowSize = 16,
                            OutlineWidth = 2,
                            Gradient = ShapeGradient.Vertical(Red, Color.Black),
                        }
                    )
                    .Holding(
                        Sized(60, 60)
                            .With(
                                new Image
                                {
                                    Sprite = Sprite.Glyph("star"),
                                    FillMode = FillMode.Clockwise,
                                    FillAmount = 0.7f,
                                    Filter = ColorFilter.Grey,
                                }
                            ),
                        new UiRect().With(
                            new Label
                            {
                                Text = $"Row <color=red>{i}",
                                OutlineWidth = 2,
                                AutoSize = true,
                            }
                        )
                    )
            );
        Show(List(Box(0, 0, 600, 600), Axis.Vertical, rows));
        Show(Box(1000, 0, 400, 100).With(new Mask { FadeLeft = 40, FadeRight = 80 }).Holding(new UiRect().Stretch().With(new Shape())));
        using var picture = Solid(100, 100);
        ShowFaded(picture, 700);
        // The pointer rests over the list, so hovering belongs to the quiet state too.
        MoveTo(100, 100);
        // The delegate is made once here, because making it inside the loop would add to the bytes
        // being counted.
        Action draw = () => CanvasRenderer.Draw(_surface.Canvas);
        // A faded picture's gradient is made on the first frame and first found kept on the second; the frames after those are at rest.
        World.Step(FrameSeconds, draw);
        World.Step(FrameSeconds, draw);
        var (passes, bytes) = (Layout.PassCount, GC.GetAllocatedBytesForCurrentThread());

        for (var i = 0; i < 10; i++)
            World.Step(FrameSeconds, draw);

        // The counters are read into the tuple before the assertion runs, so what the assertion
        // itself allocates does not count. Managed memory of this thread is what is measured.
        Assert.Equal((bytes, passes), (GC.GetAllocatedBytesForCurrentThread(), Layout.PassCount));
    }

    public override void Dispose()
    {
        _surface.Dispose();
        base.Dispose();
    }

    private sealed class OpaquePlate : Graphic
    {
        /// <summary>
        /// A promise that the whole rectangle is covered. Draw keeps it by filling the bounds, and
        /// fading from a group or mask has to be taken into account by the renderer.
        /// </summary>
        protected internal override bool IsOpaque => true;

        protected override void Draw(DrawContext context) => context.Canvas.DrawRect(context.Bounds, context.Paint(Color));
    }

    /// <summary>Shows a picture whole in a box wider than it is, with its edges fading into the bands beside it.</summary>
    private void ShowFaded(Texture picture, float left) =>
        Show(
            Box(left, 0, 300, 100)
                .With(
                    new Image
                    {
                        Sprite = picture,
                        Fit = ImageFit.Contain,
                        Feather = 30,
                    }
                )
        );

    /// <summary>
    /// The bitmap is gone when this returns, so the texture relies on the image having pixels of
    /// its own. The caller disposes the texture.
    /// </summary>
    private static Texture Solid(int width, int height)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(SKColors.Red);
        return new Texture(SKImage.FromBitmap(bitmap));
    }

    /// <summary>The greatest difference of a premultiplied channel between what was drawn and a picture, over an area of the screen.</summary>
    private int WorstDifference(SKSurface expected, SKRectI area)
    {
        using var drawn = _surface.PeekPixels();
        using var wanted = expected.PeekPixels();
        var worst = 0;
        for (var y = area.Top; y < area.Bottom; y++)
        for (var x = area.Left; x < area.Right; x++)
        {
            var (a, b) = (Premultiplied(drawn.GetPixelColor(x, y)), Premultiplied(wanted.GetPixelColor(x, y)));
            worst = Math.Max(worst, a.Zip(b, (p, q) => Math.Abs(p - q)).Max());
        }
        return worst;
    }

    /// <summary>
    /// Weighs colour by alpha so that invisible differences do not count. A red pixel with alpha 2
    /// against an empty one differs by 255 in raw red, but by 2 * 255 / 255 = 2 here.
    /// </summary>
    private static int[] Premultiplied(SKColor color) =>
        [color.Red * color.Alpha / 255, color.Green * color.Alpha / 255, color.Blue * color.Alpha / 255, color.Alpha];

    /// <summary>
    /// Turns the canvas's upward y into Skia's downward row: y = 50 reads row 1030 of 1080. So y
    /// runs from 1 to the display's height; 0 would be the row after the last.
    /// </summary>
    private SKColor PixelAt(int x, int y)
    {
        using var pixels = _surface.PeekPixels();
        return pixels.GetPixelColor(x, Display.Height - y);
    }
}
