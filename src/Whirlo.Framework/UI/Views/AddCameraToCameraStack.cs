namespace Whirlo.Framework.UI.Views;

/// <summary>Has the camera on its object draw on top of the main camera while it is enabled.</summary>
public sealed class AddCameraToCameraStack : Behaviour
{
    public void AddCameraToStack() => Camera.Main?.Stack.Add(this.Get<Camera>()!);

    public void RemoveCameraFromStack() => Camera.Main?.Stack.Remove(this.Get<Camera>()!);

    protected override void OnEnabled() => AddCameraToStack();

    protected override void OnDisabled() => RemoveCameraFromStack();
}
