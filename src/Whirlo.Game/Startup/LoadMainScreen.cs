using Whirlo.Game.Screens.Home.Account;
using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Game.Startup;

/// <summary>
/// Decides what the player sees first in the main scene. The way in opens with a valid version, after the prompt for an optional update,
/// or once the backend has been out of reach for a few seconds; never while a reachable backend demands an update.
/// </summary>
/// <param name="loadingPlaceholder">Shown until the first view is up.</param>
public sealed class LoadMainScreen(SceneObject loadingPlaceholder) : Behaviour
{
    public const string MenuMusic = "mus_whirlo_161_44_mainmenu";

    /// <summary>The tutorial stage that creates or restores the player's identity.</summary>
    public static readonly FTUEStageId UserCreationStage = FtueStages.UserCreation;

    private BackendManager? _backend;
    private float _offlineTimeCounter;
    private bool _showedVersionPopupOnce;
    private bool _showingVersionUpdatePopup;
    private bool _isOkClicked;
    private bool _hasEntered;

    static LoadMainScreen() => World.Resetting += () => NextSectionToLoad = HomeScreen.ESection.Home;

    /// <summary>The section that the home screen opens with the next time the main scene loads, and that time only.</summary>
    public static HomeScreen.ESection NextSectionToLoad { get; set; }

    /// <summary>Seconds, counted over all the spells in which the backend was out of reach.</summary>
    public float ProceedAnywaysIfOfflineTime { get; init; } = 3;

    private static IUIModule UiModule => GameEngine.Module<IUIModule>();

    protected override void OnFirstFrame()
    {
        Audio.PlayMusic(MenuMusic);
        _backend = BackendManager.Instance;
        _backend.onRequireGameVersionChanged += OnRequireGameVersionChanged;
        StartRoutine(CheckUpdateAndShow(_backend));
    }

    protected override void OnDestroyed() => _backend?.onRequireGameVersionChanged -= OnRequireGameVersionChanged;

    private void OnRequireGameVersionChanged(string newRequiredGameVersion) => StartRoutine(CheckUpdateAndShow(_backend!));

    private IEnumerator CheckUpdateAndShow(BackendManager backend)
    {
        if (_showedVersionPopupOnce)
            yield break;

        for (var proceed = false; !proceed; )
        {
            proceed = PassesVersionCheck(backend) | HasWaitedOutOfflineTime(backend);
            yield return Wait.EndOfFrame;
        }

        // Every version answer starts a check of its own, and only the first to get here may open the way in.
        if (_hasEntered)
            yield break;
        _hasEntered = true;

        var tutorial = GameEngine.Module<IFTUEModule>();
        yield return tutorial.IstageCompleted(UserCreationStage) ? ShowMainScreen() : ShowUserCreation(tutorial);
        GameEngine.Module<IScreenTransitionModule>().EndTransition(ESharedTransitions.InitialGameLoading);
        loadingPlaceholder.Destroy();
        SavesSetAsidePrompt.ShowIfAny();
    }

    private bool PassesVersionCheck(BackendManager backend)
    {
        if (_showingVersionUpdatePopup)
            return _isOkClicked && !backend.IsGameVersionUpdateMandatory;
        if (!backend.HaveReceivedGameVersionFromServer)
            return false;
        if (!backend.IsGameVersionValid)
            ShowVersionUpdatePopup();
        return backend.IsGameVersionValid;
    }

    private bool HasWaitedOutOfflineTime(BackendManager backend)
    {
        if (backend.NetworkState is not (eNetworkState.UNKNOWN or eNetworkState.OFFLINE))
            return false;
        _offlineTimeCounter += Time.Delta;
        if (_offlineTimeCounter <= ProceedAnywaysIfOfflineTime)
            return false;
        StartRoutine(HideVersionUpdatePopup());
        return true;
    }

    private void ShowVersionUpdatePopup()
    {
        _showedVersionPopupOnce = _showingVersionUpdatePopup = true;
        UiModule.ShowView(typeof(ServerVersionPrompt), EViewLayer.Overlay, new ServerVersionPromptViewInfo(OnGameVersionPopupOk));
    }

    private IEnumerator HideVersionUpdatePopup()
    {
        if (!_showingVersionUpdatePopup)
            yield break;
        _showingVersionUpdatePopup = false;
        yield return ViewUtility.WaitForTransitionToComplete(typeof(ServerVersionPrompt));

        // Closed, because a prompt that stayed loaded would answer a later scene's gate through this one's callback.
        if (UiModule.IsViewRevealed(typeof(ServerVersionPrompt)))
            UiModule.CloseView(typeof(ServerVersionPrompt));
    }

    private void OnGameVersionPopupOk()
    {
        _isOkClicked = true;
        OstrikApplication.OpenStorePage();
    }

    private static IEnumerator ShowMainScreen()
    {
        yield return Wait.While(UiModule.IsTransitioning);
        var info = new HomeScreenViewInfo(NextSectionToLoad);
        NextSectionToLoad = HomeScreen.ESection.Home;
        yield return ViewUtility.ShowAndWaitForView(typeof(HomeScreen), EViewLayer.Main, info);
    }

    private static IEnumerator ShowUserCreation(IFTUEModule tutorial) => tutorial.StartStageAsync(UserCreationStage, null);
}
