using System.Globalization;

namespace Whirlo.Game.Screens.Competition.Leagues;

/// <summary>
/// One row of a league's friend picker or scoreboard: a friend with a live presence word, a league member with points and place,
/// or the sender of an invitation. A click flips the row's selection.
/// </summary>
public sealed partial class BattleLeagueFriendDisplay : Behaviour
{
    private static readonly LocalizedString _onlineStatusString = new("UI/Leagues/Picker/Online");
    private static readonly LocalizedString _offlineStatusString = new("UI/Leagues/Picker/Offline");
    private static readonly Color _onlineColor = Theme.Success;
    private static readonly Color _offlineColor = Theme.Locked;
    private static readonly Color _onlineBackgroundColor = Color.White;
    private static readonly Color _offlineBackgroundColor = new(0.72f, 0.74f, 0.82f);

    private UButton _selectButton = null!;
    private PortraitDisplay _portraitDisplay = null!;
    private SceneObject _portraitRoot = null!;
    private SceneObject _selectedBoarder = null!;
    private SceneObject _onlineBackground = null!;
    private SceneObject _offlineBackground = null!;
    private Shape _headerBackground = null!;
    private SceneObject _defaultStatusContainer = null!;
    private Label _playerNameText = null!;
    private Label _playerStatusText = null!;
    private SceneObject[] _onlineIcons = [];
    private SceneObject[] _offlineIcons = [];
    private SceneObject _scoreAndRankStatusContainer = null!;
    private SceneObject _playerScoreHeader = null!;
    private SceneObject _playerScoreValues = null!;
    private Label _playerScoreText = null!;
    private Label _playerRankText = null!;
    private SceneObject[] _rankIcons = [];
    private bool _defaultInteractability;
    private LeaguePlayer? _leaguePlayer;
    private EFriendStatus _currentStatus;
    private bool _listening;

    /// <summary>Raised after each click, once the selection has flipped.</summary>
    public event Action? OnFriendDisplayClicked;

    public Friend? Friend { get; private set; }
    public bool IsSelected { get; private set; }
    public LeaguePlayer? LeaguePlayer => _leaguePlayer;

    /// <summary>The presence state read last.</summary>
    public EFriendStatus CurrentStatus => _currentStatus;

    /// <summary>Any state but Offline counts as online here, Invisible included.</summary>
    public bool HasOnlineLook => _currentStatus != EFriendStatus.Offline;

    public bool IsSelectable => _selectButton.Interactable;
    public string NameText => _playerNameText.Text;
    public string StatusText => _playerStatusText.Text;
    public string ScoreText => _playerScoreText.Text;
    public string RankText => _playerRankText.Text;
    public bool IsScoreShown => _playerScoreValues.ActiveSelf;

    /// <summary>The place whose podium icon shows, or -1 when none does.</summary>
    public int ShownRankIcon => Array.FindIndex(_rankIcons, icon => icon.ActiveSelf);

    public void Initialize(Friend friend, bool isSelectable, bool isGuest)
    {
        Friend = friend;
        _leaguePlayer = null;
        var profile = friend.Profile ?? PlayerProfile.FromUserName(friend.UserName);
        SetUp(isSelectable, profile.GetFullName());
        _portraitRoot.SetActive(!isGuest);
        if (!isGuest)
            _portraitDisplay.Refresh(profile, isFriend: true);
        ShowScore(false);
        _defaultStatusContainer.SetActive(true);
        _scoreAndRankStatusContainer.SetActive(false);
        UpdateStatus();
    }

    /// <param name="rank">The place from 0; -1 when the member has none.</param>
    public void Initialize(LeaguePlayer leaguePlayer, bool isSelectable, bool showScore, int rank)
    {
        Friend = null;
        _leaguePlayer = leaguePlayer;
        SetUp(isSelectable, leaguePlayer.Player.GetFullName());
        _portraitRoot.SetActive(false);
        ShowScore(showScore);
        _playerScoreText.Bind(() => ScoreLabel(leaguePlayer.Score));
        _playerRankText.Bind(() => RankLabel(rank));
        for (var i = 0; i < _rankIcons.Length; i++)
            _rankIcons[i].SetActive(i == rank);
        _defaultStatusContainer.SetActive(false);
        _scoreAndRankStatusContainer.SetActive(true);
        UpdateStatus();
    }

