using System.Globalization;
using Whirlo.Game.Scanning.Influencer;
using Whirlo.Game.Scanning.Prompts;
using Whirlo.Game.Scanning.Unlock;
using Whirlo.Game.Screens.Competition.Leagues;
using Whirlo.Game.Screens.Competition.Tracks;
using Whirlo.Game.Screens.Home.TopDetails;

namespace Whirlo.Game.Scanning;

// What a marker code means: a collaboration, tops, an influencer's code, or a marker of the legacy line.
partial class ReadQRCode
{
    private const int OwnedTopRewardCores = 3;

    private static readonly CloseViewParameters CloseScanner = new(
        ForceTransition: true,
        KeepViewLoaded: false,
        SkipOutro: true,
        OutroAnimationState: "Outro"
    );

    /// <summary>A marker of the legacy line pays legacy experience once, until the legacy track is complete; the scan then stops.</summary>
    public bool HandleLegacyCode(int code)
    {
        var track = GameEngine.Module<ITrackModule>();
        var (state, experience) = (LegacyScanState.Completed, 0);
        if (!track.IsLegacyTrackCompleted())
        {
            state = LegacyScanState.ScannedAlready;
            if (!_playerModule.HasScannedLegacyId(code))
            {
                _playerModule.AddScannedLegacyId(code);
                track.TrackAction(XpAction.LegacyScannedWhirlo);
                // What the player is told is what the scan paid.
                experience = track.GetTrackRewardAmount(XpAction.LegacyScannedWhirlo);
                state = LegacyScanState.Reward;
            }
        }
        StartRoutine(HandleValidScan(new LegacyIdScannedPromptViewInfo(state, experience)));
        return true;
    }

    /// <summary>
    /// The unlock takes the main layer from the screen under the scanner; a large top that that screen kept on the prompt layer, as
    /// the customise screen does when its colour tile opens the scan, would stand over the reveal, so it goes with its screen.
    /// </summary>
    private void CloseLargeTop()
    {
        if (_uiModule.IsViewLoaded(typeof(WhirloModelDetailsPrompt)))
            _uiModule.CloseView(typeof(WhirloModelDetailsPrompt));
    }

    /// <summary>Looks the code up among collaborations, then tops, then influencer codes.</summary>
    public bool TryCheckCode(int id, EScanResult result)
    {
        if (CollabCollectionDatabase.TryGetCollabCollectionId(id, out var collection))
        {
            _scannedValidTarget = true;
            StartRoutine(HandleValidCollabCollectionScan(collection));
            return true;
        }
        return TryFindWhirloWithId(id, result) || TryFindInfluencerCodeWithId(id);
    }

    /// <summary>False when no top has the code, and when every top that has it is scanned and owned already.</summary>
    public bool TryFindWhirloWithId(int id, EScanResult result)
    {
        var matches = _zimDatabase
            .Values.Where(top => top.ArucoId == id || top.AdditionalAurcoIds.Contains(id))
            .OrderBy(top => top.ScanRevealOrder)
            .ToList();
        if (matches.Count == 0)
            return false;

        _scannedValidTarget = true;
        foreach (var top in matches)
            TallyxEventCaller.RecordZimScannedEvent(top.AssetName, id.ToString(CultureInfo.InvariantCulture));

        var simulated = result == EScanResult.SimulatedSuccess;
        var known = matches.All(top => _playerModule.IsZimScanned(top.Id) && _playerModule.DoesAlreadyOwnZim(top.Id));
        if (result == EScanResult.AlreadyOwned || (result == EScanResult.Default && known))
        {
            OnScannedAlready();
            return false;
        }
        StartRoutine(HandleValidWhirloScan(matches, simulated));
        return true;
    }

    public bool TryFindInfluencerCodeWithId(int id)
    {
        var influencer = GameEngine.Module<IInfluencerModule>();
        if (!influencer.IsInfluencerCode(id))
            return false;

        _scannedValidTarget = true;
        if (!_playerModule.IsInfluencerCodeScanned(id))
        {
            influencer.CodeScannedSuccesfully(id);
            return true;
        }
        OnScannedAlready();
        return false;
    }

    public void OnScannedAlready() =>
        _uiModule.ShowView(typeof(ScannedAlreadyPrompt), EViewLayer.Prompt, new ScannedAlreadyPromptViewInfo(OnAlreadyScannedPromptClosed));

