using Whirlo.Game.Screens.Battle.Menus;
using Whirlo.Game.Screens.Home.TopDetails;

namespace Whirlo.Game.Screens.Home.Loadouts;

/// <summary>
/// Assembles a top from parts for one loadout, the player's or a computer opponent's. Every change goes at once into the loadout record
/// that the opener gave; confirming hands the six part ids to the opener, which keeps them.
/// </summary>
public sealed partial class ZimLoadoutEditScreen : View
{
    /// <summary>The root animator's bool that is on while the editor is a step of a battle's set-up.</summary>
    public const string IS_BATTLE_FLOW = "IsBattleFlow";

    private ZimLoadoutEditScreenViewInfo? _info;
    private PlayerZimCollectionEntry _playerZimCollectionEntry = null!;
    private PlayerZimLoadout _currentLoadout = null!;
    private SlotLists _slots = new();
    private int _loadoutIndex;
    private bool _isEditingPlayerLoadout = true;
    private bool _blockRevealZimModelPreviews;
    private bool _clickedOnButton;
    private bool _isEditingBladeSubParts;
    private (bool IsExpanded, bool IsBladeExpanded) _animatorStates;
    private Routine? _partListRoutine;
    private WhirloDetailDisplay? _wiredDisplay;

    public PlayerZimLoadout CurrentLoadout => _currentLoadout;
    public SlotLists Slots => _slots;
    public bool IsEditingBladeSubParts => _isEditingBladeSubParts;

    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();
    private static ILevelUpModule Levels => GameEngine.Module<ILevelUpModule>();
    private static EBattleType BattleMode => Player.GetSelectedBattleMode();
    private static bool IsBattle => BattleMode != EBattleType.None;
    private static WhirloDatabase Tops => WhirloDatabase.Instance;

    public static bool IsExhibitionBattle =>
        BattleMode is EBattleType.CustomExhibitionBattle or EBattleType.RandomExhibitionBattle or EBattleType.RecentExhibitionBattle;

    /// <summary>Lets the buttons react again.</summary>
    public void CompletedAction() => _clickedOnButton = false;

    // A view that comes or goes refuses to be shown or closed again, and a press that it refused would hold the buttons for good.
    private bool IsBusy => _clickedOnButton || GameEngine.Module<IUIModule>().IsTransitioning();

    public void OnSaveClick()
    {
        if (IsBusy)
            return;
        _blockRevealZimModelPreviews = false;
        _clickedOnButton = true;
        Audio.Play("LockerSaved");
        _info?.OnSelectionConfirmed?.Invoke(
            _currentLoadout.BladeId,
            _currentLoadout.RatchetId,
            _currentLoadout.BitId,
            _currentLoadout.BladeChipId,
            _currentLoadout.BladeLayerId,
            _currentLoadout.RizozEingId
        );
        if (_info?.OnSelectionConfirmed is null)
            _clickedOnButton = false;
    }

    /// <summary>Leaves the pieces of the blade for the whole top; else goes back to the top, keeping every change.</summary>
    public void OnCancelClick()
    {
        if (IsBusy)
            return;
        _clickedOnButton = true;
        if (_isEditingBladeSubParts)
        {
            EditBladeParts(false);
            WhirloDetailDisplay.Instance?.ModelPreview.SetEditBladeParts(false);
            _clickedOnButton = false;
            return;
        }
        // The changes are in the player's record already; leaving keeps them, so they go to the file now.
        if (_isEditingPlayerLoadout)
            Player.SavePlayerData();
        if (!IsBattle)
        {
            GameEngine
                .Module<IUIModule>()
                .ShowView(typeof(ZimDetailsScreen), EViewLayer.Main, new ZimDetailsScreenViewInfo(_playerZimCollectionEntry));
        }
        _info?.OnBackOut?.Invoke();
    }

    public void OnBladeSelectLeft() => Cycle(EWhirloPart.Blade, -1);

    public void OnBladeSelectRight() => Cycle(EWhirloPart.Blade, 1);

    public void OnRatchetSelectLeft() => Cycle(EWhirloPart.Ratchet, -1);

    public void OnRatchetSelectRight() => Cycle(EWhirloPart.Ratchet, 1);

    public void OnBitSelectLeft() => Cycle(EWhirloPart.Bit, -1);

    public void OnBitSelectRight() => Cycle(EWhirloPart.Bit, 1);

    public void OnBladeLayerSelectLeft() => Cycle(EWhirloPart.BladeLayer, -1);

