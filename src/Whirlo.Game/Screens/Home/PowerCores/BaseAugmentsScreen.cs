/*
 * Lets cores be placed into a loadout's slots and hands them over on confirmation.
 * InitializeBaseData must run first: it groups the fitting cores by type, fills the slots and
 * builds the lists. From then on the slots hold the choice, and the confirm button, the marks in
 * the lists and the confirmed cores are derived from them. A new sort order rebuilds the lists,
 * while a change in the slots only updates their marks. Derived screens add their own steps
 * through OnConfirmInternal and OnBack.
 */
using Whirlo.Game.Screens.Battle.Menus;
using Whirlo.Game.Screens.Home.Hub;
using static Whirlo.Game.Screens.Home.PowerCores.AugmentLoadoutItemsList;
using static Whirlo.Game.Screens.Home.PowerCores.AugmentsDisplayController;

namespace Whirlo.Game.Screens.Home.PowerCores;

/// <summary>
/// The editor of the cores that a loadout takes into one battle: the fitting cores by top type, the loadout's slots, and at most
/// three cores of one kind. Confirming the player's cores saves them into the loadout and deals them; confirming an opponent's
/// hands them to the battle. Nothing is saved before the confirmation.
/// </summary>
public abstract partial class BaseAugmentsScreen : View
{
    /// <summary>
    /// The numbers are positions in SortingOptions, because OnSortChanged casts the dropdown's
    /// index: the third entry gives 2, Alphabetical. Change both together.
    /// </summary>
    public enum ESortMode
    {
        TierHighToLow = 0,
        TierLowToHigh = 1,
        Alphabetical = 2,
    }

    public static readonly EWhirloType[] ALL_ZIM_TYPES = Enum.GetValues<EWhirloType>();

    private static readonly string[] SortingOptions =
    [
        "UI/AugmentsLoadoutScreen/Sort/TierDesc",
        "UI/AugmentsLoadoutScreen/Sort/TierAsc",
        "UI/AugmentsLoadoutScreen/Sort/Alpha",
    ];

    private readonly List<AugmentLoadoutItemsList> _augmentLists = [];
    private readonly Dictionary<EWhirloType, List<Augment>> _listOfAugmentsByBladeType = [];
    /// <summary>
    /// Scratch list of the cores now in slots. FillInUse fills it just before use and it is cleared
    /// right after, so code that receives it must not expect the contents to last.
    /// </summary>
    private readonly List<Augment> _augmentsBuffer = [];
    private IReadOnlyList<Augment> _augmentsToShow = [];
    /// <summary>
    /// What the slots were filled with at setup; OnRevertLoadout fills them from it again.
    /// </summary>
    private List<Augment> _originalLoadout = [];
    /// <summary>
    /// Stays empty until a confirmation. Edits before that live in the slots only.
    /// </summary>
    private List<Augment> _currentPowerCoreLoadout = [];
    private PlayerZimLoadout _loadout = null!;
    private EWhirloType _zimType;
    private EListMode _listMode;
    private ESortMode _currentSort;
    private Augment? _currentAugmentSelection;
    private string? _header;
    private string? _loadoutTitle;
    private bool _useDecisionTimer;
    private bool _isSettingPlayerPowerCores;
    private Action<IReadOnlyList<Augment>>? _onConfirm;
    private Action? _onBackOut;
    private bool _isSortBound;
    /// <summary>
    /// Set by Close, so that a second confirm or back during the outro does nothing.
    /// </summary>
    private bool _isClosing;

    public IReadOnlyList<AugmentZimSlot> Slots => _augmentZimSlots;
    public IReadOnlyList<AugmentLoadoutItemsList> Lists => _augmentLists;
    public IReadOnlyList<Augment> ConfirmedCores => _currentPowerCoreLoadout;
    public AugmentsDisplayController AugmentsController => _augmentsController;
    public bool CanConfirm => _augmentZimSlots.All(slot => slot.HasAugment);

    protected static IPlayerModule Player => GameEngine.Module<IPlayerModule>();
    protected static IBattleModule Battle => GameEngine.Module<IBattleModule>();
    protected static bool IsOnline => LobbyLauncher.Instance?.LocalPlayer is not null;

    public void Confirm()
    {
        if (_isClosing || IsInTransition)
            return;
        // The hook runs before the cores are stored, so an override still sees the previous
        // ConfirmedCores.
        OnConfirmInternal();
        ConfirmAugments();
    }

