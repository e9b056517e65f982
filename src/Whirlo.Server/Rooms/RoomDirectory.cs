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
    private readonly SemaphoreSlim _changes = new(1, 1);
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
    /// Runs one change of who is in a room, or of their controllers, together with the news of it, before any other such change. A
    /// dropped line is noticed on a thread of its own: its leaving could otherwise be told after the same player's return on a new
    /// connection, with the count from after it, and the others would never learn that the player was gone, nor keep the controller
    /// that came back.
    /// </summary>
    public async Task<T> OneChangeAtATime<T>(Func<Task<T>> change)
    {
        await _changes.WaitAsync();
        try
        {
            return await change();
        }
        finally
        {
            _changes.Release();
        }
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
        string? name,
        int maxPlayers,
        bool isVisible,
        Dictionary<string, string>? properties
    )
    {
        if (name is { Length: 0 or > MaxTextLength } || !HasFittingProperties(properties))
            return RoomEntry.Refused(RoomRefusal.BadRequest, "That room cannot be made.");

        lock (_lock)
        {
            var roomName = name ?? $"room-{Guid.NewGuid():N}";
            if (_rooms.ContainsKey(roomName))
                return RoomEntry.Refused(RoomRefusal.NameTaken, "A room of that name exists.");

            var size = maxPlayers is > 0 and <= LargestRoom ? maxPlayers : RandomRoomSize;
            var room = new Room(roomName, size, isVisible, isRandom: false, new(properties ?? [])) { Number = _nextNumber++ };
            _rooms[roomName] = room;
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

    /// <summary>
    /// Joins the oldest visible, open room with space, or makes one for two. A room that has once been full is never joined at
    /// random again, even when it is opened for a player to come back: its battle has begun, and a newcomer there would wait for good.
    /// </summary>
    public RoomEntry JoinRandom(string connection, string player)
    {
        lock (_lock)
        {
            var room = _rooms
                .Values.Where(room =>
                    room.IsVisible
                    && room.IsOpen
                    && room.Members.Count < room.MaxPlayers
                    && room.Former.Count < room.MaxPlayers
                    && room.Members.All(m => m.Player != player)
                )
                .OrderBy(room => room.Number)
                .FirstOrDefault();
            if (room is null)
            {
                room = new Room($"random-{Guid.NewGuid():N}", RandomRoomSize, isVisible: true, isRandom: true, [])
                {
                    Number = _nextNumber++,
                };
                _rooms[room.Name] = room;
            }
            return EnterLocked(room, connection, player);
        }
    }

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
