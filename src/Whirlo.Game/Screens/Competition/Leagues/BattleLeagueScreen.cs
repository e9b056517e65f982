using Whirlo.Game.Battle.Match;
using Whirlo.Game.Online.Presence;
using Whirlo.Game.Online.Rooms;
using Whirlo.Game.Screens.Competition.Friends;

namespace Whirlo.Game.Screens.Competition.Leagues;

public sealed record BattleLeagueScreenViewInfo : IViewInfo;

/// <summary>
/// The friend-battle room's view of the private leagues: for a chosen slot, the other members to challenge to a league battle in a
/// new room, or the slot's pending invitations to accept.
/// </summary>
public sealed partial class BattleLeagueScreen : View
{
    private BattleLeagueInvitesPanel _battleLeagueInvitePanel = null!;
    private BattleLeagueSelectPlayerPanel _battleLeagueSelectPlayerPanel = null!;
    private SceneObject _chooseHint = null!;
    private int _selectedBattleLeague = -1;
    private IPlayerModule _playerModule = null!;
    private List<LeagueInvite> _currentLeagueInvites = [];

    public BattleLeagueInvitesPanel InvitesPanel => _battleLeagueInvitePanel;
    public BattleLeagueSelectPlayerPanel SelectPlayerPanel => _battleLeagueSelectPlayerPanel;

    public void OnBattleLeagueSlotClick(int slotIndex)
    {
        _selectedBattleLeague = slotIndex;
        if (_playerModule.GetLeagueSlot(slotIndex) is not { } slot)
            return;
        if (slot.IsJoined)
            ShowMembersPanel();
        else if (slot.Invites.Count > 0)
        {
            ShowPanels(invites: true, players: false);
            _battleLeagueInvitePanel.InitializePanel([.. slot.Invites], slotIndex);
            _currentLeagueInvites = slot.Invites;
        }
    }

    /// <summary>Lists the other members of the chosen slot's league, to pick one to battle.</summary>
    private void ShowMembersPanel()
    {
        if (_playerModule.GetLeagueSlot(_selectedBattleLeague) is not { IsJoined: true } slot)
            return;
        ShowPanels(invites: false, players: true);
        _battleLeagueSelectPlayerPanel.Initialize(slot.Players);
    }

    /// <summary>
    /// Hooks of the room's friend picker. The room opens its member list from a slot and makes leagues through
    /// <see cref="StartBattleLeague"/>, so neither hook does anything.
    /// </summary>
    public void OpenPlayerSelectionPanel() { }

    /// <inheritdoc cref="OpenPlayerSelectionPanel"/>
    public void OnFriendsSelected(List<Friend> selectedFriends, bool clickedBattleButton) { }

    public void AcceptBattleLeagueInvitation(string leagueId) => StartRoutine(AcceptInvitation(leagueId));

    /// <summary>
    /// Joins the league and tells the inviter. When the backend refuses, nothing after it runs: the invitation stays, and the
    /// player is told.
    /// </summary>
    public IEnumerator AcceptInvitation(string leagueId)
    {
        var accepted = false;
        yield return BackendManager.Instance.AcceptLeague(leagueId, result => accepted = result);
        if (!accepted)
        {
            Toast.ShowFailure(Localization.Get("UI/Leagues/Invite/AcceptFailed"));
            yield break;
        }
        var invite = _currentLeagueInvites.LastOrDefault(invite => invite.LeagueId == leagueId);
        yield return BackendManager.Instance.SyncLeagues();
        _playerModule.JoinedLeague(leagueId);
        if (invite?.Player is { } inviter)
            ChatServer.Instance.NotifyOfLeagueResponse(inviter.GetIntName());
        OnBattleLeagueSlotClick(_selectedBattleLeague);
    }

    public void RequestLeagueBattle(PlayerProfile profile)
    {
        ChatServer.Instance.RequestLeagueBattle(profile.GetIntName(), 0, _selectedBattleLeague);
        LobbyLauncher.Instance?.CreateNewRoom(ChatServer.Instance.TargetRoom);
        _battleLeagueSelectPlayerPanel.Object.SetActive(false);
    }

    /// <summary>Creates a league of the chosen slot's length with these friends.</summary>
    public IEnumerator StartBattleLeague(List<Friend> selectedFriends)
    {
        BattleManager.EnterBattle(EBattleType.BattleLeague);
        var created = false;
        yield return BackendManager.Instance.CreateLeague(
            selectedFriends.Select(friend => friend.UserName ?? ""),
            _selectedBattleLeague,
            (succeeded, _) => created = succeeded
        );
        if (!created)
        {
            Toast.ShowFailure(Localization.Get("UI/Leagues/Screen/CreateFailed"));
            yield break;
        }
        yield return BackendManager.Instance.SyncLeagues();
    }

    public override void Back() => CloseSelf();

    public override void OnReveal() => BackButtonHandler.RegisterHandler(Back);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(Back);

    internal void ShowPanels(bool invites, bool players)
    {
        _battleLeagueInvitePanel.Object.SetActive(invites);
        _battleLeagueSelectPlayerPanel.Object.SetActive(players);
        _chooseHint.SetActive(!invites && !players);
    }

    protected override IEnumerator Initialize_Internal()
    {
        _playerModule = GameEngine.Module<IPlayerModule>();
        ShowPanels(invites: false, players: false);
        yield return null;
    }
}
