/*
 * Two panels that the league screen fills when a slot is clicked: one offers an invitation to
 * accept, the other lists league members to challenge. Each keeps its own selection and hands the
 * outcome back to the screen it was constructed with, through AcceptBattleLeagueInvitation or
 * RequestLeagueBattle. InitializePanel and Initialize use controls that Build creates, so Build
 * has to come first.
 */
using Whirlo.Game.Screens.Competition.Friends;

namespace Whirlo.Game.Screens.Competition.Leagues;

/// <summary>A slot's pending invitations, one at a time, to accept.</summary>
public sealed class BattleLeagueInvitesPanel(BattleLeagueScreen screen) : Behaviour
{
    private readonly BattleLeagueScreen _battleLeagueScreen = screen;
    private Label _currentInviterName = null!;
    private LeagueInvite[] _invites = [];
    private int _currentLeagueInviteIndex;

    public string InviterText => _currentInviterName.Text;

    public void InitializePanel(LeagueInvite[] invites, int slotId)
    {
        _invites = invites;
        // With an empty array the label and index keep their old values; accepting then does
        // nothing, since no index is below a length of 0.
        if (invites.Length > 0)
            SetDisplay(0);
    }

    public void SetDisplay(int index)
    {
        // The index must lie within _invites. The label is written first, so an index out of range
        // throws before _currentLeagueInviteIndex changes.
        _currentInviterName.Text = _invites[index].Player.GetFullName();
        _currentLeagueInviteIndex = index;
    }

    public void OnAcceptLeagueClick()
    {
        if (_currentLeagueInviteIndex < _invites.Length)
            _battleLeagueScreen.AcceptBattleLeagueInvitation(_invites[_currentLeagueInviteIndex].LeagueId);
    }

    /// <summary>
    /// An invitation is not turned down from the room: it keeps waiting among the hub's invitations, and the panel offers only Close.
    /// </summary>
    public void OnDeclineLeagueClick() { }

    public void OnClosePanelClick() => Object.SetActive(false);

    protected override SceneObject Build() =>
        Card(
                Column(
                        Subheading("UI/Leagues/Screen/InvitedBy"),
                        (_currentInviterName = NameLabel(40).Tinted(Theme.Player).Named("LeagueScreenInviter")),
                        Row(
                                SecondaryButton("UI/Common/Close", OnClosePanelClick, Glyph.Close).Named("CloseInvites"),
                                MainButton("UI/Leagues/Invite/Accept", OnAcceptLeagueClick, Glyph.Confirm).Named("AcceptLeagueScreenInvite")
                            )
                            .Gap(20)
                    )
                    .Gap(18)
            )
            .Pad(new Insets(24, 28));
}

/// <summary>The other members of a joined league, one of whom is chosen to battle.</summary>
public sealed class BattleLeagueSelectPlayerPanel(BattleLeagueScreen screen) : Behaviour
{
    private readonly BattleLeagueScreen _battleLeagueScreen = screen;
    private Template<FriendDisplay> _friendDisplayTemplate = null!;
    private UiRect _friendDisplayContainer = null!;
    private Button _confirmButton = null!;
    private string _userName = "";
    private List<FriendDisplay> _friendDisplays = [];
    private FriendDisplay? _lastSelected;

    public IReadOnlyList<FriendDisplay> Rows => _friendDisplays;

    public void Initialize(List<LeaguePlayer> leaguePlayers)
    {
        _userName = GameEngine.Module<IPlayerModule>().GetFullPlayerName();
        // Rows of the previous league are destroyed first, otherwise they would stay in the
        // container beside the new ones.
        foreach (var row in _friendDisplays)
            row.Object.Destroy();
        _friendDisplays = [];
        _lastSelected = null;
        // The old selection is gone, so confirming stays off until UpdatedSelectedBattlePlayer
        // turns it on again.
        _confirmButton.Interactable = false;
        // The local player is recognised by full name and left out: a league of four with distinct
        // names gives three rows. Another member with the same full name would be left out too.
        foreach (var player in leaguePlayers.Where(player => player.Player.GetFullName() != _userName))
        {
            var row = _friendDisplayTemplate.Instantiate(_friendDisplayContainer);
            row.Initialize(player.Player);
            row.OnFriendDisplayClicked += UpdatedSelectedBattlePlayer;
            _friendDisplays.Add(row);
        }
    }

    public void UpdatedSelectedBattlePlayer(FriendDisplay row)
    {
        _lastSelected = row;
        // One pass marks the clicked row and clears the others, so at most one row is selected.
        foreach (var other in _friendDisplays)
            other.ToggleSelected(other == row);
        _confirmButton.Interactable = true;
    }

    /// <summary>Waits for a chosen member: until one is chosen, confirming does nothing.</summary>
    public void OnConfirmBattlePlayerClick()
    {
        // A chosen row whose PlayerProfile is null also ends here without a request.
        if (_lastSelected?.PlayerProfile is { } profile)
            _battleLeagueScreen.RequestLeagueBattle(profile);
    }

    protected override SceneObject Build()
    {
        _friendDisplayTemplate = TemplateOf<FriendDisplay>();
        _friendDisplayContainer = Column().Gap(14).Named("LeagueMembers");
        _confirmButton = MainButton("UI/Leagues/Screen/Battle", OnConfirmBattlePlayerClick, Glyph.Battle).Named("ConfirmLeagueBattle");
        return Column(Subheading("UI/Leagues/Screen/ChooseRival"), Scroll(_friendDisplayContainer).Flex().FlexHeight(), _confirmButton)
            .Gap(18)
            .FlexHeight();
    }
}
