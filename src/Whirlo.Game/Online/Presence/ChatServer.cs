using System.Globalization;
using Whirlo.Game.Screens.Battle.Requests;
using Whirlo.Game.Screens.Competition.Leagues;

namespace Whirlo.Game.Online.Presence;

public enum EChatState
{
    Offline = 0,
    Connecting = 1,
    Online = 2,
}

/// <summary>A battle request that waits for its turn to be shown.</summary>
public sealed record BattleRequestQueueContainer(string TargetRoom, string BattleTarget, int BattleTargetSlot);

/// <summary>
/// The player's presence, and the short commands that players send each other as private messages: one letter, then fields
/// separated by "|". A command from another player is obeyed only when it is well formed and its sender may give it.
/// </summary>
public partial class ChatServer : Behaviour
{
    public const int RegistrationChunk = 300;
    public const string RequestVersion = "1.0";

    private const string _battleRequest = "b";
    private const string _leagueBattleRequest = "l";
    private const string _battleReject = "0";
    private const string _versionReject = "v";
    private const string _syncFriends = "s";
    private const string _leagueInvite = "i";
    private const string _leagueResponse = "r";
    private const string _leagueNoLeagueId = "NONE";
    private const string _friendRemoval = "d";
    private const string _syncLeagues = "m";
    private const string _quitLeague = "q";

    private static ChatServer? _instance;

    private readonly Dictionary<string, int> _friendStatus = [];
    private readonly List<string> _registeredFriends = [];
    private readonly Queue<BattleRequestQueueContainer> _battleRequests = new();
    private Routine? _nextRequestWait;
    private Routine? _withdrawal;

    /// <summary>
    /// The room of the challenge that the prompt shows until the player answers it, even once the player's own challenge has taken
    /// its place.
    /// </summary>
    private string _shownRequestRoom = "";
    private PresenceConnection? _client;
    private string _myName = "";
    private EFriendStatus _myStatus = EFriendStatus.Online;
    private bool _isConnected;
    private bool _shouldReconnect = true;
    private Routine? _reconnect;
    private Routine? _startUp;
    private string _leagueInviteId = "";
    private string _leagueInviterName = "";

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

    public void RequestBattle(string userName, int arenaId)
    {
        RefuseRequestsInWaiting();
        ClearRequests();
        Log.Info("Requesting battle with " + userName);
        (BattleTarget, WasInvited, TargetRoom, BattleTargetSlot) = (userName, false, NewRoomName(), -1);
        Send(userName, $"{_battleRequest}{TargetRoom}|{arenaId}|{RequestVersion}");
    }

    public void RequestLeagueBattle(string userName, int arenaId, int leagueSlot)
    {
        RefuseRequestsInWaiting();
        ClearRequests();
        Log.Info("Requesting league battle with " + userName);
        (BattleTarget, WasInvited, TargetRoom, BattleTargetSlot) = (userName, false, NewRoomName(), leagueSlot);
        var leagueId = Players.GetLeagueSlot(leagueSlot)?.LeagueId is { Length: > 0 } id ? id : _leagueNoLeagueId;
        Send(
            userName,
            $"{_leagueBattleRequest}{TargetRoom}|{arenaId}|{RequestVersion}|{Players.GetFullPlayerName()}|{leagueSlot}|{leagueId}"
        );
    }

    public virtual void RefuseRequest()
    {
        if (BattleTarget == "")
            return;
        Log.Info("Rejecting battle request.");
        // The refusal names the room of the request it answers, so that the asker can tell it from one about a newer request.
        Send(BattleTarget, _battleReject + TargetRoom);
        ClearRequests();
    }

    /// <summary>The player has accepted or declined the challenge that the prompt shows.</summary>
    public void OnShownRequestAnswered() => _shownRequestRoom = "";

    public void ClearRequests()
    {
        (BattleTarget, TargetRoom, TargetArena) = ("", "", null);
    }

