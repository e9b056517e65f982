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
public sealed class RoomConnection
{
    private readonly HubConnection _hub;
    private readonly HubExchanges _exchanges = new("Room service");

    public RoomConnection(string url, string token)
    {
        _hub = new HubConnectionBuilder()
            .WithUrl(url, options => options.AccessTokenProvider = () => Task.FromResult<string?>(token))
            .Build();
        On<string, int>("PlayerEntered", (player, count) => PlayerEntered?.Invoke(player, count));
        On<string, int>("PlayerLeft", (player, count) => PlayerLeft?.Invoke(player, count));
        On<RoomController>("ControllerSpawned", controller => ControllerSpawned?.Invoke(controller));
        On<List<string>>("ControllersRemoved", ids => ControllersRemoved?.Invoke(ids));
        _hub.On<string, string, string, List<string?>>(
            "Called",
            (sender, controller, method, arguments) => MainThread.Post(() => Called?.Invoke(sender, controller, method, arguments ?? []))
        );
        _hub.Closed += _ =>
        {
            MainThread.Post(() => Disconnected?.Invoke());
            return Task.CompletedTask;
        };
    }

    public event Action<string, int>? PlayerEntered;
    public event Action<string, int>? PlayerLeft;
    public event Action<RoomController>? ControllerSpawned;
    public event Action<List<string>>? ControllersRemoved;

    /// <summary>Sender's numeric name, controller id, method, arguments.</summary>
    public event Action<string, string, string, List<string?>>? Called;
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
        Run(() => _hub.InvokeAsync<RoomEntry?>("CreateRoom", name, maxPlayers, isVisible, properties), null);

    public Operation<RoomEntry?> Join(string name) => Run(() => _hub.InvokeAsync<RoomEntry?>("JoinRoom", name), null);

    public Operation<RoomEntry?> JoinRandom() => Run(() => _hub.InvokeAsync<RoomEntry?>("JoinRandomRoom"), null);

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

    private void On<T1>(string name, Action<T1> handler) => _hub.On<T1>(name, value => MainThread.Post(() => handler(value)));

    private void On<T1, T2>(string name, Action<T1, T2> handler) =>
        _hub.On<T1, T2>(name, (first, second) => MainThread.Post(() => handler(first, second)));

    private Operation<T> Run<T>(Func<Task<T>> exchange, T onFailure) => _exchanges.Run(exchange, onFailure);
}
