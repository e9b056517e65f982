using Silk.NET.OpenGL;
using SkiaSharp;

namespace Whirlo.Desktop.Rendering;

/// <summary>Draws 3D views with OpenGL, to the window or into pictures that the canvas can show, on the context it shares with Skia.</summary>
public sealed class SceneRenderer : ISceneRenderer, IDisposable
{
    private const int FramesToKeepPictures = 30;

    private readonly GL _gl;
    private readonly GRContext _skia;
    private readonly GpuAssets _assets;
    private readonly ScratchTargets _scratch;
    private readonly ScenePainter _painter;
    private readonly GlowPass _glow;
    private readonly Dictionary<ILifetime, KeptPicture> _pictures = [];
    private int _atBeginning;

    public SceneRenderer(GL gl, GRContext skia)
    {
        (_gl, _skia) = (gl, skia);
        _assets = new GpuAssets(gl);
        _scratch = new ScratchTargets(gl);
        _painter = new ScenePainter(gl, _assets);
        _glow = new GlowPass(gl, _scratch);
        skia.ResetContext();
    }

    /// <summary>The meshes, textures, pictures and working buffers that are on the graphics card now.</summary>
    public int ObjectCount => _assets.Count + _scratch.Count + _pictures.Count;

    /// <summary>How many views have been drawn so far; a kept picture that is shown again does not count.</summary>
    public int ViewsDrawn { get; private set; }

    public void DrawToWindow(SceneView view) => Draw(view, framebuffer: 0);

    public SKImage Picture(ILifetime owner, SceneView view)
    {
        int signature = view.Signature();
        var picture = _pictures.GetValueOrDefault(owner);
        if (picture is null || picture.Signature != signature)
        {
            if (picture is null || (picture.Target.Width, picture.Target.Height) != (view.Width, view.Height))
            {
                picture?.Dispose();
                picture = _pictures[owner] = NewPicture(view);
            }
            Draw(view, picture.Target.Framebuffer);
        }
        (picture.Signature, picture.IdleFrames) = (signature, 0);
        return picture.Image;
    }

    public SKImage Capture(SceneView view)
    {
        using var picture = NewPicture(view);
        Draw(view, picture.Target.Framebuffer);
        return picture.Image.ToRasterImage(ensurePixelData: true);
    }

    /// <summary>
    /// Call it before anything of the frame is drawn. It frees the meshes, textures and pictures of what has gone since the last frame,
    /// a closed scene's or view's, before those of the scene or view that replaced it are made in this frame.
    /// </summary>
    public void BeginFrame()
    {
        _atBeginning = ObjectCount;
        foreach (var (owner, picture) in _pictures)
        {
            if (owner.IsGone && _pictures.Remove(owner))
                picture.Dispose();
        }
        _assets.FreeUnused();
        if (ObjectCount != _atBeginning)
            _skia.ResetContext();
    }

    /// <summary>Call it when Skia has flushed, so that no picture is freed before it is drawn.</summary>
    public void EndFrame()
    {
        int before = ObjectCount;
        foreach (var (owner, picture) in _pictures)
        {
            if ((owner.IsGone || picture.IdleFrames++ > FramesToKeepPictures) && _pictures.Remove(owner))
                picture.Dispose();
        }
        _scratch.FreeUnused();
        if (ObjectCount != before)
            _skia.ResetContext();
        // Buffers and textures go in numbers when a scene or a view closes: that is when the heap has room to give back.
        if (ObjectCount < Math.Max(before, _atBeginning))
            NativeHeap.Trim();
    }

    public void Dispose()
    {
        foreach (var picture in _pictures.Values)
            picture.Dispose();
        _glow.Dispose();
        _painter.Dispose();
        _scratch.Dispose();
        _assets.Dispose();
    }

