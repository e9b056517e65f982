namespace Whirlo.Game.Progression.Leagues;

public enum EBattleLeague
{
    OneDay = 0,
    OneWeek = 1,
    OneMonth = 2,
}

/// <summary>A league of fixed length. The record holds at most one of each type.</summary>
public sealed class BattleLeague
{
    public List<BattleLeaguePlayerData>? Players { get; set; }
    public DateTime LeagueEndTime { get; set; }
    public EBattleLeague BattleLeagueType { get; set; }
}

public sealed class BattleLeaguePlayerData
{
    public PlayerProfile? PlayerProfile { get; set; }
    public int LeaguePoints { get; set; }
}
