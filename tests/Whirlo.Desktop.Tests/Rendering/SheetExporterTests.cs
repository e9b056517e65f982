/*
 * Checks a whole sheet export by reading colours back from the saved PNG files. The test builds
 * two inactive tops, three anchors and a camera that renders into its own texture, then calls the
 * exporter once. It projects known world points through that same camera to find the pixels to
 * compare. Each piece, the label and the background has its own flat colour, so one pixel tells
 * what was drawn there.
 */
using SkiaSharp;
using Whirlo.Desktop.Rendering;
using Whirlo.Desktop.Windowing;
using Whirlo.Game.DevTools;

namespace Whirlo.Desktop.Tests.Rendering;

/// <summary>Exports with real OpenGL off screen.</summary>
public sealed class SheetExporterTests : EngineTest
{
    /// <summary>
    /// Field initialisers run in textual order and before the base constructor, so the window
    /// exists before the renderer, and both before the engine test's own setup.
    /// </summary>
    private readonly GameWindow _window = new(480, 270, isOffscreen: true);
    private readonly FrameRenderer _renderer = new();

    /// <summary>
    /// Reverse of creation: the renderer goes while its window still stands.
    /// </summary>
    public override void Dispose()
    {
        _renderer.Dispose();
        _window.Dispose();
        base.Dispose();
    }

    [Fact]
    public void EachTopGetsOneFileWithACopyAtEveryAnchorShowingOnlyTheChosenPieces()
    {
        // The same size as the camera's texture, since Pixel uses the camera's screen points as
        // sheet pixels without scaling.
        Display.Resize(480, 270);
        var tops = new[] { Top("Alpha", new Color(1, 0, 0)), Top("Beta", new Color(0, 1, 0)) };
        SheetAnchor Anchor(float x, bool keepAll, params string[] names) =>
            new()
            {
                Anchor = SceneObject.Create("Anchor").Configure(anchor => anchor.Position = new Vector3(x, 0, 0)),
                KeepAll = keepAll,
                ActiveNames = [.. names],
            };
        // The middle anchor names "BLADE" while the piece is called "Blade", so the test also
        // requires that names match whatever their case.
        List<SheetAnchor> anchors = [Anchor(-3, keepAll: true), Anchor(0, keepAll: false, "BLADE"), Anchor(3, keepAll: true)];
        var camera = SceneObject
            .Create("FinalCamera")
            .Add(
                new Camera
                {
                    Background = new Color(0, 0, 1),
                    Glow = 0,
                    TargetTexture = new RenderTexture(480, 270),
                }
            );
        camera.Object.Position = new Vector3(0, 0, -10);
        var exporter = SceneObject
            .Create("Exporter")
            .Add(
                new SheetExporter
                {
                    Whirlos = [.. tops],
                    Anchors = anchors,
                    FinalCamera = camera,
                    Text = NameLabel(camera),
                }
            );
        // A static setting, so it outlasts this exporter.
        SheetExporter.ExportFolder = Path.Combine(Host.DataFolder, "sheets");

        var files = exporter.Export();

        Assert.Equal(["Alpha.png", "Beta.png"], files.Select(Path.GetFileName));
        // One label serves every sheet, so it is left with the last top's name.
        Assert.Equal("Beta", exporter.Text.Text);
        foreach (var (file, color) in files.Zip([SKColors.Red, new SKColor(0, 255, 0)]))
        {
            using var sheet = SKBitmap.Decode(file);
            Assert.Equal([color, color, color], [.. new[] { -3f, 0, 3 }.Select(x => Pixel(camera, sheet, new Vector3(x, 0.6f, 0)))]);
            // The bit shows below the blade only where every piece is kept.
            var bits = new[] { -3f, 0, 3 }.Select(x => Pixel(camera, sheet, new Vector3(x, -0.6f, 0)));
            Assert.Equal([SKColors.White, SKColors.Blue, SKColors.White], bits);
        }
        // Each file carries its own top's name, drawn in the same render as the copies.
        var names = files.Select(file => NamePixels(SKBitmap.Decode(file))).ToList();
        Assert.All(names, count => Assert.True(count > 20, $"The name shows {count} pixels"));
        // Compares only the counts of yellow pixels, so it relies on the two names covering
        // different areas.
        Assert.NotEqual(names[0], names[1]);
        Assert.All(tops, top => Assert.False(top.ActiveSelf));
        Assert.All(anchors, anchor => Assert.True(anchor.Anchor.ActiveSelf));
    }

    // A top of two pieces: a blade of its own colour above a white bit.
    private static SceneObject Top(string name, Color color)
    {
        var top = SceneObject.Create(name);
        Piece("Blade", color, 0.6f).Under(top);
        Piece("Bit", new Color(1, 1, 1), -0.6f).Under(top);
        // An active top would stand at the origin, just where the middle anchor shows its copy,
        // and its white bit would spoil the blue expected there.
        top.SetActive(false);
        return top;

        static SceneObject Piece(string name, Color color, float y) =>
            new SceneObject(name) { LocalPosition = new Vector3(0, y, 0), LocalScale = new(0.5f) }
                .Spawn()
                .Configure(piece => piece.Add(new MeshRenderer(Meshes.Sphere, Materials.Lamp(color, glow: 0))));
    }

    // A yellow name across the top of the sheet, in a canvas drawn by the camera whose picture is saved.
    private static Label NameLabel(Camera camera)
    {
        var canvas = new UiRect("SheetCanvas").Spawn().Add(new Canvas { Camera = camera });
        var label = new UiRect("Name").Spawn().Add(new Label { Color = new Color(1, 1, 0), FontSize = 60 });
        label.Object.SetParent(canvas.Object);
        label.Rect.Stretch(new Insets(0, 0, 0, 200));
        return label;
    }

    /// <summary>
    /// Counts yellowish pixels and disposes the bitmap it is given. Red, green, blue and white each
    /// fail one of the three limits: white, for example, has blue at 255.
    /// </summary>
    private static int NamePixels(SKBitmap sheet)
    {
        using (sheet)
            return sheet.Pixels.Count(pixel => pixel.Red > 150 && pixel.Green > 150 && pixel.Blue < 100);
    }

    private static SKColor Pixel(Camera camera, SKBitmap sheet, Vector3 world)
    {
        var point = camera.WorldToScreenPoint(world);
        // Screen points count up from the bottom and bitmap rows down from the top: in a sheet 270
        // high, y = 0 is row 269.
        return sheet.GetPixel((int)point.X, sheet.Height - 1 - (int)point.Y);
    }
}