    public virtual void OnBack() => BackOut();

    public override void Back() => OnBack();

    public void OnRevertLoadout()
    {
        foreach (var (i, slot) in _augmentZimSlots.Index())
        {
            // Slots beyond the original cores end up empty: with two cores and three slots the
            // third is only cleared, and the confirm button is then disabled.
            DestroyHeldTile(slot);
            if (i < _originalLoadout.Count)
                slot.SetAugmentDisplay(CreateSlotTile(_originalLoadout[i]));
        }
        RefreshButtons();
        RefreshListLooks();
    }

    public void OnEmptyLoadout()
    {
        foreach (var slot in _augmentZimSlots)
            DestroyHeldTile(slot);
        RefreshButtons();
        RefreshListLooks();
    }

    public void OnCloseTierUp()
    {
        // When AugmentDetails is not supported, the selection is cleared before the record is
        // generated, so the default mode gets a record without a selected core.
        if (_augmentsController.SetDisplayMode(EMode.AugmentDetails))
            return;
        _currentAugmentSelection = null;
        _augmentsController.ResetToDefaultDisplayMode(GenerateControllerData());
    }

    public void OnSortChanged(int value)
    {
        _currentSort = (ESortMode)value;
        RebuildLists();
    }

    /// <summary>The order of a list; equal cores keep the order in which they were made.</summary>
    public static Comparison<Augment> CompareBy(ESortMode sort) =>
        (a, b) =>
        {
            // The tier decides first and the level only within a tier. From high to low, tier 3
            // level 1 comes before tier 2 level 9, because comparing b (2, 9) with a (3, 1) gives
            // a negative result.
            var order = sort switch
            {
                ESortMode.TierLowToHigh => (a.TierNumber, a.Level).CompareTo((b.TierNumber, b.Level)),
                ESortMode.Alphabetical => string.CompareOrdinal(a.Name, b.Name),
                _ => (b.TierNumber, b.Level).CompareTo((a.TierNumber, a.Level)),
            };
            // List.Sort is not stable, so without the id equal cores could change places from one
            // rebuild to the next.
            return order != 0 ? order : a.RuntimeInstanceId.CompareTo(b.RuntimeInstanceId);
        };

    protected virtual void OnConfirmInternal() { }

    protected void InitializeBaseData(
        PlayerZimLoadout loadout,
        EListMode listMode,
        bool useDecisionTimer,
        bool isSettingPlayerPowerCores,
        Action<IReadOnlyList<Augment>>? onConfirm,
        Action? onBackOut,
        EHeaderMode headerMode,
        string? header,
        string? loadoutTitle
    )
    {
        _zimType = WhirloStatTypeUtility.GetLevelledWhirloType(loadout, isPlayer: isSettingPlayerPowerCores);
        (_listMode, _header, _loadoutTitle, _loadout, _useDecisionTimer) = (listMode, header, loadoutTitle, loadout, useDecisionTimer);
        (_onConfirm, _onBackOut, _isSettingPlayerPowerCores) = (onConfirm, onBackOut, isSettingPlayerPowerCores);

        // Setup can run again on the same screen, so old options are removed first and the handler
        // is bound once. SetWithoutNotify keeps OnSortChanged from rebuilding the lists before the
        // new groups exist.
        _sortDropdown.ClearOptions();
        _sortDropdown.AddOptions(SortingOptions.Select(Localization.Get));
        _currentSort = ESortMode.TierHighToLow;
        _sortDropdown.SetWithoutNotify(0);
        if (!_isSortBound)
        {
            _sortDropdown.ValueChanged += OnSortChanged;
            _isSortBound = true;
        }
        _augmentsController.SetHeaderMode(headerMode);

        _augmentsToShow = isSettingPlayerPowerCores ? Player.GetPlayerAugmentsForType(_zimType) : Player.GetAugmentsForType(_zimType);
        _listOfAugmentsByBladeType.Clear();
        // Each defined type gets an entry, even an empty one, which RebuildLists skips. A core
        // without a WhirloType, or with Undefined, lands in no group and is not listed.
        foreach (var type in ALL_ZIM_TYPES.Where(type => type != EWhirloType.Undefined))
            _listOfAugmentsByBladeType[type] = [.. _augmentsToShow.Where(core => core.WhirloType?.Type == type)];

        _opponentBackground.SetActive(!isSettingPlayerPowerCores);
        _subtitle.Term = isSettingPlayerPowerCores
            ? "UI/AugmentsSelectionScreen/PlayerSubtitle"
            : "UI/AugmentsSelectionScreen/OpponentSubtitle";
        // An opponent's cores are cut to the slots: of five cores for three slots, the first three
        // are kept.
        _originalLoadout = isSettingPlayerPowerCores
            ? Player.GetPowerCoresForLoadout(Player.GetSelectedWhirlo(), Player.GetLoadoutIndex())
            : [.. Battle.GetOpponentAugments().Take(_augmentZimSlots.Length)];

        foreach (var (i, slot) in _augmentZimSlots.Index())
        {
            slot.Init();
            // Removing a handler that is not attached does nothing, so each pair leaves one
            // subscription however often setup runs.
            slot.OnReturnAugment -= OnSlotReturnedAugment;
            slot.OnReturnAugment += OnSlotReturnedAugment;
            slot.OnAugmentAdded -= OnAugmentAdded;
            slot.OnAugmentAdded += OnAugmentAdded;
            DestroyHeldTile(slot);
            if (i < _originalLoadout.Count)
                slot.SetAugmentDisplay(CreateSlotTile(_originalLoadout[i]));
        }
        _decisionTimerContainer.SetActive(false);
        // Needs the filled slots, because the lists are told which cores are in use from what
        // FillInUse finds there.
        RebuildLists();
        RefreshButtons();
    }

