/*
 * Ties the social features to the user's session. Login, logout, revoked access and disposal each
 * schedule a sequence on Lifecycle, a chain of tasks that runs them one after another in the
 * background. SignIn connects the message bus, subscribes to the static topics and refreshes the
 * friends; SignOut clears the caches, unsubscribes and disconnects. Failures inside a sequence are
 * logged, as no caller waits for them. The other operations of the class use the same
 * configuration, token manager and caches.
 */
using Whirlo.Sdk.Social.Bus;

namespace Whirlo.Sdk.Social;

public sealed partial class SocialService : ISocialService, IDisposable
{
    private const int MqttPort = 8883;
    private const int WebSocketPort = 8084;
    /// <summary>
    /// NewBus uses this as the connection timeout of the bus client, 5 seconds.
    /// </summary>
    private const double MaxTransitTimeSeconds = 5;

    private static readonly LogCategory Log = new(nameof(SocialService));

    private readonly IBaseConfiguration _config;
    private readonly IAuthManager _authManager;
    private readonly ITokenManager _tokenManager;
    private readonly IHttpResultFactory _resultFactory;
    private readonly IOrvMessageBusService _messageBusService;
    /// <summary>
    /// Guards the replacement of Lifecycle, not the work that is chained to it.
    /// </summary>
    private readonly Lock _lifecycleLock = new();
    /// <summary>
    /// True only after a successful start of the bus connection. SignIn reads it to decide whether
    /// an earlier session must be closed first.
    /// </summary>
    private bool _isConnected;
    private bool _isDisposed;

    /// <summary>
    /// Starts with empty caches and a bus of its own, on which nothing is connected until a login
    /// is handled.
    /// </summary>
    public SocialService(
        IBaseConfiguration config,
        ITokenManager tokenManager,
        IAuthManager authManager,
        IHttpResultFactory resultFactory,
        bool useWebSockets
    )
        : this(config, tokenManager, authManager, resultFactory, NewBus(config, useWebSockets), new TopicData(), [], "", new Presence()) { }

    /// <summary>For a host that brings its own bus client and caches.</summary>
    public SocialService(
        IBaseConfiguration config,
        ITokenManager tokenManager,
        IAuthManager authManager,
        IHttpResultFactory resultFactory,
        IOrvMessageBusService messageBus,
        TopicData friendData,
        List<FriendWithPresence> friendsPresence,
        string gameMessageTopic,
        Presence localUserPresence
    )
    {
        (_config, _tokenManager, _authManager, _resultFactory, _messageBusService) = (
            config,
            tokenManager,
            authManager,
            resultFactory,
            messageBus
        );
        (_friendsTopicData, _friendsWithPresence, _gameMessagesTopic, _localUserPresence) = (
            friendData,
            friendsPresence,
            gameMessageTopic,
            localUserPresence
        );
        // Subscribing here lets a host's bus that is already running be heard before the first
        // login.
        messageBus.OnMessageReceived += OnMessageReceived;
    }

    public string Name => "Social";

    /// <summary>Done when every sign-in, sign-out and disposal asked for so far has run. They run one at a time, in order.</summary>
    public Task Lifecycle { get; private set; } = Task.CompletedTask;

    /// <summary>
    /// The event's payload is not read: the account is taken from the auth manager when the
    /// sequence runs, which may be later than the event.
    /// </summary>
    public void Accounts_LoginEvent(LoginSuccessfulEvent e) => Schedule(SignIn);

    public void Accounts_LogoutEvent(LogoutEvent e) => Schedule(SignOut);

    public void Accounts_AccessRevokedEvent(EventArgs e) => Schedule(SignOut);

    public void ShutdownService() => Dispose();

    /// <summary>Returns at once; the bus is closed in the background.</summary>
    public void Dispose()
    {
        // Exchange returns the earlier value, so just the first of several callers, even on
        // different threads, schedules the teardown.
        if (Interlocked.Exchange(ref _isDisposed, true))
            return;
        Schedule(SignOut);
        // Queued after SignOut, which still needs the bus. The bus is disposed even when the host
        // supplied it, if it is IDisposable; Task.Run keeps a slow Dispose from holding up the
        // chain's continuation thread.
        Schedule(() => Task.Run(() => (_messageBusService as IDisposable)?.Dispose()));
    }

