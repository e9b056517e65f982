using Whirlo.Game.Battle.Launch;
using Whirlo.Game.Screens.Home.Hub;
using Whirlo.Game.Screens.Home.TopDetails;

namespace Whirlo.Game.Progression.Tutorial;

public sealed record FtuePromptViewInfo : IViewInfo;

/// <summary>
/// The tutorial's overlay. It shows one step at a time under a header of chapters, dims all but one control of the screen below,
/// points at it with an arrow or a hand, can turn it into a one-shot tap target, and loops a drag hint between two places.
/// </summary>
public sealed partial class FtuePrompt : View
{
    public const string OUT_STATE = "Out";
    public const string IS_IN = "IsIn";
    public const string IS_HIDDEN_BOOL = "IsHidden";
    public const string IS_CLICKING_BOOL = "IsClicking";
    public const string IS_DRAGGING_BOOL = "IsDragging";
    public const string IS_DRAGING_DOWN_BOOL = "IsDraggingDown";
    private const float DragHoldSeconds = 0.5f;
    private const float DragPressSeconds = 1;
    private const float DragMoveSeconds = 1.5f;

    private bool _isHeaderCollapsed;
    private FtuePromptCategory _prevCategory = FtuePromptCategory.NONE;
    private FtuePromptStep? _curStep;
    private Action? _onAreaClicked;
    private bool _isBackgroundShown;
    private Vector2 _dragFromPos;
    private Routine? _backgroundCoroutine;
    private Routine? _resolutionChangedCoroutine;
    private Routine? _draggingCoroutine;
    private bool _wasClickAreaActive;
    private bool _wasClickBlockerActive;
    private bool _prevHandIsHidden;
    private bool _prevHandIsClicking;
    private bool _prevHandIsDragging;
    private bool _prevHandIsDraggingDown;
    private bool _lastPromptVisibility = true;
    private LastShownData? _lastShownData;
    private LastHighlightData? _lastHighlightedData;
    private LastClickData? _lastClickedData;
    private Action? _reapplyDrag;
    private bool _holdsBackKey;
    private bool _isStepOn;
    private Action? _backKeyHandler;

    static FtuePrompt() => World.Resetting += () => IsRunning = false;

    /// <summary>While this is set, the player module hands out the starting tops and cores instead of the player's own.</summary>
    public static bool IsRunning { get; set; }

    /// <summary>Raised by the skip control, after the current step's own skip action.</summary>
    public event Action? OnSkip;

    public UiRect DraggingContainer => _draggingContainer;
    public FtuePromptStep? CurrentStep => _curStep;
    public bool IsHeaderCollapsed => _isHeaderCollapsed;

    /// <summary>
    /// Leaves the top of the screen to the view below, as the battle's scores and health bars: no header and no close button, whose
    /// way out each step's skip still offers.
    /// </summary>
    public bool KeepsTopClear
    {
        get;
        set
        {
            field = value;
            RefreshHeaderState();
        }
    }

    /// <summary>The way out at the top right, where the hub keeps its settings button, is on the screen.</summary>
    public bool IsWayOutShown => _close.ActiveInHierarchy;

    public bool IsClickAreaActive => _clickArea.Object.ActiveSelf;
    public bool IsClickBlockerActive => _clicksBlocker.ActiveSelf;
    public bool IsQuitShown => _quitContainer.ActiveSelf;

    /// <summary>The highlighted rectangle, in the overlay's own space; empty when nothing is highlighted.</summary>
    public Rect HighlightedZone => _highlightedZone.ActiveSelf ? ZoneBounds() : default;

    private static CoroutineHost Host => new(FTUECoroutineHelper.Instance);

