namespace Whirlo.Game.Screens.Shared.Transitions;

/// <summary>Lets a scene's events show and hide the backdrop behind the views. It does nothing until that view is revealed.</summary>
public sealed class ScreenTransitionBackgroundController : Behaviour
{
    public void ShowBackground() => ToggleBackgroundVisibility(true);

    public void HideBackground() => ToggleBackgroundVisibility(false);

    private static void ToggleBackgroundVisibility(bool isVisible) =>
        BackgroundForTransitionsScreen.Revealed?.SetBackgroundVisible(isVisible);
}
