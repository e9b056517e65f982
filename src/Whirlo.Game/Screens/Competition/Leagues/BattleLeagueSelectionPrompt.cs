using Whirlo.Game.Scanning;
using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Game.Screens.Competition.Leagues;

/// <summary>The pages of the competition hub.</summary>
public enum EBattleLeagueScreenState
{
    None = 0,
    Home = 1,
    WorldEvents = 2,
    ToyBattle = 3,
    ToyBattleFriendSelection = 4,
    MyLeagueSplash = 5,
    MyLeagueHome = 6,
    MyLeagueFriendSelection = 7,
    MyLeagueBattleSelection = 8,
}

public sealed record BattleLeagueSelectionPromptViewInfo(EBattleLeagueScreenState StartState) : IViewInfo;

/// <summary>
/// The competition hub: the world-event card, the private leagues of a day, a week and a month, the special events joined with a
/// code, and the flows that create, accept and decline leagues. Going forward remembers the page left; back returns to it, and
/// back from the first page closes the hub.
/// </summary>
public sealed partial class BattleLeagueSelectionPrompt : View
{
    private readonly Stack<EBattleLeagueScreenState> _pageStates = new();
    private readonly List<MyLeagueSelectionButton> _specialEvents = [];
    private EBattleLeagueScreenState _currentState;
    private bool _isLeaving;
    private int _selectedBattleLeague;
    private LeagueSlot? _selectedLeague;
    private SpecialEventData? _selectedSpecialEvent;

    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();
    private static ILeagueModule Leagues => GameEngine.Module<ILeagueModule>();
    private static IUIModule Ui => ViewUtility.UIModule;

    public EBattleLeagueScreenState CurrentState => _currentState;

    /// <summary>The slot chosen last: 0 to 2 the private leagues, from 3 the special events.</summary>
    public int SelectedBattleLeague => _selectedBattleLeague;

    /// <summary>The record of the slot chosen last; null when that slot holds nothing.</summary>
    public LeagueSlot? SelectedLeagueSlot => _selectedLeague;

    /// <summary>The pages that back returns to, the next first.</summary>
    public IReadOnlyCollection<EBattleLeagueScreenState> BackStack => _pageStates;

    public BattleLeagueFriendsList FriendSelection => _myLeagueFriendSelection;
    public IReadOnlyList<MyLeagueSelectionButton> SpecialEventButtons => _specialEvents;
    public bool IsNotificationShown => _myLeagueNotification.ActiveSelf;

    /// <summary>Once the home scene is loading: the hub on its battle section, then this page over it, opening on <paramref name="state"/>.</summary>
    public static IEnumerator OpenOverTheBattleSection(EBattleLeagueScreenState state)
    {
        var ui = ViewUtility.UIModule;
        yield return Wait.Until(() => ui.IsViewRevealed(typeof(HomeScreen)));
        if (ui.GetView<HomeScreen>() is { } home)
            yield return home.ShowBattleSection();
        ui.ShowView(typeof(BattleLeagueSelectionPrompt), EViewLayer.Prompt, new BattleLeagueSelectionPromptViewInfo(state));
    }

    public void ToggleScreenState(EBattleLeagueScreenState state, bool addToStack, params EBattleLeagueScreenState[] additionalStatesToAdd)
    {
        if (addToStack)
        {
            _pageStates.Push(_currentState);
            foreach (var extra in additionalStatesToAdd)
                _pageStates.Push(extra);
        }
        ToggleGreyBackground(false);
        _loading.SetActive(false);
        _currentState = state;
        foreach (var (page, section) in Pages)
            section.SetActive(page == state);
        _myLeagueBattleSelectionBackground.SetActive(state == EBattleLeagueScreenState.MyLeagueBattleSelection);
        var isSplash = state == EBattleLeagueScreenState.MyLeagueSplash;
        _header.SetActive(!isSplash);
        foreach (var background in _splashScreenBackground)
            background.SetActive(isSplash);
        foreach (var background in _nonSplashScreenBackground)
            background.SetActive(!isSplash);
        _optionsButton.Object.SetActive(state == EBattleLeagueScreenState.MyLeagueBattleSelection && _selectedLeague is not null);
        _title.Bind(() => TitleOf(state));
        if (state == EBattleLeagueScreenState.Home)
            UpdateLeagues();
    }