    public void ShowStep(FtuePromptCategory category, EFtuePromptStep stepId, float progress, Action? onNext, Action? onSkip)
    {
        RemoveClickArea();
        RemoveHighlightArea();
        _isHeaderCollapsed = category == _prevCategory;
        _prevCategory = category;
        RefreshHeaderState();
        _lastShownData = new LastShownData(category, stepId, progress, onNext, onSkip);
        _curStep = Array.FindLast(_steps, step => step.StepId == stepId);
        // A step that waits for the player to act on the screen has nothing to continue to.
        _nextButton.SetActive(onNext is not null);
        _isStepOn = true;
        HoldBackKey();
        _backgroundCoroutine?.Stop();
        _backgroundCoroutine = Host.Start(ShowBackground(stepId));
        if (category == FtuePromptCategory.NONE)
            return;
        _collapsedHeader.SetProgress(category, progress);
        _expandedHeader.SetProgress(category, progress);
    }

    public void SetupHighlightArea(UiRect? zone, float arrowAngle, float arrowDistance, float arrowWidth, bool saveData, bool resetHand)
    {
        if (zone is null)
        {
            RemoveHighlightArea();
            return;
        }
        _lastHighlightedData = saveData ? new LastHighlightData(zone, arrowAngle, arrowDistance, arrowWidth) : null;
        if (resetHand)
        {
            RemoveClickArea();
            RemoveDrag();
        }
        SetClickBlocker(true);
        CopyZone(zone, (_curStep?.HighlightExtension ?? default) * 0.5f, _curStep?.HighlightOffset ?? default);
        _highlightedZoneBorder.SetActive(true);
        _arrow.SetActive(arrowAngle != -1);
        if (arrowAngle == -1)
            return;
        (arrowAngle, var offset) = Fit(arrowAngle, arrowDistance, new Vector2(arrowWidth / 2, 45));
        _arrow.AnchoredPosition = ZoneCenter() + offset;
        _arrow.Width = arrowWidth;
        _arrow.LocalRotation = Quaternion.Euler(0, 0, arrowAngle);
    }

    /// <param name="handOnTarget">
    /// Lets the hand rest on the target itself, at that distance from its centre, where everything around the target is taken.
    /// </param>
    /// <param name="handClearOf">A part of the target, such as its word, that the hand resting on it goes further out to leave whole.</param>
    public void SetupClickArea(
        UiRect? zone,
        Action? onAreaClicked,
        float handAngle,
        float handDistance,
        bool saveData,
        bool handOnTarget = false,
        UiRect? handClearOf = null
    )
    {
        if (zone is null)
        {
            RemoveClickArea();
            return;
        }
        SetupHighlightArea(zone, -1, 150, 240, saveData: false, resetHand: true);
        _lastClickedData = saveData ? new LastClickData(zone, onAreaClicked, handAngle, handDistance, handOnTarget, handClearOf) : null;
        _onAreaClicked = onAreaClicked;
        _clickArea.Object.SetActive(onAreaClicked is not null);
        if (handOnTarget && handClearOf is not null)
            handDistance = MathF.Max(handDistance, DistancePast(handClearOf, handAngle));
        PositionHand(handAngle, handDistance, handOnTarget);
        _handAnimator.SetBool(IS_CLICKING_BOOL, true);
    }

    public void SetupDragIndications(UiRect fromZone, UiRect toZone, float handAngle, float handDistance)
    {
        SetupHighlightArea(fromZone, -1, 150, 240, saveData: true, resetHand: true);
        PositionHand(handAngle, handDistance);
        SetClickBlocker(false);
        _draggingCoroutine?.Stop();
        _draggingCoroutine = Host.Start(DragHint(fromZone, toZone));
        // A resize lays the hint out again as a hint, which leaves the tile free to be dragged.
        _lastHighlightedData = null;
        _reapplyDrag = () => SetupDragIndications(fromZone, toZone, handAngle, handDistance);
    }

    public void SetupDragDestination(UiRect endZone, Vector2 extension, Vector2 offset)
    {
        SetupHighlightArea(endZone, -1, 150, 240, saveData: true, resetHand: false);
        SetClickBlocker(false);
        CopyZone(endZone, extension, offset);
        _lastHighlightedData = null;
        _reapplyDrag = () => SetupDragDestination(endZone, extension, offset);
    }

