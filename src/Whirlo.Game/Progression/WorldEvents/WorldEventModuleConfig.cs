/*
 * Holds the tuning values of world events and the small calculations on them. An event type
 * selects one EventData, and an opponent difficulty selects one of three values for points or win
 * chance. WorldEventModule reads the duration, field size and match counts when the player joins,
 * the points and chances while it simulates computer matches, and the podium rewards at the claim.
 * The values are set only at initialization and the methods keep no state, but the two that draw
 * from Rng can answer differently on each call.
 */
namespace Whirlo.Game.Progression.WorldEvents;

/// <summary>The rules and rewards of world events, and how their computer participants play.</summary>
public sealed class WorldEventModuleConfig : DataAsset
{
    /// <summary>The three odds are relative weights of the opponent that a computer participant picks.</summary>
    public float AIEasyOdds { get; init; }
    public float AIMediumOdds { get; init; }
    public float AIHardOdds { get; init; }

    /// <summary>Like the other percentages, a chance from 0 to 1.</summary>
    public float AIWinPercentageEasy { get; init; }
    public float AIWinPercentageMedium { get; init; }
    public float AIWinPercentageHard { get; init; }
    /// <summary>
    /// Rolled apart from the win, and lost matches ignore it.
    /// </summary>
    public float AIBurstPercentage { get; init; }

    /// <summary>Bounds of the share of an event within which a computer participant plays its match count.</summary>
    public float AIPlayTimeMin { get; init; }
    public float AIPlayTimeMax { get; init; }

    public EventData SingleElimination { get; init; } = new();
    public EventData TripleElimination { get; init; } = new();
    public EventData BestOfTenTournament { get; init; } = new();

    public int EasyWinPoints { get; init; }
    public int EasyLossPoints { get; init; }
    public int MediumWinPoints { get; init; }
    public int MediumLossPoints { get; init; }
    public int HardWinPoints { get; init; }
    public int HardLossPoints { get; init; }
    public int BurstBonusPoints { get; init; }

    /// <summary>In hours.</summary>
    public int GetDuration(WorldEventType type) => DataOf(type).DurationHours;

    /// <summary>
    /// Joining adds the player first and then fills up to this count, so 8 gives seven computer
    /// participants.
    /// </summary>
    public int GetParticipantCount(WorldEventType type) => DataOf(type).ParticipantCount;

    /// <summary>A fresh draw, always below the maximum.</summary>
    public int GetAIBattleCount(WorldEventType type) => Rng.Range(DataOf(type).MinumumAIBattleCount, DataOf(type).MaxmimumAIBattleCount);

    public RewardInfo GetReward(WorldEventType type, int rankIndex) => DataOf(type).GetRewardForRankIndex(rankIndex);

    public int GetPoints(OpponentDifficulty opponentDifficulty, bool win, bool burst) =>
        win ? GetPointsOnWin(opponentDifficulty, burst) : GetPointsOnLoss(opponentDifficulty);

    public int GetPointsOnWin(OpponentDifficulty opponentDifficulty, bool burst) =>
        opponentDifficulty.Pick(EasyWinPoints, MediumWinPoints, HardWinPoints) + (burst ? BurstBonusPoints : 0);

    /// <summary>
    /// Added to the score just as win points are, so a positive value moves the loser up the
    /// standings too.
    /// </summary>
    public int GetPointsOnLoss(OpponentDifficulty opponentDifficulty) =>
        opponentDifficulty.Pick(EasyLossPoints, MediumLossPoints, HardLossPoints);

    public float GetWinPercentage(OpponentDifficulty difficulty) =>
        difficulty.Pick(AIWinPercentageEasy, AIWinPercentageMedium, AIWinPercentageHard);

    /// <summary>
    /// Lays the three weights end to end and sees where one roll lands, so they need not add up to
    /// 1. With weights 5, 3 and 2 the roll spans 0 to 10: 4 is Easy, 7 leaves 2 after Easy and is
    /// Medium, 9 leaves 4, more than 3, and is Hard.
    /// </summary>
    public OpponentDifficulty GetAIRandomDifficulty()
    {
        var roll = Rng.Range(0f, AIEasyOdds + AIMediumOdds + AIHardOdds);
        if (roll <= AIEasyOdds)
            return OpponentDifficulty.Easy;
        return roll - AIEasyOdds <= AIMediumOdds ? OpponentDifficulty.Medium : OpponentDifficulty.Hard;
    }

    /// <summary>
    /// A new event type needs a case here and in WorldEventModule.IsParticipantEliminated, as both
    /// throw on a value they do not list.
    /// </summary>
    private EventData DataOf(WorldEventType type) =>
        type switch
        {
            WorldEventType.SingleElimination => SingleElimination,
            WorldEventType.TripleElimination => TripleElimination,
            WorldEventType.BestOfTenTournament => BestOfTenTournament,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
        };

    public sealed record EventData
    {
        public int DurationHours { get; init; }

        /// <summary>The player included.</summary>
        public int ParticipantCount { get; init; }
        public int MinumumAIBattleCount { get; init; }
        /// <summary>
        /// Exclusive: a minimum of 5 and a maximum of 8 draw 5, 6 or 7 matches.
        /// </summary>
        public int MaxmimumAIBattleCount { get; init; }
        public RewardInfo FirstPlaceReward { get; init; } = new();
        public RewardInfo SecondPlaceReward { get; init; } = new();
        public RewardInfo ThirdPlaceReward { get; init; } = new();
        public RewardInfo ConsolationReward { get; init; } = new();

        /// <summary>
        /// The rank counts from 0, as WorldEventSave.GetPlayerRankIndex returns it.
        /// </summary>
        public RewardInfo GetRewardForRankIndex(int rank) =>
            Podium.Pick(rank, FirstPlaceReward, SecondPlaceReward, ThirdPlaceReward, ConsolationReward);
    }

    public sealed record RewardInfo
    {
        public int SeasonXp { get; init; }

        /// <summary>One core is drawn from each recipe.</summary>
        public RandomPowerCore[] PowerCores { get; init; } = [];
    }
}
