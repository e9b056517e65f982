/*
 * Moves paddings, spacings, cell sizes and element sizes between an A and a B value by a blend
 * factor from the base class. Apply fetches the factor once and passes it to the element entries,
 * then the group entries, so all of them move in step. It runs on the first frame, at each
 * resolution change and through Refresh.
 */
namespace Whirlo.Framework.UI.Adapters;

/// <summary>Adapts the settings of layout groups and layout elements.</summary>
public sealed class AspectRatioLayoutModifier : ScreenRatioAdapter
{
    public bool ClampValues { get; set; }
    public LayoutGroupModifiers[] LayoutGroups { get; set; } = [];
    public LayoutElementModifiers[] LayoutElements { get; set; } = [];

    public override void Refresh() => Apply();

    // It follows the display from its first frame to its end, also while it is switched off.
    protected override void OnEnabled() { }

    protected override void OnDisabled() { }

    protected override void OnFirstFrame()
    {
        // The event reports changes only, so a late subscriber may not hear the current
        // resolution; applying at once covers that.
        ScreenEvents.OnResolutionChanged += OnResolutionChanged;
        Apply();
    }

    /// <summary>
    /// The event is static and would otherwise keep calling this object after its end.
    /// </summary>
    protected override void OnDestroyed() => ScreenEvents.OnResolutionChanged -= OnResolutionChanged;

    private void OnResolutionChanged(Resolution resolution) => Apply();

    public void Apply()
    {
        var t = Blend(ClampValues);
        foreach (var modifiers in LayoutElements)
            modifiers.Apply(t);
        foreach (var modifiers in LayoutGroups)
            modifiers.Apply(t);
    }

    /// <summary>
    /// Padding serves any kind of group; the grid values are used only for a GridLayout, and the
    /// plain spacing only for a LinearLayout.
    /// </summary>
    public readonly record struct LayoutGroupModifiers(
        LayoutGroup? Group,
        Insets PaddingA = default,
        Insets PaddingB = default,
        float SpacingA = 0,
        float SpacingB = 0,
        Vector2 GridSpacingA = default,
        Vector2 GridSpacingB = default,
        Vector2 GridCellSizeA = default,
        Vector2 GridCellSizeB = default
    )
    {
        internal void Apply(float t)
        {
            // An entry whose group is not alive is skipped, so the others still apply.
            if (!Group.IsAlive())
                return;
            Group.Padding = LerpRectOffset(PaddingA, PaddingB, t);
            if (Group is GridLayout grid)
                (grid.Spacing, grid.CellSize) = (
                    Vector2.Lerp(GridSpacingA, GridSpacingB, t),
                    Vector2.Lerp(GridCellSizeA, GridCellSizeB, t)
                );
            else if (Group is LinearLayout line)
                line.Spacing = float.Lerp(SpacingA, SpacingB, t);
        }
    }

    /// <summary>A value that is given for one ratio only applies on that half of the range, and blends toward 0.</summary>
    public readonly record struct LayoutElementModifiers(
        LayoutElement? Element,
        float? MinWidthA = null,
        float? MinWidthB = null,
        float? MinHeightA = null,
        float? MinHeightB = null,
        float? PreferredWidthA = null,
        float? PreferredWidthB = null,
        float? PreferredHeightA = null,
        float? PreferredHeightB = null,
        float? FlexibleWidthA = null,
        float? FlexibleWidthB = null,
        float? FlexibleHeightA = null,
        float? FlexibleHeightB = null
    )
    {
        internal void Apply(float t)
        {
            if (!Element.IsAlive())
                return;
            // All six sizes are overwritten on each call; one with neither an A nor a B value
            // becomes -1.
            Element.MinWidth = LerpOptional(MinWidthA, MinWidthB, t);
            Element.MinHeight = LerpOptional(MinHeightA, MinHeightB, t);
            Element.PreferredWidth = LerpOptional(PreferredWidthA, PreferredWidthB, t);
            Element.PreferredHeight = LerpOptional(PreferredHeightA, PreferredHeightB, t);
            Element.FlexibleWidth = LerpOptional(FlexibleWidthA, FlexibleWidthB, t);
            Element.FlexibleHeight = LerpOptional(FlexibleHeightA, FlexibleHeightB, t);
        }

        /// <summary>
        /// The first Lerp measures how far the blend lies on the side of a given value. With A =
        /// 100 and no B, a factor of 0.25 gives weight 0.75 and a size of 75, 0.5 still gives 50,
        /// and 0.6 gives weight 0.4 and so -1. With both values given the weight stays 1 and the
        /// plain blend results; with neither it is 0 and the result is -1.
        /// </summary>
        private static float LerpOptional(float? a, float? b, float t) =>
            float.Lerp(a is null ? 0 : 1, b is null ? 0 : 1, t) < 0.5f ? -1 : float.Lerp(a ?? 0, b ?? 0, t);
    }
}
