using Whirlo.Game.Screens.Home.TopDetails;
using static Whirlo.Game.Screens.Home.PowerCores.AugmentLoadoutItemsList;
using static Whirlo.Game.Screens.Home.PowerCores.AugmentsDisplayController;

namespace Whirlo.Game.Screens.Home.PowerCores;

/// <summary>
/// Edits the power cores of one loadout of an owned top: the player drags cores from the lists onto the slots, at most three of one
/// kind, and accepts to save. A clicked core shows its details, from where other cores can be burned to raise it a tier. Nothing is
/// saved before Accept, except a confirmed burn.
/// </summary>
public sealed partial class AugmentLoadoutScreen : View
{
    /// <summary>The most cores of one kind that a loadout holds.</summary>
    public const int MaxCoresOfOneKind = 3;

    public enum SortType
    {
        TierHighToLow = 0,
        TierLowToHigh = 1,
        AtoZ = 2,
    }

    public static readonly SortType[] SORT_TYPES = Enum.GetValues<SortType>();

    private static readonly string[] SortTerms =
    [
        "UI/AugmentsLoadoutScreen/Sort/TierDesc",
        "UI/AugmentsLoadoutScreen/Sort/TierAsc",
        "UI/AugmentsLoadoutScreen/Sort/Alpha",
    ];

    private readonly EWhirloType[] _powerCoreOrder =
    [
        EWhirloType.Neutral,
        EWhirloType.Attack,
        EWhirloType.Defense,
        EWhirloType.Stamina,
        EWhirloType.Balance,
    ];

    private readonly List<AugmentLoadoutItemsList> _augmentLists = [];
    private readonly Dictionary<EWhirloType, List<Augment>> _listOfAugmentsByBladeType = [];
    private List<Augment> _originalLoadout = [];
    private List<Augment> _currentPowerCoreLoadout = [];
    private IReadOnlyList<Augment> _augmentsToShow = [];
    private EWhirloType _whirloType;
    private PlayerZimCollectionEntry _playerZimCollectionEntry = null!;
    private PlayerZimLoadout _loadout = null!;
    private EListMode _listMode;
    private Augment? _currentAugmentSelection;
    private bool _isForFTUE;

    public AugmentsDisplayController AugmentsController => _augmentsController;
    public IReadOnlyList<AugmentZimSlot> Slots => _augmentZimSlots;
    public UButton AcceptLoadoutBtn => _acceptLoadoutBtn;

    /// <summary>The cores of the loadout as edited so far, in the order they came in.</summary>
    public IReadOnlyList<Augment> WorkingLoadout => _currentPowerCoreLoadout;

    /// <summary>The cores the loadout held when the screen opened, less any burned since.</summary>
    public IReadOnlyList<Augment> StartingLoadout => _originalLoadout;
    public IReadOnlyList<AugmentLoadoutItemsList> Lists => _augmentLists;
    public BurnAugmentsTierUpPanel BurnPanel => _burnPanel;
    public AugmentTierUpPanel TierUpPanel => _tierUpPanel;

    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();
    private static IUIModule UiModule => GameEngine.Module<IUIModule>();

