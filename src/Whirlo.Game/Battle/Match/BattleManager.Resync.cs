using Whirlo.Game.Screens.Battle.OnlineNotices;
using Whirlo.Game.Screens.Battle.Prompts;

namespace Whirlo.Game.Battle.Match;

// After a reconnection, the device that stayed connected hands its view of the battle to the other.
partial class BattleManager
{
    private bool _isAwaitingResyncCores;
    private bool _isAwaitingResyncCharge;
    private Routine? _resync;
    private Routine? _adoption;

    /// <summary>True from this device's return to the room until the other device's resync arrives.</summary>
    public bool IsAwaitingResync { get; private set; }

    private EMatchState MatchState => Launcher?.GetCurrentLauncherState() ?? EMatchState.Launcher;

    public void OnPlayerReconnected()
    {
        Log.Info("On Player Reconnected");
        _isBackInRoom = true;
        if (UI.IsViewRevealed(typeof(PlayerDisconnectedPrompt)))
            UI.GetView<PlayerDisconnectedPrompt>()?.ShowReconnecting();

        if (LobbyLauncher.Instance is { IsResyncHost: true })
        {
            _resync?.Stop();
            _resync = StartRoutine(WaitForRoundGap());
        }
        else
        {
            IsAwaitingResync = true;
            Log.Info("Waiting for resync information from other player...");
        }
    }

    /// <summary>Completes a resync. One from the other device counts only while <see cref="IsAwaitingResync"/>.</summary>
    public void ResyncGameState(NetworkResyncContainer container, bool isFromPeer)
    {
        if (isFromPeer)
        {
            if (!IsAwaitingResync)
            {
                Log.Warning("Ignored a resync that follows no reconnection.");
                return;
            }

            AdoptHostState(container);
        }

        Launcher?.AssignNetworkPlayers();
        Log.Info("Closing disconnected prompt");
        if (UI.IsViewRevealed(typeof(PlayerDisconnectedPrompt)))
            Log.Info("Closed disconnected prompt");
        CloseIfShowing(typeof(PlayerDisconnectedPrompt));

        LobbyLauncher.Instance?.IsResyncHost = false;
        LobbyLauncher.Instance?.ResetAllPlayersReadiness();
        if (_adoption is null)
            Launcher?.RestartOnlineStart();
    }

    public void SwitchToRoundMiniGame()
    {
        Lobby?.ResetAttackAcknowledgements();
        // Before the charging, nothing of the round has been played: its launch only begins again from the aiming, as the same
        // round, rather than as a next one that would count a round more, show the cores' meters over the aiming, and at the
        // match's first launch leave the match standing still. Tops that this device alone has flown go back into the launcher.
        var isBeforeLaunch = Launcher is { IsInRoundLaunch: true } && IsLauncherRevealed;
        // A launch held for the other device's report, or under way, is dropped, so the round's launch can begin again from its
        // aiming.
        Launcher?.SwitchToRoundMiniGame();
        if (!isBeforeLaunch)
            StartNewRound();
    }

    public void SwitchToRegularMiniGame()
    {
        Lobby?.ResetAttackAcknowledgements();
        Launcher?.SwitchToRegularMiniGame();
    }

    private void SwitchTo(EMatchState state)
    {
        if (state == EMatchState.Launcher)
            SwitchToRoundMiniGame();
        else
            SwitchToRegularMiniGame();
    }

    private void AdoptHostState(NetworkResyncContainer host)
    {
        Log.Info($"Resyncing game state... Sync to match state: {host.MatchState}");
        (IsAwaitingResync, _isAwaitingResyncCores, _isAwaitingResyncCharge, _hasLostRoom) = (false, true, false, false);
        RailFinish.PlayOtherSideLostInDrop();

        // The other device took its view once its attack was over, so it already counts the attack that this device may still be
        // playing, one that a stall held back. Taken now, that attack's hits and round would count twice.
        _adoption?.Stop();
        _adoption = AttackModule.IsAttacking ? StartRoutine(AdoptOnceAttackIsOver(host)) : null;
        if (_adoption is null)
            TakeHostView(host);
    }

    private IEnumerator AdoptOnceAttackIsOver(NetworkResyncContainer host)
    {
        yield return Wait.While(() => AttackModule.IsAttacking);
        _adoption = null;
        TakeHostView(host);
        Launcher?.RestartOnlineStart();
    }

    private void TakeHostView(NetworkResyncContainer host)
    {
        SetHealth(PlayerTop, host.OpponentHealth, host.OpponentBurstHealth);
        SetHealth(OpponentTop, host.PlayerHealth, host.PlayerBurstHealth);
        Match.Resync(playerScore: host.OpponentRoundWins, opponentScore: host.PlayerRoundWins);
        var isCatchingUp = CatchUpWithRound(host.Round);
        SwitchTo(host.MatchState);
        if (isCatchingUp && host.MatchState != EMatchState.Launcher)
            StartNewTurn(shouldShowLauncherMiniGame: false);
    }

    /// <summary>
    /// The other device went on to a later round while this one was away, mostly while this one still showed how the last round
    /// ended. This device joins that round as it stands, with the health just taken: the next round that the banner would start
    /// when it goes would reset both tops, and count one round more than the other device.
    /// </summary>
    private bool CatchUpWithRound(int hostRound)
    {
        if (hostRound <= Match.Round)
            return false;

        Log.Info($"Catching up from round {Match.Round} to round {hostRound}");
        Match.ResyncRound(hostRound);
        CloseIfShowing(typeof(BattleResultsPrompt));
        BattleScreen?.HideButtons();
        ShowTops(true);
        foreach (var top in (ReadOnlySpan<Whirlo>)[PlayerTop, OpponentTop])
            top.ResetRotationalValue();
        return true;
    }

    private IEnumerator WaitForRoundGap()
    {
        var lobby = LobbyLauncher.Instance!;
        yield return Wait.Seconds(0.1f);

        var (state, round) = (MatchState, Match.Round);
        Log.Info($"Current match state: {state}");
        // A rail finish that waits for the other device waits for an answer that went out, if at all, while it was away.
        RailFinish.PlayOtherSideLostInDrop();
        if (state == EMatchState.AttackSequence)
            yield return Wait.While(() => AttackModule.IsAttacking);
        SwitchTo(state);

        Log.Info("Resyncing values");
        var snapshot = new NetworkResyncContainer(
            LocalNumber,
            // The launcher still reports its old phase for a frame or more after being sent to a new round.
            state == EMatchState.Launcher
                ? state
                : MatchState,
            PlayerTop.Health,
            PlayerTop.BurstHealth,
            Match.PlayerScore,
            OpponentTop.Health,
            OpponentTop.BurstHealth,
            Match.OpponentScore,
            round
        );
        lobby.ResyncSetAsMasterClient();
        while (lobby.PlayerCount < 2 || lobby.RemotePlayer is null)
        {
            Log.Info("Waiting for both players");
            yield return null;
        }

        yield return Wait.EndOfFrame;
        lobby.ResyncPlayerNumbers();
        LocalPeer?.ResyncGameStates(snapshot);
        SendOwnCores();
        // The other player's cores go out on this device's own controller too: on the other device that one is the copy, the only
        // controller on which this device may speak, and the side they are for is told by the number.
        SendCores(LocalPeer, _opponentData.Augments, lobby.GetOtherPlayerNumber(LocalNumber));
        lobby.ResetAllPlayersReadiness();

        yield return null;
        CloseIfShowing(typeof(PlayerDisconnectedPrompt));
    }
}
