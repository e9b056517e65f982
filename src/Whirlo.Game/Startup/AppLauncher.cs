namespace Whirlo.Game.Startup;

/// <summary>
/// Drives start-up: the content system, any download, the modules, and the hand-over to the main scene, after which it destroys itself.
/// Every failure offers a retry, and nothing can be skipped.
/// </summary>
public sealed class AppLauncher(AppLaunchScreen launchScreen) : Behaviour
{
    private const float LingerSeconds = 1;

    /// <summary>Content that must be on the device before the modules start.</summary>
    public IReadOnlyList<string> AddressableLabelsToDownload { get; init; } = [];

    protected override void OnCreated()
    {
        // The player's language is in their record, which is read only once the modules start.
        Localization.Language = Preferences.GetString(PlayerModule.LanguagePreference, Localization.Language);
        // The menu music comes in with the launch screen rather than after the modules and the main scene have loaded, a second or
        // more of silence; its switch is in the record too, so until then it follows what the record said last time.
        foreach (var bus in PlayerModule.MUSIC_BUSES)
            Audio.SetMuted(bus, Preferences.GetInt(PlayerModule.MusicOffPreference) == 1);
        Audio.PlayMusic(LoadMainScreen.MenuMusic);
        Device.KeepsScreenAwake = true;
        Device.AllowsMultiTouch = false;
        BackButtonHandler.Create();
        Object.MakePersistent();
        InitializeEngine();
    }

    private void InitializeEngine() => GameEngine.Initialize(OnGameEngineInitialized);

    private void OnGameEngineInitialized(bool succeeded, Exception? error)
    {
        if (!succeeded)
            OfferRetry("UI/Startup/InitializeFailed", InitializeEngine);
        else if (AddressableLabelsToDownload.Count == 0)
            StartRoutine(InitModules());
        else
            AskDownloadSize();
    }

    private void AskDownloadSize() => GameEngine.GetAddressableSizeAsync(AddressableLabelsToDownload, OnDownloadSize);

    private void OnDownloadSize(bool succeeded, Exception? error, long size)
    {
        if (!succeeded)
            OfferRetry("UI/Startup/SizeFailed", AskDownloadSize);
        else if (size <= 0)
            StartRoutine(InitModules());
        else
            launchScreen.ShowDownloadRequired((ulong)size, DownloadAddressables);
    }

    private void DownloadAddressables()
    {
        Device.KeepsScreenAwake = true;
        GameEngine.DownloadAddressableAsync(AddressableLabelsToDownload, MergeMode.Union, null, ShowProgress, OnDownloaded);
    }

    private void OnDownloaded(bool succeeded, Exception? error)
    {
        Device.KeepsScreenAwake = false;
        if (succeeded)
            StartRoutine(InitModules());
        else
            OfferRetry("UI/Startup/DownloadFailed", DownloadAddressables);
    }

    private void OfferRetry(string term, Action retry) =>
        launchScreen.ShowDownloadError(
            term,
            () =>
            {
                launchScreen.Reset();
                retry();
            }
        );

    /// <summary>
    /// A module that failed stops the start-up: the player learns which one and why, or, for saves that the disk would not let it
    /// read, which folder. Nothing has been written over; trying again starts every module afresh.
    /// </summary>
    private void OfferStartupRetry(ModuleInitializer modules, ModuleFailure failure)
    {
        var (message, advice) = failure.Error switch
        {
            SaveFolderUnreadableException unreadable => (
                Localization.Get("UI/Startup/SavesUnreadable").SafeFormat(unreadable.Folder, unreadable.InnerException?.Message),
                Localization.Get("UI/Startup/SavesAdvice")
            ),
            _ => (
                Localization.Get("UI/Startup/ModuleFailed").SafeFormat(failure.Module, failure.Error.Message),
                Localization.Get("UI/Startup/ModuleAdvice")
            ),
        };
        launchScreen.ShowStartupFailure(
            message,
            advice,
            () =>
            {
                modules.Dispose();
                StartRoutine(InitModules());
            }
        );
    }

    private void ShowProgress(float progress) => launchScreen.UpdateProgression(progress);

    private IEnumerator InitModules()
    {
        launchScreen.Reset();
        var modules = new ModuleInitializer();
        ModuleFailure? failure = null;
        yield return modules.InitModules(ShowProgress, failed => failure = failed);
        if (failure is not null)
        {
            OfferStartupRetry(modules, failure);
            yield break;
        }

        var atOnce = new ShowViewParameters(ForceTransition: true, SkipIntro: true);
        yield return ViewUtility.ShowAndWaitForView(typeof(PreLoadScreen), EViewLayer.Back, null, atOnce);
        GameEngine.Module<IScreenTransitionModule>().BeginTransition(ESharedTransitions.InitialGameLoading);
        yield return GameEngine.Module<ISceneModule>().LoadSceneAsync(GameScenes.Main);
        yield return Wait.While(GameEngine.Module<IUIModule>().IsTransitioning);
        yield return Wait.Seconds(LingerSeconds);
        Object.Destroy();
    }
}
