namespace Whirlo.Server.Rooms;

/// <summary>Why a room could not be entered. The game shows the number, so these never change.</summary>
public enum RoomRefusal
{
    None = 0,
    NoSuchRoom = 1,
    RoomFull = 2,
    RoomClosed = 3,
    NameTaken = 4,
    BadRequest = 5,
}

/// <summary>A controller of a player: the object through which calls about that player travel.</summary>
public sealed record RoomController(string Id, string Owner);

/// <summary>What a player learns on entering a room, or why they could not.</summary>
public sealed record RoomEntry(
    RoomRefusal Code,
    string Message,
    string Name,
    int MaxPlayers,
    List<string> Players,
    Dictionary<string, string> Properties,
    List<RoomController> Controllers
)
{
    public static RoomEntry Refused(RoomRefusal code, string message) => new(code, message, "", 0, [], [], []);
}

/// <summary>Rooms of players, kept in memory: a room lasts while anyone is in it.</summary>
internal sealed class RoomDirectory
{
    public const int LargestRoom = 16;
    public const int RandomRoomSize = 2;
    private const int MaxProperties = 8;
    private const int MaxTextLength = 128;

    private readonly Lock _lock = new();
    private readonly RoomGates _gates = new();
    private readonly Dictionary<string, Room> _rooms = [];
    private readonly Dictionary<string, Room> _roomOfConnection = [];
    private long _nextNumber;

    public sealed class Room(string name, int maxPlayers, bool isVisible, bool isRandom, Dictionary<string, string> properties)
    {
        public string Name { get; } = name;
        public int MaxPlayers { get; } = maxPlayers;
        public bool IsVisible { get; } = isVisible;
        public bool IsRandom { get; } = isRandom;
        public bool IsOpen { get; set; } = true;
        public long Number { get; init; }
        public Dictionary<string, string> Properties { get; } = properties;

        /// <summary>Connection id to player name, in the order they entered.</summary>
        public List<(string Connection, string Player)> Members { get; } = [];
        public List<RoomController> Controllers { get; } = [];

        /// <summary>Everyone who has been in the room, who may come back into it while it is closed.</summary>
        public HashSet<string> Former { get; } = [];

        public RoomEntry Entry() =>
            new(RoomRefusal.None, "", Name, MaxPlayers, [.. Members.Select(member => member.Player)], new(Properties), [.. Controllers]);
    }

    /// <summary>
    /// Runs one change of who is in a room, or of their controllers, together with the news of it, before any other such change to
    /// the same rooms: the one the connection is in and the one it is going to, if any. A dropped line is noticed on a thread of its
    /// own: its leaving could otherwise be told after the same player's return on a new connection, with the count from after it, and
    /// the others would never learn that the player was gone, nor keep the controller that came back. Other rooms carry on: a player
    /// whose line backs up while the news goes out holds up only the rooms of that change.
    /// </summary>
    public async Task<T> OneChangeAtATime<T>(string connection, string? destination, Func<Task<T>> change)
    {
        while (true)
        {
            using var hold = await HoldRooms(connection, destination);
            if (hold is not null)
                return await change();
        }
    }

    /// <summary>
    /// A join at random, one change at a time as above. The room is picked before it is held, so the join is given the pick and
    /// answers null when another change has made that room unfit meanwhile, or has made a room that should have been picked; it is
    /// then picked again.
    /// </summary>
    public async Task<RoomEntry> OneRandomJoinAtATime(string connection, string player, Func<RandomPick, Task<RoomEntry?>> join)
    {
        while (true)
        {
            var pick = PickRandom(player) is { } room ? new RandomPick(room.Name, IsNew: false) : RandomPick.Fresh();
            using var hold = await HoldRooms(connection, pick.Name);
            if (hold is not null && await join(pick) is { } entry)
                return entry;
        }
    }

    /// <summary>A room to join at random, or the name for a new one.</summary>
    public sealed record RandomPick(string Name, bool IsNew)
    {
        public static RandomPick Fresh() => new($"random-{Guid.NewGuid():N}", IsNew: true);
    }

    /// <summary>
    /// Holds the connection's room and the destination. Null when the connection has gone into another room between the look and the
    /// hold, as when its going and a call of its own cross: the caller holds again.
    /// </summary>
    private async Task<IDisposable?> HoldRooms(string connection, string? destination)
    {
        var names = new[] { RoomOf(connection)?.Name, destination };
        var hold = await _gates.Hold(names);
        if (RoomOf(connection) is not { } room || names.Contains(room.Name))
            return hold;
        hold.Dispose();
        return null;
    }

