namespace Whirlo.Framework.UI.Layouts;

/// <summary>An <see cref="AdjustedGridLayoutGroup"/> in which the last child takes the first cell.</summary>
public sealed class InversedGridLayoutGroup : AdjustedGridLayoutGroup
{
    /// <summary>How many children the last line holds, at the constraint's count to a line.</summary>
    public int GetOrphanCount(int childCount) => childCount % ConstraintCount is > 0 and var rest ? rest : ConstraintCount;

    protected override float CellPosition(Axis axis, int index, int lineLength) =>
        base.CellPosition(axis, LayoutChildren.Count - 1 - index, lineLength);
}
