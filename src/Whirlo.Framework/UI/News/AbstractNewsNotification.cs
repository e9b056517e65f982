namespace Whirlo.Framework.UI.News;

/// <summary>A "new item" marker. It shows while its id is active, and catches up whenever it is enabled.</summary>
public abstract class AbstractNewsNotification : Behaviour
{
    private bool _isActive;

    public ENewsNotificationType Type { get; set; }

    /// <summary>On a live marker use <see cref="ChangeID"/>, which also refreshes it.</summary>
    public string ID { get; set; } = "";

    /// <summary>Disabling the marker counts as having seen the item.</summary>
    public bool AutoHideOnDisable { get; set; }

    protected static INewsNotificationModule NewsNotificationModule => GameEngine.Module<INewsNotificationModule>();

    /// <param name="notify">Also activate the id, unless the marker shows already.</param>
    public virtual void Show(bool notify = true) => Switch(true, notify);

    /// <param name="notify">Also deactivate the id, unless the marker is hidden already.</param>
    public virtual void Hide(bool notify = true) => Switch(false, notify);

    public void ChangeID(string id)
    {
        ID = id;
        CheckActiveStatus();
    }

    public void AddToGroup(string groupID, bool allowNewGroupCreation = false) =>
        NewsNotificationModule.AddToGroup(groupID, ID, allowNewGroupCreation);

    public void RemoveFromGroup(string groupID) => NewsNotificationModule.RemoveFromGroup(groupID, ID);

    public void CheckActiveStatus()
    {
        if (NewsNotificationModule.IsActive(ID))
            Show(notify: false);
        else
            Hide(notify: false);
    }

    protected virtual void InternalAwake() { }

    protected virtual void InternalOnDestroy() { }

    protected sealed override void OnCreated()
    {
        NewsNotificationModule.Subscribe(this);
        InternalAwake();
    }

    protected override void OnEnabled() => CheckActiveStatus();

    protected override void OnDisabled()
    {
        if (AutoHideOnDisable)
            Hide();
    }

    protected sealed override void OnDestroyed()
    {
        GameEngine.FindModule<INewsNotificationModule>()?.Unsubscribe(this);
        InternalOnDestroy();
    }

    private void Switch(bool isActive, bool notify)
    {
        if (_isActive == isActive)
            return;
        _isActive = isActive;
        if (notify)
            NewsNotificationModule.SetNotificationIdActive(ID, isActive);
    }
}