    public void ToggleGreyBackground(bool active) => _greyBackground.SetActive(active);

    public void OnBackClick()
    {
        // The stack starts with None while the hub is open; an empty one closes it all the same.
        var state = _pageStates.Count > 0 ? _pageStates.Pop() : EBattleLeagueScreenState.None;
        if (state == EBattleLeagueScreenState.None)
            CloseSelf();
        ToggleScreenState(state, false);
    }

    public void OnStartClick() => ToggleScreenState(EBattleLeagueScreenState.Home, false);

    /// <summary>Back to Home with nothing to go back to but closing.</summary>
    public void SpecialEventClaimed()
    {
        ToggleScreenState(EBattleLeagueScreenState.Home, false);
        _pageStates.Clear();
        _pageStates.Push(EBattleLeagueScreenState.None);
    }

    public void OnMyLeaguesClick() => BehindOnlineWarning(() => ToggleScreenState(EBattleLeagueScreenState.MyLeagueHome, true));

    public void OnToyBattleClick() => ToggleScreenState(EBattleLeagueScreenState.ToyBattle, true);

    public void OnScanLeagueClick() =>
        Ui.ShowView(typeof(ScanningPrompt), EViewLayer.Prompt, new ScanningPromptViewInfo(false, EScanningMode.Product, null));

    public void OnHeadToHeadClick() { }

    public void OnTournamentClick() { }

    public void OnRetailLeagueClick() { }

    public void OnOneDayClick() => SelectBattleLeague(0);

    public void OnOneWeekClick() => SelectBattleLeague(1);

    public void OnOneMonthClick() => SelectBattleLeague(2);

    /// <summary>Lists the joined special events that are not over and seen, the last listed on top, and shows the invitation dot.</summary>
    public void UpdateLeagues()
    {
        UpdateWorldEventButton();
        foreach (var button in _specialEvents)
            button.Object.Destroy();
        _specialEvents.Clear();
        foreach (var slot in Player.GetSpecialEvents().Where(slot => !(slot.IsComplete && slot.ViewedResult)))
        {
            var button = _specialEventsButtonTemplate.Instantiate(_leagueButtonContainer);
            button.Initialize(slot, this, isSpecialEvent: true);
            button.Object.SetAsFirstSibling();
            _specialEvents.Add(button);
        }
        _noSpecialEvents.SetActive(_specialEvents.Count == 0);
        _myLeagueNotification.SetActive(
            Enumerable
                .Range(0, LeagueSlot.FirstSpecialEventSlot)
                .Any(slot => Player.GetLeagueSlot(slot) is { IsJoined: false, Invites.Count: > 0 })
        );
    }

    private string TitleOf(EBattleLeagueScreenState state) =>
        state switch
        {
            EBattleLeagueScreenState.WorldEvents => Localization.Get("UI/Leagues/WorldEventsTitle"),
            EBattleLeagueScreenState.ToyBattle or EBattleLeagueScreenState.ToyBattleFriendSelection => Localization.Get(
                "UI/Leagues/ToyBattleTitle"
            ),
            EBattleLeagueScreenState.MyLeagueHome => Localization.Get("UI/Leagues/MyLeaguesTitle"),
            EBattleLeagueScreenState.MyLeagueFriendSelection => Localization
                .Get("UI/Leagues/Create/Title")
                .SafeFormat(BattleLeagueInvitePrompt.DurationText(_selectedBattleLeague)),
            EBattleLeagueScreenState.MyLeagueBattleSelection => _selectedSpecialEvent?.Name
                ?? BattleLeagueInvitePrompt.DurationText(_selectedBattleLeague),
            _ => Localization.Get("UI/Leagues/Title"),
        };

