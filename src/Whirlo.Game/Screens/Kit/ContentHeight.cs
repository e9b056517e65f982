namespace Whirlo.Game.Screens.Kit;

/// <summary>
/// Has a vertical scroll view ask for the height of its content, and no more, so that a short list leaves its room to the pieces
/// beside it and a long one gives way down to <paramref name="least"/> and scrolls. Mark the view's layout dirty after refilling it.
/// </summary>
public sealed class ContentHeight(UiRect content, float least) : Behaviour, ILayoutElement
{
    public int LayoutPriority => 1;

    public LayoutSize Measure(Axis axis) =>
        axis == Axis.Vertical ? new LayoutSize(least, Math.Max(least, content.Measure(Axis.Vertical).Preferred), 0) : LayoutSize.Unset;
}
