namespace Whirlo.Game.Battle.Launch;

/// <summary>
/// The round-start gauge: each rightward swipe adds charge, which drains faster the higher it is, and the countdown's end rates it.
/// </summary>
public sealed partial class RoundLauncherMiniGame : Behaviour
{
    private Routine? _drain;
    private bool _allowToCharge;
    private bool _allowToSwipeToStart;

    /// <summary>Raised by the first swipe after the gauge is shown, which adds nothing.</summary>
    public event Action? OnStartSwipe;

    /// <summary>Raised by every swipe that adds charge.</summary>
    public event Action<float>? OnCharged;

    public float TimeBetweenDecayTicks { get; init; } = 1;
    public float MaxChargePercentPerSwipe { get; init; } = 0.2f;
    public float ZoneOneDecay { get; init; } = 0.0069f;
    public float ZoneTwoDecay { get; init; } = 0.0138f;
    public float ZoneThreeDecay { get; init; } = 0.0207f;
    public float ZoneFourDecay { get; init; } = 0.0345f;
    public float PerfectLaunchChargeMinimum { get; init; } = 0.96f;
    public float GreatLaunchChargeMinimum { get; init; } = 0.85f;
    public float GoodLaunchChargeMinimum { get; init; } = 0.7f;

    /// <summary>The gauge's fill at charge 0 and at charge 1.</summary>
    public (float Start, float End) Fill { get; init; } = (0, 0.8f);

    /// <summary>The pointer's turn about the screen axis at charge 0 and at charge 1, in degrees.</summary>
    public (float Start, float End) Angle { get; init; } = (216, 504);

    public float ChargePercent { get; private set; }
    public bool IsCharging => _allowToCharge;
    public bool IsWaitingForFirstSwipe => _allowToSwipeToStart;

    public void StartMiniGame()
    {
        ResetBar();
        SetText("UI/Minigames/SwipeToCharge");
        _allowToCharge = true;
        _drain?.Stop();
        _drain = StartRoutine(Drain());
    }

    /// <summary>Online, the swipe that starts has been made and the gauge waits for the other device: swipes add nothing yet.</summary>
    public void HoldForStart()
    {
        _allowToSwipeToStart = false;
        SetText("UI/Minigames/SwipeSoon");
    }

    public void StopMiniGame()
    {
        _allowToCharge = false;
        _drain?.Stop();
    }

    public void ResetBar()
    {
        ChargePercent = 0;
        UpdateBarFill();
        SetText("UI/Minigames/SwipeToStart");
    }

    public void UpdateChargePercent(float swipePercent)
    {
        if (_allowToSwipeToStart)
        {
            _allowToSwipeToStart = false;
            Audio.Play(MinigameSounds.Swipe);
            OnStartSwipe?.Invoke();
            return;
        }

        if (!_allowToCharge || swipePercent <= float.Epsilon)
            return;
        ChargePercent = Math.Clamp(ChargePercent + Math.Clamp(swipePercent, 0, MaxChargePercentPerSwipe), 0, 1);
        UpdateBarFill();
        Audio.Play(MinigameSounds.Swipe, pitch: 0.85f + 0.4f * ChargePercent);
        OnCharged?.Invoke(swipePercent);
    }

    public void UpdateBarFill() => RefreshProgressBar(ChargePercent);

    public float GetDecayValue() =>
        ChargePercent switch
        {
            <= 0.25f => ZoneOneDecay,
            <= 0.5f => ZoneTwoDecay,
            <= 0.75f => ZoneThreeDecay,
            _ => ZoneFourDecay,
        };

    /// <summary>Also plays the result's sounds.</summary>
    public ELaunchResult GetMiniGameResult()
    {
        var result = Rate(ChargePercent);
        string[] sounds = result switch
        {
            ELaunchResult.PerfectLaunch => [MinigameSounds.LaunchPerfect, MinigameSounds.PerfectStinger, MinigameSounds.Crowd],
            ELaunchResult.GreatLaunch or ELaunchResult.GoodLaunch => [MinigameSounds.LaunchGreat],
            _ => [MinigameSounds.LaunchTooWeak, MinigameSounds.Boo],
        };
        foreach (var sound in sounds)
            Audio.Play(sound);
        return result;
    }

    public ELaunchResult Rate(float charge) =>
        charge >= PerfectLaunchChargeMinimum ? ELaunchResult.PerfectLaunch
        : charge >= GreatLaunchChargeMinimum ? ELaunchResult.GreatLaunch
        : charge >= GoodLaunchChargeMinimum ? ELaunchResult.GoodLaunch
        : ELaunchResult.TooWeak;

    protected override void OnEnabled()
    {
        _allowToCharge = false;
        _allowToSwipeToStart = true;
        ResetBar();
    }

    private IEnumerator Drain()
    {
        while (true)
        {
            yield return Wait.Seconds(TimeBetweenDecayTicks);
            ChargePercent = Math.Clamp(ChargePercent - GetDecayValue(), 0, 1);
            UpdateBarFill();
        }
    }
}
