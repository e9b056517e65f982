using Whirlo.Game.Online.Presence;
using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Game.Screens.Competition.Leagues;

/// <param name="LeagueSlot">The player's slot that holds the invitation.</param>
/// <param name="InviterName">The numeric name of the player who invites.</param>
public sealed record BattleLeagueInvitePromptViewInfo(int LeagueSlot, string InviterName, string LeagueId) : IViewInfo;

/// <summary>
/// A friend's invitation to a private league, as it comes in. Accepting joins the league and carries the player to the leagues;
/// declining tells the inviter. Left alone it closes without answering: the invitation stays pending in the hub.
/// </summary>
public sealed class BattleLeagueInvitePrompt : View
{
    public const string TITLE_FORMAT = "{0} - {1}";
    private static readonly LocalizedString _oneDayInviteString = new("UI/Leagues/Invite/OneDay");
    private static readonly LocalizedString _oneWeekInviteString = new("UI/Leagues/Invite/OneWeek");
    private static readonly LocalizedString _oneMonthInviteString = new("UI/Leagues/Invite/OneMonth");

    private Label _inviteText = null!;
    private Label _inviterNameText = null!;
    private PortraitDisplay _inviterProfileIcon = null!;
    private SceneObject _leagueIcon = null!;
    private float _autoTimeOutDuration = 30;
    private int _leagueSlot = -1;
    private string _leagueId = "";
    private Routine? _autoTimeOut;
    private string _inviteHeaderString = "";
    private bool _clicked;
    private string _inviterName = "";
    private UButton _acceptButton = null!;
    private UButton _declineButton = null!;
    private UButton _closeButton = null!;
    private SceneObject _joiningNotice = null!;

    public float AutoTimeOutDuration
    {
        get => _autoTimeOutDuration;
        set => _autoTimeOutDuration = value;
    }

    public string InviteText => _inviteText.Text;

    /// <summary>The text of a league's length by slot: day, week, month, and nothing for any other slot.</summary>
    public static string DurationText(int slot) =>
        slot switch
        {
            0 => _oneDayInviteString.ToString(),
            1 => _oneWeekInviteString.ToString(),
            2 => _oneMonthInviteString.ToString(),
            _ => "",
        };

    public void OnAcceptClick()
    {
        if (_clicked)
            return;
        _clicked = true;
        CancelTimeOut();
        ShowJoining(true);
        StartRoutine(ProcessAcceptLeague());
    }

    /// <summary>Once the player has said yes, the answer stands: the prompt waits for the backend and no longer declines.</summary>
    public void OnDeclineClick()
    {
        if (_clicked)
            return;
        CancelTimeOut();
        var (leagueId, inviter) = (_leagueId, _inviterName);
        // The answer outlives the prompt; the inviter hears of it only once the backend has taken it.
        Routine.Start(
            BackendManager.Instance.DeclineLeague(
                leagueId,
                declined =>
                {
                    if (declined)
                        ChatServer.Instance.QuitLeague(inviter, Player.GetIntName(), leagueId, informOtherLeaguePlayers: true);
                    else
                        Toast.ShowFailure(Localization.Get("UI/Leagues/Invite/DeclineFailed"));
                }
            )
        );
        CloseSelf();
    }

    public void CancelTimeOut()
    {
        StopRoutine(_autoTimeOut);
        _autoTimeOut = null;
    }

    /// <summary>
    /// Closing without an answer leaves the invitation pending. Once the player has joined, the prompt stays until the join has run
    /// its course: closed midway, the league would be joined on the server while this device and the other members never heard.
    /// </summary>
    public override void Back()
    {
        if (_clicked)
            return;
        CancelTimeOut();
        CloseSelf();
    }

    public override void OnReveal() => BackButtonHandler.RegisterHandler(Back);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(Back);

    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

    /// <summary>While the league is being joined the countdown gives way to a sign of the wait, and the answers are shut.</summary>
    private void ShowJoining(bool isJoining)
    {
        _joiningNotice.SetActive(isJoining);
        _inviteText.Object.SetActive(!isJoining);
        _acceptButton.Interactable = _declineButton.Interactable = _closeButton.Interactable = !isJoining;
    }

    private IEnumerator ProcessTimeOut()
    {
        var remaining = AutoTimeOutDuration;
        // The line reads in whole seconds: it is written anew only when its second changes, not on every frame.
        var shownSeconds = -1;
        while (remaining >= 0)
        {
            if ((int)remaining is var seconds && seconds != shownSeconds)
                _inviteText.Text = TITLE_FORMAT.SafeFormat(_inviteHeaderString, shownSeconds = seconds);
            remaining -= Time.Delta;
            yield return null;
        }
        _inviteText.Text = TITLE_FORMAT.SafeFormat(_inviteHeaderString, "0");
        _autoTimeOut = null;
        CloseSelf();
    }

