using Whirlo.Game.Screens.Battle.Prompts;

namespace Whirlo.Game.Battle.Match;

// The loop of rounds and turns.
partial class BattleManager
{
    private const string LauncherName = "DefaultZimLauncher";

    private int _playerPreCharges;
    private int _opponentPreCharges;

    private EBattleResultType RoundResult => Match.CurrentRound?.Result ?? EBattleResultType.None;
    private bool EndedByForfeit => RoundResult is EBattleResultType.PlayerForfeited or EBattleResultType.OpponentForfeited;

    /// <summary>Gives each side charges to start the next round with.</summary>
    public void SetPreCharges(int playerCharges, int opponentCharges) =>
        (_playerPreCharges, _opponentPreCharges) = (playerCharges, opponentCharges);

    public void StartNewRound()
    {
        if (!HandOverToUnlockFlow() && !_isResultRecorded)
            StartRoutine(BeginRound());
    }

    /// <summary>Shows the charging minigame, unless the round is finished.</summary>
    public void StartNewTurn(bool shouldShowLauncherMiniGame)
    {
        if (HandOverToUnlockFlow() || Match.IsRoundFinished)
            return;

        BattleScreen?.RefreshAugments();
        if (!IsLauncherRevealed)
            StartRoutine(OpenLauncher(shouldShowLauncherMiniGame));
        else if (shouldShowLauncherMiniGame)
            Launcher?.OnStartRoundMiniGameClick();
    }

    /// <param name="overrideAttackSequence">Plays the sequence received from the network instead of drawing one.</param>
    public void TakeTurn(bool isPlayerAttacking, bool overrideAttackSequence = false)
    {
        if (Match.IsMatchOver)
            return;

        Log.Info($"BattleManager::TakeTurn IsPlayerAttacking:{isPlayerAttacking}");
        if (SettingsAsset.EmptyAugment)
        {
            (isPlayerAttacking ? _opponentData : _playerData).Augments.EmptyPartialAugments();
            if (!isPlayerAttacking)
                LocalPeer?.UpdateLauncherMiniGameCharge(_playerData.Augments.CurrentCharges, LocalNumber);
        }

        AttackModule.PerformAttack(isPlayerAttacking, CheckEndOfGame, overrideAttackSequence);
    }

    /// <summary>Runs after every attack and forced end, and leads to the next turn, the round's end or the match's end.</summary>
    public void CheckEndOfGame()
    {
        if (_isResultRecorded)
            return;

        Lobby?.ResetAttackAcknowledgements();
        if (AttackModule.CurrentAttack is { } attack && (!IsOnline || attack.IsPlayerAttacking))
            attack.AttackerData.Augments.Deal();

        if (Match.IsRoundFinished && Match.IsMatchOver)
        {
            RecordMatchResult();
            EndMatch();
            return;
        }

        if (Match.IsRoundFinished)
            EndRound(RoundResult);
        else if (IsPlayerAttacking)
            SendOwnCores();

        BattleScreen?.RefreshAugments();
        BattleScreen?.ShowEndTurnButtons(SkipNextTurnPrompt);
    }

    /// <summary>Records and shows the result of a round that does not end the match.</summary>
    public void EndRound(EBattleResultType result)
    {
        if (PlayerModule.IsUnlockingNewZim())
            return;

        AppendToHistory(result);
        StartRoutine(ShowRoundResult(result));
    }

    /// <summary>Starts a rematch with the same tops, once a match has ended, and once for it.</summary>
    public void RestartBattle()
    {
        if (!TakeMatchEndChoice("a rematch"))
            return;
        StartRoutine(Rematch());
    }

    public void GoToRandomStatSelectionScreen()
    {
        if (!TakeMatchEndChoice("the random stats"))
            return;
        UI.ShowView(RandomizeStatsScreen);
        Launcher?.ResetChargeProgress();
    }

    public void Quit()
    {
        CloseIfShowing(LauncherMiniGameUIScreen!);
        UI.ShowView(RandomizeStatsScreen);
    }

    private IEnumerator BeginRound()
    {
        Match.ForceScoreUpdate();
        Launcher?.SetIsForRoundStart(true);
        ResetBattle();
        yield return null;

        Match.GoToNextRound(showRoundPrompt: true);
        yield return Wait.While(() => Launcher is { IsPreAugmentCharging: true });
        StartNewTurn(shouldShowLauncherMiniGame: false);
    }

