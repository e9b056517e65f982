using Newtonsoft.Json;

namespace Whirlo.Game.Online.Rooms;

/// <summary>
/// The game's gateway to the room in which two players battle. It connects on demand, puts both players into one room, makes one
/// controller per player on each device, numbers them 0 and 1, and keeps their readiness and the two timers of an online turn.
/// </summary>
public partial class LobbyLauncher : Behaviour
{
    public const string RoomIdCharacters = "abcdefghijklmnopqrstuvwxyz";
    public const int RoomIdLength = 5;
    public const int MaxNumberOfPlayersPerLobby = 2;
    public const string GameVersion = "1.0";
    private const string PasswordProperty = "Password";

    private static LobbyLauncher? _instance;

    private readonly float _responseTimeLimit = 5;
    private RoomConnection? _connection;
    private bool _isConnecting;
    private bool _creatingRoom;
    private bool _isRandomGame;
    private bool _isMasterClient;
    private bool _isReconnecting;
    private string _roomId = "";
    private string _previousRoomId = "";
    private string _roomPassword = "";
    private string _previousRoomPassword = "";
    private RoomEntry? _room;
    private int _roomPlayerCount;
    private NetworkPlayerController? _localPlayer;
    private Routine? _responseTimer;
    private Routine? _forceDisconnectTimer;
    private float _forceDisconnectAt;
    private ChatServer? _presence;

    // A player may leave before the service has answered a request to enter, or even before the connection is up: the answer then
    // is for a room the player no longer wants, and entering it would leave whoever else is there waiting for a player who is gone.
    private bool _wantsRoom;
    private int _leaves;
    private int _entryRequests;

    public Action? OnJoinRoomSuccess;
    public Action<short, string>? OnJoinRoomFail;
    public Action? OnPlayerEnterRoom;
    public Action? OnPlayerExitRoom;
    public Action<string>? OnConnectToMaster;
    public Action? OnStartGame;

    public event Action? OnReadyForMiniGame;
    public event Action? OnAttackAcknowledged;
    public event Action? OnResponseTimeLimitReached;
    public event Action? OnStopResponseTimer;

    /// <summary>This device has lost the room.</summary>
    public event Action? OnPlayerDisconnected;
    public event Action? OnAppUnfocused;

    /// <summary>One of the two devices could not build the other's top, so the battle of this room cannot start.</summary>
    public event Action? OnBattleRefused;

    public static LobbyLauncher? Instance => _instance.OrNull();

    /// <summary>Every controller on this device, its own and the other player's, in the order they were made.</summary>
    public List<NetworkPlayerController?> NetworkPlayers { get; } = [];

    public float ForceDisconnectTimeLimit { get; set; } = 60;
    public float ResponseTimeLimit => _responseTimeLimit;

    /// <summary>Seconds left before a silent other player is taken for gone; the whole limit while no turn waits for an answer.</summary>
    public float SecondsBeforeForcedDisconnect =>
        _forceDisconnectTimer is null ? ForceDisconnectTimeLimit : Math.Max(0, _forceDisconnectAt - Time.Now);

    /// <summary>This device accepts the attacks of both players.</summary>
    public bool IsMasterClient => _isMasterClient;

    /// <summary>A battle is online exactly while this exists.</summary>
    public virtual NetworkPlayerController? LocalPlayer => _localPlayer.OrNull();
    public virtual NetworkPlayerController? RemotePlayer => GetNetworkPlayer(GetLocalPlayerNumber() == 0 ? 1 : 0);
    public virtual int PlayerCount => NetworkPlayers.Count;

    /// <summary>This device stayed connected and will send the resync.</summary>
    public bool IsResyncHost { get; set; }

    /// <summary>The numeric name under which this device is in rooms.</summary>
    public string OwnName => Players.GetIntName();

