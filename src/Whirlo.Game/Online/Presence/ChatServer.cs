namespace Whirlo.Game.Online.Presence;

public enum EChatState
{
    Offline = 0,
    Connecting = 1,
    Online = 2,
}

/// <summary>
/// The player's presence: this player's own status, and those of the friends and league mates it watches. The same channel carries
/// the short commands that players send each other (ChatServer.Commands.cs) and the challenges that wait to be shown
/// (ChatServer.BattleRequests.cs); one loop keeps it connected (ChatServer.Connection.cs).
/// </summary>
public partial class ChatServer : Behaviour
{
    public const int RegistrationChunk = 300;

    private static ChatServer? _instance;

    private readonly Dictionary<string, int> _friendStatus = [];
    private readonly List<string> _registeredFriends = [];
    private string _myName = "";
    private EFriendStatus _myStatus = EFriendStatus.Online;

    public event Action? ConnectionStateChanged;
    public event Action? FriendStatusChanged;

    /// <summary>This device has lost the presence service.</summary>
    public event Action? OnPlayerDisconnect;

    /// <summary>The player who was asked for a battle has refused.</summary>
    public event EventHandler? BattleRejected;
    public event Action? OnLeagueInvite;
    public event Action? OnLeagueResponse;
    public event Action? OnFriendListUpdated;
    public event Action? OnAddFriendRequested;
    public event Action? OnPlayerQuitLeague;

    /// <summary>
    /// For a friend who refused a request for being on another version. A refusal of that kind is only logged for now, so nothing raises
    /// this.
    /// </summary>
#pragma warning disable CS0067
    public event Action? OnVersionRejected;
#pragma warning restore CS0067

    public static ChatServer Instance => _instance.OrNull() ?? SceneObject.Create(nameof(ChatServer)).Add(new ChatServer());

    public static bool Exists => _instance.OrNull() is not null;

    public EChatState CurrentChatStat { get; private set; }
    public string TargetRoom { get; protected set; } = "";
    public int? TargetArena { get; private set; }
    public string BattleTarget { get; protected set; } = "";
    public bool WasInvited { get; protected set; }
    public int BattleTargetSlot { get; private set; } = -1;

    /// <summary>Requests that wait to be shown, the first next.</summary>
    public IReadOnlyCollection<BattleRequestQueueContainer> QueuedRequests => _battleRequests;

    private static IPlayerModule Players => GameEngine.Module<IPlayerModule>();
    private static IUIModule UI => ViewUtility.UIModule;

    public virtual EFriendStatus GetFriendStatus(string userName) =>
        userName == _myName && _myName != "" ? EFriendStatus.Online
        : _friendStatus.TryGetValue(userName, out var status) ? (EFriendStatus)status
        : EFriendStatus.Offline;

    public bool IsFriendOnline(string userName) => GetFriendStatus(userName) > EFriendStatus.Invisible;

    public virtual void SetCurrentStatus(EFriendStatus status)
    {
        _myStatus = status;
        if (_isConnected)
            _client?.SetStatus((int)status);
    }

    /// <summary>Has the friends display refresh itself.</summary>
    public virtual void ForceStatusChange() => FriendStatusChanged?.Invoke();

    /// <summary>Starts watching the presence of friends and event rivals who are not watched yet.</summary>
    public virtual void SyncFriends()
    {
        if (!GameEngine.IsInitialized)
            return;
        var names = new List<string>();
        foreach (var friend in Players.Friends)
            Collect(friend.UserName);
        foreach (var slot in Players.GetSpecialEvents().Where(slot => !slot.IsComplete))
        foreach (var player in slot.Players)
            Collect(player.Player.GetIntName());

        if (names.Count > 0 && _isConnected && _client is { } client)
        {
            for (var start = 0; start < names.Count; start += RegistrationChunk)
            {
                var chunk = names.GetRange(start, Math.Min(RegistrationChunk, names.Count - start));
                client.Watch(chunk).Completed += done =>
                {
                    if (done.Result)
                    {
                        _registeredFriends.AddRange(chunk.Except(_registeredFriends));
                        Log.Info("Registered friends: " + string.Join(", ", chunk));
                    }
                    else
                    {
                        Log.Warning("Failed to register friends!");
                    }
                };
            }
            OnAddFriendRequested?.Invoke();
        }
        OnFriendListUpdated?.Invoke();

        void Collect(string? name)
        {
            if (name is { Length: > 0 } && name != _myName && !_registeredFriends.Contains(name) && !names.Contains(name))
                names.Add(name);
        }
    }

    /// <summary>Syncs the friend list with the backend, and then watches the friends' presence.</summary>
    public virtual void UpdateFriendsList() => StartRoutine(UpdateFriendsListRoutine());

    /// <summary>Uploads the whole save; the upload reports how it went to the log alone.</summary>
    public void SetSaveData() => StartRoutine(BackendManager.Instance.SetSaveData_CR(null));

    /// <summary>Refreshes the friend list, then accepts every friend request waiting in it.</summary>
    public IEnumerator ForceAddFriends()
    {
        yield return BackendManager.Instance.UpdateFriendList();
        BackendManager.Instance.ForceAcceptFriendRequests();
    }

    public void OnDeleteUserResponse(long code) => Log.Info($"OnDeleteUserResponse({code})");

    /// <summary>Notes in the log whom a friend picker handed over.</summary>
    public void OnFriendsSelected(IReadOnlyList<PlayerProfile> profiles) =>
        Log.Info($"{profiles.Count} Friends selected: {string.Concat(profiles.Select(profile => profile.GetFullName() + ", "))}");

    public void OnStatusUpdate(string? user, int status)
    {
        Log.Info($"ChatServer::OnStatusUpdate: user: {user}, status: {status} ");
        if (user is not { Length: > 0 } || status is < (int)EFriendStatus.Offline or > (int)EFriendStatus.InMultiplayer)
            return;
        _friendStatus[user] = status;
        FriendStatusChanged?.Invoke();
    }

    protected void RaiseBattleRejected() => BattleRejected?.Invoke(this, EventArgs.Empty);

    protected void RaiseAddFriendRequested() => OnAddFriendRequested?.Invoke();

    protected void OnDisconnected() => OnPlayerDisconnect?.Invoke();

    private IEnumerator UpdateFriendsListRoutine()
    {
        yield return BackendManager.Instance.UpdateFriendList();
        SyncFriends();
    }

    protected override void OnCreated()
    {
        _instance = this;
        Object.MakePersistent();
        StartConnectionLoop();
    }

    /// <summary>Asks the backend for the player's own save, and notes only that it came: the save itself stays out of the log.</summary>
    public void GetSaveData() => StartRoutine(GetSaveDataRoutine());

    private IEnumerator GetSaveDataRoutine()
    {
        yield return BackendManager.Instance.GetSaveData_CR(_ => Log.Warning("[WebRequest] OnSaveData  = "));
    }
}