    public void OnBladeLayerSelectRight() => Cycle(EWhirloPart.BladeLayer, 1);

    public void OnRizozEingSelectLeft() => Cycle(EWhirloPart.RizozEing, -1);

    public void OnRizozEingSelectRight() => Cycle(EWhirloPart.RizozEing, 1);

    // A chip comes with its layer; the arrows only move through the list.
    public void OnBladeChipSelectLeft() => _slots.Step(EWhirloPart.BladeChip, -1);

    public void OnBladeChipSelectRight() => _slots.Step(EWhirloPart.BladeChip, 1);

    public void OnSelectPartBlade() => ShowSelectPartScreen(EWhirloPart.Blade);

    public void OnSelectPartRatchet() => ShowSelectPartScreen(EWhirloPart.Ratchet);

    public void OnSelectPartBit() => ShowSelectPartScreen(EWhirloPart.Bit);

    public void OnSelectMiddleBladePartClicked() => ShowSelectPartScreen(EWhirloPart.BladeLayer);

    public void OnSelectBottomBladePartClicked() => ShowSelectPartScreen(EWhirloPart.RizozEing);

    /// <summary>Turns the blade's pieces over; their rows and arrows follow them.</summary>
    public void OnToggleBladeApexClicked()
    {
        _currentLoadout.IsBladeApex = !_currentLoadout.IsBladeApex;
        WhirloDetailDisplay.Instance?.ModelPreview.SetBladeApex(_currentLoadout.IsBladeApex);
        if (_isEditingBladeSubParts)
            EditBladeParts(true);
    }

    public void OnBladePartsConfirmEditClicked()
    {
        _playerZimCollectionEntry.UpdateLoadout(_currentLoadout, _loadoutIndex);
        EditBladeParts(false);
        WhirloDetailDisplay.Instance?.ModelPreview.SetEditBladeParts(false);
    }

    /// <summary>Runs the part's change again, without a new part.</summary>
    public void ForceRefreshOnCurrentPart(EWhirloPart part)
    {
        if (part is EWhirloPart.Bit or EWhirloPart.Ratchet)
            Change(part, null);
    }

    /// <summary>Writes the slot's top into the loadout and shows it; a given part first moves the slot onto its top.</summary>
    public void Change(EWhirloPart slot, WhirloPartDefinition? part)
    {
        if (part is not null)
            _slots.TryUpdateCurrentIndex(slot, part);
        var key = _slots.Current(slot);
        if (!key.IsValid)
            return;
        part ??= Tops.GetPart(key, slot);
        SetSlot(slot, key);
        if (part is null)
            return;

        var xpType = slot is EWhirloPart.BladeLayer ? EWhirloPart.Blade : slot;
        var total = Player.GetZimPartXP(key, xpType);
        Levels.GetCurrentLevelXPValues(total, out var current, out var span);
        if (slot is EWhirloPart.BladeLayer or EWhirloPart.RizozEing)
        {
            if (_isEditingPlayerLoadout)
                _bladePartsInfo.RefreshPart(part, Levels.GetPartLevel(total), current, span);
            else
                _bladePartsInfo.RefreshPart(part, OpponentLevelOf(slot), 0, 1);
        }
        else if (_isEditingPlayerLoadout)
        {
            _partsInfos.RefreshPart(part, Levels.GetPartLevel(total), current, span);
        }
        else
        {
            RefreshCustomizablePart(slot, part);
        }

        var display = WhirloDetailDisplay.Instance;
        switch (slot)
        {
            case EWhirloPart.Blade:
                display?.UpdateTopPart(part);
                break;
            case EWhirloPart.Ratchet:
                display?.UpdateRatchetPart(part);
                break;
            case EWhirloPart.Bit:
                display?.UpdateBitPart(part);
                break;
            case EWhirloPart.BladeLayer:
                display?.UpdateBladeLayerPart(part);
                break;
            case EWhirloPart.RizozEing:
                display?.UpdateRizozEingPart(part);
                break;
        }
        RefreshZimDetails();
    }

