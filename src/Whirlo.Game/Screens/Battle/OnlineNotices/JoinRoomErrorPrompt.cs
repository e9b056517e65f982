namespace Whirlo.Game.Screens.Battle.OnlineNotices;

/// <param name="IsTopRefused">The room was reached, but one of the two games could not build the other player's top.</param>
public sealed record JoinRoomErrorPromptViewInfo(Action? OnClose, bool IsTopRefused = false) : IViewInfo;

/// <summary>
/// Says that the battle does not take place: the battle room could not be joined or made, or the two games could not agree on the
/// tops.
/// </summary>
public sealed class JoinRoomErrorPrompt : AcknowledgedPrompt
{
    private Label _title = null!;
    private Label _message = null!;
    private SceneObject _offlineNotice = null!;
    private SceneObject _refusedNotice = null!;

    public string MessageText => _message.Text;

    protected override void OnAcknowledged() => (ViewInfo as JoinRoomErrorPromptViewInfo)?.OnClose?.Invoke();

    protected override IEnumerator Initialize_Internal()
    {
        var isTopRefused = ViewInfo is JoinRoomErrorPromptViewInfo { IsTopRefused: true };
        _title.Term = isTopRefused ? "UI/Online/TopRefusedTitle" : "UI/Online/JoinRoomErrorTitle";
        _message.Term = isTopRefused ? "UI/Online/TopRefused" : "UI/Online/JoinRoomError";
        _offlineNotice.SetActive(!isTopRefused);
        _refusedNotice.SetActive(isTopRefused);
        yield return null;
    }

    protected override SceneObject Build() =>
        Dialog(
            _title = Title("UI/Online/JoinRoomErrorTitle"),
            Column(
                    Centered(_offlineNotice = Icon(Glyph.Offline, Theme.Danger, 96)),
                    Centered(_refusedNotice = Icon(Glyph.Warning, Theme.Danger, 96).Inactive()),
                    _message = Message("UI/Online/JoinRoomError").Named("JoinRoomErrorText")
                )
                .Gap(24),
            [MainButton("UI/Common/Ok", OnOkClick, Glyph.Confirm).Named("JoinRoomErrorOk")]
        );
}
