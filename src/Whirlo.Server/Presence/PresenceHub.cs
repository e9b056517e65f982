using Microsoft.AspNetCore.SignalR;

namespace Whirlo.Server.Presence;

/// <summary>
/// Players' statuses and short private messages between them. A player connects under their numeric name, given as "user" in the
/// query, with the token that belongs to it; the server refuses any other name.
/// </summary>
internal sealed class PresenceHub(PresenceDirectory presence) : Hub
{
    public const string Path = "hubs/presence";
    public const int MaxWatchedAtOnce = 300;
    private const int MaxMessageLength = 1024;
    private const int MaxNameLength = 64;

    private string Player => ((Player)Context.Items[nameof(Player)]!).Name;

    public override async Task OnConnectedAsync()
    {
        var context = Context.GetHttpContext();
        if (context?.FindPlayer() is not { } player || context.Request.Query["user"] != player.Name)
            throw new HubException("This name needs its own token.");
        Context.Items[nameof(Player)] = player;
        presence.Connect(player.Name, Context.ConnectionId);
        // Watched names outlive a connection, so a returning player hears at once how everyone they watch stands.
        foreach (var (watched, status) in presence.Watched(player.Name))
            await Clients.Caller.SendAsync("StatusChanged", watched, status);
        await Tell(PresenceDirectory.Online);
    }

    public override async Task OnDisconnectedAsync(Exception? exception)
    {
        if (Context.Items.ContainsKey(nameof(Player)) && presence.Disconnect(Player, Context.ConnectionId))
            await Tell(PresenceDirectory.Offline);
    }

    /// <summary>Starts sending the players' statuses to the caller, the present ones at once. False for too many names at once.</summary>
    public async Task<bool> Watch(List<string>? players)
    {
        if (players is not { Count: <= MaxWatchedAtOnce } || players.Exists(name => name is not { Length: > 0 and <= MaxNameLength }))
            return false;
        foreach (var (player, status) in presence.Watch(Player, players))
            await Clients.Caller.SendAsync("StatusChanged", player, status);
        return true;
    }

    public async Task<bool> SetStatus(int status)
    {
        if (status is < PresenceDirectory.Offline or > PresenceDirectory.HighestStatus)
            return false;
        presence.SetStatus(Player, status);
        await Tell(status);
        return true;
    }

    /// <summary>Reaches every game of that player, which may be the caller's own.</summary>
    public async Task<bool> SendPrivate(string player, string text)
    {
        if (player is not { Length: > 0 and <= MaxNameLength } || text is not { Length: > 0 and <= MaxMessageLength })
            return false;
        await Clients.Clients(presence.ConnectionsOf(player)).SendAsync("PrivateMessage", Player, text);
        return true;
    }

    private Task Tell(int status) => Clients.Clients(presence.ConnectionsWatching(Player)).SendAsync("StatusChanged", Player, status);
}
