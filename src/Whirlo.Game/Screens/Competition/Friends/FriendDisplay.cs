/*
 * Drives one row that shows a friend, an open friend request or, through the other Initialize, a
 * bare profile. Initialize stores the data, and RefreshFriendStatus derives the look from it:
 * presence comes from ChatServer, the footer from Friend.State and two wait flags. Answering a
 * request or starting a removal sets a flag here and a mark in the FriendsList, so that a rebuilt
 * row can carry on with the wait. Clicks on the row and on the battle button leave as events,
 * while answers go straight to BackendManager. For an open request, Update counts down to the
 * expiry and CheckExpirationTime acts once it has passed.
 */
using Whirlo.Game.Screens.Battle.OnlineNotices;

namespace Whirlo.Game.Screens.Competition.Friends;

/// <summary>
/// One friend, or one request to or from someone: name, portrait, record and presence, with the battle, delete, accept and decline
/// buttons that fit. League screens use it for a plain profile.
/// </summary>
public sealed partial class FriendDisplay : Behaviour
{
    public const string STATUS_PARAM = "Status";

    private static readonly LocalizedString _inBattleStatusString = new("UI/Friends/InBattle");
    private static readonly LocalizedString _onlineStatusString = new("UI/Friends/Online");
    private static readonly LocalizedString _offlineStatusString = new("UI/Friends/Offline");
    private static readonly LocalizedString _daysAgoString = new("UI/Friends/DaysAgo");
    private static readonly LocalizedString _timeRemainingString = new("UI/Friends/TimeRemaining");

    private static readonly Color _seletedColor = Theme.Player;
    private static readonly Color _deseletedColor = Theme.Edge;

    private Animator _anim = null!;
    private Label _playerNameText = null!;
    private PortraitDisplay _portraitDisplay = null!;
    private Label _winsText = null!;
    private Label _lossesText = null!;
    private UButton _battleButton = null!;
    private SceneObject _battleButtonGO = null!;
    private UButton _deleteButton = null!;
    private Label _onlineStatusLabel = null!;
    private SceneObject _statusRow = null!;
    private Label _timeSinceLastBattle = null!;
    private Shape _buttonImage = null!;
    private Label _timeRemainingText = null!;
    private SceneObject _pendingWaiting = null!;
    private SceneObject _pendingActionRequired = null!;
    private SceneObject _answering = null!;
    private bool _isAnswering;
    private SceneObject _removing = null!;
    private bool _isRemoving;
    private SceneObject _pendingFooter = null!;
    private SceneObject _normalFooter = null!;
    private bool _showBattleButton = true;
    private bool _updateTimeRemaining;
    private DateTime? _expirationTime;
    /// <summary>
    /// Minus one means nothing has been shown yet. Real values are clamped to zero or more, so the
    /// first Update after a reset writes the line.
    /// </summary>
    private long _shownSecondsLeft = -1;
    /// <summary>
    /// Kept per row, so the frames after an expiry do not send the request again. A rebuilt row
    /// starts with false.
    /// </summary>
    private bool _expirationRequestSent;
    /// <summary>
    /// Consulted when the friend has no user name. With null such a row keeps the look it has.
    /// </summary>
    private Func<Friend, EFriendStatus>? _getStatusFallback;
    private FriendsList? _list;

    public event Action<FriendDisplay>? OnFriendDisplayClicked;
    public event Action<FriendDisplay>? OnBattlePlayerClicked;

    public bool IsSelected { get; private set; }
    public EFriendStatus Status { get; private set; }
    public PlayerProfile? PlayerProfile { get; private set; }
    public Friend? Friend { get; private set; }

    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

    /// <summary>The profile-only form that league screens show.</summary>
    public void Initialize(PlayerProfile profile)
    {
        // Friend is not set here, so on a fresh row RefreshFriendStatus returns at its first
        // check, and the hidden pending footer makes Update return early too.
        PlayerProfile = profile;
        _playerNameText.Text = profile.GetFullName();
        _portraitDisplay.Refresh(profile, isFriend: false);
        ShowRecord(profile);
        // Only a name and a record: the friend actions and presence belong to the friends list.
        _normalFooter.SetActive(false);
        _pendingFooter.SetActive(false);
        _statusRow.SetActive(false);
        _timeRemainingText.Object.SetActive(false);
    }

    /// <summary>A row of <paramref name="list"/> takes up the wait that a row it replaced for the same name was showing.</summary>
    public void Initialize(Friend friend, bool showBattleButton, Func<Friend, EFriendStatus>? getStatusFallback, FriendsList? list = null)
    {
        Friend = friend;
        // A friend that carries no profile gets one derived from the user name, so the name,
        // portrait and record below still have a source.
        PlayerProfile = friend.Profile ?? PlayerProfile.FromUserName(friend.UserName);
        _playerNameText.Text = PlayerProfile.GetFullName();
        _portraitDisplay.Refresh(PlayerProfile, isFriend: true);
        _showBattleButton = showBattleButton;
        _getStatusFallback = getStatusFallback;
        _list = list;
        // Both wait flags must be read before RefreshFriendStatus, which picks the footer from
        // them. Without a list or a user name they are false.
        _isAnswering = friend.UserName is { } name && list?.IsAnswering(name) == true;
        _isRemoving = friend.UserName is { } removed && list?.IsRemoving(removed) == true;
        ShowRecord(PlayerProfile);
        RefreshFriendStatus();
    }

