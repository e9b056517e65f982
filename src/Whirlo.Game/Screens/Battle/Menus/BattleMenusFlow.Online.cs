using Whirlo.Game.Screens.Battle.Matchmaking;
using Whirlo.Game.Screens.Battle.OnlineNotices;
using Whirlo.Game.Screens.Battle.Requests;
using Whirlo.Game.Screens.Competition.Friends;
using Whirlo.Game.Screens.Home.PowerCores;

namespace Whirlo.Game.Screens.Battle.Menus;

// The runs against other players: random matchmaking, where a human found in a random room races a computer opponent who fills in
// after a random wait; friend battles, asked for over the presence channel and met in a private room; and league head-to-heads.
partial class BattleMenusFlow
{
    public static readonly Type MATCHMAKING_WAITING_VIEW = typeof(WaitingForRandomOpponentPrompt);
    public static readonly Type BATTLE_WAITING_VIEW = typeof(BattleWaitingPrompt);

    // The prompts for an opponent still choosing a loadout or an arena. No run shows them: each side chooses on its own screen.
    public static readonly Type LOADOUT_WAITING_VIEW = typeof(WaitingForOpponentLoadoutPrompt);
    public static readonly Type ARENA_WAITING_VIEW = typeof(WaitingForArenaSelectionPrompt);

    private Routine? _computerFill;

    // When the search began, and the extra wait drawn for it: a search that goes on after a rival left keeps its time limit.
    private float _searchStartedAt;
    private float? _searchExtraTime;

    /// <summary>Set once the opponent is shown: from then on the matchmaking prompt's time limit no longer cancels the run.</summary>
    private bool _isOpponentKnown;

    private static LobbyLauncher? Lobby => LobbyLauncher.Instance;

    public void BeginRandomOnlineBattle()
    {
        if (IsFlowInProgress)
            return;
        BeginFlow(EBattleType.RandomOnlineBattle);
        AddShownOnce(ZIM_SELECTION_VIEW);
        AddShownOnce(AUGMENT_SELECTION_VIEW);
        AddShownOnce(MATCHMAKING_WAITING_VIEW);
        StartViewStep(SelectBattleZim(null, null));
    }

    public void BeginFriendBattle(bool isRequestAccepted)
    {
        if (IsFlowInProgress)
            return;
        Ui.CloseAllViewsFromLayer(EViewLayer.Prompt);
        BeginFlow(EBattleType.FriendBattle);
        AddFriendBattleViews();
        SubscribeFriendRoomHandlers(withAppFocus: true);
        // After the room handlers are set afresh, which drops this one: a room that is gone, because the friend who asked has
        // given up, says so rather than leaving the player to choose a top for a battle that cannot start.
        if (Lobby is { } lobby)
            lobby.OnJoinRoomFail += OnMultiplayerRoomJoinFail;
        if (isRequestAccepted)
        {
            StartViewStep(SelectBattleZim(null, null));
            return;
        }
        StartViewStep(ShowFriendSelection());
    }

    public void BeginFriendBattleFromFriendsList(Friend selection, bool clickedBattleButton)
    {
        if (IsFlowInProgress)
            return;
        BeginFlow(EBattleType.FriendBattle, returnsToFriendsPage: true);
        AddFriendBattleViews();
        SubscribeFriendRoomHandlers(withAppFocus: true);
        OnFriendSelected(selection, clickedBattleButton);
    }

    public void BeginMyLeagueHeadToHead(bool isBeingRequested, string playerName)
    {
        if (IsFlowInProgress)
            return;
        _playerName = playerName;
        Routine.Start(PrepareHeadToHead(isBeingRequested));
    }

    /// <summary>Sends the battle request to the friend and makes the room that both meet in.</summary>
    public void OnFriendSelected(Friend selection, bool clickedBattleButton)
    {
        if (!clickedBattleButton)
            return;
        _shownPromptsViewTypes.Remove(FRIEND_SELECTION_VIEW);
        if (Ui.IsViewRevealed(FRIEND_SELECTION_VIEW))
            Ui.CloseView(FRIEND_SELECTION_VIEW);
        var chat = ChatServer.Instance;
        chat.BattleRejected -= OnPlayerDeclineMatch;
        chat.BattleRejected += OnPlayerDeclineMatch;
        _isWaitingForFriend = true;
        chat.RequestBattle(selection.Profile?.GetIntName() is { Length: > 0 } wire ? wire : selection.UserName ?? "", 0);
        Lobby?.CreateNewRoom(chat.TargetRoom);
        _playerName = selection.Profile?.GetFullName() ?? selection.Nickname ?? selection.UserName ?? "";
        Ui.ShowView(
            BATTLE_WAITING_VIEW,
            EViewLayer.Prompt,
            new BattleWaitingPromptViewInfo(_playerName, OnFriendResponseTimerExpired, ReturnToHomeScreen: true)
        );
        _shownPromptsViewTypes.Add(BATTLE_WAITING_VIEW);
    }

