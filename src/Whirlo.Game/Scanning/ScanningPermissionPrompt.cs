namespace Whirlo.Game.Scanning;

public sealed record ScanningPermissionPromptViewInfo(Action<string> OnPermissionGranted, Action OnCancel) : IViewInfo;

/// <summary>Asks the player whether the game may use the camera. The answer is kept, so it is asked once.</summary>
public sealed class ScanningPermissionPrompt : View
{
    private UButton _cancelButton = null!;
    private Action<string>? _onPermissionGranted;
    private Action? _onCancel;

    protected override IEnumerator? Initialize_Internal()
    {
        if (ViewInfo is ScanningPermissionPromptViewInfo info)
            (_onPermissionGranted, _onCancel) = (info.OnPermissionGranted, info.OnCancel);
        return null;
    }

    public override void OnReveal()
    {
        _cancelButton.Object.SetActive(true);
        StopAllRoutines();
        BackButtonHandler.RegisterHandler(OnCancel);
    }

    public override void OnHide()
    {
        StopAllRoutines();
        BackButtonHandler.UnregisterHandler(OnCancel);
    }

    /// <summary>Asks the machine for the camera; a machine without such a question answers yes at once.</summary>
    public void OnOk() => StartRoutine(Ask());

    private IEnumerator Ask()
    {
        WebCamTextureImage.SetCameraPermission(true);
        yield return null;
        _onPermissionGranted?.Invoke(WebCamTextureImage.CameraPermission);
        CloseSelf();
    }

    public void OnCancel()
    {
        _onCancel?.Invoke();
        CloseSelf();
    }

    protected override SceneObject Build() =>
        Dialog(
            "UI/Scan/Permission/Title",
            Centered(Icon("camera", Theme.Player, 120), Message("UI/Scan/Permission/Body").Wide(780)).Gap(20),
            buttons:
            [
                _cancelButton = SecondaryButton("UI/Scan/Permission/NotNow", OnCancel).Named("PermissionNotNow"),
                MainButton("UI/Scan/Permission/Allow", OnOk, "camera").Named("PermissionAllow"),
            ]
        );
}

public sealed record ScanPermissionDeniedPromptViewInfo(Action OnCancel, Action OnRequestAgain) : IViewInfo;

/// <summary>Says that the camera may not be used, and offers to ask again.</summary>
public sealed class ScanPermissionDeniedPrompt : View
{
    private Action? _closeAction;
    private Action? _requestAgainAction;

    protected override IEnumerator? Initialize_Internal()
    {
        if (ViewInfo is ScanPermissionDeniedPromptViewInfo info)
            (_closeAction, _requestAgainAction) = (info.OnCancel, info.OnRequestAgain);
        return null;
    }

    public void CancelRequest()
    {
        CloseSelf();
        _closeAction?.Invoke();
    }

    public void RequestAgain()
    {
        CloseSelf();
        _requestAgainAction?.Invoke();
    }

    public override void Back() => CancelRequest();

    // The back key closes this notice and the scanner with it, as its close button does; otherwise the scanner alone would go and
    // leave the notice standing over the screen beneath.
    public override void OnReveal() => BackButtonHandler.RegisterHandler(CancelRequest);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(CancelRequest);

    protected override SceneObject Build() =>
        Dialog(
            "UI/Scan/Denied/Title",
            Centered(Icon("camera-slash", Theme.Danger, 120), Message("UI/Scan/Denied/Body").Wide(780)).Gap(20),
            buttons:
            [
                SecondaryButton("UI/Common/Close", CancelRequest).Named("DeniedClose"),
                MainButton("UI/Scan/Denied/Again", RequestAgain).Named("DeniedAgain"),
            ]
        );
}
