namespace Whirlo.Engine.UI;

/// <summary>What an object inherits from those above it on its canvas.</summary>
/// <param name="ToScreen">From the object's own space to screen pixels.</param>
/// <param name="Clip">The bounds, on the screen, of the masks above it.</param>
internal record struct CanvasState(Matrix3x2 ToScreen, Rect Clip, float Alpha, bool BlocksHits, bool IsMasked, ColorFilter? Filter)
{
    public void Apply(CanvasGroup group)
    {
        Alpha *= Math.Clamp(group.Alpha, 0, 1);
        BlocksHits &= group.BlocksHits;
        Filter = group.Filter ?? Filter;
    }
}

/// <summary>Visits the rectangles of all canvases in drawing order, so that drawing, hit testing and queries agree.</summary>
internal abstract class CanvasWalker
{
    /// <summary>How far, as a share of the display's height, the content of a list row may reach out of the row.</summary>
    private const float OverhangAllowance = 0.15f;

    /// <summary>
    /// The camera whose target texture is being drawn, or null for the display. A canvas that belongs to a camera with a target
    /// texture is drawn into that texture alone: the display neither shows it nor passes it the pointer.
    /// </summary>
    public Camera? Target { get; init; }

    protected void WalkAll()
    {
        var canvases = Canvas.Sorted();
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].Camera is var camera && (camera?.TargetTexture is null ? null : camera) != Target)
                continue;
            if (Inherit(canvases[i].Object, out var state))
                Walk(canvases[i].Object, state, isStart: true);
        }
    }

    /// <summary>Whether an object in this state, and all below it, can be left out.</summary>
    protected abstract bool Skips(in CanvasState state);

    protected abstract void Visit(UiRect rect, in CanvasState state);

    /// <returns>False to leave out what the mask holds; <see cref="LeaveMask"/> is then not called.</returns>
    protected virtual bool EnterMask(Mask mask, in CanvasState state) => true;

    protected virtual void LeaveMask() { }

    private static bool Inherit(SceneObject start, out CanvasState state)
    {
        var display = Display.Size;
        state = new(UiRect.ToScreen(start), new(0, 0, display.X, display.Y), 1, true, false, null);
        for (var node = start.Parent; node is not null; node = node.Parent)
        {
            if (node.Get<Canvas>() is { Enabled: false })
                return false;
            if (node.Get<CanvasGroup>() is { Enabled: true } group)
                state.Apply(group);
        }
        return true;
    }

    private void Walk(SceneObject node, CanvasState state, bool isStart)
    {
        Mask? mask = null;
        var arranges = false;
        var behaviours = node.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            switch (behaviours[i])
            {
                case Canvas canvas when !isStart && (!canvas.Enabled || canvas.OverrideSorting):
                    return;
                case CanvasGroup { Enabled: true } group:
                    state.Apply(group);
                    break;
                case Mask { Enabled: true } found:
                    mask = found;
                    break;
                case LayoutGroup { Enabled: true }:
                    arranges = true;
                    break;
            }
        }
        if (Skips(state))
            return;
        if (node is UiRect rect)
            Visit(rect, state);

        if (mask is not null)
        {
            state.Clip = ScreenBounds.Intersect(state.Clip, ScreenBounds.Of(mask.Area, state.ToScreen));
            state.IsMasked = true;
            if (state.Clip.Width <= 0 || state.Clip.Height <= 0 || !EnterMask(mask, state))
                return;
        }
        WalkChildren(node, state, cull: arranges && state.IsMasked);
        if (mask is not null)
            LeaveMask();
    }

    private void WalkChildren(SceneObject node, in CanvasState state, bool cull)
    {
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf)
                continue;
            var toScreen = UiRect.ToParent(child) * state.ToScreen;
            if (
                cull
                && child is UiRect row
                && !ScreenBounds.Overlap(ScreenBounds.Of(row.Bounds, toScreen), state.Clip, Display.Height * OverhangAllowance)
            )
                continue;
            Walk(child, state with { ToScreen = toScreen }, isStart: false);
        }
    }
}
