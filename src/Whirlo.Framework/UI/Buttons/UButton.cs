using Whirlo.Framework.Events;

namespace Whirlo.Framework.UI.Buttons;

/// <summary>A button with a click throttle, a single-click mode and a long press. Its delays run on scaled time.</summary>
public class UButton : Button
{
    private Routine? _clickDelayCoroutine;
    private Routine? _longPressCoroutine;
    private bool _hasSingleClicked;
    private bool _canTriggerOnClick = true;

    public UEventHandler OnLongPress { get; set; } = new();

    /// <summary>After one accepted click, all others are refused until <see cref="ResetClick"/> or the next enabling.</summary>
    public bool SingleClickOnly { get; set; }

    /// <summary>Seconds after an accepted click in which presses are refused altogether.</summary>
    public float DelayBetweenClicks { get; set; }

    /// <summary>Seconds after the click event in which clicks are accepted but fire nothing.</summary>
    public float DelayBetweenTriggerOnClick { get; set; } = 1;

    public bool SupportLongPress { get; set; }
    public float LongPressDelay { get; set; } = 1.5f;

    /// <summary>A click from code, under the same checks and throttle as one by the pointer.</summary>
    public void Click()
    {
        if (AcceptClick() && PassRefireLock())
            RaiseClicked();
    }

    public void ResetClick()
    {
        (_hasSingleClicked, _canTriggerOnClick) = (false, true);
        StopRoutine(_clickDelayCoroutine);
        _clickDelayCoroutine = null;
    }

    /// <summary>Reads the button's own switch, not the groups above it.</summary>
    public virtual bool ValidateClickability() => Interactable && _clickDelayCoroutine is null && !(SingleClickOnly && _hasSingleClicked);

    public override void OnPointerClick(PointerEvent pointer)
    {
        if (AcceptClick() && PassRefireLock())
            base.OnPointerClick(pointer);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        if (!ValidateClickability())
            return;
        if (SupportLongPress)
        {
            StopRoutine(_longPressCoroutine);
            _longPressCoroutine = StartRoutine(WaitForLongPress(pointer));
        }
        base.OnPointerDown(pointer);
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        StopRoutine(_longPressCoroutine);
        base.OnPointerUp(pointer);
    }

    public override void OnPointerExit(PointerEvent pointer)
    {
        StopRoutine(_longPressCoroutine);
        base.OnPointerExit(pointer);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ResetClick();
    }

    /// <summary>Counts the click and starts the delay between clicks, if the button takes it.</summary>
    protected bool AcceptClick()
    {
        if (!ValidateClickability() || !IsActiveAndEnabled)
            return false;
        _hasSingleClicked = true;
        if (DelayBetweenClicks > 0)
            _clickDelayCoroutine = StartRoutine(WaitForClickAsync());
        return true;
    }

    private bool PassRefireLock()
    {
        if (!_canTriggerOnClick)
            return false;
        if (DelayBetweenTriggerOnClick > 0)
            StartRoutine(DisableTriggerOnClickForDelay());
        return true;
    }

    private IEnumerator WaitForClickAsync()
    {
        yield return Wait.Seconds(DelayBetweenClicks);
        _clickDelayCoroutine = null;
    }

    private IEnumerator DisableTriggerOnClickForDelay()
    {
        _canTriggerOnClick = false;
        yield return Wait.Seconds(DelayBetweenTriggerOnClick);
        _canTriggerOnClick = true;
    }

    private IEnumerator WaitForLongPress(PointerEvent pointer)
    {
        yield return Wait.Seconds(LongPressDelay);
        pointer.EligibleForClick = false;
        OnPointerUp(pointer);
        OnLongPress.Invoke();
    }
}