    public void RemoveClickArea()
    {
        (_lastClickedData, _onAreaClicked) = (null, null);
        _clickArea.Object.SetActive(false);
        _handAnimator.SetBool(IS_HIDDEN_BOOL, true);
        _handAnimator.SetBool(IS_CLICKING_BOOL, false);
    }

    public void RemoveHighlightArea()
    {
        (_lastHighlightedData, _reapplyDrag) = (null, null);
        _highlightedZone.SetActive(false);
        _highlightedZoneBorder.SetActive(false);
        _arrow.SetActive(false);
    }

    public void RemoveDrag()
    {
        _reapplyDrag = null;
        SetClickBlocker(false);
        _handAnimator.SetBool(IS_DRAGGING_BOOL, false);
        _handAnimator.SetBool(IS_DRAGING_DOWN_BOOL, false);
        _draggingCoroutine?.Stop();
        _draggingCoroutine = null;
    }

    /// <summary>Ends the step on screen: its panel goes, and the back key goes back to the screens.</summary>
    public void HideBackground()
    {
        _isStepOn = false;
        BackButtonHandler.Release(BackKeyHandler);
        _isBackgroundShown = false;
        _backgroundAnim.SetBool(IS_IN, false);
    }

    public void SetClickBlocker(bool active) => _clicksBlocker.SetActive(active);

    /// <summary>Gets the overlay out of the way while the player acts.</summary>
    public void SetVisibility(bool visible)
    {
        _lastPromptVisibility = visible;
        foreach (var each in _toDeactivateWhenHiding)
            each?.SetActive(visible);
        RefreshHeaderState();
    }

    public void PositionHand(float handAngle, float handDistance, bool onTarget = false)
    {
        _handAnimator.SetBool(IS_HIDDEN_BOOL, false);
        (handAngle, var offset) =
            handDistance <= 0 ? (handAngle, Vector2.Zero)
            : onTarget ? (handAngle, Along(handAngle, handDistance))
            : Fit(handAngle, handDistance, new Vector2(55));
        _hand.AnchoredPosition = ZoneCenter() + offset;
        _hand.LocalRotation = Quaternion.Euler(0, 0, handAngle);
    }

    public void OnToggleHeaderState()
    {
        _isHeaderCollapsed = !_isHeaderCollapsed;
        RefreshHeaderState();
    }

    public void OnNextStep() => _lastShownData?.OnNext?.Invoke();

    public void OnSkipSection()
    {
        _lastShownData?.OnSkip?.Invoke();
        OnSkip?.Invoke();
    }

    /// <summary>Asks whether to leave the tutorial, with everything else on hold.</summary>
    public void OnClose()
    {
        IsRunning = false;
        (_prevHandIsHidden, _prevHandIsClicking) = (_handAnimator.GetBool(IS_HIDDEN_BOOL), _handAnimator.GetBool(IS_CLICKING_BOOL));
        (_prevHandIsDragging, _prevHandIsDraggingDown) = (
            _handAnimator.GetBool(IS_DRAGGING_BOOL),
            _handAnimator.GetBool(IS_DRAGING_DOWN_BOOL)
        );
        foreach (var each in _toDeactivateWhenQuitting)
            each.SetActive(false);
        _wasClickAreaActive = _clickArea.Object.ActiveSelf;
        _clickArea.Object.SetActive(false);
        _wasClickBlockerActive = _clicksBlocker.ActiveSelf;
        SetClickBlocker(true);
        _quitBackground.SetActive(true);
        _quitContainer.SetActive(true);
        _quitAnim.SetBool(IS_IN, true);
        // The question holds the key too, between steps as well, so that the back key answers it.
        HoldBackKey();
    }

