using Whirlo.Game.Screens.Home.Hub;
using Whirlo.Game.Screens.Home.Locker;
using Whirlo.Game.Screens.Home.PowerCores;
using Whirlo.Game.Screens.Home.TopDetails;
using Whirlo.Game.Screens.Shared.CoreTiles;
using static Whirlo.Game.Screens.Home.PowerCores.AugmentsDisplayController;

namespace Whirlo.Game.Progression.Tutorial;

/// <summary>A stage that guides the player through a screen and then hands over to the next stage with the top in hand.</summary>
public abstract class FTUEGuidedStage : FTUEStageDefinition
{
    public const float NB_PROMPT_STEPS = 3;

    public FTUEStageId NextStage { get; init; } = FTUEStageId.Invalid;

    protected static float Progress(int step) => step / NB_PROMPT_STEPS;

    protected static PlayerZimCollectionEntry? FirstTop() => GameEngine.Module<IPlayerModule>().GetZimCollection().FirstOrDefault();

    /// <summary>
    /// Clears what this stage put on the overlay, which stays open for the next stage. The screen beneath waits again until the next
    /// stage asks the player to act on it: putting the drag hint away lowers the overlay's block on clicks, which stays up.
    /// </summary>
    protected void ClearPrompt(Action onSkip)
    {
        if (!s_prompt.IsAlive())
            return;
        s_prompt!.OnSkip -= onSkip;
        s_prompt.HideBackground();
        s_prompt.RemoveDrag();
        s_prompt.RemoveClickArea();
        s_prompt.RemoveHighlightArea();
        s_prompt.SetClickBlocker(true);
    }

    protected void HandOver(object? data)
    {
        FTUECoroutineHelper.SelfDestroy();
        Tutorial.CompleteStage(Id);
        if (NextStage.IsValid)
            Tutorial.StartStage(NextStage, data);
    }

    protected static IEnumerator WaitForHub()
    {
        yield return Wait.Until(() => UiModule.GetView<HomeScreen>() is not null);
        yield return ViewUtility.WaitForTransitionToComplete(typeof(HomeScreen));
    }
}

/// <summary>Shows the locker: its button, the scan button, and the first top, which the player opens.</summary>
public sealed class FTUEZimLockerStage : FTUEGuidedStage
{
    private HomeScreen? _homeScreen;
    private ZimLockerSubSection? _zimLocker;
    private Routine? _highlightCoroutine;
    private ZimDisplay? _zimClicked;

    public override IEnumerator StartStage(object? data)
    {
        _uiModule = UiModule;
        (_zimClicked, _homeScreen, _zimLocker) = (null, null, null);
        yield return WaitForHub();
        yield return ShowPrompt();
        _homeScreen = _uiModule.GetView<HomeScreen>();
        _zimLocker = _homeScreen?.GetSubSection(HomeScreen.ESection.ZimLocker) as ZimLockerSubSection;
        s_prompt!.OnSkip += Complete;
        Welcome();
    }

    private void Welcome()
    {
        _homeScreen?.GoToSubSection(HomeScreen.ESection.ZimLocker);
        s_prompt!.ShowStep(FtuePromptCategory.ZimLocker, EFtuePromptStep.ZimLocker_Welcome, Progress(0), ScanStep, null);
        s_prompt.SetupHighlightArea(_homeScreen?.GetZimLockerButton(), -50, 90, 240, saveData: true, resetHand: true);
    }

    private void ScanStep()
    {
        s_prompt!.ShowStep(FtuePromptCategory.ZimLocker, EFtuePromptStep.ZimLocker_Scan, Progress(1), TopStep, null);
        s_prompt.SetupHighlightArea(_zimLocker?.GetScanButton(), 110, 90, 240, saveData: true, resetHand: true);
    }

    private void TopStep()
    {
        s_prompt!.ShowStep(FtuePromptCategory.ZimLocker, EFtuePromptStep.ZimLocker_ZimSelection, Progress(2), null, null);
        _highlightCoroutine?.Stop();
        _highlightCoroutine = FTUECoroutineHelper.Instance.StartRoutine(HighlightFirstTop());
    }

    private IEnumerator HighlightFirstTop()
    {
        while (_zimLocker?.GetFirstZim() is null)
            yield return null;
        _zimClicked = _zimLocker.GetFirstZim()!;
        s_prompt!.SetupClickArea(_zimClicked.Rect, Complete, 30, 180, saveData: true);
    }

    private void Complete()
    {
        ClearPrompt(Complete);
        HandOver(_zimClicked?.Zim);
    }
}

