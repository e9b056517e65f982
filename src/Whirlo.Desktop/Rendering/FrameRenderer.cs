using System.Diagnostics;
using SDL;
using Silk.NET.OpenGL;
using SkiaSharp;
using Whirlo.Desktop.Hosting;

namespace Whirlo.Desktop.Rendering;

/// <summary>Draws the world into the current OpenGL context's window.</summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly GL _gl = GL.GetApi(name => SDL3.SDL_GL_GetProcAddress(name));
    private readonly GRContext _skia;
    private GRBackendRenderTarget? _target;
    private SKSurface? _surface;

    private const long ResourceCacheBytes = 64L * 1024 * 1024;

    // Textures that no frame has drawn for this long belong to views that have closed; on a software driver each holds system memory,
    // so they go rather than wait for the cache to fill.
    private static readonly TimeSpan StaleAfter = TimeSpan.FromSeconds(5);
    private long _lastPurge;

    // The software driver queues a frame's drawing for its threads and returns at once. Without a window to present to, nothing waits
    // for it, so the next frame can be queued while the last one is still being drawn, and the queued work of both is in memory.
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(1);
    private nint _lastFrame;

    public FrameRenderer()
    {
        // Asked for EGL functions, some loaders answer with stubs that Skia would then call.
        var functions = GRGlInterface.CreateOpenGl(name =>
            name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL3.SDL_GL_GetProcAddress(name)
        );
        _skia = GRContext.CreateGl(functions) ?? throw new StartupException("Whirlo cannot draw with this computer's OpenGL driver.");
        // Skia keeps up to 256 MB of textures for reuse; on a software driver they live in system memory, and a frame reuses far less.
        _skia.SetResourceCacheLimit(ResourceCacheBytes);
        (Device.GraphicsName, Device.GraphicsDriver) = (_gl.GetStringS(StringName.Renderer), _gl.GetStringS(StringName.Version));
        ISceneRenderer.Current = Scene = new SceneRenderer(_gl, _skia);
    }

    public SceneRenderer Scene { get; }

    /// <summary>How many textures and buffers Skia keeps for reuse, and their bytes.</summary>
    public (int Count, long Bytes) SkiaCache
    {
        get
        {
            _skia.GetResourceCacheUsage(out var count, out var bytes);
            return (count, bytes);
        }
    }

    public void Draw()
    {
        AwaitLastFrame();
        Scene.BeginFrame();
        var canvas = FitSurface().Canvas;
        var view = Camera.Main is { TargetTexture: null } camera ? camera.Look() : null;
        // Under a canvas that hides the whole window, the world would be drawn for nothing.
        if (view is { IsEmpty: false } && !CanvasRenderer.CoversDisplay())
            Scene.DrawToWindow(view);
        else
            canvas.Clear((view?.Background ?? Color.Black).WithAlpha(1).ToSkia());
        CanvasRenderer.Draw(canvas);
        _skia.Flush();
        _lastFrame = _gl.FenceSync(SyncCondition.SyncGpuCommandsComplete, SyncBehaviorFlags.None);
        PurgeStale();
        Scene.EndFrame();
    }

    /// <summary>The frame that was drawn last, before it is presented.</summary>
    public SKImage Capture()
    {
        // A snapshot would not do: Skia keeps the last one until it draws something itself.
        using var bitmap = new SKBitmap(Display.Width, Display.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        FitSurface().ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0);
        return SKImage.FromBitmap(bitmap);
    }

    /// <summary>Blocks until the frame is really drawn, for measuring.</summary>
    public void Finish() => _gl.Finish();

    /// <summary>Waits until the frame that was drawn last is really drawn: a window's presenting does as much.</summary>
    public void AwaitLastFrame()
    {
        if (_lastFrame == 0)
            return;
        _ = _gl.ClientWaitSync(_lastFrame, SyncObjectMask.Bit, (ulong)(LongestWait.TotalMilliseconds * 1e6));
        _gl.DeleteSync(_lastFrame);
        _lastFrame = 0;
    }

    public void Dispose()
    {
        AwaitLastFrame();
        ISceneRenderer.Current = null;
        Scene.Dispose();
        _surface?.Dispose();
        _target?.Dispose();
        _skia.AbandonContext(releaseResources: true);
        _skia.Dispose();
    }

    private void PurgeStale()
    {
        if (_lastPurge != 0 && Stopwatch.GetElapsedTime(_lastPurge) < StaleAfter / 5)
            return;
        _lastPurge = Stopwatch.GetTimestamp();
        _skia.PurgeUnusedResources((long)StaleAfter.TotalMilliseconds);
    }

    private SKSurface FitSurface()
    {
        if (_surface is not null && _target!.Size == new SKSizeI(Display.Width, Display.Height))
            return _surface;
        _surface?.Dispose();
        _target?.Dispose();
        _target = new GRBackendRenderTarget(Display.Width, Display.Height, 0, 8, new GRGlFramebufferInfo(0, (uint)GLEnum.Rgba8));
        return _surface = SKSurface.Create(_skia, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }
}
