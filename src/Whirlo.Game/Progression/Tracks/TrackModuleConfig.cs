namespace Whirlo.Game.Progression.Tracks;

public sealed record XpPerAction(XpAction Action, int XP);

public sealed record LegacyThresholdForAction(XpAction ActionToTrigger, int AtXpThreshold);

public sealed class TrackModuleConfig : DataAsset
{
    public List<XpPerAction> XpPerAction { get; init; } = [];

    /// <summary>A gain triggers only the first threshold that it crosses, so keep them further apart than the largest gain.</summary>
    public List<LegacyThresholdForAction> LegacyThresholdForAction { get; init; } = [];

    /// <summary>When valid, this is the active season whatever the backend says.</summary>
    public TrackId FeaturedSeasonTrack { get; init; } = TrackId.Invalid;

    /// <summary>-1 for an action without a row.</summary>
    public int GetXpForAction(XpAction action) => XpPerAction.Find(row => row.Action == action)?.XP ?? -1;

    public XpAction GetXpActionForLegacyThreshold(int xpBefore, int xpAfter) =>
        LegacyThresholdForAction.Find(row => xpBefore < row.AtXpThreshold && row.AtXpThreshold <= xpAfter)?.ActionToTrigger
        ?? XpAction.None;
}
