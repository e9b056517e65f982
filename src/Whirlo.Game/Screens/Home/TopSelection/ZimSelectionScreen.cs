/*
 * Keeps one highlighted top and one loadout index in step between the list, the detail panel, the
 * player module and the buttons, and hands the pair to the opener's callback on confirm.
 * Initialize_Internal subscribes to the list and then sorts it, which brings the first highlight.
 * After that a tile click arrives through OnSelectionChanged, a loadout button through
 * SetLoadoutIndex and an arrow through IncrementLoadoutIndex, and accepted changes meet in
 * SetLoadoutIndex_Internal. Editing hides the screen, opens the loadout editor and returns through
 * OnPlayerPartsSelected or OnEditBackedOut.
 */
using Whirlo.Game.Screens.Battle.Menus;
using Whirlo.Game.Screens.Home.Hub;
using Whirlo.Game.Screens.Home.Loadouts;
using Whirlo.Game.Screens.Home.Locker;
using Whirlo.Game.Screens.Home.TopDetails;

namespace Whirlo.Game.Screens.Home.TopSelection;

/// <summary>
/// Both callbacks may be null, and the screen then just plays its outro. The int given to
/// OnSelectionConfirmed is the loadout index, counted from 0.
/// </summary>
public sealed record ZimSelectionScreenViewInfo(
    bool UseDecisionTimerLimit = false,
    bool ShowEditButton = false,
    Action<PlayerZimCollectionEntry, int>? OnSelectionConfirmed = null,
    Action? OnBackOut = null
) : IViewInfo;

/// <summary>Where the player picks the top and the loadout for a battle or an event; the choice goes to the opener's callback.</summary>
public sealed partial class ZimSelectionScreen : View
{
    public static readonly Type ZIM_CUSTOMIZATION_VIEW = typeof(ZimLoadoutEditScreen);

    /// <summary>
    /// The order has to match the values of EZimSortMode, because a tab's position is cast to that
    /// enum.
    /// </summary>
    private static readonly string[] SortTerms =
    [
        "UI/ZimSelectionScreen/Sort/Collection",
        "UI/ZimSelectionScreen/Sort/Type",
        "UI/ZimSelectionScreen/Sort/Name",
    ];

    private PlayerZimCollectionEntry? _currentSelectedZim;
    /// <summary>
    /// Stays at -1 until the first highlight; OnSelectionChanged reads that as the sign to take up
    /// the player's saved loadout index instead of 0.
    /// </summary>
    private int _currentLoadoutIndex = -1;
    /// <summary>
    /// Starts at -1 so that the first OnSortingChanged(0) differs from it and fills the list
    /// instead of returning early.
    /// </summary>
    private int _currentZimsSorting = -1;
    private bool _useDecisionTimer;
    private Action<PlayerZimCollectionEntry, int>? _onConfirm;
    private Action? _onBackOut;
    private Routine? _outro;
    /// <summary>
    /// While true, SetLoadoutIndex_Internal leaves the detail panel alone; Initialize_Internal
    /// refreshes it once at the end.
    /// </summary>
    private bool _isInitializing;

    public PlayerZimCollectionEntry? CurrentSelectedZim => _currentSelectedZim;
    public int CurrentLoadoutIndex => _currentLoadoutIndex;
    public bool UsesDecisionTimer => _useDecisionTimer;

    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();
    private static IUIModule UiModule => GameEngine.Module<IUIModule>();

    /// <summary>
    /// Opening the editor takes at least two entries in the collection; with none or one,
    /// OpenPlayerCustomizationView shows the error prompt.
    /// </summary>
    public static bool HasEnoughZimParts() => Player.GetZimCollection().Count > 1;

    public void OnConfirm()
    {
        // An outro that cut into the intro would leave the view's opening unfinished for ever, and one without a choice would leave
        // the view open but out of sight, in the way of every click.
        if (
            IsInTransition
            || _currentSelectedZim is not { } entry
            || _currentLoadoutIndex < 0
            || _currentLoadoutIndex >= entry.LoadoutCount
        )
            return;
        // The opener gets the choice before the outro starts, so its next step can already be
        // under way while this screen leaves.
        _onConfirm?.Invoke(entry, _currentLoadoutIndex);
        PlayOutro();
    }

    public void OnBack()
    {
        if (IsInTransition)
            return;
        // The callback is cleared before it is called, so a second OnBack, even one raised from
        // inside the callback, does not run it again.
        var back = _onBackOut;
        _onBackOut = null;
        back?.Invoke();
        PlayOutro();
    }

