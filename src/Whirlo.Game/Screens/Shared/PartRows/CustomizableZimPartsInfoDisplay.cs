/*
 * Lets the levels of the opponent's three parts be set by slider. Levels are read from the battle
 * module's opponent data when a row is initialized or refreshed. A slider's change goes the other
 * way: OnLevelChange leads to SetLevel, which hands the level to the module and then raises
 * OnSliderChange. The same three rows serve whole parts or blade pieces, depending on which
 * Refresh methods are called.
 */
namespace Whirlo.Game.Screens.Shared.PartRows;

/// <summary>Three part rows whose sliders set the levels of the computer opponent's parts.</summary>
public sealed class CustomizableZimPartsInfoDisplay : Behaviour
{
    private Label _zimName = null!;
    private CustomizableZimPartsSlider _bladeSlider = null!;
    private CustomizableZimPartsSlider _ratchetSlider = null!;
    private CustomizableZimPartsSlider _bitSlider = null!;

    public event Action? OnSliderChange;

    /// <summary>The top's name above the rows.</summary>
    public bool ShowsHeader { get; init; } = true;
    public Axis Direction { get; init; } = Axis.Vertical;

    private static IReadonlyWhirloSaveData Opponent => GameEngine.Module<IBattleModule>().OpponentData;

    /// <summary>A panel for the pieces of a blade takes chip, layer and ring.</summary>
    public void Initialize(WhirloPartDefinition blade, WhirloPartDefinition ratchet, WhirloPartDefinition bit)
    {
        _zimName.Text = blade.LocalizedName.ToString();
        // The name above changes on each call, but the sliders take only the first one.
        _bladeSlider.Initialize(blade, Opponent.BladeLevel);
        _ratchetSlider.Initialize(ratchet, Opponent.RatchetLevel);
        _bitSlider.Initialize(bit, Opponent.BitLevel);
    }

    public void RefreshBlade(WhirloPartDefinition definition)
    {
        _zimName.Text = definition.LocalizedName.ToString();
        _bladeSlider.Refresh(definition, Opponent.BladeLevel);
    }

    public void RefreshRatchet(WhirloPartDefinition definition) => _ratchetSlider.Refresh(definition, Opponent.RatchetLevel);

    public void RefreshBit(WhirloPartDefinition definition) => _bitSlider.Refresh(definition, Opponent.BitLevel);

    /// <summary>
    /// Chip, layer and ring use the blade, ratchet and bit rows in that order, and leave the top's
    /// name as it is.
    /// </summary>
    public void RefreshBladeChip(WhirloPartDefinition definition) => _bladeSlider.Refresh(definition, Opponent.BladeChipLevel);

    public void RefreshBladeLayer(WhirloPartDefinition definition) => _ratchetSlider.Refresh(definition, Opponent.BladeLayerLevel);

    public void RefreshRizozEing(WhirloPartDefinition definition) => _bitSlider.Refresh(definition, Opponent.RizozEingLevel);

    /// <summary>
    /// Reached through the slider's change; a direct call hands the level to the module but does
    /// not move the slider.
    /// </summary>
    public void SetBladeLevel(int level) => SetLevel(EWhirloPart.Blade, level);

    public void SetRatchetLevel(int level) => SetLevel(EWhirloPart.Ratchet, level);

    public void SetBitLevel(int level) => SetLevel(EWhirloPart.Bit, level);

    /// <summary>
    /// Snapping puts each cursor back on its own selected level, not the opponent's, and raises
    /// OnLevelChange, so the levels go to the module again and OnSliderChange fires for each
    /// initialized slider.
    /// </summary>
    public void RefreshSliderNotches()
    {
        _bladeSlider.RefreshSliderNotch(animate: false);
        _ratchetSlider.RefreshSliderNotch(animate: false);
        _bitSlider.RefreshSliderNotch(animate: false);
    }

    protected override SceneObject Build()
    {
        _zimName = Heading().TextSize(44).Named("TopName");
        // Hidden rather than left out, since Initialize and RefreshBlade write to the label either
        // way.
        _zimName.Object.SetActive(ShowsHeader);
        return PartPanel.Arrange(
            _zimName,
            Direction,
            _bladeSlider = LevelSlider("BladeLevel", SetBladeLevel),
            _ratchetSlider = LevelSlider("RatchetLevel", SetRatchetLevel),
            _bitSlider = LevelSlider("BitLevel", SetBitLevel)
        );
    }

    private static CustomizableZimPartsSlider LevelSlider(string name, Action<int> onChange) =>
        Piece<CustomizableZimPartsSlider>().Named(name).Configure(slider => slider.OnLevelChange += onChange);

    private void SetLevel(EWhirloPart part, int level)
    {
        GameEngine.Module<IBattleModule>().SetPartLevel(part, level);
        OnSliderChange?.Invoke();
    }
}