    /// <summary>Shows the next queued request, unless one is shown already. Only now does it become the current target.</summary>
    public virtual void ShowBattleRequestPrompt()
    {
        // The prompt just answered may still be on its way out; the next request waits for it instead of being dropped.
        if (_battleRequests.Count > 0 && UI.IsTransitioning(typeof(BattleRequestPrompt)))
        {
            _nextRequestWait ??= StartRoutine(ShowBattleRequestPromptOnceSettled());
            return;
        }
        if (UI.IsViewRevealed(typeof(BattleRequestPrompt)) || !_battleRequests.TryDequeue(out var request))
            return;
        (BattleTarget, TargetRoom, BattleTargetSlot, WasInvited) = (
            request.BattleTarget,
            request.TargetRoom,
            request.BattleTargetSlot,
            true
        );
        _shownRequestRoom = request.TargetRoom;
        UI.ShowView(
            typeof(BattleRequestPrompt),
            EViewLayer.Prompt,
            new BattleRequestPromptViewInfo(
                request.BattleTarget,
                request.BattleTargetSlot == -1 ? EBattleType.FriendBattle : EBattleType.BattleLeague
            )
        );
    }

    private IEnumerator ShowBattleRequestPromptOnceSettled()
    {
        yield return Wait.Until(() => !UI.IsTransitioning(typeof(BattleRequestPrompt)));
        _nextRequestWait = null;
        ShowBattleRequestPrompt();
    }

    /// <summary>Asks that player to fetch their friend list again.</summary>
    public virtual void RequestSync(string userName, bool showInvitePrompt)
    {
        Log.Info("Requesting sync for " + userName);
        Send(userName, $"{_syncFriends}|{(showInvitePrompt ? "y" : "n")}");
    }

    public void RequestFriendRemoval(string userName)
    {
        Log.Info("Requesting friend removal for " + userName);
        Send(userName, _friendRemoval);
    }

    public virtual void SendLeagueInvite(string userName, string leagueId) => Send(userName, $"{_leagueInvite}|{leagueId}");

    /// <summary>Asks that player to fetch their leagues again, because an invitation was answered.</summary>
    public virtual void NotifyOfLeagueResponse(string userName) => Send(userName, _leagueResponse);

    public virtual void RequestSyncLeagues(string userName)
    {
        Log.Info("Requesting league sync for " + userName);
        Send(userName, _syncLeagues);
    }

    public virtual void QuitLeague(string target, string userName, string leagueId, bool informOtherLeaguePlayers)
    {
        Log.Info("Quitting league: " + leagueId);
        Send(target, $"{_quitLeague}|{userName}|{leagueId}|{(informOtherLeaguePlayers ? "1" : "0")}");
    }

    public virtual void Disconnect(bool shouldReconnect)
    {
        _shouldReconnect = shouldReconnect;
        var client = _client;
        _client = null;
        (_isConnected, CurrentChatStat) = (false, EChatState.Offline);
        client?.Stop();
        _startUp?.Stop();
        _startUp = StartRoutine(StartUp());
    }

    /// <summary>Uploads the whole save; the upload reports how it went to the log alone.</summary>
    public void SetSaveData() => StartRoutine(BackendManager.Instance.SetSaveData_CR(null));

    /// <summary>Refreshes the friend list, then accepts every friend request waiting in it.</summary>
    public IEnumerator ForceAddFriends()
    {
        yield return BackendManager.Instance.UpdateFriendList();
        BackendManager.Instance.ForceAcceptFriendRequests();
    }

    /// <summary>Two seconds on, a channel that is no longer the one in use drops its connection, for good.</summary>
    public IEnumerator DelayAction()
    {
        yield return Wait.Seconds(2);
        if (_instance.OrNull() == this)
            yield break;
        var client = _client;
        _client = null;
        (_isConnected, CurrentChatStat) = (false, EChatState.Offline);
        client?.Stop();
    }

    public void OnDeleteUserResponse(long code) => Log.Info($"OnDeleteUserResponse({code})");

    /// <summary>Notes in the log whom a friend picker handed over.</summary>
    public void OnFriendsSelected(IReadOnlyList<PlayerProfile> profiles) =>
        Log.Info($"{profiles.Count} Friends selected: {string.Concat(profiles.Select(profile => profile.GetFullName() + ", "))}");