    /// <summary>How many players the service says are in the room, this one included.</summary>
    public int RoomPlayerCount => _room is null ? 0 : _roomPlayerCount;
    public string CurrentRoomName => _room?.Name ?? "";
    public virtual bool IsConnected => _connection?.IsConnected == true;

    private static IPlayerModule Players => GameEngine.Module<IPlayerModule>();

    public int GetLocalPlayerNumber() => LocalPlayer?.PlayerNumber ?? 0;

    public virtual int GetOtherPlayerNumber(int playerNumber) =>
        NetworkPlayers.FirstOrDefault(player => player.OrNull() is { } live && live.PlayerNumber != playerNumber)?.PlayerNumber ?? 0;

    public NetworkPlayerController? GetNetworkPlayer(int playerNumber) =>
        NetworkPlayers.FirstOrDefault(player => player.OrNull() is { } live && live.PlayerNumber == playerNumber).OrNull();

    public void AddNetworkPlayer(NetworkPlayerController controller)
    {
        var free = NetworkPlayers.FindIndex(player => player.OrNull() is null);
        if (free >= 0)
            NetworkPlayers[free] = controller;
        else
            NetworkPlayers.Add(controller);
    }

    public string GetRandomRoomId()
    {
        var id = new string([.. Enumerable.Range(0, RoomIdLength).Select(_ => RoomIdCharacters[Rng.Range(0, RoomIdCharacters.Length)])]);
        // The id names a private room and is also its password, so it stays out of the log.
        Log.Info("LobbyLauncher: created a room id");
        return id;
    }

    /// <summary>A hidden room for two, guarded by its name as password. This device becomes the host once it is made.</summary>
    public virtual void CreateNewRoom(string roomId)
    {
        _wantsRoom = true;
        _roomId = _previousRoomId = roomId;
        _isRandomGame = false;
        if (!IsConnected)
        {
            (_creatingRoom, _isMasterClient) = (true, false);
            ConnectToRoomService();
            return;
        }
        CreatePrivateRoom();
    }

    /// <summary>A room for two that the service names.</summary>
    public void CreateNewRoom()
    {
        _wantsRoom = true;
        if (!IsConnected)
        {
            (_creatingRoom, _isMasterClient, _roomId) = (true, false, "");
            ConnectToRoomService();
            return;
        }
        _isMasterClient = true;
        _connection!.Create(null, MaxNumberOfPlayersPerLobby, isVisible: true, null).Completed += WhenAnswered(OnEntered);
    }

    public virtual void JoinRoom(string roomId)
    {
        _wantsRoom = true;
        _roomId = _previousRoomId = roomId;
        _roomPassword = _previousRoomPassword = roomId;
        (_isMasterClient, _isRandomGame) = (false, false);
        if (IsConnected)
        {
            _connection!.Join(roomId).Completed += WhenAnswered(OnEntered);
            return;
        }
        _creatingRoom = false;
        ConnectToRoomService();
    }

    public void JoinRandomOpponent()
    {
        _wantsRoom = true;
        if (_isConnecting)
        {
            JoinRandomRoom();
            return;
        }
        _isRandomGame = true;
        ConnectToRoomService();
    }

    public virtual void LeaveRoom()
    {
        Log.Info("Leave Room");
        // A return that failed is over too: left standing, it would keep the next room's newcomer from taking its number.
        (_wantsRoom, _isReconnecting) = (false, false);
        _leaves++;
        if (IsConnected && _room is not null)
            _connection!.Leave();
        foreach (var player in NetworkPlayers)
            if (player.OrNull() is { } live)
                live.Object.Destroy();
        NetworkPlayers.Clear();
        _localPlayer = null;
        _room = null;
        _roomPassword = _roomId = "";
    }

    public virtual void ReconnectToRoom()
    {
        _roomId = _previousRoomId;
        Log.Info("Trying to reconnect to room");
        if (_roomId == "")
            return;
        _isReconnecting = true;
        JoinRoom(_roomId);
    }

