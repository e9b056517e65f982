/*
 * Offers quitting or staying, where staying runs the caller's CloseAction before the prompt closes
 * itself, and quitting skips that action.
 */
namespace Whirlo.Game.Screens.Home.Hub;

public sealed record QuitAppPromptInfo(Action? CloseAction) : IViewInfo;

/// <summary>Asks whether to leave the game.</summary>
public sealed class QuitAppPrompt : View
{
    public void Cancel()
    {
        (ViewInfo as QuitAppPromptInfo)?.CloseAction?.Invoke();
        CloseSelf();
    }

    public void Quit() => Device.Quit();

    /// <summary>
    /// While the prompt is revealed, the back key does the same as the stay button. OnHide must
    /// remove the same method.
    /// </summary>
    public override void OnReveal() => BackButtonHandler.RegisterHandler(Cancel);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(Cancel);

    protected override SceneObject Build() =>
        Dialog(
            "UI/Quit/Title",
            Column(Centered(Logo.Mark(130)), Message("UI/Quit/Message")).Gap(30),
            [DangerButton("UI/Quit/Quit", Quit, "power"), MainButton("UI/Quit/Stay", Cancel)]
        );
}
