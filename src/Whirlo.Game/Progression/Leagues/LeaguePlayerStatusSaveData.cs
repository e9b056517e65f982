namespace Whirlo.Game.Progression.Leagues;

/// <summary>Notes that someone left a league, and whether the player has been told.</summary>
public sealed class LeaguePlayerStatusSaveData
{
    public string? PlayerIntName { get; set; }
    public bool DidQuitLeague { get; set; }
    public bool HasSeenNotification { get; set; }
}