    protected void BackOut()
    {
        if (_isClosing || IsInTransition)
            return;
        // The callback runs while the screen is still open, before the outro starts.
        _onBackOut?.Invoke();
        Close();
    }

    /// <summary>Closes with the outro, once.</summary>
    protected void Close()
    {
        _isClosing = true;
        CloseSelf();
    }

    /// <summary>
    /// OnHide reverses these three steps, so a step added here needs its counterpart there.
    /// </summary>
    public override void OnReveal()
    {
        BackButtonHandler.RegisterHandler(OnBack);
        SetSetUpModelsVisible(false);
        BattleSetupScreen.HideModelsUnder(this, hide: true);
    }

    public override void OnHide()
    {
        BackButtonHandler.UnregisterHandler(OnBack);
        SetSetUpModelsVisible(true);
        BattleSetupScreen.HideModelsUnder(this, hide: false);
    }

    protected override void OnDestroy_Internal()
    {
        BackButtonHandler.UnregisterHandler(OnBack);
        foreach (var slot in _augmentZimSlots)
        {
            slot.OnReturnAugment -= OnSlotReturnedAugment;
            slot.OnAugmentAdded -= OnAugmentAdded;
        }
        _sortDropdown.ValueChanged -= OnSortChanged;
    }

    // The hub's 3D tops would show through this screen.
    private void SetSetUpModelsVisible(bool isVisible) =>
        GameEngine.Module<IUIModule>().GetView<HomeScreen>()?.ToggleZimsVisibility(isVisible, this);

    private void ConfirmAugments()
    {
        // The null-forgiving access to Display below relies on each slot holding a core.
        if (!CanConfirm)
            return;
        _currentPowerCoreLoadout = [.. _augmentZimSlots.Select(slot => slot.Display!.Augment)];
        if (_isSettingPlayerPowerCores)
        {
            var entry = Player.GetSelectedWhirlo();
            // The ids are written in slot order, and the entry is changed before it is passed on
            // to be updated.
            entry.GetLoadout(Player.GetLoadoutIndex()).PowerCoreIds = [.. _currentPowerCoreLoadout.Select(core => core.PowerCoreIndex)];
            Player.UpdatePlayerZimCollectionEntry(entry);
            Player.SetPlayerAugments(_currentPowerCoreLoadout);
        }
        else
        {
            Battle.SetOpponentAugments(_currentPowerCoreLoadout);
        }
        _onConfirm?.Invoke(_currentPowerCoreLoadout);
        // Online the screen stays open after the sync. _isClosing is then still false, so the
        // player can go back while waiting.
        if (IsOnline)
            LobbyLauncher.Instance!.SyncPlayers();
        else
            Close();
    }

