namespace Whirlo.Game.Progression.Leagues;

/// <summary>League opponents, the points that a match is worth, and the rewards of the final ranks.</summary>
public sealed class LeagueModuleConfig : DataAsset
{
    public DifficultySettings EasySettings { get; init; } = new();
    public DifficultySettings MediumSettings { get; init; } = new();
    public DifficultySettings HardSettings { get; init; } = new();

    public int EasyWinPoints { get; init; }
    public int EasyLossPoints { get; init; }
    public int MediumWinPoints { get; init; }
    public int MediumLossPoints { get; init; }
    public int HardWinPoints { get; init; }
    public int HardLossPoints { get; init; }
    public int HeadToHeadWinPoints { get; init; }
    public int HeadToHeadLossPoints { get; init; }

    public RewardId OneDayFirstPlaceReward { get; init; }
    public RewardId OneDaySecondPlaceReward { get; init; }
    public RewardId OneDayThirdPlaceReward { get; init; }
    public RewardId OneDayParticipationReward { get; init; }
    public RewardId OneWeekFirstPlaceReward { get; init; }
    public RewardId OneWeekSecondPlaceReward { get; init; }
    public RewardId OneWeekThirdPlaceReward { get; init; }
    public RewardId OneWeekParticipationReward { get; init; }
    public RewardId OneMonthFirstPlaceReward { get; init; }
    public RewardId OneMonthSecondPlaceReward { get; init; }
    public RewardId OneMonthThirdPlaceReward { get; init; }
    public RewardId OneMonthParticipationReward { get; init; }

    public DifficultySettings GetDifficultySettings(OpponentDifficulty opponentDifficulty) =>
        opponentDifficulty.Pick(EasySettings, MediumSettings, HardSettings);

    public int GetPointsOnWin(OpponentDifficulty opponentDifficulty) =>
        opponentDifficulty.Pick(EasyWinPoints, MediumWinPoints, HardWinPoints);

    public int GetPointsOnLoss(OpponentDifficulty opponentDifficulty) =>
        opponentDifficulty.Pick(EasyLossPoints, MediumLossPoints, HardLossPoints);

    /// <summary>Null for the slot of a special event, which brings its own rewards.</summary>
    public RewardId? GetPrivateLeagueReward(int slotNumber, int rank) =>
        slotNumber switch
        {
            0 => Podium.Pick(rank, OneDayFirstPlaceReward, OneDaySecondPlaceReward, OneDayThirdPlaceReward, OneDayParticipationReward),
            1 => Podium.Pick(rank, OneWeekFirstPlaceReward, OneWeekSecondPlaceReward, OneWeekThirdPlaceReward, OneWeekParticipationReward),
            2 => Podium.Pick(
                rank,
                OneMonthFirstPlaceReward,
                OneMonthSecondPlaceReward,
                OneMonthThirdPlaceReward,
                OneMonthParticipationReward
            ),
            _ => null,
        };

    public sealed class DifficultySettings
    {
        /// <summary>The least sum of the three part levels.</summary>
        public int StatAllocationMin { get; init; }

        /// <summary>One more than the greatest such sum.</summary>
        public int StatAllocationMax { get; init; }

        /// <summary>The highest level of one part.</summary>
        public int MaxStat { get; init; }

        /// <summary>The chance, from 0 to 1, that one of the cores is Neutral.</summary>
        public float NeutralPowerCoreOdds { get; init; }

        /// <summary>Counted from 1. Like the level sums below, the range includes both ends.</summary>
        public int MinPowerCoreTier { get; init; }
        public int MaxPowerCoreTier { get; init; }

        /// <summary>A core's attack level plus its defence level.</summary>
        public int MinPowerCoreStats { get; init; }
        public int MaxPowerCoreStats { get; init; }
    }
}
