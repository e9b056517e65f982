namespace Whirlo.Framework.UI.Effects;

/// <summary>Keeps its rectangle on another, wherever that is in the tree. The sizes match as long as its own anchors coincide.</summary>
public sealed class FollowRectTransform : Behaviour
{
    public UiRect? Target { get; set; }

    protected override void LateUpdate()
    {
        if (Target.IsAlive())
            (Rect.Position, Rect.SizeDelta) = (Target.Position, Target.Size);
    }
}