    private Data GenerateControllerData()
    {
        var definition = WhirloDatabase.Instance.Get(_loadout.BladeId);
        // The lists are copied into a new collection because RebuildLists clears and refills
        // _augmentLists. A shared instance would change inside the record the controller already
        // holds, and comparing old with new would show no difference.
        return new Data
        {
            Header = _header,
            LoadoutTitle = _loadoutTitle,
            Loadout = _loadout,
            CurrentZim = definition,
            CurrentBlade = definition?.Blade,
            CurrentAugment = _currentAugmentSelection,
            AugmentsLists = [.. _augmentLists],
        };
    }

    private TierUpAugmentDisplay CreateSlotTile(Augment core)
    {
        var tile = _augmentDisplayTemplate.Instantiate(_draggingContainer);
        tile.Init(core, _listMode == EListMode.CollectionManagement, _draggingContainer);
        return tile;
    }

    private static void DestroyHeldTile(AugmentZimSlot slot)
    {
        if (slot.Display is not { } held)
            return;
        // The slot is emptied before the tile is destroyed, so it is not left holding a dead tile.
        slot.ClearAugment(false);
        held.Object.Destroy();
    }

    private void RebuildLists()
    {
        // Old lists are unhooked and destroyed before new ones are made, so a sort change does not
        // leave two sets in the container.
        foreach (var list in _augmentLists)
        {
            list.OnAugmentClicked -= OnAugmentClicked;
            list.Object.Destroy();
        }
        _augmentLists.Clear();
        FillInUse();
        foreach (var (type, cores) in _listOfAugmentsByBladeType)
        {
            if (cores.Count == 0)
                continue;
            cores.Sort(CompareBy(_currentSort));
            var list = _itemsListTemplate.Instantiate(_itemsListContainer);
            list.Init(type, cores, _augmentsBuffer, _listMode, _draggingContainer, null);
            list.OnAugmentClicked += OnAugmentClicked;
            _augmentLists.Add(list);
        }
        _augmentsBuffer.Clear();
        // Comes last so that the record holds the new lists and the controller sets their
        // dragging.
        _augmentsController.RefreshFullData(GenerateControllerData());
    }

    private void FillInUse()
    {
        _augmentsBuffer.Clear();
        _augmentsBuffer.AddRange(_augmentZimSlots.Where(slot => slot.HasAugment).Select(slot => slot.Display!.Augment));
    }

    private void RefreshButtons()
    {
        _backButton.Interactable = true;
        _confirmButton.Interactable = CanConfirm;
    }

    private void RefreshListLooks()
    {
        // Reads the slots afresh and passes the result to the existing lists, which is enough when
        // only the use of cores has changed, not their order.
        FillInUse();
        foreach (var list in _augmentLists)
            list.RefreshAugmentsStatus(_augmentsBuffer, true, false, -1);
        _augmentsBuffer.Clear();
    }

    private void OnSlotReturnedAugment(TierUpAugmentDisplay tile)
    {
        tile.Object.Destroy();
        RefreshButtons();
        RefreshListLooks();
    }

    private void OnAugmentAdded(AugmentChangeEvent change)
    {
        var kind = change.Current.Augment.AugmentType;
        // The slot already holds the new core, so it is counted too: with a limit of three, a
        // fourth gives 4 and is refused. Swapping one of three for another of the same kind gives
        // 3 and passes, as the replaced core is no longer in a slot.
        var sameKind = _augmentZimSlots.Count(slot => slot.HasAugment && slot.Display!.Augment.AugmentType == kind);
        if (sameKind > AugmentLoadoutScreen.MaxCoresOfOneKind)
        {
            // Undoes the drop: the replaced tile returns to the slot, or the slot is emptied if it
            // had none. Only then is the refused tile destroyed.
            if (change.Old is { } old)
                change.Slot.SetAugmentDisplay(old);
            else
                change.Slot.ClearAugment(false);
            change.Current.Object.Destroy();
            GameEngine.Module<IUIModule>().ShowView(typeof(TooManyAugmentsPrompt), EViewLayer.Prompt);
        }
        else
        {
            // The replaced tile belongs to no slot any more and would otherwise stay behind.
            change.Old?.Object.Destroy();
        }
        RefreshButtons();
        RefreshListLooks();
    }

    private void OnAugmentClicked(TierUpAugmentDisplay tile)
    {
        // The selection is stored even if the controller refuses the mode, and then goes out with
        // the next generated record.
        _currentAugmentSelection = tile.Augment;
        var mode = _listMode == EListMode.CollectionManagement ? EMode.AugmentTierUp : EMode.AugmentDetails;
        _augmentsController.SetDisplayMode(mode, GenerateControllerData());
    }
}