    /// <summary>Handles one private message. Public so that the command protocol can be checked without a service.</summary>
    public void OnPrivateMessage(string sender, string text)
    {
        if (text.Length == 0)
        {
            LogUnrecognised(sender, text);
            return;
        }
        var isFromSelf = sender == _myName;
        switch (text[..1])
        {
            case _battleRequest or _leagueBattleRequest when !isFromSelf:
                StartRoutine(OnBattleRequest(sender, text));
                break;
            // A refusal that names a room of the sender's own takes back the sender's challenge: also one that crossed this player's
            // challenge to the same friend on the way, which would otherwise pass for a late answer to an earlier one of this player.
            case _battleReject when !isFromSelf && IsRoomOf(sender, text[1..]):
                WithdrawRequest(sender, text);
                break;
            case _battleReject when WasInvited && sender == BattleTarget && BattleTarget != "":
                OnRequestWithdrawn(sender, text);
                break;
            case _battleReject when sender == BattleTarget && BattleTarget != "" && !AnswersCurrentRequest(text):
                // A refusal can cross a new request on the way: the friend's prompt for a challenge given up closes only now.
                Log.Info("Ignored a refusal of an earlier battle request from: " + sender);
                break;
            case _battleReject when sender == BattleTarget && BattleTarget != "":
                Log.Info("ChatServer::OnPrivateMessage: League battle request declined by: " + sender);
                RaiseBattleRejected();
                break;
            case _syncFriends:
                Log.Info($"ChatServer::OnPrivateMessage: sender: {sender} requests syncFriends");
                UpdateFriendsList();
                if (Field(text, 1) == "y" && !isFromSelf)
                    ShowFriendInvitePrompt(sender, _myStatus);
                break;
            case _friendRemoval when !isFromSelf:
                Log.Info($"ChatServer::OnPrivateMessage: sender: {sender} requests friend removal");
                BackendManager.Instance.DeleteFriend(sender, forceSync: false);
                break;
            case _leagueInvite when Field(text, 1) is { Length: > 0 } leagueId:
                (_leagueInviteId, _leagueInviterName) = (leagueId, sender);
                Log.Info("ChatServer::OnPrivateMessage: League Invite from: " + sender);
                OnLeagueInvite?.Invoke();
                BackendManager.Instance.OnLeagueSynced += OnInvitedLeagueSynced;
                StartRoutine(BackendManager.Instance.SyncLeagues());
                break;
            case _leagueResponse:
                Log.Info("ChatServer::OnPrivateMessage: League Response from: " + sender);
                OnLeagueResponse?.Invoke();
                StartRoutine(BackendManager.Instance.SyncLeagues());
                break;
            case _syncLeagues:
                Log.Info("ChatServer::OnPrivateMessage: League Sync Request from: " + sender);
                StartRoutine(BackendManager.Instance.SyncLeagues());
                break;
            case _quitLeague when QuitNotice(sender, text) is var (player, leagueId, informOthers):
                OnQuitNotice(sender, player, leagueId, informOthers);
                break;
            default:
                LogUnrecognised(sender, text);
                break;
        }
    }

    public void OnStatusUpdate(string user, int status)
    {
        Log.Info($"ChatServer::OnStatusUpdate: user: {user}, status: {status} ");
        if (status is < (int)EFriendStatus.Offline or > (int)EFriendStatus.InMultiplayer)
            return;
        _friendStatus[user] = status;
        FriendStatusChanged?.Invoke();
    }

    protected void RaiseBattleRejected() => BattleRejected?.Invoke(this, EventArgs.Empty);

    protected void RaiseAddFriendRequested() => OnAddFriendRequested?.Invoke();

    protected void OnDisconnected() => OnPlayerDisconnect?.Invoke();

    protected override void OnCreated()
    {
        _instance = this;
        Object.MakePersistent();
        _startUp = StartRoutine(StartUp());
    }