    /// <summary>
    /// Sets visibility from the state, presence and wait flags together, so it can be called
    /// repeatedly. FriendsList calls it on a timer, and the methods here call it after changing a
    /// wait flag.
    /// </summary>
    public void RefreshFriendStatus()
    {
        // ChatServer is asked by user name. Without one the fallback decides, and without a
        // fallback the method leaves before touching the row.
        if (Friend is null || string.IsNullOrEmpty(Friend.UserName))
        {
            if (Friend is null || _getStatusFallback is null)
                return;
            Status = _getStatusFallback(Friend);
        }
        else
        {
            Status = ChatServer.Instance.GetFriendStatus(Friend.UserName);
        }

        var isPending = Friend.State is EFriendState.WaitingOnResponse or EFriendState.IncomingRequest;
        // The flags choose between buttons and waits: a friend shows the normal footer or the
        // removal wait, an incoming request its two answers or the answering wait.
        _normalFooter.SetActive(!isPending && !_isRemoving);
        _removing.SetActive(!isPending && _isRemoving);
        _statusRow.SetActive(!isPending);
        _pendingFooter.SetActive(isPending);
        _timeRemainingText.Object.SetActive(isPending);
        _pendingWaiting.SetActive(Friend.State == EFriendState.WaitingOnResponse);
        _pendingActionRequired.SetActive(Friend.State == EFriendState.IncomingRequest && !_isAnswering);
        _answering.SetActive(Friend.State == EFriendState.IncomingRequest && _isAnswering);
        // An expiry that cannot be parsed starts no countdown. One that can is checked at once,
        // because it may have passed before the row was built.
        if (isPending && InvariantDate.TryParseUtc(Friend.FriendRequestExpiration, out var expiry))
        {
            _expirationTime = expiry;
            _updateTimeRemaining = true;
            _shownSecondsLeft = -1;
            CheckExpirationTime();
        }

        // Pending is matched first, so presence does not matter for an open request. Otherwise an
        // online friend gets a usable battle button, one in a battle, tournament or multiplayer
        // gets a visible but disabled one, and the remaining statuses get none. With
        // _showBattleButton false the button is hidden in each case.
        var (text, look, shown, active) = (isPending, Status) switch
        {
            (true, _) => (_offlineStatusString, 4, false, false),
            (_, EFriendStatus.Online) => (_onlineStatusString, 1, _showBattleButton, _showBattleButton),
            (_, EFriendStatus.InBattle or EFriendStatus.InTournament or EFriendStatus.InMultiplayer) => (
                _inBattleStatusString,
                2,
                _showBattleButton,
                false
            ),
            _ => (_offlineStatusString, 0, false, false),
        };
        _onlineStatusLabel.Bind(() => text.ToString());
        if (_anim.HasParameter(STATUS_PARAM))
            _anim.SetInteger(STATUS_PARAM, look);
        _battleButtonGO.SetActive(shown);
        _battleButton.Interactable = active;
        _timeSinceLastBattle.Bind(() => _daysAgoString.ToString());
    }

    public void ToggleSelected(bool selected)
    {
        IsSelected = selected;
        _buttonImage.OutlineColor = selected ? _seletedColor : _deseletedColor;
        _buttonImage.Color = selected ? Theme.Raised : Theme.Panel;
    }

    /// <summary>
    /// Relies on the numeric order of EFriendStatus, as does the online count in FriendsList:
    /// reordering the enum changes both.
    /// </summary>
    public bool IsOnline() => Status > EFriendStatus.Invisible;

    public void OnYesClick()
    {
        // The flag blocks a second answer while the first is out. Answering(name) is evaluated as
        // an argument, before the backend call starts, so the wait is in place when the request
        // goes out.
        if (!_isAnswering && Friend?.UserName is { } name)
            BackendManager.Instance.AcceptFriendRequest(name, Answering(name));
    }

    public void OnNoClick()
    {
        if (!_isAnswering && Friend?.UserName is { } name)
            BackendManager.Instance.DeclineFriendRequest(name, Answering(name));
    }

    /// <summary>While the friendship is being ended the row shows the wait in place of its buttons, until the list drops it.</summary>
    public void ShowRemoving()
    {
        // The flag covers this row, and the mark in the list covers a row that replaces it before
        // the backend has answered.
        _isRemoving = true;
        if (Friend?.UserName is { } name)
            _list?.MarkRemoving(name);
        RefreshFriendStatus();
    }

