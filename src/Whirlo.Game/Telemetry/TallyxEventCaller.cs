using Whirlo.Game.Telemetry.Events;

namespace Whirlo.Game.Telemetry;

/// <summary>Records the game's telemetry events.</summary>
public static class TallyxEventCaller
{
    /// <summary>The player's full name, which some events carry.</summary>
    public static string? WhirlerId { get; set; } = "";

    public static void RecordMatchEvent(
        string? whirlerId,
        string? stadiumId,
        string? hostZimLauncherId,
        string? hostZimName,
        string? opponentZimLauncherId,
        string? opponentZimName,
        string? matchId,
        string? battleType,
        string? leagueId
    ) =>
        OrvTallyxEvents.RecordEvent(
            new MatchEventData
            {
                LeagueId = leagueId,
                StadiumId = stadiumId,
                HostZimLauncherId = hostZimLauncherId,
                HostZimName = hostZimName,
                OpponentZimLauncherId = opponentZimLauncherId,
                OpponentZimName = opponentZimName,
                MatchId = matchId,
                BattleType = battleType,
                WhirlerId = whirlerId,
            }
        );

    public static void RecordJoinedLeagueEvent(string? whirlerId, string? leagueId) =>
        OrvTallyxEvents.RecordEvent(new LeagueJoinedEventData { WhirlerId = whirlerId, LeagueId = leagueId });

    public static void RecordZimScannedEvent(string? zimName, string? arucoCode) =>
        OrvTallyxEvents.RecordEvent(
            new ZimScannedEventData
            {
                ZimName = zimName,
                ArucoCode = arucoCode,
                WhirlerId = WhirlerId,
            }
        );

    public static void RecordPowerCoreUsageEvent(string? zimName, string? matchId, string? powerCoreId, string? stadiumId) =>
        OrvTallyxEvents.RecordEvent(
            new PowerCoreUsageEventData
            {
                ZimName = zimName,
                MatchId = matchId,
                PowerCoreId = powerCoreId,
                StadiumId = stadiumId,
            }
        );

    public static void RecordRushvaneResultEvent(string? matchId, string? result) =>
        OrvTallyxEvents.RecordEvent(new RushvaneResultEventData { MatchId = matchId, Result = result });

    public static void RecordPerfectLaunchResultEvent(string? matchId, string? result, string? zimName) =>
        OrvTallyxEvents.RecordEvent(
            new PerfectLaunchResultEventData
            {
                MatchId = matchId,
                Result = result,
                ZimName = zimName,
            }
        );

    public static void RecordSeasonXpEvent(string? seasonId, double xp) =>
        OrvTallyxEvents.RecordEvent(new SeasonXpEventData { SeasonId = seasonId, Xp = xp });

    public static void RecordLegacyXpEvent(string? legacyId, double xp) =>
        OrvTallyxEvents.RecordEvent(new LegacyXpEventData { LegacyId = legacyId, Xp = xp });

    public static void RecordTrainingStartedEvent(string? trainingType) =>
        OrvTallyxEvents.RecordEvent(new TrainingStartedEventData { TrainingType = trainingType });

    public static void RecordTrainingCompletedEvent(string? trainingType) =>
        OrvTallyxEvents.RecordEvent(new TrainingCompletedEventData { TrainingType = trainingType });

    public static void RecordZimConfigurationEvent(string? zimId, double slotCount) =>
        OrvTallyxEvents.RecordEvent(new ZimConfigurationEventData { ZimId = zimId, SlotCount = slotCount });

    public static void RecordActiveSession(double sessionTimeMs) =>
        OrvTallyxEvents.RecordEvent(new ActiveSessionEventData { SessionTimeMs = sessionTimeMs, WhirlerId = WhirlerId });

    public static void RecordNewWhirlerIdCreated(string? whirlerId) =>
        OrvTallyxEvents.RecordEvent(new NewWhirlerIdCreatedEventData { WhirlerId = whirlerId });

    public static void LikeVideo(string? videoName) => OrvTallyxEvents.RecordEvent(new VideoLikedEventData { VideoName = videoName });

    public static void DislikeVideo(string? videoName) => OrvTallyxEvents.RecordEvent(new VideoDislikedEventData { VideoName = videoName });

    public static void RecordShopLinkEvent(string? zimId, string? location) =>
        OrvTallyxEvents.RecordEvent(new ShopLinkEventData { ZimId = zimId, Location = location });
}
