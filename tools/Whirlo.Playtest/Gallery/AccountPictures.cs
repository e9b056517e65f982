/*
 * Brings the game to the account, profile, settings and tutorial views that the gallery pictures,
 * one method to a picture name. A method opens its view, puts it in the wanted state and often
 * lets a fraction of a second pass before it ends. Those marked as needing no player start from
 * the restore-or-create choice, while several of the others rely on the hub being open already.
 * Some pictures are also steps of others: the choice, the settings and the tutorial prompt are run
 * first and then built upon.
 */
using Whirlo.Game.Progression.Tutorial;
using Whirlo.Game.Screens.Home.Account;
using Whirlo.Game.Screens.Home.Hub;
using Whirlo.Game.Screens.Home.Profile;
using Whirlo.Game.Screens.Home.Profile.Badges;
using Whirlo.Game.Screens.Home.Settings;

namespace Whirlo.Playtest.Gallery;

internal static class AccountPictures
{
    /// <summary>
    /// Both modules are looked up at each use, so nothing is asked of the engine when this class is
    /// first touched.
    /// </summary>
    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();
    private static IUIModule Ui => GameEngine.Module<IUIModule>();

    /// <summary>
    /// Opens nothing itself: it waits for the game to reveal this prompt, which is why the other
    /// pictures without a player go through it first.
    /// </summary>
    [Picture("RestoreOrCreateIdChoicePrompt", NeedsPlayer = false)]
    private static IEnumerator Choice() => Steps.UntilRevealed(typeof(RestoreOrCreateIdChoicePrompt));

    [Picture("WhirlerIDCreationScreen", NeedsPlayer = false)]
    private static IEnumerator Creation() =>
        AsNewPlayer(() => Steps.Show<WhirlerIDCreationScreen>(EViewLayer.Main, new WhirlerIDCreationScreenViewInfo(null, null)));

    [Picture("RestoreWhirlerIdPrompt", NeedsPlayer = false)]
    private static IEnumerator Restore()
    {
        yield return Choice();
        yield return Steps.Show<RestoreWhirlerIdPrompt>(EViewLayer.Main, new RestoreWhirlerIdPromptViewInfo(null, null));
        // The view can be fetched only once it has been shown, so this follows the Show step; the
        // pause after it gives the selection time to appear.
        Ui.GetView<RestoreWhirlerIdPrompt>()!.OnSelectSecondName();
        yield return Steps.Run(0.6f);
    }

    [Picture("RestoreWhirlerIdStatusPrompt", NeedsPlayer = false)]
    private static IEnumerator Failed() => AsNewPlayer(() => Steps.Show<RestoreWhirlerIdStatusPrompt>(EViewLayer.Prompt));

    /// <summary>
    /// The same prompt as the plain failure, told apart only by the view info that says the server
    /// could not be reached.
    /// </summary>
    [Picture("RestoreWhirlerIdStatusPrompt-Offline", NeedsPlayer = false)]
    private static IEnumerator FailedOffline() =>
        AsNewPlayer(() =>
            Steps.Show<RestoreWhirlerIdStatusPrompt>(EViewLayer.Prompt, new RestoreWhirlerIdStatusPromptViewInfo(ServerUnreachable: true))
        );

    [Picture("RestoreWhirlerIdErrorPrompt", NeedsPlayer = false)]
    private static IEnumerator Offline() => AsNewPlayer(() => Steps.Show<RestoreWhirlerIdErrorPrompt>(EViewLayer.Prompt));

    /// <summary>A player on the first screen of all.</summary>
    private static IEnumerator AsNewPlayer(Func<IEnumerator> then)
    {
        // The next step comes as a function, so that its Show is not even called until the choice
        // prompt is revealed. Passing a ready enumerator would call it too early.
        yield return Choice();
        yield return then();
    }

    [Picture("RestoreInfoPrompt")]
    private static IEnumerator Info() => Steps.Show<RestoreInfoPrompt>(EViewLayer.Prompt);

    [Picture("AndroidAPIMinimumRequirementsPrompt")]
    private static IEnumerator SystemTooOld() => Steps.Show<AndroidAPIMinimumRequirementsPrompt>(EViewLayer.Prompt);

    [Picture("CloudRestorePrompt")]
    private static IEnumerator Cloud() => Steps.Show<CloudRestorePrompt>(EViewLayer.Prompt);

    [Picture("CloudRestoreConfirmationPrompt")]
    private static IEnumerator CloudDone() => Steps.Show<CloudRestoreConfirmationPrompt>(EViewLayer.Prompt);

    /// <summary>
    /// Uses the second clan of the database, so at least two must exist; with fewer, First throws.
    /// </summary>
    [Picture("ClanPrompt")]
    private static IEnumerator Clans() =>
        Steps.Show<ClanPrompt>(EViewLayer.Prompt, new ClanPromptViewInfo(ClanDatabase.Instance.Ids.Skip(1).First(), null, true));

