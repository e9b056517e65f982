/*
 * Keeps the rows of friends and open requests in step with the player's data. Initialize throws
 * away the old rows and builds new ones, while a timer in Update only rereads their presence,
 * recounts the title and sorts. Waits for answers and removals are held here by name, because rows
 * do not survive a rebuild: a new row asks IsAnswering and IsRemoving while it initializes. Row
 * clicks come back as events and go on to the caller's FriendClickDelegate. Network changes swap
 * the add button for an offline notice.
 */
namespace Whirlo.Game.Screens.Competition.Friends;

/// <summary>
/// The player's friends with their presence, and the requests still open in either direction, with the ways to add a friend, to
/// show one's own code and to allow or refuse requests.
/// </summary>
public sealed partial class FriendsList : Behaviour
{
    private const int FakeFriendCount = 20;
    private static readonly LocalizedString _friendsListTitle = new("UI/Friends/ListTitle");

    private SceneObject _allHeaderButtonsContainer = null!;
    private UToggleButton _allowFriendRequestsToggle = null!;
    private Label _friendsListLabel = null!;
    private Template<FriendDisplay> _friendDisplayTemplate = null!;
    private UiRect _friendDisplayContainer = null!;
    private UiRect _friendDisplayPendingContainer = null!;
    private List<SceneObject> _pendingDisplay = [];
    private SceneObject _friendsHeading = null!;
    private SceneObject _addFriendsOfflineBlocker = null!;
    private UButton _addFriendsButton = null!;
    /// <summary>
    /// Assumed until OnEnabled applies the backend's actual state.
    /// </summary>
    private bool _isOnline = true;
    private Label _noFriendsText = null!;
    private float _refreshTimer;
    private bool _highlightClickedFriends;
    private bool _showBattleButton = true;
    private FriendClickDelegate? _onFriendClick;
    /// <summary>
    /// Holds accepted friends, the rows that the title counts and the sort orders. Rows of other
    /// states go to _pendingDisplays and keep the order they were built in.
    /// </summary>
    private readonly List<FriendDisplay> _friendDisplays = [];
    private readonly List<FriendDisplay> _pendingDisplays = [];
    private readonly List<Friend> _generatedFakeFriends = [];
    /// <summary>
    /// Runs parallel to _generatedFakeFriends: the status at an index belongs to the friend at that
    /// index.
    /// </summary>
    private readonly List<EFriendStatus> _fakeFriendStatus = [];

    // Answers and removals still with the server, by name: the rows are rebuilt with each update of the list, the waits are not.
    private readonly HashSet<string> _answering = [];
    private readonly HashSet<string> _removing = [];

    private bool _fillWithFakeFriends;
    /// <summary>
    /// In seconds, compared with the summed frame times in Update.
    /// </summary>
    private float _friendStatusRefreshInterval = 5;

    /// <summary>Shows twenty made-up friends in place of the player's own, to look at a full list.</summary>
    public bool FillWithFakeFriends
    {
        get => _fillWithFakeFriends;
        set => _fillWithFakeFriends = value;
    }

    public float FriendStatusRefreshInterval
    {
        get => _friendStatusRefreshInterval;
        set => _friendStatusRefreshInterval = value;
    }

    public IReadOnlyList<FriendDisplay> FriendDisplays => _friendDisplays;
    public IReadOnlyList<FriendDisplay> PendingDisplays => _pendingDisplays;
    public string TitleText => _friendsListLabel.Text;

    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();
    private static ISettingsModule Settings => GameEngine.Module<ISettingsModule>();

    /// <summary>
    /// Can be called repeatedly, and each call rebuilds the rows. _answering and _removing are left
    /// alone on purpose, since the new rows read them.
    /// </summary>
    public void Initialize(bool showHeaderButtons, bool highlightClickedFriends, bool showBattleButton, FriendClickDelegate? onFriendClick)
    {
        (_highlightClickedFriends, _showBattleButton, _onFriendClick) = (highlightClickedFriends, showBattleButton, onFriendClick);
        foreach (var row in _friendDisplays.Concat(_pendingDisplays))
        {
            // Handlers come off before the object is destroyed, so an old row cannot report clicks
            // to this list any more.
            Unhook(row);
            row.Object.Destroy();
        }
        _friendDisplays.Clear();
        _pendingDisplays.Clear();
        _allHeaderButtonsContainer.SetActive(showHeaderButtons);
        // Must follow the line above, because the wording depends on whether the header is shown.
        ShowEmptyNotice();

        GenerateFakeFriends(FillWithFakeFriends ? FakeFriendCount : 0);
        var friends = FillWithFakeFriends ? _generatedFakeFriends : Player.Friends;
        // Iterates over a copy: initializing a row whose request has expired calls the backend,
        // and a list that changes during a foreach would throw.
        foreach (var friend in friends.ToList())
        {
            if (friend.State is EFriendState.Declined or EFriendState.Removed)
            {
                Log.Info($"Skipped friend: {friend.UserName} because of friend state: {friend.State}");
                continue;
            }
            // Declined and removed are filtered out above, so whatever is not an accepted friend
            // here is listed as pending.
            var isFriend = friend.State == EFriendState.Friends;
            var row = _friendDisplayTemplate.Instantiate(isFriend ? _friendDisplayContainer : _friendDisplayPendingContainer);
            // Made-up friends have no user name to ask the presence channel about: their rows keep the look they start with.
            row.Initialize(friend, _showBattleButton, getStatusFallback: null, this);
            (isFriend ? _friendDisplays : _pendingDisplays).Add(row);
            row.OnFriendDisplayClicked += SelectSingleFriend;
            row.OnBattlePlayerClicked += BattleFriend;
        }
        foreach (var each in _pendingDisplay)
            each.SetActive(_pendingDisplays.Count > 0);
        _friendDisplayPendingContainer.SetActive(_pendingDisplays.Count > 0);
        _friendDisplayContainer.SetActive(_friendDisplays.Count > 0);
        _friendsHeading.SetActive(_friendDisplays.Count > 0);
        // Each row has just read its status in its own Initialize, so only the count, the title
        // and the order are left to do.
        RefreshFriendsListStatus(refreshStatus: false);
        _allowFriendRequestsToggle.SetToggleValue(Settings.GetAllowFriendRequests(), triggerEvents: true, forceState: true);
    }