    private static string NewRoomName() => Players.GetIntName() + "#" + ((int)(Rng.Value * 100000)).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The player who asked for the battle gave up on it, in a refusal without a room from an older game. The request is closed
    /// unanswered while it shows; once it has been accepted the room says by itself that nobody is there, and nothing is undone here.
    /// </summary>
    private void OnRequestWithdrawn(string sender, string refusal)
    {
        if (!AnswersCurrentRequest(refusal))
        {
            Log.Info("Ignored the withdrawal of an earlier battle request from: " + sender);
            return;
        }
        Log.Info("Battle request withdrawn by: " + sender);
        CloseWithdrawn(TargetRoom);
    }

    /// <summary>
    /// A friend's challenge that has just begun to show as the player sends a challenge of their own is refused, as it would have been
    /// had it come a moment later, when the player was already busy, and so is every challenge that waits behind it. Its prompt goes as
    /// soon as it shows: the player's challenge takes its place as the target, and the prompt's answers would otherwise fall on that
    /// one, a refusal taken for its withdrawal and an acceptance joining the player's own room.
    /// </summary>
    private void RefuseRequestsInWaiting()
    {
        // Those still waiting behind it would show over the player's own challenge, and take its place as the target.
        while (_battleRequests.TryDequeue(out var waiting))
        {
            Log.Info("Refused a waiting battle request: the player is sending one of their own.");
            Send(waiting.BattleTarget, _battleReject + waiting.TargetRoom);
        }
        if (!WasInvited || _shownRequestRoom == "" || TargetRoom != _shownRequestRoom)
            return;
        var room = TargetRoom;
        Log.Info("Refused the battle request on screen: the player is sending one of their own.");
        RefuseRequest();
        CloseWithdrawn(room);
    }

    /// <summary>The sender takes back the challenge of that room: it leaves the queue, or its prompt closes unanswered.</summary>
    private void WithdrawRequest(string sender, string refusal)
    {
        var room = refusal[1..];
        if (IsQueuedRequest(sender, refusal))
        {
            Log.Info("A waiting battle request was withdrawn by: " + sender);
            var kept = _battleRequests.Where(request => !IsRequest(request, sender, refusal)).ToList();
            _battleRequests.Clear();
            foreach (var request in kept)
                _battleRequests.Enqueue(request);
        }
        else if (room == _shownRequestRoom || (WasInvited && room == TargetRoom))
        {
            Log.Info("Battle request withdrawn by: " + sender);
            CloseWithdrawn(room);
        }
        else
            Log.Info("Ignored the withdrawal of an earlier battle request from: " + sender);
    }

    // The prompt may still be opening, too early to be closed; it goes as soon as it shows, unless it was answered meanwhile.
    private void CloseWithdrawn(string room)
    {
        _withdrawal?.Stop();
        _withdrawal = UI.IsTransitioning(typeof(BattleRequestPrompt)) ? StartRoutine(CloseWithdrawnOnceShown(room)) : null;
        if (_withdrawal is null)
            CloseShownRequest(room);
    }

    private IEnumerator CloseWithdrawnOnceShown(string room)
    {
        yield return Wait.While(() => UI.IsTransitioning(typeof(BattleRequestPrompt)));
        _withdrawal = null;
        CloseShownRequest(room);
    }

    private void CloseShownRequest(string room)
    {
        var isStillInvited = WasInvited && TargetRoom == room;
        if (!isStillInvited && room != _shownRequestRoom)
            return;
        _shownRequestRoom = "";
        if (!UI.IsViewRevealed(typeof(BattleRequestPrompt)) || UI.GetView<BattleRequestPrompt>() is not { } prompt)
            return;

        // The player's own challenge to the sender may have taken the invitation's place as it showed; that challenge stands.
        if (isStillInvited)
            ClearRequests();
        prompt.OnRequestWithdrawn();
    }

    /// <summary>Every room is named after the player who opens it, so a room tells whose challenge it is.</summary>
    private static bool IsRoomOf(string player, string room) => room.StartsWith(player + "#", StringComparison.Ordinal);

    private bool IsQueuedRequest(string sender, string refusal) => _battleRequests.Any(request => IsRequest(request, sender, refusal));