    public void OnCancelFriendSelection() => CancelOngoingFlow(skipNextViewChange: false);

    public void OnFriendResponseTimerExpired()
    {
        // The friend may still have the challenge in front of them: it is taken back, so that it closes there instead of leading
        // into a room that nobody is in.
        if (_isWaitingForFriend && ChatServer.Exists)
            ChatServer.Instance.RefuseRequest();
        _shownPromptsViewTypes.Remove(BATTLE_WAITING_VIEW);
        CancelOngoingFlow(skipNextViewChange: false);
    }

    /// <summary>The wait for an opponent ran out (true) or the player cancelled it (false).</summary>
    public void OnMatchmakingTimedOut(bool showTimeoutPrompt)
    {
        if (_isOpponentKnown)
        {
            Log.Info("Ignored the end of the matchmaking wait: the opponent is known.");
            return;
        }
        StartViewStep(EndMatchmaking(showTimeoutPrompt));
    }

    public void OnMatchmakingTimedOutClosed()
    {
        if (Ui.IsViewRevealed(MATCHMAKING_WAITING_VIEW))
            Ui.CloseView(MATCHMAKING_WAITING_VIEW);
    }

    private void AddFriendBattleViews()
    {
        AddShownOnce(ZIM_SELECTION_VIEW);
        AddShownOnce(AUGMENT_SELECTION_VIEW);
        AddShownOnce(MATCHMAKING_WAITING_VIEW);
    }

    private void SubscribeFriendRoomHandlers(bool withAppFocus)
    {
        if (Lobby is not { } lobby)
            return;
        UnsubscribeRoomHandlers();
        lobby.OnPlayerEnterRoom += OnPlayerJoinedFriendBattle;
        lobby.OnPlayerExitRoom += OnPlayerQuitFriendBattle;
        lobby.OnPlayerDisconnected += OnFriendRoomLost;
        lobby.OnBattleRefused += OnBattleRefused;
        if (withAppFocus)
            lobby.OnAppUnfocused += OnPlayerPausedApp;
    }

    private IEnumerator ShowFriendSelection()
    {
        yield return ViewUtility.ShowAndWaitForView(
            FRIEND_SELECTION_VIEW,
            EViewLayer.Prompt,
            new FriendSelectionPromptViewInfo(
                OnFriendSelected,
                OnCancelFriendSelection,
                OverrideTitle: false,
                Title: default,
                ShowHeaderButtons: false,
                HighlightClickedFriends: true,
                ShowBattleButton: true
            )
        );
        _shownPromptsViewTypes.Add(FRIEND_SELECTION_VIEW);
    }

    /// <summary>Once the cores are chosen: joins a random room, and races a human opponent against a computer one.</summary>
    internal void BeginMatchmaking() => StartViewStep(Matchmake());

    private IEnumerator Matchmake()
    {
        _isOpponentKnown = false;
        (_searchStartedAt, _searchExtraTime) = (Time.Now, null);
        yield return ViewUtility.ShowAndWaitForView(
            MATCHMAKING_WAITING_VIEW,
            EViewLayer.Prompt,
            new WaitingForRandomOpponentPromptViewInfo(OnMatchmakingTimedOut, CloseSelfOnTimeOut: false)
        );
        LookForOpponent();
        if (Ui.IsViewRevealed(AUGMENT_SELECTION_VIEW))
            Ui.CloseView(typeof(AugmentsSelectionScreen));
    }

    /// <summary>Enters a random room, and races a human opponent found there against a computer one.</summary>
    private void LookForOpponent()
    {
        Lobby?.JoinRandomOpponent();
        _playersWait?.Stop();
        _playersWait = _host?.StartRoutine(WaitForHumanOpponent());
        _computerFill?.Stop();
        _computerFill = _host?.StartRoutine(FillWithComputerOpponent());
    }