    protected override IEnumerator? Initialize_Internal()
    {
        if (ViewInfo is not AugmentLoadoutScreenViewInfo info)
            return null;
        (_listMode, _loadout, _whirloType, _playerZimCollectionEntry) = (
            info.ListMode,
            info.Loadout,
            info.WhirloType,
            info.PlayerZimCollectionEntry
        );
        _originalLoadout = [.. info.LoadoutPowerCores];
        _currentPowerCoreLoadout = [.. _originalLoadout];
        _isForFTUE = FtuePrompt.IsRunning;

        _augmentsController.SetSupportedDisplayModes([EMode.Loadout, EMode.AugmentTierUp, EMode.TierUpConsumeAugments], EMode.Loadout);
        _sortDropdown.ClearOptions();
        _sortDropdown.AddOptions(SortTerms.Select(Localization.Get));

        foreach (var (i, slot) in _augmentZimSlots.Index())
        {
            slot.Init();
            slot.OnReturnAugment += OnSlotReturnedAugment;
            slot.OnAugmentAdded += OnAugmentAddedToSlot;
            if (i < _originalLoadout.Count)
                slot.SetAugmentDisplay(CreateSlotTile(_originalLoadout[i]));
        }
        RefreshAcceptButton();
        InitLists();
        RefreshLists(false, false);
        _tierUpPanel.OnTierUp += ClickTierUp;
        _burnPanel.OnAugmentBurnChanged += OnAugmentBurnChanged;

        var definition = WhirloDatabase.Instance.Get(_loadout.BladeId);
        _topName.Text = definition?.DisplayName ?? "";
        _typePill.Show(_whirloType);
        _augmentsController.RefreshFullData(GenerateControllerData());
        return null;
    }

    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnBackOut);

    public override void OnHide()
    {
        BackButtonHandler.UnregisterHandler(OnBackOut);
        // The new cores' dots go out with their tiles, and so does the dot that led here from the tops of this type.
        GameEngine.Module<INewsNotificationModule>().Hide(_whirloType.ToString());
    }

    protected override void OnDestroy_Internal()
    {
        BackButtonHandler.UnregisterHandler(OnBackOut);
        _tierUpPanel.OnTierUp -= ClickTierUp;
        _burnPanel.OnAugmentBurnChanged -= OnAugmentBurnChanged;
        foreach (var slot in _augmentZimSlots)
        {
            slot.OnReturnAugment -= OnSlotReturnedAugment;
            slot.OnAugmentAdded -= OnAugmentAddedToSlot;
        }
    }

    /// <summary>Saves the edited cores into the loadout, except in the tutorial, and goes back to the top.</summary>
    public void OnAcceptLoadout()
    {
        if (!_isForFTUE)
        {
            _loadout.PowerCoreIds = [.. _currentPowerCoreLoadout.Select(core => core.PowerCoreIndex)];
            Player.UpdatePlayerZimCollectionEntry(_playerZimCollectionEntry);
        }
        ShowTopDetails();
    }

    public void OnRevertLoadout()
    {
        OnEmptyLoadout(false);
        foreach (var (i, slot) in _augmentZimSlots.Index())
        {
            if (i < _originalLoadout.Count)
                slot.SetAugmentDisplay(CreateSlotTile(_originalLoadout[i]));
        }
        _currentPowerCoreLoadout = [.. _originalLoadout];
        RefreshLists(true, false);
        RefreshAcceptButton();
    }

    public void OnEmptyLoadout(bool refreshList = true)
    {
        using var tiles = ListPool.Get<TierUpAugmentDisplay>();
        foreach (var slot in _augmentZimSlots)
        {
            if (slot.Display is { } tile)
                tiles.Add(tile);
            slot.ClearAugment(false);
        }
        ReturnAugments(tiles, refreshList);
    }

    /// <summary>Leaves without saving: the loadout keeps the cores it had.</summary>
    public void OnBackOut()
    {
        if (UiModule.IsTransitioning())
            return;
        OnRevertLoadout();
        ShowTopDetails();
    }

    public override void Back() => OnBackOut();

    public void OnSortOptionChanged() => RefreshLists(true, _augmentsController.CurrentMode == EMode.TierUpConsumeAugments);

    public void OnCloseTierUp()
    {
        _currentAugmentSelection = null;
        _augmentsController.SetDisplayMode(EMode.Loadout, GenerateControllerData());
        RefreshListLooks(countBurnPanel: true, onlyThisLoadout: true, markedForBurning: false, -1);
    }

    public void ClickTierUp(Augment core)
    {
        _burnPanel.Refresh(core, true, OnBurnResult, CheckIfCanBurn);
        _augmentsController.SetDisplayMode(EMode.TierUpConsumeAugments, GenerateControllerData());
        RefreshLists(true, true);
        RefreshListLooks(countBurnPanel: true, onlyThisLoadout: false, markedForBurning: false, SelectedIndex);
    }

    public void OnAugmentBurnChanged(bool useBurnPanel, bool onlyCheckCurrentLoadout) =>
        RefreshListLooks(useBurnPanel, onlyCheckCurrentLoadout, markedForBurning: true, SelectedIndex);

    /// <summary>The collection indices on the burn panel: the core being raised first when asked, then the burn slots in order.</summary>
    public List<int> GetPowerCoresForBurning(bool includeBeingUpgraded)
    {
        using var cores = ListPool.Get<Augment>();
        _burnPanel.AddAugmentsInUse(cores, includeBeingUpgraded);
        return [.. cores.Select(core => core.PowerCoreIndex)];
    }

    /// <summary>Whether the dropped core may be burned: enough of the player's cores must be left beside it.</summary>
    public bool CheckIfCanBurn(Augment core)
    {
        using var burning = ListPool.Get<int>(GetPowerCoresForBurning(false));
        burning.Add(core.PowerCoreIndex);
        var remaining = _augmentsToShow.Count(shown => !burning.Contains(shown.PowerCoreIndex));
        return remaining >= GameEngine.Module<ISettingsModule>().MinimumAugmentsForBurn;
    }

    public TierUpAugmentDisplay? GetAugmentClosestTo(Vector2 position) =>
        _augmentLists
            .SelectMany(list => list.Augments)
            .Where(tile => tile.Draggable.IsDraggable)
            .MinBy(tile => Vector2.Distance(tile.Rect.ScreenRect.Center, position));

    /// <summary>Every control of the screen, its way back and its emptying included: the tutorial leaves the player one drag.</summary>
    public void SetAllInputInteractions(bool allowed)
    {
        _revertButton.Interactable = _acceptLoadoutBtn.Interactable = _sortDropdown.Interactable = allowed;
        _emptyButton.Interactable = _backButton.Interactable = allowed;
        if (allowed)
            RefreshAcceptButton();
        foreach (var slot in _augmentZimSlots)
            slot.SetInputInteractions(allowed);
        foreach (var list in _augmentLists)
            list.SetInputInteractions(allowed);
    }

    /// <summary>Drags happen above the given layer for as long as it lives; the tutorial's own prompt lends one.</summary>
    public void OverrideDraggingContainer(UiRect container) => _lentDraggingContainer = container;

    private UiRect? _lentDraggingContainer;

    private UiRect DraggingContainer => _lentDraggingContainer.IsAlive() ? _lentDraggingContainer : _draggingContainer;

    /// <summary>The tutorial's layer can go before this screen does: the tiles made on it then drag on the screen's own.</summary>
    protected override void Update_Internal()
    {
        if (_lentDraggingContainer is null || _lentDraggingContainer.IsAlive())
            return;
        _lentDraggingContainer = null;
        foreach (var list in _augmentLists)
            list.SetDraggingContainer(_draggingContainer);
        foreach (var slot in _augmentZimSlots)
            slot.Display?.Draggable.Init(_draggingContainer);
    }

    private int SelectedIndex => _currentAugmentSelection?.PowerCoreIndex ?? -1;

    private Data GenerateControllerData()
    {
        var definition = WhirloDatabase.Instance.Get(_loadout.BladeId);
        return new Data
        {
            Loadout = _loadout,
            CurrentZim = definition,
            CurrentBlade = definition?.Blade,
            CurrentAugment = _currentAugmentSelection,
            AugmentsLists = [.. _augmentLists],
        };
    }

    private TierUpAugmentDisplay CreateSlotTile(Augment core)
    {
        var tile = _tierUpDisplayTemplate.Instantiate(DraggingContainer);
        tile.Init(core, true, DraggingContainer);
        return tile;
    }

    private void InitLists()
    {
        _listOfAugmentsByBladeType.Clear();
        foreach (var type in _powerCoreOrder)
            _listOfAugmentsByBladeType[type] = [];
        _augmentsToShow = Player.GetAllPlayerPowerCores();
        foreach (var core in _augmentsToShow)
        {
            var type = core.WhirloType?.Type ?? EWhirloType.Undefined;
            if (_listOfAugmentsByBladeType.TryGetValue(type, out var list))
                list.Add(core);
            else
                Log.Error($"Unexpected Augment type {type}");
        }
        _sortDropdown.SetWithoutNotify(0);
    }

    private void RefreshLists(bool refreshControllerUI, bool showAllTypes)
    {
        foreach (var list in _augmentLists)
        {
            list.OnAugmentClicked -= OnAugmentClicked;
            list.Object.Destroy();
        }
        _augmentLists.Clear();

        using var inUse = ListPool.Get(SlotCores());
        foreach (var (type, cores) in _listOfAugmentsByBladeType)
        {
            if (cores.Count == 0 || (!showAllTypes && type != EWhirloType.Neutral && type != _whirloType))
                continue;
            cores.Sort(CompareBy((SortType)_sortDropdown.Value));
            var list = _itemsListTemplate.Instantiate(_itemsListContainer);
            list.Init(type, cores, inUse, _listMode, DraggingContainer, null);
            list.SetPowerCoreLoadoutScreen(this);
            list.OnAugmentClicked += OnAugmentClicked;
            _augmentLists.Add(list);
        }
        ShowOtherTypes(showAllTypes);
        if (refreshControllerUI)
            _augmentsController.RefreshFullData(GenerateControllerData());
    }

    // The lists hold only the cores this top can fit; those it cannot, such as one won on the season track for another type, are
    // named beneath them with the type of top that takes them, so that none seems lost.
    private void ShowOtherTypes(bool showAllTypes)
    {
        var lines = showAllTypes
            ? []
            : _listOfAugmentsByBladeType
                .Where(entry => entry.Value.Count > 0 && entry.Key != EWhirloType.Neutral && entry.Key != _whirloType)
                .Select(entry => $"{OtherTypeLine(entry.Key)} {NamesOf(entry.Value)}")
                .ToList();
        _otherTypes.Object.SetActive(lines.Count > 0);
        if (lines.Count == 0)
            return;
        _otherTypes.Text = string.Join('\n', [Localization.Get("UI/Cores/OtherTypes"), .. lines]);
        _otherTypes.Object.SetAsLastSibling();

        static string OtherTypeLine(EWhirloType type) =>
            Localization.Get("UI/Cores/FitsType").SafeFormat(WhirloStatTypeUtility.GetZimTypeLocalizedString(type)) + ":";

        static string NamesOf(List<Augment> cores)
        {
            var names = cores.Select(core => core.Name).Distinct().ToList();
            return names.Count <= 3
                ? string.Join(", ", names)
                : string.Join(", ", names.Take(3)) + " " + Localization.Get("UI/Cores/AndMore").SafeFormat(names.Count - 3);
        }
    }

    /// <summary>The order of a list for a sort; equal cores keep the order in which they were made.</summary>
    public static Comparison<Augment> CompareBy(SortType sort) =>
        sort switch
        {
            SortType.TierLowToHigh => (a, b) => TierKey(a).CompareTo(TierKey(b)),
            SortType.TierHighToLow => (a, b) => TierKey(b).CompareTo(TierKey(a)),
            SortType.AtoZ => (a, b) =>
                string.CompareOrdinal(a.Name, b.Name) is var byName && byName != 0
                    ? byName
                    : a.RuntimeInstanceId.CompareTo(b.RuntimeInstanceId),
            // A sort that the list does not know, such as one stored by another version, keeps the order in which they were made.
            _ => (a, b) => a.RuntimeInstanceId.CompareTo(b.RuntimeInstanceId),
        };

    private static long TierKey(Augment core) => core.TierNumber * 100000000L + core.Level * 1000000L + core.RuntimeInstanceId;

    private IEnumerable<Augment> SlotCores() => _augmentZimSlots.Where(slot => slot.HasAugment).Select(slot => slot.Display!.Augment);

    private void OnAugmentAddedToSlot(AugmentChangeEvent change)
    {
        var added = change.Current.Augment;
        using var scratch = ListPool.Get(_currentPowerCoreLoadout);
        if (change.Old?.Augment is { } old)
            RemoveByIndex(scratch, old.PowerCoreIndex);
        scratch.Add(added);

        if (scratch.Count(core => core.AugmentType == added.AugmentType) > MaxCoresOfOneKind)
        {
            if (change.Old is { } previous)
                change.Slot.SetAugmentDisplay(previous);
            else
                change.Slot.ClearAugment(false);
            change.Current.Object.Destroy();
            UiModule.ShowView(typeof(TooManyAugmentsPrompt), EViewLayer.Prompt);
            RefreshLoadout();
            RefreshAcceptButton();
            RefreshLists(true, false);
            return;
        }

        if (change.Old is { } replaced)
            ReturnAugment(replaced, false, false);
        _currentPowerCoreLoadout.Add(added);
        RefreshAcceptButton();
        RefreshLists(false, false);
    }

    private void OnSlotReturnedAugment(TierUpAugmentDisplay tile) => ReturnAugment(tile, true, true);

    private void ReturnAugment(TierUpAugmentDisplay? tile, bool refreshList, bool refreshAcceptButton)
    {
        if (tile is null)
            return;
        if (tile.Augment is { } core)
            RemoveByIndex(_currentPowerCoreLoadout, core.PowerCoreIndex);
        tile.Object.Destroy();
        if (refreshAcceptButton)
            RefreshAcceptButton();
        if (refreshList)
            RefreshLists(true, false);
    }

    private void ReturnAugments(IEnumerable<TierUpAugmentDisplay> tiles, bool refreshList)
    {
        foreach (var tile in tiles)
            ReturnAugment(tile, false, true);
        if (refreshList)
            RefreshLists(true, false);
    }

    // Slot tiles are rebuilt after a burn, so a core is known by its collection index and never by the object that shows it.
    private static void RemoveByIndex(List<Augment> cores, int index)
    {
        var at = cores.FindIndex(core => core.PowerCoreIndex == index);
        if (at >= 0)
            cores.RemoveAt(at);
    }

    private void RefreshLoadout()
    {
        foreach (var (i, slot) in _augmentZimSlots.Index())
        {
            if (slot.Display is { } held)
            {
                slot.ClearAugment(false);
                held.Object.Destroy();
            }
            if (i < _currentPowerCoreLoadout.Count)
                slot.SetAugmentDisplay(CreateSlotTile(_currentPowerCoreLoadout[i]));
        }
    }

    private void RefreshAcceptButton() => _acceptLoadoutBtn.Interactable = _augmentZimSlots.All(slot => slot.HasAugment);

    private void RefreshListLooks(bool countBurnPanel, bool onlyThisLoadout, bool markedForBurning, int selected)
    {
        using var inUse = ListPool.Get(SlotCores());
        if (countBurnPanel)
            _burnPanel.AddAugmentsInUse(inUse, true);
        foreach (var list in _augmentLists)
            list.RefreshAugmentsStatus(inUse, onlyThisLoadout, markedForBurning, selected);
    }

    /// <summary>Shows the core's details, from where it can be tiered up.</summary>
    public void OnAugmentClicked(TierUpAugmentDisplay tile)
    {
        _currentAugmentSelection = tile.Augment;
        _augmentsController.SetDisplayMode(EMode.AugmentTierUp, GenerateControllerData());
        RefreshListLooks(countBurnPanel: true, onlyThisLoadout: true, markedForBurning: false, SelectedIndex);
    }

    private void OnBurnResult(bool isSuccess)
    {
        // The reward of a tier-up hides after this screen when the player backs out of both while the reward still plays; the
        // burn is saved by then, and there is no list left to refresh.
        if (Object.IsGone)
            return;
        _augmentsController.SetDisplayMode(EMode.AugmentTierUp, GenerateControllerData());
        InitLists();
        if (isSuccess)
            ForgetBurnedCores();
        RefreshLists(true, false);
        if (!isSuccess)
        {
            using var inUse = ListPool.Get(SlotCores());
            _burnPanel.AddAugmentsInUse(inUse, true);
            foreach (var list in _augmentLists)
                list.ClearAugmentsStatus(inUse);
            return;
        }
        // The burn panel is still on its way out and holds the raised core, which is not in use for that.
        RefreshListLooks(countBurnPanel: false, onlyThisLoadout: true, markedForBurning: false, SelectedIndex);
        RefreshLoadout();
        foreach (var slot in _augmentZimSlots)
            slot.Refresh();
        RefreshAcceptButton();
        if (_currentAugmentSelection is { } selected)
            _augmentsController.RefreshFullData(GenerateControllerData() with { CurrentAugment = selected });
    }

    // A burned core is gone from the collection, so neither Revert nor Accept may bring its index back.
    private void ForgetBurnedCores()
    {
        _originalLoadout.RemoveAll(IsGone);
        _currentPowerCoreLoadout.RemoveAll(IsGone);

        static bool IsGone(Augment core) => Player.GetPowerCoreCollectionEntry(core.PowerCoreIndex) is null;
    }

    private void ShowTopDetails() =>
        UiModule.ShowView(typeof(ZimDetailsScreen), EViewLayer.Main, new ZimDetailsScreenViewInfo(_playerZimCollectionEntry));
}