    public void RefreshZimDetails()
    {
        var parts = WhirloParts.FromLoadout(_currentLoadout);
        float attack,
            defense,
            stamina,
            burst;
        if (_isEditingPlayerLoadout)
        {
            WhirloParts.GetPartsAttributes(
                _currentLoadout,
                parts.Blade,
                parts.Ratchet,
                parts.Bit,
                parts.BladeLayer,
                parts.RizozEing,
                parts.BladeChip,
                out attack,
                out defense,
                out stamina,
                out burst
            );
        }
        else
        {
            if (parts is { Blade: { } blade, Ratchet: { } ratchet, Bit: { } bit })
                _customizablePartsInfos.Initialize(blade, ratchet, bit);
            GameEngine
                .Module<IBattleModule>()
                .SetOpponentParts(
                    _currentLoadout.BladeId,
                    _currentLoadout.RatchetId,
                    _currentLoadout.BitId,
                    _currentLoadout.BladeChipId,
                    _currentLoadout.BladeLayerId,
                    _currentLoadout.RizozEingId
                );
            WhirloParts.GetOpponentPartsAttributes(parts.Blade, parts.Ratchet, parts.Bit, out attack, out defense, out stamina, out burst);
        }

        var type = parts is { Blade: { } b, Ratchet: { } r, Bit: { } t }
            ? WhirloStatTypeUtility.GetWhirloType(b, r, t, attack, defense, stamina)
            : WhirloStatTypeUtility.GetWhirloType(attack, defense, stamina);
        _attackStatValueBar.Show(attack);
        _defenseStatValueBar.Show(defense);
        _staminaStatValueBar.Show(stamina);
        _burstStatValueBar.Show(burst);
        _typePill.Show(type);
        _topName.Text = _isEditingPlayerLoadout
            ? Tops.TryGetWhirloDisplayName(_playerZimCollectionEntry.Id)
            : parts.Blade?.LocalizedName.ToString() ?? "";
    }

    /// <summary>Switches between the whole top and the three pieces of its blade, rewiring the model's arrows.</summary>
    public void EditBladeParts(bool isOn)
    {
        _isEditingBladeSubParts = isOn;
        _bladePartsInfoContainer.SetActive(isOn);
        _confirmBladePartsEdit.Object.SetActive(isOn);
        _partsInfosContainer.SetActive(!isOn && _isEditingPlayerLoadout);
        _customizablePartsInfosContainer.SetActive(!isOn && !_isEditingPlayerLoadout);
        // The ratchet and the bit step aside for the blade's pieces, and so do their colours.
        foreach (var selector in new[] { _ratchetColorSelector, _bitColorSelector })
        {
            selector.SetVisibility(false, notify: false);
            selector.Object.SetActive(!isOn && _isEditingPlayerLoadout);
        }
        if (!_isEditingPlayerLoadout)
        {
            // The opponent's record is the editor's own; the entry that came with it is only a name.
            if (isOn)
                _bladePartsInfo.Initialize(_currentLoadout, OpponentLevelOf);
        }
        else if (isOn)
            _bladePartsInfo.Initialize(_playerZimCollectionEntry, _loadoutIndex);
        else
            _partsInfos.Initialize(_playerZimCollectionEntry, _loadoutIndex);

        if (WhirloDetailDisplay.Instance is not { } display)
            return;
        UnwireArrows(display);
        if (isOn)
        {
            display.OnBladeTopPartSelectLeft += _currentLoadout.IsBladeApex ? OnRizozEingSelectLeft : OnBladeChipSelectLeft;
            display.OnBladeTopPartSelectRight += _currentLoadout.IsBladeApex ? OnRizozEingSelectRight : OnBladeChipSelectRight;
            display.OnBladeBottomPartSelectLeft += _currentLoadout.IsBladeApex ? OnBladeChipSelectLeft : OnRizozEingSelectLeft;
            display.OnBladeBottomPartSelectRight += _currentLoadout.IsBladeApex ? OnBladeChipSelectRight : OnRizozEingSelectRight;
            display.OnBladeMiddlePartSelectLeft += OnBladeLayerSelectLeft;
            display.OnBladeMiddlePartSelectRight += OnBladeLayerSelectRight;
            // The chip comes with its layer, so only the ring has arrows at its end of the blade.
            var hasRings = _slots[EWhirloPart.RizozEing].Count > 1;
            display.ToggleBladeSelectionCanvas(_currentLoadout.IsBladeApex && hasRings);
            display.ToggleBitSelectionCanvas(!_currentLoadout.IsBladeApex && hasRings);
            display.ToggleRatchetSelectionCanvas(_slots[EWhirloPart.BladeLayer].Count > 1);
            display.ModelPreview.SetEditBladeParts(true);
        }
        else
        {
            WireWholeTopArrows(display);
        }
    }

