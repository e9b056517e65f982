/*
 * Picks one ChargeUpSlider among the children whenever the component is enabled, by the player's
 * top type or at random, and keeps it in ActiveSlider. Play, Stop, Reset and OnTap are forwarded
 * to that slider and do nothing when none was found. A DarknessBlocker is cued separately and
 * begins with Play; while it is on, Update fades the slider's notch.
 */
namespace Whirlo.Game.Battle.Charging;

public enum EActivationLogic
{
    ByWhirloType = 0,
    Random = 1,
}

/// <summary>Chooses the charge-up slider of a battle among its children, passes the player's taps to it, and dims it under darkness.</summary>
public sealed class ChargeUpSliderActivator : Behaviour
{
    public const string PowerCoreFilledTrigger = "OnPowerCoreFilled";

    /// <summary>Every hit's charge; the launch screen turns it into an orb.</summary>
    public event Action<float>? OnChargeUpEvent;

    public EActivationLogic ActivationLogic { get; init; }

    /// <summary>Found among the children unless set.</summary>
    public DarknessBlocker? Darkness { get; set; }
    public Animator? VfxFlash { get; init; }
    public ChargeUpSlider? ActiveSlider { get; set; }

    private IEnumerable<ChargeUpSlider> Sliders => this.GetAllInChildren<ChargeUpSlider>(includeInactive: true);

    public void ActivateChargeUpSlider(EWhirloType type)
    {
        // Switching all of them off first makes the chosen slider go from inactive to active, and
        // being enabled is what makes a slider initialise itself.
        foreach (var slider in Sliders)
            slider.Object.SetActive(false);
        var candidates = Sliders.Where(slider => slider.WhirloType == type).ToList();
        // Several sliders may share a type, in which case one is drawn at random. With no match
        // ActiveSlider becomes null, which is logged but not thrown.
        ActiveSlider = candidates.Count == 0 ? null : candidates[candidates.Count == 1 ? 0 : Rng.Range(0, candidates.Count)];
        if (ActiveSlider is null)
            Log.Error($"No charging slider found for whirlo type: {type}");
        ActiveSlider?.Object.SetActive(true);
    }

    public void ActivateRandomSlider()
    {
        var all = Sliders.ToList();
        ActiveSlider = all.Count == 0 ? null : all[all.Count == 1 ? 0 : Rng.Range(0, all.Count)];
        if (ActiveSlider is null)
            Log.Error($"No ChargeUpSliders were found as children of {Object.Name}");
        ActiveSlider?.Object.SetActive(true);
    }

    public void Play()
    {
        ActiveSlider?.Play();
        // Darkness starts here rather than in CueDarkness, so a cue given earlier waits for the
        // charging to begin.
        Darkness?.OnStartCharging();
    }

    public void Stop() => ActiveSlider?.Stop();

    public void Reset() => ActiveSlider?.Reset();

    public void OnTap() => ActiveSlider?.OnTap();

    public void OnChargeUp(float chargeAmount) => OnChargeUpEvent?.Invoke(chargeAmount);

    public void CueDarkness(float duration)
    {
        if (Darkness is null)
            Log.Warning("Could not cue darkness....  No darkness blocker found!");
        else
            Darkness.Cue(duration);
    }

    public void RemoveDarkness() => Darkness?.Stop();

    public void Flash() => VfxFlash?.SetTrigger(PowerCoreFilledTrigger);

    /// <summary>
    /// Inactive children are searched too, so a blocker that starts hidden is found. One that was
    /// set beforehand is kept.
    /// </summary>
    protected override void OnCreated() => Darkness ??= this.GetInChildren<DarknessBlocker>(includeInactive: true);

    protected override void OnEnabled()
    {
        switch (ActivationLogic)
        {
            case EActivationLogic.ByWhirloType:
                // Outside a battle there is no player data to read, so the Attack slider is used.
                ActivateChargeUpSlider(BattleManager.TryGetBattleManager(out _) ? BattleManager.PlayerData.WhirloType : EWhirloType.Attack);
                break;
            case EActivationLogic.Random:
                ActivateRandomSlider();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(ActivationLogic));
        }
    }

    protected override void Update()
    {
        if (ActiveSlider is null)
            return;
        // The stronger the darkness, the fainter the notch: an intensity of 0.7 leaves an alpha of
        // 0.3. Once darkness is off, the next update restores full alpha.
        if (Darkness is { IsOn: true })
            ActiveSlider.Notch.Alpha = 1 - Darkness.Intensity;
        else if (ActiveSlider.Notch.Alpha < 1)
            ActiveSlider.Notch.Alpha = 1;
    }
}
