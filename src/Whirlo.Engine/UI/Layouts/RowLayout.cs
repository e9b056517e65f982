namespace Whirlo.Engine.UI;

/// <summary>Children from left to right, centred vertically.</summary>
public class RowLayout : LinearLayout
{
    public RowLayout() => ChildAlignment = Alignment.Left;

    public override Axis Direction => Axis.Horizontal;
}
