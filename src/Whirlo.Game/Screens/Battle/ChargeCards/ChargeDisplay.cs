/*
 * Shows one core's text, charge and multiplier on a card, and grows the card while it is selected.
 * Init stores a slot, and Refresh then fills the card from it; a bare core is wrapped in a slot of
 * its own, so the rest of the code has one source to read. Charge changes go through
 * UpdateFillAmount, which keeps the stored share, the core's visual, the card's colors and the
 * animator's full or empty state in step. The multiplier badge is decided in HideValues, which
 * other methods call again after a change.
 */
using System.Globalization;

namespace Whirlo.Game.Screens.Battle.ChargeCards;

/// <summary>
/// The card of one power core in battle: its name, tier and level, its slot's damage multiplier, and the core's visual, whose fill
/// shows how much of it is charged. A selected card grows a little.
/// </summary>
public sealed partial class ChargeDisplay : Behaviour
{
    /// <summary>
    /// Build declares the animator's parameter under this name and UpdateFillAmount sets it.
    /// </summary>
    public const string IsFullyChargedParameter = "IsFullyCharged";

    private AugmentLoadoutSlot? _slot;
    private Routine? _scalingUp;
    /// <summary>
    /// Turned off by Init with a bare core and not turned on again, so such a card keeps its badge
    /// hidden even if it later gets a slot.
    /// </summary>
    private bool _showDamageMultiplier = true;

    /// <summary>
    /// Takes the tier as {0} and the level as {1}: tier 2 at level 5 gives "Tier: 2 - Lvl: 5".
    /// </summary>
    public string TierLevelFormat { get; init; } = "Tier: {0} - Lvl: {1}";

    /// <summary>A term for the level alone, such as "LV {0}", shown in place of <see cref="TierLevelFormat"/> when set.</summary>
    public string LevelTerm { get; init; } = "";
    public Vector3 DefaultScale { get; init; } = Vector3.One;
    public float ActivatedSizeMultiplier { get; init; } = 1.3f;
    public float ActivatedAnimationDuration { get; init; } = 0.4f;
    /// <summary>
    /// A .NET number format: for 1.5, "P0" gives 150 percent, while the battle card's "×0.#" gives
    /// ×1.5.
    /// </summary>
    public string MultiplierFormat { get; init; } = "P0";

    /// <summary>
    /// A card of the opponent's smaller hand: its name takes two lines of larger words and its emblem gives up the room, so that the
    /// name still reads at the hand's size.
    /// </summary>
    public bool InSmallHand { get; init; }

    /// <summary>Keeps the multiplier badge hidden.</summary>
    public bool HideValuesFlag { get; set; }

    public Augment? Augment => _slot?.Augment;
    public float DamageMultiplier => _slot?.DamageMultiplier ?? 0;
    public AugmentVisuals AugmentVisuals => _augmentVisuals;
    /// <summary>
    /// A share where 1 is full, not a number up to 100. It is stored as given; ShowCharge clamps
    /// its own copy.
    /// </summary>
    public float ChargePercent { get; private set; }
    public bool IsMultiplierShown => _multiplierFrame.ActiveSelf;
    public bool IsComboHighlighted => _comboHighlight?.ActiveSelf ?? false;

    /// <summary>Where charge orbs fly to.</summary>
    public SceneObject ChargeParticleTarget => _chargeParticleTarget ?? Object;

    public float Alpha
    {
        get => _alphaGroup.Alpha;
        set => _alphaGroup.Alpha = value;
    }

    public void Init(AugmentLoadoutSlot slot)
    {
        _slot = slot;
        SetUp();
    }

    /// <summary>A deck card, which shows no multiplier.</summary>
    public void Init(Augment augment)
    {
        _showDamageMultiplier = false;
        _slot = new AugmentLoadoutSlot(augment, 0);
        SetUp();
    }

    /// <summary>
    /// Without a core only the multiplier is updated, and the name, level and look stay as they
    /// were.
    /// </summary>
    public void Refresh()
    {
        RefreshMultiplierText();
        if (Augment is not { } core)
            return;
        _nameText.Text = core.Name;
        _tierLevelText.Text =
            LevelTerm != ""
                ? Localization.Get(LevelTerm).SafeFormat(core.Level)
                : string.Format(CultureInfo.InvariantCulture, TierLevelFormat, core.TierNumber, core.Level);
        _augmentVisuals.Initialize(core, 0);
        // Initialize was given 0, so the stored charge is set again; otherwise a refresh would
        // empty the visual of a charged card.
        _augmentVisuals.SetFillAmount(ChargePercent);
        ShowLook(core);
        HideValues();
    }

    public void RefreshMultiplierText()
    {
        if (_multiplierText is null)
            return;
        if (_slot is not null)
            _multiplierText.Text = _slot.DamageMultiplier.ToString(MultiplierFormat, Localization.Culture);
        HideValues();
    }

    /// <summary>A slot outside every combo has no multiplier to show.</summary>
    public void HideValues() => _multiplierFrame.SetActive(!HideValuesFlag && _showDamageMultiplier && DamageMultiplier > 0);

