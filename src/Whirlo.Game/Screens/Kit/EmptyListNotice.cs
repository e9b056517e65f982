namespace Whirlo.Game.Screens.Kit;

/// <summary>Shows a notice while a list has no active row. Disable it while the list is loading.</summary>
public sealed class EmptyListNotice(SceneObject content, SceneObject notice) : Behaviour
{
    /// <summary>A line kept among the content that does not count as an entry, such as a note beneath the lists.</summary>
    public SceneObject? Aside { get; set; }

    protected override void LateUpdate()
    {
        var isEmpty = true;
        for (var i = 0; i < content.Children.Count && isEmpty; i++)
            isEmpty = content.Children[i] is { ActiveSelf: false } or { IsDoomed: true } || content.Children[i] == Aside;
        notice.SetActive(isEmpty);
    }

    protected override void OnDisabled() => notice.SetActive(false);
}
