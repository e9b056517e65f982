using Whirlo.Game.Online.Presence;
using Whirlo.Game.Screens.Battle.Menus;
using Whirlo.Game.Screens.Competition.Leagues.Notices;
using Whirlo.Game.Screens.Competition.SpecialEvents;

namespace Whirlo.Game.Screens.Competition.Leagues;

/// <summary>
/// The page of one joined league or special event inside the league hub: its table, the time left, and the two ways to play a
/// league match, head to head against a member or against the computer. The table is rebuilt on every league sync while the page
/// shows, and members who left are told of.
/// </summary>
public sealed partial class MyLeagueBattleSelection : Behaviour
{
    private static readonly string[] DurationTerms = ["UI/LeagueBattle/OneDay", "UI/LeagueBattle/OneWeek", "UI/LeagueBattle/OneMonth"];

    private readonly List<ArenaSelectionScreen.ArenaData> _arenas = [];
    private readonly List<BattleLeagueFriendDisplay> _activeRows = [];
    private readonly List<BattleLeagueFriendDisplay> _invitedRows = [];
    private SceneId _battleSceneId = GameScenes.Battle;
    private BattleLeagueSelectionPrompt? _battleLeagueSelectionPrompt;
    private LeagueSlot? _leagueSlot;
    private SpecialEventData? _specialEventData;
    private ILeagueModule _leagueModule = null!;
    private IPlayerModule _playerModule = null!;
    private Routine? _badgeLoading;
    private bool _initialized;
    private bool _subscribed;
    private long _shownMinute = long.MinValue;

    public LeagueSlot? LeagueSlot => _leagueSlot;
    public IReadOnlyList<BattleLeagueFriendDisplay> ActiveRows => _activeRows;
    public IReadOnlyList<BattleLeagueFriendDisplay> InvitedRows => _invitedRows;
    public LeaguePodium Podium => _podium;
    public ScrollView Table => _table;
    public (string Days, string Hours, string Minutes) TimeLeftShown => (_daysText.Text, _hoursText.Text, _minutesText.Text);

    /// <summary>The hub that shows this page; found among the open views when not given.</summary>
    private BattleLeagueSelectionPrompt? Hub =>
        _battleLeagueSelectionPrompt ??= ViewUtility.UIModule.GetView<BattleLeagueSelectionPrompt>();

    public void Initialize(LeagueSlot? leagueSlot, SpecialEventData? specialEventData, bool checkForEndOfLeague)
    {
        _leagueModule = GameEngine.Module<ILeagueModule>();
        _playerModule = GameEngine.Module<IPlayerModule>();
        (_leagueSlot, _specialEventData) = (leagueSlot, specialEventData);
        OnSelectedArenaClick();
        RefreshScoreboard(checkForEndOfLeague);
        StopRoutine(_badgeLoading);
        _specialEventRow.SetActive(specialEventData is not null);
        if (specialEventData is not null)
            _badgeLoading = StartRoutine(ShowSpecialEventBadge(specialEventData));
        else
            _specialEventButton.Object.SetActive(false);
        CheckForPlayersThatLeft();
        _initialized = true;
        UpdateTimeLeft();
    }

    /// <summary>Rebuilds the table from the latest record of the slot; a sync that removed the slot leaves the page as it was.</summary>
    public void RefreshScoreboard(bool checkForEndOfLeague)
    {
        Log.Info($"Update League scoreboard, check for end of league: {checkForEndOfLeague}");
        if (_leagueSlot is null)
            return;
        if (_playerModule.GetLeagueSlot(_leagueSlot.SlotId) is not { } slot)
        {
            _leagueSlot = null;
            return;
        }
        _leagueSlot = slot;
        _shownMinute = long.MinValue;
        var ordered = Ordered(slot.Players);
        var rank = RankOf(ordered, _playerModule.GetIntName());
        _leagueModule.SetCurrentLeagueRank(rank);
        // One result screen, however many syncs come while it shows.
        if (checkForEndOfLeague && slot.IsComplete && !slot.ViewedResult && !ViewUtility.UIModule.IsViewLoaded(typeof(LeagueResultScreen)))
            ViewUtility.UIModule.ShowView(
                typeof(LeagueResultScreen),
                EViewLayer.Prompt,
                new LeagueResultScreenViewInfo(
                    rank,
                    slot.Players.Count,
                    _leagueModule.GetMyLeagueRewards(rank, slot),
                    OnFinishedViewingResults,
                    slot.LeagueId
                )
            );

        _friendsInLeagueContainer.DestroyChildren();
        _friendsToJoinLeagueContainer.DestroyChildren();
        _activeRows.Clear();
        _invitedRows.Clear();
        foreach (var (entry, entryRank) in Rows(ordered, name => _playerModule.DidPlayerQuitLeague(slot.LeagueId, name)))
        {
            var row = _friendDisplayTemplate.Instantiate(entry.IsActive ? _friendsInLeagueContainer : _friendsToJoinLeagueContainer);
            row.Initialize(entry, false, true, entryRank);
            row.Object.SetAsLastSibling();
            (entry.IsActive ? _activeRows : _invitedRows).Add(row);
        }
        _invitedSection.SetActive(_invitedRows.Count > 0);
        _podium.Show([.. ordered.Where(entry => entry.IsActive)], _playerModule.GetIntName());
        _table.Rect.MarkLayoutDirty();
        _waitForLeagueToStart.SetActive(false);
        _headerDescriptionText.Object.SetActive(true);
        _selectText.SetActive(true);
        _notStartedNotice.SetActive(!slot.IsStarted);
    }

