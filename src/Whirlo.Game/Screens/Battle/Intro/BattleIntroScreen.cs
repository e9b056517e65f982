namespace Whirlo.Game.Screens.Battle.Intro;

/// <summary>The first screen of a battle, which presents the two sides.</summary>
// TODO: It shows nothing, and neither assembles the tops nor starts the launch.
public sealed partial class BattleIntroScreen : View
{
    protected override SceneObject Build() => Ui.Hud();
}
