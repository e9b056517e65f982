using System.Globalization;

namespace Whirlo.Game.Screens.Competition.Leagues;

/// <summary>
/// Picks friends for a league, or a league member to battle. Each place that embeds it sets its flags: whether it builds itself when
/// shown or is given a league, whether it lists friends or members, sets apart friends already in a league of the slot's length, keeps
/// only those online, and what its add-friend control does. A selection cap locks the other rows once it is reached; they open again
/// only when the list is rebuilt.
/// </summary>
public sealed partial class BattleLeagueFriendsList : Behaviour
{
    private static readonly LocalizedString _playersSelectedString = new("UI/Leagues/Picker/SelectedCount");
    private static readonly LocalizedString _friendsInOneDayLeagueString = new("UI/Leagues/Picker/InOneDay");
    private static readonly LocalizedString _friendsInOneWeekLeagueString = new("UI/Leagues/Picker/InOneWeek");
    private static readonly LocalizedString _friendsInOneMonthLeagueString = new("UI/Leagues/Picker/InOneMonth");

    private bool _showGuestSection;
    private bool _showLeaguePlayersOnly;
    private bool _showFriendsAlreadyInLeagueSection;
    private bool _canSelectFriends = true;
    private bool _listensToFriends;
    private bool _showOnlyOnlineFriends;
    private bool _useLeagueSlot;
    private int _maxNumberOfSelectedFriends = 8;
    private bool _showAddFriendButton;
    private bool _shouldAddFriendToLeague;

    private SceneObject _friendsSection = null!;
    private SceneObject _guestSection = null!;
    private SceneObject _friendsAlreadyInLeagueSection = null!;
    private SceneObject _playersSection = null!;
    private Template<BattleLeagueFriendDisplay> _friendDisplayTemplate = null!;
    private UiRect _friendsContainer = null!;
    private UiRect _guestContainer = null!;
    private UiRect _playerContainer = null!;
    private UiRect _friendsInLeaguesContainer = null!;
    private UButton _addGuestButton = null!;
    private SceneObject _addGuestIcon = null!;
    private Label? _playersSelectedText;
    private SceneObject[] _addFriendButtons = [];
    private Label _friendsInLeagueText = null!;
    private SceneObject _noFriendsNotice = null!;
    private SceneObject _noPlayersNotice = null!;
    private SceneObject _waitingNotice = null!;
    private SceneObject _checkFailedNotice = null!;
    private IPlayerModule? _playerModule;
    private List<BattleLeagueFriendDisplay> _friendsList = [];
    private List<BattleLeagueFriendDisplay> _guestList = [];
    private List<BattleLeagueFriendDisplay> _playerList = [];
    private LeagueSlot? _leagueSlot;
    private int _selectedLeagueSlot = -1;
    private Routine? _statusRequest;

    /// <summary>Raised after every change of the selection.</summary>
    public event Action? OnSelected;

    /// <summary>Raised after every use of the add-friend control.</summary>
    public event Action? OnAddFriendClicked;

    public bool ShowGuestSection
    {
        get => _showGuestSection;
        set => _showGuestSection = value;
    }

    /// <summary>Lists the league's members instead of the player's friends.</summary>
    public bool ShowLeaguePlayersOnly
    {
        get => _showLeaguePlayersOnly;
        set => _showLeaguePlayersOnly = value;
    }

    /// <summary>Asks the backend which friends already play a league of the slot's length, and lists them apart, not selectable.</summary>
    public bool ShowFriendsAlreadyInLeagueSection
    {
        get => _showFriendsAlreadyInLeagueSection;
        set => _showFriendsAlreadyInLeagueSection = value;
    }

    public bool CanSelectFriends
    {
        get => _canSelectFriends;
        set => _canSelectFriends = value;
    }

    /// <summary>Keeps only those whose presence is exactly Online.</summary>
    public bool ShowOnlyOnlineFriends
    {
        get => _showOnlyOnlineFriends;
        set => _showOnlyOnlineFriends = value;
    }

    /// <summary>The owner builds the list with a league; it does not build itself when shown.</summary>
    public bool UseLeagueSlot
    {
        get => _useLeagueSlot;
        set => _useLeagueSlot = value;
    }

    public bool ShowAddFriendButton
    {
        get => _showAddFriendButton;
        set => _showAddFriendButton = value;
    }

    /// <summary>The add-friend control invites the selected friends into the slot's league instead of finding new friends.</summary>
    public bool ShouldAddFriendToLeague
    {
        get => _shouldAddFriendToLeague;
        set => _shouldAddFriendToLeague = value;
    }