    [Picture("ProfileScreen")]
    private static IEnumerator Profile()
    {
        // The badges go into the player's data before the screen opens, so that they are there
        // when it is built. The 12 and 7 are set afterwards, because they are written into the
        // shown widget and not into the player's data.
        WithBadges();
        yield return Steps.Show<ProfileScreen>(EViewLayer.Prompt);
        Ui.GetView<ProfileScreen>()!.Object.GetInChildren<WinLossStats>()!.SetWinLoss(12, 7);
    }

    [Picture("BadgesSelectionScreen")]
    private static IEnumerator Badges()
    {
        WithBadges();
        yield return Steps.Show<BadgesSelectionScreen>(EViewLayer.Prompt);
        // The first badge item found under the screen is clicked, so the picture shows the state
        // after a selection.
        var champion = Ui.GetView<BadgesSelectionScreen>()!.Object.GetInChildren<ProfileBadgeItem>()!;
        champion.OnClick();
        yield return Steps.Run(0.2f);
    }

    [Picture("PremiumConvertPrompt")]
    private static IEnumerator Account() => Steps.Show<PremiumConvertPrompt>(EViewLayer.Prompt);

    [Picture("StandardConvertPrompt")]
    private static IEnumerator Premium() => Steps.Show<StandardConvertPrompt>(EViewLayer.Prompt);

    [Picture("HomeScreen-Settings")]
    private static IEnumerator Settings()
    {
        // This is no iterator: the click happens as soon as the method is called, and only the
        // wait is left to be stepped through. The hub must be open by then.
        Ui.GetView<HomeScreen>()!.OnGameSettingsClick();
        return Steps.Run(0.8f);
    }

    [Picture("HomeScreen-SettingsDelete")]
    private static IEnumerator SettingsDelete() => SettingsPage(settings => settings.OnShowDeleteAccount());

    [Picture("HomeScreen-SettingsDeleteFailed")]
    private static IEnumerator SettingsDeleteFailed() => SettingsPage(settings => settings.OnShowDeleteFailure());

    [Picture("HomeScreen-SettingsOtherServer")]
    private static IEnumerator SettingsOtherServer() => SettingsPage(settings => settings.DeleteLocalSaveAndRestart());

    /// <summary>
    /// The section is looked up after the settings have had their 0.8 seconds to open, then the
    /// given action puts it in the wanted state and 0.3 seconds more pass.
    /// </summary>
    private static IEnumerator SettingsPage(Action<GameSettingsSubSection> open)
    {
        yield return Settings();
        open(Ui.GetView<HomeScreen>()!.Object.GetInChildren<GameSettingsSubSection>()!);
        yield return Steps.Run(0.3f);
    }

    [Picture("FtuePrompt")]
    private static IEnumerator Tutorial()
    {
        yield return Steps.Show<FtuePrompt>(EViewLayer.Prompt);
        var prompt = Ui.GetView<FtuePrompt>()!;
        // The 3f matters: 1 / 3f is about 0.33, while 1 / 3 in whole numbers would be 0.
        prompt.ShowStep(FtuePromptCategory.ZimLocker, EFtuePromptStep.ZimLocker_Welcome, 1 / 3f, null, null);
        // The click area is laid on a button of the hub, so the hub view must exist beneath the
        // prompt. The empty action means that a click leads nowhere.
        prompt.SetupClickArea(Ui.GetView<HomeScreen>()!.GetZimLockerButton(), () => { }, 60, 120, saveData: true);
        yield return Steps.Run(0.8f);
    }

    // A later chapter, with the ones before it ticked.
    [Picture("FtuePrompt-Cores")]
    private static IEnumerator TutorialCores()
    {
        yield return Steps.Show<FtuePrompt>(EViewLayer.Prompt);
        Ui.GetView<FtuePrompt>()!.ShowStep(FtuePromptCategory.Augment, EFtuePromptStep.Augments_Intro, 0.5f, () => { }, null);
        yield return Steps.Run(0.8f);
    }

    [Picture("FtuePrompt-Quit")]
    private static IEnumerator TutorialQuit()
    {
        // Runs the whole tutorial picture first, its pause included, and then asks that same
        // prompt to close; the picture is of what stands 0.4 seconds later.
        yield return Tutorial();
        Ui.GetView<FtuePrompt>()!.OnClose();
        yield return Steps.Run(0.4f);
    }

    private static void WithBadges()
    {
        // Unlocks up to five badges and then selects the first and the third, both among those
        // just unlocked. The database needs at least three, or the last lookup throws.
        foreach (var badge in BadgeDatabase.Instance.Ids.Take(5))
            Player.UnlockBadge(badge);
        Player.SetBadgeSelectionState(BadgeDatabase.Instance.Ids.First(), true);
        Player.SetBadgeSelectionState(BadgeDatabase.Instance.Ids.Skip(2).First(), true);
    }
}