/// <summary>Opens the chosen top and shows its stats, the way to change it and its power cores.</summary>
public sealed class FTUEZimDetailStage : FTUEGuidedStage
{
    private Routine? _statsCoroutine;
    private PlayerZimCollectionEntry? _zimData;
    private ZimDetailsScreen? _zimDetails;

    public override IEnumerator StartStage(object? data)
    {
        _uiModule = UiModule;
        _zimDetails = null;
        yield return ShowPrompt();
        _zimData = data as PlayerZimCollectionEntry;
        s_prompt!.OnSkip += Complete;
        _statsCoroutine?.Stop();
        _statsCoroutine = FTUECoroutineHelper.Instance.StartRoutine(Details());
    }

    private IEnumerator Details()
    {
        _zimData ??= FirstTop();
        if (_zimData is null)
            yield break;
        yield return ViewUtility.WaitForTransitionToComplete(typeof(HomeScreen));
        yield return ViewUtility.ShowAndWaitForView(typeof(ZimDetailsScreen), EViewLayer.Main, new ZimDetailsScreenViewInfo(_zimData));
        _zimDetails = _uiModule.GetView<ZimDetailsScreen>();
        s_prompt!.ShowStep(FtuePromptCategory.ZimDetails, EFtuePromptStep.ZimDetails_Stats, Progress(0), ModifyStep, null);
        // From above on the left: below the tall panel the arrow would lie over the customise button.
        s_prompt.SetupHighlightArea(_zimDetails?.StatsContainer.Rect, 150, 350, 240, saveData: true, resetHand: true);
    }

    private void ModifyStep()
    {
        s_prompt!.ShowStep(FtuePromptCategory.ZimDetails, EFtuePromptStep.ZimDetails_Modify, Progress(1), CoresStep, null);
        s_prompt.SetupHighlightArea(_zimDetails?.ButtonModifyZim.Rect, 30, 50, 240, saveData: true, resetHand: true);
    }

    private void CoresStep()
    {
        s_prompt!.ShowStep(FtuePromptCategory.ZimDetails, EFtuePromptStep.ZimDetails_Augments, Progress(2), null, null);
        s_prompt.SetupClickArea(_zimDetails?.AugmentsList.Rect, Complete, -30, 200, saveData: true);
    }

    private void Complete()
    {
        ClearPrompt(Complete);
        _uiModule.CloseView(typeof(WhirloModelDetailsPrompt));
        HandOver(new FTUEAugmentStageData(_zimData, _zimDetails.IsAlive() ? _zimDetails!.CurrentLoadout : 0));
    }
}

/// <summary>What the power-core stage works on: the top from the details screen and its loadout.</summary>
public sealed record FTUEAugmentStageData(PlayerZimCollectionEntry? Zim, int Loadout);

/// <summary>Opens the top's power cores: the player drags one core into the empty fourth slot and accepts.</summary>
public sealed class FTUEAugmentStage : FTUEGuidedStage
{
    private const int SlotToFill = 3;

    private FTUEAugmentStageData? _data;
    private Routine? _statsCoroutine;
    private TierUpAugmentDisplay? _toDrag;
    private AugmentZimSlot? _dragTo;
    private AugmentLoadoutScreen? _augmentsView;

    public AugmentZimSlot? DropSlot => _dragTo;
    public TierUpAugmentDisplay? CoreToDrag => _toDrag;

    public override IEnumerator StartStage(object? data)
    {
        _uiModule = UiModule;
        (_toDrag, _dragTo, _augmentsView) = (null, null, null);
        yield return ShowPrompt();
        _data = data as FTUEAugmentStageData;
        s_prompt!.OnSkip += Complete;
        _statsCoroutine?.Stop();
        _statsCoroutine = FTUECoroutineHelper.Instance.StartRoutine(PowerCores());
    }

    private IEnumerator PowerCores()
    {
        if (_data?.Zim is null && FirstTop() is { } first)
            _data = new FTUEAugmentStageData(first, 0);
        if (_data?.Zim is not { } top)
            yield break;
        yield return ViewUtility.WaitForTransitionToComplete(typeof(HomeScreen));
        yield return ViewUtility.ShowAndWaitForView(
            typeof(AugmentLoadoutScreen),
            EViewLayer.Main,
            new AugmentLoadoutScreenViewInfo(top, _data.Loadout, AugmentLoadoutItemsList.EListMode.PlayerLoadout)
        );
        _augmentsView = _uiModule.GetView<AugmentLoadoutScreen>()!;
        _augmentsView.OverrideDraggingContainer(s_prompt!.DraggingContainer);
        _augmentsView.AugmentsController.SetSupportedDisplayModes([EMode.Loadout], EMode.Loadout);
        _augmentsView.AugmentsController.SetModeAndRefresh(EMode.Loadout);
        foreach (var slot in _augmentsView.Slots)
            slot.Display?.SetAllowTierUp(false);
        _dragTo = _augmentsView.Slots[SlotToFill];
        _dragTo.ClearAugment(sendReturnEvent: true);
        _dragTo.Droppable.OnDropPerformed += Dropped;
        if (_augmentsView.AugmentsController.ScrollRect is { } scroll)
            scroll.Vertical = false;
        s_prompt!.ShowStep(FtuePromptCategory.Augment, EFtuePromptStep.Augments_Intro, Progress(0), DragStep, null);
    }

