/*
 * Lists the actions that can earn track experience and tells which type of track each one feeds.
 * GetTrackType reads the TrackType attribute of the enum member by reflection and answers Season
 * when there is none, so a new legacy action needs the attribute or its experience goes to the
 * season. The amounts are not here: TrackModuleConfig has them in rows that are looked up by
 * action.
 */
using System.Reflection;

namespace Whirlo.Game.Progression.Tracks;

/// <summary>What a player can earn track experience for. An action feeds the season track unless it is marked otherwise.</summary>
public enum XpAction
{
    /// <summary>
    /// Stands for no action: the threshold lookup gives it when nothing is crossed, and it is worth
    /// 0.
    /// </summary>
    None = 0,
    WatchVideo = 100,
    AddFriend = 200,
    CompleteAchievementTier1 = 300,
    CompleteAchievementTier2 = 310,
    CompleteAchievementTier3 = 320,
    ScanLiveEventCode = 400,
    ScanNewZim = 600,
    ScanNewCollab = 610,
    CompleteCollab = 620,
    WinMatchWhenFavorite = 700,
    WinMatch = 750,
    LoseMatch = 800,
    /// <summary>
    /// The three tiers are unmarked, so a legacy threshold that triggers one of them pays into the
    /// season track. Season gains check no thresholds, which ends the chain there.
    /// </summary>
    ReachLegacyThresholdTier1 = 900,
    ReachLegacyThresholdTier2 = 910,
    ReachLegacyThresholdTier3 = 920,
    MatchBonusUnderdogWin = 1000,
    MatchBonusBurstedOpponent = 1010,
    MatchBonusRushvaneFinish = 1020,
    MatchBonusWin40 = 1030,
    MatchBonusWin43AfterLosing03 = 1040,
    MatchBonusPerfectLaunch = 1050,
    /// <summary>
    /// This value lies between CompleteCollection7 (5060) and CompleteCollection8 (5080), so 5070
    /// is taken.
    /// </summary>
    AlreadyOwnedZimScanned = 5070,

    // One for each collection of tops, released or to come.
    CompleteCollection1 = 5000,
    CompleteCollection2 = 5010,
    CompleteCollection3 = 5020,
    CompleteCollection4 = 5030,
    CompleteCollection5 = 5040,
    CompleteCollection6 = 5050,
    CompleteCollection7 = 5060,
    CompleteCollection8 = 5080,
    CompleteCollection9 = 5090,
    CompleteCollection10 = 5100,
    CompleteCollection11 = 5110,
    CompleteCollection12 = 5120,
    CompleteCollection13 = 5130,
    CompleteCollection14 = 5140,
    CompleteCollection15 = 5150,
    CompleteCollection16 = 5160,
    CompleteCollection17 = 5170,
    CompleteCollection18 = 5180,
    CompleteCollection19 = 5190,
    CompleteCollection20 = 5200,
    CompleteCollection21 = 5210,
    CompleteCollection22 = 5220,
    CompleteCollection23 = 5230,
    CompleteCollection24 = 5240,
    CompleteCollection25 = 5250,
    CompleteCollection26 = 5260,
    /// <summary>
    /// The values jump from 5260 to 5300 here, so a collection's value can't be calculated from its
    /// number.
    /// </summary>
    CompleteCollection27 = 5300,
    CompleteCollection28 = 5310,
    CompleteCollection29 = 5320,
    CompleteCollection30 = 5330,
    CompleteCollection31 = 5340,
    CompleteCollection32 = 5350,

    [TrackType(TrackType.Legacy)]
    LegacyScannedWhirlo = 900100,

    [TrackType(TrackType.Legacy)]
    LegacyScannedStadium = 900110,

    [TrackType(TrackType.Legacy)]
    LegacyScannedLauncher = 900120,

    [TrackType(TrackType.Legacy)]
    LegacyEnteredQuorlId = 900200,
}

[AttributeUsage(AttributeTargets.Field)]
public sealed class TrackTypeAttribute(TrackType trackType) : Attribute
{
    public TrackType TrackType { get; } = trackType;
}

public static class XpActionExtension
{
    /// <summary>
    /// A number without a named member has no field to read and also counts as Season.
    /// </summary>
    public static TrackType GetTrackType(this XpAction action) =>
        typeof(XpAction).GetField(action.ToString())?.GetCustomAttribute<TrackTypeAttribute>()?.TrackType ?? TrackType.Season;
}
