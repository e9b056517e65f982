using Newtonsoft.Json;

namespace Whirlo.Game.Online.Backend;

public enum ESpecialEventError
{
    None = 0,
    Unknown = 1,
    Already_Joined = 2,
    Special_Event_Ended = 3,
}

/// <summary>The leagues that the player is in or is invited to.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public sealed class LeagueSyncResult
{
    public ServerLeagueInfo[] leagues { get; set; } = [];
}

[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public sealed class ServerLeagueInfo
{
    public string id { get; set; } = "";
    public string owner { get; set; } = "";
    public string? started { get; set; }

    /// <summary>1, 2 and 3 are a day, a week and a month; anything else is a special event.</summary>
    public int duration { get; set; }

    /// <summary>Empty until the league has started.</summary>
    public string? ends { get; set; }
    public string? created { get; set; }
    public ServerPlayerInfo[] leaderboard { get; set; } = [];
    public string? special_event { get; set; }
    public string? server_local_time { get; set; }
}

[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public sealed class ServerPlayerInfo
{
    public string username { get; set; } = "";

    /// <summary>False for someone who is only invited.</summary>
    public bool active { get; set; }
    public int score { get; set; }
    public ServerPlayerScore[]? scores { get; set; }
}

public sealed class ServerPlayerScore
{
    public int arena { get; set; }
    public int score { get; set; }
    public string? created { get; set; }
}

/// <param name="duration">The slot's index plus one.</param>
public sealed record CreateLeagueRequest(string[] friends, int duration);

public sealed record InviteToLeagueRequest(string[] friends, string id);

public sealed record SimpleLeagueRequest(string id);

public sealed record ServerLeagueInfoMinimal(string id);

public sealed record AddScoreRequest(string id, int arena, int score, string username);

public sealed record SpecialEventJoinRequest(string qr_code_id);
