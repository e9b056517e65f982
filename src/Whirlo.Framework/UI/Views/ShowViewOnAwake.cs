namespace Whirlo.Framework.UI.Views;

/// <summary>Opens a view as soon as it is created.</summary>
public sealed class ShowViewOnAwake : Behaviour
{
    public ScreenId View { get; set; }
    public EViewLayer Layer { get; set; } = EViewLayer.Main;

    protected override void OnCreated() => GameEngine.Module<IUIModule>().ShowView(View.ScreenType!, Layer);
}