    public void OnPreviousLoadout() => IncrementLoadoutIndex(-1);

    public void OnNextLoadout() => IncrementLoadoutIndex(1);

    /// <summary>A loadout that the top lacks, or one without all three parts, is refused, and its button lets go of its light.</summary>
    public void SetLoadoutIndex(int index)
    {
        if (index < 0 || _currentSelectedZim is not { } entry || index >= entry.LoadoutCount || !IsValid(entry.GetLoadout(index)))
        {
            RefreshLoadoutButtons();
            return;
        }
        SetLoadoutIndex_Internal(index, force: false);
    }

    /// <summary>
    /// Only the sign of the direction counts. The search wraps at both ends and skips loadouts that
    /// lack a part: with three loadouts, going back from 0 gives (0 - 1 + 3) % 3 = 2, and if 2 is
    /// not valid the next try is 1. It stops at the start when no other loadout is valid, so it
    /// cannot loop for ever.
    /// </summary>
    public void IncrementLoadoutIndex(int direction)
    {
        if (direction == 0 || _currentSelectedZim is not { LoadoutCount: > 0 } entry)
            return;
        var step = Math.Sign(direction);
        // An index of -1, from before any highlight, is raised to 0, since the modulo below needs
        // a start within the entry's range.
        var start = Math.Clamp(_currentLoadoutIndex, 0, entry.LoadoutCount - 1);
        var index = start;
        do
        {
            index = (index + step + entry.LoadoutCount) % entry.LoadoutCount;
        } while (index != start && !IsValid(entry.GetLoadout(index)));
        SetLoadoutIndex_Internal(index, force: false);
    }

    public void OpenPlayerCustomizationView()
    {
        if (HasEnoughZimParts())
            StartRoutine(BeginPlayerCustomization());
        else
            _noZimPartsErrorPrompt.Show();
    }

    public void CloseNoZimPartsPrompt() => _noZimPartsErrorPrompt.Close();

    /// <summary>
    /// Sorting again rebuilds the tiles. The list then looks for the player's selected top by its
    /// id, which SetLoadoutIndex_Internal has kept up to date, so the highlight can follow the same
    /// top into its new place.
    /// </summary>
    public void OnSortingChanged(int index)
    {
        if (index == _currentZimsSorting)
            return;
        _currentZimsSorting = index;
        // Events are held back because a tab that turns on calls this method.
        for (var i = 0; i < _sortTabs.Length; i++)
            _sortTabs[i].SetToggleValue(i == index, triggerEvents: false);
        _zims.Refresh((EZimSortMode)index, alwaysHaveOneSelected: true);
    }

    /// <summary>
    /// The editor calls this when parts are chosen. The player's entry is stored and the editor
    /// closed first, since both must happen even if this screen is already gone; the rest touches
    /// the screen's own widgets.
    /// </summary>
    public void OnPlayerPartsSelected(
        WhirloDatabaseId blade,
        WhirloDatabaseId ratchet,
        WhirloDatabaseId bit,
        WhirloDatabaseId bladeChip,
        WhirloDatabaseId bladeLayer,
        WhirloDatabaseId rizozEing
    )
    {
        Player.UpdatePlayerZimCollectionEntry(Player.GetSelectedWhirlo());
        ClosePlayerCustomizationView();
        if (!this.IsAlive())
            return;
        RefreshSelectedZimDetailsPanel();
        // Refresh is called directly because OnSortingChanged would return at once for an
        // unchanged mode. A mode still at -1 becomes 0, the sort by collection.
        _zims.Refresh((EZimSortMode)Math.Max(0, _currentZimsSorting), alwaysHaveOneSelected: true);
        _onBackOut?.Invoke();
        UiModule.GetView<ZimLoadoutEditScreen>()?.CompletedAction();
    }

    /// <summary>
    /// Runs again when the screen returns from the editor, so whatever it takes up here has to be
    /// given back in OnHide.
    /// </summary>
    public override void OnReveal()
    {
        BackButtonHandler.RegisterHandler(OnBack);
        BattleSetupScreen.HideModelsUnder(this, hide: true);
    }

    public override void OnHide()
    {
        BackButtonHandler.UnregisterHandler(OnBack);
        BattleSetupScreen.HideModelsUnder(this, hide: false);
        UiModule.GetView<HomeScreen>()?.ToggleZimsVisibility(true, this);
    }

