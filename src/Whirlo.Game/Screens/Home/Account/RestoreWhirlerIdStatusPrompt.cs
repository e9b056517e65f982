namespace Whirlo.Game.Screens.Home.Account;

/// <param name="ServerUnreachable">The request never got an answer, rather than a refusal.</param>
public sealed record RestoreWhirlerIdStatusPromptViewInfo(bool ServerUnreachable = false) : IViewInfo;

/// <summary>Says that a restore failed. The restore prompt behind it keeps what the player entered, for another try.</summary>
public sealed class RestoreWhirlerIdStatusPrompt : View
{
    private Label _message = null!;

    public void OnOk() =>
        GameEngine
            .Module<IUIModule>()
            .CloseView(
                GetType(),
                new CloseViewParameters(ForceTransition: true, KeepViewLoaded: false, SkipOutro: false, OutroAnimationState: "Outro")
            );

    protected override IEnumerator Initialize_Internal()
    {
        var isOffline = ViewInfo is RestoreWhirlerIdStatusPromptViewInfo { ServerUnreachable: true };
        _message.Term = isOffline ? "UI/Account/RestoreOffline" : "UI/Account/RestoreFailedMessage";
        yield return null;
    }

    protected override SceneObject Build() =>
        Dialog(
            "UI/Account/RestoreFailed",
            Notice(Glyph.Warning, Theme.Danger, _message = Message(), iconSize: 110),
            [MainButton("UI/Account/TryAgain", OnOk, "arrow-counter-clockwise").Named("TryAgain")]
        );
}