    /// <summary>The inviter's name. No friend or member is kept, so the row reads offline.</summary>
    public void Initialize(LeagueInvite leagueInvite, bool isSelectable)
    {
        Friend = null;
        _leaguePlayer = null;
        SetUp(isSelectable, leagueInvite.Player.GetFullName());
        _portraitRoot.SetActive(true);
        _portraitDisplay.Refresh(leagueInvite.Player, isFriend: true);
        ShowScore(false);
        _defaultStatusContainer.SetActive(true);
        _scoreAndRankStatusContainer.SetActive(false);
        UpdateStatus();
    }

    /// <summary>Points as a number, or a dash while there are none.</summary>
    public static string ScoreLabel(int score) => score == 0 ? "-" : score.ToString(CultureInfo.InvariantCulture);

    /// <summary>The podium places show only their icon; no place reads as a dash; the others as a number from 1.</summary>
    public static string RankLabel(int rank) =>
        rank switch
        {
            0 or 1 or 2 => "",
            -1 => "-",
            _ => (rank + 1).ToString(CultureInfo.InvariantCulture),
        };

    public void UpdateStatus()
    {
        var userName = Friend?.UserName ?? _leaguePlayer?.Player.GetIntName() ?? "";
        _currentStatus = string.IsNullOrEmpty(userName) ? EFriendStatus.Offline : ChatServer.Instance.GetFriendStatus(userName);
        var online = HasOnlineLook;
        _onlineBackground.SetActive(online);
        _offlineBackground.SetActive(!online);
        foreach (var icon in _onlineIcons)
            icon.SetActive(online);
        foreach (var icon in _offlineIcons)
            icon.SetActive(!online);
        _headerBackground.Color = online ? _onlineBackgroundColor : _offlineBackgroundColor;
        _playerStatusText.Bind(() => (online ? _onlineStatusString : _offlineStatusString).ToString());
        _playerStatusText.Color = online ? _onlineColor : _offlineColor;
    }

    public void OnFriendDisplayClick()
    {
        IsSelected = !IsSelected;
        _selectedBoarder.SetActive(IsSelected);
        OnFriendDisplayClicked?.Invoke();
    }

    /// <summary>
    /// Locks or unlocks a row that was selectable at set-up and is not selected now; with <paramref name="onlySelectableWhenOnline"/>
    /// only a row with the online look.
    /// </summary>
    public void RefreshSelectable(bool interactable, bool onlySelectableWhenOnline)
    {
        if (!_defaultInteractability || IsSelected || (onlySelectableWhenOnline && !HasOnlineLook))
            return;
        _selectButton.Interactable = interactable;
    }

    public void Deselect()
    {
        IsSelected = false;
        _selectedBoarder.SetActive(false);
    }

    private void SetUp(bool isSelectable, string name)
    {
        _defaultInteractability = isSelectable;
        // A row that is never selectable is a plain read-out; one locked later by a cap looks locked.
        _selectButton.Object.Get<ControlLook>()!.ShowsRefusal = isSelectable;
        _selectButton.Interactable = isSelectable;
        _playerNameText.Text = name;
        if (_listening)
            return;
        ChatServer.Instance.FriendStatusChanged += UpdateStatus;
        _listening = true;
    }

    private void ShowScore(bool shown)
    {
        _playerScoreHeader.SetActive(shown);
        _playerScoreValues.SetActive(shown);
    }

    protected override void OnDestroyed()
    {
        if (_listening)
            ChatServer.Instance.FriendStatusChanged -= UpdateStatus;
        _listening = false;
    }
}
