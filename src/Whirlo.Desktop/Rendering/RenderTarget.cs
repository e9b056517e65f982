/*
 * Bundles a framebuffer with the colour texture it draws into. The constructor leaves the new
 * framebuffer bound and takes one of two paths: multisampled colour with a depth renderbuffer, or
 * a single-sample texture without depth. Callers Bind before drawing, then read Texture in a
 * shader or copy the colour out with ResolveTo.
 */
using Silk.NET.OpenGL;

namespace Whirlo.Desktop.Rendering;

/// <summary>
/// Something to draw into: a multisampled texture with depth, whose samples a shader can read and merge itself, or a plain texture.
/// </summary>
internal sealed unsafe class RenderTarget : IDisposable
{
    /// <summary>
    /// Colour and depth share this count; if they differed, the framebuffer would be incomplete.
    /// </summary>
    private const uint Samples = 4;

    private readonly GL _gl;
    private readonly List<uint> _buffers = [];

    public RenderTarget(GL gl, int width, int height, bool isMultisampled)
    {
        (_gl, Width, Height, Framebuffer) = (gl, width, height, gl.GenFramebuffer());
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        Texture = gl.GenTexture();
        if (isMultisampled)
        {
            gl.BindTexture(TextureTarget.Texture2DMultisample, Texture);
            // The last argument fixes the sample positions, which OpenGL demands when a texture
            // and a renderbuffer share a framebuffer.
            gl.TexImage2DMultisample(TextureTarget.Texture2DMultisample, Samples, InternalFormat.Rgba8, (uint)width, (uint)height, true);
            gl.FramebufferTexture2D(
                FramebufferTarget.Framebuffer,
                FramebufferAttachment.ColorAttachment0,
                TextureTarget.Texture2DMultisample,
                Texture,
                0
            );
            AttachBuffer(InternalFormat.DepthComponent32f, FramebufferAttachment.DepthAttachment);
            return;
        }

        gl.BindTexture(TextureTarget.Texture2D, Texture);
        gl.TexImage2D(
            TextureTarget.Texture2D,
            0,
            InternalFormat.Rgba8,
            (uint)width,
            (uint)height,
            0,
            PixelFormat.Rgba,
            PixelType.UnsignedByte,
            null
        );
        // The texture has only level 0, so its filter must not ask for mipmaps, as OpenGL's
        // default does, or it could not be sampled.
        GpuAssets.SetSampling(gl, GLEnum.Linear);
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, Texture, 0);
    }

    public int Width { get; }
    public int Height { get; }
    public uint Framebuffer { get; }
    public uint Texture { get; }

    /// <summary>
    /// Only the multisampled path of the constructor adds a buffer.
    /// </summary>
    public bool IsMultisampled => _buffers.Count > 0;

    public void Bind() => Bind(Width, Height);

    /// <summary>Draws into the lower left corner only, for a picture smaller than the target.</summary>
    public void Bind(int width, int height)
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        // The viewport scales drawing to the corner but does not confine a clear.
        _gl.Viewport(0, 0, (uint)width, (uint)height);
    }

    /// <summary>Copies the lower left corner of that size to a framebuffer, merging its samples.</summary>
    public void ResolveTo(uint framebuffer, int width, int height)
    {
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, Framebuffer);
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, framebuffer);
        // Both rectangles are the same size, as a multisampled blit requires; depth is not copied.
        _gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }

    public void Dispose()
    {
        _gl.DeleteFramebuffer(Framebuffer);
        _gl.DeleteTexture(Texture);
        _buffers.ForEach(_gl.DeleteRenderbuffer);
    }

    private void AttachBuffer(InternalFormat format, FramebufferAttachment attachment)
    {
        // Attaches to whichever framebuffer is bound, so the constructor binds its own first.
        _buffers.Add(_gl.GenRenderbuffer());
        _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _buffers[^1]);
        _gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, Samples, format, (uint)Width, (uint)Height);
        _gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, RenderbufferTarget.Renderbuffer, _buffers[^1]);
    }
}
