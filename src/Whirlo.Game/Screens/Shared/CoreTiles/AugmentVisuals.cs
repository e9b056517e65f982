namespace Whirlo.Game.Screens.Shared.CoreTiles;

/// <summary>The face of a power core at any size: a gem in its top type's colour, its icon, its tier's frame and its two levels as pips.</summary>
public sealed partial class AugmentVisuals : Behaviour
{
    private const int BarsPerRow = 5;
    private const float MinNormalVFXScale = 0.6f;
    private const float MaxNormalVFXScale = 1.15f;
    private const float SelectedScale = 1.25f;
    private const float SelectedSeconds = 0.75f;

    private readonly BarRow _attackBars = new();
    private readonly BarRow _defenseBars = new();
    private readonly List<WhirloSearchTag> _vfxGlow = [];
    private readonly List<WhirloSearchTag> _vfxCores = [];
    private readonly List<WhirloSearchTag> _vfxCoreActivations = [];
    private SceneObject[] _toggleableVFX = [];
    private Animator _powerCoreSelectedAnimator = null!;
    private SceneObject _augmentContainer = null!;
    private SceneObject _vfxContainer = null!;
    private Image _gem = null!;
    private Image _fillComboImage = null!;
    private Image _typeIcon = null!;
    private Image _typeIconShadow = null!;
    private Image _powerCoreContainer = null!;
    private SceneObject? _powerCoreActivation;

    /// <summary>How far the burst of a chosen core spreads, as a share of its usual reach: less where words stand close around it.</summary>
    public float ActivationReach { get; init; } = 1;

    public void Initialize(Augment augment, float initialChargeLevel)
    {
        _attackBars.Show(augment.AttackLevel);
        _defenseBars.Show(augment.DefenseLevel);
        _typeIcon.Sprite = _typeIconShadow.Sprite = augment.AugmentType?.Icon ?? _typeIcon.Sprite;
        _typeIcon.Color = augment.AugmentType?.IconColor ?? Theme.Text;
        _powerCoreContainer.Sprite = augment.TierDefinition?.PowerCoreContainer;
        _fillComboImage.Color = augment.Color;

        // Deepened, because a colour that is merely darkened turns muddy.
        _gem.Color = Color.Lerp(augment.Color, augment.Color * augment.Color, 0.7f);

        Choose(_vfxGlow, augment)?.SetActive(true);
        Choose(_vfxCores, augment)?.SetActive(true);
        _powerCoreActivation = Choose(_vfxCoreActivations, augment) ?? _powerCoreActivation;
        SetFillAmount(initialChargeLevel);
    }

    public void SetFillAmount(float percent)
    {
        _vfxContainer.LocalScale = new Vector3(Maths.Lerp(MinNormalVFXScale, MaxNormalVFXScale, percent));
        _fillComboImage.FillAmount = percent;
    }

    public void ShowEqualizedLevel()
    {
        _attackBars.LightFirst(1);
        _defenseBars.LightFirst(1);
    }

    public void DisplayOnlyAttackBars() => _defenseBars.LightFirst(0);

    public void DisplayOnlyDefenseBars() => _attackBars.LightFirst(0);

    public void SetCharging(bool isCharging) => _powerCoreSelectedAnimator.SetBool("Charging", isCharging);

    public void SelectedForAttackSequence()
    {
        SelectedForAttack();
        _powerCoreActivation?.Inactive().SetActive(true);
    }

    public void SelectedForAttack() => _powerCoreSelectedAnimator.SetTrigger("Selected");

    public void SelectedForDefense() => SelectedForAttack();

    public void Discharge() => _powerCoreSelectedAnimator.SetBool("Discharged", true);

    public void ToggleVFX(bool toggle)
    {
        foreach (var effect in _toggleableVFX)
            effect.SetActive(toggle);
    }

    /// <summary>Swells the core and lets it shrink again; the caller runs it.</summary>
    public IEnumerator Selected()
    {
        for (var elapsed = 0f; elapsed < SelectedSeconds * 2; elapsed += Time.Delta)
        {
            _augmentContainer.LocalScale = new Vector3(float.Lerp(1, SelectedScale, Maths.PingPong(elapsed / SelectedSeconds, 1)));
            yield return null;
        }
        _augmentContainer.LocalScale = Vector3.One;
    }

    /// <summary>Switches all variants off and returns the one for the core.</summary>
    private static SceneObject? Choose(List<WhirloSearchTag> variants, Augment augment)
    {
        foreach (var variant in variants)
            variant.Object.SetActive(false);
        return WhirloSearchTag.BestMatch(variants, augment);
    }

    private sealed class BarRow
    {
        public List<SceneObject> StatBars { get; } = [];
        public List<SceneObject> DummyBars { get; } = [];

        /// <summary>Levels count in rounds of five. The fifth lights the last bar alone, which is drawn as a full row.</summary>
        public void Show(int level)
        {
            var last = (level - 1) % BarsPerRow;
            for (var i = 0; i < BarsPerRow; i++)
            {
                var isLit = last == BarsPerRow - 1 ? i == last : i <= last;
                StatBars[i].SetActive(isLit);
                DummyBars[i].SetActive(!isLit);
            }
        }

        public void LightFirst(int count)
        {
            for (var i = 0; i < BarsPerRow; i++)
                StatBars[i].SetActive(i < count);
        }
    }
}
