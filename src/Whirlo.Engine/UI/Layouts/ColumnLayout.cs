namespace Whirlo.Engine.UI;

/// <summary>Children from top to bottom, as wide as the column unless they have a width of their own.</summary>
public class ColumnLayout : LinearLayout
{
    public ColumnLayout()
    {
        ChildAlignment = Alignment.Top;
        StretchAcross = true;
    }

    public override Axis Direction => Axis.Vertical;
}
