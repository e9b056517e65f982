using System.Globalization;

namespace Whirlo.Game.Screens.Competition.Leagues;

// Choosing a league place, and the flows that create, accept, decline and finish leagues.
partial class BattleLeagueSelectionPrompt
{
    private Routine? _creation;

    public bool IsCreatingLeague => _creation is not null;

    /// <summary>
    /// A joined league opens its page, or its result once it is over; an invitation opens the invitation; anything else starts a new
    /// league with chosen friends.
    /// </summary>
    public void SelectBattleLeague(int slotIndex)
    {
        _selectedBattleLeague = slotIndex;
        _myLeagueFriendSelection.SetLeagueSlot(slotIndex);
        _selectedLeague = Player.GetLeagueSlot(slotIndex);
        _selectedSpecialEvent = null;
        switch (_selectedLeague)
        {
            case { IsJoined: true, ViewedResult: false } joined when joined.IsComplete:
                EndEvent();
                break;
            case { IsJoined: true, ViewedResult: false } joined:
                ToggleScreenState(EBattleLeagueScreenState.MyLeagueBattleSelection, true);
                SetSelectLeagueForBattleSection(joined, true, specialEvent: null);
                break;
            case { Invites.Count: > 0 } invited:
                Ui.ShowView(
                    typeof(BattleLeagueInvitationPrompt),
                    EViewLayer.Prompt,
                    new BattleLeagueInvitationPromptViewInfo(
                        [.. invited.Invites],
                        slotIndex,
                        (invite, onAcceptComplete) => StartRoutine(AcceptInvitation(invite, onAcceptComplete)),
                        DeclineInvitation
                    )
                );
                break;
            default:
                ToggleScreenState(EBattleLeagueScreenState.MyLeagueFriendSelection, true);
                break;
        }
    }

    public void OnSpecialEventClick(LeagueSlot leagueSlot, SpecialEventData? specialEventData)
    {
        (_selectedLeague, _selectedSpecialEvent) = (leagueSlot, specialEventData);
        _selectedBattleLeague = leagueSlot.SlotId;
        if (leagueSlot.IsComplete && !leagueSlot.ViewedResult)
        {
            EndEvent();
            return;
        }
        BehindOnlineWarning(() =>
        {
            ToggleScreenState(EBattleLeagueScreenState.MyLeagueBattleSelection, true);
            SetSelectLeagueForBattleSection(leagueSlot, true, specialEventData);
        });
    }

    /// <summary>Creates a league in the chosen slot with the friends chosen in the picker. A second press while it runs does nothing.</summary>
    public void OnSelectedFriendsClick()
    {
        if (_creation is not null)
            return;
        var friends = _myLeagueFriendSelection.SelectedFriends();
        if (friends.Count == 0)
            return;
        _creation = StartRoutine(CreateLeague(friends));
    }

    public void OnOptionsClick()
    {
        if (_selectedLeague is null)
            return;
        Ui.ShowView(typeof(BattleLeagueMenuPrompt), EViewLayer.Prompt, new BattleLeagueMenuPromptViewInfo(_selectedLeague.LeagueId, this));
    }

    /// <summary>After an invitation was accepted elsewhere and the hub opened on the leagues: shows that league's page.</summary>
    public void OnLeagueInviteAccepted(int leagueSlot)
    {
        if (_pageStates.Contains(EBattleLeagueScreenState.MyLeagueHome))
            OnBackClick();
        ToggleScreenState(EBattleLeagueScreenState.MyLeagueHome, true);
        SelectBattleLeague(leagueSlot);
    }

    public void SetSelectLeagueForBattleSection(LeagueSlot leagueSlot, bool checkForEndOfLeague) =>
        SetSelectLeagueForBattleSection(leagueSlot, checkForEndOfLeague, Player.GetSpecialEvent(leagueSlot.LeagueId));

    /// <summary>The page of the league or event that shows, if one does.</summary>
    public MyLeagueBattleSelection? ShownLeaguePage =>
        _currentState == EBattleLeagueScreenState.MyLeagueBattleSelection && _myLeagueBattleSelection.LeagueSlot is not null
            ? _myLeagueBattleSelection
            : null;

    public void CheckEndOfLeague() => _myLeagueBattleSelection.RefreshScoreboard(true);

