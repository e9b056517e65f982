namespace Whirlo.Game.Progression.Leagues;

public enum EPlayerRankChange
{
    None = 0,
    RankUp = 1,
    RankDown = 2,
}

/// <summary>Opponents, points, ranks and rewards of leagues and special events. A rank is an index: 0 is first. Nothing here is saved.</summary>
public interface ILeagueModule : IBaseModule
{
    LeagueOpponent GetRandomOpponent(OpponentDifficulty difficulty);

    void AcceptLeague(string leagueId, int slotNumber, Action<bool>? onResult = null);
    void DeclineLeague(string leagueId, int slotNumber, Action<bool>? onResult = null);

    /// <summary>Asks the backend and shows its answer in a prompt.</summary>
    void JoinSpecialEvent(string joinCode);

    /// <summary>Sets the points that the coming match is worth.</summary>
    void SetBattleLeagueMatchRewards(int winPoints, int lossPoints);
    void SetLeagueMatchRewards(OpponentDifficulty difficulty, bool isHeadToHead);
    int GetWinMatchReward();
    int GetLossMatchReward();
    int GetReward(OpponentDifficulty difficulty, bool win);

    /// <summary>Never empty: an event without usable rewards gives the participation reward of the one-day league.</summary>
    List<RewardDefinition> GetMyLeagueRewards(int rank, LeagueSlot slot);

    /// <summary>The known rewards among ids separated by "|".</summary>
    List<RewardDefinition> GetRewards(string? rewardIds);

    void SetCurrentLeagueRank(int rank);

    /// <summary>-1 until a rank is set.</summary>
    int GetCurrentRank();

    /// <summary>How the last two different ranks that were set differ; none before there are two.</summary>
    EPlayerRankChange GetRankChangeStatus();

    /// <summary>The move has been told: until the rank changes again, there is none.</summary>
    void AcknowledgeRankChange();
}
