using Microsoft.AspNetCore.SignalR;

namespace Whirlo.Server.Rooms;

/// <summary>
/// Rooms in which two games meet for a battle. Only a registered player may connect; the server, not the caller, says who sent each
/// call. Calls reach everyone in the room, the sender too, in the order that the server took them.
/// </summary>
internal sealed class RoomHub(RoomDirectory rooms, ServerOptions options) : Hub
{
    public const string Path = "hubs/rooms";
    private const int MaxMethodLength = 64;
    private const int MaxArguments = 8;

    private string Player => ((Player)Context.Items[nameof(Player)]!).Name;

    public override Task OnConnectedAsync()
    {
        if (Context.GetHttpContext()?.FindPlayer() is not { } player)
            throw new HubException("This service needs a token.");
        Context.Items[nameof(Player)] = player;
        return Task.CompletedTask;
    }

    public override Task OnDisconnectedAsync(Exception? exception) => LeaveRoom();

    /// <summary>A room without a name is given one first, so that no one can find it at random before its maker hears it is made.</summary>
    public Task<RoomEntry> CreateRoom(string? name, int maxPlayers, bool isVisible, Dictionary<string, string>? properties)
    {
        var roomName = name ?? $"room-{Guid.NewGuid():N}";
        return rooms.OneChangeAtATime(
            Context.ConnectionId,
            roomName,
            async () =>
            {
                await Leave();
                return await Announce(rooms.Create(Context.ConnectionId, Player, roomName, maxPlayers, isVisible, properties));
            }
        );
    }

    public Task<RoomEntry> JoinRoom(string name) => rooms.OneChangeAtATime(Context.ConnectionId, name, () => Join(name));

    private async Task<RoomEntry> Join(string name)
    {
        if (rooms.RoomOf(Context.ConnectionId)?.Name != name)
            await Leave();
        // The others hear of the old connection leaving before this one enters, as when the server notices a dropped line in time;
        // the old connection hears of its own player entering, which a game takes as its cue to leave.
        var earlier = rooms.RemoveEarlierConnection(Context.ConnectionId, Player, name ?? "");
        if (earlier is var (room, _, removed))
            await AnnounceLeave(room, removed);
        var entry = await Announce(rooms.Join(Context.ConnectionId, Player, name ?? ""));
        if (earlier is var (_, connection, _) && entry.Code == RoomRefusal.None)
            await Clients.Client(connection).SendAsync("PlayerEntered", Player, entry.Players.Count);
        return entry;
    }

    public Task<RoomEntry> JoinRandomRoom() =>
        rooms.OneRandomJoinAtATime(
            Context.ConnectionId,
            Player,
            async pick =>
            {
                await Leave();
                return rooms.JoinRandom(Context.ConnectionId, Player, pick) is { } entry ? await Announce(entry) : null;
            }
        );

    public Task LeaveRoom() =>
        rooms.OneChangeAtATime(
            Context.ConnectionId,
            null,
            async () =>
            {
                await Leave();
                return true;
            }
        );

    private async Task Leave()
    {
        var (room, removed) = rooms.Leave(Context.ConnectionId);
        if (room is not null)
            await AnnounceLeave(room, removed);
    }

    private async Task AnnounceLeave(RoomDirectory.Room room, List<RoomController> removed)
    {
        if (options.BeforeLeaveIsTold is { } beforeLeaveIsTold)
            await beforeLeaveIsTold();
        var others = Clients.Clients(rooms.ConnectionsIn(room));
        if (removed.Count > 0)
            await others.SendAsync("ControllersRemoved", removed.Select(controller => controller.Id).ToList());
        await others.SendAsync("PlayerLeft", Player, rooms.PlayerCount(room));
    }

    /// <summary>False outside a room.</summary>
    public bool SetRoomOpen(bool isOpen) => rooms.SetOpen(Context.ConnectionId, isOpen);

    /// <summary>Makes the caller's controller, which the others in the room then hold a copy of. Null outside a room.</summary>
    public Task<RoomController?> Spawn() =>
        rooms.OneChangeAtATime(
            Context.ConnectionId,
            null,
            async () =>
            {
                if (rooms.Spawn(Context.ConnectionId) is not var (room, controller, isNew))
                    return null;
                if (isNew)
                    await Clients
                        .Clients(rooms.ConnectionsIn(room).Where(connection => connection != Context.ConnectionId).ToList())
                        .SendAsync("ControllerSpawned", controller);
                return (RoomController?)controller;
            }
        );

    /// <summary>False when the call goes nowhere: outside a room, or on a controller that is not in it.</summary>
    public async Task<bool> Call(string controllerId, string method, List<string?>? arguments)
    {
        if (
            rooms.RoomOf(Context.ConnectionId) is not { } room
            || !rooms.HasController(room, controllerId)
            || method is not { Length: > 0 and <= MaxMethodLength }
            || arguments is not { Count: <= MaxArguments }
        )
            return false;
        await Clients.Clients(rooms.ConnectionsIn(room)).SendAsync("Called", Player, controllerId, method, arguments);
        return true;
    }

    /// <summary>
    /// Tells the others in the room of the one who entered, with the room's count as it is now: another may have entered since the
    /// entry was taken, and a count from then would tell whoever that was that they are alone.
    /// </summary>
    private async Task<RoomEntry> Announce(RoomEntry entry)
    {
        if (entry.Code == RoomRefusal.None && rooms.RoomOf(Context.ConnectionId) is { } room)
            await Clients
                .Clients(rooms.ConnectionsIn(room).Where(connection => connection != Context.ConnectionId).ToList())
                .SendAsync("PlayerEntered", Player, rooms.PlayerCount(room));
        return entry;
    }
}