    /// <summary>Best score first; equal scores keep the order of the list.</summary>
    public static List<LeaguePlayer> Ordered(IEnumerable<LeaguePlayer> players) => [.. players.OrderByDescending(entry => entry.Score)];

    /// <summary>The place of the player of this name, 0 being first, or -1 when they are not in the table.</summary>
    public static int RankOf(IReadOnlyList<LeaguePlayer> ordered, string intName)
    {
        for (var i = 0; i < ordered.Count; i++)
            if (ordered[i].Player.GetIntName() == intName)
                return i;
        return -1;
    }

    /// <summary>
    /// The rows of the table in score order: every member with their place among the members, and every invited player who has
    /// not left, with no place. Members keep their row even after they left.
    /// </summary>
    public static List<(LeaguePlayer Entry, int Rank)> Rows(IReadOnlyList<LeaguePlayer> ordered, Func<string, bool> hasQuit)
    {
        var rows = new List<(LeaguePlayer, int)>();
        var placed = 0;
        foreach (var entry in ordered)
        {
            if (entry.IsActive)
                rows.Add((entry, placed++));
            else if (!hasQuit(entry.Player.GetIntName()))
                rows.Add((entry, -1));
        }
        return rows;
    }

    public void CheckForPlayersThatLeft()
    {
        if (_leagueSlot is null)
            return;
        var names = _playerModule.GetPlayersThatQuitLeague(_leagueSlot.LeagueId);
        if (names.Count > 0)
            ViewUtility.UIModule.ShowView(
                typeof(PlayerLeftLeaguePrompt),
                EViewLayer.Prompt,
                new PlayerLeftLeaguePromptViewInfo(names, _leagueSlot.LeagueId)
            );
    }

    public void OnSelectedArenaClick()
    {
        _arenaSelection.SetActive(false);
        _battleModeSelection.SetActive(true);
        _headerDescriptionText.Term = "UI/LeagueBattle/HeaderBattleMode";
    }

    /// <summary>Lets the player look through the arenas; looking chooses nothing for the match.</summary>
    public void OnSelectZimStadiumClick()
    {
        _arenaSelection.SetActive(true);
        _carousel.ShowArenas(_arenas);
        RefreshArenaSelection();
        _battleModeSelection.SetActive(false);
        _headerDescriptionText.Term = "UI/LeagueBattle/HeaderArenas";
    }

    public void RefreshArenaSelection()
    {
        foreach (var record in _arenas)
            (record.Item as ArenaCarouselItem)?.ShowFocus(record.Item == _carousel.SelectedItem);
        if (_carousel.SelectedItem is not { } selected || _arenas.Find(record => record.Item == selected) is not { } arena)
            return;
        _arenaLockedNotice.Object.SetActive(arena.IsLocked);
        _currentArenaFacts.SetActive(!arena.IsLocked);
        _currentArenaOrigin.Text = arena.IsLocked ? "" : arena.Arena.Origin;
        _currentArenaType.Text = arena.IsLocked ? "" : arena.Arena.ArenaType;
    }

    public void ToggleZimStadiumButton(bool interactable) => _zimStadiumSelectionButton.Interactable = interactable;

    public void OnHeadToHeadClick()
    {
        if (_leagueSlot is null)
            return;
        ViewUtility.UIModule.ShowView(
            typeof(LeagueSelectPlayerToBattlePrompt),
            EViewLayer.Prompt,
            new LeagueSelectPlayerToBattlePromptViewInfo(_leagueSlot, _leagueSlot.SlotId)
        );
        _playerModule.SelectLeague(_leagueSlot);
        // A head-to-head match pays the head-to-head points, whoever the rival.
        _leagueModule.SetLeagueMatchRewards(OpponentDifficulty.Hard, isHeadToHead: true);
    }