    /// <summary>Ends the whole tutorial.</summary>
    public void OnQuitConfirmed()
    {
        var tutorial = GameEngine.Module<IFTUEModule>();
        tutorial.CompleteAllStages();
        tutorial.FinishTutorialEarly();
        CloseSelf();
    }

    /// <summary>
    /// The answer to leave: ends the tutorial and takes the player to the hub, as the screen beneath may still be locked down for a
    /// step and shows the tutorial's own tops. In the hub the player stays where they are, as its locker shows their own tops again
    /// by itself; in a battle the forced loss leads home through the match's end.
    /// </summary>
    public void OnLeaveConfirmed()
    {
        OnQuitConfirmed();
        if (BattleManager.Instance is null && !GameEngine.Module<IUIModule>().IsViewRevealed(typeof(HomeScreen)))
            LoadHomeScreen();
    }

    /// <summary>Puts everything back as it was, and the tutorial goes on with its own tops and cores.</summary>
    public void OnQuitCancelled()
    {
        foreach (var each in _toDeactivateWhenQuitting)
            each.SetActive(true);
        _handAnimator.SetBool(IS_HIDDEN_BOOL, _prevHandIsHidden);
        _handAnimator.SetBool(IS_CLICKING_BOOL, _prevHandIsClicking);
        _handAnimator.SetBool(IS_DRAGGING_BOOL, _prevHandIsDragging);
        _handAnimator.SetBool(IS_DRAGING_DOWN_BOOL, _prevHandIsDraggingDown);
        _clickArea.Object.SetActive(_wasClickAreaActive);
        SetClickBlocker(_wasClickBlockerActive);
        _quitContainer.SetActive(false);
        _quitBackground.SetActive(false);
        _quitAnim.SetBool(IS_IN, false);
        _backgroundAnim.SetBool(IS_IN, true);
        SetVisibility(_lastPromptVisibility);
        IsRunning = true;
        // A step goes on holding the key as it did before the question, which in a battle is not at all.
        if (_isStepOn)
            HoldBackKey();
        else
            BackButtonHandler.Release(BackKeyHandler);
    }

    public void LoadHomeScreen()
    {
        var ui = GameEngine.Module<IUIModule>();
        if (BattleManager.Instance is { } battle)
        {
            if (ui.IsViewRevealed(typeof(LauncherMiniGameScreen)))
                ui.CloseView(typeof(LauncherMiniGameScreen));
            battle.AsyncLoadHomeScreen();
            return;
        }
        if (ui.IsViewRevealed(typeof(WhirloModelDetailsPrompt)))
            ui.CloseView(typeof(WhirloModelDetailsPrompt));
        if (ui.IsViewRevealed(typeof(HomeScreen)))
            ui.GetView<HomeScreen>()!.OnHomeClick();
        else
            ui.ShowView(typeof(HomeScreen), EViewLayer.Main, new HomeScreenViewInfo(HomeScreen.ESection.Home));
    }

    public override void OnReveal() => _holdsBackKey = true;

    public override void OnHide()
    {
        IsRunning = false;
        _holdsBackKey = false;
        BackButtonHandler.Release(BackKeyHandler);
    }

    /// <summary>
    /// The screens that the steps walk through take the back key as they open, after this overlay: a step holds the key ahead of
    /// theirs from its start to its end, so that a press cannot carry the player off the screen it points at, as a tap cannot, even in
    /// the frame in which a screen opens. In a battle the launcher keeps the key, whose question to give up ends the tutorial as well,
    /// except while the question to leave the tutorial is open: the key answers that one with stay there too, rather than asking to
    /// give up over it.
    /// </summary>
    private void HoldBackKey()
    {
        if (_holdsBackKey && (BattleManager.Instance is null || IsQuitShown))
            BackButtonHandler.Hold(BackKeyHandler);
        else
            BackButtonHandler.Release(BackKeyHandler);
    }