    public virtual void OpenUpRoom()
    {
        if (_room is not null && IsConnected)
            _connection!.SetOpen(true);
    }

    /// <summary>Sends this player's top and profile to the room once both players are in it.</summary>
    public void SyncPlayers()
    {
        Log.Info($"Syncing Player Data. Number of users in room: {RoomPlayerCount}");
        if (RoomPlayerCount != MaxNumberOfPlayersPerLobby || LocalPlayer is not { } local)
            return;
        local.SetPlayerLoadout(JsonConvert.SerializeObject(Players.GetNetworkLoadoutContainer()));
        if (Players.GetPlayerProfile() is { } profile)
            local.SetPlayerProfile(profile);
    }

    /// <inheritdoc cref="OnBattleRefused"/>
    public bool IsBattleRefused => NetworkPlayers.Exists(player => player.OrNull()?.IsBattleRefused == true);

    internal void RaiseBattleRefused() => OnBattleRefused?.Invoke();

    public void CheckForAllReadyPlayers()
    {
        if (
            NetworkPlayers.Count == MaxNumberOfPlayersPerLobby
            && NetworkPlayers.TrueForAll(p => p.OrNull()?.IsReadyForLauncherMiniGame == true)
        )
            OnReadyForMiniGame?.Invoke();
    }

    public bool CheckForAllReadyPlayersForGameplay()
    {
        if (NetworkPlayers.Count != MaxNumberOfPlayersPerLobby)
        {
            Log.Error("Missing a player to start the match");
            return false;
        }
        return NetworkPlayers.TrueForAll(player => player.OrNull()?.IsReadyForGameplayScene == true);
    }

    public void ResetAllPlayersReadiness()
    {
        Log.Info("Resetting Player Readiness");
        foreach (var player in NetworkPlayers)
            player.OrNull()?.ResetReadiness();
    }

    public bool PlayersAcknowledgeAttack() => NetworkPlayers.TrueForAll(player => player.OrNull()?.AcknowledgedAttack == true);

    public void CheckAttackAcknowledgements()
    {
        if (!PlayersAcknowledgeAttack())
            return;
        OnAttackAcknowledged?.Invoke();
        ClearOnAttackAcknowledge();
        ResetAttackAcknowledgements();
    }

    public void ResetAttackAcknowledgements()
    {
        foreach (var player in NetworkPlayers)
            player.OrNull()?.ResetAttackAcknowledgement();
    }

    public void ClearOnAttackAcknowledge() => OnAttackAcknowledged = null;

    public bool HasAttackCallback() => OnAttackAcknowledged is not null;

    public void StartResponseTimer()
    {
        StopTimers();
        _responseTimer = StartRoutine(RunResponseTimer());
        _forceDisconnectAt = Time.Now + ForceDisconnectTimeLimit;
        _forceDisconnectTimer = StartRoutine(RunForceDisconnectTimer());
    }

    public void StopResponseTimer()
    {
        StopTimers();
        OnStopResponseTimer?.Invoke();
    }

    /// <summary>Gives every controller the number it had before the other player dropped out.</summary>
    public void ResyncPlayerNumbers()
    {
        var own = GetLocalPlayerNumber();
        foreach (var player in NetworkPlayers)
            if (player.OrNull() is { } live)
                live.SetPlayerNumber(
                    live == LocalPlayer ? own
                    : own == 0 ? 1
                    : 0
                );
    }

    public void ResyncSetAsMasterClient() => _isMasterClient = true;

    public void StartGame() => OnStartGame?.Invoke();

    /// <summary>Drops the connection as a failing network would, leaving the room's state for a reconnection.</summary>
    internal void CutConnection() => _connection?.Cut();

    protected void OnDisconnected() => OnPlayerDisconnected?.Invoke();

    protected override void OnCreated()
    {
        _instance = this;
        Object.MakePersistent();
        Log.Info("Targeting the production room service");
        StartRoutine(SubscribeToPresence());
    }

