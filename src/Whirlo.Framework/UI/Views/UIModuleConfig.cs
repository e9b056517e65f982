namespace Whirlo.Framework.UI.Views;

public sealed class UIModuleConfig : DataAsset
{
    /// <summary>A template with a camera on its root.</summary>
    public Template UiCameraPrefab { get; init; } = new(nameof(UiCamera), UiCamera.Build);
}