    /// <summary>A room that the connection is in, or null.</summary>
    public Room? RoomOf(string connection)
    {
        lock (_lock)
            return _roomOfConnection.GetValueOrDefault(connection);
    }

    public RoomEntry Create(
        string connection,
        string player,
        string name,
        int maxPlayers,
        bool isVisible,
        Dictionary<string, string>? properties
    )
    {
        if (name is { Length: 0 or > MaxTextLength } || !HasFittingProperties(properties))
            return RoomEntry.Refused(RoomRefusal.BadRequest, "That room cannot be made.");

        lock (_lock)
        {
            if (_rooms.ContainsKey(name))
                return RoomEntry.Refused(RoomRefusal.NameTaken, "A room of that name exists.");

            var size = maxPlayers is > 0 and <= LargestRoom ? maxPlayers : RandomRoomSize;
            var room = new Room(name, size, isVisible, isRandom: false, new(properties ?? [])) { Number = _nextNumber++ };
            _rooms[name] = room;
            return EnterLocked(room, connection, player);
        }
    }

    public RoomEntry Join(string connection, string player, string name)
    {
        lock (_lock)
        {
            if (!_rooms.TryGetValue(name, out var room))
                return RoomEntry.Refused(RoomRefusal.NoSuchRoom, "There is no room of that name.");
            if (room.Members.Any(member => member.Connection == connection))
                return room.Entry();
            if (!room.IsOpen && !room.Former.Contains(player))
                return RoomEntry.Refused(RoomRefusal.RoomClosed, "That room is closed.");
            if (room.Members.Count >= room.MaxPlayers)
                return RoomEntry.Refused(RoomRefusal.RoomFull, "That room is full.");

            return EnterLocked(room, connection, player);
        }
    }

    /// <summary>
    /// Takes a player out of a named room in which they are still on another connection, as after a dropped line that the server has
    /// not noticed yet, so that they can come back on this one: the room would be full of their own ghost. Gives the room, the old
    /// connection and the controllers that went with it, as a leave would; nothing when the player is not in the room elsewhere.
    /// </summary>
    public (Room Room, string Connection, List<RoomController> Removed)? RemoveEarlierConnection(
        string connection,
        string player,
        string name
    )
    {
        lock (_lock)
        {
            if (!_rooms.TryGetValue(name, out var room))
                return null;
            var earlier = room.Members.Find(member => member.Player == player && member.Connection != connection).Connection;
            if (earlier is null)
                return null;
            var removed = room.Controllers.Where(controller => controller.Owner == player).ToList();
            RemoveLocked(earlier);
            return (room, earlier, removed);
        }
    }

    /// <summary>The oldest room that the player may join at random; null when a room for two should be made.</summary>
    public Room? PickRandom(string player)
    {
        lock (_lock)
            return PickRandomLocked(player);
    }

    /// <summary>
    /// Enters the picked room if it is still fit, or makes it when it is a new one and there is still no fit room to enter; null
    /// otherwise, for the caller to pick again.
    /// </summary>
    public RoomEntry? JoinRandom(string connection, string player, RandomPick pick)
    {
        lock (_lock)
        {
            if (pick.IsNew)
            {
                if (_rooms.ContainsKey(pick.Name) || PickRandomLocked(player) is not null)
                    return null;
                var room = new Room(pick.Name, RandomRoomSize, isVisible: true, isRandom: true, []) { Number = _nextNumber++ };
                _rooms[room.Name] = room;
                return EnterLocked(room, connection, player);
            }
            return _rooms.TryGetValue(pick.Name, out var picked) && IsFitAtRandom(picked, player)
                ? EnterLocked(picked, connection, player)
                : null;
        }
    }

    private Room? PickRandomLocked(string player) =>
        _rooms.Values.Where(room => IsFitAtRandom(room, player)).OrderBy(room => room.Number).FirstOrDefault();

    /// <summary>
    /// A visible, open room with space. A room that has once been full is never joined at random again, even when it is opened for a
    /// player to come back: its battle has begun, and a newcomer there would wait for good.
    /// </summary>
    private static bool IsFitAtRandom(Room room, string player) =>
        room.IsVisible
        && room.IsOpen
        && room.Members.Count < room.MaxPlayers
        && room.Former.Count < room.MaxPlayers
        && room.Members.All(m => m.Player != player);

