using Whirlo.Game.Screens.Competition.Friends;

namespace Whirlo.Game.Screens.Battle.Menus;

// The runs against other players. Their room and matchmaking steps come with the online play; until then each of them stops at
// the point where it would need the other player, and backs out to the entry views instead of waiting for nobody.
partial class BattleMenusFlow
{
    public void BeginRandomOnlineBattle()
    {
        if (IsFlowInProgress)
            return;
        BattleManager.BattleType = EBattleType.RandomOnlineBattle;
        BeginFlow(EBattleType.RandomOnlineBattle);
        StartViewStep(SelectBattleZim(null, null));
        AddShownOnce(AUGMENT_SELECTION_VIEW);
    }

    public void BeginFriendBattle(bool isRequestAccepted)
    {
        if (IsFlowInProgress)
            return;
        BattleManager.BattleType = EBattleType.FriendBattle;
        BeginFlow(EBattleType.FriendBattle);
        if (isRequestAccepted)
        {
            StartViewStep(SelectBattleZim(null, null));
            AddShownOnce(AUGMENT_SELECTION_VIEW);
            return;
        }
        Ui.ShowView(
            FRIEND_SELECTION_VIEW,
            EViewLayer.Prompt,
            new FriendSelectionPromptViewInfo(
                (friend, clicked) => SendBattleRequest(friend),
                () => CancelOngoingFlow(skipNextViewChange: false),
                OverrideTitle: false,
                Title: default,
                ShowHeaderButtons: false,
                HighlightClickedFriends: true,
                ShowBattleButton: true
            )
        );
        _shownPromptsViewTypes.Add(FRIEND_SELECTION_VIEW);
    }

    public void BeginFriendBattleFromFriendsList(Friend selection, bool clickedBattleButton)
    {
        if (IsFlowInProgress)
            return;
        BattleManager.BattleType = EBattleType.FriendBattle;
        BeginFlow(EBattleType.FriendBattle);
        SendBattleRequest(selection);
    }

    public void BeginMyLeagueHeadToHead(bool isBeingRequested, string playerName)
    {
        if (IsFlowInProgress)
            return;
        _playerName = playerName;
        BeginFlow(EBattleType.BattleLeague);
        BattleManager.BattleType = EBattleType.BattleLeague;
        WaitForRoom();
    }

    /// <summary>Where a friend battle asks the other player; without a room to meet in, the run is backed out of.</summary>
    private void SendBattleRequest(Friend friend)
    {
        _playerName = friend.Nickname ?? friend.UserName ?? "";
        WaitForRoom();
    }

    /// <summary>Where random online play looks for an opponent once the cores are chosen.</summary>
    private void BeginMatchmaking() => WaitForRoom();

    private void WaitForRoom()
    {
        Log.Info($"No room to meet {(_playerName.Length > 0 ? _playerName : "an online opponent")} in; the battle menus back out.");
        CancelOngoingFlow(skipNextViewChange: false);
    }

    private void OnPlayerQuitFriendBattle()
    {
        if (_isWaitingForFriend || BattleType == EBattleType.FriendBattle)
            EndEarly();
    }

    private void UnsubscribeRoomHandlers()
    {
        if (LobbyLauncher.Instance is { } lobby)
            lobby.OnPlayerExitRoom -= OnPlayerQuitFriendBattle;
    }
}