    private static bool IsRequest(BattleRequestQueueContainer request, string sender, string refusal) =>
        request.BattleTarget == sender && refusal.Length > 1 && refusal[1..] == request.TargetRoom;

    /// <summary>A refusal without a room comes from an older game, and answers whatever was asked last.</summary>
    private bool AnswersCurrentRequest(string refusal) => refusal.Length == 1 || refusal[1..] == TargetRoom;

    private static string? Field(string text, int index) => text.Split('|') is var fields && index < fields.Length ? fields[index] : null;

    private static void LogUnrecognised(string sender, string text) =>
        Log.Info($"ChatServer::OnPrivateMessage: sender: {sender} message: {text}");

    private static (string Player, string LeagueId, bool InformOthers)? QuitNotice(string sender, string text) =>
        text.Split('|') is [_, { Length: > 0 } player, { Length: > 0 } leagueId, "1" or "0"] fields
            ? (player, leagueId, fields[3] == "1")
            : null;

    private void Send(string userName, string text)
    {
        if (_client is { } client && _isConnected && userName != "")
            client.SendPrivate(userName, text);
        else
            Log.Warning("The presence service is not connected; a command was not sent.");
    }

    private IEnumerator OnBattleRequest(string sender, string text)
    {
        var fields = text[1..].Split('|');
        var isLeague = text.StartsWith(_leagueBattleRequest, StringComparison.Ordinal);
        if (fields.Length < 3 || fields[2] != RequestVersion || (isLeague && fields.Length < 6))
        {
            Send(sender, _versionReject);
            yield break;
        }
        var room = fields[0];
        if (!IsRoomOf(sender, room) || room.Length > 64)
        {
            Log.Warning("Dropped a battle request whose room is not the sender's.");
            yield break;
        }
        int? arena = int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var arenaId) ? arenaId : null;

        int slot;
        if (isLeague)
        {
            if (!int.TryParse(fields[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out slot))
            {
                Log.Warning("Dropped a league battle request whose slot is not a number.");
                yield break;
            }
            if (_myStatus != EFriendStatus.Online)
            {
                Log.Info("Reqeuest while busy: " + sender);
                yield break;
            }
            if (slot is < 0 or > 2)
                slot = Players.GetLeagueSlotNum(fields[5]);
            // A league battle comes only from a player of that league; the leagues are synced first for one not known yet.
            if (!IsInLeague(sender, slot))
            {
                yield return BackendManager.Instance.SyncLeagues();
                if (!IsInLeague(sender, slot))
                {
                    Log.Warning("Refused a league battle request from a player outside the league.");
                    Send(sender, _battleReject + room);
                    yield break;
                }
            }
            Log.Info("Battle league request from: " + sender);
        }
        else
        {
            Log.Info("Battle request from friend: " + sender);
            if (_myStatus != EFriendStatus.Online)
            {
                Log.Info("Auto rejecting battle request.");
                Send(sender, _battleReject + room);
                yield break;
            }
            // Only friends may ask for a friend battle; the friend list is synced first for a sender not known yet.
            if (!IsFriend(sender))
            {
                yield return BackendManager.Instance.UpdateFriendList();
                if (!IsFriend(sender))
                {
                    Log.Warning("Refused a battle request from a player who is not a friend.");
                    Send(sender, _battleReject + room);
                    yield break;
                }
            }
            slot = -1;
        }

        TargetArena = arena;
        _battleRequests.Enqueue(new BattleRequestQueueContainer(room, sender, slot));
        ShowBattleRequestPrompt();
    }

    private static bool IsFriend(string userName) =>
        Players.Friends.Exists(friend => friend.UserName == userName && friend.State == EFriendState.Friends);

    private static bool IsInLeague(string userName, int slot) =>
        slot >= 0 && Players.GetLeagueSlot(slot) is { } league && league.Players.Exists(player => player.Player.GetIntName() == userName);