    // Made once, so that the handler that a step holds is the one that its end releases.
    private Action BackKeyHandler => _backKeyHandler ??= OnBackKey;

    /// <summary>Answers the question to leave the tutorial with "stay"; otherwise the steps' own controls lead on.</summary>
    private void OnBackKey()
    {
        if (IsQuitShown)
            OnQuitCancelled();
    }

    protected override IEnumerator Initialize_Internal()
    {
        IsRunning = true;
        _quitBackground.SetActive(false);
        _quitContainer.SetActive(false);
        _quitAnim.SetBool(IS_IN, false);
        RemoveDrag();
        RemoveClickArea();
        RemoveHighlightArea();
        SetVisibility(true);
        SetClickBlocker(true);
        RefreshHeaderState();
        ScreenEvents.OnResolutionChanged += OnResolutionChanged;
        yield return null;
    }

    protected override void OnDestroy_Internal()
    {
        ScreenEvents.OnResolutionChanged -= OnResolutionChanged;
        BackButtonHandler.Release(BackKeyHandler);
        // Only the overlay's own routines end with it: the stages' routines live on the tutorial's host across scene loads, and the
        // battle's stage is the one that waits there for this overlay to go before it puts up its own.
        StopOwnRoutines();
        IsRunning = false;
    }

    private void StopOwnRoutines()
    {
        _backgroundCoroutine?.Stop();
        _draggingCoroutine?.Stop();
        _resolutionChangedCoroutine?.Stop();
        (_backgroundCoroutine, _draggingCoroutine, _resolutionChangedCoroutine) = (null, null, null);
    }

    /// <summary>
    /// Where a pointer of that half size goes to point at the highlight from that angle: just outside the highlight at least, and
    /// mirrored to another side when the screen has no room for it on this one.
    /// </summary>
    private (float Angle, Vector2 Offset) Fit(float angle, float distance, Vector2 half)
    {
        var zone = ZoneBounds();
        var size = _layer.Size;
        (float, Vector2)? first = null;
        foreach (var each in (ReadOnlySpan<float>)[angle, -angle, 180 - angle, 180 + angle])
        {
            var direction = Along(each, 1);
            var edge = MathF.Min(
                MathF.Abs(direction.X) < 0.01f ? float.MaxValue : (zone.Width / 2 + half.X) / MathF.Abs(direction.X),
                MathF.Abs(direction.Y) < 0.01f ? float.MaxValue : (zone.Height / 2 + half.Y) / MathF.Abs(direction.Y)
            );
            var offset = direction * MathF.Max(distance, edge + 8);
            var at = zone.Center + offset;
            first ??= (each, offset);
            if (at.X - half.X >= 0 && at.Y - half.Y >= 0 && at.X + half.X <= size.X && at.Y + half.Y <= size.Y)
                return (each, offset);
        }
        return first!.Value;
    }

    /// <summary>
    /// How far from the highlight's centre along that angle the hand's finger, up its middle, clears the far end of the part, with
    /// room for the finger's width. The words of some languages run nearly to the end of their button.
    /// </summary>
    private float DistancePast(UiRect part, float angle)
    {
        const float fingerRoom = 22;
        var across = MathF.Cos(angle * MathF.PI / 180);
        if (MathF.Abs(across) < 0.1f)
            return 0;
        var bounds = BoundsOf(part);
        var end = across > 0 ? bounds.XMax + fingerRoom - ZoneCenter().X : bounds.X - fingerRoom - ZoneCenter().X;
        return end / across;
    }

    private static Vector2 Along(float degrees, float distance)
    {
        var radians = degrees * MathF.PI / 180;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * distance;
    }

    private void OnAreaClicked()
    {
        var action = _onAreaClicked;
        _onAreaClicked = null;
        action?.Invoke();
    }