    public bool IsAnswering(string name) => _answering.Contains(name);

    public bool IsRemoving(string name) => _removing.Contains(name);

    /// <summary>
    /// Marking the same name twice or clearing one that is not marked does no harm, since a set
    /// ignores both.
    /// </summary>
    public void MarkAnswering(string name, bool waiting) => _ = waiting ? _answering.Add(name) : _answering.Remove(name);

    public void MarkRemoving(string name) => _removing.Add(name);

    /// <summary>The row that shows this name now, if the list has one.</summary>
    public FriendDisplay? RowOf(string name) =>
        _friendDisplays.Concat(_pendingDisplays).FirstOrDefault(row => row.IsAlive() && row.Friend?.UserName == name);

    /// <summary>The removal has been answered: the friend leaves the list whether or not the backend dropped them.</summary>
    public void EndRemoving(string name)
    {
        // The mark goes first, so a rebuild from here on shows no wait for this name. The row is
        // hidden but stays in _friendDisplays until the next Initialize.
        _removing.Remove(name);
        RowOf(name)?.Object.SetActive(false);
    }

    public void ForceRefreshFriendsStatus() => RefreshFriendsListStatus(refreshStatus: true);

    public void SelectSingleFriend(FriendDisplay row)
    {
        // A click flips the highlight, and with _highlightClickedFriends false the row stays
        // unhighlighted. The callback runs in both cases.
        row.ToggleSelected(!row.IsSelected && _highlightClickedFriends);
        if (row.Friend is { } friend)
            _onFriendClick?.Invoke(friend, false);
    }

    public void BattleFriend(FriendDisplay row)
    {
        // Sets the highlight instead of flipping it, so using the battle button on a selected row
        // keeps it selected.
        row.ToggleSelected(_highlightClickedFriends);
        if (row.Friend is { } friend)
            _onFriendClick?.Invoke(friend, true);
    }

    public void OnAddFriendClick() => GameEngine.Module<IUIModule>().ShowView(typeof(AddFriendPrompt), EViewLayer.Prompt);

    public void OnScanCodeClick() =>
        GameEngine.Module<IUIModule>().ShowView(typeof(MyFriendCodePrompt), EViewLayer.Prompt, new MyFriendCodePromptViewInfo());

    /// <summary>Writes the settings only when the switch differs from them, so that showing the list again writes nothing.</summary>
    public void OnAllowFriendsToggleClick()
    {
        if (_allowFriendRequestsToggle.ToggledOn != Settings.GetAllowFriendRequests())
            Settings.SetAllowFriendRequests(_allowFriendRequestsToggle.ToggledOn);
    }

    public EFriendStatus GetFakeFriendStatus(Friend friend)
    {
        var index = _generatedFakeFriends.IndexOf(friend);
        // A friend that was not generated here has no index and counts as offline.
        return index >= 0 ? _fakeFriendStatus[index] : EFriendStatus.Offline;
    }

