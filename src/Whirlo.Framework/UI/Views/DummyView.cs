namespace Whirlo.Framework.UI.Views;

/// <summary>An empty view. Showing it on the main layer unloads the main view without putting a screen in its place.</summary>
public sealed class DummyView : View;
