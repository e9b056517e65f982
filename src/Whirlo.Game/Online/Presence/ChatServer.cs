namespace Whirlo.Game.Online.Presence;

/// <summary>The player's presence, and the short commands that players send each other.</summary>
// TODO: It does not connect yet, so nothing is sent or received.
public partial class ChatServer : Behaviour
{
    private static ChatServer? _instance;

    /// <summary>This device has lost the presence service.</summary>
    public event Action? OnPlayerDisconnect;

    /// <summary>The player who was asked for a battle has refused.</summary>
    public event EventHandler? BattleRejected;

    public event Action? OnAddFriendRequested;

    public static ChatServer Instance => _instance.OrNull() ?? SceneObject.Create(nameof(ChatServer)).Add(new ChatServer());

    /// <summary>Starts watching the presence of friends and event rivals who are not watched yet.</summary>
    public virtual void SyncFriends() => RaiseFriendListUpdated();

    /// <summary>Asks that player to fetch their friend list again.</summary>
    public virtual void RequestSync(string userName, bool showInvitePrompt) { }

    /// <summary>Syncs the friend list with the backend, and then watches the friends' presence.</summary>
    public virtual void UpdateFriendsList() => StartRoutine(UpdateFriendsList_CR());

    private IEnumerator UpdateFriendsList_CR()
    {
        yield return BackendManager.Instance.UpdateFriendList();
        SyncFriends();
    }

    /// <summary>Has the friends display refresh itself.</summary>
    public virtual void ForceStatusChange() { }

    public virtual void SendLeagueInvite(string userName, string leagueId) { }

    /// <summary>Asks that player to fetch their leagues again, because an invitation was answered.</summary>
    public virtual void NotifyOfLeagueResponse(string userName) { }

    public virtual void Disconnect(bool shouldReconnect) { }

    public virtual void SetCurrentStatus(EFriendStatus status) { }

    protected void RaiseBattleRejected() => BattleRejected?.Invoke(this, EventArgs.Empty);

    protected void RaiseAddFriendRequested() => OnAddFriendRequested?.Invoke();

    protected void OnDisconnected() => OnPlayerDisconnect?.Invoke();

    protected override void OnCreated()
    {
        _instance = this;
        Object.MakePersistent();
    }
}
