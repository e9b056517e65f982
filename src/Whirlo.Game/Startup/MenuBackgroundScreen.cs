namespace Whirlo.Game.Startup;

/// <summary>The menus' backdrop as a view of its own.</summary>
public sealed class MenuBackgroundScreen : View
{
    protected override SceneObject Build() => Area().With(new Backdrop());
}