    public void InitializeColorSelector(EWhirloPart part)
    {
        if (WhirloDetailDisplay.Instance?.ModelPreview is not { } preview)
            return;
        var (selector, model) = part switch
        {
            EWhirloPart.Blade => (_topColorSelector, preview.LoadedTop),
            EWhirloPart.Ratchet => (_ratchetColorSelector, preview.LoadedRatchet),
            EWhirloPart.Bit => (_bitColorSelector, preview.LoadedBit),
            _ => (null, null),
        };
        if (selector is null || Tops.GetPart(_slots.Current(part), part) is not { } definition)
            return;
        var hasSubParts = part == EWhirloPart.Blade && Tops.Get(_slots.Current(EWhirloPart.Blade)) is { IsDwemBlade: true };
        selector.Init(
            _slots.Current(EWhirloPart.Blade),
            part,
            _slots.Current(part),
            model,
            _loadoutIndex,
            definition.PartColors.DefaultColorDefinition,
            // A computer opponent fights in its models' own colours, and the player's record is no place for them: its blade keeps
            // only the way to its pieces.
            _isEditingPlayerLoadout ? definition.PartColors.AlternativeColorDefinitions : [],
            hasSubParts
        );
        if (!_isEditingPlayerLoadout)
        {
            selector.Object.SetActive(hasSubParts);
            _colorsDivider.SetActive(_topColorSelector.Object.ActiveSelf);
        }
    }

    public override void OnReveal()
    {
        BattleSetupScreen.HideModelsUnder(this, hide: true);
        BackButtonHandler.RegisterHandler(OnCancelClick);
    }

    public override void OnRevealed()
    {
        var parts = WhirloParts.FromLoadout(_currentLoadout);
        Change(EWhirloPart.Blade, parts.Blade);
        Change(EWhirloPart.Ratchet, parts.Ratchet);
        Change(EWhirloPart.Bit, parts.Bit);
        RefreshZimDetails();
        _customizablePartsInfos.RefreshSliderNotches();
    }

    public override IEnumerator Intro(string trigger = UIModule.DEFAULT_INTRO_ANIMATION_STATE)
    {
        WhirloDetailDisplay.Instance?.SetVisibility(true);
        return base.Intro(trigger);
    }

    public override void OnHide()
    {
        _notificationScreenClear.ClearAll();
        BackButtonHandler.UnregisterHandler(OnCancelClick);
    }

    public override void OnHidden()
    {
        // Top selection, which asks for the block, keeps the set-up's tops hidden under it itself.
        if (_blockRevealZimModelPreviews)
            _blockRevealZimModelPreviews = false;
        BattleSetupScreen.HideModelsUnder(this, hide: false);
    }

