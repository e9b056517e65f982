namespace Whirlo.Framework.UI.Effects;

/// <summary>Keeps its rectangle beside another in the tree, with the same anchors, size and position.</summary>
public sealed class CopyRectTransform : Behaviour
{
    public UiRect? Target { get; set; }

    protected override void Update()
    {
        if (!Target.IsAlive())
            return;
        Object.SetParent(Target.Parent);
        (Rect.AnchorMin, Rect.AnchorMax) = (Target.AnchorMin, Target.AnchorMax);
        (Rect.SizeDelta, Rect.AnchoredPosition) = (Target.SizeDelta, Target.AnchoredPosition);
        Rect.LocalPosition = Rect.LocalPosition with { Z = Target.LocalPosition.Z };
    }
}
