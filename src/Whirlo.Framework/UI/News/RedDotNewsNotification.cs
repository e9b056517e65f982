namespace Whirlo.Framework.UI.News;

/// <summary>A marker that switches a red dot on and off.</summary>
public sealed class RedDotNewsNotification : AbstractNewsNotification
{
    public RedDotNewsNotification() => Type = ENewsNotificationType.RedDot;

    /// <summary>The dot: a child, never the marker's own object, which must stay active.</summary>
    public SceneObject RedDotIcon { get; set; } = null!;

    public override void Show(bool notify = true)
    {
        base.Show(notify);
        RedDotIcon.SetActive(true);
    }

    public override void Hide(bool notify = true)
    {
        base.Hide(notify);
        RedDotIcon.SetActive(false);
    }
}
