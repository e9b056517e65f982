using System.Globalization;
using Whirlo.Game.Scanning;
using Whirlo.Game.Screens.Battle.Menus;
using Whirlo.Game.Screens.Home.Hub;
using Whirlo.Game.Screens.Home.Loadouts;
using Whirlo.Game.Screens.Home.PowerCores;
using Whirlo.Game.Telemetry;

namespace Whirlo.Game.Screens.Home.TopDetails;

public sealed record ZimDetailsScreenViewInfo(PlayerZimCollectionEntry ZimEntry) : IViewInfo;

/// <summary>
/// One owned top: its parts, stats, type, record and cores, one tab for each loadout slot, and the ways to change it or take it into
/// battle. The large model is the one of <see cref="WhirloModelDetailsPrompt"/>, which this screen opens and closes.
/// </summary>
public sealed partial class ZimDetailsScreen : View
{
    private PlayerZimCollectionEntry? _zimEntry;
    private Routine? _transitionRoutine;
    private BattleMenusFlow? _menuFlow;

    public int CurrentLoadout { get; private set; }
    public PlayerZimCollectionEntry? ZimEntry => _zimEntry;

    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();
    private static IUIModule UiModule => GameEngine.Module<IUIModule>();
    private static WhirloDetailDisplay? Display => WhirloDetailDisplay.Instance;

    /// <summary>Editing a top borrows parts from the others, so it needs a second one.</summary>
    public static bool HasEnoughZimParts() => Player.GetZimCollection().Count > 1;

    /// <summary>Writes confirmed parts into the loadout and keeps them: outside the tutorial the entry is saved at once.</summary>
    public static void ApplyParts(
        PlayerZimCollectionEntry entry,
        PlayerZimLoadout loadout,
        WhirloDatabaseId blade,
        WhirloDatabaseId ratchet,
        WhirloDatabaseId bit,
        WhirloDatabaseId bladeChip,
        WhirloDatabaseId bladeLayer,
        WhirloDatabaseId rizozEing
    )
    {
        (loadout.BladeId, loadout.RatchetId, loadout.BitId) = (blade, ratchet, bit);
        (loadout.BladeChipId, loadout.BladeLayerId, loadout.RizozEingId) = (bladeChip, bladeLayer, rizozEing);
        if (!FtuePrompt.IsRunning)
            Player.UpdatePlayerZimCollectionEntry(entry);
    }

    public void SelectLoadout(int index)
    {
        if (_zimEntry is null)
            return;
        RefreshZimDetails(index);
        _zimEntry.LatestLoadoutIndex = index;
        Player.SelectLoadout(index);
        for (var i = 0; i < _loadoutToggles.Length; i++)
            _loadoutToggles[i].SetToggleValue(i == index, triggerEvents: false);
    }

    public void EditZimLoadout()
    {
        if (_zimEntry is null)
            return;
        if (!HasEnoughZimParts())
        {
            // The large model sits on a layer above this screen, so it steps aside while the panel is up.
            Display?.SetVisibility(false);
            _noZimPartsErrorPrompt.Show();
            return;
        }

        UiModule.ShowView(
            typeof(ZimLoadoutEditScreen),
            EViewLayer.Main,
            new ZimLoadoutEditScreenViewInfo(_zimEntry, IsPlayerLoadout: true, CurrentLoadout, OnZimCustomizationComplete)
        );
        TallyxEventCaller.RecordZimConfigurationEvent(_zimEntry.Id.ToString(), CurrentLoadout);
    }

    public void OnZimCustomizationComplete(
        WhirloDatabaseId blade,
        WhirloDatabaseId ratchet,
        WhirloDatabaseId bit,
        WhirloDatabaseId bladeChip,
        WhirloDatabaseId bladeLayer,
        WhirloDatabaseId rizozEing
    )
    {
        if (_zimEntry is null)
            return;
        ApplyParts(_zimEntry, _zimEntry.GetLoadout(CurrentLoadout), blade, ratchet, bit, bladeChip, bladeLayer, rizozEing);
        UiModule.GetView<ZimLoadoutEditScreen>()?.CompletedAction();

        // The player has finished with the editor, so the top comes back with its new parts.
        UiModule.ShowView(typeof(ZimDetailsScreen), EViewLayer.Main, new ZimDetailsScreenViewInfo(_zimEntry));
    }