    protected override IEnumerator Initialize_Internal()
    {
        _noZimPartsErrorPrompt.Dispose();
        if (ViewInfo is ZimSelectionScreenViewInfo info)
        {
            (_useDecisionTimer, _onConfirm, _onBackOut) = (info.UseDecisionTimerLimit, info.OnSelectionConfirmed, info.OnBackOut);
            _editButton.Object.SetActive(info.ShowEditButton);
        }

        _isInitializing = true;
        // Set before the list is filled, so that a list without a tile to highlight still leaves
        // the player's own top for the detail panel.
        _currentSelectedZim = Player.GetSelectedWhirlo();
        // Has to come before OnSortingChanged(0), whose refresh selects the default tile; a later
        // subscription would miss that highlight.
        _zims.OnSelectionChanged += OnSelectionChanged;
        OnSortingChanged(0);
        if (Player.GetSelectedBattleMode() == EBattleType.RecentExhibitionBattle)
            _zims.SelectFirstZim();

        // The hub's tops are hidden only if the hub is on view; OnHide asks for them to be shown
        // again.
        if (UiModule.GetView<HomeScreen>() is { } hub && UiModule.IsViewRevealed(typeof(HomeScreen)))
        {
            hub.ToggleZimsVisibility(false, this);
            hub.GoToSubSection(HomeScreen.ESection.Battle);
        }
        yield return null;
        _isInitializing = false;

        // The first highlight came while the screen was still setting up, so its preview and stats are brought up to it here.
        RefreshSelectedZimDetailsPanel();
    }

    protected override void OnDestroy_Internal()
    {
        BackButtonHandler.UnregisterHandler(OnBack);
        _zims.OnSelectionChanged -= OnSelectionChanged;
    }

    private static bool IsValid(PlayerZimLoadout loadout) => loadout.BladeId.IsValid && loadout.RatchetId.IsValid && loadout.BitId.IsValid;

    private void OnSelectionChanged(ZimDisplay? previous, ZimDisplay? next)
    {
        // A cleared selection is ignored, so the last highlighted top stays current and can still
        // be confirmed.
        if (next?.Zim is not { } entry)
            return;
        var isFirst = _currentLoadoutIndex < 0;
        _currentSelectedZim = entry;
        // The tile left behind goes back to its first loadout; only the highlighted one follows
        // the loadout buttons.
        if (previous is { Zim: { } left } && previous != next)
            previous.ShowLoadout(left.GetLoadout(0));
        // The saved index applies to the first highlight alone, and later ones start at loadout 0.
        // Force is needed because the index may stay the same while the top changes: going from
        // one top at loadout 0 to another would otherwise return early and leave the player module
        // on the old top.
        SetLoadoutIndex_Internal(isFirst ? Math.Max(0, Player.GetLoadoutIndex()) : 0, force: true);
    }

    /// <summary>
    /// Callers check the index where it matters; here it is stored even if the top has no such
    /// loadout. The tile is then left as it is, and RefreshConfirmState disables the confirm
    /// button.
    /// </summary>
    private void SetLoadoutIndex_Internal(int index, bool force)
    {
        var previous = _currentLoadoutIndex;
        _currentLoadoutIndex = index;
        if (index == previous && !force)
            return;
        if (_currentSelectedZim is { } entry)
        {
            // The editor and the list's default selection read the choice back from the player
            // module, so it has to be recorded there on every change.
            Player.SelectWhirlo(entry.Id, index);
            // The chosen top's tile shows the loadout that the panel beside it shows.
            if (_zims.Selected is { } tile && tile.Zim == entry && index >= 0 && index < entry.LoadoutCount)
                tile.ShowLoadout(entry.GetLoadout(index));
        }
        RefreshLoadoutButtons();
        if (!_isInitializing)
            RefreshSelectedZimDetailsPanel();
        RefreshConfirmState();
    }

    /// <summary>
    /// A button can act if its slot is open to the player, the top has that loadout and the loadout
    /// has its three parts. With 2 open slots and a top of 3 loadouts, the third button stays
    /// disabled.
    /// </summary>
    private void RefreshLoadoutButtons()
    {
        var slots = GameEngine.Module<ISettingsModule>().DefaultConfigurationSlotCount + Player.GetUnlockedConfigurationSlotCount();
        var entry = _currentSelectedZim;
        for (var k = 0; k < _loadoutButtonsInOrder.Length; k++)
        {
            // A loadout that the top does not have shows as a control that cannot act, as the kit shows any.
            _loadoutButtonsInOrder[k].Interactable =
                k < slots && entry is not null && k < entry.LoadoutCount && IsValid(entry.GetLoadout(k));
            // Without events, lighting a button does not lead back into SetLoadoutIndex.
            _loadoutButtonsInOrder[k].SetToggleValue(k == _currentLoadoutIndex, triggerEvents: false, forceState: true);
        }
    }

