/*
 * Blends the grid's cell size, spacing and padding from DataA to DataB with a single factor, so
 * that the three change together.
 */
namespace Whirlo.Framework.UI.Adapters;

/// <summary>Adapts the <see cref="GridLayout"/> on its object.</summary>
public sealed class ChangeGridLayoutWithScreenRatio : ScreenRatioAdapter
{
    public ChangedData DataA { get; set; }
    public ChangedData DataB { get; set; }
    public bool Clamp { get; set; }

    public override void Refresh()
    {
        // An object without a grid is left alone, so a refresh is harmless there.
        if (this.Get<GridLayout>() is not { } grid)
            return;
        var t = Blend(Clamp);
        grid.CellSize = Vector2.Lerp(DataA.CellSize, DataB.CellSize, t);
        grid.Spacing = Vector2.Lerp(DataA.Spacing, DataB.Spacing, t);
        grid.Padding = LerpRectOffset(DataA.Padding, DataB.Padding, t);
    }

    public readonly record struct ChangedData(Insets Padding, Vector2 CellSize, Vector2 Spacing);
}