    public void OnEditAugments()
    {
        if (_zimEntry is null)
            return;
        UiModule.ShowView(
            typeof(AugmentLoadoutScreen),
            EViewLayer.Main,
            new AugmentLoadoutScreenViewInfo(_zimEntry, CurrentLoadout, AugmentLoadoutItemsList.EListMode.CollectionManagement)
        );
        ReplaceTransition(WaitForThenLeave(typeof(AugmentLoadoutScreen)));
    }

    /// <summary>Opens the top's battle history, from which a battle can be fought again.</summary>
    public void OnShowHistory()
    {
        _menuFlow ??= new BattleMenusFlow(GameScenes.Battle, null, null);
        // A replay is a recent-battle rematch, whatever kind of battle was fought last: the run says so as it begins.
        _menuFlow.BeginRecentBattle(OnBackFromHistory, skipViewIntro: false);
        ReplaceTransition(GoingToHistory_CR());
    }

    public void OnBattleClick()
    {
        if (_zimEntry is null)
            return;
        Player.SelectWhirlo(_zimEntry.Id, CurrentLoadout);
        if (Player.GetSelectedBattleMode() != EBattleType.None)
        {
            GameEngine.Module<ISceneModule>().LoadSceneAsync(GameScenes.Battle);
            Audio.Play("UI_quickbattle_stinger");
        }
        else
        {
            UiModule.ShowView(typeof(HomeScreen), EViewLayer.Main, new HomeScreenViewInfo(HomeScreen.ESection.Battle));
            Audio.Play("UI_mainmanu_navigationclick");
        }
        ReplaceTransition(WaitForThenLeave(typeof(HomeScreen)));
    }

    public void OnCloseClick()
    {
        if (UiModule.IsTransitioning(typeof(ZimLoadoutEditScreen)) || IsHubStillLeaving)
            return;
        UiModule.CloseView(typeof(WhirloModelDetailsPrompt));
        UiModule.ShowView(typeof(HomeScreen), EViewLayer.Main, new HomeScreenViewInfo(HomeScreen.ESection.ZimLocker));
    }

    // While the hub is still on its way out it cannot be shown again, so the way back to it waits, and the model stays with it.
    private static bool IsHubStillLeaving => UiModule.IsTransitioning(typeof(HomeScreen));

    public void OnFavoriteOn() => SetFavorite(true);

    public void OnFavoriteOff() => SetFavorite(false);

    public void CloseNoZimPartsPrompt() => _noZimPartsErrorPrompt.Close(() => Display?.SetVisibility(true));

