/*
 * Runs the choice of one part, from the list of candidates to the callback that gets the result.
 * Initialize_Internal remembers the loadout's blade pieces, fills the list and then listens to it;
 * each later selection sets SelectedPart, may write trial pieces into the shared loadout, and
 * redraws the right panel. OnNextClick and OnClose end the screen once between them, through
 * _isClosed, and report through OnClosed. This class assigns only the three piece ids of the
 * loadout, so the highlighted part's stats are worked out as a difference from the fitted part.
 */
namespace Whirlo.Game.Screens.Home.Loadouts;

/// <param name="CurrentLoadout">The editor's own record. Highlighting a three-piece blade tries its pieces in it.</param>
/// <param name="OnClosed">Gets the chosen part, or null when the screen closed without a choice.</param>
/// <param name="PartIds">The tops that can lend the part, the fitted one first.</param>
public sealed record ZimPartSelectionScreenViewInfo(
    EPlayerType PlayerType,
    EWhirloPart PartType,
    WhirloPartDefinition? CurPart,
    PlayerZimLoadout CurrentLoadout,
    Action<WhirloPartDefinition?>? OnClosed,
    IReadOnlyList<WhirloDatabaseId> PartIds
) : IViewInfo;

/// <summary>
/// Lets the player pick one part for a slot, with a preview of the top with it and bars that show how the stats would change.
/// Closing without a choice leaves the loadout as it was.
/// </summary>
public sealed partial class ZimPartSelectionScreen : View
{
    private ZimPartSelectionScreenViewInfo? _info;
    private PlayerZimLoadout? _currentLoadout;
    /// <summary>
    /// The piece ids as they stood on opening, kept to undo trials: the loadout is the editor's own
    /// record, so changes to it outlast this screen.
    /// </summary>
    private (WhirloDatabaseId Chip, WhirloDatabaseId Layer, WhirloDatabaseId Ring) _originalPieces;
    /// <summary>
    /// An index into SortOptions; -1 until the list is filled, so that no tab counts as the current
    /// one.
    /// </summary>
    private int _currentSorting = -1;
    private bool _isClosed;

    /// <summary>
    /// Stays null until the selection changes after opening, so confirming straight away reports no
    /// choice even though the list already has a tile selected.
    /// </summary>
    public WhirloPartDefinition? SelectedPart { get; private set; }
    public ZimPartCollectionList PartList => _collectionDisplay;

    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();
    private static ILevelUpModule Levels => GameEngine.Module<ILevelUpModule>();
    private bool IsOpponent => _info?.PlayerType == EPlayerType.Opponent;

    public void OnNextClick()
    {
        if (_isClosed || IsInTransition)
            return;
        // Set before the callback runs, so a second press or a back press while closing does
        // nothing.
        _isClosed = true;
        // With a part chosen, the pieces tried for a new blade stay in the loadout, because
        // OnClosed receives only the part itself.
        if (SelectedPart is null)
            RestorePieces();
        CloseSelf();
        _info?.OnClosed?.Invoke(SelectedPart);
    }

    public void OnClose()
    {
        if (_isClosed || IsInTransition)
            return;
        _isClosed = true;
        // SelectedPart may be set by now, but closing disregards it: the trial pieces are undone
        // before the callback, which so finds the original ones in the loadout.
        RestorePieces();
        CloseSelf();
        _info?.OnClosed?.Invoke(null);
    }

