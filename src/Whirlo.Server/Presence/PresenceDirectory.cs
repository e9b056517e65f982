namespace Whirlo.Server.Presence;

/// <summary>Who is connected with which status, and who watches whom. Kept in memory; watched names outlive connections.</summary>
internal sealed class PresenceDirectory
{
    public const int Offline = 0;
    public const int Online = 2;
    public const int HighestStatus = 5;

    private readonly Lock _lock = new();
    private readonly Dictionary<string, HashSet<string>> _connections = [];
    private readonly Dictionary<string, int> _statuses = [];
    private readonly Dictionary<string, HashSet<string>> _watchers = [];

    public void Connect(string player, string connection)
    {
        lock (_lock)
        {
            if (!_connections.TryGetValue(player, out var connections))
                _connections[player] = connections = [];
            connections.Add(connection);
        }
    }

    /// <summary>True when that was the player's last connection, so that they are now offline.</summary>
    public bool Disconnect(string player, string connection)
    {
        lock (_lock)
        {
            if (!_connections.TryGetValue(player, out var connections) || !connections.Remove(connection) || connections.Count > 0)
                return false;
            _connections.Remove(player);
            _statuses.Remove(player);
            return true;
        }
    }

    /// <summary>The watched players' statuses as they stand now.</summary>
    public List<(string Player, int Status)> Watch(string watcher, IEnumerable<string> players)
    {
        lock (_lock)
        {
            var statuses = new List<(string, int)>();
            foreach (var player in players.Distinct())
            {
                if (!_watchers.TryGetValue(player, out var watchers))
                    _watchers[player] = watchers = [];
                watchers.Add(watcher);
                statuses.Add((player, StatusLocked(player)));
            }
            return statuses;
        }
    }

    /// <summary>Those whom the player watches, with their statuses.</summary>
    public List<(string Player, int Status)> Watched(string watcher)
    {
        lock (_lock)
            return [.. _watchers.Where(pair => pair.Value.Contains(watcher)).Select(pair => (pair.Key, StatusLocked(pair.Key)))];
    }

    public void SetStatus(string player, int status)
    {
        lock (_lock)
            _statuses[player] = status;
    }

    /// <summary>The connections of everyone who watches the player.</summary>
    public List<string> ConnectionsWatching(string player)
    {
        lock (_lock)
            return
            [
                .. _watchers.GetValueOrDefault(player, []).SelectMany(watcher => _connections.GetValueOrDefault(watcher, [])).Distinct(),
            ];
    }

    public List<string> ConnectionsOf(string player)
    {
        lock (_lock)
            return [.. _connections.GetValueOrDefault(player, [])];
    }

    private int StatusLocked(string player) => _connections.ContainsKey(player) ? _statuses.GetValueOrDefault(player, Online) : Offline;
}
