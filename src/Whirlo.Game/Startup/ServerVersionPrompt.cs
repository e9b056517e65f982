namespace Whirlo.Game.Startup;

public sealed record ServerVersionPromptViewInfo(Action? OnOkClicked) : IViewInfo;

/// <summary>Says that a newer version of the game is wanted. Its button closes it only when the update is optional.</summary>
public sealed partial class ServerVersionPrompt : View
{
    private Label _title = null!;
    private Label _description = null!;

    public void OnOk()
    {
        (ViewInfo as ServerVersionPromptViewInfo)?.OnOkClicked?.Invoke();
        if (!BackendManager.Instance.IsGameVersionUpdateMandatory)
            CloseSelf();
    }

    public override void OnReveal() => ShowTexts();

    protected override void OnEnabled() => ShowTexts();

    private void ShowTexts()
    {
        var backend = BackendManager.Instance;
        _title.Format("UI/Version/Title", backend.RequiredGameVersion);
        _description.Term = backend.IsGameVersionUpdateMandatory ? "UI/Version/Mandatory" : "UI/Version/Optional";
    }
}
