using Newtonsoft.Json;

namespace Whirlo.Game.Progression.Leagues;

/// <summary>A league that the player is in or is invited to. Slots 0 to 2 last 1, 7 and 30 days; later ones are special events.</summary>
public sealed class LeagueSlot
{
    public const int FirstSpecialEventSlot = 3;

    public int SlotId { get; set; }

    /// <summary>Empty while the slot holds no league.</summary>
    public string LeagueId { get; set; } = "";
    public bool IsJoined { get; set; }
    public bool IsStarted { get; set; }

    /// <summary>The player's place when last shown, 0 being first; -1 before the start.</summary>
    public int LastRank { get; set; } = -1;
    public int LastScore { get; set; } = -1;

    /// <summary>UTC.</summary>
    public DateTime EndDate { get; set; }
    public List<LeagueInvite> Invites { get; set; } = [];

    /// <summary>Best first.</summary>
    public List<LeaguePlayer> Players { get; set; } = [];
    public List<LeagueArenaScoreboard> ArenaScoreboards { get; set; } = [];

    /// <summary>The creator's name in wire form.</summary>
    public string Owner { get; set; } = "";
    public bool ViewedResult { get; set; }
    public DateTime ViewedResultDate { get; set; }

    /// <summary>The backend's clock at the last sync.</summary>
    public DateTimeOffset LastServerLocalTime { get; set; }

    [JsonIgnore]
    public bool IsComplete => IsJoined && IsStarted && BackendManager.Instance.CurrentServerTime > EndDate;

    [JsonIgnore]
    public TimeSpan Duration =>
        TimeSpan.FromDays(
            SlotId switch
            {
                0 => 1,
                1 => 7,
                2 => 30,
                _ => 0,
            }
        );

    /// <summary>Before the start, the local time at which the league would end if it started now.</summary>
    [JsonIgnore]
    public DateTime DisplayEndDate => IsStarted ? EndDate : Clock.Now + Duration;
}

public sealed class LeagueInvite
{
    /// <summary>Who invites.</summary>
    public PlayerProfile Player { get; set; } = new();
    public string LeagueId { get; set; } = "";
}

public sealed class LeaguePlayer
{
    public LeaguePlayer() { }

    public LeaguePlayer(PlayerProfile player, int score) => (Player, Score) = (player, score);

    /// <summary>False for someone who is only invited.</summary>
    public bool IsActive { get; set; }
    public PlayerProfile Player { get; set; } = new();
    public int Score { get; set; }
}

public sealed class LeagueArenaScoreboard
{
    public int ArenaId { get; set; }

    /// <summary>Best first.</summary>
    public LeaguePlayer[] Players { get; set; } = [];
}
