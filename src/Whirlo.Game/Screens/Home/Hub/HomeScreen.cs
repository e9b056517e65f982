using Whirlo.Game.Screens.Battle.Menus;
using Whirlo.Game.Screens.Competition.Tracks;
using Whirlo.Game.Screens.Home.Locker;
using Whirlo.Game.Screens.Home.Settings;

namespace Whirlo.Game.Screens.Home.Hub;

public sealed record HomeScreenViewInfo(HomeScreen.ESection Section) : IViewInfo;

/// <summary>The hub, from which every other screen is reached. It shows one section at a time between its header and its buttons.</summary>
public sealed partial class HomeScreen : View
{
    private const float DeleteLocalAccountDelay = 2;

    private readonly HashSet<Type> _homeScreenBlockers = [];
    private readonly Dictionary<TrackHighlightSection, TrackHighlight> _highlights = [];
    private readonly BattleMenusFlow _flowHandler = new(GameScenes.Battle, null, null);

    private HomeScreenHeader _header = null!;
    private BattleSubSection _battleSubSection = null!;
    private ZimLockerSubSection _zimLockerSubSection = null!;
    private HomeSubSection _homeSubSection = null!;
    private GameSettingsSubSection _gameSettingsSubSection = null!;
    private SceneObject _defaultLighting = null!;
    private CanvasGroup _topBar = null!;
    private CanvasGroup _bottomBar = null!;
    private CanvasGroup _body = null!;
    private ChatServer? _chat;

    /// <summary>Its layer 1 slides the sections in and out.</summary>
    public Animator SectionAnimator => Animator!;

    private static IUIModule UiModule => GameEngine.Module<IUIModule>();
    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

    public void RefreshHeader() => _header.RefreshHeader();

    public void RefreshSeasonTrack()
    {
        if (_curSubSection == _homeSubSection)
            _homeSubSection.RefreshSeasonTrack();
    }

    public void ResetLighting() => _defaultLighting.SetActive(true);

    public void ToggleGroupNews(bool isActive) => _homeSubSection.ToggleGroupNews(isActive);

    public void ToggleZimLockerModels(bool isActive) => _zimLockerSubSection.ToggleZimModels(isActive);

    /// <summary>Dims and locks the header and the buttons, for a page that must be answered.</summary>
    public void SetNavigationLocked(bool isLocked)
    {
        _topBar.Interactable = _bottomBar.Interactable = !isLocked;
        _topBar.Alpha = _bottomBar.Alpha = isLocked ? 0.25f : 1;
    }

    /// <summary>
    /// While the season strip fills towards a reward, the hub hears no click, so that the reward's prompt comes before anything that
    /// a click would open beneath it. The hub looks as it is meanwhile.
    /// </summary>
    public void SetHeldForRewards(bool isHeld) => _body.TakesInput = !isHeld;

    public bool IsHeldForRewards => !_body.TakesInput;

    /// <summary>Hides the 3D tops on behalf of a view, or takes that wish back. A view that is hidden takes it back by itself.</summary>
    public void ToggleZimsVisibility(bool isActive, IView source)
    {
        if (isActive)
            _homeScreenBlockers.Remove(source.GetType());
        else
            _homeScreenBlockers.Add(source.GetType());
        ApplyZimsVisibility();
    }

    public void HighlightSection(TrackHighlightSection section)
    {
        if (_highlights.TryGetValue(section, out var highlight))
            highlight.Highlight();
        else
            Log.Error($"Unsupported highlight section of type {section}");
    }

    /// <summary>Reopens the menu that a battle of this type was started from.</summary>
    public void NavigateToScreen(EBattleType toBattleScreen) => StartRoutine(NavigateToScreen_CR(toBattleScreen));

    /// <summary>Opens the settings page that clears the local data.</summary>
    public void GoToGameSettingsForDeletingLocalAccount() => StartRoutine(DeleteLocalAccount_CR());

    protected override IEnumerator Initialize_Internal()
    {
        UiModule.OnViewHidden += OnRefreshWhirloVisibility;
        _chat = ChatServer.Instance;
        _chat.BattleRejected += OnBattleRequestRejected;
        _chat.OnAddFriendRequested -= OnAddFriendRequested;
        _chat.OnAddFriendRequested += OnAddFriendRequested;

        HomeScreenSubSection[] sections = [_battleSubSection, _zimLockerSubSection, _homeSubSection, _gameSettingsSubSection];
        foreach (var each in sections)
            each.Initialize(this);

        var section = (ViewInfo as HomeScreenViewInfo)?.Section ?? ESection.Home;
        var tutorial = GameEngine.Module<IFTUEModule>();
        if (section != ESection.Home || tutorial.DidCompleteAllStages())
            GoToSubSection(section);
        else
            tutorial.StartNextStage();
        _chat.SetCurrentStatus(EFriendStatus.Online);

        yield return Wait.EndOfFrame;
        if (BattleManager.TakeFinishedBattleType() is not EBattleType.None and var finished)
            NavigateToScreen(finished);
    }

    protected override void OnDestroy_Internal()
    {
        GameEngine.FindModule<IUIModule>()?.OnViewHidden -= OnRefreshWhirloVisibility;
        _chat?.BattleRejected -= OnBattleRequestRejected;
    }

    // Static, because requests go on arriving while the hub is closed.
    private static void OnAddFriendRequested() => GameEngine.Module<INewsNotificationModule>().Show(NewsNotificationIDs.NEW_FRIEND);

    private void OnBattleRequestRejected(object? sender, EventArgs args)
    {
        // Only a challenge that the hub itself sent, from the friends page, is answered here.
        if (!_flowHandler.IsFlowInProgress)
            return;
        var fromFriendsPage = BattleManager.ReturnsToFriendsPage;
        _flowHandler.EndEarly();
        if (fromFriendsPage)
            OnFriendsClick();
        else
            GoToSubSection(ESection.Home);
    }

    private void OnRefreshWhirloVisibility(Type hiddenView)
    {
        if (_homeScreenBlockers.Remove(hiddenView))
            ApplyZimsVisibility();
    }

    private void ApplyZimsVisibility()
    {
        _zimLockerSubSection.ToggleZimsVisibility(_homeScreenBlockers.Count == 0);
        _homeSubSection.ToggleFeaturedZim(_homeScreenBlockers.Count == 0);
    }

    private IEnumerator NavigateToScreen_CR(EBattleType type)
    {
        Log.Info($"Navigating to screen for battle type: {type}");
        var isExhibition = type is EBattleType.RandomExhibitionBattle or EBattleType.RecentExhibitionBattle;
        if (!isExhibition && type is not (EBattleType.QuickBattle or EBattleType.FriendBattle))
            yield break;

        GoToSubSection(ESection.Battle);
        if (type == EBattleType.FriendBattle)
            yield break;

        // The section takes the back key as it shows; the menus go over it only then, so that Escape closes them first.
        if (_transitionRoutine is { } showing)
            yield return showing;
        yield return ViewUtility.ShowAndWaitForView(typeof(QuickBattleSelectionPrompt), EViewLayer.Prompt);
        if (isExhibition)
            UiModule.GetView<QuickBattleSelectionPrompt>()?.OnExhibitionBattleClick();
    }

    private IEnumerator DeleteLocalAccount_CR()
    {
        GoToSubSection(ESection.GameSettings);
        yield return Wait.Seconds(DeleteLocalAccountDelay);
        _gameSettingsSubSection.DeleteLocalSaveAndRestart();
    }
}