    private IEnumerator WaitForHumanOpponent()
    {
        yield return Wait.Until(() => Lobby?.LocalPlayer is not null);
        yield return Wait.Until(() => Lobby is { RoomPlayerCount: >= 2 });
        _computerFill?.Stop();
        _computerFill = null;
        var lobby = Lobby!;
        // The rival may give up, or meet a computer rival, in the moment that it is found; or this device may lose the room.
        bool IsRivalGone() => lobby.RoomPlayerCount < 2 || !lobby.IsConnected;
        lobby.SyncPlayers();
        yield return Wait.Seconds(1);
        lobby.LocalPlayer?.ReadyForGameplayScene();
        yield return Wait.Until(() => lobby.CheckForAllReadyPlayersForGameplay() || IsRivalGone());
        if (!IsRivalGone())
        {
            lobby.ResetAllPlayersReadiness();
            // The rival's top must have come and been built here, or this device would fight a top that the other does not.
            yield return Wait.Until(() =>
                lobby.RemotePlayer is { PlayerProfile: not null, HasLoadout: true } || lobby.IsBattleRefused || IsRivalGone()
            );
        }
        if (lobby.IsBattleRefused)
        {
            _playersWait = null;
            OnBattleRefused();
            yield break;
        }
        if (IsRivalGone())
        {
            Log.Info("The rival left before the battle was set; looking for another.");
            lobby.LeaveRoom();
            _playersWait = null;
            LookForOpponent();
            yield break;
        }
        Player.SetOpponentProfile(lobby.RemotePlayer!.PlayerProfile);
        lobby.OnBattleRefused += OnBattleRefused;
        yield return StartBattleCountdown();
        lobby.OnBattleRefused -= OnBattleRefused;
        HandOverRandomRun();
    }

    private IEnumerator FillWithComputerOpponent()
    {
        Player.GetRandomOnlineWaitingTimes(out var minTime, out var minExtraTime, out var maxExtraTime);
        yield return Wait.Until(() => Time.Now >= _searchStartedAt + minTime);
        _searchExtraTime ??= Rng.Range(minExtraTime, maxExtraTime);
        yield return Wait.Until(() => Time.Now >= _searchStartedAt + minTime + _searchExtraTime.Value);
        _playersWait?.Stop();
        _playersWait = null;
        Lobby?.LeaveRoom();

        Player.SetOpponentProfile(WhirlerNameUtility.GetRandomPlayerProfile(isAi: true, useDefaultAIName: false));
        Player.GetRandomLevel(out var minStatRange, out var maxStatRange);
        var maxLevel = GameEngine.Module<ILevelUpModule>().GetMaxPartLevel();
        var own = Player.GetPlayerWhirloData(true).Parts;
        int Level(int partLevel) => Math.Clamp(partLevel + Rng.Range(minStatRange, maxStatRange), 1, Math.Max(1, maxLevel));
        var (bladeLevel, bitLevel, ratchetLevel) = (Level(own.BladeLevel), Level(own.BitLevel), Level(own.RatchetLevel));

        RandomizeOpponent();
        if (Player.GetRandomGeneratedOpponentData() is { Parts: var parts })
            BattleModule.SetOpponentParts(
                parts.Blade,
                parts.Bit,
                parts.Ratchet,
                bladeLevel,
                bitLevel,
                ratchetLevel,
                parts.BladeChip,
                parts.BladeLayer,
                parts.RizozEing
            );
        yield return StartBattleCountdown();
        HandOverRandomRun();
    }

    private IEnumerator StartBattleCountdown()
    {
        yield return Wait.Until(() => Player.GetOpponentWhirloData() is not null);
        var opponent = Player.GetOpponentWhirloData()!;
        _isOpponentKnown = true;
        if (Ui.GetView<WaitingForRandomOpponentPrompt>() is { } prompt)
        {
            prompt.SetOpponentData(opponent);
            yield return prompt.PlayCountdown(GameEngine.Module<ISettingsModule>().RandomOnlineMatchStartDelay);
        }
    }

    /// <summary>
    /// Hands a random run over to the battle scene. It also stops listening for other runs starting, or the next run anywhere would
    /// cancel this finished one first and leave whatever room that run had just joined.
    /// </summary>
    private void HandOverRandomRun()
    {
        EndFlows -= End;
        GameEngine.Module<IScreenTransitionModule>().BeginTransition(this);
        _sceneLoad?.Stop();
        _sceneLoad = _host?.StartRoutine(LoadGameplayScene());
    }