    /// <summary>The room that the connection was in, with the controllers that left with it.</summary>
    public (Room? Room, List<RoomController> Removed) Leave(string connection)
    {
        lock (_lock)
        {
            if (!_roomOfConnection.TryGetValue(connection, out var room))
                return (null, []);
            var player = room.Members.First(member => member.Connection == connection).Player;
            var removed = room.Controllers.Where(controller => controller.Owner == player).ToList();
            RemoveLocked(connection);
            return (room, removed);
        }
    }

    public bool SetOpen(string connection, bool isOpen)
    {
        lock (_lock)
        {
            if (!_roomOfConnection.TryGetValue(connection, out var room))
                return false;
            room.IsOpen = isOpen;
            return true;
        }
    }

    /// <summary>Each player has one controller in a room, named after them. Null when the connection is in no room.</summary>
    public (Room Room, RoomController Controller, bool IsNew)? Spawn(string connection)
    {
        lock (_lock)
        {
            if (!_roomOfConnection.TryGetValue(connection, out var room))
                return null;
            var player = room.Members.First(member => member.Connection == connection).Player;
            if (room.Controllers.Find(controller => controller.Owner == player) is { } existing)
                return (room, existing, false);
            var controller = new RoomController(player, player);
            room.Controllers.Add(controller);
            return (room, controller, true);
        }
    }

    public bool HasController(Room room, string id)
    {
        lock (_lock)
            return room.Controllers.Exists(controller => controller.Id == id);
    }

    public List<string> ConnectionsIn(Room room)
    {
        lock (_lock)
            return [.. room.Members.Select(member => member.Connection)];
    }

    public int PlayerCount(Room room)
    {
        lock (_lock)
            return room.Members.Count;
    }

    private static bool HasFittingProperties(Dictionary<string, string>? properties) =>
        properties is null
        || (
            properties.Count <= MaxProperties
            && properties.All(pair => pair.Key is { Length: > 0 and <= MaxTextLength } && pair.Value is { Length: <= MaxTextLength })
        );

    /// <summary>The caller leaves any room first, so that the others there hear of it.</summary>
    private RoomEntry EnterLocked(Room room, string connection, string player)
    {
        RemoveLocked(connection);
        room.Members.Add((connection, player));
        room.Former.Add(player);
        _roomOfConnection[connection] = room;
        return room.Entry();
    }

    private Room? RemoveLocked(string connection)
    {
        if (!_roomOfConnection.Remove(connection, out var room))
            return null;
        var index = room.Members.FindIndex(member => member.Connection == connection);
        var player = room.Members[index].Player;
        room.Members.RemoveAt(index);
        if (room.Members.All(member => member.Player != player))
            room.Controllers.RemoveAll(controller => controller.Owner == player);
        if (room.Members.Count == 0)
            _rooms.Remove(room.Name);
        return room;
    }
}

/// <summary>One gate for each room name, kept while anyone holds it or waits at it.</summary>
internal sealed class RoomGates
{
    private readonly Lock _lock = new();
    private readonly Dictionary<string, (SemaphoreSlim Gate, int Users)> _gates = [];

    /// <summary>Holds every named gate, taken in one order so that two changes that share rooms never wait on each other.</summary>
    public async Task<IDisposable> Hold(IEnumerable<string?> names)
    {
        var held = names.OfType<string>().Distinct().Order(StringComparer.Ordinal).ToList();
        foreach (var name in held)
            await Use(name).WaitAsync();
        return new Holding(this, held);
    }

    private SemaphoreSlim Use(string name)
    {
        lock (_lock)
        {
            var (gate, users) = _gates.TryGetValue(name, out var known) ? known : (new SemaphoreSlim(1, 1), 0);
            _gates[name] = (gate, users + 1);
            return gate;
        }
    }

    private void Release(string name)
    {
        lock (_lock)
        {
            var (gate, users) = _gates[name];
            gate.Release();
            if (users == 1)
                _gates.Remove(name);
            else
                _gates[name] = (gate, users - 1);
        }
    }

    private sealed class Holding(RoomGates gates, List<string> names) : IDisposable
    {
        private int _isReleased;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _isReleased, 1) == 1)
                return;
            foreach (var name in names)
                gates.Release(name);
        }
    }
}
