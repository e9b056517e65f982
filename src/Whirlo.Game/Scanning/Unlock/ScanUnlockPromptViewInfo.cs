namespace Whirlo.Game.Scanning.Unlock;

public enum EAfterScanUnlock
{
    GoToBattle = 0,
    GoToScanningPrompt = 1,
    CloseSelf = 2,
}

/// <summary>
/// What a scan gave: tops to reveal and battle with, a collaboration, or the cores for a top that was owned already. Cores switch the
/// prompt to its cores mode.
/// </summary>
public sealed record ScanUnlockPromptViewInfo(
    List<ScanUnlockRewardInfo> WhirloScanUnlockRewards,
    CollabCollectionId CollabCollectionId,
    EAfterScanUnlock AfterScanUnlock,
    List<Augment> PowerCores,
    int SeasonXp,
    Action? OnPromptClosed
) : IViewInfo
{
    public ScanUnlockPromptViewInfo(WhirloDefinition top, EAfterScanUnlock afterScanUnlock)
        : this(RewardsFor([top]), CollabCollectionId.Invalid, afterScanUnlock, [], 0, null) { }

    /// <summary>One reward for each of the scan's tops that has a reward deck, in their order.</summary>
    public ScanUnlockPromptViewInfo(IEnumerable<WhirloDefinition> tops)
        : this(RewardsFor(tops), CollabCollectionId.Invalid, EAfterScanUnlock.GoToBattle, [], 0, null) { }

    public ScanUnlockPromptViewInfo(IEnumerable<ScanUnlockRewardInfo> rewards)
        : this([.. rewards], CollabCollectionId.Invalid, EAfterScanUnlock.GoToBattle, [], 0, null) { }

    public ScanUnlockPromptViewInfo(CollabCollectionId collection, int seasonXp)
        : this([], collection, EAfterScanUnlock.GoToBattle, [], seasonXp, null) { }

    public ScanUnlockPromptViewInfo(List<Augment> powerCores, int seasonXp, Action? onPromptClosed)
        : this([], CollabCollectionId.Invalid, EAfterScanUnlock.GoToBattle, powerCores, seasonXp, onPromptClosed) { }

    /// <summary>The first reward's top: the one revealed and battled with.</summary>
    public WhirloDefinition? WhirloDefinition => WhirloScanUnlockRewards.FirstOrDefault()?.WhirloDefinition;

    private static List<ScanUnlockRewardInfo> RewardsFor(IEnumerable<WhirloDefinition> tops)
    {
        var player = GameEngine.Module<IPlayerModule>();
        return
        [
            .. tops.Select(top => player.TryGetRandomRewardDeckForWhirlo(top.Id, out var deck) ? new ScanUnlockRewardInfo(top, deck) : null)
                .OfType<ScanUnlockRewardInfo>(),
        ];
    }
}
