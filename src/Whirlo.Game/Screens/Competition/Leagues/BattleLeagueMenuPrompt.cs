using Whirlo.Game.Screens.Competition.Leagues.Notices;

namespace Whirlo.Game.Screens.Competition.Leagues;

public sealed record BattleLeagueMenuPromptViewInfo(string LeagueId, BattleLeagueSelectionPrompt BattleLeagueSelectionPrompt) : IViewInfo;

/// <summary>A league's options: inviting more friends while a private league has room, and leaving it.</summary>
public sealed class BattleLeagueMenuPrompt : View
{
    private readonly int _maxPlayersInLeague = 8;
    private UButton _invitePlayersButton = null!;
    private Label _inviteHint = null!;
    private UButton _quitButton = null!;
    private Label _quitHint = null!;
    private SceneObject _leavingNotice = null!;
    private UButton _closeButton = null!;
    private bool _quitingLeague;
    private string _selectedLeagueId = "";
    private BattleLeagueSelectionPrompt? _battleLeagueSelectionPrompt;
    private IPlayerModule _playerModule = null!;

    public bool CanInvite => _invitePlayersButton.Interactable;
    public bool IsQuitting => _quitingLeague;

    private int PlayerCount => _battleLeagueSelectionPrompt?.SelectedLeagueSlot?.Players.Count ?? 0;

    public void OnInviteAFriendClick()
    {
        if (_battleLeagueSelectionPrompt is not { } hub)
            return;
        ViewUtility.UIModule.ShowView(
            typeof(MyLeagueAddFriendToLeaguePrompt),
            EViewLayer.Prompt,
            new MyLeagueAddFriendToLeaguePromptViewInfo(hub, _maxPlayersInLeague - PlayerCount)
        );
        CloseSelf();
    }

    public void OnQuitLeagueClick()
    {
        if (_quitingLeague)
            return;
        ViewUtility.UIModule.ShowView(
            typeof(QuitLeaguePrompt),
            EViewLayer.Prompt,
            new QuitLeaguePromptViewInfo(_playerModule.GetLeagueSlotNum(_selectedLeagueId), ConfirmQuit)
        );
    }

    /// <summary>
    /// Closes the options, except while a leave is with the server: closed midway, the player would have left on the server while
    /// the other members, the league list and the hub behind never heard of it.
    /// </summary>
    public void OnBackClick()
    {
        if (!_quitingLeague)
            CloseSelf();
    }

    private void ConfirmQuit()
    {
        if (_quitingLeague)
            return;
        _quitingLeague = true;
        ShowLeaving(true);
        StartRoutine(QuitLeague());
    }

    /// <summary>While the backend takes the leave, its hint gives way to a sign of the wait and neither option can be used.</summary>
    private void ShowLeaving(bool isLeaving)
    {
        _leavingNotice.SetActive(isLeaving);
        _quitHint.Object.SetActive(!isLeaving);
        _quitButton.Interactable = _closeButton.Interactable = !isLeaving;
        if (isLeaving)
            _invitePlayersButton.Interactable = false;
    }

    /// <summary>
    /// Leaves on the backend first. Only once it took the request are the other members told and the league's page left; otherwise
    /// the player is told and stays where they are.
    /// </summary>
    private IEnumerator QuitLeague()
    {
        if (string.IsNullOrEmpty(_selectedLeagueId))
            yield break;
        var leagueId = _selectedLeagueId;
        var hub = _battleLeagueSelectionPrompt;
        var me = _playerModule.GetIntName();
        List<string> others =
        [
            .. (hub?.SelectedLeagueSlot?.Players ?? []).Select(member => member.Player.GetIntName()).Where(name => name != me),
        ];
        var left = false;
        yield return BackendManager.Instance.DeclineLeague(leagueId, result => left = result);
        if (!left)
        {
            Toast.ShowFailure(Localization.Get("UI/Leagues/Menu/QuitFailed"));
            _quitingLeague = false;
            ShowLeaving(false);
            CloseSelf();
            yield break;
        }
        yield return BackendManager.Instance.SyncLeagues();
        foreach (var member in others)
            ChatServer.Instance.QuitLeague(member, me, leagueId, informOtherLeaguePlayers: false);
        Toast.Show(Localization.Get("UI/Leagues/Menu/Left"), Glyph.Close);
        hub?.OnBackClick();
        CloseSelf();
    }

    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnBackClick);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnBackClick);

    protected override IEnumerator Initialize_Internal()
    {
        _playerModule = GameEngine.Module<IPlayerModule>();
        if (ViewInfo is BattleLeagueMenuPromptViewInfo info)
            (_selectedLeagueId, _battleLeagueSelectionPrompt) = (info.LeagueId, info.BattleLeagueSelectionPrompt);
        var slot = _playerModule.GetLeagueSlotNum(_selectedLeagueId);
        var isPrivate = slot is >= 0 and < LeagueSlot.FirstSpecialEventSlot;
        _invitePlayersButton.Interactable = isPrivate && PlayerCount < _maxPlayersInLeague;
        _inviteHint.Term =
            !isPrivate ? "UI/Leagues/Menu/InviteEvent"
            : PlayerCount >= _maxPlayersInLeague ? "UI/Leagues/Menu/InviteFull"
            : "UI/Leagues/Menu/InviteHint";
        _quitingLeague = false;
        ShowLeaving(false);
        yield return null;
    }

    protected override SceneObject Build()
    {
        _invitePlayersButton = MainButton("UI/Leagues/Menu/Invite", OnInviteAFriendClick, "user-plus").Named("InviteToLeague");
        var dialog = Dialog(
            "UI/Leagues/Menu/Title",
            Column(
                    Card(_invitePlayersButton, _inviteHint = Caption().Aligned(Alignment.Center)).Pad(new Insets(28, 24)).Gap(14),
                    Card(
                            _quitButton = DangerButton("UI/Leagues/Menu/Quit", OnQuitLeagueClick, "sign-out").Named("QuitLeague"),
                            _quitHint = Caption("UI/Leagues/Menu/QuitHint").Aligned(Alignment.Center),
                            _leavingNotice = WaitingLine("UI/Leagues/Menu/Leaving").Named("LeagueLeaving")
                        )
                        .Pad(new Insets(28, 24))
                        .Gap(14)
                )
                .Gap(20),
            onClose: OnBackClick,
            width: 820
        );
        _closeButton = dialog.Find("Close")!.Get<UButton>()!;
        return dialog;
    }
}