    public void GoToScanZimsView() =>
        _noZimPartsErrorPrompt.Close(() =>
        {
            OnCloseClick();
            GameEngine.CoroutineRunner(WaitForHomeScreen());
        });

    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnCloseClick);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnCloseClick);

    public override IEnumerator Intro(string trigger = UIModule.DEFAULT_INTRO_ANIMATION_STATE)
    {
        yield return base.Intro(trigger);
        Display?.SetVisibility(true);
    }

    protected override IEnumerator Initialize_Internal()
    {
        _noZimPartsErrorPrompt.Dispose();
        _favoriteVfx.SetActive(false);
        // The model may still be on its way out with the screen before; a show asked for meanwhile would be refused and waited for
        // in vain, leaving the hub under its cover for good.
        while (ViewUtility.UIModule.IsTransitioning(typeof(WhirloModelDetailsPrompt)))
            yield return null;
        yield return ViewUtility.ShowAndWaitForView(typeof(WhirloModelDetailsPrompt), EViewLayer.Prompt);

        if (ViewInfo is ZimDetailsScreenViewInfo info)
        {
            _zimEntry = info.ZimEntry;
            var slots = GameEngine.Module<ISettingsModule>().DefaultConfigurationSlotCount + Player.GetUnlockedConfigurationSlotCount();
            var latest = Math.Clamp(_zimEntry.LatestLoadoutIndex, 0, Math.Max(0, slots - 1));
            for (var i = 0; i < _loadoutToggles.Length; i++)
            {
                _loadoutToggles[i].SetToggleValue(i == latest, triggerEvents: false, forceState: true);
                _loadoutToggles[i].Interactable = i < slots;
            }
            SelectLoadout(latest);
            _winLossStats.SetWinLoss(_zimEntry.BattlesWon, _zimEntry.BattlesLost);
            // The edit mark leads the top's group, which the colour buttons of the editor join, so it still lights for itself.
            _editNewsNotification.ChangeID($"Edit_{_zimEntry.Id}");
            _editNewsNotification.AddToGroup(_editNewsNotification.ID, allowNewGroupCreation: true);
            _favoriteToggle.SetToggleValue(Player.IsZimFavorite(_zimEntry.Id), triggerEvents: false, forceState: true);
            if (WhirloDatabase.Instance.Get(_zimEntry.Id) is { Banner.IsValid: true } definition)
                yield return _banner.LoadSprite(definition.Banner);
            else
                _banner.ClearImage();
        }
        else
        {
            _banner.ClearImage();
            _favoriteToggle.SetToggleValue(false, triggerEvents: false, forceState: true);
        }

        yield return null;
        if (UiModule.IsViewRevealed(typeof(PlayerInformationHeader)))
            UiModule.CloseView(typeof(PlayerInformationHeader));
        Display?.ToggleEditZimMode(false);
    }

    protected override void OnDestroy_Internal()
    {
        BackButtonHandler.UnregisterHandler(OnCloseClick);
        _banner.Release();
    }

    private void RefreshZimDetails(int index)
    {
        CurrentLoadout = index;
        // A loadout chosen for the first time is made here, before the part rows look for it and fall back to another one.
        var loadout = _zimEntry!.GetLoadout(index);
        _zimParts.Initialize(_zimEntry, index);
        _stats.Refresh(loadout);
        _title.Text = WhirloDatabase.Instance.TryGetWhirloDisplayName(_zimEntry.Id);
        if (Display is { } display)
        {
            display.Init(loadout);
            display.LoadWhirlo();
        }
        _augmentsList.RefreshZimLoadout(_zimEntry, index);
    }

    private void SetFavorite(bool isFavorite)
    {
        if (_zimEntry is null)
            return;
        Player.SetZimFavoriteStatus(_zimEntry.Id, isFavorite);
        _favoriteVfx.SetActive(isFavorite);
    }

    private void ReplaceTransition(IEnumerator routine)
    {
        StopRoutine(_transitionRoutine);
        _transitionRoutine = StartRoutine(routine);
    }

    private static IEnumerator WaitForThenLeave(Type next)
    {
        yield return ViewUtility.WaitForViewLoaded(next);
        Display?.SetVisibility(false);
        UiModule.CloseView(typeof(WhirloModelDetailsPrompt));
    }

    private static IEnumerator GoingToHistory_CR()
    {
        yield return ViewUtility.WaitForViewLoaded(typeof(BattleHistoryPrompt));
        Display?.SetVisibility(false);
    }

    private void OnBackFromHistory() => ReplaceTransition(BackFromHistory_CR());

    private IEnumerator BackFromHistory_CR()
    {
        while (UiModule.IsViewRevealed(typeof(BattleHistoryPrompt)) || UiModule.IsTransitioning(typeof(BattleHistoryPrompt)))
            yield return null;
        while (UiModule.IsTransitioning(typeof(WhirloModelDetailsPrompt)))
            yield return null;
        yield return ViewUtility.ShowAndWaitForView(typeof(WhirloModelDetailsPrompt), EViewLayer.Prompt);
        Display?.SetVisibility(true);
        if (_zimEntry is not null)
            SelectLoadout(_zimEntry.LatestLoadoutIndex);
    }

    private static IEnumerator WaitForHomeScreen()
    {
        while (!UiModule.IsViewRevealed(typeof(HomeScreen)))
            yield return null;
        UiModule.ShowView(typeof(ScanningPrompt), EViewLayer.Prompt, new ScanningPromptViewInfo(false, EScanningMode.Product, null));
    }
}
