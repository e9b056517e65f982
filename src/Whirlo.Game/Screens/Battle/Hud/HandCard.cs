/*
 * Draws one core of a hand as a card and marks it as selected or as part of a combo. Build creates
 * the pieces, then Show fills them for a core and can be called again for another. Selection and
 * combo highlight are kept apart from the core, so Show leaves both as they were.
 */
namespace Whirlo.Game.Screens.Battle.Hud;

/// <summary>The card of one core of a hand on the battle's display: the core, its charge and its level.</summary>
public sealed class HandCard : Behaviour
{
    private const float SelectedScale = 1.14f;

    private AugmentVisuals _visuals = null!;
    private Label _level = null!;
    private Shape _card = null!;
    private Shape _comboRim = null!;
    private SceneObject _face = null!;

    public Augment? Augment { get; private set; }
    public bool IsSelected { get; private set; }
    /// <summary>
    /// Read from the rim itself, which Build leaves inactive, so there is no second flag to keep in
    /// step.
    /// </summary>
    public bool IsComboHighlighted => _comboRim.Object.ActiveSelf;

    public void Show(Augment core, float charge)
    {
        Augment = core;
        Object.Name = $"Card {core.Name}";
        _visuals.Initialize(core, charge);
        _level.Text = Localization.Get("UI/Parts/Level").SafeFormat(core.Level);
        // The core's share of the tint runs from 0.25 at no charge to 0.6 at full; a charge of 0.5
        // gives 0.425.
        var tint = Color.Lerp(Theme.Raised, core.Color, 0.25f + 0.35f * Maths.Clamp01(charge));
        _card.Gradient = ShapeGradient.Vertical(tint, Color.Lerp(Theme.Panel, core.Color, 0.12f));
    }

    /// <summary>
    /// Moves only the fill; the card's tint keeps the charge last given to Show.
    /// </summary>
    public void SetFill(float charge) => _visuals.SetFillAmount(Maths.Clamp01(charge));

    public void Select(bool isSelected)
    {
        IsSelected = isSelected;
        _face.LocalScale = new Vector3(isSelected ? SelectedScale : 1);
    }

    public void SetComboHighlight(bool isActive) => _comboRim.Object.SetActive(isActive);

    /// <summary>
    /// The rim's plate is fully transparent, so its outline and glow show without covering the
    /// card.
    /// </summary>
    protected override SceneObject Build() =>
        _face = (
            _card = Card(
                    Piece<AugmentVisuals>().Configure(visuals => _visuals = visuals).Sized(96),
                    _level = Caption().TextSize(22).Aligned(Alignment.Center)
                )
                .Aligned(Alignment.Center)
                .Gap(0)
                .Pad(6)
        )
            .Configure(card => card.CornerRadius = 16)
            .Holding(
                (_comboRim = Plate(Theme.Reward.WithAlpha(0)).Outlined(Theme.Reward, 4).Glowing(Theme.Reward.WithAlpha(0.5f), 14).Fill())
                    .Configure(rim => rim.CornerRadius = 16)
                    .Inactive()
            )
            .Object;
}
