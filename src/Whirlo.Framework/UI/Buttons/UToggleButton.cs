using Whirlo.Framework.Events;

namespace Whirlo.Framework.UI.Buttons;

/// <summary>
/// A button that is on or off; it starts on. Its looks are the clips given to it, which the animator on its object must hold as
/// states of the same names, on any layer.
/// </summary>
public class UToggleButton : UButton
{
    public const string DisabledStateName = "Disabled";
    public const string EnabledStateName = "Enabled";
    public const string OffStateName = "Off";
    public const string OnStateName = "On";

    private bool _toggledOn = true;
    private string _animationStateToggle = "";
    private string _animationStateInteractable = "";

    public Clip? DisabledStateClip { get; set; }
    public Clip? EnabledStateClip { get; set; }
    public Clip? OffStateClip { get; set; }
    public Clip? OnStateClip { get; set; }

    /// <summary>The group that it joins before its first frame; change it later with <see cref="SetToggleGroup"/>.</summary>
    public UToggleGroup? ToggleGroup { get; set; }

    public bool ToggledOn
    {
        get => _toggledOn;
        init => _toggledOn = value;
    }

    public bool DisabledWhenToggledOn { get; set; }
    public UEventHandler<bool> OnToggleEventHandler { get; set; } = new();
    public UEventHandler OnToggledOnEventHandler { get; set; } = new();
    public UEventHandler OnToggledOffEventHandler { get; set; } = new();

    /// <summary>Raised last, and only when the pointer made the change.</summary>
    public UEventHandler<bool> OnPhysicalPointerClickEventHandler { get; set; } = new();

    private Clip? ToggleClip => _toggledOn ? OnStateClip : OffStateClip;
    private Clip? InteractableClip => Interactable ? EnabledStateClip : DisabledStateClip;

    /// <param name="forceState">Jump to the end of the look's clip instead of playing it.</param>
    public void SetToggleValue(bool newValue, bool triggerEvents = true, bool forceState = false)
    {
        if (newValue != _toggledOn)
        {
            _toggledOn = newValue;
            if (newValue)
                ToggleGroup.OrNull()?.NotifyToggleOn(this);
            if (triggerEvents)
                TriggerEvents();
        }
        UpdateDisplayedState(forceState);
    }

    public void Toggle() => SetToggleValue(!_toggledOn);

    public void TriggerEvents()
    {
        OnToggleEventHandler.Invoke(_toggledOn);
        (_toggledOn ? OnToggledOnEventHandler : OnToggledOffEventHandler).Invoke();
    }

    public void SetToggleGroup(UToggleGroup? newGroup)
    {
        ToggleGroup?.UnregisterToggle(this);
        newGroup?.RegisterToggle(this);
        if (_toggledOn && IsActiveAndEnabled)
            newGroup?.NotifyToggleOn(this);
        ToggleGroup = newGroup;
    }

    public void UpdateDisplayedState(bool forceState)
    {
        if (!IsActiveAndEnabled || this.Get<Animator>() is not { } animator)
            return;
        PlayClip(animator, InteractableClip, ref _animationStateInteractable, forceState);
        PlayClip(animator, ToggleClip, ref _animationStateToggle, forceState);
    }

    /// <summary>Shows the final looks without the animator, also on an inert object.</summary>
    public void ForceTransitionInEditMode()
    {
        SampleClip(ToggleClip);
        SampleClip(InteractableClip);
    }

    public override bool ValidateClickability() =>
        base.ValidateClickability() && !(_toggledOn && (DisabledWhenToggledOn || ToggleGroup is { AllowSwitchOff: false }));

    public override void OnPointerClick(PointerEvent pointer)
    {
        if (!IsInteractable || !AcceptClick())
            return;
        Toggle();
        OnPhysicalPointerClickEventHandler.Invoke(_toggledOn);
    }

    protected override void OnStateChanged(ControlState state) => UpdateDisplayedState(forceState: false);

    protected override void OnEnabled()
    {
        UpdateDisplayedState(forceState: true);
        base.OnEnabled();
    }

    protected override void OnFirstFrame() => SetToggleGroup(ToggleGroup);

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _animationStateToggle = _animationStateInteractable = "";
    }

    protected override void OnDestroyed() => ToggleGroup?.UnregisterToggle(this);

    private static void SampleClip(Clip? clip) => clip?.Sample(1);

    private static void PlayClip(Animator animator, Clip? clip, ref string state, bool forceTransition)
    {
        if (clip is null || state == clip.Name)
            return;
        animator.Play(clip.Name, Animator.AnyLayer, forceTransition ? 1 : 0);
        state = clip.Name;
    }
}
