/*
 * Puts up a placeholder that LoadMainScreen destroys once its first view is up, with the API level
 * check alongside.
 */
namespace Whirlo.Game.Startup;

/// <summary>The scene behind the menus.</summary>
public sealed class MainScene : Behaviour
{
    protected override SceneObject Build()
    {
        var placeholder = new UiRect("LoadingPlaceholder").With(new Canvas(), new Backdrop());
        return new SceneObject().With(new LoadMainScreen(placeholder), new CheckAndroidAPILevel()).Holding(placeholder);
    }
}
