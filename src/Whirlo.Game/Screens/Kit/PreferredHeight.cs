namespace Whirlo.Game.Screens.Kit;

/// <summary>A height that counts as the content's, so that a parent with a height of its own still decides.</summary>
public sealed class PreferredHeight(float height) : Behaviour, ILayoutElement
{
    public int LayoutPriority => 1;

    public LayoutSize Measure(Axis axis) => axis == Axis.Vertical ? new LayoutSize(0, height, 0) : LayoutSize.Unset;
}
