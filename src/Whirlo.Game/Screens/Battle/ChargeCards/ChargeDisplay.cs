namespace Whirlo.Game.Screens.Battle.ChargeCards;

/// <summary>The card of one slot of a hand.</summary>
// TODO: It keeps its state but shows nothing yet.
public sealed partial class ChargeDisplay : Behaviour
{
    private AugmentLoadoutSlot? _slot;

    public Augment? Augment => _slot?.Augment;
    public float ChargePercent { get; private set; }

    /// <summary>Where charge orbs fly to.</summary>
    public SceneObject ChargeParticleTarget => Object;

    public void Init(AugmentLoadoutSlot slot) => _slot = slot;

    public void Refresh() { }

    public void UpdateFillAmount(float percent) => ChargePercent = percent;

    public void SelectedDisplay(bool showDefense = false) { }

    public void DeselectDisplay() { }

    public void SetComboHighlightActive(bool isActive, bool isFull) { }

    public void SetCharging(bool isCharging) { }

    protected override SceneObject Build() => new UiRect();
}