    public int MaxNumberOfSelectedFriends => _maxNumberOfSelectedFriends;

    /// <summary>The owner's confirm button, usable while something is selected.</summary>
    public UButton? SelectedPlayersButton { get; set; }

    /// <summary>The hub whose chosen slot the list falls back on; found among the open views when not given.</summary>
    public BattleLeagueSelectionPrompt? BattleLeagueSelectionPrompt { get; set; }

    /// <summary>The selection counted last.</summary>
    public int SelectedPlayers { get; private set; }

    public IReadOnlyList<BattleLeagueFriendDisplay> FriendRows => _friendsList;
    public IReadOnlyList<BattleLeagueFriendDisplay> PlayerRows => _playerList;
    public string SelectedCountText => _playersSelectedText?.Text ?? "";
    public string FriendsInLeagueText => _friendsInLeagueText.Text;

    /// <summary>Whether a row sits among the friends already in a league of the slot's length.</summary>
    public bool IsListedAsInLeague(BattleLeagueFriendDisplay row) => row.Object.IsChildOf(_friendsInLeaguesContainer);

    private IPlayerModule Player => _playerModule ??= GameEngine.Module<IPlayerModule>();

    /// <summary>Sets the sections and builds the friends anew.</summary>
    public void Initialize(bool canSelectFriends)
    {
        _addGuestButton.Interactable = !canSelectFriends;
        _addGuestIcon.SetActive(!canSelectFriends);
        ShowSections();
        RefreshFriendsInLeagueText();
        if (SelectedPlayersButton is { } confirm)
            confirm.Interactable = false;
        Refresh(canSelectFriends);
    }

    /// <summary>Lists the league's members, without the player.</summary>
    public void Initialize(LeagueSlot leagueSlot)
    {
        _leagueSlot = leagueSlot;
        ShowSections();
        RefreshFriendsInLeagueText();
        RefreshPlayers();
        ShowCount(0);
    }

    public void Refresh(bool canSelectFriends)
    {
        RefreshFriends(canSelectFriends);
        RefreshGuest(false);
        ShowCount(0);
        _addFriendButton.TextLabel().Term = AddFriendTerm;
        // Inviting needs someone to invite.
        _addFriendButton.Interactable = !_shouldAddFriendToLeague;
        foreach (var button in _addFriendButtons)
            button.SetActive(_showAddFriendButton);
    }

    public void RefreshFriends(bool canSelectFriends)
    {
        _friendsList = [];
        _friendsContainer.DestroyChildren();
        _friendsInLeaguesContainer.DestroyChildren();
        StopRoutine(_statusRequest);
        if (_showFriendsAlreadyInLeagueSection)
        {
            _waitingNotice.SetActive(true);
            _noFriendsNotice.SetActive(false);
            _checkFailedNotice.SetActive(false);
            _friendsAlreadyInLeagueSection.SetActive(false);
            _statusRequest = StartRoutine(RequestFriendStatus());
            return;
        }
        foreach (var friend in ListedFriends())
            AddFriendRow(friend, _friendsContainer, canSelectFriends);
        ShowFriendNotices();
    }

    public void RefreshPlayers()
    {
        _playerList = [];
        _playerContainer.DestroyChildren();
        var me = Player.GetIntName();
        foreach (var member in _leagueSlot?.Players ?? [])
        {
            var name = member.Player.GetIntName();
            if (name == me)
                continue;
            if (_showOnlyOnlineFriends)
            {
                if (ChatServer.Instance.GetFriendStatus(name) != EFriendStatus.Online)
                    continue;
                if (_showLeaguePlayersOnly && (!member.IsActive || HasQuit(name)))
                    continue;
            }
            AddRow(_playerContainer, _playerList, OnPlayerSelected).Initialize(member, isSelectable: true, showScore: false, rank: -1);
        }
        _noPlayersNotice.SetActive(_playerList.Count == 0);
    }

    /// <summary>No guest is ever listed: this only clears the section.</summary>
    public void RefreshGuest(bool canSelectFriends)
    {
        _guestList = [];
        _guestContainer.DestroyChildren();
    }

    public void RefreshFriendsInLeagueText() =>
        _friendsInLeagueText.Bind(() =>
            _selectedLeagueSlot switch
            {
                0 => _friendsInOneDayLeagueString.ToString(),
                1 => _friendsInOneWeekLeagueString.ToString(),
                2 => _friendsInOneMonthLeagueString.ToString(),
                _ => "",
            }
        );