    /// <summary>
    /// The transport picks the port: 8084 with web sockets, 8883 without.
    /// </summary>
    private static OrvMessageBusService NewBus(IBaseConfiguration config, bool useWebSockets) =>
        new(
            new OrvMessageBusConfig
            {
                Url = config.BaseOrvMessageBusUrl,
                ConnectionTimeout = TimeSpan.FromSeconds(MaxTransitTimeSeconds),
                UseWebSockets = useWebSockets,
                Port = useWebSockets ? WebSocketPort : MqttPort,
            }
        );

    /// <summary>The first of the ids that is missing, as an error.</summary>
    private static ValidationError? FirstMissing(string reason, params (string Name, string? Value)[] ids) =>
        ids.Where(id => string.IsNullOrEmpty(id.Value))
            .Select(id => new ValidationError(id.Name, $"{char.ToUpperInvariant(id.Name[0])}{id.Name[1..]} {reason}"))
            .FirstOrDefault();

    private static void LogFailure(Result<Success, Error> result)
    {
        if (!result.IsOk)
            Log.Error(result.Error.Message);
    }

    /// <summary>For work that nobody waits for.</summary>
    private static async Task LoggingFaults(Func<Task> work)
    {
        try
        {
            await work().ConfigureAwait(false);
        }
        catch (Exception exception)
        {
            Log.Error($"Background work failed: {exception}");
        }
    }

    private void Schedule(Func<Task> sequence)
    {
        // Without the lock, two events could extend the same tail and run side by side. Unwrap
        // makes Lifecycle wait for the end of the sequence; without it, the next one could start
        // at the first await. LoggingFaults catches what the sequence throws, so the chain goes
        // on.
        lock (_lifecycleLock)
            Lifecycle = Lifecycle.ContinueWith(_ => LoggingFaults(sequence), TaskScheduler.Default).Unwrap();
    }

    private async Task SignIn()
    {
        // A login on top of another must not go on hearing the earlier user's topics.
        if (_isConnected)
            await SignOut().ConfigureAwait(false);
        // A failed step is logged and the next still runs, so the friends are refreshed even when
        // the bus could not connect.
        LogFailure(await ConnectToMessageBus().ConfigureAwait(false));
        LogFailure(await SubscribeToStaticTopics().ConfigureAwait(false));
        await RefreshFriends(nameof(Accounts_LoginEvent)).ConfigureAwait(false);
    }

    /// <summary>
    /// Unsubscribing comes before disconnecting, while the connection is still there to use.
    /// </summary>
    private async Task SignOut()
    {
        await ClearCachedData().ConfigureAwait(false);
        await UnsubscribeFromStaticTopics().ConfigureAwait(false);
        await DisconnectFromMessageBus().ConfigureAwait(false);
    }

    private async Task<Result<Success, Error>> ConnectToMessageBus()
    {
        // The variable names end up in the error text: a missing accountId reads "AccountId is
        // null or empty. Unable to initialize message bus." If both are missing, the account is
        // the one reported.
        var (accountId, domainId) = (_authManager.GetAccountId(), _authManager.GetDomainId());
        if (
            FirstMissing(
                "is null or empty. Unable to initialize message bus.",
                (nameof(accountId), accountId),
                (nameof(domainId), domainId)
            ) is
            { } missing
        )
            return missing;
        // The handler may already be attached by the constructor. Removing it first keeps it
        // attached once, otherwise each message would be handled twice; removing an absent handler
        // does nothing.
        _messageBusService.OnMessageReceived -= OnMessageReceived;
        _messageBusService.OnMessageReceived += OnMessageReceived;
        var start = await _messageBusService.StartMaintainedConnectionAsync(domainId!, accountId!, _tokenManager).ConfigureAwait(false);
        _isConnected = start.IsOk;
        if (start.IsOk)
            return start;
        // Undoes the subscription above, so a bus that failed to start has no handler here.
        _messageBusService.OnMessageReceived -= OnMessageReceived;
        return new GenericError($"Error starting maintained connection of message bus: {start.Error.Message}");
    }

    private async Task DisconnectFromMessageBus()
    {
        // Cleared before the stop is awaited, so the flag is down even if stopping throws.
        _isConnected = false;
        _messageBusService.OnMessageReceived -= OnMessageReceived;
        await _messageBusService.StopMaintainedConnectionAsync().ConfigureAwait(false);
    }
}