    /// <summary>
    /// Until the backend has taken the answer the row shows the wait in place of its two buttons. A taken answer changes the row
    /// with the list; one that was not taken gives the buttons back, and the player is told.
    /// </summary>
    private Action<bool> Answering(string name)
    {
        _isAnswering = true;
        _list?.MarkAnswering(name, true);
        RefreshFriendStatus();
        // The callback keeps the list and the name, because this row may be destroyed by a rebuild
        // before the answer arrives.
        var list = _list;
        return taken =>
        {
            // The list may have been rebuilt meanwhile: the answer goes to the row that now shows this name.
            list?.MarkAnswering(name, false);
            var row =
                list is null ? this
                : list.IsAlive() ? list.RowOf(name)
                : null;
            // If the list is gone, the name has no row or the row is not waiting, the answer ends
            // here and a failure is not announced either.
            if (!row.IsAlive() || row!.Friend?.UserName != name || !row._isAnswering)
                return;
            row._isAnswering = false;
            row.RefreshFriendStatus();
            if (!taken)
                Toast.ShowFailure(Localization.Get("UI/Friends/AnswerFailed"));
        };
    }

    public void OnDeleteClick()
    {
        // This only asks. The removal itself runs in FriendSelectionPrompt after the player
        // confirms, and without that view the click does nothing.
        if (PlayerProfile is { } profile)
            GameEngine.Module<IUIModule>().GetView<FriendSelectionPrompt>()?.ShowDeleteFriendConfirmationPrompt(profile);
    }

    public void OnBattleClick()
    {
        // The warning counts as viewed when the prompt runs the callback below, not when the
        // prompt appears. From then on a click raises the event directly.
        if (Player.HasViewedWarning(EOnlineWarningType.FriendListBattle))
        {
            OnBattlePlayerClicked?.Invoke(this);
            return;
        }
        GameEngine
            .Module<IUIModule>()
            .ShowView(
                typeof(OnlineWarningPrompt),
                EViewLayer.Prompt,
                new OnlineWarningPromptViewInfo(() =>
                {
                    Player.ViewedWarning(EOnlineWarningType.FriendListBattle);
                    OnBattlePlayerClicked?.Invoke(this);
                })
            );
    }

    /// <summary>Answers a request that has run out, once: one made to this player is declined, one made by it withdrawn.</summary>
    private void CheckExpirationTime()
    {
        // Runs from RefreshFriendStatus and from Update. It goes on only when the expiry lies
        // strictly in the past and there is a name to send.
        if (_expirationRequestSent || _expirationTime is not { } expiry || expiry >= Clock.UtcNow || Friend?.UserName is not { } name)
            return;
        _expirationRequestSent = true;
        if (Friend.State == EFriendState.IncomingRequest)
        {
            Log.Info("Auto decline friend request. Reason: Reached expiration date");
            BackendManager.Instance.DeclineFriendRequest(name);
        }
        else if (Friend.State == EFriendState.WaitingOnResponse)
        {
            Log.Info("Auto remove friend request. Reason: Reached expiration date");
            BackendManager.Instance.DeleteFriend(name, forceSync: true);
        }
    }

    private void ShowRecord(PlayerProfile profile)
    {
        // The counts are copied into locals, so the bound texts keep the numbers of this call.
        // Exactly 1 takes the singular term, and 0 the plural.
        var (wins, losses) = (profile.Wins, profile.Losses);
        _winsText.Bind(() => Localization.Get(wins == 1 ? "UI/Friends/Win" : "UI/Friends/Wins").SafeFormat(wins));
        _lossesText.Bind(() => Localization.Get(losses == 1 ? "UI/Friends/Loss" : "UI/Friends/Losses").SafeFormat(losses));
    }

    private void OnRowClicked() => OnFriendDisplayClicked?.Invoke(this);

    protected override void Update()
    {
        if (!_pendingFooter.ActiveSelf || !_updateTimeRemaining || _expirationTime is not { } expiry)
            return;
        // Clamped at zero, so a passed expiry reads as zero and cannot produce -1, the value that
        // marks an unwritten line.
        var left = expiry - Clock.UtcNow;
        if (left < TimeSpan.Zero)
            left = TimeSpan.Zero;
        // The line reads in whole seconds: it is written anew only when its second changes, not on every frame.
        var seconds = (long)left.TotalSeconds;
        if (seconds != _shownSecondsLeft)
            ShowTimeRemaining(_shownSecondsLeft = seconds);
        CheckExpirationTime();
    }

    private void ShowTimeRemaining(long seconds)
    {
        // Hours are the total, not the remainder after days: 180,065 seconds gives 50, "01" and
        // "05", where the Hours property would give 2.
        var left = TimeSpan.FromSeconds(seconds);
        _timeRemainingText.Text = _timeRemainingString
            .ToString()
            .SafeFormat(
                (int)left.TotalHours,
                left.Minutes.ToString("00", System.Globalization.CultureInfo.InvariantCulture),
                left.Seconds.ToString("00", System.Globalization.CultureInfo.InvariantCulture)
            );
    }

    /// <summary>
    /// Paired with OnDisabled, so a row that is disabled and enabled again still has one handler
    /// and asks once per click.
    /// </summary>
    protected override void OnEnabled() => _deleteButton.Clicked += OnDeleteClick;

    protected override void OnDisabled() => _deleteButton.Clicked -= OnDeleteClick;
}