    protected override IEnumerator Initialize_Internal()
    {
        if (ViewInfo is ZimLoadoutEditScreenViewInfo info)
        {
            _info = info;
            _blockRevealZimModelPreviews = info.BlockRevealZimModelPreviews;
            _playerZimCollectionEntry = info.PlayerZimCollectionEntry;
            _loadoutIndex = info.LoadoutIndex;
            _currentLoadout = info.CurrentLoadout ?? info.PlayerZimCollectionEntry.GetLoadout(info.LoadoutIndex);
            _isEditingPlayerLoadout = info.IsPlayerLoadout;
        }
        else
        {
            _playerZimCollectionEntry = Player.GetSelectedWhirlo();
            _currentLoadout = _playerZimCollectionEntry.GetLoadout(0);
        }

        _customizablePartsInfos.OnSliderChange -= RefreshZimDetails;
        _customizablePartsInfos.OnSliderChange += RefreshZimDetails;
        // Reached from a battle's set-up, the editor's buttons gather in the middle and the locker's sword mark gives way.
        _battleBtnHorizontalLayoutGroup.ChildAlignment = IsBattle ? Alignment.Center : Alignment.Left;
        _buttonsGap.SetActive(!IsBattle);
        _battleIcon.SetActive(!IsBattle);
        _slots = _isEditingPlayerLoadout
            ? SlotLists.ForPlayer(_currentLoadout, Player.GetZimCollection())
            : SlotLists.ForOpponent(_currentLoadout);
        _animator.SetBool(IS_BATTLE_FLOW, IsBattle);
        _partsInfosContainer.SetActive(_isEditingPlayerLoadout);
        _customizablePartsInfosContainer.SetActive(!_isEditingPlayerLoadout);
        _opponentHeader.SetActive(!_isEditingPlayerLoadout);
        _hint.Term = _isEditingPlayerLoadout ? "UI/Loadout/Hint" : "UI/Loadout/OpponentHint";
        _nextButton.Object.SetActive(IsExhibitionBattle);
        _bladePartsInfoContainer.SetActive(false);
        _confirmBladePartsEdit.Object.SetActive(false);
        if (_isEditingPlayerLoadout)
            _partsInfos.Initialize(_playerZimCollectionEntry, _loadoutIndex);

        GameEngine.Module<IUIModule>().ShowView(typeof(WhirloModelDetailsPrompt), EViewLayer.Prompt);
        _colorsDivider.SetActive(_isEditingPlayerLoadout);
        foreach (var selector in ColorSelectors)
            selector.Object.SetActive(_isEditingPlayerLoadout);
        _topColorSelector.Deactivate();
        foreach (var selector in ColorSelectors)
        {
            selector.OnShown += OnColorSelectorShown;
            selector.OnColorSaved += _partsInfos.RefreshColour;
        }
        _topColorSelector.OnEditBladeParts += () => EditBladeParts(true);
        RefreshZimDetails();

        yield return ViewUtility.WaitForViewLoaded(typeof(WhirloModelDetailsPrompt));
        if (WhirloDetailDisplay.Instance is { } display)
        {
            display.Init(_currentLoadout);
            display.ModelPreview.UsePlayerColors = _isEditingPlayerLoadout;
            display.LoadWhirlo();
            display.ToggleEditZimMode(true);
            WireWholeTopArrows(display);
            display.ModelPreview.OnPartsLoaded += InitializeColorSelector;
            _wiredDisplay = display;
        }
        _notificationScreenClear.Subscribe($"Edit_{_playerZimCollectionEntry.Id}");
        yield return null;
    }

    protected override void OnDestroy_Internal()
    {
        BackButtonHandler.UnregisterHandler(OnCancelClick);
        if (_wiredDisplay is { } display)
        {
            UnwireArrows(display);
            display.ModelPreview.OnPartsLoaded -= InitializeColorSelector;
            display.ModelPreview.UsePlayerColors = true;
        }
        foreach (var selector in ColorSelectors)
        {
            selector.OnShown -= OnColorSelectorShown;
            selector.OnColorSaved -= _partsInfos.RefreshColour;
        }
        StopRoutine(_partListRoutine);
    }

    private IEnumerable<ZimLoadoutColorSelector> ColorSelectors => [_topColorSelector, _ratchetColorSelector, _bitColorSelector];

    private void Cycle(EWhirloPart slot, int direction)
    {
        _slots.Step(slot, direction);
        Change(slot, null);
    }

    private void SetSlot(EWhirloPart slot, WhirloDatabaseId top)
    {
        switch (slot)
        {
            case EWhirloPart.Blade:
                _currentLoadout.BladeId = top;
                break;
            case EWhirloPart.Ratchet:
                _currentLoadout.RatchetId = top;
                break;
            case EWhirloPart.Bit:
                _currentLoadout.BitId = top;
                break;
            case EWhirloPart.BladeLayer:
                _currentLoadout.BladeLayerId = top;
                break;
            case EWhirloPart.RizozEing:
                _currentLoadout.RizozEingId = top;
                break;
        }
    }

    private void RefreshCustomizablePart(EWhirloPart slot, WhirloPartDefinition part)
    {
        if (slot == EWhirloPart.Blade)
            _customizablePartsInfos.RefreshBlade(part);
        else if (slot == EWhirloPart.Ratchet)
            _customizablePartsInfos.RefreshRatchet(part);
        else if (slot == EWhirloPart.Bit)
            _customizablePartsInfos.RefreshBit(part);
    }

    private static int OpponentLevelOf(EWhirloPart part)
    {
        var opponent = GameEngine.Module<IBattleModule>().OpponentData;
        return part switch
        {
            EWhirloPart.Blade => opponent.BladeLevel,
            EWhirloPart.Ratchet => opponent.RatchetLevel,
            EWhirloPart.Bit => opponent.BitLevel,
            EWhirloPart.BladeChip => opponent.BladeChipLevel,
            EWhirloPart.BladeLayer => opponent.BladeLayerLevel,
            _ => opponent.RizozEingLevel,
        };
    }

