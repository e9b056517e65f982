namespace Whirlo.Game.Screens.Competition.Leagues;

/// <param name="Invites">The pending invitations of the chosen slot; the first is the one answered.</param>
/// <param name="LeagueDuration">The slot: 0 a day, 1 a week, 2 a month.</param>
/// <param name="OnAccept">Joins with the invitation and calls the action given to it once done.</param>
public sealed record BattleLeagueInvitationPromptViewInfo(
    List<LeagueInvite> Invites,
    int LeagueDuration,
    Action<LeagueInvite, Action?>? OnAccept,
    Action<LeagueInvite>? OnDecline
) : IViewInfo
{
    public string? UserName { get; init; }
}

/// <summary>An invitation waiting in a league place: who invites and for how long, to accept or decline.</summary>
public sealed class BattleLeagueInvitationPrompt : View
{
    private Label _invitationDurationText = null!;
    private BattleLeagueFriendDisplay _inviteUserNameDisplay = null!;
    private UButton _acceptButton = null!;
    private SceneObject _joiningNotice = null!;
    private BattleLeagueInvitationPromptViewInfo? _viewInfo;
    private int _currentInviteIndex;
    private bool _accepting;

    public string DurationText => _invitationDurationText.Text;
    public BattleLeagueFriendDisplay InviterRow => _inviteUserNameDisplay;

    /// <summary>Stays open while the hub joins; the hub closes it through <see cref="OnAcceptComplete"/>.</summary>
    public void OnAcceptClick()
    {
        if (_accepting || _viewInfo?.OnAccept is not { } accept || _viewInfo.Invites.Count == 0)
            return;
        _accepting = true;
        _acceptButton.Interactable = false;
        _joiningNotice.SetActive(true);
        accept(_viewInfo.Invites[_currentInviteIndex], OnAcceptComplete);
    }

    public void OnDeclineClick()
    {
        if (_accepting)
            return;
        if (_viewInfo is { OnDecline: { } decline, Invites.Count: > 0 })
            decline(_viewInfo.Invites[_currentInviteIndex]);
        CloseSelf();
    }

    public void OnCloseClick() => CloseSelf();

    public void OnAcceptComplete() => CloseSelf();

    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnCloseClick);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnCloseClick);

    protected override IEnumerator Initialize_Internal()
    {
        _currentInviteIndex = 0;
        if (ViewInfo is BattleLeagueInvitationPromptViewInfo { Invites.Count: > 0 } info)
        {
            _viewInfo = info;
            _inviteUserNameDisplay.Initialize(info.Invites[_currentInviteIndex], isSelectable: false);
            _invitationDurationText.Bind(() => BattleLeagueInvitePrompt.DurationText(info.LeagueDuration));
        }
        else
        {
            _inviteUserNameDisplay.Object.SetActive(false);
            _invitationDurationText.Text = "";
        }
        yield return null;
    }

    protected override SceneObject Build()
    {
        _inviteUserNameDisplay = Template.Make(new BattleLeagueFriendDisplay());
        _acceptButton = MainButton("UI/Leagues/Invite/Accept", OnAcceptClick, Glyph.Confirm).Named("AcceptPendingInvite");
        _joiningNotice = WaitingLine("UI/Leagues/Invitation/Joining");
        return Dialog(
            "UI/Leagues/Invitation/Title",
            Column(
                    Centered(HaloIcon(Glyph.Trophy, Theme.Reward, 100, 140)),
                    (_invitationDurationText = Heading().Tinted(Theme.Reward).Named("InvitationLength")).Aligned(Alignment.Center),
                    Caption("UI/Leagues/Invitation/From"),
                    _inviteUserNameDisplay,
                    Message("UI/Leagues/Invitation/Body").Tinted(Theme.QuietText),
                    _joiningNotice
                )
                .Gap(16),
            [SecondaryButton("UI/Leagues/Invite/Decline", OnDeclineClick, Glyph.Close).Named("DeclinePendingInvite"), _acceptButton],
            onClose: OnCloseClick,
            width: 900
        );
    }
}