    // The league's page follows the syncs itself; the hub only keeps its chosen slot's record current.
    private void OnLeagueSynced()
    {
        if (_selectedLeague is { } slot && Player.GetLeagueSlot(slot.SlotId) is { } fresh && fresh.LeagueId == slot.LeagueId)
            _selectedLeague = fresh;
    }

    private void SetSelectLeagueForBattleSection(LeagueSlot leagueSlot, bool checkForEndOfLeague, SpecialEventData? specialEvent)
    {
        // The way back from a match comes straight here, with no slot chosen on this opening of the hub.
        _selectedBattleLeague = leagueSlot.SlotId;
        _selectedLeague = leagueSlot;
        _selectedSpecialEvent = specialEvent;
        _title.Bind(() => TitleOf(_currentState));
        _optionsButton.Object.SetActive(_currentState == EBattleLeagueScreenState.MyLeagueBattleSelection);
        _myLeagueBattleSelection.Initialize(leagueSlot, specialEvent, checkForEndOfLeague);
        // An event is played in its own arena, so there is none to look through.
        _myLeagueBattleSelection.ToggleZimStadiumButton(specialEvent is null);
        _myLeagueBattleSelection.OnSelectedArenaClick();
    }

    private IEnumerator CreateLeague(List<Friend> friends)
    {
        _creatingNotice.SetActive(true);
        _createButton.Interactable = false;
        var slot = _selectedBattleLeague;
        var (created, leagueId) = (false, "");
        yield return BackendManager.Instance.CreateLeague(
            friends.Select(friend => friend.UserName).OfType<string>(),
            slot,
            (success, id) => (created, leagueId) = (success, id)
        );
        _creatingNotice.SetActive(false);
        _creation = null;
        if (!created)
        {
            _createButton.Interactable = _myLeagueFriendSelection.SelectedFriends().Count > 0;
            Ui.ShowView(typeof(MyLeagueCreationErrorPrompt), EViewLayer.Prompt);
            yield break;
        }
        yield return BackendManager.Instance.SyncLeagues();
        foreach (var friend in _myLeagueFriendSelection.SelectedFriends())
            if (friend.UserName is { } name)
                ChatServer.Instance.SendLeagueInvite(name, leagueId);
        OnBackClick();
        SelectBattleLeague(slot);
    }

    /// <summary>Joins the invited league. When the backend refuses, the invitation stays, the player is told, and the prompt closes.</summary>
    private IEnumerator AcceptInvitation(LeagueInvite invite, Action? onAcceptComplete)
    {
        var accepted = false;
        yield return BackendManager.Instance.AcceptLeague(invite.LeagueId, result => accepted = result);
        if (!accepted)
        {
            Toast.ShowFailure(Localization.Get("UI/Leagues/Invite/AcceptFailed"));
            onAcceptComplete?.Invoke();
            yield break;
        }
        yield return BackendManager.Instance.SyncLeagues();
        Player.JoinedLeague(invite.LeagueId);
        SelectBattleLeague(_selectedBattleLeague);
        foreach (var member in _selectedLeague?.Players ?? [])
            ChatServer.Instance.RequestSyncLeagues(member.Player.GetIntName());
        onAcceptComplete?.Invoke();
    }

    private void DeclineInvitation(LeagueInvite invite) =>
        Leagues.DeclineLeague(
            invite.LeagueId,
            _selectedBattleLeague,
            declined =>
            {
                if (!declined)
                    Toast.ShowFailure(Localization.Get("UI/Leagues/Invite/DeclineFailed"));
            }
        );

    /// <summary>Shows the final place and rewards of the chosen league; closing them marks the result seen.</summary>
    private void EndEvent()
    {
        if (_selectedLeague is not { } slot)
            return;
        var me = Player.GetIntName();
        var rank = slot.Players.OrderByDescending(member => member.Score).ToList().FindIndex(member => member.Player.GetIntName() == me);
        Leagues.SetCurrentLeagueRank(rank);
        var rewards = Leagues.GetMyLeagueRewards(rank, slot);
        Ui.ShowView(
            typeof(LeagueResultScreen),
            EViewLayer.Prompt,
            new LeagueResultScreenViewInfo(rank, slot.Players.Count, rewards, () => ResultsViewed(slot), slot.LeagueId)
        );
    }

    private void ResultsViewed(LeagueSlot slot)
    {
        Player.ViewedLeagueSlotResults(slot);
        if (Ui.IsViewLoaded(typeof(BattleLeagueSelectionPrompt)))
            SpecialEventClaimed();
    }
}