    /// <summary>Takes the slot whose league the list serves; an empty slot leaves no league to filter by.</summary>
    public void SetLeagueSlot(int slotNum)
    {
        _selectedLeagueSlot = slotNum;
        _leagueSlot = Player.GetLeagueSlot(slotNum);
    }

    public void SetMaxNumberOfSelectFriends(int maxNumOfSelectedPlayers) => _maxNumberOfSelectedFriends = maxNumOfSelectedPlayers;

    /// <summary>The chosen friends in row order, then the chosen guests.</summary>
    public List<Friend> SelectedFriends() =>
        [.. _friendsList.Concat(_guestList).Where(row => row.IsSelected).Select(row => row.Friend).OfType<Friend>()];

    public LeaguePlayer? GetSelectedPlayer() => _playerList.FirstOrDefault(row => row.IsSelected)?.LeaguePlayer;

    /// <summary>Clears the selection; rows locked by the cap stay locked.</summary>
    public void DeselectAllPlayers()
    {
        foreach (var row in _friendsList.Concat(_guestList).Concat(_playerList))
            row.Deselect();
        ShowCount(0);
        SelectedPlayers = 0;
        OnSelected?.Invoke();
    }

    public void OnAddFriendClick()
    {
        if (_shouldAddFriendToLeague)
        {
            string[] names = [.. SelectedFriends().Select(friend => friend.UserName).OfType<string>()];
            if (names.Length > 0)
                // The invitations go on when the prompt that holds the list has closed.
                Routine.Start(InviteToLeague(names, _selectedLeagueSlot));
        }
        else
        {
            GameEngine.Module<IUIModule>().ShowView(typeof(Friends.AddFriendPrompt), EViewLayer.Prompt, null);
        }
        OnAddFriendClicked?.Invoke();
    }

    public void OnAddGuestClick() => RefreshGuest(false);

    private static IEnumerator InviteToLeague(string[] names, int slot)
    {
        var sent = false;
        yield return BackendManager.Instance.InviteFriendsToLeague(names, slot, result => sent = result);
        yield return BackendManager.Instance.SyncLeagues();
        if (sent)
            Toast.Show(Localization.Get("UI/Leagues/Picker/InvitesSent").SafeFormat(names.Length), Glyph.Friends);
        else
            Toast.ShowFailure(Localization.Get("UI/Leagues/Picker/InvitesFailed"));
    }

    private IEnumerator RequestFriendStatus()
    {
        BattleLeagueSelectionPrompt ??= GameEngine.Module<IUIModule>().GetView<BattleLeagueSelectionPrompt>();
        var slot = _selectedLeagueSlot != -1 ? _selectedLeagueSlot : BattleLeagueSelectionPrompt?.SelectedBattleLeague ?? -1;
        var answered = false;
        yield return BackendManager.Instance.GetFriendStatusForLeague(
            slot + 1,
            answer =>
            {
                answered = true;
                OnFriendStatusReceived(answer);
            }
        );
        _statusRequest = null;
        if (!answered)
        {
            // The backend client has logged why; the lists stay empty until the next build. A player with friends is told that
            // they could not be checked, not that there are none.
            var hasFriends = ListedFriends().Any();
            _waitingNotice.SetActive(false);
            _noFriendsNotice.SetActive(!hasFriends);
            _checkFailedNotice.SetActive(hasFriends);
        }
    }

    private void OnFriendStatusReceived(List<Dictionary<string, object?>>? answer)
    {
        RefreshFriendsInLeagueText();
        _friendsContainer.DestroyChildren();
        _friendsInLeaguesContainer.DestroyChildren();
        _friendsList = [];
        HashSet<string> inLeague =
        [
            .. (answer ?? []).SelectMany(entry => entry).Where(pair => pair.Value is not null).Select(pair => pair.Key),
        ];
        foreach (var friend in ListedFriends())
        {
            if (_showOnlyOnlineFriends && ChatServer.Instance.GetFriendStatus(friend.UserName ?? "") != EFriendStatus.Online)
                continue;
            var busy = inLeague.Contains(friend.UserName ?? "");
            AddFriendRow(friend, busy ? _friendsInLeaguesContainer : _friendsContainer, !busy && _canSelectFriends);
        }
        _waitingNotice.SetActive(false);
        _friendsAlreadyInLeagueSection.SetActive(_friendsInLeaguesContainer.Children.Count > 0);
        ShowFriendNotices();
    }