    /// <summary>
    /// Takes an index into SortOptions; the current one and those out of range are ignored. The
    /// refresh drops the selection and then selects the fitted part's tile, or the first one when
    /// that is not shown, so a part highlighted before does not stay chosen.
    /// </summary>
    public void OnSortingChanged(int index)
    {
        if (index == _currentSorting || index < 0 || index >= SortOptions.Length)
            return;
        _currentSorting = index;
        // The tabs follow the index with their events off, so that the tab switched on does not
        // call back into this method.
        for (var i = 0; i < _sortTabs.Length; i++)
            _sortTabs[i].SetToggleValue(i == index, triggerEvents: false);
        _collectionDisplay.Refresh(SortOptions[index].SortMode);
        // The refresh made new groups and tiles, so the titles, and an opponent's levels, have to
        // be hidden again.
        _collectionDisplay.HideExtraInfos(IsOpponent);
    }

    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnClose);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnClose);

    protected override IEnumerator Initialize_Internal()
    {
        if (ViewInfo is not ZimPartSelectionScreenViewInfo info)
            yield break;

        (_info, _currentLoadout) = (info, info.CurrentLoadout);
        _originalPieces = (_currentLoadout.BladeChipId, _currentLoadout.BladeLayerId, _currentLoadout.RizozEingId);
        _collectionDisplay.Initialize(info.PartType, info.CurPart, SortOptions[0].SortMode, info.PlayerType, info.PartIds);
        _currentSorting = 0;
        // Subscribed after the list is filled, so its first selection plays no sound and leaves
        // SelectedPart null; the right panel is therefore filled directly below when a part is
        // fitted.
        _collectionDisplay.OnSelectionChanged += OnSelectionChanged;
        _sortRow.SetActive(!IsOpponent);
        _hint.Term = IsOpponent ? "UI/PartSelection/OpponentHint" : "UI/PartSelection/Hint";
        _collectionDisplay.HideExtraInfos(IsOpponent);

        _modelPreview.SetExpanded(false);
        _modelPreview.Initialize(_currentLoadout);
        _header.Term = info.PartType switch
        {
            EWhirloPart.Blade => "UI/PartSelection/Blade",
            EWhirloPart.Ratchet => "UI/PartSelection/Ratchet",
            EWhirloPart.Bit => "UI/PartSelection/Bit",
            EWhirloPart.BladeLayer => "UI/PartSelection/Layer",
            EWhirloPart.RizozEing => "UI/PartSelection/Ring",
            _ => "UI/PartSelection/Chip",
        };
        if (info.CurPart is not null)
            RefreshRightPanel(info.CurPart, withPartInfo: true);
        yield return null;
    }

    protected override void OnDestroy_Internal()
    {
        // Covers a screen that is destroyed without having been hidden first.
        BackButtonHandler.UnregisterHandler(OnClose);
        _collectionDisplay.OnSelectionChanged -= OnSelectionChanged;
    }

    private void OnSelectionChanged(ZimPartDisplay? previous, ZimPartDisplay? next)
    {
        // A refresh clears the selection before it selects a tile, and that empty step is passed
        // over: SelectedPart keeps its value until the next tile arrives.
        if (next?.ZimPart is not { } part || _currentLoadout is null)
            return;
        SelectedPart = part;
        if (part.PartType == EWhirloPart.Blade && part == _info?.CurPart)
        {
            // The fitted blade keeps the pieces that the player chose for it, even those lent by another top.
            RestorePieces();
        }
        else if (part.PartType == EWhirloPart.Blade)
        {
            // Another three-piece blade is tried with its own pieces; a one-piece blade has none.
            var top = WhirloDatabase.Instance.GetWhirloFromPart(part);
            var pieces = top is { IsDwemBlade: true } ? top.Id : WhirloDatabaseId.Invalid;
            (_currentLoadout.BladeChipId, _currentLoadout.BladeLayerId, _currentLoadout.RizozEingId) = (pieces, pieces, pieces);
        }
        Audio.Play("LockerPartPick");
        RefreshRightPanel(part, withPartInfo: true);
    }

    private void RestorePieces()
    {
        if (_currentLoadout is not null)
            (_currentLoadout.BladeChipId, _currentLoadout.BladeLayerId, _currentLoadout.RizozEingId) = _originalPieces;
    }

    private void RefreshRightPanel(WhirloPartDefinition part, bool withPartInfo)
    {
        var name = part.LocalizedName.ToString();
        _partNameLabel.Text = name.Length > 0 ? name : part.Name;
        if (_info is null || _currentLoadout is null)
            return;

        if (withPartInfo)
        {
            _modelPreview.RefreshSinglePart(part.PartType, part, showLoadingPreview: true);
            // The player's experience has no bearing on an opponent's part, which is shown at the
            // level that 0 gives.
            var xp = IsOpponent ? 0 : Player.GetZimPartXP(WhirloDatabase.Instance.GetWhirloIdFromPart(part), part.PartType);
            Levels.GetCurrentLevelXPValues(xp, out var current, out var span);
            _partsInfoDisplay.Initialize(part, Levels.GetPartLevel(xp));
            _partsInfoDisplay.RefreshXPBar(ZimPartInfoDisplay.Fill(current, span));
        }

        WhirloParts.GetPartsAttributes(_currentLoadout, !IsOpponent, out var attack, out var defense, out var stamina, out var burst);
        // The loadout's totals still count the fitted part, so its stats are taken out and the
        // highlighted part's put in. With a total attack of 120, a fitted part of 40 and a
        // highlighted one of 55, the new attack is 135 and the bar gets 135 and 120. An empty slot
        // takes out 0.
        var (was, now) = (_info.CurPart, part);
        var newAttack = attack - (was?.Attack ?? 0) + now.Attack;
        var newDefense = defense - (was?.Defense ?? 0) + now.Defense;
        var newStamina = stamina - (was?.Stamina ?? 0) + now.Stamina;
        var newBurst = burst - (was?.Burst ?? 0) + now.Burst;
        // The type is judged with the highlighted part in its slot. Without a full set of blade,
        // ratchet and bit, the new stats alone decide.
        var parts = WhirloParts.FromLoadout(_currentLoadout);
        parts.SetPart(part, part.PartType);
        _typePill.Show(
            parts is { Blade: { } blade, Ratchet: { } ratchet, Bit: { } bit }
                ? WhirloStatTypeUtility.GetWhirloType(blade, ratchet, bit, newAttack, newDefense, newStamina)
                : WhirloStatTypeUtility.GetWhirloType(newAttack, newDefense, newStamina)
        );
        _attackStatValueBar.Show(newAttack, attack);
        _defenseStatValueBar.Show(newDefense, defense);
        _staminaStatValueBar.Show(newStamina, stamina);
        _burstStatValueBar.Show(newBurst, burst);
    }

    /// <summary>A choice of order for the list.</summary>
    public sealed record SortOption(string Loc, EZimPartSortMode SortMode);
}
