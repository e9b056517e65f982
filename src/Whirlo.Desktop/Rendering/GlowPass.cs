using Silk.NET.OpenGL;

namespace Whirlo.Desktop.Rendering;

/// <summary>Spreads the parts of a picture that its alpha marks as glowing, at a fraction of its size, and lays them back over it.</summary>
internal sealed class GlowPass(GL gl, ScratchTargets scratch) : IDisposable
{
    // A fixed height keeps the glow equally wide in every window.
    private const int GlowHeight = 180;

    private readonly ShaderProgram _gather = new(gl, "screen.vert", "glow.frag", "GATHER");
    private readonly ShaderProgram _blur = new(gl, "screen.vert", "glow.frag", "BLUR");
    private readonly ShaderProgram _combine = new(gl, "screen.vert", "glow.frag");
    private readonly uint _noVertices = gl.GenVertexArray();

    public void Draw(RenderTarget scene, float strength, uint framebuffer)
    {
        int width = Math.Max(1, GlowHeight * scene.Width / scene.Height);
        var glow = scratch.Get(Scratch.Glow, width, GlowHeight);
        var across = scratch.Get(Scratch.GlowAcross, width, GlowHeight);
        var texel = new Vector2(1f / width, 1f / GlowHeight);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.Disable(EnableCap.Blend);
        gl.BindVertexArray(_noVertices);

        Filter(_gather, scene, glow, texel / 4);
        Filter(_blur, glow, across, texel * Vector2.UnitX);
        Filter(_blur, across, glow, texel * Vector2.UnitY);

        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.Viewport(0, 0, (uint)scene.Width, (uint)scene.Height);
        gl.ActiveTexture(TextureUnit.Texture1);
        gl.BindTexture(TextureTarget.Texture2D, glow.Texture);
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindTexture(TextureTarget.Texture2D, scene.Texture);
        _combine.Use();
        _combine.Set("uGlow", 1);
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
