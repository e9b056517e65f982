using Silk.NET.OpenGL;

namespace Whirlo.Desktop.Rendering;

internal enum Scratch
{
    Multisampled,
    Resolved,
    Glow,
    GlowAcross,
}

/// <summary>
/// Working buffers by use and size. One that a whole frame did not ask for at its own size is freed: a buffer that was only lent to a
/// smaller picture goes too, and that picture takes one of its own size next frame.
/// </summary>
internal sealed class ScratchTargets(GL gl) : IDisposable
{
    private readonly Dictionary<(Scratch, int, int), RenderTarget> _targets = [];
    private readonly HashSet<RenderTarget> _fitted = [];
    private readonly HashSet<RenderTarget> _lent = [];

    public int Count => _targets.Count;

    /// <summary>
    /// A target of that size, or for multisampling one at least as large that is there already: a model shown over a match then
    /// borrows the match's buffer, whose samples take some 30 MB at 720p, rather than holding a second one beside it; and a model that
    /// appears in the frame after the match's last stands in the match's buffer, which goes at the end of the frame, rather than
    /// taking its own beside it. Draw into a larger one's lower left corner.
    /// </summary>
    public RenderTarget Get(Scratch use, int width, int height)
    {
        if (_targets.TryGetValue((use, width, height), out var target))
        {
            _fitted.Add(target);
            return target;
        }
        if (use == Scratch.Multisampled)
        {
            if (Lender(width, height) is { } lender)
            {
                _lent.Add(lender);
                return lender;
            }
            // Those that no one has asked for yet this frame are smaller than the new one, which can stand in for them.
            foreach (var (key, smaller) in _targets)
            {
                if (smaller.IsMultisampled && IsIdle(smaller) && smaller.Width <= width && smaller.Height <= height)
                {
                    _targets.Remove(key);
                    smaller.Dispose();
                }
            }
        }
        target = _targets[(use, width, height)] = new RenderTarget(gl, width, height, use == Scratch.Multisampled);
        _fitted.Add(target);
        return target;
    }

    public void FreeUnused()
    {
        foreach (var (key, target) in _targets)
        {
            if (!_fitted.Contains(target) && _targets.Remove(key))
                target.Dispose();
        }
        _fitted.Clear();
        _lent.Clear();
    }

    public void Dispose()
    {
        _fitted.Clear();
        FreeUnused();
    }

    /// <summary>A multisampled target at least as large, preferring one that this frame keeps anyway.</summary>
    private RenderTarget? Lender(int width, int height)
    {
        RenderTarget? found = null;
        foreach (var target in _targets.Values)
        {
            if (!target.IsMultisampled || target.Width < width || target.Height < height)
                continue;
            if (_fitted.Contains(target))
                return target;
            found ??= target;
        }
        return found;
    }

    private bool IsIdle(RenderTarget target) => !_fitted.Contains(target) && !_lent.Contains(target);
}
