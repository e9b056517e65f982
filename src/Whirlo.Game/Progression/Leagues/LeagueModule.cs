/*
 * Keeps the points for the coming match and the player's last two differing ranks, in memory only.
 * The points must be set before a match, directly or by difficulty, and stay until they are set
 * again. The rank setter feeds the change status, which can be acknowledged once shown. Rewards
 * come from the config for the three timed leagues and from the event itself for other slots.
 * Joining, accepting and declining go through the backend, which answers by callback.
 */
using Whirlo.Game.Scanning;
using Whirlo.Game.Screens.Competition.SpecialEvents;

namespace Whirlo.Game.Progression.Leagues;

/// <inheritdoc cref="ILeagueModule"/>
public sealed partial class LeagueModule(AssetReference config) : BaseModule<LeagueModuleConfig>(config), ILeagueModule
{
    private int _battleLeagueWinPointsReward;
    private int _battleLeagueLossPointsReward;
    /// <summary>
    /// A value of -1 means that no rank is known, which is why the change status tests both fields
    /// for negative values.
    /// </summary>
    private int _currentRank = -1;
    private int _previousRank = -1;

    public void AcceptLeague(string leagueId, int slotNumber, Action<bool>? onResult = null) =>
        StartCoroutine(BackendManager.Instance.AcceptLeague(leagueId, onResult));

    public void DeclineLeague(string leagueId, int slotNumber, Action<bool>? onResult = null) =>
        StartCoroutine(BackendManager.Instance.DeclineLeague(leagueId, onResult));

    public void JoinSpecialEvent(string joinCode) => BackendManager.Instance.JoinSpecialEvent(joinCode, OnSpecialEventResult);

    public void SetBattleLeagueMatchRewards(int winPoints, int lossPoints) =>
        (_battleLeagueWinPointsReward, _battleLeagueLossPointsReward) = (winPoints, lossPoints);

    public void SetLeagueMatchRewards(OpponentDifficulty difficulty, bool isHeadToHead)
    {
        // Head-to-head matches have fixed points, so the difficulty is ignored for them.
        if (isHeadToHead)
            SetBattleLeagueMatchRewards(Config.HeadToHeadWinPoints, Config.HeadToHeadLossPoints);
        else
            SetBattleLeagueMatchRewards(Config.GetPointsOnWin(difficulty), Config.GetPointsOnLoss(difficulty));
    }

    public int GetWinMatchReward() => _battleLeagueWinPointsReward;

    public int GetLossMatchReward() => _battleLeagueLossPointsReward;

    public int GetReward(OpponentDifficulty difficulty, bool win) =>
        win ? Config.GetPointsOnWin(difficulty) : Config.GetPointsOnLoss(difficulty);

    public List<RewardDefinition> GetMyLeagueRewards(int rank, LeagueSlot slot)
    {
        // Slots 0 to 2 end here, whatever the rank; only a special event's slot gets a null reward
        // and goes on.
        if (Config.GetPrivateLeagueReward(slot.SlotId, rank) is { } reward)
            return [RewardDatabase.Instance.Dictionary[reward]];

        var player = GameEngine.Module<IPlayerModule>();
        // The saved copy is asked only when the player has no current event with this id.
        var specialEvent = player.GetSpecialEvent(slot.LeagueId) ?? player.GetSavedSpecialEvent(slot.LeagueId);
        // The pattern needs at least one reward, so a missing event, null ids and ids that are all
        // unknown lead to the fallback below.
        if (GetRewards(specialEvent?.GetRewardIdsForRank(rank)) is [_, ..] rewards)
            return rewards;

        Log.Warning($"No valid rewards available for rank: {rank}, event id: {specialEvent?.SpecialEventId}");
        Log.Warning($"Couldn't find a proper reward for rank: {rank}, league slot: {slot.SlotId} and league id: {slot.LeagueId}");
        return [RewardDatabase.Instance.Dictionary[Config.OneDayParticipationReward]];
    }

    /// <summary>
    /// Unknown names give null and are dropped by OfType. Order and repeats are kept: "a|x|a" with
    /// x unknown gives the reward a twice.
    /// </summary>
    public List<RewardDefinition> GetRewards(string? rewardIds) =>
        [
            .. (rewardIds ?? "")
                .Split('|')
                .Select(name => RewardDatabase.Instance.Dictionary.GetValueOrDefault(new RewardId(name)))
                .OfType<RewardDefinition>(),
        ];

    /// <summary>
    /// A table is built again on every sync; only a place that differs from the last one counts as a move, so that a sync between a
    /// match and its new score does not hide the move.
    /// </summary>
    public void SetCurrentLeagueRank(int rank)
    {
        if (rank != _currentRank)
            (_previousRank, _currentRank) = (_currentRank, rank);
    }

    public int GetCurrentRank() => _currentRank;

    /// <summary>
    /// A lower index is a better place: setting 4 and then 2 gives RankUp, and setting 2 again
    /// leaves it so. The first rank alone gives None, as the previous one is still -1.
    /// </summary>
    public EPlayerRankChange GetRankChangeStatus() =>
        _previousRank < 0 || _currentRank < 0 ? EPlayerRankChange.None
        : _currentRank > _previousRank ? EPlayerRankChange.RankDown
        : _currentRank < _previousRank ? EPlayerRankChange.RankUp
        : EPlayerRankChange.None;

    /// <summary>
    /// Equal ranks read as None, and the next different rank is then compared with this one.
    /// </summary>
    public void AcknowledgeRankChange() => _previousRank = _currentRank;

    private static void OnSpecialEventResult(ESpecialEventError error, SpecialEventRawData? raw, string eventId)
    {
        var ui = GameEngine.Module<IUIModule>();
        if (error == ESpecialEventError.None)
        {
            ui.ShowView(
                typeof(SpecialEventInfoPrompt),
                EViewLayer.Prompt,
                new SpecialEventInfoPromptViewInfo(new SpecialEventData(raw), NavigateToSpecialLeague: true)
            );
            // The scanner is closed only after a successful join; on an error it stays open behind
            // the prompt.
            if (ui.GetView<ScanningPrompt>() is { } scanner)
            {
                scanner.ShouldToggleFeaturedZim = false;
                scanner.CloseSelf();
            }
        }
        else
        {
            ui.ShowView(typeof(JoinedSpecialEventPrompt), EViewLayer.Prompt, new JoinedSpecialEventPromptViewInfo(error, raw, eventId));
        }
        // Runs after success and failure alike.
        BackendManager.Instance.SyncSpecialEvents();
    }
}