    private KeptPicture NewPicture(SceneView view)
    {
        TakeOverContext();
        var target = new RenderTarget(_gl, view.Width, view.Height, isMultisampled: false);
        var info = new GRGlTextureInfo((uint)GLEnum.Texture2D, target.Texture, (uint)GLEnum.Rgba8);
        using var texture = new GRBackendTexture(view.Width, view.Height, false, info);
        return new KeptPicture(
            target,
            SKImage.FromTexture(_skia, texture, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888, SKAlphaType.Premul)
        );
    }

    private void Draw(SceneView view, uint framebuffer)
    {
        ViewsDrawn++;
        TakeOverContext();
        bool glows = view.Glow > 0;
        var canvas = _scratch.Get(Scratch.Multisampled, view.Width, view.Height);
        var background = view.Background.Scaled(view.Background.A);
        canvas.Bind(view.Width, view.Height);
        // In a larger buffer's corner only the corner is wiped: the software driver would otherwise fill every sample of the whole.
        bool isInCorner = canvas.Width > view.Width || canvas.Height > view.Height;
        if (isInCorner)
        {
            _gl.Enable(EnableCap.ScissorTest);
            _gl.Scissor(0, 0, (uint)view.Width, (uint)view.Height);
        }
        _gl.ClearColor(background.R, background.G, background.B, glows ? 0 : background.A);
        // Under a sky the old colours need not be wiped first: all of them are painted over.
        _gl.Clear(IsInsideSky(view) ? ClearBufferMask.DepthBufferBit : ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        _painter.Paint(view, glows);
        foreach (var overlay in view.Overlays)
        {
            _gl.Clear(ClearBufferMask.DepthBufferBit);
            _painter.Paint(overlay, glows);
        }
        if (isInCorner)
            _gl.Disable(EnableCap.ScissorTest);

        if (glows)
            _glow.Draw(canvas, view.Width, view.Height, view.Glow, framebuffer);
        else if (framebuffer != 0)
            canvas.ResolveTo(framebuffer, view.Width, view.Height);
        else
        {
            // Samples can only be merged into a buffer of their own format, which the window's need not be.
            var resolved = _scratch.Get(Scratch.Resolved, view.Width, view.Height);
            canvas.ResolveTo(resolved.Framebuffer, view.Width, view.Height);
            resolved.ResolveTo(framebuffer, view.Width, view.Height);
        }
        _skia.ResetContext();
    }

    /// <summary>Whether the camera stands well inside a sky, which then paints every pixel that nothing nearer does.</summary>
    private static bool IsInsideSky(SceneView view)
    {
        foreach (var (renderer, model) in view.Meshes)
        {
            foreach (var submesh in renderer.Mesh.Submeshes)
            {
                if (
                    renderer.MaterialOf(submesh) is { Shading: Shading.Sky, Blending: Blending.Opaque }
                    && Matrix4x4.Invert(model * view.View, out var toSky)
                    && toSky.Translation.Length() < renderer.Mesh.Reach / 2
                )
                    return true;
            }
        }
        return false;
    }

    /// <summary>Undoes whatever state Skia left behind that would change our drawing.</summary>
    private void TakeOverContext()
    {
        _gl.Disable(EnableCap.ScissorTest);
        _gl.Disable(EnableCap.StencilTest);
        _gl.Disable(EnableCap.FramebufferSrgb);
        _gl.Enable(EnableCap.Multisample);
        _gl.ColorMask(true, true, true, true);
        _gl.DepthMask(true);
        _gl.BlendEquation(BlendEquationModeEXT.FuncAdd);
        _gl.BindBuffer(BufferTargetARB.PixelUnpackBuffer, 0);
        _gl.BindSampler(0, 0);
        _gl.BindSampler(1, 0);
        _gl.ActiveTexture(TextureUnit.Texture0);
    }

    private sealed class KeptPicture(RenderTarget target, SKImage image) : IDisposable
    {
        public RenderTarget Target => target;
        public SKImage Image => image;
        public int Signature { get; set; }
        public int IdleFrames { get; set; }

        public void Dispose()
        {
            image.Dispose();
            target.Dispose();
        }
    }
}
