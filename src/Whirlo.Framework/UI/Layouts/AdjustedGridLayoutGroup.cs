namespace Whirlo.Framework.UI.Layouts;

/// <summary>A grid whose last line, when it is short, is aligned on its own: centred, it sits under the middle of the others.</summary>
public class AdjustedGridLayoutGroup : GridLayout
{
    protected override float CellPosition(Axis axis, int index, int lineLength)
    {
        var shortLine = LayoutChildren.Count % lineLength;
        var isInShortLine = index >= LayoutChildren.Count - shortLine;

        // Aligned to the left or top, a short line keeps the places that it would have in a full one.
        return axis == StartAxis && isInShortLine && ChildAlignment.Fraction(axis) > 0
            ? PositionInBlock(axis, index % lineLength, shortLine)
            : base.CellPosition(axis, index, lineLength);
    }
}

/// <inheritdoc/>
public sealed class JustifiedGridLayoutGroup : AdjustedGridLayoutGroup;