    private void ResetBattle()
    {
        CameraManager.Instance?.ShowDefaultCamera();
        ShowTops(true);
        foreach (var top in (ReadOnlySpan<Whirlo>)[PlayerTop, OpponentTop])
        {
            top.ResetHealthValues();
            top.ResetRotationalValue();
        }

        BattleScreen?.FinishComparingAll();
        Redeal(_playerData.Augments);
        if (IsOnline)
            SendOwnCores();
        else
            Redeal(_opponentData.Augments);
        BattleScreen?.RefreshAugments();

        _playerData.Augments.CurrentCharges = _playerPreCharges;
        _opponentData.Augments.CurrentCharges = _opponentPreCharges;
        SetPreCharges(0, 0);
        Launcher?.ShowLauncherMiniGame(isForMatchStart: false);

        static void Redeal(AugmentLoadout loadout)
        {
            loadout.Reset();
            loadout.Deal();
        }
    }

    private IEnumerator ShowRoundResult(EBattleResultType result)
    {
        if (BattleScreen is null)
            yield return OpenBattleScreen();
        yield return Wait.EndOfFrame;

        BattleScreen?.HideButtons();
        UI.ShowView(typeof(BattleResultsPrompt), EViewLayer.Prompt, new BattleResultsPromptViewInfo(result, OfferNextRound));
        PlayerModule.SavePlayerData();
    }

    private void OfferNextRound()
    {
        // Online, a resync may already have taken this device on into the other device's later round.
        if (!IsGone && !Match.IsMatchOver && Match.IsRoundFinished)
            BattleScreen?.ShowEndRoundButtons(SkipNextRoundPrompt);
    }

    /// <summary>
    /// A finished match leads on one way only. Online both players may choose at the same moment, and every device hears both
    /// choices, in the order that the room passed them on: the first one heard is taken on each, and a later one, also one that
    /// arrives once the rematch is under way, is dropped rather than starting the match over a second time.
    /// </summary>
    private bool TakeMatchEndChoice(string choice)
    {
        if (!Match.IsMatchOver || _isMatchEndChoiceTaken)
        {
            Log.Info($"Ignored {choice}: the match has {(Match.IsMatchOver ? "already gone on" : "not ended")}");
            return false;
        }
        // Online both ways on need the other player, who may have left the room since the match ended: a rematch would wait for
        // a player who is gone, and end in a win over nobody.
        if (Lobby is { } lobby && (!lobby.IsConnected || lobby.RemotePlayer.OrNull() is null))
        {
            Log.Info($"Ignored {choice}: the other player is no longer in the room");
            return false;
        }
        Log.Info($"The match goes on to {choice}");
        _isMatchEndChoiceTaken = true;
        return true;
    }

    private IEnumerator Rematch()
    {
        var opening = StartRoutine(OpenLauncher(isForMatchStart: true));
        yield return ViewUtility.WaitForViewLoaded(LauncherMiniGameUIScreen!);

        _isInHistory = _isResultRecorded = false;
        Match.NewGame(BattleType, isFtue: false);
        // The HUD still shows the last match's round and points until it hears of the new one.
        Match.ForceScoreUpdate();
        ResetBattle();
        RenewMatchId();
        ReportMatchStart();
        ResetPowerCoreUsage();

        Launcher?.ResetChargeProgress();
        Launcher?.ShowLauncherMiniGame(isForMatchStart: true);
        yield return opening;
    }

    private void ReportMatchStart() =>
        TallyxEventCaller.RecordMatchEvent(
            PlayerModule.GetFullPlayerName(),
            Arena.Instance?.Name ?? "",
            LauncherName,
            PlayerModule.GetPlayerWhirloData(refreshPowerCores: true).Blade.WhirloName,
            LauncherName,
            _opponentData.Blade.WhirloName,
            MatchId,
            PlayerModule.GetSelectedBattleMode().ToString(),
            PlayerModule.GetSelectedLeagueSlot()?.LeagueId ?? ""
        );

    private void RecordMatchResult()
    {
        _isResultRecorded = true;
        AppendToHistory(RoundResult);

        // A forfeit already counts as the match's win or loss.
        if (!EndedByForfeit)
            AppendToHistory(Match.PlayerWon ? EBattleResultType.PlayerWonMatch : EBattleResultType.OpponentWonMatch);
    }

    private void AppendToHistory(EBattleResultType result)
    {
        // A match that is given up before the launch has no entry yet.
        AddMatchToHistory();
        PlayerModule.UpdateLastBattleResult(result);
    }
}