    /// <summary>Runs the action at once when the player has seen the note on online play, and otherwise after its OK.</summary>
    private static void BehindOnlineWarning(Action action)
    {
        if (Player.HasViewedWarning(EOnlineWarningType.BattleLeague))
        {
            action();
            return;
        }
        Ui.ShowView(
            typeof(Battle.OnlineNotices.OnlineWarningPrompt),
            EViewLayer.Prompt,
            new Battle.OnlineNotices.OnlineWarningPromptViewInfo(() =>
            {
                action();
                Player.ViewedWarning(EOnlineWarningType.BattleLeague);
            })
        );
    }

    public override void OnReveal()
    {
        // A page shown again, after a match or a world event, is no longer on its way out.
        _isLeaving = false;
        BackButtonHandler.RegisterHandler(OnBackClick);
        Ui.GetView<HomeScreen>()?.ToggleZimsVisibility(false, this);
    }

    public override void OnHide()
    {
        _isLeaving = true;
        BackButtonHandler.UnregisterHandler(OnBackClick);
    }

    protected override void OnDestroy_Internal() => BackendManager.Instance.OnLeagueSynced -= OnLeagueSynced;

    protected override IEnumerator? Initialize_Internal()
    {
        _pageStates.Clear();
        _isLeaving = false;
        _currentState = EBattleLeagueScreenState.None;
        _specialEvents.Clear();
        BackendManager.Instance.OnLeagueSynced -= OnLeagueSynced;
        BackendManager.Instance.OnLeagueSynced += OnLeagueSynced;
        _loading.SetActive(true);
        _optionsButton.Object.SetActive(false);
        foreach (var background in _splashScreenBackground)
            background.SetActive(false);
        _myLeagueBattleSelectionBackground.SetActive(false);
        StartRoutine(LoadLeagues());
        return null;
    }

    /// <summary>The page is open but still waits for the server's leagues to show its first section.</summary>
    public bool IsLoading => _loading.ActiveSelf;

    /// <summary>How long a way into the page under a cover waits for its leagues before it uncovers the page, spinner and all.</summary>
    public const float LeaguesWaitSeconds = 20;

    /// <summary>
    /// Until the page shows with its leagues, or <see cref="LeaguesWaitSeconds"/> have passed: a cover never stays up for a page
    /// that gave up on its first section, which the player can still leave.
    /// </summary>
    public static IEnumerator WaitForLeagues()
    {
        var ui = ViewUtility.UIModule;
        var giveUpAt = Time.Unscaled + LeaguesWaitSeconds;
        yield return Wait.Until(() =>
            ui.IsViewRevealed(typeof(BattleLeagueSelectionPrompt)) && ui.GetView<BattleLeagueSelectionPrompt>() is { IsLoading: false }
            || Time.Unscaled > giveUpAt
        );
    }

    // The page is open and can be left while the leagues come; a slow server only keeps its spinner turning.
    private IEnumerator LoadLeagues()
    {
        yield return BackendManager.Instance.SyncLeagues();
        // A section that was chosen while the leagues came stays; it follows the sync by itself.
        if (_isLeaving || !IsLoading)
            yield break;
        _loading.SetActive(false);
        if (ViewInfo is BattleLeagueSelectionPromptViewInfo info)
        {
            ToggleScreenState(info.StartState, true);
            if (info.StartState == EBattleLeagueScreenState.MyLeagueBattleSelection && Player.GetSelectedLeagueSlot() is { } selected)
                SetSelectLeagueForBattleSection(selected, true, specialEvent: null);
        }
        else
        {
            ToggleScreenState(EBattleLeagueScreenState.MyLeagueSplash, true);
        }
        if (Player.IsInALeague())
            OnStartClick();
    }
}