    public void OnExhibitionClick()
    {
        if (_leagueSlot is null)
            return;
        ViewUtility.UIModule.ShowView(
            typeof(LeagueOpponentSelectionScreen),
            EViewLayer.Prompt,
            new LeagueOpponentSelectionScreenViewInfo(
                HeaderPrefix(_leagueSlot.SlotId),
                ShowProfiles: false,
                difficulty => _leagueModule.GetReward(difficulty, win: true),
                OpponentSelected,
                OnBackFromExhibition
            )
        );
        _playerModule.SelectLeague(_leagueSlot);
        _rightPanel.SetActive(false);
    }

    /// <summary>The length of a private league's slot as the heading's first half; nothing for a special event.</summary>
    public static string? HeaderPrefix(int slotId) => slotId is >= 0 and < LeagueSlot.FirstSpecialEventSlot ? DurationTerms[slotId] : null;

    public void OpponentSelected(LeagueOpponent opponent)
    {
        _rightPanel.SetActive(true);
        _playerModule.SetLeagueOpponent(opponent);
        _leagueModule.SetLeagueMatchRewards(opponent.Difficulty, isHeadToHead: false);
        new BattleMenusFlow(
            _battleSceneId,
            [new(typeof(BattleLeagueSelectionPrompt), EViewLayer.Prompt, null)],
            null
        ).BeginMyLeagueBattle();
    }

    public void OnBackFromExhibition() => _rightPanel.SetActive(true);

    public void OnSpecialEventDetailsClick()
    {
        if (_specialEventData is not null)
            ViewUtility.UIModule.ShowView(
                typeof(SpecialEventInfoPrompt),
                EViewLayer.Prompt,
                new SpecialEventInfoPromptViewInfo(_specialEventData, NavigateToSpecialLeague: false)
            );
    }

    public void OnFinishedViewingResults()
    {
        if (_leagueSlot is not null)
            _playerModule.ViewedLeagueSlotResults(_leagueSlot);
        Hub?.SpecialEventClaimed();
    }

    /// <summary>For development: puts ten points on the player's score in this league, and the table follows.</summary>
    public void TestAddScore()
    {
        if (_leagueSlot is { } slot)
            StartRoutine(AddTestScore(slot.LeagueId));
    }

    private IEnumerator AddTestScore(string leagueId)
    {
        yield return BackendManager.Instance.AddScore(leagueId, _playerModule.GetIntName(), 0, 10);
        yield return BackendManager.Instance.SyncLeagues();
    }

    private IEnumerator ShowSpecialEventBadge(SpecialEventData specialEvent)
    {
        _specialEventButton.Object.SetActive(true);
        yield return specialEvent.DownloadIcon();
        _specialEventButton.Initialize(specialEvent.Logo, specialEvent.Color1);
    }

    private void UpdateTimeLeft()
    {
        if (!_initialized || _leagueSlot is null)
            return;
        (_daysText.Text, _hoursText.Text, _minutesText.Text) = LeagueCountdown.TimeLeftTexts(_leagueSlot, LeagueCountdown.ServerNow);
    }

    // Days, hours and minutes change only with the minute of the server's clock; a sync or a new slot shows at once.
    protected override void Update()
    {
        if (LeagueCountdown.IsNewMinute(ref _shownMinute))
            UpdateTimeLeft();
    }

    protected override void OnEnabled()
    {
        if (_subscribed)
            return;
        _subscribed = true;
        BackendManager.Instance.OnLeagueSynced += OnLeagueSynced;
        if (ChatServer.Instance is { } chat)
            chat.OnPlayerQuitLeague += CheckForPlayersThatLeft;
    }

    protected override void OnDisabled()
    {
        if (!_subscribed)
            return;
        _subscribed = false;
        BackendManager.Instance.OnLeagueSynced -= OnLeagueSynced;
        if (ChatServer.Instance is { } chat)
            chat.OnPlayerQuitLeague -= CheckForPlayersThatLeft;
    }

    private void OnLeagueSynced()
    {
        if (_initialized)
            RefreshScoreboard(true);
    }
}

/// <summary>A special event's badge: its logo on its colour.</summary>
public sealed class SpecialEventButton : Behaviour
{
    private Shape _specialEventBackground = null!;
    private RawImage _specialEventIcon = null!;
    private Image _placeholder = null!;

    public void Initialize(Texture? icon, Color backgroundColor)
    {
        _specialEventIcon.Texture = icon;
        _specialEventIcon.Object.SetActive(icon is not null);
        _placeholder.Object.SetActive(icon is null);
        _specialEventBackground.Color = backgroundColor.A > 0 ? backgroundColor : Theme.Well;
    }

    protected override SceneObject Build() =>
        Layers(
                _specialEventBackground = Disc(Theme.Well, 96).Outlined(Theme.Reward),
                _placeholder = Icon(Glyph.Star, Theme.Reward, 52).Pin(Alignment.Center),
                (_specialEventIcon = new UiRect("Logo").Add(new RawImage { Fit = ImageFit.Contain }).Sized(72)).Pin(Alignment.Center)
            )
            .Sized(96);
}
