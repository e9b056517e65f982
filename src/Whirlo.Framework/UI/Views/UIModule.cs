namespace Whirlo.Framework.UI.Views;

// TODO: the registry, the layers and the flows, which need canvases.
public sealed partial class UIModule
{
    public const string DEFAULT_INTRO_ANIMATION_STATE = "Intro";
    public const string DEFAULT_OUTRO_ANIMATION_STATE = "Outro";
}
