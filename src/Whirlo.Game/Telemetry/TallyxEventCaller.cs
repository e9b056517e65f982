namespace Whirlo.Game.Telemetry;

/// <summary>Records the game's telemetry events.</summary>
// TODO: Nothing is handed to the telemetry service yet.
public static partial class TallyxEventCaller
{
    /// <summary>The player's full name, which the events carry.</summary>
    public static string? WhirlerId { get; set; }

    public static void RecordMatchEvent(
        string playerId,
        string stadiumId,
        string hostLauncherId,
        string hostZimName,
        string opponentLauncherId,
        string opponentZimName,
        string matchId,
        string battleType,
        string leagueId
    ) { }

    public static void RecordJoinedLeagueEvent(string whirlerId, string leagueId) { }

    public static void RecordSeasonXpEvent(string seasonId, double xp) { }

    public static void RecordLegacyXpEvent(string legacyId, double xp) { }
}
