namespace Whirlo.Framework.UI.Views;

/// <summary>Opens a view when the button on its object is clicked.</summary>
public sealed class ShowViewButton : Behaviour
{
    public ScreenId View { get; set; }
    public EViewLayer Layer { get; set; } = EViewLayer.Main;

    public void OnClick() => GameEngine.Module<IUIModule>().ShowView(View.ScreenType!, Layer);

    protected override void OnCreated() => this.Get<Button>()!.Clicked += OnClick;

    protected override void OnDestroyed() => this.Get<Button>()?.Clicked -= OnClick;
}