    private IEnumerator EndMatchmaking(bool showTimeoutPrompt)
    {
        if (showTimeoutPrompt)
            yield return ViewUtility.ShowAndWaitForView(
                typeof(WaitingForRandomOpponentTimeoutPrompt),
                EViewLayer.Prompt,
                new WaitingForRandomOpponentTimeoutPromptViewInfo(OnMatchmakingTimedOutClosed)
            );
        _computerFill?.Stop();
        _playersWait?.Stop();
        End(cancelBattle: true, skipNextView: false);
    }

    private IEnumerator PrepareHeadToHead(bool isBeingRequested)
    {
        var lobby = Lobby;
        var chat = ChatServer.Instance;
        if (lobby is null)
            yield break;
        lobby.OnJoinRoomFail -= OnMultiplayerRoomJoinFail;
        lobby.OnJoinRoomFail += OnMultiplayerRoomJoinFail;
        chat.BattleRejected -= OnPlayerDeclineMatch;
        chat.BattleRejected += OnPlayerDeclineMatch;

        var (joined, joinFailed) = (false, false);
        void OnJoined() => joined = true;
        void OnFailed(short code, string message) => joinFailed = true;
        lobby.OnJoinRoomSuccess += OnJoined;
        lobby.OnJoinRoomFail += OnFailed;
        while (!joined && !joinFailed)
            yield return null;
        lobby.OnJoinRoomSuccess -= OnJoined;
        lobby.OnJoinRoomFail -= OnFailed;
        if (joinFailed)
            yield break;

        if (Player.GetLeagueSlot(chat.BattleTargetSlot) is { } slot)
            Player.SelectLeague(slot);
        else
            Log.Error($"Cannot find league slot: {chat.BattleTargetSlot}");
        BeginFlow(EBattleType.BattleLeague);
        _isWaitingForFriend = true;
        AddFriendBattleViews();
        SubscribeFriendRoomHandlers(withAppFocus: false);
        if (isBeingRequested)
        {
            GameEngine.Module<ILeagueModule>().SetLeagueMatchRewards(OpponentDifficulty.Hard, isHeadToHead: true);
            _isWaitingForFriend = false;
            StartViewStep(SelectBattleZim(null, null));
        }
    }

    /// <summary>The other player entered the room that this player made and waits in.</summary>
    private void OnPlayerJoinedFriendBattle()
    {
        if (!_isWaitingForFriend)
            return;
        if (Lobby is { } lobby)
            lobby.OnPlayerEnterRoom -= OnPlayerJoinedFriendBattle;
        _isWaitingForFriend = false;
        _shownPromptsViewTypes.Remove(BATTLE_WAITING_VIEW);
        if (Ui.IsViewRevealed(BATTLE_WAITING_VIEW))
            Ui.CloseView(BATTLE_WAITING_VIEW);
        StartViewStep(SelectBattleZim(null, null));
    }

    private void OnPlayerQuitFriendBattle()
    {
        if (Lobby is { } lobby)
            lobby.OnPlayerExitRoom -= OnPlayerQuitFriendBattle;
        if (_host is { } host)
            host.StartRoutine(CancelUnlessRoomDrops());
        else
            CancelOngoingFlow(skipNextViewChange: false);
    }

    /// <summary>
    /// A room service that goes away cuts the players off one after the other, and the one cut off last first hears that the other
    /// left. So the friend's leaving waits a moment for this device's own link to drop as well: then the room is lost, and the
    /// player is told so, rather than being sent back as if the friend had backed out.
    /// A friend whose game closed can also be seen leaving: a room still holding their dead link lets this device in, and drops
    /// them a moment later. That battle is just as gone as a room that was already closed, and the player hears it the same way.
    /// </summary>
    private IEnumerator CancelUnlessRoomDrops()
    {
        var room = Lobby;
        var giveUpAt = Time.Unscaled + RoomDropGraceSeconds;
        while (room is { IsConnected: true } && Time.Unscaled < giveUpAt)
            yield return null;
        if (room is { IsConnected: false } || IsFriendsGameClosed())
        {
            // The lost link tells the player by itself, unless it found the room handlers gone.
            if (!Ui.IsViewLoaded(typeof(JoinRoomErrorPrompt)) && !Ui.IsTransitioning(typeof(JoinRoomErrorPrompt)))
                OnFriendRoomLost();
            yield break;
        }
        OnFriendLeft();
    }

