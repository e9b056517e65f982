namespace Whirlo.Game.Screens.Kit;

/// <summary>Shows a notice while a list has no active row. Disable it while the list is loading.</summary>
public sealed class EmptyListNotice(SceneObject content, SceneObject notice) : Behaviour
{
    protected override void LateUpdate()
    {
        var isEmpty = true;
        for (var i = 0; i < content.Children.Count && isEmpty; i++)
            isEmpty = content.Children[i] is { ActiveSelf: false } or { IsDoomed: true };
        notice.SetActive(isEmpty);
    }

    protected override void OnDisabled() => notice.SetActive(false);
}