    /// <summary>
    /// Joins the league. When the backend refuses, nothing after it runs: the invitation is kept, the player is told, and the prompt
    /// closes.
    /// </summary>
    private IEnumerator ProcessAcceptLeague()
    {
        var accepted = false;
        yield return BackendManager.Instance.AcceptLeague(_leagueId, result => accepted = result);
        if (!accepted)
        {
            Toast.ShowFailure(Localization.Get("UI/Leagues/Invite/AcceptFailed"));
            CloseSelf();
            yield break;
        }
        yield return BackendManager.Instance.SyncLeagues();
        Player.JoinedLeague(_leagueId);
        if (Player.GetLeagueSlot(_leagueSlot) is { } league)
            foreach (var member in league.Players.Where(member => member.IsActive))
                ChatServer.Instance.RequestSyncLeagues(member.Player.GetIntName());

        var ui = ViewUtility.UIModule;
        if (ui.IsViewRevealed(typeof(HomeScreen)) && ui.GetView<HomeScreen>() is { } home)
        {
            home.GoToSubSection(HomeScreen.ESection.Battle);
        }
        else
        {
            ui.ShowView(typeof(HomeScreen), EViewLayer.Main, new HomeScreenViewInfo(HomeScreen.ESection.Battle));
            yield return Wait.Until(() => ui.IsViewLoaded(typeof(HomeScreen)));
        }
        GameEngine.Module<IScreenTransitionModule>().TransitionTo(new TransitionToLeague(_leagueSlot));
        Toast.Show(Localization.Get("UI/Leagues/Invite/Joined").SafeFormat(DurationText(_leagueSlot)), Glyph.Friends);
        CloseSelf();
    }

    protected override IEnumerator Initialize_Internal()
    {
        _clicked = false;
        ShowJoining(false);
        if (ViewInfo is BattleLeagueInvitePromptViewInfo info)
        {
            _leagueSlot = info.LeagueSlot;
            _inviteHeaderString = DurationText(info.LeagueSlot);
            _inviterNameText.Text = WhirlerNameUtility.GetReadableName(info.InviterName);
            (_leagueId, _inviterName) = (info.LeagueId, info.InviterName);
            ShowInviter(info.InviterName);
        }
        CancelTimeOut();
        _autoTimeOut = StartRoutine(ProcessTimeOut());
        yield return null;
    }

    /// <summary>A friend's invitation wears the friend's portrait; one from a name the player has no profile of keeps the trophy.</summary>
    private void ShowInviter(string inviterName)
    {
        var profile = Player.Friends.FirstOrDefault(friend => friend.Profile?.GetIntName() == inviterName)?.Profile;
        if (profile is not null)
            _inviterProfileIcon.Refresh(profile, isFriend: true);
        _inviterProfileIcon.Object.SetActive(profile is not null);
        _leagueIcon.SetActive(profile is null);
    }

    protected override void OnDestroy_Internal() => CancelTimeOut();

    protected override SceneObject Build()
    {
        var dialog = Dialog(
            "UI/Leagues/Invite/Title",
            Column(
                    Centered(
                        Layers(
                                Halo(Theme.Reward).Fill(-40),
                                _leagueIcon = Icon(Glyph.Trophy, Theme.Reward, 110).Pin(Alignment.Center),
                                (_inviterProfileIcon = Piece<PortraitDisplay>())
                                    .Sized(130)
                                    .Pin(Alignment.Center)
                                    .Named("LeagueInviterPortrait")
                            )
                            .Sized(150)
                    ),
                    (_inviterNameText = NameLabel(48).Tinted(Theme.Player).Named("LeagueInviter")).Aligned(Alignment.Center),
                    Message("UI/Leagues/Invite/Body"),
                    (_inviteText = Caption().Named("LeagueInviteCountdown")).Aligned(Alignment.Center),
                    _joiningNotice = WaitingLine("UI/Leagues/Invitation/Joining").Named("LeagueJoining")
                )
                .Gap(18),
            [
                _declineButton = SecondaryButton("UI/Leagues/Invite/Decline", OnDeclineClick, Glyph.Close).Named("DeclineLeagueInvite"),
                _acceptButton = MainButton("UI/Leagues/Invite/Accept", OnAcceptClick, Glyph.Confirm).Named("AcceptLeagueInvite"),
            ],
            onClose: Back
        );
        _closeButton = dialog.Find("Close")!.Get<UButton>()!;
        return dialog;
    }
}
