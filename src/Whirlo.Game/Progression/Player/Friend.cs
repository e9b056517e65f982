namespace Whirlo.Game.Progression.Player;

public enum EFriendState
{
    Friends = 0,
    WaitingOnResponse = 1,
    IncomingRequest = 2,
    Declined = 3,
    Removed = 4,
}

/// <summary>A friend, or a request from or to someone.</summary>
public sealed class Friend
{
    private static readonly TimeSpan RequestLifetime = TimeSpan.FromDays(3);

    /// <summary>In wire form.</summary>
    public string? UserName { get; set; }

    /// <summary>The friend's id on the presence channel: the user name, or empty.</summary>
    public string? NorvexId { get; set; }
    public string? Nickname { get; set; }
    public EFriendState State { get; set; }
    public PlayerProfile? Profile { get; set; }

    /// <summary>Read it with <see cref="InvariantDate.TryParseUtc"/>.</summary>
    public string? FriendRequestExpiration { get; set; }

    /// <summary>The <see cref="FriendRequestExpiration"/> of a request that is made now.</summary>
    public static string NewRequestExpiration() => InvariantDate.Format(Clock.UtcNow + RequestLifetime);
}
