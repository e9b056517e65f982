using Whirlo.Game.Progression.WorldEvents;
using Whirlo.Game.Screens.Battle.Menus;
using Whirlo.Game.Screens.Competition.WorldEvents;
using Whirlo.Game.Screens.Home.PowerCores;
using Whirlo.Game.Screens.Home.TopSelection;

namespace Whirlo.Game.Screens.Competition.Leagues;

/// <summary>The pages of the competition hub.</summary>
public enum EBattleLeagueScreenState
{
    None = 0,
    Home = 1,
    WorldEvents = 2,
    MyLeagueHome = 6,
    MyLeagueBattleSelection = 8,
}

public sealed record BattleLeagueSelectionPromptViewInfo(EBattleLeagueScreenState StartState) : IViewInfo;

/// <summary>
/// The competition hub: the world-event card and the places of the private leagues and joined events on its home page,
/// and the choice of a new world event's kind. Going forward remembers the page left; back returns to it.
/// </summary>
public sealed class BattleLeagueSelectionPrompt : View
{
    private readonly Stack<EBattleLeagueScreenState> _pageStates = new();
    private EBattleLeagueScreenState _currentState;
    private WorldEventType _selectedWorldEventType;
    private PlayerZimCollectionEntry? _selectedPlayerZimCollectionEntry;
    private int _selectedLoadoutIndex;
    private SceneObject _homeSection = null!;
    private SceneObject _worldEventSection = null!;
    private Label _title = null!;
    private BattleLeagueWorldEventButton _worldEventButton = null!;

    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();
    private static IWorldEventModule WorldEvents => GameEngine.Module<IWorldEventModule>();

    public EBattleLeagueScreenState CurrentState => _currentState;

    /// <summary>The slot chosen last: 0 to 2 the private leagues, from 3 the special events.</summary>
    public int SelectedBattleLeague { get; private set; }

    public void ToggleScreenState(EBattleLeagueScreenState state, bool addToStack, params EBattleLeagueScreenState[] additionalStatesToAdd)
    {
        if (addToStack)
        {
            _pageStates.Push(_currentState);
            foreach (var extra in additionalStatesToAdd)
                _pageStates.Push(extra);
        }
        _currentState = state;
        _homeSection.SetActive(state == EBattleLeagueScreenState.Home);
        _worldEventSection.SetActive(state == EBattleLeagueScreenState.WorldEvents);
        _title.Term = state == EBattleLeagueScreenState.WorldEvents ? "UI/Leagues/WorldEventsTitle" : "UI/Leagues/Title";
        if (state == EBattleLeagueScreenState.Home)
            UpdateWorldEventButton();
    }

    public void OnBackClick()
    {
        var state = _pageStates.Count > 0 ? _pageStates.Pop() : EBattleLeagueScreenState.None;
        if (state == EBattleLeagueScreenState.None)
        {
            CloseSelf();
            return;
        }
        ToggleScreenState(state, false);
    }

    public void SetSelectLeagueForBattleSection(LeagueSlot leagueSlot, bool checkForEndOfLeague) { }

    public void CheckEndOfLeague() { }

    public void SpecialEventClaimed() { }

    public void OnStartClick() => ToggleScreenState(EBattleLeagueScreenState.Home, false);

    /// <summary>Private leagues and joined events have their places here; their pages open later.</summary>
    public void OnMyLeaguesClick() => Toast.Show(Localization.Get("UI/Leagues/PrivateSoon"), Glyph.Friends);

    public void OnWorldEventsClick()
    {
        var save = Player.GetWorldEventSave();
        if (save is null)
        {
            ToggleScreenState(EBattleLeagueScreenState.WorldEvents, true);
            return;
        }
        if (WorldEvents.IsEventCompleted(save) && WorldEvents.ClaimEventReward() is { } reward)
        {
            UpdateWorldEventButton();
            // The claimed event's final table follows the result.
            ViewUtility.UIModule.ShowView(
                typeof(LeagueResultScreen),
                EViewLayer.Prompt,
                new LeagueResultScreenViewInfo(save.GetPlayerRankIndex(), save.Participants.Count, reward, () => LoadIntoWorldEvent(save))
            );
            return;
        }
        LoadIntoWorldEvent(null);
    }

    /// <summary>Opens the table of the given event, or of the player's current one.</summary>
    public void LoadIntoWorldEvent(WorldEventSave? eventSave) =>
        ViewUtility.UIModule.ShowView(typeof(WorldEventScreen), EViewLayer.Prompt, new WorldEventScreenViewInfo(eventSave));

    public void SingleEliminationClick() => ChooseWorldEvent(WorldEventType.SingleElimination);

    public void TripleEliminationClick() => ChooseWorldEvent(WorldEventType.TripleElimination);

    public void BestOfTenTournamentClick() => ChooseWorldEvent(WorldEventType.BestOfTenTournament);

    /// <summary>Brings the computer participants up to now, then shows the player's event on the card.</summary>
    public void UpdateWorldEventButton()
    {
        WorldEvents.SimulateAIGames();
        _worldEventButton.Initialize(Player.GetWorldEventSave());
    }

    /// <summary>The player's place and the time left, as one line.</summary>
    public static string WorldEventStanding(WorldEventSave save)
    {
        var left = GameEngine.Module<IWorldEventModule>().GetTimeLeft(save);
        return Localization
            .Get("UI/Leagues/EventStanding")
            .SafeFormat(
                save.GetPlayerRankIndex() + 1,
                save.Participants.Count,
                (int)Math.Max(0, left.TotalHours),
                Math.Max(0, left.Minutes)
            );
    }

    private static string TypeTerm(WorldEventType type) => $"UI/Leagues/EventType/{type}";

