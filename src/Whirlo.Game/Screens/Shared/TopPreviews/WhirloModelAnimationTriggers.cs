using Whirlo.Game.Screens.Home.Loadouts;

namespace Whirlo.Game.Screens.Shared.TopPreviews;

/// <summary>Receives the events of a top preview's clips.</summary>
public sealed class WhirloModelAnimationTriggers : Behaviour
{
    public event Action? OnBladeExpanded;
    public event Action? OnBladeCollapsing;

    public void OnFinishedBladeExpandingAnimation() => OnBladeExpanded?.Invoke();

    public void OnStartBladeCollapsingAnimation() => OnBladeCollapsing?.Invoke();

    /// <summary>The loadout editor ignores its buttons while the model moves.</summary>
    public void OnFinishedAnimation() => GameEngine.FindModule<IUIModule>()?.GetView<ZimLoadoutEditScreen>()?.CompletedAction();
}