    /// <summary>
    /// Anything below 1 counts as not full for the animator: at 0.5 the bar is half filled and the
    /// state is still Empty, and at 1 it turns to Full, which raises the rim's glow.
    /// </summary>
    public void UpdateFillAmount(float percent)
    {
        ChargePercent = percent;
        _augmentVisuals.SetFillAmount(percent);
        ShowCharge(percent);
        _animator.SetBool(IsFullyChargedParameter, percent >= 1);
    }

    public void ShowCharged() => UpdateFillAmount(1);

    public void ShowUncharged() => UpdateFillAmount(0);

    /// <param name="showDefense">Has no effect.</param>
    public void SelectedDisplay(bool showDefense = false)
    {
        // Two growth routines at once would both write the scale, so the earlier one is stopped
        // first.
        _scalingUp?.Stop();
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"{Object.Name}: a routine was about to start on a disabled object");
            return;
        }
        _scalingUp = StartRoutine(ScaleUp());
    }

    /// <summary>
    /// Returns to the default scale at once. The routine has to be stopped before that, or its next
    /// step would enlarge the card again.
    /// </summary>
    public void DeselectDisplay()
    {
        _scalingUp?.Stop();
        _scalingUp = null;
        Object.LocalScale = DefaultScale;
        HideValues();
    }

    /// <summary>
    /// When isFull is false the charge is left alone, whereas ShowComboBracket empties the card in
    /// that case.
    /// </summary>
    public void SetComboHighlightActive(bool isActive, bool isFull)
    {
        if (_comboHighlight is null)
            return;
        _comboHighlight.SetActive(isActive);
        if (isFull)
            UpdateFillAmount(1);
        RefreshMultiplierText();
    }

    public void ShowComboBracket(bool isFull)
    {
        if (_comboHighlight is null)
            return;
        _comboHighlight.SetActive(true);
        UpdateFillAmount(isFull ? 1 : 0);
        RefreshMultiplierText();
    }

    public void HideComboBracket()
    {
        if (_comboHighlight is null)
            return;
        _comboHighlight.SetActive(false);
        RefreshMultiplierText();
    }

    public void SetMultiplierHighlight(bool isOn)
    {
        _multiplierFrameImage.Color = isOn ? Theme.Reward : Theme.Night.WithAlpha(0.8f);
        _multiplierFrame.LocalScale = new Vector3(isOn ? 1.25f : 1f);
    }

    public void ShowAsAttacking() => _augmentVisuals.DisplayOnlyAttackBars();

    /// <summary>
    /// Hides the badge directly, without a flag, so a later HideValues or RefreshMultiplierText may
    /// show it again.
    /// </summary>
    public void ShowAsDefending()
    {
        _multiplierFrame.SetActive(false);
        _comboHighlight?.SetActive(false);
        _augmentVisuals.DisplayOnlyDefenseBars();
    }

    public void SelectedForAttackSequence() => _augmentVisuals.SelectedForAttackSequence();

    public void Discharge() => _augmentVisuals.Discharge();

    public void SetCharging(bool isCharging) => _augmentVisuals.SetCharging(isCharging);

    public void TogglePowerCoreVFX(bool active) => _augmentVisuals.ToggleVFX(active);

    public void ToggleDissipateVFX(bool active) => _dissipateVFX?.SetActive(active);

    public void ShowAttack() { }

    public void ShowDefense() { }

    /// <summary>
    /// A full or empty card goes through UpdateFillAmount, which also sets the animator's parameter
    /// again; a partly charged one only needs its visual's fill restored.
    /// </summary>
    protected override void OnEnabled()
    {
        if (ChargePercent >= 1)
            ShowCharged();
        else if (ChargePercent <= 0)
            ShowUncharged();
        else
            _augmentVisuals.SetFillAmount(ChargePercent);
    }

    private void SetUp()
    {
        Object.Name = Augment?.ToString() ?? "[NONE]";
        Refresh();
    }

    /// <summary>
    /// Grows the card evenly to 5 percent beyond its target, then sets it to the target. With the
    /// default 1.3 it climbs from 1 to 1.365, passing 1.1825 halfway, and settles at 1.3.
    /// </summary>
    private IEnumerator ScaleUp()
    {
        var start = Time.Now;
        var target = DefaultScale * ActivatedSizeMultiplier;
        // A card already at its selected size doesn't grow again, so selecting it twice won't make
        // it jump back to the default scale.
        if (Object.LocalScale.Length() >= target.Length())
            yield break;

        var overshoot = DefaultScale * (ActivatedSizeMultiplier + 0.05f * ActivatedSizeMultiplier);
        // The share is checked after the yield, so the largest size stays for one frame before the
        // card settles.
        for (var p = 0f; p < 1; )
        {
            p = (Time.Now - start) / ActivatedAnimationDuration;
            Object.LocalScale = DefaultScale + (overshoot - DefaultScale) * Math.Clamp(p, 0, 1);
            yield return null;
        }
        Object.LocalScale = target;
    }
}