    /// <summary>Online friends first, then those in a battle, then the rest, each group by name; the title counts them.</summary>
    private void RefreshFriendsListStatus(bool refreshStatus)
    {
        // Rows are refreshed first, because both the count and the sort below read their Status.
        if (refreshStatus)
            foreach (var row in _friendDisplays.Concat(_pendingDisplays))
                row.RefreshFriendStatus();
        var online = _friendDisplays.Count(row => row.Status > EFriendStatus.Invisible);
        _friendsListLabel.Text = StringUtils
            .TryFixInvertedPlaceholders(_friendsListTitle.ToString())
            .Replace("{total}", _friendDisplays.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{online}", online.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        _friendDisplays.Sort(CompareRows);
        // The sort orders only the C# list. The sibling index carries that order over to the
        // scene.
        for (var i = 0; i < _friendDisplays.Count; i++)
            _friendDisplays[i].Object.SiblingIndex = i;
    }

    /// <summary>
    /// Negative puts the left row first. An online row against one in battle compares 2 with 3 and
    /// yields -1, so online leads.
    /// </summary>
    private static int CompareRows(FriendDisplay left, FriendDisplay right)
    {
        var (a, b) = (Simplified(left.Status), Simplified(right.Status));
        if (a != b)
            return a == 2 ? -1
                : b == 2 ? 1
                : a == 3 ? -1
                : b == 3 ? 1
                : 0;
        // Within a group the full names are compared by character code, which gives the same order
        // in every culture.
        return string.CompareOrdinal(left.PlayerProfile?.GetFullName(), right.PlayerProfile?.GetFullName());
    }

    /// <summary>
    /// The numbers name groups and are not ranks: 2 comes before 3, and 0 comes last. CompareRows
    /// spells that order out.
    /// </summary>
    private static int Simplified(EFriendStatus status) =>
        status switch
        {
            EFriendStatus.Online => 2,
            EFriendStatus.InBattle or EFriendStatus.InTournament or EFriendStatus.InMultiplayer => 3,
            _ => 0,
        };

    private void GenerateFakeFriends(int count)
    {
        _generatedFakeFriends.Clear();
        _fakeFriendStatus.Clear();
        // Capped by the shorter name list, so the shuffled indices below cannot run out. For 20
        // friends this gives 12 online, 4 in battle and 4 offline.
        var n = Math.Min(Math.Min(WhirlerNameUtility.FirstNameList.Count, WhirlerNameUtility.SecondNameList.Count), count);
        var onlineCount = (int)Math.Round(n * 0.6, MidpointRounding.ToEven);
        var inBattleCount = (int)Math.Round(n * 0.2, MidpointRounding.ToEven);
        // Shuffles the indices by a random key, so no index is used twice and no two made-up
        // friends share a first or second name entry.
        var firsts = Enumerable.Range(0, WhirlerNameUtility.FirstNameList.Count).OrderBy(_ => Rng.Source.Next()).ToList();
        var seconds = Enumerable.Range(0, WhirlerNameUtility.SecondNameList.Count).OrderBy(_ => Rng.Source.Next()).ToList();
        for (var i = 0; i < n; i++)
        {
            _generatedFakeFriends.Add(
                new Friend
                {
                    UserName = "",
                    NorvexId = "",
                    Nickname = "",
                    State = EFriendState.Friends,
                    Profile = new PlayerProfile(firsts[i], seconds[i], Rng.Source.Next(0, 100)),
                }
            );
            // Filled in the same pass as the friends, which keeps the two lists aligned by index.
            _fakeFriendStatus.Add(
                i < onlineCount ? EFriendStatus.Online
                : i < onlineCount + inBattleCount ? EFriendStatus.InBattle
                : EFriendStatus.Offline
            );
        }
    }

    /// <summary>
    /// Mirrors the two subscriptions made in Initialize. A handler added there has to be removed
    /// here too.
    /// </summary>
    private void Unhook(FriendDisplay row)
    {
        row.OnFriendDisplayClicked -= SelectSingleFriend;
        row.OnBattlePlayerClicked -= BattleFriend;
    }

    /// <summary>
    /// Any state other than ONLINE counts as offline. The button and its notice swap places, and
    /// the empty text follows.
    /// </summary>
    private void OnNetworkStateChanged(eNetworkState state)
    {
        _isOnline = state == eNetworkState.ONLINE;
        _addFriendsButton.Object.SetActive(_isOnline);
        _addFriendsOfflineBlocker.SetActive(!_isOnline);
        ShowEmptyNotice();
    }

    // Away from the server an empty list says nothing about the player's friends. Where the list comes without its Add friend
    // button, as when picking a friend to battle, it says where friends are added instead.
    private void ShowEmptyNotice() =>
        _noFriendsText.Term =
            !_isOnline ? "UI/Friends/NoneOffline"
            : _allHeaderButtonsContainer.ActiveSelf ? "UI/Friends/None"
            : "UI/Friends/NoneAddThemInFriends";

    protected override void Update()
    {
        _refreshTimer += Time.Delta;
        if (_refreshTimer < FriendStatusRefreshInterval)
            return;
        // Keeps the remainder, so the rhythm does not drift: 5.2 seconds at an interval of 5
        // leaves 0.2. A 12 second frame causes one refresh, not two, and leaves 2.
        _refreshTimer %= FriendStatusRefreshInterval;
        RefreshFriendsListStatus(refreshStatus: true);
    }

    protected override void OnEnabled()
    {
        var backend = BackendManager.Instance;
        backend.onNetworkStateChanged += OnNetworkStateChanged;
        // The event reports later changes only, so the current state is applied by hand, including
        // any change missed while the list was disabled.
        OnNetworkStateChanged(backend.NetworkState);
    }

    protected override void OnDisabled()
    {
        BackendManager.Instance.onNetworkStateChanged -= OnNetworkStateChanged;
    }

    protected override void OnDestroyed()
    {
        // Rows may outlive this list for a moment during teardown, and their events would
        // otherwise still lead here.
        foreach (var row in _friendDisplays.Concat(_pendingDisplays))
            Unhook(row);
    }
}