    /// <summary>
    /// A top that the player owns pays cores only when every top of the code is owned; otherwise those not yet owned are unlocked,
    /// so that a shared code never leaves one of its tops behind.
    /// </summary>
    public IEnumerator HandleValidWhirloScan(IReadOnlyList<WhirloDefinition> tops, bool simulated)
    {
        if (tops.Count == 0)
        {
            Log.Error("No whirlos received after scanning!");
            yield break;
        }

        var toUnlock = tops.ToList();
        if (!simulated)
        {
            // Only a first scan pays, so an unlock that was left and scanned again pays nothing more.
            var isNewScan = tops.Any(top => !_playerModule.IsZimScanned(top.Id));
            foreach (var top in tops)
                _playerModule.SetZimScanned(top.Id);
            if (isNewScan)
                GameEngine.Module<ITrackModule>().TrackAction(XpAction.ScanNewZim);

            toUnlock = [.. tops.Where(top => !_playerModule.DoesAlreadyOwnZim(top.Id))];
            if (toUnlock.Count == 0)
            {
                RewardOwnedTop(tops[0]);
                yield break;
            }
        }

        _quitQRThread = true;
        PauseCamera();
        CloseLargeTop();
        _uiModule.ShowView(typeof(ScanUnlockPrompt), EViewLayer.Main, new ScanUnlockPromptViewInfo(toUnlock));
        yield return Wait.Until(() => _uiModule.IsViewRevealed(typeof(ScanUnlockPrompt)));
        if (_uiModule.IsViewRevealed(typeof(BattleLeagueSelectionPrompt)))
            _uiModule.CloseView(typeof(BattleLeagueSelectionPrompt));
        if (_uiModule.IsViewRevealed(typeof(ScanningPrompt)))
            _uiModule.CloseView(typeof(ScanningPrompt), CloseScanner);
    }

    public IEnumerator HandleValidCollabCollectionScan(CollabCollectionId collection)
    {
        if (_playerModule.HasScannedCollabCollectionId(collection))
        {
            _uiModule.ShowView(
                typeof(OwnedAlreadyPrompt),
                EViewLayer.Prompt,
                new OwnedAlreadyPromptViewInfo(collection, OnAlreadyScannedPromptClosed)
            );
            yield return null;
            yield break;
        }

        _quitQRThread = true;
        PauseCamera();
        if (_uiModule.IsViewRevealed(typeof(ScanningPrompt)))
            _uiModule.CloseView(typeof(ScanningPrompt), CloseScanner);

        var track = GameEngine.Module<ITrackModule>();
        _playerModule.AddCollabCollectionId(collection);
        track.TrackAction(XpAction.ScanNewCollab);
        var seasonXp = track.GetTrackRewardAmount(XpAction.ScanNewCollab);

        CloseLargeTop();
        _uiModule.ShowView(typeof(ScanUnlockPrompt), EViewLayer.Main, new ScanUnlockPromptViewInfo(collection, seasonXp));
        if (_uiModule.IsViewRevealed(typeof(BattleLeagueSelectionPrompt)))
            _uiModule.CloseView(typeof(BattleLeagueSelectionPrompt));

        var news = GameEngine.Module<INewsNotificationModule>();
        // The same marker that the locker's collaboration tile shows.
        news.SetNotificationIdActive("Collab_{0}".SafeFormat(collection), true);
        news.SetNotificationIdActive("HomeScreenZimlockerBtn", true);
        yield return Wait.Until(() => _uiModule.IsViewRevealed(typeof(ScanUnlockPrompt)));
    }

    public IEnumerator HandleValidScan(LegacyIdScannedPromptViewInfo result)
    {
        _quitQRThread = true;
        _uiModule.ShowView(typeof(LegacyIdScannedPrompt), EViewLayer.Prompt, result);
        yield return Wait.Until(() => _uiModule.IsViewRevealed(typeof(LegacyIdScannedPrompt)));
        PauseCamera();
        if (_uiModule.IsViewRevealed(typeof(ScanningPrompt)))
            _uiModule.CloseView(typeof(ScanningPrompt), CloseScanner);
        // Closing the scanner this way skips its close callback, so the track it was opened from is brought up to date here, once
        // the player has read what the card gave. The scanner is gone by then; the routine runs on its own.
        if (_uiModule.IsViewRevealed(typeof(TrackScreen)))
            GameEngine.CoroutineRunner(RefreshTrackAfterLegacyResult(_uiModule));
    }

    private static IEnumerator RefreshTrackAfterLegacyResult(IUIModule ui)
    {
        yield return Wait.While(() => ui.IsViewRevealed(typeof(LegacyIdScannedPrompt)));
        if (ui.IsViewRevealed(typeof(TrackScreen)))
            ui.GetView<TrackScreen>()?.RefreshActiveTrack();
    }

    private void RewardOwnedTop(WhirloDefinition top)
    {
        var type = WhirloStatTypeUtility.GetWhirloType(top.Blade, top.Ratchet, top.Bit);
        var definition = WhirloTypeDatabase.Instance.TryGetValue(type, out var found) ? found : null;
        var cores = GameEngine.Module<IAugmentModule>().GetRandomRewardDeck(OwnedTopRewardCores, definition);
        foreach (var core in cores)
            _playerModule.AddPowerCore(core);

        var track = GameEngine.Module<ITrackModule>();
        var seasonXp = track.GetTrackRewardAmount(XpAction.AlreadyOwnedZimScanned);
        track.TrackAction(XpAction.AlreadyOwnedZimScanned);

        _uiModule.ShowView(
            typeof(OwnedAlreadyPrompt),
            EViewLayer.Prompt,
            new OwnedAlreadyPromptViewInfo(
                top,
                () =>
                    _uiModule.ShowView(
                        typeof(ScanUnlockPrompt),
                        EViewLayer.Prompt,
                        new ScanUnlockPromptViewInfo(cores, seasonXp, OnAlreadyScannedPromptClosed)
                    )
            )
        );
    }
}
