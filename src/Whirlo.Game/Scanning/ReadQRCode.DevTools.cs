using Whirlo.Game.Scanning.Prompts;

namespace Whirlo.Game.Scanning;

// Ways to try the scan's results without a card, for controls of the developer tools.
partial class ReadQRCode
{
    /// <summary>The code that <see cref="ScanSpecificZimId"/> scans.</summary>
    public int ZimToScan { get; set; }

    /// <summary>
    /// A legacy reward without recording a code in the legacy track's mode, the card of a random top in the product mode, and nothing
    /// in the others.
    /// </summary>
    public void ScanRandomWhirlo()
    {
        if (_scanningMode == EScanningMode.LegacyTrack)
        {
            var track = GameEngine.Module<ITrackModule>();
            track.TrackAction(XpAction.LegacyScannedWhirlo);
            var experience = track.GetTrackRewardAmount(XpAction.LegacyScannedWhirlo);
            StartRoutine(HandleValidScan(new LegacyIdScannedPromptViewInfo(LegacyScanState.Reward, experience)));
        }
        else if (_scanningMode == EScanningMode.Product && _zimDatabase.Count > 0)
            TryFindWhirloWithId(_zimDatabase.Values.ElementAt(Rng.Range(0, _zimDatabase.Count)).ArucoId, EScanResult.Default);
    }

    public void ScanSpecificZimId() => TryFindWhirloWithId(ZimToScan, EScanResult.Default);

    public void OnValidWhirloScan(WhirloDefinition top, bool simulated) => OnValidWhirloScan([top], simulated);

    public void OnValidWhirloScan(IReadOnlyList<WhirloDefinition> tops, bool simulated) =>
        StartRoutine(HandleValidWhirloScan(tops, simulated));
}