    /// <summary>Friends proper, without those who left the list's league.</summary>
    private IEnumerable<Friend> ListedFriends() =>
        Player.Friends.ToList().Where(friend => friend.State == EFriendState.Friends && !HasQuit(friend.UserName ?? ""));

    private bool HasQuit(string userName) =>
        _leagueSlot is { LeagueId: { Length: > 0 } leagueId } && Player.DidPlayerQuitLeague(leagueId, userName);

    private void AddFriendRow(Friend friend, UiRect container, bool selectable) =>
        AddRow(container, _friendsList, OnFriendSelected).Initialize(friend, selectable, isGuest: false);

    /// <summary>A new row in the container, kept in the list, whose click counts the selection again; the caller fills it.</summary>
    private BattleLeagueFriendDisplay AddRow(UiRect container, List<BattleLeagueFriendDisplay> rows, Action onClicked)
    {
        var row = _friendDisplayTemplate.Instantiate(container);
        row.OnFriendDisplayClicked += onClicked;
        rows.Add(row);
        return row;
    }

    private void OnFriendSelected() => CountSelection(_friendsList.Concat(_guestList), onlySelectableWhenOnline: false);

    private void OnPlayerSelected() => CountSelection(_playerList, onlySelectableWhenOnline: true);

    private void CountSelection(IEnumerable<BattleLeagueFriendDisplay> rows, bool onlySelectableWhenOnline)
    {
        var all = rows.ToList();
        var count = all.Count(row => row.IsSelected);
        if (SelectedPlayersButton is { } confirm)
            confirm.Interactable = count > 0;
        if (_shouldAddFriendToLeague)
            _addFriendButton.Interactable = count > 0;
        if (count >= _maxNumberOfSelectedFriends)
            foreach (var row in onlySelectableWhenOnline ? all : _friendsList)
                row.RefreshSelectable(false, onlySelectableWhenOnline);
        ShowCount(count);
        SelectedPlayers = count;
        OnSelected?.Invoke();
    }

    private void ShowCount(int count)
    {
        if (_playersSelectedText is { } text)
            text.Bind(() =>
                _playersSelectedString
                    .ToString()
                    .SafeFormat(
                        count.ToString(CultureInfo.InvariantCulture),
                        _maxNumberOfSelectedFriends.ToString(CultureInfo.InvariantCulture)
                    )
            );
    }

    private void ShowSections()
    {
        _guestSection.SetActive(_showGuestSection);
        _friendsSection.SetActive(!_showLeaguePlayersOnly);
        _playersSection.SetActive(_showLeaguePlayersOnly);
        _friendsAlreadyInLeagueSection.SetActive(_showFriendsAlreadyInLeagueSection);
    }

    private void ShowFriendNotices()
    {
        _waitingNotice.SetActive(false);
        _checkFailedNotice.SetActive(false);
        _noFriendsNotice.SetActive(_friendsList.Count == 0);
    }

    /// <summary>
    /// A friend made while the list shows joins it at once, after the rows already there, whose choices stay as they are. While
    /// the friends' leagues are still being asked for, the answer lists everyone anyway.
    /// </summary>
    public void OnFriendListUpdated()
    {
        if (_useLeagueSlot || _statusRequest is not null)
            return;
        HashSet<string> listed = [.. _friendsList.Select(row => row.Friend?.UserName ?? "")];
        var added = false;
        foreach (var friend in ListedFriends().Where(friend => !listed.Contains(friend.UserName ?? "")))
        {
            if (_showOnlyOnlineFriends && ChatServer.Instance.GetFriendStatus(friend.UserName ?? "") != EFriendStatus.Online)
                continue;
            AddFriendRow(friend, _friendsContainer, _canSelectFriends);
            if (SelectedPlayers >= _maxNumberOfSelectedFriends)
                _friendsList[^1].RefreshSelectable(false, onlySelectableWhenOnline: false);
            added = true;
        }
        if (added)
            ShowFriendNotices();
    }

    protected override void OnEnabled()
    {
        if (!_listensToFriends)
        {
            ChatServer.Instance.OnFriendListUpdated += OnFriendListUpdated;
            _listensToFriends = true;
        }
        if (!_useLeagueSlot)
            Initialize(_canSelectFriends);
    }

    protected override void OnDisabled()
    {
        if (_listensToFriends)
            ChatServer.Instance.OnFriendListUpdated -= OnFriendListUpdated;
        _listensToFriends = false;
    }
}