    /// <summary>A new overlay keeps its header hidden until a step says which chapter it belongs to, so it never flashes the first one.</summary>
    private void RefreshHeaderState()
    {
        var shown = _prevCategory != FtuePromptCategory.NONE && !KeepsTopClear;
        _collapsedHeader.SetVisibility(shown && _isHeaderCollapsed);
        _expandedHeader.SetVisibility(shown && !_isHeaderCollapsed);
        _close.SetActive(_lastPromptVisibility && !KeepsTopClear);
    }

    private void OnResolutionChanged(Resolution resolution)
    {
        _resolutionChangedCoroutine?.Stop();
        _resolutionChangedCoroutine = Host.Start(ReapplyAfterResize());
    }

    private IEnumerator ReapplyAfterResize()
    {
        yield return null;
        // Laying a highlight out again takes the rest of the screen; a step that lets the player act around it (a swipe, the
        // attack button) keeps it free.
        var blocks = _clicksBlocker.ActiveSelf;
        _reapplyDrag?.Invoke();
        if (_lastHighlightedData is { } highlight)
            SetupHighlightArea(highlight.Zone, highlight.ArrowAngle, highlight.ArrowDistance, highlight.ArrowWidth, true, true);
        if (_lastClickedData is { } click)
            SetupClickArea(
                click.Zone,
                click.OnAreaClicked,
                click.HandAngle,
                click.HandDistance,
                true,
                click.HandOnTarget,
                click.HandClearOf
            );
        SetClickBlocker(blocks);
    }

    private IEnumerator ShowBackground(EFtuePromptStep stepId)
    {
        if (_isBackgroundShown)
        {
            _backgroundAnim.SetBool(IS_IN, false);
            yield return new QVXWaitForAnimatorState(_backgroundAnim, OUT_STATE, 0);
        }
        _isBackgroundShown = true;
        _backgroundAnim.SetBool(IS_IN, true);
        foreach (var step in _steps)
        {
            var isShown = step.StepId == stepId;
            step.Object.SetActive(isShown);
            if (isShown)
                _curStep = step;
        }
    }

    private IEnumerator DragHint(UiRect fromZone, UiRect toZone)
    {
        _dragFromPos = CenterOf(fromZone);
        _handAnimator.SetBool(IS_DRAGGING_BOOL, true);
        _hand.AnchoredPosition = _dragFromPos;
        yield return Wait.Seconds(DragHoldSeconds);
        while (true)
        {
            _handAnimator.SetBool(IS_DRAGING_DOWN_BOOL, true);
            yield return Wait.Seconds(DragPressSeconds);
            for (var t = 0f; t < DragMoveSeconds; t += Time.Delta)
            {
                _hand.AnchoredPosition = _dragFromPos + (CenterOf(toZone) - _dragFromPos) * Math.Clamp(t / DragMoveSeconds, 0, 1);
                yield return null;
            }
            yield return Wait.Seconds(DragHoldSeconds);
            _handAnimator.SetBool(IS_DRAGING_DOWN_BOOL, false);
            yield return Wait.Seconds(DragPressSeconds);
            _hand.AnchoredPosition = _dragFromPos;
            yield return Wait.Seconds(DragHoldSeconds);
        }
    }

    private sealed record LastShownData(
        FtuePromptCategory Category,
        EFtuePromptStep StepId,
        float Progress,
        Action? OnNext,
        Action? OnSkip
    );

    private sealed record LastHighlightData(UiRect Zone, float ArrowAngle, float ArrowDistance, float ArrowWidth);

    private sealed record LastClickData(
        UiRect Zone,
        Action? OnAreaClicked,
        float HandAngle,
        float HandDistance,
        bool HandOnTarget,
        UiRect? HandClearOf
    );

    /// <summary>Runs the overlay's routines on the tutorial's host, which outlives a hidden overlay; the overlay stops them as it goes.</summary>
    private readonly record struct CoroutineHost(Behaviour Behaviour)
    {
        public Routine Start(IEnumerator routine) => Behaviour.StartRoutine(routine);
    }
}