    /// <summary>
    /// Depends on the top and the index together, so it has to run after both are set, as it does
    /// at the end of SetLoadoutIndex_Internal.
    /// </summary>
    private void RefreshConfirmState() =>
        _confirmButton.Interactable =
            _currentSelectedZim is { } entry
            && _currentLoadoutIndex >= 0
            && _currentLoadoutIndex < entry.LoadoutCount
            && IsValid(entry.GetLoadout(_currentLoadoutIndex));

    private void RefreshSelectedZimDetailsPanel()
    {
        if (_currentSelectedZim is not { } entry)
            return;
        // An index outside the top's range falls back to loadout 0 for the model and the stats,
        // while the parts display gets the index as it stands.
        var index = _currentLoadoutIndex >= 0 && _currentLoadoutIndex < entry.LoadoutCount ? _currentLoadoutIndex : 0;
        var loadout = entry.GetLoadout(index);
        _selectedZimModel.Initialize(loadout);
        _selectedZimParts.Initialize(entry, _currentLoadoutIndex);
        _selectedZimStats.Refresh(loadout);
        _selectedName.Text = WhirloDatabase.Instance.TryGetWhirloDisplayName(entry.Id);
    }

    private void PlayOutro()
    {
        // A second call replaces the outro that is still running, so two of them do not try to
        // leave the screen at once.
        StopRoutine(_outro);
        // Whoever opened the screen usually closes it as its next step comes up; one whose run has already ended does not.
        _outro = StartRoutine(OutroThenLeave("Outro"));
    }

    private IEnumerator BeginPlayerCustomization()
    {
        var entry = Player.GetSelectedWhirlo();
        var index = Player.GetLoadoutIndex();
        var info = new ZimLoadoutEditScreenViewInfo(
            entry,
            IsPlayerLoadout: true,
            index,
            OnPlayerPartsSelected,
            OnEditBackedOut,
            entry.GetLoadout(index),
            BlockRevealZimModelPreviews: true
        );
        // The screen is hidden rather than closed, which lets OnEditBackedOut reveal it again with
        // its list and callbacks intact.
        if (UiModule.IsViewRevealed(GetType()))
            UiModule.HideView(GetType(), new HideViewParameters(ForceTransition: true, OutroAnimationState: "Outro"));
        yield return ViewUtility.ShowAndWaitForView(ZIM_CUSTOMIZATION_VIEW, EViewLayer.Prompt, info);
    }

    /// <summary>The editor may outlive this screen, when the run that opened both has ended; it then only closes.</summary>
    private void OnEditBackedOut()
    {
        if (!this.IsAlive())
        {
            ClosePlayerCustomizationView();
            return;
        }
        if (!UiModule.IsViewRevealed(GetType()))
            UiModule.RevealView(
                GetType(),
                new RevealViewParameters(ForceTransition: true, IntroAnimationState: "Intro", OutroAnimationState: "Outro")
            );
        // The loadout may have new parts under the same top and index, a change that
        // SetLoadoutIndex_Internal would not notice without force, so the panel and the list are
        // refreshed outright.
        RefreshSelectedZimDetailsPanel();
        _zims.Refresh((EZimSortMode)Math.Max(0, _currentZimsSorting), alwaysHaveOneSelected: true);
        ClosePlayerCustomizationView();
        UiModule.GetView<ZimLoadoutEditScreen>()?.CompletedAction();
    }

    /// <summary>
    /// Static, as it must also work for a screen that is no longer alive. Each view is closed only
    /// if it is revealed, and the model details prompt goes along with the editor so that it does
    /// not stay behind.
    /// </summary>
    private static void ClosePlayerCustomizationView()
    {
        if (UiModule.IsViewRevealed(ZIM_CUSTOMIZATION_VIEW))
            UiModule.CloseView(ZIM_CUSTOMIZATION_VIEW);
        if (UiModule.IsViewRevealed(typeof(WhirloModelDetailsPrompt)))
            UiModule.CloseView(
                typeof(WhirloModelDetailsPrompt),
                new CloseViewParameters(ForceTransition: true, OutroAnimationState: "Outro")
            );
    }
}
