/*
 * Lays out the combo banner: a heading, the combo's name and a row for its core types. The name
 * and the row start empty, and Initialize_Internal fills them from the combo.
 */
namespace Whirlo.Game.Screens.Battle.Prompts;

partial class AugmentComboPrompt
{
    private Label _comboNameText = null!;
    private Template<AugmentTypeDisplay> _template = null!;
    private UiRect _container = null!;

    protected override SceneObject Build()
    {
        // Initialize_Internal makes one copy of this template for each ingredient, so it has to
        // exist before then.
        _template = TemplateOf<AugmentTypeDisplay>();
        return Banner.Build(
            Column(
                    Subheading("UI/Battle/ComboBanner").Tinted(Theme.Reward).Aligned(Alignment.Center),
                    _comboNameText = Hero().TextSize(96).Tinted(Theme.Reward).Rimmed().Named("ComboName"),
                    _container = Row().Gap(18).Aligned(Alignment.Center).Named("ComboTypes")
                )
                .Gap(4)
                .Aligned(Alignment.Center),
            Theme.Reward,
            holdSeconds: 0.1f,
            sound: "BattleCombo"
        );
    }
}
