/*
 * Lets the player choose an arena before a battle and reports the choice through the callbacks in
 * the view info. Initialize_Internal takes those callbacks, listens to the carousel and has it
 * fill _arenas, whose records tie each card to its arena. Each change of selection then runs
 * RefreshSelection, which redraws the cards, the preview and the confirm button from the record of
 * the centred card. Confirming stores the arena in the player module before it tells the caller,
 * while backing out tells the caller and then plays the outro.
 */
namespace Whirlo.Game.Screens.Battle.Menus;

public sealed record ArenaSelectionScreenViewInfo(bool UseDecisionTimer, Action? OnBackOut, Action<ArenaDefinition>? OnConfirm) : IViewInfo;

/// <summary>The arena choice before a battle: every arena in a snapping row, the centred one large with its origin and type.</summary>
public sealed partial class ArenaSelectionScreen : View
{
    private readonly List<ArenaData> _arenas = [];
    private bool _useDecisionTimer;
    private Action<ArenaDefinition>? _onConfirm;
    private Action? _onBackOut;
    private IPlayerModule _playerModule = null!;
    private Routine? _outro;
    /// <summary>
    /// Set by the first successful confirm, so that further clicks report nothing until
    /// Initialize_Internal clears it.
    /// </summary>
    private bool _selected;

    public IReadOnlyList<ArenaData> Arenas => _arenas;
    public ArenaSelectionCarousel Carousel => _carousel;
    public bool IsConfirmInteractable => _confirmButton.Interactable;

    private static IUIModule UiModule => ViewUtility.UIModule;

    public void OnSelectionChanged(CarouselItem? previous) => RefreshSelection();

    public void OnConfirm() => ConfirmSelectedArena();

    public void OnBackOut()
    {
        // An outro that cut into the intro would leave the view's opening unfinished for ever.
        if (IsInTransition)
            return;
        _onBackOut?.Invoke();
        // Stopping an earlier outro keeps two of them from running at once.
        _outro?.Stop();
        _outro = StartRoutine(OutroThenLeave("Outro"));
    }

    public override void OnReveal()
    {
        // The setup screen may still be revealed beneath this one, so its models are put away here
        // and brought back in OnHidden, once this screen has gone.
        if (UiModule.IsViewRevealed(typeof(BattleSetupScreen)))
            UiModule.GetView<BattleSetupScreen>()?.SetModelsPreviewVisibility(false);
        BackButtonHandler.RegisterHandler(OnBackOut);
    }

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnBackOut);

    public override void OnHidden()
    {
        if (UiModule.IsViewRevealed(typeof(BattleSetupScreen)))
            UiModule.GetView<BattleSetupScreen>()?.SetModelsPreviewVisibility(true);
    }

    public void ConfirmSelectedArena()
    {
        if (_selected || IsInTransition)
            return;
        if (SelectedRecord() is not { IsLocked: false } record)
            return;
        // Stored before the callback runs, so that a handler which asks the player module finds
        // the new arena.
        _playerModule.SetSelectedArena(record.Arena);
        _onConfirm?.Invoke(record.Arena);
        _selected = true;
    }

    protected override IEnumerator Initialize_Internal()
    {
        _selected = false;
        if (ViewInfo is ArenaSelectionScreenViewInfo info)
            (_useDecisionTimer, _onConfirm, _onBackOut) = (info.UseDecisionTimer, info.OnConfirm, info.OnBackOut);
        _playerModule = GameEngine.Module<IPlayerModule>();
        _decisionTimerGO.SetActive(_useDecisionTimer);

        // Subscribed before the row is filled, so that a selection made during the filling is
        // heard too.
        _carousel.OnSelectionChanged += OnSelectionChanged;
        _carousel.ShowArenas(
            _arenas,
            (index, loading) =>
            {
                // The row opens on its first arena, whose picture may finish loading after the
                // first refresh; the second refresh then puts it into the large preview.
                if (index == 0)
                    StartRoutine(RefreshWhenLoaded(loading));
            }
        );
        // Paints the opening state even if filling the row raised no change of selection.
        RefreshSelection();
        yield return null;
    }

    protected override void OnDestroy_Internal()
    {
        StopAllRoutines();
        // Repeats what OnHide does, for a screen that is destroyed while still shown.
        BackButtonHandler.UnregisterHandler(OnBackOut);
        _carousel.OnSelectionChanged -= OnSelectionChanged;
    }

    /// <summary>
    /// Null when no card is centred or when no record has learnt that card yet; callers treat both
    /// as nothing to choose.
    /// </summary>
    private ArenaData? SelectedRecord() =>
        _carousel.SelectedItem is { } item
            ? _arenas.Find(record => record.Item == item) is { Item: not null } found
                ? found
                : null
            : null;

    private void RefreshSelection()
    {
        RefreshConfirmButton();
        foreach (var record in _arenas)
            (record.Item as ArenaCarouselItem)?.ShowFocus(record.Item == _carousel.SelectedItem);
        // Without a record the cards and the button are already up to date, but the name, texts
        // and picture keep what they showed before.
        if (SelectedRecord() is not { } record2)
            return;
        // A locked arena gives nothing away: its name becomes the locked text, origin and type go
        // blank, and the picture is removed under the overlay.
        _arenaName.Text = record2.IsLocked ? Localization.Get("UI/ArenaSelection/Locked") : record2.Arena.Name;
        if (_currentArenaOrigin is not null)
            _currentArenaOrigin.Text = record2.IsLocked ? "" : record2.Arena.Origin;
        if (_currentArenaType is not null)
            _currentArenaType.Text = record2.IsLocked ? "" : record2.Arena.ArenaType;
        _lockedOverlay.SetActive(record2.IsLocked);
        _zimStadiumLarge.Sprite = record2.IsLocked ? null : record2.Thumbnail?.Background;
    }

    private void RefreshConfirmButton() => _confirmButton.Interactable = SelectedRecord() is { IsLocked: false };

    private IEnumerator RefreshWhenLoaded(Routine loading)
    {
        yield return loading;
        RefreshSelection();
    }

    /// <summary>One arena of the row.</summary>
    public sealed record ArenaData(ArenaDefinition Arena, bool IsLocked)
    {
        /// <summary>
        /// Null until the card is made. ShowArenas then puts a copy of the record into the list, so
        /// a record read earlier stays without its card.
        /// </summary>
        public CarouselItem? Item { get; init; }
        public ArenaThumbnail? Thumbnail { get; init; }
    }
}
