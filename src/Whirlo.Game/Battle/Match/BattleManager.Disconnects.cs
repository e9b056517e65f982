using Whirlo.Game.Screens.Battle.MatchEnd;
using Whirlo.Game.Screens.Battle.OnlineNotices;

namespace Whirlo.Game.Battle.Match;

// A player who drops out of an online battle, or is away for too long.
partial class BattleManager
{
    /// <summary>The seconds that a player may be away from an online battle without losing it.</summary>
    public const float AppMimizedGracePeriod = 10f;

    private ChatServer? _presence;
    private bool _hasLostRoom;
    private DateTime? _appMinimizedTimeStamp;

    /// <summary>Both sides are in the room again since the last side dropped out of it.</summary>
    private bool _isBackInRoom;

    public void RegisterToDisconnectEvents()
    {
        if (Lobby is not { } lobby)
            return;

        Log.Info("Registering to onDisconnected events");
        ClearEvents();
        _isBackInRoom = false;
        lobby.OnPlayerExitRoom += OnPlayerDisconnect;
        lobby.OnPlayerDisconnected += AttemptToReconnect;
        lobby.OnPlayerEnterRoom += OnPlayerReconnected;
        lobby.OnJoinRoomSuccess += OnPlayerReconnected;
        _presence = ChatServer.Instance;
        _presence.OnPlayerDisconnect += OnPlayerDisconnect;
    }

    /// <summary>
    /// Either side may have gone between the match being set and this battle opening, when nothing listened: the other player, or
    /// this device's own connection to the room, which the count-in goes on through without a word.
    /// </summary>
    private void NoticeOtherPlayerGone()
    {
        if (Lobby is not { } lobby)
            return;
        if (!lobby.IsConnected)
        {
            Log.Info("This device lost the room before the battle opened");
            AttemptToReconnect();
        }
        else if (lobby.RemotePlayer is null)
        {
            Log.Info("The other player left before the battle opened");
            OnPlayerDisconnect();
        }
    }

    public void ClearEvents()
    {
        Log.Info("Clearing onDisconnected events");
        _presence?.OnPlayerDisconnect -= OnPlayerDisconnect;
        if (LobbyLauncher.Instance is not { } lobby)
            return;

        lobby.OnPlayerExitRoom -= OnPlayerDisconnect;
        lobby.OnPlayerDisconnected -= AttemptToReconnect;
        lobby.OnPlayerEnterRoom -= OnPlayerReconnected;
        lobby.OnJoinRoomSuccess -= OnPlayerReconnected;
    }

    /// <summary>Either side has lost its connection; asks the backend to learn which.</summary>
    public void OnPlayerDisconnect()
    {
        _isBackInRoom = false;
        if (!Match.IsMatchOver)
            BackendManager.Instance.RefreshNetworkState(CheckDisconnect);
    }

    public void AttemptToReconnect()
    {
        // This device lost the room, so whatever the backend says, the other device holds the true state of the battle.
        _hasLostRoom = true;
        OnPlayerDisconnect();
        LobbyLauncher.Instance?.ReconnectToRoom();
    }

    /// <summary>The side that is still connected becomes the host of the resync.</summary>
    public void CheckDisconnect()
    {
        if (IsGone)
            return;

        var isDisconnected = !IsOnline || BackendManager.Instance.NetworkState == eNetworkState.OFFLINE || _hasLostRoom;
        LobbyLauncher.Instance?.IsResyncHost = !isDisconnected;
        ForcePlayerDisconnect(isForfeit: false, isDisconnected);

        // The other player can be back in the room before the backend answers; the side that stayed then waits for a resync that
        // nobody sends, so it leads the resync now that it knows it is the host.
        if (!isDisconnected && IsAwaitingResync)
        {
            IsAwaitingResync = false;
            OnPlayerReconnected();
        }
    }

    /// <summary>Tells the player that a side is gone; confirming the prompt ends the match.</summary>
    /// <param name="isPlayerDisconnected">It is this player who lost the connection.</param>
    public void ForcePlayerDisconnect(bool isForfeit, bool isPlayerDisconnected)
    {
        if (UI.IsViewRevealed(typeof(BattleMatchEndScreen)))
            return;

        Log.Info($"ForcePlayerDisconnect: isForfeit: {isForfeit}, playerDisconnected: {isPlayerDisconnected}");
        if (isForfeit)
        {
            LeaveSession();
            CloseRailFinishScreens();
        }
        else if (!isPlayerDisconnected)
        {
            LobbyLauncher.Instance?.OpenUpRoom();
        }

        LobbyLauncher.Instance?.StopResponseTimer();
        ShowDisconnectedPrompt(new(ForceEnd, isForfeit, isPlayerDisconnected, SkipCountdown: false));
        if (!isForfeit)
            StartRoutine(ShowReturnOnceOpen());
    }

    /// <summary>
    /// The room often comes back while the notice is still opening, before it can be told so; left alone, its count-down would then
    /// run out and end the battle of a player who is back.
    /// </summary>
    private IEnumerator ShowReturnOnceOpen()
    {
        yield return Wait.While(() => UI.IsTransitioning(typeof(PlayerDisconnectedPrompt)));
        if (_isBackInRoom && UI.IsViewRevealed(typeof(PlayerDisconnectedPrompt)))
            UI.GetView<PlayerDisconnectedPrompt>()?.ShowReconnecting();
    }

    /// <summary>Ends the match against the side that is gone.</summary>
    public void ForceEnd(bool isPlayerDisconnected)
    {
        EndByForce(playerWins: !isPlayerDisconnected);
        if (!EndedByForfeit)
            LeaveSession();
    }

    /// <summary>Gives up an online battle on both devices.</summary>
    public void ForceForfeit(bool isPlayerDisconnect)
    {
        LocalPeer?.ForfeitMatch();
        if (!Match.IsMatchOver)
            ForfeitMatch();
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus)
        {
            if (IsOnline)
                _appMinimizedTimeStamp = Clock.UtcNow;
            return;
        }

        var leftAt = _appMinimizedTimeStamp;
        _appMinimizedTimeStamp = null;
        // Once the match is over there is nothing to lose by being away, nor any launch to catch up with: the results stay as they are.
        if (leftAt is null || LocalPeer is not { } peer || Match.IsMatchOver)
            return;

        var secondsAway = (Clock.UtcNow - leftAt.Value).TotalSeconds;
        Log.Info($"Seconds minimized: {secondsAway}");
        if (secondsAway > AppMimizedGracePeriod)
            ShowDisconnectedPrompt(new(ForceForfeit, IsForfeit: false, IsPlayerDisconnected: true, SkipCountdown: true));
        else
            peer.GetPreciseLauncherState();
    }

    private static void ShowDisconnectedPrompt(PlayerDisconnectedPromptViewInfo info) =>
        UI.ShowView(typeof(PlayerDisconnectedPrompt), EViewLayer.Overlay, info);

    private void LeaveSession()
    {
        ClearEvents();
        OrvTallyxEvents.RecordPlaySessionEnd();
        LobbyLauncher.Instance?.LeaveRoom();
    }
}
