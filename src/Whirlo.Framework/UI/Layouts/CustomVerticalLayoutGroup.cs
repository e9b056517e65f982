namespace Whirlo.Framework.UI.Layouts;

/// <summary>Stacks its children from the top and takes their height, but only when <see cref="UpdateLayout"/> is called.</summary>
public sealed class CustomVerticalLayoutGroup : Behaviour
{
    public float Spacing { get; set; } = 10;
    public Insets Padding { get; set; }

    /// <summary>Gives each child its preferred height instead of its present one.</summary>
    public bool ControlChildHeight { get; set; } = true;

    /// <summary>Makes the children as wide as the group, whatever the side padding.</summary>
    public bool ChildForceExpandWidth { get; set; } = true;

    public void UpdateLayout()
    {
        var top = Padding.Top;
        foreach (var child in Object.Children.OfType<UiRect>().Where(child => child.ActiveInHierarchy))
        {
            child.SetAnchors(Axis.Horizontal, 0, 1);
            child.Pivot = new(0.5f, 1);
            child.AnchoredPosition = child.AnchoredPosition with { X = (Padding.Left - Padding.Right) / 2 };
            child.SizeDelta = child.SizeDelta with { X = ChildForceExpandWidth ? 0 : -Padding.Total(Axis.Horizontal) };

            var height = ControlChildHeight ? Math.Max(0, child.Measure(Axis.Vertical).Preferred) : child.Height;
            child.Place(Axis.Vertical, top, height);
            child.MarkLayoutDirty();
            top += height + Spacing;
        }
        Rect.Height = top - Spacing + Padding.Bottom;
    }
}
