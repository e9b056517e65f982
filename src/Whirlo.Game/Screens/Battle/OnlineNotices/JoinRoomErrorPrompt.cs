namespace Whirlo.Game.Screens.Battle.OnlineNotices;

public sealed record JoinRoomErrorPromptViewInfo(Action? OnClose) : IViewInfo;

/// <summary>Says that the battle room could not be joined or made, so the battle does not take place.</summary>
public sealed class JoinRoomErrorPrompt : View
{
    private Action? _onClose;

    public void OnOkayClick()
    {
        _onClose?.Invoke();
        CloseSelf();
    }

    public override void Back() => OnOkayClick();

    public override void OnReveal() => BackButtonHandler.RegisterHandler(Back);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(Back);

    protected override IEnumerator Initialize_Internal()
    {
        _onClose = (ViewInfo as JoinRoomErrorPromptViewInfo)?.OnClose;
        yield return null;
    }

    protected override SceneObject Build() =>
        Dialog(
            "UI/Online/JoinRoomErrorTitle",
            Column(Centered(Icon(Glyph.Offline, Theme.Danger, 96)), Message("UI/Online/JoinRoomError")).Gap(24),
            [MainButton("UI/Common/Ok", OnOkayClick, Glyph.Confirm).Named("JoinRoomErrorOk")]
        );
}