    private void ChooseWorldEvent(WorldEventType type)
    {
        _selectedWorldEventType = type;
        OpenTopSelection();
    }

    private void OpenTopSelection() =>
        ViewUtility.UIModule.ShowView(
            typeof(ZimSelectionScreen),
            EViewLayer.Prompt,
            new ZimSelectionScreenViewInfo(
                OnSelectionConfirmed: ZimSelected,
                OnBackOut: () => ViewUtility.UIModule.CloseView(typeof(ZimSelectionScreen))
            )
        );

    private void ZimSelected(PlayerZimCollectionEntry entry, int loadoutIndex)
    {
        ViewUtility.UIModule.CloseView(typeof(ZimSelectionScreen));
        (_selectedPlayerZimCollectionEntry, _selectedLoadoutIndex) = (entry, loadoutIndex);
        ViewUtility.UIModule.ShowView(
            typeof(AugmentsSelectionScreen),
            EViewLayer.Prompt,
            new AugmentsSelectionScreenViewInfo(
                null,
                null,
                entry.GetLoadout(loadoutIndex),
                UseDecisionTimer: false,
                FullDatabase: false,
                OnAugmentsSelected: PowerCoresChosen,
                OnBackOut: () =>
                {
                    ViewUtility.UIModule.CloseView(typeof(AugmentsSelectionScreen));
                    OpenTopSelection();
                },
                IsSettingPlayerPowerCores: true
            )
        );
    }

    private void PowerCoresChosen(IReadOnlyList<Augment> cores)
    {
        if (_selectedPlayerZimCollectionEntry is not { } top)
            return;
        top.GetLoadout(_selectedLoadoutIndex).PowerCoreIds = cores.Select(core => core.PowerCoreIndex).ToList();
        WorldEvents.JoinWorldEvent(top, _selectedLoadoutIndex, _selectedWorldEventType);
        ViewUtility.UIModule.CloseView(typeof(AugmentsSelectionScreen));
        Toast.Show(Localization.Get("UI/Leagues/EventJoined"), Glyph.Trophy);
        OnBackClick();
        LoadIntoWorldEvent(null);
    }

    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnBackClick);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnBackClick);

    protected override IEnumerator Initialize_Internal()
    {
        _pageStates.Clear();
        _currentState = EBattleLeagueScreenState.None;
        var start = ViewInfo is BattleLeagueSelectionPromptViewInfo info ? info.StartState : EBattleLeagueScreenState.Home;
        ToggleScreenState(start == EBattleLeagueScreenState.None ? EBattleLeagueScreenState.Home : start, true);
        yield return null;
    }

    protected override SceneObject Build()
    {
        _worldEventButton = Template.Make<BattleLeagueWorldEventButton>();
        var places = Row(
                Tappable(Place(Glyph.Friends, "UI/Leagues/PrivateLeagues", "UI/Leagues/PrivateLeaguesHint"), OnMyLeaguesClick)
                    .Named("MyLeagues")
                    .Flex(),
                Tappable(Place(Glyph.Star, "UI/Leagues/SpecialEvents", "UI/Leagues/SpecialEventsHint"), OnMyLeaguesClick)
                    .Named("SpecialEvents")
                    .Flex()
            )
            .Gap(Theme.CardGap * 2)
            .Tall(200);
        _homeSection = Column(Tappable(_worldEventButton.Object, OnWorldEventsClick, UiSound.Confirm).Named("WorldEvent"), places)
            .Gap(Theme.CardGap * 2);
        _worldEventSection = Row(
                Kind(WorldEventType.SingleElimination, Glyph.Battle, Theme.Attack, SingleEliminationClick),
                Kind(WorldEventType.TripleElimination, Glyph.Star, Theme.Player, TripleEliminationClick),
                Kind(WorldEventType.BestOfTenTournament, Glyph.Trophy, Theme.Reward, BestOfTenTournamentClick)
            )
            .Gap(Theme.CardGap * 2);
        _title = Title("UI/Leagues/Title");
        return Screen(_title, OnBackClick, Layers(_homeSection, _worldEventSection));
    }

    /// <summary>The whole length of an event of this kind in hours, days included.</summary>
    public static int DurationHours(WorldEventType type) => DurationHours(GameEngine.Module<IWorldEventModule>().GetEventDuration(type));

    /// <summary>Whole hours, days included: a day and a half is 36.</summary>
    public static int DurationHours(TimeSpan duration) => (int)duration.TotalHours;

    /// <summary>The season experience that first place of an event of this kind brings.</summary>
    public static int FirstPlaceXp(WorldEventType type) => GameEngine.Module<IWorldEventModule>().Config.GetReward(type, 0).SeasonXp;

    private static SceneObject Kind(WorldEventType type, string glyph, Color color, Action onClick)
    {
        var hours = Caption();
        hours.Text = Localization.Get("UI/Leagues/EventHours").SafeFormat(DurationHours(type));
        var xp = Caption();
        xp.Text = Localization.Get("UI/Leagues/EventFirstXp").SafeFormat(FirstPlaceXp(type));
        return Column(
                BattleModeCard.Make(TypeTerm(type), $"UI/Leagues/EventHint/{type}", glyph, color, onClick),
                Centered(Row(Pill(hours, color), Pill(xp, Theme.Reward)).Gap(14)).Tall(48)
            )
            .Gap(16)
            .Flex();
    }

    private static Shape Place(string glyph, string term, string hintTerm) =>
        Card(
                Row(
                        Icon(glyph, Theme.QuietText, 56).Wide(80),
                        Column(Heading(term), Caption(hintTerm)).Gap(8).Flex(),
                        Icon(Glyph.Lock, Theme.Locked, 40).Wide(56)
                    )
                    .Gap(20)
            )
            .Pad(new Insets(24, 28));
}
