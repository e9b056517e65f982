namespace Whirlo.Game.Online.Presence;

// Staying connected. One loop owns the connection: it waits for a player to be present as, connects, and once the service is lost or
// never answered, tries again a little later, for as long as the game runs. Nothing else starts a connection or decides on a retry.
partial class ChatServer
{
    /// <summary>The first retry after a failed attempt or a lost connection; each failed attempt waits twice as long, up to the longest.</summary>
    public const float FirstRetrySeconds = 1;
    public const float LongestRetrySeconds = 8;

    private PresenceConnection? _client;
    private bool _isConnected;
    private Routine? _connection;

    /// <summary>
    /// Leaves the service on purpose and starts the connection loop anew, which connects again once there is a player to be present
    /// as: at once for the same player, or once a new identity is made after the account was deleted. Only a drop that should be
    /// reconnected counts as a lost connection for those listening.
    /// </summary>
    public virtual void Disconnect(bool shouldReconnect)
    {
        var wasConnected = _isConnected;
        DropClient();
        ForgetStatuses();
        StartConnectionLoop();
        if (shouldReconnect && wasConnected)
            OnDisconnected();
    }

    /// <summary>Two seconds on, a channel that is no longer the one in use drops its connection, for good.</summary>
    public IEnumerator DelayAction()
    {
        yield return Wait.Seconds(2);
        if (_instance.OrNull() == this)
            yield break;
        _connection?.Stop();
        _connection = null;
        DropClient();
    }

    private void StartConnectionLoop()
    {
        _connection?.Stop();
        _connection = StartRoutine(StayConnected());
    }

    private IEnumerator StayConnected()
    {
        var retry = FirstRetrySeconds;
        var hasBeenOnline = false;
        while (true)
        {
            yield return Wait.Until(() => GameEngine.IsInitialized);
            yield return Wait.While(() => Players.IsNewUser());
            if (Device.Setting("presenceServiceUrl") is not { Length: > 0 } url)
            {
                CurrentChatStat = EChatState.Offline;
                yield break;
            }
            yield return Connect(url);
            if (!_isConnected)
            {
                CurrentChatStat = EChatState.Offline;
                yield return Wait.Seconds(retry);
                retry = Math.Min(retry * 2, LongestRetrySeconds);
                continue;
            }
            retry = FirstRetrySeconds;

            // At start-up the first syncs of the backend are still under way; after a reconnection the friends are known already.
            yield return Wait.Seconds(hasBeenOnline ? 1 : 3);
            hasBeenOnline = true;
            if (_isConnected)
                SyncFriends();
            yield return Wait.While(() => _isConnected);
            yield return Wait.Seconds(retry);
        }
    }

    private IEnumerator Connect(string url)
    {
        CurrentChatStat = EChatState.Connecting;
        _myName = Players.GetIntName();
        if (Players.GetToken() is not { Length: > 0 } token)
            yield break;
        var client = new PresenceConnection(url, _myName, token);
        client.StatusChanged += (user, status) =>
        {
            if (client == _client)
                OnStatusUpdate(user, status);
        };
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
            _client = null;
            client.Stop();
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
        _client = null;
        _isConnected = false;
        CurrentChatStat = EChatState.Connecting;
        ForgetStatuses();
        Log.Info($"Disconnected from chat server. Has callback: {OnPlayerDisconnect is not null}");
        OnDisconnected();
    }

    // Until the service answers again nobody's status is known, and a service that restarted has forgotten whom this player watched,
    // so everyone is watched anew once it is back.
    private void ForgetStatuses()
    {
        _friendStatus.Clear();
        _registeredFriends.Clear();
        FriendStatusChanged?.Invoke();
    }

    private void DropClient()
    {
        var client = _client;
        _client = null;
        (_isConnected, CurrentChatStat) = (false, EChatState.Offline);
        client?.Stop();
    }
}