    private void OnQuitNotice(string sender, string player, string leagueId, bool informOthers)
    {
        var slot = Players.GetLeagueSlot(Players.GetLeagueSlotNum(leagueId));
        var isMember = slot?.Players.Exists(member => member.Player.GetIntName() == sender) == true;
        if (sender != player && !isMember)
        {
            LogUnrecognised(sender, $"{_quitLeague}|{player}|{leagueId}");
            return;
        }
        Players.AddPlayerQuitLeague(leagueId, player);
        if (informOthers && slot is not null)
            foreach (var member in slot.Players.Select(member => member.Player.GetIntName()).Where(name => name != sender))
                QuitLeague(member, player, leagueId, informOtherLeaguePlayers: false);
        StartRoutine(BackendManager.Instance.SyncLeagues());
        OnPlayerQuitLeague?.Invoke();
    }

    private void OnInvitedLeagueSynced()
    {
        BackendManager.Instance.OnLeagueSynced -= OnInvitedLeagueSynced;
        var (leagueId, inviter) = (_leagueInviteId, _leagueInviterName);
        if (inviter == "" || inviter == _myName || leagueId == "")
            return;
        var slot = Players.GetLeagueSlot(Players.GetLeagueSlotNum(leagueId));
        if (slot is null || slot.Players.Exists(player => player.Player.GetIntName() == _myName && player.IsActive))
        {
            Send(inviter, $"{_quitLeague}|{_myName}|{leagueId}|1");
            return;
        }
        (_leagueInviteId, _leagueInviterName) = ("", "");
        GameEngine
            .Module<IUIModule>()
            .ShowView(
                typeof(BattleLeagueInvitePrompt),
                EViewLayer.Prompt,
                new BattleLeagueInvitePromptViewInfo(Players.GetLeagueSlotNum(leagueId), inviter, leagueId)
            );
    }

    private IEnumerator UpdateFriendsListRoutine()
    {
        yield return BackendManager.Instance.UpdateFriendList();
        SyncFriends();
    }

    private IEnumerator StartUp()
    {
        yield return Wait.Until(() => GameEngine.IsInitialized);
        yield return Wait.While(() => Players.IsNewUser());
        yield return Connect();
        if (!_isConnected)
            yield break;
        yield return Wait.Seconds(3);
        SyncFriends();
    }

    private IEnumerator Connect()
    {
        CurrentChatStat = EChatState.Connecting;
        _myName = Players.GetIntName();
        if (Device.Setting("presenceServiceUrl") is not { Length: > 0 } url || Players.GetToken() is not { Length: > 0 } token)
        {
            CurrentChatStat = EChatState.Offline;
            yield break;
        }
        var client = new PresenceConnection(url, _myName, token);
        client.StatusChanged += OnStatusUpdate;
        client.PrivateMessage += (sender, text) =>
        {
            if (client == _client)
                OnPrivateMessage(sender, text);
        };
        client.Disconnected += () =>
        {
            if (client == _client)
                OnServiceLost();
        };
        _client = client;
        var connecting = client.Connect();
        yield return connecting;
        if (client != _client)
            yield break;
        if (!connecting.Result)
        {
            CurrentChatStat = EChatState.Offline;
            yield break;
        }
        Log.Info("Connected to chat server");
        _isConnected = true;
        SetSaveData();
        CurrentChatStat = EChatState.Online;
        ConnectionStateChanged?.Invoke();
        client.SetStatus((int)_myStatus);
    }

    private void OnServiceLost()
    {
        Log.Info("ChatServer::OnDisconnected");
        if (!_shouldReconnect)
        {
            _shouldReconnect = true;
            return;
        }
        _isConnected = false;
        // Until the service answers again nobody's status is known, and a service that restarted has forgotten whom this player
        // watched, so everyone is watched anew once it is back.
        _friendStatus.Clear();
        _registeredFriends.Clear();
        FriendStatusChanged?.Invoke();
        _reconnect?.Stop();
        _reconnect = StartRoutine(Reconnect());
        Log.Info($"Disconnected from chat server. Has callback: {OnPlayerDisconnect is not null}");
        OnDisconnected();
    }

    private IEnumerator Reconnect()
    {
        while (true)
        {
            yield return Connect();
            yield return Wait.Seconds(1);
            if (_isConnected)
            {
                SyncFriends();
                yield break;
            }
        }
    }
}