    protected override void OnDestroyed()
    {
        _presence?.BattleRejected -= OnBattleRejected;
        StopTimers();
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus)
            OnAppUnfocused?.Invoke();
    }

    private IEnumerator SubscribeToPresence()
    {
        yield return Wait.Until(() => ChatServer.Exists);
        _presence = ChatServer.Instance;
        _presence.BattleRejected += OnBattleRejected;
    }

    private void OnBattleRejected(object? sender, EventArgs args)
    {
        Log.Info("Battle Request Rejected");
        LeaveRoom();
    }

    private void ConnectToRoomService()
    {
        if (IsConnected)
        {
            Log.Info("Not connected. Connecting... isConnecting: False");
            OnConnectToRoomService();
            return;
        }
        if (_isConnecting)
            return;
        if (Device.Setting("roomServiceUrl") is not { Length: > 0 } url || Players.GetToken() is not { Length: > 0 } token)
        {
            Log.Warning("There is no room service to connect to.");
            OnJoinFailed(RoomFailure.NoService, "There is no room service.");
            return;
        }

        _isConnecting = true;
        Log.Info("Not connected. Connecting... isConnecting: True");
        _connection = new RoomConnection(url, token);
        _connection.PlayerEntered += OnPlayerEntered;
        _connection.PlayerLeft += OnPlayerLeft;
        _connection.ControllerSpawned += OnControllerSpawned;
        _connection.ControllersRemoved += OnControllersRemoved;
        _connection.Called += OnCalled;
        _connection.Disconnected += OnConnectionLost;
        var connection = _connection;
        connection.Connect().Completed += done =>
        {
            if (connection != _connection)
                return;
            _isConnecting = false;
            if (done.Result)
            {
                Log.Info("Connected to master");
                OnConnectToRoomService();
            }
            else
            {
                OnJoinFailed(RoomFailure.NoService, "The room service cannot be reached.");
            }
        };
    }

    private void OnConnectToRoomService()
    {
        if (!_wantsRoom)
        {
            Log.Info("Connected to the room service, but the player has left since; entering no room.");
            return;
        }
        if (_isRandomGame)
        {
            JoinRandomRoom();
            return;
        }
        if (_creatingRoom)
        {
            if (_roomId == "")
                CreateNewRoom();
            else
                CreatePrivateRoom();
        }
        else
        {
            _isMasterClient = false;
            _connection!.Join(_roomId).Completed += WhenAnswered(OnEntered);
        }
        if (_roomId != "")
            OnConnectToMaster?.Invoke(_roomId);
    }

    private void CreatePrivateRoom()
    {
        _roomPassword = _previousRoomPassword = _roomId;
        // The room's name is also its password, so it stays out of the log.
        Log.Info("Creating room with password");
        _isMasterClient = true;
        _connection!.Create(_roomId, MaxNumberOfPlayersPerLobby, isVisible: false, new() { [PasswordProperty] = _roomId }).Completed +=
            WhenAnswered(OnEntered);
    }

    private void JoinRandomRoom() =>
        _connection!.JoinRandom().Completed += WhenAnswered(answer =>
        {
            if (answer is { Code: 0 } entry)
            {
                OnEntered(entry);
            }
            else
            {
                Log.Info($"Failed to join a random lobby. Return code: {answer?.Code}, message: {answer?.Message}");
                CreateNewRoom();
            }
        });

    /// <summary>
    /// Hands the answer to a request to enter a room on, unless the player has left since the request was made. A room entered
    /// all the same is left at once, unless a later request is on its way, which takes this device out of it by itself.
    /// </summary>
    private Action<Operation<RoomEntry?>> WhenAnswered(Action<RoomEntry?> handle)
    {
        var (leaves, request) = (_leaves, ++_entryRequests);
        return done =>
        {
            if (leaves == _leaves)
            {
                handle(done.Result);
                return;
            }
            if (done.Result is not { Code: 0 })
                return;
            Log.Info("Left at once a room that was entered after the player had left.");
            if (request == _entryRequests && IsConnected)
                _connection!.Leave();
        };
    }

    private void OnEntered(RoomEntry? entry)
    {
        if (entry is not { Code: 0 })
        {
            OnJoinFailed((RoomFailure)(entry?.Code ?? (int)RoomFailure.NoService), entry?.Message ?? "The room service did not answer.");
            return;
        }
        // An answer that says yes but holds no room to speak of cannot be played in: this device may be in that room on the service,
        // so it leaves it, and the player is told that no room was entered.
        if (!IsReadable(entry))
        {
            Log.Warning("The room service's answer to entering a room cannot be read; leaving it.");
            if (IsConnected)
                _connection!.Leave();
            OnJoinFailed(RoomFailure.NoService, "The room service's answer cannot be read.");
            return;
        }

        _room = entry;
        _roomPlayerCount = entry.Players.Count;
        _previousRoomId = entry.Name;
        Log.Info($"Joined room. Number of users in room: {_roomPlayerCount}");
        if (_roomPlayerCount > MaxNumberOfPlayersPerLobby)
        {
            Log.Info($"Joined a room with more than {MaxNumberOfPlayersPerLobby} number of players... Leaving room.");
            LeaveRoom();
            return;
        }
        if (entry.Properties.TryGetValue(PasswordProperty, out var password))
        {
            if (password != _roomPassword && password != _previousRoomPassword)
            {
                Log.Info("Joined a room with the incorrect password... Leaving room.");
                LeaveRoom();
                return;
            }
        }
        else
        {
            Log.Info("Joined a room with no password");
        }
        if (_roomPlayerCount == MaxNumberOfPlayersPerLobby && entry.Players.Distinct().Count() < entry.Players.Count)
        {
            Log.Info("Name already in use! Leaving room.");
            LeaveRoom();
            return;
        }
        if (_isRandomGame)
        {
            if (_roomPlayerCount > 1 && _isMasterClient)
                Log.Info("Entered a new random room...  Surrendering hosting duties!");
            else if (_roomPlayerCount == 1 && !_isMasterClient)
                Log.Info("Entered a new random room...  No one else is in the room, so we'll become the host!");
            _isMasterClient = _roomPlayerCount == 1;
        }

        foreach (var controller in entry.Controllers)
            if (controller.Owner != OwnName)
                OnControllerSpawned(controller);

        var isReconnecting = _isReconnecting;
        _isReconnecting = false;
        if (LocalPlayer is null)
        {
            _localPlayer = NetworkPlayerController.Create(this, OwnName, OwnName);
            if (!isReconnecting)
                _localPlayer.SetPlayerNumber(_roomPlayerCount - 1);
        }
        Log.Info($"In the room as player {_localPlayer!.PlayerNumber}");
        _connection!.Spawn();
        OnJoinRoomSuccess?.Invoke();
    }

    private static bool IsReadable(RoomEntry entry) =>
        entry is { Name: not null, Players: not null, Properties: not null, Controllers: not null }
        && entry.Controllers.TrueForAll(IsReadable);

    private static bool IsReadable(RoomController? controller) => controller is { Id: { Length: > 0 }, Owner: { Length: > 0 } };

    private void OnJoinFailed(RoomFailure code, string message)
    {
        Log.Info($"Joined room failed: return code: {(int)code}, message: {message}");
        OnJoinRoomFail?.Invoke((short)code, message);
    }

    private void OnPlayerEntered(string player, int count)
    {
        if (_room is null)
        {
            Log.Info("Ignored a player entering while this device is in no room.");
            return;
        }
        _roomPlayerCount = count;
        Log.Info($"Player Entered room. Number of users in room: {count}");
        if (count > MaxNumberOfPlayersPerLobby)
        {
            Log.Info($"Player Entered with more than {MaxNumberOfPlayersPerLobby} number of players... Not calling callback");
            return;
        }
        if (player == OwnName)
        {
            Log.Info("Name " + player + " already in use! Leaving room.");
            _connection?.Leave();
            return;
        }
        if (count == MaxNumberOfPlayersPerLobby)
            _connection?.SetOpen(false);
        OnPlayerEnterRoom?.Invoke();
    }

    private void OnPlayerLeft(string player, int count)
    {
        if (_room is null)
            return;
        _roomPlayerCount = count;
        Log.Info($"Player Left Room. Number of users in room: {count}");
        if (count > 1)
            return;
        Log.Info($"Has OnPlayerLeftRoom callback: {OnPlayerExitRoom is not null}");
        OnPlayerExitRoom?.Invoke();
    }

    private void OnControllerSpawned(RoomController? controller)
    {
        if (!IsReadable(controller))
        {
            Log.Warning("Dropped the news of a controller that names no owner.");
            return;
        }
        if (_room is null || controller!.Owner == OwnName || FindController(controller.Id) is not null)
            return;
        NetworkPlayerController.Create(this, controller.Id, controller.Owner);
    }

    /// <summary>
    /// A controller that left is let go of at once, though its object goes only at the end of the frame: a player who comes back
    /// within that frame, as on a loaded device, brings a controller of the same name, which would otherwise be taken for the old
    /// one and dropped, leaving this device without the other player for good.
    /// </summary>
    private void OnControllersRemoved(List<string?>? ids)
    {
        foreach (var id in ids ?? [])
            if (id is not null && FindController(id) is { IsLocalPlayer: false } controller)
            {
                NetworkPlayers[NetworkPlayers.IndexOf(controller)] = null;
                controller.Object.Destroy();
            }
    }

    private void OnCalled(string? sender, string? controllerId, string? method, List<string?> arguments)
    {
        if (sender is null || controllerId is null || method is null)
        {
            Log.Warning("Dropped a call that names no sender, controller or method.");
            return;
        }
        if (_room is null)
        {
            Log.Info($"Dropped the call {method}, which came while this device is in no room.");
            return;
        }
        if (FindController(controllerId) is { } controller)
            controller.Receive(sender, method, arguments);
        else
            Log.Warning($"Dropped the call {method} on a controller that this device does not hold.");
    }

    private void OnConnectionLost()
    {
        _isConnecting = false;
        if (_room is null)
            return;
        Log.Info("OnDisconnected");
        OnDisconnected();
    }

    private NetworkPlayerController? FindController(string id) =>
        NetworkPlayers.FirstOrDefault(player => player.OrNull() is { } live && live.NetworkId == id).OrNull();

    internal void Send(NetworkPlayerController controller, string method, List<string?> arguments)
    {
        if (_room is not null && IsConnected)
            _connection!.Call(controller.NetworkId, method, arguments);
    }

    private void StopTimers()
    {
        _responseTimer?.Stop();
        _forceDisconnectTimer?.Stop();
        _responseTimer = _forceDisconnectTimer = null;
    }

    private IEnumerator RunResponseTimer()
    {
        var elapsed = 0f;
        while (elapsed < _responseTimeLimit)
        {
            yield return null;
            elapsed += Time.Delta;
        }
        _responseTimer = null;
        OnResponseTimeLimitReached?.Invoke();
    }

    private IEnumerator RunForceDisconnectTimer()
    {
        yield return Wait.Seconds(ForceDisconnectTimeLimit);
        _forceDisconnectTimer = null;
        OnPlayerExitRoom?.Invoke();
    }
}

/// <summary>Why a room could not be entered, as the room service numbers it.</summary>
public enum RoomFailure : short
{
    NoSuchRoom = 1,
    RoomFull = 2,
    RoomClosed = 3,
    NameTaken = 4,
    BadRequest = 5,
    NoService = 100,
}