    /// <summary>
    /// The friend backed out of the battle, or their game closed and the presence service has not said so yet. Either way the battle
    /// is off, and the player is told, rather than finding themselves back in the menus without a word.
    /// </summary>
    private void OnFriendLeft()
    {
        var wasLeague = BattleType == EBattleType.BattleLeague;
        var name =
            _playerName != "" ? _playerName
            : ChatServer.Exists && ChatServer.Instance.BattleTarget is { Length: > 0 } friend ? WhirlerNameUtility.GetReadableName(friend)
            : "";
        Log.Info("The friend left before the battle began");
        CancelOngoingFlow(skipNextViewChange: false);
        Ui.ShowView(
            typeof(HeadToHeadDeclinedPrompt),
            EViewLayer.Prompt,
            new HeadToHeadDeclinedPromptViewInfo(name, IsFriendBattle: !wasLeague, HasLeft: true)
        );
    }

    /// <summary>The presence service says that the player this battle is with has gone offline.</summary>
    private static bool IsFriendsGameClosed() =>
        ChatServer.Exists
        && ChatServer.Instance is { BattleTarget: { Length: > 0 } friend } chat
        && chat.GetFriendStatus(friend) == EFriendStatus.Offline;

    /// <summary>This device lost the room before the battle began, and nothing brings it back there: the battle cannot start.</summary>
    private void OnFriendRoomLost()
    {
        Log.Info("Lost the battle room before the battle began");
        UnsubscribeRoomHandlers();
        OnMultiplayerRoomJoinFail((short)RoomFailure.NoService, "The connection to the room dropped.");
    }

    private void OnPlayerPausedApp()
    {
        if (Lobby is { } lobby)
            lobby.OnPlayerExitRoom -= OnPlayerQuitFriendBattle;
        CancelOngoingFlow(skipNextViewChange: false);
        Lobby?.LeaveRoom();
    }

    private void OnMultiplayerRoomJoinFail(short returnCode, string message) =>
        Ui.ShowView(typeof(JoinRoomErrorPrompt), EViewLayer.Overlay, new JoinRoomErrorPromptViewInfo(OnJoinRoomErrorClosed));

    /// <summary>
    /// One of the two games could not build the other player's top. Both players hear that the battle cannot start and go back to
    /// the menu; the friend's leaving, which follows, is no news of its own.
    /// </summary>
    private void OnBattleRefused()
    {
        Log.Info("The battle cannot start: the two games do not agree on the tops.");
        UnsubscribeRoomHandlers();
        _viewStep?.Stop();
        _playersWait?.Stop();
        _computerFill?.Stop();
        Ui.ShowView(
            typeof(JoinRoomErrorPrompt),
            EViewLayer.Overlay,
            new JoinRoomErrorPromptViewInfo(OnJoinRoomErrorClosed, IsTopRefused: true)
        );
    }

    private void OnJoinRoomErrorClosed()
    {
        Lobby?.OnJoinRoomFail -= OnMultiplayerRoomJoinFail;
        CancelOngoingFlow(skipNextViewChange: false);
    }

    private void OnPlayerDeclineMatch(object? sender, EventArgs args)
    {
        ChatServer.Instance.BattleRejected -= OnPlayerDeclineMatch;
        var wasLeague = BattleType == EBattleType.BattleLeague;
        CancelOngoingFlow(skipNextViewChange: false);
        _shownPromptsViewTypes.Remove(BATTLE_WAITING_VIEW);
        if (Ui.IsViewRevealed(BATTLE_WAITING_VIEW))
            Ui.CloseView(BATTLE_WAITING_VIEW);
        Log.Info("OnPlayerDeclinedMatch");
        if (_playerName != "")
            Ui.ShowView(
                typeof(HeadToHeadDeclinedPrompt),
                EViewLayer.Prompt,
                new HeadToHeadDeclinedPromptViewInfo(_playerName, IsFriendBattle: !wasLeague)
            );
    }

    private void UnsubscribeRoomHandlers()
    {
        if (Lobby is not { } lobby)
            return;
        lobby.OnPlayerEnterRoom -= OnPlayerJoinedFriendBattle;
        lobby.OnPlayerExitRoom -= OnPlayerQuitFriendBattle;
        lobby.OnPlayerDisconnected -= OnFriendRoomLost;
        lobby.OnBattleRefused -= OnBattleRefused;
        lobby.OnAppUnfocused -= OnPlayerPausedApp;
        lobby.OnJoinRoomFail -= OnMultiplayerRoomJoinFail;
    }
}
