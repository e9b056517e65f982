/*
 * Stages the views a player can meet around start-up, one steps iterator for each Picture name.
 * The launch screen pictures all pass an action to OnLaunchScreen, which builds a screen, puts it
 * in front, applies the action and lets the game run briefly. The others open a prompt through
 * Steps.Show or start a screen transition, and some first bring the game into the state that the
 * view reports.
 */
using Whirlo.Game.Screens.Home.Account;

namespace Whirlo.Playtest.Gallery;

internal static class StartupPictures
{
    /// <summary>
    /// With NeedsPlayer false, the sweep sends no start command before it stages this picture.
    /// </summary>
    [Picture("AppLaunchScreen", NeedsPlayer = false)]
    private static IEnumerator Launch() => OnLaunchScreen(screen => screen.UpdateProgression(0.6));

    [Picture("AppLaunchScreen-Download", NeedsPlayer = false)]
    private static IEnumerator Download() => OnLaunchScreen(screen => screen.ShowDownloadRequired(48_300_000, null));

    [Picture("AppLaunchScreen-Error", NeedsPlayer = false)]
    private static IEnumerator Error() => OnLaunchScreen(screen => screen.ShowDownloadError("UI/Startup/DownloadFailed", null));

    /// <summary>
    /// ShowStartupFailure is handed finished text, so the message is looked up and its placeholders
    /// filled here, path first and system error second. ShowDownloadError above is handed the key
    /// itself.
    /// </summary>
    [Picture("AppLaunchScreen-SavesUnreadable", NeedsPlayer = false)]
    private static IEnumerator SavesUnreadable() =>
        OnLaunchScreen(screen =>
            screen.ShowStartupFailure(
                Localization.Get("UI/Startup/SavesUnreadable").SafeFormat("/home/kim/.local/share/Whirlo/saves", "Input/output error"),
                Localization.Get("UI/Startup/SavesAdvice"),
                null
            )
        );

    // A save folder deep in a long home directory, as on a desktop whose user name and folders are long, wraps over several lines.
    [Picture("AppLaunchScreen-SavesUnreadableLongPath", NeedsPlayer = false)]
    private static IEnumerator SavesUnreadableLongPath() =>
        OnLaunchScreen(screen =>
            screen.ShowStartupFailure(
                Localization
                    .Get("UI/Startup/SavesUnreadable")
                    .SafeFormat(
                        "/home/alexandra.montgomery-whitfield/.var/app/games.whirlo.Whirlo/data/Whirlo/Profiles/Shared/saves",
                        "Permission denied"
                    ),
                Localization.Get("UI/Startup/SavesAdvice"),
                null
            )
        );

    [Picture("AppLaunchScreen-ModuleFailed", NeedsPlayer = false)]
    private static IEnumerator ModuleFailed() =>
        OnLaunchScreen(screen =>
            screen.ShowStartupFailure(
                Localization
                    .Get("UI/Startup/ModuleFailed")
                    .SafeFormat("TrackModule", "The configuration 'config/tracks' of TrackModule could not be loaded."),
                Localization.Get("UI/Startup/ModuleAdvice"),
                null
            )
        );

    [Picture("SavesSetAsidePrompt")]
    private static IEnumerator SetAside() =>
        Steps.Show<SavesSetAsidePrompt>(
            EViewLayer.Prompt,
            new SavesSetAsidePromptViewInfo([
                "/home/kim/.local/share/Whirlo/saves/-224892702.bin.unreadable-1",
                "/home/kim/.local/share/Whirlo/saves/-1405383.bin.unreadable-1",
            ])
        );

    [Picture("PreLoadScreen")]
    private static IEnumerator PreLoad() => Steps.Show<PreLoadScreen>(EViewLayer.Overlay);

    [Picture("ServerVersionPrompt")]
    private static IEnumerator Version()
    {
        // This method has no yield, so it runs as soon as it is called: the version is announced
        // before the returned steps open the prompt.
        SceneObject.Create(nameof(NewerBackend)).Add<NewerBackend>().Announce();
        return Steps.Show<ServerVersionPrompt>(EViewLayer.Overlay);
    }

    [Picture("ScreenTransitionPrompt")]
    private static IEnumerator Covered() => Steps.InGame(GameEngine.Module<IScreenTransitionModule>().BeginTransitionAsync(new object()));

    [Picture("ScreenTransitionPrompt-Wipe")]
    private static IEnumerator Wipe()
    {
        // The transition is begun without waiting for it, and the run after it is short, so the
        // picture shows it soon after its start.
        GameEngine.Module<IScreenTransitionModule>().BeginTransition(new object());
        yield return Steps.Run(0.12f);
    }

    // The real launch screen is gone within a few frames, so this stages one of its own in front of everything.
    private static IEnumerator OnLaunchScreen(Action<AppLaunchScreen> stage)
    {
        // As this is an iterator, nothing here happens until the steps are run; the stage action
        // is called then too.
        var screen = Template.Of<AppLaunchScreen>().Instantiate();
        screen.Object.MakePersistent();
        // No canvas can have a higher layer than int.MaxValue, so the real launch screen cannot
        // sort above this one.
        screen.Get<Canvas>()!.SortingLayer = int.MaxValue;
        // Staging comes before the run, so that the frames that follow already show the staged
        // state.
        stage(screen);
        yield return Steps.Run(0.3f);
    }

    private sealed class NewerBackend : BackendManager
    {
        public void Announce() => AnnounceGameVersion(new("1.4.0", "1.4", "1.4.0", "1.4.0", mandatory_update: false));
    }
}
