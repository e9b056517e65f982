namespace Whirlo.Game.Screens.Battle.OnlineNotices;

public sealed record JoinRoomErrorPromptViewInfo(Action? OnClose) : IViewInfo;

/// <summary>Says that the battle room could not be joined or made, so the battle does not take place.</summary>
public sealed class JoinRoomErrorPrompt : AcknowledgedPrompt
{
    protected override void OnAcknowledged() => (ViewInfo as JoinRoomErrorPromptViewInfo)?.OnClose?.Invoke();

    protected override SceneObject Build() =>
        Dialog(
            "UI/Online/JoinRoomErrorTitle",
            Notice(Glyph.Offline, Theme.Danger, Message("UI/Online/JoinRoomError")),
            [MainButton("UI/Common/Ok", OnOkClick, Glyph.Confirm).Named("JoinRoomErrorOk")]
        );
}
