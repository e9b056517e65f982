/*
 * Holds markers and bare ids until ClearAll hides them: markers directly, ids through the news
 * module, where a group id reaches its members.
 */
namespace Whirlo.Framework.UI.News;

/// <summary>Collects the markers and ids that count as seen once the player leaves a screen.</summary>
public sealed class NewsNotificationScreenClear : Behaviour
{
    private readonly List<AbstractNewsNotification> _newsNotifications = [];
    private readonly List<string> _ids = [];

    public void Subscribe(AbstractNewsNotification marker) => _newsNotifications.AddOnce(marker);

    public void Unsubscribe(AbstractNewsNotification marker) => _newsNotifications.Remove(marker);

    public void Subscribe(string id) => _ids.AddOnce(id);

    public void Unsubscribe(string id) => _ids.Remove(id);

    /// <summary>
    /// Both lists keep their entries, so a later call hides them again. Neither may change during
    /// its loop.
    /// </summary>
    public void ClearAll()
    {
        foreach (var marker in _newsNotifications)
            marker.Hide();
        foreach (var id in _ids)
            GameEngine.Module<INewsNotificationModule>().Hide(id);
    }
}
