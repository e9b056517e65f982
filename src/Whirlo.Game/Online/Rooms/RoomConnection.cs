using Microsoft.AspNetCore.SignalR.Client;

namespace Whirlo.Game.Online.Rooms;

/// <summary>A player's controller in a room, named after its owner.</summary>
public sealed record RoomController(string Id, string Owner);

/// <summary>What the room service answers to entering a room. A <see cref="Code"/> other than 0 says why it refused.</summary>
public sealed record RoomEntry(
    int Code,
    string Message,
    string Name,
    int MaxPlayers,
    List<string> Players,
    Dictionary<string, string> Properties,
    List<RoomController> Controllers
);

/// <summary>
/// The game's connection to the room service. Answers and the service's messages arrive on the main thread, in the order the
/// service sent them; calls leave in the order they were made.
/// </summary>
/// <remarks>
/// The client library hands a message over as soon as it reads it but an answer a moment later, and the service may tell the others
/// in a room of a newcomer before it answers the newcomer. So the first calls of the others could reach this device ahead of the
/// answer that puts it in their room, find it in none yet, and be lost. While an answer about entering a room is awaited, the
/// service's messages therefore wait behind it.
/// </remarks>
public sealed class RoomConnection
{
    private readonly HubConnection _hub;
    private readonly HubExchanges _exchanges = new("Room service");
    private readonly Lock _lock = new();
    private readonly List<Action> _held = [];
    private int _entering;

    public RoomConnection(string url, string token)
    {
        _hub = new HubConnectionBuilder()
            .WithUrl(url, options => options.AccessTokenProvider = () => Task.FromResult<string?>(token))
            .Build();
        On<string, int>("PlayerEntered", (player, count) => PlayerEntered?.Invoke(player, count));
        On<string, int>("PlayerLeft", (player, count) => PlayerLeft?.Invoke(player, count));
        On<RoomController?>("ControllerSpawned", controller => ControllerSpawned?.Invoke(controller));
        On<List<string?>?>("ControllersRemoved", ids => ControllersRemoved?.Invoke(ids));
        _hub.On<string?, string?, string?, List<string?>?>(
            "Called",
            (sender, controller, method, arguments) => Deliver(() => Called?.Invoke(sender, controller, method, arguments ?? []))
        );
        _hub.Closed += _ =>
        {
            Deliver(() => Disconnected?.Invoke());
            return Task.CompletedTask;
        };
    }

    public event Action<string, int>? PlayerEntered;
    public event Action<string, int>? PlayerLeft;

    /// <summary>What the service says is read as it comes: a member it leaves out is null here.</summary>
    public event Action<RoomController?>? ControllerSpawned;
    public event Action<List<string?>?>? ControllersRemoved;

    /// <summary>Sender's numeric name, controller id, method, arguments.</summary>
    public event Action<string?, string?, string?, List<string?>>? Called;
    public event Action? Disconnected;

    public bool IsConnected => _hub.State == HubConnectionState.Connected;

    /// <summary>Succeeds with false when the service cannot be reached or refuses this player.</summary>
    public Operation<bool> Connect() =>
        Run(
            async () =>
            {
                await _hub.StartAsync();
                return true;
            },
            false
        );

    public Operation<RoomEntry?> Create(string? name, int maxPlayers, bool isVisible, Dictionary<string, string>? properties) =>
        Enter(() => _hub.InvokeAsync<RoomEntry?>("CreateRoom", name, maxPlayers, isVisible, properties));

    public Operation<RoomEntry?> Join(string name) => Enter(() => _hub.InvokeAsync<RoomEntry?>("JoinRoom", name));

    public Operation<RoomEntry?> JoinRandom() => Enter(() => _hub.InvokeAsync<RoomEntry?>("JoinRandomRoom"));

    public Operation<RoomController?> Spawn() => Run(() => _hub.InvokeAsync<RoomController?>("Spawn"), null);

    public void Leave() => Run(() => _hub.InvokeAsync<bool>("LeaveRoom").ContinueWith(_ => true), false);

    public void SetOpen(bool isOpen) => Run(() => _hub.InvokeAsync<bool>("SetRoomOpen", isOpen), false);

    public void Call(string controllerId, string method, List<string?> arguments) =>
        Run(() => _hub.InvokeAsync<bool>("Call", controllerId, method, arguments), false);

    /// <summary>Drops the connection without leaving the room first, as a lost network would.</summary>
    public void Cut() =>
        Run(
            async () =>
            {
                await _hub.StopAsync();
                return true;
            },
            false
        );

    private void On<T1>(string name, Action<T1> handler) => _hub.On<T1>(name, value => Deliver(() => handler(value)));

    private void On<T1, T2>(string name, Action<T1, T2> handler) =>
        _hub.On<T1, T2>(name, (first, second) => Deliver(() => handler(first, second)));

    /// <summary>Posts a message of the service to the main thread, or holds it back while an answer about entering is awaited.</summary>
    private void Deliver(Action message)
    {
        lock (_lock)
        {
            if (_entering > 0)
                _held.Add(message);
            else
                MainThread.Post(message);
        }
    }

    /// <summary>
    /// Asks to enter a room. Messages that come from the moment the request leaves wait until the caller has handled the answer, and
    /// then follow it in the order they came.
    /// </summary>
    private Operation<RoomEntry?> Enter(Func<Task<RoomEntry?>> request)
    {
        var answer = new Operation<RoomEntry?>();
        Run(
            () =>
            {
                lock (_lock)
                    _entering++;
                return request();
            },
            null
        ).Completed += done =>
        {
            try
            {
                answer.Succeed(done.Result);
            }
            finally
            {
                ReleaseHeld();
            }
        };
        return answer;
    }

    /// <summary>Hands on, in their order, the messages that waited for an answer, and lets the next ones through.</summary>
    private void ReleaseHeld()
    {
        List<Action> held;
        lock (_lock)
        {
            held = [.. _held];
            _held.Clear();
            _entering--;
        }
        foreach (var message in held)
        {
            // As on the main thread's own queue, a message that throws keeps none of the others from their handlers.
            try
            {
                message();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private Operation<T> Run<T>(Func<Task<T>> exchange, T onFailure) => _exchanges.Run(exchange, onFailure);
}
