namespace Whirlo.Framework.UI.Views;

/// <summary>The standard camera that views stand in front of.</summary>
public static class UiCamera
{
    /// <summary>The object layer of views.</summary>
    public const int UiLayer = 5;

    [TemplateKey(nameof(UiCamera))]
    public static SceneObject Build() => new SceneObject(nameof(UiCamera)).With(new Camera { LayerMask = 1 << UiLayer });
}
