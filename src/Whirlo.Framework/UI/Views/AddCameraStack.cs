namespace Whirlo.Framework.UI.Views;

/// <summary>Has the UI camera draw on top of a scene's camera, from its first frame on.</summary>
public sealed class AddCameraStack : Behaviour
{
    public Camera MainCamera { get; set; } = null!;

    public void AddUICameraToStack() => MainCamera.Stack.Add(GameEngine.Module<IUIModule>().UICamera!);

    protected override void OnFirstFrame() => AddUICameraToStack();
}
