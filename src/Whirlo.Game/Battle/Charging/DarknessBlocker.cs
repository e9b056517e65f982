namespace Whirlo.Game.Battle.Charging;

public enum EDarknessState
{
    Off = 0,
    OnIdle = 1,
    OnActivating = 2,
    OnActive = 3,
    OnDeactivating = 4,
}

/// <summary>The darkness that an attack casts over a side's meter. Its time runs only once that side charges.</summary>
public sealed partial class DarknessBlocker : Behaviour
{
    public const string OffState = "Off";
    public const string ActiveState = "Active";
    public const string IsOnParameter = "IsOn";
    public const string IsActiveParameter = "IsActive";

    private Animator _animator = null!;

    /// <summary>How strongly the darkness slows charging while it is on, from 0 to 1.</summary>
    /// <summary>A line under the veil's name that tells the player why their bar went dark, or none.</summary>
    public string? Reason { get; init; }

    public float ConfiguredIntensity { get; init; } = 1f;

    public EDarknessState State { get; private set; }
    public float TimeLeft { get; private set; }

    /// <summary>0 while off.</summary>
    public float Intensity => State == EDarknessState.Off ? 0f : ConfiguredIntensity;

    public bool IsOn => State != EDarknessState.Off;

    /// <summary>Waits for its side to start charging, unless the duration is not positive.</summary>
    public void Cue(float duration)
    {
        if (duration <= 0)
            return;

        State = EDarknessState.OnIdle;
        TimeLeft = duration;
        Object.SetActive(true);
        _animator.SetBool(IsActiveParameter, false);
        _animator.SetBool(IsOnParameter, true);
    }

    public void OnStartCharging()
    {
        if (State != EDarknessState.OnIdle)
            return;

        State = EDarknessState.OnActive;
        Object.SetActive(true);
        _animator.SetBool(IsOnParameter, true);
        _animator.SetBool(IsActiveParameter, true);
        Audio.Play(MinigameSounds.Darkness);
    }

    public void Stop()
    {
        State = EDarknessState.Off;
        _animator.SetBool(IsActiveParameter, false);
        _animator.SetBool(IsOnParameter, false);
    }

    protected override void Update()
    {
        switch (State)
        {
            case EDarknessState.Off:
                SetParameters(false, false);
                break;
            case EDarknessState.OnIdle:
                SetParameters(true, false);
                break;
            case EDarknessState.OnActivating:
                SetParameters(true, true);
                if (_animator.IsInState(ActiveState))
                    State = EDarknessState.OnActive;
                break;
            case EDarknessState.OnActive:
                SetParameters(true, true);
                TimeLeft -= Time.Delta;
                if (TimeLeft < 0)
                {
                    State = EDarknessState.Off;
                    _animator.SetBool(IsActiveParameter, false);
                }
                break;
            case EDarknessState.OnDeactivating:
                _animator.SetBool(IsActiveParameter, false);
                if (_animator.IsInState(OffState))
                {
                    State = EDarknessState.Off;
                    _animator.SetBool(IsOnParameter, false);
                }
                break;
        }
    }

    private void SetParameters(bool isOn, bool isActive)
    {
        _animator.SetBool(IsOnParameter, isOn);
        _animator.SetBool(IsActiveParameter, isActive);
    }
}
