using System.Diagnostics;
using SDL;
using Silk.NET.OpenGL;
using SkiaSharp;
using Whirlo.Desktop.Rendering;
using Whirlo.Desktop.Windowing;
using Whirlo.Game.BattleActors.Models;

namespace Whirlo.Desktop.Tests.Rendering;

/// <summary>Draws with real OpenGL off screen, in a window where a pixel is four canvas units.</summary>
public sealed class SceneRendererTests : EngineTest
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Blue = new(0, 0, 1);

    private readonly GameWindow _window;
    private readonly FrameRenderer _renderer;

    public SceneRendererTests()
    {
        _window = new GameWindow(480, 270, isOffscreen: true);
        _renderer = new FrameRenderer();
        Content.Register(typeof(TopModel).Assembly);
    }

    public override void Dispose()
    {
        _renderer.Dispose();
        _window.Dispose();
        base.Dispose();
    }

    [Fact]
    public void AListOfFiftyTopsDrawsOnlyThoseInSightAndOnlyWhenTheyChange()
    {
        string[] keys = [.. Content.KeysIn("models")];
        var content = new UiRect("Content");
        var views = Enumerable.Range(0, 50).Select(row => Place(ModelView.Create(140, 35), 0, -row * 300, 280).Under(content)).ToList();
        foreach (var (row, view) in views.Index())
            Content.Require<Template>(keys[row % keys.Length] + "/whole").InstantiateObject(view.Stage).LocalPosition = Vector3.Down * 40;
        NewCanvas()
            .Holding(
                new UiRect("Viewport") { SizeDelta = new(900, 700) }
                    .With(new Mask())
                    .Holding(content)
            );
        content.AnchoredPosition = new Vector2(0, 3000);

        Assert.Equal(3, CountViewsDrawn());
        Assert.Equal(0, CountViewsDrawn());

        content.AnchoredPosition += new Vector2(0, 300);
        Assert.Equal(1, CountViewsDrawn());

        views[11].Stage.Rotate(Vector3.Up * 10);
        views[12].GetInChildren<MeshRenderer>()!.Material.SetColor(Material.Tint, Green);
        views[40].Stage.Rotate(Vector3.Up * 10);
        Assert.Equal(2, CountViewsDrawn());
    }

    [Fact]
    public void AModelInACanvasIsMaskedAndSortedLikeAnyGraphicAndHiddenWithItsCanvas()
    {
        NewCamera(Color.Black).Object.Position = Vector3.Back * 400;
        var (masked, covered) = (Place(ModelView.Create(2), 0, 0, 400), Place(ModelView.Create(2), 600, 0, 400));
        MeshRenderer.Create(Meshes.Sphere, Flat(Red)).Under(masked.Stage);
        MeshRenderer.Create(Meshes.Sphere, Flat(Red)).Under(covered.Stage);
        var canvas = NewCanvas()
            .Holding(
                Place(new UiRect().Add(new Shape { Color = Blue }), 0, 0, 800),
                new UiRect { SizeDelta = new(800, 200) }
                    .With(new Mask())
                    .Holding(masked),
                covered,
                Place(new UiRect().Add(new Shape { Color = Green }), 600, 100, 100)
            );
        NewCanvas(layer: 1).Holding(Place(new UiRect().Add(new Shape { Color = Color.White }), 600, -100, 100));

        Assert.Equal([Red, Blue, Blue, Red, Green, Color.White], Draw((0, 0), (0, 150), (300, 0), (600, 0), (600, 100), (600, -100)));

        canvas.Enabled = false;
        Assert.Equal([Color.Black, Color.Black], Draw((0, 0), (600, 0)));
    }

    [Fact]
    public void CamerasDrawTheirOwnLayersAndAStackedOneDrawsOverNearerThings()
    {
        var main = NewCamera(Blue);
        main.LayerMask = 1;
        Ball(Red, new Vector3(0, 0, 3), 1, layer: 0);
        Ball(Green, new Vector3(0, 0, 20), 1, layer: 1);
        Assert.Equal([Red, Blue], Draw((0, 0), (800, 0)));

        main.Stack.Add(SceneObject.Create("Overlay").Add(new Camera { LayerMask = 2 }));
        Assert.Equal([Green, Red, Blue], Draw((0, 0), (200, 0), (800, 0)));
    }

    [Fact]
    public void AModelShownOverTheWorldBorrowsTheWorldsMultisampledBufferInsteadOfTakingOneOfItsOwn()
    {
        NewCamera(Blue);
        Ball(Green, new Vector3(0, 0, 10), 2, layer: 0);
        Assert.Equal([Green, Blue], Draw((0, 0), (-800, 0)));
        var worldAlone = _renderer.Scene.ObjectCount;

        var model = Place(ModelView.Create(2), 600, 0, 400);
        MeshRenderer.Create(Meshes.Sphere, Flat(Red)).Under(model.Stage);
        NewCanvas().Holding(model);

        Assert.Equal([Red, Green, Blue], Draw((600, 0), (0, 0), (-800, 0)));
        // Its picture is all that it adds: the ball's mesh is shared, and it draws in a corner of the world's buffer.
        Assert.Equal(worldAlone + 1, _renderer.Scene.ObjectCount);
    }

    /// <summary>
    /// A multisampled buffer takes some 30 MB at 720p, and on a software driver all of it is system memory. When a model appears in the
    /// frame that no longer draws the world, as the result after a match does, or the world appears behind a model, the one buffer
    /// stands in for the other: at no moment of that frame do both live.
    /// </summary>
    [Fact]
    public void AModelAppearingAsTheWorldGoesOrTheWorldAppearingBehindAModelTakesNoSecondMultisampledBuffer()
    {
        var camera = NewCamera(Blue);
        Ball(Green, new Vector3(0, 0, 10), 2, layer: 0);
        var shown = Place(ModelView.Create(2), 600, 0, 400);
        MeshRenderer.Create(Meshes.Sphere, Flat(Red)).Under(shown.Stage);
        NewCanvas().Holding(shown);
        var tally = Place(new UiRect().Add(new Tally(_renderer.Scene)), 0, 400, 40);
        NewCanvas(layer: 1).Holding(tally);
        Draw();
        int withWorld = _renderer.Scene.ObjectCount;

        camera.Enabled = false;
        var appearing = Place(ModelView.Create(2), -600, 0, 300);
        MeshRenderer.Create(Meshes.Sphere, Flat(Green)).Under(appearing.Stage);
        NewCanvas().Holding(appearing);
        Assert.Equal([Red, Green], Draw((600, 0), (-600, 0)));
        Assert.Equal(withWorld + 1, tally.Seen);

        appearing.Stage.Rotate(Vector3.Up * 10);
        Draw();
        int withoutWorld = _renderer.Scene.ObjectCount;

        camera.Enabled = true;
        appearing.Stage.Rotate(Vector3.Up * 10);
        Assert.Equal([Red, Green, Green], Draw((600, 0), (-600, 0), (0, 0)));
        // The window's resolved buffer is all that the world adds.
        Assert.Equal(withoutWorld + 1, tally.Seen);
    }

    /// <summary>
    /// On a software driver Skia's textures live in system memory. A picture kept for a screen that is hidden, as the hub's are during a
    /// match, must not hold its texture for the rest of the match.
    /// </summary>
    [Fact]
    public void ATextureThatNoFrameDrawsForSomeSecondsLeavesSkiasCache()
    {
        using var surface = SKSurface.Create(new SKImageInfo(512, 512));
        surface.Canvas.Clear(SKColors.Red);
        using var texture = new Whirlo.Engine.Assets.Texture(surface.Snapshot());
        var picture = Place(new UiRect().Add(new RawImage { Texture = texture }), 0, 0, 800);
        NewCanvas().Holding(picture);
        Assert.Equal([Red], Draw((0, 0)));
        var shown = _renderer.SkiaCache.Bytes;

        picture.Object.SetActive(false);
        var hidden = Stopwatch.StartNew();
        while (hidden.Elapsed < TimeSpan.FromSeconds(7) && _renderer.SkiaCache.Bytes > shown - 512 * 512 * 4)
        {
            Draw();
            Thread.Sleep(100);
        }

        Assert.InRange(_renderer.SkiaCache.Bytes, 0, shown - 512 * 512 * 4);
        Assert.InRange(hidden.Elapsed, TimeSpan.FromSeconds(4), TimeSpan.FromSeconds(7));
    }

    [Fact]
    public void ARenderTextureShowsInACanvasAndCanBeReadBackUpright()
    {
        using var texture = new RenderTexture(64, 64);
        var camera = SceneObject
            .Create("Camera")
            .Add(
                new Camera
                {
                    Background = Blue,
                    Glow = 0,
                    TargetTexture = texture,
                }
            );
        Ball(Red, new Vector3(0, 3, 10), 2, layer: 0);
        NewCanvas().Holding(Place(new UiRect().Add(new RawImage { Texture = texture }), 0, 0, 800));
        Assert.Equal([Red, Blue], Draw((0, 200), (0, -200)));

        camera.Render();
        using var saved = SKBitmap.Decode(texture.EncodePng());
        Assert.Equal([SKColors.Red, SKColors.Blue], [saved.GetPixel(32, 16), saved.GetPixel(32, 48)]);
    }

    [Fact]
    public void ACanvasOfACameraWithATargetTextureIsDrawnIntoTheTextureAloneAsItIsAtThatMoment()
    {
        NewCamera(Blue);
        using var texture = new RenderTexture(480, 270);
        var camera = SceneObject
            .Create("Sheet camera")
            .Add(
                new Camera
                {
                    Background = Red,
                    Glow = 0,
                    TargetTexture = texture,
                }
            );
        var canvas = NewCanvas();
        canvas.Camera = camera;
        var square = Place(new UiRect("Square").Add(new Shape { Color = Green }), -400, 0, 200);
        canvas.Rect.Holding(square.Rect);
        Assert.Equal([Blue, Blue], Draw((-400, 0), (400, 0)));

        // Moved and rendered in the same frame: the picture shows the square where it is now.
        square.Rect.AnchoredPosition = new Vector2(400, 0);
        camera.Render();
        using var saved = SKBitmap.Decode(texture.EncodePng());
        Assert.Equal([SKColors.Red, new SKColor(0, 255, 0)], [saved.GetPixel(240 - 100, 135), saved.GetPixel(240 + 100, 135)]);
    }

    [Fact]
    public void TheSkyShowsAroundWhatStandsBeforeItAndWhereItMovesAwayInTheSameFrame()
    {
        NewCamera(Blue);
        new SceneObject { LocalScale = new(500) }
            .Spawn()
            .Add(new MeshRenderer(Meshes.Sphere, Materials.Sky(Green, Green, Color.Clear, 0)));
        var ball = Ball(Red, new Vector3(0, 0, 10), 3, layer: 0);
        (int, int)[] around = [(-900, 500), (0, 500), (900, 500), (-900, 0), (900, 0), (-900, -500), (0, -500), (900, -500)];
        // Just beside the ball, in a part of the sky that it nearly hides.
        (int, int) beside = (0, 520);

        Assert.Equal([Red, .. around.Select(_ => Green), Green], Draw([(0, 0), .. around, beside]));

        ball.Object.LocalPosition = new Vector3(0, 0, -10);
        Assert.Equal([Green, Green], Draw((0, 0), (200, 100)));

        // Seen from far outside, the sky is a ball, and the background shows around it, not what the last frame left there.
        Camera.Main!.Object.LocalPosition = new Vector3(0, 0, -5000);
        Assert.Equal([Green, .. around.Select(_ => Blue)], Draw([(0, 0), .. around]));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void OnlyGlowingMaterialsSpillLight(float glow, bool spills)
    {
        NewCamera(Color.Black).Glow = 1;
        Ball(Red, new Vector3(0, 0, 10), 1, layer: 0).Material.SetFloat(Material.Glow, glow);
        var colors = Draw((0, 0), (106, 0));
        Assert.True(colors[0] is { R: > 0.95f, G: < 0.05f, B: < 0.05f }, $"the ball itself shows as {colors[0]}");
        Assert.Equal(spills, colors[1].R > 0.05f);
    }

    [Fact]
    public void ASpotLightsAndShadowsAMovedAndScaledFloorAsFarAsItsPoolReachesAndNoFarther()
    {
        var camera = NewCamera(Color.Black);
        camera.Object.LocalPosition = new Vector3(40, 300, 30);
        camera.Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var grey = new Color(0.3f, 0.3f, 0.3f);
        // In rings, as arenas build theirs.
        var floor = new MeshBuilder()
            .AddLathe([.. Enumerable.Range(0, 13).Select(ring => new ProfilePoint(ring / 12f, 0))], segments: 72)
            .Build("Floor");
        new SceneObject { LocalPosition = new Vector3(40, 0, 30), LocalScale = new Vector3(200) }
            .Spawn()
            .Add(new MeshRenderer(floor, Materials.Floor(FloorPattern.Plates, 1, grey, grey, grey, grey)));
        // Level with the floor, the pool of a spot of shadow radius 20 fades out 68 units from the point under it.
        var at = new Vector3(140, 0, 30);
        Vector3[] inPool = [.. new[] { 25f, 51f, 60f }.SelectMany(reach => Around(at, reach))];
        Vector3[] beyond = [.. Around(at, 75)];
        // Out of reach of the spot at first, and in reach of its wider, fainter pool once it rises.
        Vector3[] wider = [.. Around(at, 100)];
        Vector3[] points = [.. inPool, .. beyond, new Vector3(-100, 0, 30), .. wider];
        var bare = Draw(camera, points);

        var spot = new SceneObject { LocalPosition = at }
            .Spawn()
            .Add(new FloorSpot { Radius = 20, Color = new Color(4, 4, 4) });
        var lit = Draw(camera, points);

        for (int index = 0; index < inPool.Length; index++)
            Assert.True(
                lit[index].R > bare[index].R + 0.02f,
                $"at {points[index]} the floor shows {lit[index]}, and {bare[index]} without the spot"
            );
        Assert.Equal(bare[inPool.Length..], lit[inPool.Length..]);

        spot.Object.LocalPosition = at + new Vector3(0, 100, 0);
        var risen = Draw(camera, points);
        for (int index = points.Length - wider.Length; index < points.Length; index++)
            Assert.True(risen[index].R > bare[index].R + 0.01f, $"at {points[index]} the floor shows {risen[index]} under the risen spot");
    }

    /// <summary>
    /// The scene that replaces another is built while the old one still stands, so that it shows at once; on the graphics card the old
    /// scene's meshes and pictures go before the new scene's are made, so that no frame holds both.
    /// </summary>
    [Fact]
    public void ASceneThatReplacesAnotherIsDrawnOnlyOnceTheOldScenesMeshesAndPicturesAreFreed()
    {
        Tally? tally = null;
        SceneObject Stage(Mesh mesh, Color color)
        {
            var model = Place(ModelView.Create(2), 600, 0, 400);
            MeshRenderer.Create(mesh, Flat(color)).Under(model.Stage);
            tally = Place(new UiRect().Add(new Tally(_renderer.Scene)), 0, 400, 40);
            return new SceneObject("Stage").Holding(
                new SceneObject().With(
                    new Camera
                    {
                        IsMain = true,
                        Background = Blue,
                        Glow = 0,
                    }
                ),
                new SceneObject { LocalPosition = new(0, 0, 10), LocalScale = new(2) }.With(new MeshRenderer(mesh, Flat(color))),
                new UiRect().With(new Canvas()).Holding(model),
                new UiRect().With(new Canvas { SortingLayer = 1 }).Holding(tally)
            );
        }
        Content.Register(new Template("Old", () => Stage(Meshes.Sphere, Red)));
        Content.Register(new Template("New", () => Stage(Meshes.Box, Green)));

        Scenes.Load("Old");
        Assert.Equal([Red, Red, Blue], Draw((600, 40), (0, 40), (-800, 0)));
        int old = _renderer.Scene.ObjectCount;

        Scenes.Load("New");
        Assert.Equal([Green, Green, Blue], Draw((600, 40), (0, 40), (-800, 0)));
        Assert.Equal(old, tally!.Seen);
        Assert.Equal(old, _renderer.Scene.ObjectCount);
    }

    [Fact]
    public void LoadingAndUnloadingASceneAHundredTimesLeavesNothingBehind()
    {
        string[] arenas = [.. Content.KeysIn("models/arenas")];
        int loads = 0;
        Content.Register(new Template("Empty", () => new SceneObject()));
        Content.Register(new Template("Stage", () => BuildStage(arenas[loads++ % arenas.Length])));

        int? atRest = null;
        while (loads < 100)
        {
            Scenes.Load("Stage");
            Assert.Equal(2, CountViewsDrawn());
            Assert.InRange(_renderer.Scene.ObjectCount, 10, 30);
            int inUse = CountGlObjects();

            Scenes.Load("Empty");
            Draw();
            Assert.Equal((0, 0), (_renderer.Scene.ObjectCount, Renderer.All.Count));
            // Asked of the driver itself, so that nothing escapes the renderer's own bookkeeping. The shaders of each
            // arena's floor stay, so the count settles once every arena has been shown.
            int left = CountGlObjects();
            Assert.InRange(inUse - left, 40, int.MaxValue);
            if (loads == arenas.Length)
                atRest = left;
            Assert.Equal(atRest ?? left, left);
        }
    }

    private static SceneObject BuildStage(string arena)
    {
        var view = Place(ModelView.Create(140), 0, 0, 200);
        Content.Require<Template>("models/volt-viper/whole").InstantiateObject(view.Stage);
        return Content
            .Require<ArenaModel>(arena)
            .Build()
            .Holding(
                new SceneObject { LocalPosition = new(0, 200, -600) }.With(new Camera { IsMain = true, FarClip = ArenaModel.ViewDistance }),
                Content.Require<Template>("models/ember-saw/whole").BuildObject().With(new ParticleSystem { Burst = 5 }),
                new UiRect().With(new Canvas()).Holding(view)
            );
    }

    /// <summary>The buffers, textures, vertex arrays, framebuffers, render buffers and programs that the driver holds.</summary>
    private static int CountGlObjects()
    {
        var gl = GL.GetApi(name => SDL3.SDL_GL_GetProcAddress(name));
        // Drivers hand out rising names, or reuse the lowest free ones: either way no name in use lies far above the next.
        uint[] next = [gl.GenBuffer(), gl.GenTexture(), gl.GenVertexArray(), gl.GenFramebuffer(), gl.GenRenderbuffer(), gl.CreateProgram()];
        gl.DeleteBuffer(next[0]);
        gl.DeleteTexture(next[1]);
        gl.DeleteVertexArray(next[2]);
        gl.DeleteFramebuffer(next[3]);
        gl.DeleteRenderbuffer(next[4]);
        gl.DeleteProgram(next[5]);
        Func<uint, bool>[] kinds = [gl.IsBuffer, gl.IsTexture, gl.IsVertexArray, gl.IsFramebuffer, gl.IsRenderbuffer, gl.IsProgram];
        int count = 0;
        for (uint name = 1; name < next.Max() + 1000; name++)
            count += kinds.Count(isOne => isOne(name));
        return count;
    }

    private static Material Flat(Color color) => Materials.Lamp(color, glow: 0);

    private static Canvas NewCanvas(int layer = 0) => new UiRect("Canvas").Spawn().Add(new Canvas { SortingLayer = layer });

    private static Camera NewCamera(Color background) =>
        SceneObject
            .Create("Camera")
            .Add(
                new Camera
                {
                    IsMain = true,
                    Background = background,
                    Glow = 0,
                }
            );

    private static MeshRenderer Ball(Color color, Vector3 position, float radius, int layer) =>
        new SceneObject
        {
            LocalPosition = position,
            LocalScale = new(radius),
            Layer = layer,
        }
            .Spawn()
            .Add(new MeshRenderer(Meshes.Sphere, Flat(color)));

    private static T Place<T>(T graphic, float x, float y, float size)
        where T : Graphic
    {
        (graphic.Rect.AnchoredPosition, graphic.Rect.SizeDelta) = (new Vector2(x, y), new Vector2(size));
        return graphic;
    }

    private int CountViewsDrawn()
    {
        int before = _renderer.Scene.ViewsDrawn;
        Draw();
        return _renderer.Scene.ViewsDrawn - before;
    }

    private static Vector3[] Around(Vector3 center, float distance) =>
        [
            center + new Vector3(distance, 0, 0),
            center - new Vector3(distance, 0, 0),
            center + new Vector3(0, 0, distance),
            center - new Vector3(0, 0, distance),
        ];

    /// <summary>Draws a frame and reads it where the camera sees points of the world.</summary>
    private Color[] Draw(Camera camera, Vector3[] points)
    {
        World.Step(FrameSeconds, _renderer.Draw);
        using var image = _renderer.Capture();
        using var bitmap = SKBitmap.FromImage(image);
        return
        [
            .. points
                .Select(point => camera.WorldToScreenPoint(point))
                .Select(pixel => Color.Rgb((uint)bitmap.GetPixel((int)pixel.X, bitmap.Height - 1 - (int)pixel.Y))),
        ];
    }

    /// <summary>Draws a frame and reads it at points in canvas units from the middle.</summary>
    private Color[] Draw(params (int X, int Y)[] points)
    {
        World.Step(FrameSeconds, _renderer.Draw);
        using var image = _renderer.Capture();
        using var bitmap = SKBitmap.FromImage(image);
        return [.. points.Select(point => Color.Rgb((uint)bitmap.GetPixel(240 + point.X / 4, 135 - point.Y / 4)))];
    }

    /// <summary>Notes how many objects the renderer holds at the moment that it is drawn.</summary>
    private sealed class Tally(SceneRenderer scene) : Graphic
    {
        public int Seen { get; private set; }

        protected override void Draw(DrawContext context) => Seen = scene.ObjectCount;
    }
}
