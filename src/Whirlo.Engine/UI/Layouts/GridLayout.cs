/*
 * Places children in equal cells, filling line after line from a chosen corner. The base class
 * collects the active children before each call to MeasureChildren or ArrangeChildren, and both
 * turn the rectangle's current size into columns and rows through GetCellCount. Arranging then
 * derives each child's line and its place in that line from its index alone. Changing a setting
 * queues a new layout.
 */
namespace Whirlo.Engine.UI;

public enum GridCorner
{
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
}

public enum GridConstraint
{
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Children in cells of one size; by default in as many columns as fit.</summary>
public class GridLayout : LayoutGroup
{
    public Vector2 CellSize
    {
        get;
        set => Set(ref field, value);
    } = new(100, 100);
    public Vector2 Spacing
    {
        get;
        set => Set(ref field, value);
    }
    public GridCorner StartCorner
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The axis along which consecutive children run.</summary>
    public Axis StartAxis
    {
        get;
        set => Set(ref field, value);
    }
    public GridConstraint Constraint
    {
        get;
        set => Set(ref field, value);
    }
    public int ConstraintCount
    {
        get;
        // At least 1, since LinesFor divides by it.
        set => Set(ref field, Math.Max(1, value));
    } = 2;

    /// <summary>The columns and rows that a grid of this size offers.</summary>
    public (int Columns, int Rows) GetCellCount(float width, float height) =>
        Constraint switch
        {
            GridConstraint.FixedColumnCount => (ConstraintCount, LinesFor(ConstraintCount)),
            GridConstraint.FixedRowCount => (LinesFor(ConstraintCount), ConstraintCount),
            _ => (CellsIn(Axis.Horizontal, width), CellsIn(Axis.Vertical, height)),
        };

    protected override LayoutSize MeasureChildren(Axis axis)
    {
        var (columns, rows) = GetCellCount(Rect.Size.X, Rect.Size.Y);
        var padding = Padding.Total(axis);
        if (Constraint != GridConstraint.Flexible)
            return LayoutSize.Fixed(padding + Length(axis, axis == Axis.Horizontal ? columns : rows));
        // Asks for a roughly square block: 7 children prefer 3 cells along the line, but accept
        // one and take spare room.
        if (axis == StartAxis)
            return new(padding + Length(axis, 1), padding + Length(axis, (int)MathF.Ceiling(MathF.Sqrt(LayoutChildren.Count))), 1);
        return LayoutSize.Fixed(padding + Length(axis, LinesFor(axis == Axis.Vertical ? columns : rows)));
    }

    protected override void ArrangeChildren(Axis axis)
    {
        var (columns, rows) = GetCellCount(Rect.Size.X, Rect.Size.Y);
        // Capping at the child count aligns a lone short line by its real length: 2 children where
        // 5 columns fit form a block of 2. Arrange calls this only with children present, without
        // which Clamp would throw.
        var lineLength = Math.Clamp(StartAxis == Axis.Horizontal ? columns : rows, 1, LayoutChildren.Count);
        for (var i = 0; i < LayoutChildren.Count; i++)
            LayoutChildren[i].Place(axis, CellPosition(axis, i, lineLength), CellSize.Along(axis));
    }

    /// <summary>Where a child's cell starts, given how many cells a full line holds.</summary>
    protected virtual float CellPosition(Axis axis, int index, int lineLength) =>
        axis == StartAxis
            ? PositionInBlock(axis, index % lineLength, lineLength)
            : PositionInBlock(axis, index / lineLength, LinesFor(lineLength));

    /// <summary>The start of one cell in an aligned run of cells, counted from the start corner.</summary>
    protected float PositionInBlock(Axis axis, int cell, int cells)
    {
        // The vertical test relies on GridCorner listing both top corners before the bottom ones.
        var mirrored =
            axis == Axis.Horizontal ? StartCorner is GridCorner.TopRight or GridCorner.BottomRight : StartCorner >= GridCorner.BottomLeft;
        return StartOffset(axis, Length(axis, cells)) + (CellSize + Spacing).Along(axis) * (mirrored ? cells - 1 - cell : cell);
    }

    private float Length(Axis axis, int cells) => cells == 0 ? 0 : cells * CellSize.Along(axis) + (cells - 1) * Spacing.Along(axis);

    /// <summary>
    /// Rounds up, so 7 children in lines of 3 need 3 lines; none need 0.
    /// </summary>
    private int LinesFor(int lineLength) => (int)Math.Ceiling(LayoutChildren.Count / (double)lineLength);

    private int CellsIn(Axis axis, float length)
    {
        var pitch = (CellSize + Spacing).Along(axis);
        // The last cell needs no gap after it, so one spacing is added: 320 wide with cells of 100
        // and gaps of 10 gives 330 / 110 = 3. The small extra keeps rounding from losing a cell
        // that fits exactly.
        return pitch <= 0 ? int.MaxValue : Math.Max(1, (int)((length - Padding.Total(axis) + Spacing.Along(axis) + 0.001f) / pitch));
    }
}
