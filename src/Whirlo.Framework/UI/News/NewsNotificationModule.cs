/*
 * Keeps a set of active ids beside a list of subscribed markers, so an id can be active while no
 * marker carries it. Show and Hide go through Switch, which turns a group id into its members,
 * updates the set and then switches the markers with those ids. The groups come from the config;
 * an empty one serves until loading replaces it.
 */
namespace Whirlo.Framework.UI.News;

public sealed class NewsNotificationModule(AssetReference moduleConfigPath) : BaseModule(moduleConfigPath), INewsNotificationModule
{
    private readonly List<AbstractNewsNotification> _notifications = [];
    private readonly HashSet<string> _activeNotifications = [];
    private NewsNotificationModuleConfig _config = new();

    public void Show(string notificationId) => Switch(notificationId, isActive: true);

    public void Hide(string notificationId) => Switch(notificationId, isActive: false);

    public void ShowAllByType(ENewsNotificationType notificationType)
    {
        foreach (var marker in _notifications.FindAll(marker => marker.Type == notificationType))
        {
            marker.Show(notify: false);
            _activeNotifications.Add(marker.ID);
        }
    }

    /// <summary>
    /// Clears the ids of subscribed markers only; an active id that no marker carries stays active.
    /// </summary>
    public void HideAll()
    {
        // The copy lets a marker unsubscribe while it is being hidden.
        foreach (var marker in _notifications.ToArray())
        {
            marker.Hide(notify: false);
            _activeNotifications.Remove(marker.ID);
        }
    }

    public void HideAllByType(ENewsNotificationType notificationType)
    {
        foreach (var marker in _notifications.FindAll(marker => marker.Type == notificationType))
            marker.Hide();
    }

    /// <summary>
    /// Changes the set alone; markers already subscribed keep their look.
    /// </summary>
    public void SetNotificationIdActive(string notificationId, bool isActive)
    {
        if (isActive)
            _activeNotifications.Add(notificationId);
        else
            _activeNotifications.Remove(notificationId);
    }

    /// <summary>
    /// Leaves the marker's look as it is, even when its id is active; IsActive gives the state.
    /// </summary>
    public void Subscribe(AbstractNewsNotification marker) => _notifications.AddOnce(marker);

    public void Unsubscribe(AbstractNewsNotification marker) => _notifications.Remove(marker);

    public bool IsActive(string notificationId) => _activeNotifications.Contains(notificationId);

    public void AddToGroup(string groupID, string notificationId, bool allowNewGroupCreation = false)
    {
        // Any stops at the first group that takes the id, so no second group gets it.
        if (_config.Groups.Concat(_config.TmpGroups).Any(group => group.GroupID == groupID && group.TryAdd(notificationId)))
            return;
        if (allowNewGroupCreation && _config.TryAddNewGroup(groupID, out var created))
            created.TryAdd(notificationId);
    }

    public void RemoveFromGroup(string groupID, string notificationId) =>
        _config.Groups.Find(group => group.GroupID == groupID)?.Remove(notificationId);

    public bool TryAddTmpGroup(string newGroupId, out NewsNotificationGroup group) => _config.TryAddNewGroup(newGroupId, out group);

    public void RemoveTmpGroup(string groupIdToRemove)
    {
        if (!_config.IsNotificationGroup(groupIdToRemove, out _))
            return;
        // Must come before the removal: once the group is gone, Switch would take its id for an
        // ordinary one and leave the members active.
        Hide(groupIdToRemove);
        _config.TryRemoveNewGroup(groupIdToRemove);
    }

    protected override IEnumerator Initialize_Internal() => LoadConfig<NewsNotificationModuleConfig>(config => _config = config);

    private void Switch(string notificationId, bool isActive)
    {
        // For a group "G" of "a" and "b", the set gains or loses "a" and "b" but not "G" itself.
        var ids = _config.IsNotificationGroup(notificationId, out var members) ? members : [notificationId];
        foreach (var id in ids)
            SetNotificationIdActive(id, isActive);

        foreach (var marker in _notifications.FindAll(marker => ids.Contains(marker.ID)))
        {
            if (isActive)
                marker.Show(notify: false);
            else
                marker.Hide(notify: false);
        }
    }
}
