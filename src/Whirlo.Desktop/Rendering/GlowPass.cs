using Silk.NET.OpenGL;

namespace Whirlo.Desktop.Rendering;

/// <summary>
/// Spreads the parts of a multisampled picture that its alpha marks as glowing, at a fraction of its size, and lays them back over it
/// as its samples are merged.
/// </summary>
internal sealed class GlowPass(GL gl, ScratchTargets scratch) : IDisposable
{
    // A fixed height keeps the glow equally wide in every window.
    private const int GlowHeight = 180;

    private readonly ShaderProgram _gather = new(gl, "screen.vert", "glow.frag", "GATHER");
    private readonly ShaderProgram _blur = new(gl, "screen.vert", "glow.frag", "BLUR");
    private readonly ShaderProgram _combine = new(gl, "screen.vert", "glow.frag");
    private readonly uint _noVertices = gl.GenVertexArray();

    /// <summary>Draws the lower left corner of that size of the multisampled scene, with its glow, into the framebuffer.</summary>
    public void Draw(RenderTarget scene, int width, int height, float strength, uint framebuffer)
    {
        int glowWidth = Math.Max(1, GlowHeight * width / height);
        var glow = scratch.Get(Scratch.Glow, glowWidth, GlowHeight);
        var across = scratch.Get(Scratch.GlowAcross, glowWidth, GlowHeight);
        var texel = new Vector2(1f / glowWidth, 1f / GlowHeight);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.Disable(EnableCap.Blend);
        gl.BindVertexArray(_noVertices);
        gl.ActiveTexture(TextureUnit.Texture2);
        gl.BindTexture(TextureTarget.Texture2DMultisample, scene.Texture);
        gl.ActiveTexture(TextureUnit.Texture0);

        glow.Bind();
        _gather.Use();
        _gather.Set("uSamples", 2);
        _gather.Set("uSize", new Vector2(width, height));
        _gather.Set("uStep", new Vector2((float)width / glowWidth, (float)height / GlowHeight));
        gl.DrawArrays(PrimitiveType.TriangleStrip, 0, 4);
        Filter(_blur, glow, across, texel * Vector2.UnitX);
        Filter(_blur, across, glow, texel * Vector2.UnitY);

        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.Viewport(0, 0, (uint)width, (uint)height);
        gl.BindTexture(TextureTarget.Texture2D, glow.Texture);
        _combine.Use();
        _combine.Set("uGlow", 0);
        _combine.Set("uSamples", 2);
        _combine.Set("uStrength", strength * 1.6f);
        gl.DrawArrays(PrimitiveType.TriangleStrip, 0, 4);
    }

    public void Dispose()
    {
        _gather.Dispose();
        _blur.Dispose();
        _combine.Dispose();
        gl.DeleteVertexArray(_noVertices);
    }

    private void Filter(ShaderProgram program, RenderTarget source, RenderTarget target, Vector2 step)
    {
        target.Bind();
        gl.BindTexture(TextureTarget.Texture2D, source.Texture);
        program.Use();
        program.Set("uStep", step);
        gl.DrawArrays(PrimitiveType.TriangleStrip, 0, 4);
    }
}