    private void ShowSelectPartScreen(EWhirloPart slot)
    {
        if (IsBusy)
            return;
        _clickedOnButton = true;
        var current = Tops.GetPart(_slots.Current(slot), slot);
        var info = new ZimPartSelectionScreenViewInfo(
            _isEditingPlayerLoadout ? EPlayerType.Player : EPlayerType.Opponent,
            slot,
            current,
            _currentLoadout,
            part => OnPartListClosed(slot, part),
            _slots[slot]
        );
        GameEngine.Module<IUIModule>().ShowView(typeof(ZimPartSelectionScreen), EViewLayer.Prompt, info);
        StopRoutine(_partListRoutine);
        _partListRoutine = StartRoutine(WaitForPartList());
    }

    private IEnumerator WaitForPartList()
    {
        yield return ViewUtility.WaitForViewLoaded(typeof(ZimPartSelectionScreen));
        _panels.SetActive(false);
        if (WhirloDetailDisplay.Instance is { } display)
        {
            display.SetVisibility(false);
            _animatorStates = display.ModelPreview.GetAnimatorStates();
        }
    }

    private void OnPartListClosed(EWhirloPart slot, WhirloPartDefinition? part)
    {
        StopRoutine(_partListRoutine);
        _partListRoutine = StartRoutine(ApplyFromPartList(slot, part));
        _clickedOnButton = false;
    }

    private IEnumerator ApplyFromPartList(EWhirloPart slot, WhirloPartDefinition? part)
    {
        yield return ViewUtility.WaitForTransitionToComplete(typeof(ZimPartSelectionScreen));
        _panels.SetActive(true);
        if (WhirloDetailDisplay.Instance is { } display)
        {
            display.SetVisibility(true);
            display.ModelPreview.SetAnimatorStates(_animatorStates.IsExpanded, _animatorStates.IsBladeExpanded);
        }
        if (part is not null && slot is not EWhirloPart.BladeChip)
            Change(slot, part);
    }

    private void WireWholeTopArrows(WhirloDetailDisplay display)
    {
        UnwireArrows(display);
        display.OnBladeSelectLeft += OnBladeSelectLeft;
        display.OnBladeSelectRight += OnBladeSelectRight;
        display.OnRatchetSelectLeft += OnRatchetSelectLeft;
        display.OnRatchetSelectRight += OnRatchetSelectRight;
        display.OnBitSelectLeft += OnBitSelectLeft;
        display.OnBitSelectRight += OnBitSelectRight;
        display.ToggleBladeSelectionCanvas(!_isEditingPlayerLoadout);
        display.ToggleRatchetSelectionCanvas(_slots[EWhirloPart.Ratchet].Count > 1);
        display.ToggleBitSelectionCanvas(_slots[EWhirloPart.Bit].Count > 1);
    }

    private void UnwireArrows(WhirloDetailDisplay display)
    {
        display.OnBladeSelectLeft -= OnBladeSelectLeft;
        display.OnBladeSelectRight -= OnBladeSelectRight;
        display.OnRatchetSelectLeft -= OnRatchetSelectLeft;
        display.OnRatchetSelectRight -= OnRatchetSelectRight;
        display.OnBitSelectLeft -= OnBitSelectLeft;
        display.OnBitSelectRight -= OnBitSelectRight;
        display.OnBladeTopPartSelectLeft -= OnRizozEingSelectLeft;
        display.OnBladeTopPartSelectLeft -= OnBladeChipSelectLeft;
        display.OnBladeTopPartSelectRight -= OnRizozEingSelectRight;
        display.OnBladeTopPartSelectRight -= OnBladeChipSelectRight;
        display.OnBladeBottomPartSelectLeft -= OnBladeChipSelectLeft;
        display.OnBladeBottomPartSelectLeft -= OnRizozEingSelectLeft;
        display.OnBladeBottomPartSelectRight -= OnBladeChipSelectRight;
        display.OnBladeBottomPartSelectRight -= OnRizozEingSelectRight;
        display.OnBladeMiddlePartSelectLeft -= OnBladeLayerSelectLeft;
        display.OnBladeMiddlePartSelectRight -= OnBladeLayerSelectRight;
    }

    /// <summary>The palette that opens comes to the front: drawn last, it lies over the others and takes the pointer where they meet.</summary>
    public void OnColorSelectorShown(ZimLoadoutColorSelector shown)
    {
        if (shown.Object.Parent == _colorSelectorsParent)
            shown.Object.SetAsLastSibling();
    }
}
