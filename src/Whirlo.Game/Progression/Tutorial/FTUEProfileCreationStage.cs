/*
 * Walks the player through identity, clan and portrait by chaining views, each of which gets the
 * next step as a callback. StartStage enters the chain at the first thing the player module
 * reports missing. A new identity leads through the portrait gallery, the restore code and the
 * clan prompt, the last two opened on the prompt layer while the gallery is on the main one. The
 * routines run on the FTUECoroutineHelper host, which closing the gallery destroys.
 */
using Whirlo.Game.Screens.Home.Account;
using Whirlo.Game.Screens.Home.Hub;
using Whirlo.Game.Screens.Home.Profile;
using Whirlo.Game.Screens.Shared.Portraits;

namespace Whirlo.Game.Progression.Tutorial;

/// <summary>
/// Gives a new player an identity before anything else: a new one with its restore code, a clan, a portrait and a frame, or one
/// restored from before. It ends in the hub, and does not show the tutorial's overlay.
/// </summary>
public sealed class FTUEProfileCreationStage : FTUEStageDefinition
{
    private IFTUEModule _ftueModule = null!;
    private IPlayerModule _playerModule = null!;
    /// <summary>
    /// The routine now putting up the restore code or the clan prompt; the one that SelectPortrait
    /// starts is not kept here.
    /// </summary>
    private Routine? _showViewCoroutine;

    public override IEnumerator StartStage(object? data)
    {
        // The callbacks below use these fields long after this method has returned, so they are
        // set before any branch runs.
        _uiModule = UiModule;
        _ftueModule = Tutorial;
        _playerModule = GameEngine.Module<IPlayerModule>();

        // The order matters: a clan is checked only for a known user, and portrait and frame only
        // once the clan is valid. A valid portrait with an invalid frame still leads to
        // SelectPortrait, which resets both to their defaults.
        if (_playerModule.IsNewUser())
            CreateOrRestore();
        else if (!_playerModule.GetClan().IsValid)
            SelectClan(showPortraitSelection: true);
        else if (_playerModule.GetPortrait().IsValid && _playerModule.GetFrame().IsValid)
            CompleteAndGoHome();
        else
            SelectPortrait();
        // Ends the routine at once, so its end says nothing about the stage being done;
        // CompleteStage marks that.
        yield break;
    }

    private void CreateOrRestore() =>
        _uiModule.ShowView(
            typeof(RestoreOrCreateIdChoicePrompt),
            EViewLayer.Main,
            new RestoreOrCreateIdChoicePromptViewInfo(CreateId, RestoreId)
        );

    private void CreateId() =>
        _uiModule.ShowView(
            typeof(WhirlerIDCreationScreen),
            EViewLayer.Main,
            new WhirlerIDCreationScreenViewInfo(ShowRestoreCode, CreateOrRestore)
        );

    private void RestoreId() =>
        _uiModule.ShowView(
            typeof(RestoreWhirlerIdPrompt),
            EViewLayer.Main,
            new RestoreWhirlerIdPromptViewInfo(OnRestoreCompleted, CreateOrRestore)
        );

    /// <summary>A restored player has chosen a clan and a portrait before.</summary>
    private void OnRestoreCompleted()
    {
        _uiModule.ShowView(typeof(HomeScreen));
        _ftueModule.CompleteStage(Id);
    }

    private void ShowRestoreCode() => RunShowRoutine(RestoreCodeRoutine());

    private void SelectClan(bool showPortraitSelection) => RunShowRoutine(ClanRoutine(showPortraitSelection));

    private void SelectPortrait()
    {
        // The stage counts as completed once the gallery's routine has started, as
        // OnPortraitClosed does not complete it.
        FTUECoroutineHelper.Instance.StartRoutine(PortraitGalleryRoutine());
        _ftueModule.CompleteStage(Id);
    }

    /// <summary>
    /// A player who has chosen everything already still gets the stage completed, so that it is not offered again at every start.
    /// </summary>
    private void CompleteAndGoHome()
    {
        Log.Warning(
            "Started the FTUE for the WhirlerIDCreation, but the WhirlerID, Clan, Portrait and Frame were all already selected. Going to the HomeScreen."
        );
        _ftueModule.CompleteStage(Id);
        _uiModule.ShowView(typeof(HomeScreen));
    }

    private void RunShowRoutine(IEnumerator routine)
    {
        // The restore prompt's callback can arrive while RestoreCodeRoutine is still waiting for
        // that prompt, so the old routine is stopped before the next one starts.
        _showViewCoroutine?.Stop();
        _showViewCoroutine = FTUECoroutineHelper.Instance.StartRoutine(routine);
    }

    private IEnumerator RestoreCodeRoutine()
    {
        // Waits until the gallery is shown, not until it is closed, so the prompt opens with the
        // gallery already up.
        yield return PortraitGalleryRoutine();
        yield return ViewUtility.ShowAndWaitForView(
            typeof(RestoreInfoPrompt),
            EViewLayer.Prompt,
            new RestoreInfoPromptViewInfo(() => SelectClan(false), AllowSelfClosing: false)
        );
    }

    private IEnumerator ClanRoutine(bool showPortraitSelection)
    {
        // False when coming from the restore code, whose routine has already opened the gallery.
        if (showPortraitSelection)
            yield return PortraitGalleryRoutine();
        // The prompt may not close itself, so it is closed here, and its transition ends before
        // the clan prompt opens.
        if (_uiModule.IsViewLoaded(typeof(RestoreInfoPrompt)))
        {
            _uiModule.CloseView(typeof(RestoreInfoPrompt));
            yield return ViewUtility.WaitForTransitionToComplete(typeof(RestoreInfoPrompt));
        }
        var clan = ClanDatabase.Instance.GetRandomClan();
        yield return ViewUtility.ShowAndWaitForView(
            typeof(ClanPrompt),
            EViewLayer.Prompt,
            new ClanPromptViewInfo(clan, OnClanConfirmed, AllowCancelButton: false)
        );
    }

    private void OnClanConfirmed(ClanId clan)
    {
        // Without a gallery on screen the refresh is skipped, and the stage is completed all the
        // same.
        _uiModule.GetView<PortraitGalleryScreen>()?.RefreshClan(clan);
        _ftueModule.CompleteStage(Id);
    }

    private IEnumerator PortraitGalleryRoutine()
    {
        // Set before the gallery opens, so the player module already holds a frame and a portrait
        // by then.
        _playerModule.SetFrame(_playerModule.GetDefaultFrame(), save: false);
        _playerModule.SetPortrait(_playerModule.GetDefaultPortrait(), save: false);
        yield return ViewUtility.ShowAndWaitForView(
            typeof(PortraitGalleryScreen),
            EViewLayer.Main,
            new PortraitGalleryScreenViewInfo(OnPortraitClosed, AllowSelfClose: false)
        );
    }

    private void OnPortraitClosed()
    {
        FTUECoroutineHelper.SelfDestroy();
        _uiModule.ShowView(typeof(HomeScreen));
    }
}
