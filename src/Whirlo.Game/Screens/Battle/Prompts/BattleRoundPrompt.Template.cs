/*
 * Builds the round banner around one label, whose text Initialize_Internal replaces with the
 * round's number filled in.
 */
namespace Whirlo.Game.Screens.Battle.Prompts;

partial class BattleRoundPrompt
{
    private Label _titleText = null!;

    protected override SceneObject Build() =>
        Banner.Build(
            _titleText = Hero("UI/Battle/RoundBanner").Named("RoundTitle"),
            Theme.Reward,
            holdSeconds: 0.9f,
            sound: "BattleRoundBanner"
        );
}
