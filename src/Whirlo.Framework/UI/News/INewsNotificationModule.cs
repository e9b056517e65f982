namespace Whirlo.Framework.UI.News;

public enum ENewsNotificationType
{
    None = 0,
    RedDot = 1,
}

/// <summary>
/// Keeps the ids of the "new item" markers that are on, and switches the markers that carry them. Nothing is saved.
/// The id of a group stands for the group's members, and is not itself switched.
/// </summary>
public interface INewsNotificationModule : IBaseModule
{
    void Show(string notificationId);

    void ShowAllByType(ENewsNotificationType notificationType);

    void Hide(string notificationId);

    /// <summary>Hides every existing marker. Ids that no marker carries stay active.</summary>
    void HideAll();

    /// <summary>Deactivates only the ids of markers that were showing.</summary>
    void HideAllByType(ENewsNotificationType notificationType);

    /// <summary>Changes the id's state without touching any marker.</summary>
    void SetNotificationIdActive(string notificationId, bool isActive);

    void Subscribe(AbstractNewsNotification marker);

    void Unsubscribe(AbstractNewsNotification marker);

    bool IsActive(string notificationId);

    void AddToGroup(string groupID, string notificationId, bool allowNewGroupCreation = false);

    /// <summary>Takes a member that was added at run time out of a configured group.</summary>
    void RemoveFromGroup(string groupID, string notificationId);

    /// <summary>False, with the existing group, when a temporary group has that id already.</summary>
    bool TryAddTmpGroup(string newGroupId, out NewsNotificationGroup group);

    /// <summary>Hides the group's members and deletes the temporary group.</summary>
    void RemoveTmpGroup(string groupIdToRemove);
}
