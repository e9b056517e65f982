using Microsoft.AspNetCore.SignalR.Client;

namespace Whirlo.Game.Online.Presence;

/// <summary>
/// The game's connection to the presence service, under the player's numeric name and with the token that proves it. Messages arrive
/// on the main thread; requests leave in the order they were made.
/// </summary>
public sealed class PresenceConnection
{
    private readonly HubConnection _hub;
    private readonly HubExchanges _exchanges = new("Presence service");

    public PresenceConnection(string url, string userName, string token)
    {
        var address = $"{url}{(url.Contains('?') ? '&' : '?')}user={Uri.EscapeDataString(userName)}";
        _hub = new HubConnectionBuilder()
            .WithUrl(address, options => options.AccessTokenProvider = () => Task.FromResult<string?>(token))
            .Build();
        _hub.On<string?, int>("StatusChanged", (user, status) => MainThread.Post(() => StatusChanged?.Invoke(user, status)));
        _hub.On<string?, string?>("PrivateMessage", (sender, text) => MainThread.Post(() => PrivateMessage?.Invoke(sender, text)));
        _hub.Closed += _ =>
        {
            MainThread.Post(() => Disconnected?.Invoke());
            return Task.CompletedTask;
        };
    }

    /// <summary>As the service sends them: a name or a text it leaves out is null.</summary>
    public event Action<string?, int>? StatusChanged;
    public event Action<string?, string?>? PrivateMessage;
    public event Action? Disconnected;

    public bool IsConnected => _hub.State == HubConnectionState.Connected;

    public Operation<bool> Connect() =>
        Run(async () =>
        {
            await _hub.StartAsync();
            return true;
        });

    public Operation<bool> Watch(List<string> names) => Run(() => _hub.InvokeAsync<bool>("Watch", names));

    public Operation<bool> SetStatus(int status) => Run(() => _hub.InvokeAsync<bool>("SetStatus", status));

    public Operation<bool> SendPrivate(string userName, string text) => Run(() => _hub.InvokeAsync<bool>("SendPrivate", userName, text));

    /// <summary>Leaves the service on purpose.</summary>
    public Operation<bool> Stop() =>
        Run(async () =>
        {
            await _hub.StopAsync();
            return true;
        });

    private Operation<bool> Run(Func<Task<bool>> exchange) => _exchanges.Run(exchange, false);
}