    private void DragStep()
    {
        if (_augmentsView is null || _dragTo is null)
            return;
        // The lists refill after the slot was emptied, so the tile is chosen only now.
        _toDrag = _augmentsView.GetAugmentClosestTo(_dragTo.Rect.ScreenRect.Center);
        s_prompt!.ShowStep(FtuePromptCategory.Augment, EFtuePromptStep.Augments_Drag, Progress(1), null, null);
        DragStopped(null);
    }

    private void DragStopped(Draggable? _)
    {
        if (_toDrag is null || _dragTo is null || _augmentsView is null || !s_prompt.IsAlive())
            return;
        _toDrag.Draggable.OnStopDragging -= DragStopped;
        _toDrag.Draggable.WillStartDragging -= DragStarting;
        _toDrag.Draggable.WillStartDragging += DragStarting;
        _augmentsView.SetAllInputInteractions(false);
        _toDrag.SetInputInteractions(true);
        _dragTo.SetInputInteractions(true);
        s_prompt!.SetupDragIndications(_toDrag.Rect, _dragTo.DropContainer, -45, 0);
    }

    private void DragStarting(Draggable draggable, UiRect container)
    {
        if (_toDrag is null || _dragTo is null || !s_prompt.IsAlive())
            return;
        _toDrag.Draggable.WillStartDragging -= DragStarting;
        _toDrag.Draggable.OnStopDragging -= DragStopped;
        _toDrag.Draggable.OnStopDragging += DragStopped;
        // The frame goes round the slot itself, not the name under it, with the same room as every other highlight.
        s_prompt!.SetupDragDestination(_dragTo.Face, new Vector2(15, 15), Vector2.Zero);
    }

    private void Dropped(Draggable? dropped)
    {
        Unsubscribe();
        if (_augmentsView is null || !s_prompt.IsAlive())
            return;
        s_prompt!.RemoveDrag();
        s_prompt.ShowStep(FtuePromptCategory.Augment, EFtuePromptStep.Augments_PressOk, Progress(2), null, null);
        _augmentsView.SetAllInputInteractions(false);
        PointAtEquip(s_prompt, _augmentsView, Accept);
    }

    /// <summary>Makes the screen's Equip button the step's one tap target, with the hand on it.</summary>
    public static void PointAtEquip(FtuePrompt prompt, AugmentLoadoutScreen screen, Action onAccept)
    {
        // The overlay takes the press, but the button it points at must not look switched off.
        screen.AcceptLoadoutBtn.Interactable = true;
        // The button sits in a corner under the slots' names, so the hand rests on its far end rather than over a name, past its
        // word.
        var word = screen.AcceptLoadoutBtn.Object.GetAllInChildren<Label>().FirstOrDefault(label => label.Text.Length > 0)?.Rect;
        prompt.SetupClickArea(screen.AcceptLoadoutBtn.Rect, onAccept, -15, 112, saveData: true, handOnTarget: true, handClearOf: word);
    }

    /// <summary>The tutorial's cores are lent, so nothing is saved: the battle stage takes the top from here.</summary>
    private void Accept()
    {
        // The overlay takes the tap, so it gives the sound that Equip makes wherever else it is pressed.
        Audio.Play(UiSound.Confirm);
        Complete();
    }

    private void Unsubscribe()
    {
        if (_toDrag is not null)
        {
            _toDrag.Draggable.WillStartDragging -= DragStarting;
            _toDrag.Draggable.OnStopDragging -= DragStopped;
        }
        if (_dragTo is not null)
            _dragTo.Droppable.OnDropPerformed -= Dropped;
    }

    private void Complete()
    {
        ClearPrompt(Complete);
        Unsubscribe();
        if (_augmentsView.IsAlive())
            _augmentsView!.SetAllInputInteractions(true);
        HandOver(_data?.Zim);
    }
}
