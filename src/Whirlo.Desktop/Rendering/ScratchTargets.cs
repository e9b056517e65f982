using Silk.NET.OpenGL;

namespace Whirlo.Desktop.Rendering;

internal enum Scratch
{
    Multisampled,
    Resolved,
    Glow,
    GlowAcross,
}

/// <summary>Working buffers by use and size. One that a whole frame did not ask for is freed.</summary>
internal sealed class ScratchTargets(GL gl) : IDisposable
{
    private readonly Dictionary<(Scratch, int, int), RenderTarget> _targets = [];
    private readonly HashSet<RenderTarget> _used = [];

    public int Count => _targets.Count;

    /// <summary>
    /// A target of that size, or for multisampling one at least as large that this frame has used already: a model shown over a
    /// match then borrows the match's buffer, whose samples take some 30 MB at 720p, rather than holding a second one beside it.
    /// Draw into a larger one's lower left corner.
    /// </summary>
    public RenderTarget Get(Scratch use, int width, int height)
    {
        if (!_targets.TryGetValue((use, width, height), out var target))
        {
            target =
                use == Scratch.Multisampled
                    ? _used.FirstOrDefault(used => used.IsMultisampled && used.Width >= width && used.Height >= height)
                    : null;
            target ??= _targets[(use, width, height)] = new RenderTarget(gl, width, height, use == Scratch.Multisampled);
        }
        _used.Add(target);
        return target;
    }

    public void FreeUnused()
    {
        foreach (var (key, target) in _targets)
        {
            if (!_used.Contains(target) && _targets.Remove(key))
                target.Dispose();
        }
        _used.Clear();
    }

    public void Dispose()
    {
        _used.Clear();
        FreeUnused();
    }
}
