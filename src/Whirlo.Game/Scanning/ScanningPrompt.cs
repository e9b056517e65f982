using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Game.Scanning;

public enum EScanningMode
{
    FriendCode = 0,
    ZimColor = 1,
    Product = 2,
    LegacyTrack = 3,
}

public sealed record ScanningPromptViewInfo(bool LegacyMode, EScanningMode Mode, Action? OnClose) : IViewInfo;

/// <summary>
/// The scanner: the camera's picture with the square to hold a card's marker in, what to scan in this mode, and the camera's
/// questions. Without a camera it says so and takes a picture file dropped on the window instead.
/// </summary>
public sealed partial class ScanningPrompt : View
{
    private WebCamTextureImage _cameraView = null!;
    private ReadQRCode _codeScanner = null!;
    private readonly List<SceneObject?> _friendOnlyObjects = [];
    private readonly List<SceneObject?> _productOnlyObjects = [];
    private Label _descriptionLabel = null!;
    private Label _stepTwoLabel = null!;
    private SceneObject _offline = null!;
    private Label _offlineTitle = null!;
    private Label _offlineBody = null!;
    private Label _dropHint = null!;
    private SceneObject _waiting = null!;
    private SceneObject _correctScanImage = null!;
    private ScanningPromptViewInfo? _info;

    private const string CurrentDescription = "UI/Scan/Description";
    private const string LegacyDescription = "UI/Scan/LegacyDescription";
    private const string CurrentStepTwo = "UI/Scan/StepTwo";
    private const string LegacyStepTwo = "UI/Scan/LegacyStepTwo";

    /// <summary>Whether closing the scanner shows the home screen's featured top again.</summary>
    public bool ShouldToggleFeaturedZim { get; set; } = true;

    /// <summary>The reading component, which the camera's frames are handed to.</summary>
    public ReadQRCode Reader => _codeScanner;

    public WebCamTextureImage CameraView => _cameraView;

    protected override IEnumerator? Initialize_Internal()
    {
        _info = ViewInfo as ScanningPromptViewInfo ?? new ScanningPromptViewInfo(false, EScanningMode.Product, null);
        var friendMode = _info.Mode == EScanningMode.FriendCode;
        foreach (var item in _friendOnlyObjects)
            item?.SetActive(friendMode);
        foreach (var item in _productOnlyObjects)
            item?.SetActive(!friendMode);
        _descriptionLabel.Term = _info.LegacyMode ? LegacyDescription : CurrentDescription;
        _stepTwoLabel.Term = _info.LegacyMode ? LegacyStepTwo : CurrentStepTwo;
        _dropHint.Term = friendMode ? "UI/Scan/FriendDropHere" : "UI/Scan/DropHere";
        _codeScanner.ScanningMode = _info.Mode;
        yield return null;
    }

    public override void OnReveal()
    {
        BackButtonHandler.RegisterHandler(OnCloseClick);
        Hub?.ToggleZimsVisibility(false, this);
    }

    public override void OnRevealed() => _cameraView.OpenCamera(OnPermissionsNeeded);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnCloseClick);

    protected override void OnDestroy_Internal()
    {
        BackButtonHandler.UnregisterHandler(OnCloseClick);
        Hub?.ToggleZimsVisibility(true, this);
    }

    private static HomeScreen? Hub => GameEngine.FindModule<IUIModule>()?.GetView<HomeScreen>();

    public override void Back() => OnCloseClick();

    /// <summary>Asks whether the game may use the camera.</summary>
    public void OnPermissionsNeeded() =>
        GameEngine
            .Module<IUIModule>()
            .ShowView(
                typeof(ScanningPermissionPrompt),
                EViewLayer.Prompt,
                new ScanningPermissionPromptViewInfo(_cameraView.OnPermissionGranted, OnCloseClick)
            );

    public void OnCloseClick()
    {
        _info?.OnClose?.Invoke();
        CloseSelf();
    }

    public override IEnumerator Outro(string trigger)
    {
        _cameraView.Texture?.Pause();
        yield return base.Outro(trigger);
    }

    private void OnCameraStarted(IWebcamStream stream)
    {
        _offline.SetActive(false);
        _waiting.SetActive(false);
        _codeScanner.StartScanning(stream);
    }

    private void OnCameraNotFound()
    {
        _waiting.SetActive(false);
        ShowOffline("UI/Scan/NoCamera", "UI/Scan/NoCameraBody");
    }

    // The system itself refused the camera: say so, and offer to try again once the player has allowed it.
    private void OnCameraRefused(string permission)
    {
        _waiting.SetActive(false);
        ShowOffline("UI/Scan/Denied/Title", "UI/Scan/NoCameraBody");
        GameEngine
            .Module<IUIModule>()
            .ShowView(
                typeof(ScanPermissionDeniedPrompt),
                EViewLayer.Prompt,
                new ScanPermissionDeniedPromptViewInfo(OnCloseClick, () => _cameraView.OpenCamera(OnPermissionsNeeded))
            );
    }

    private void OnPictureRefused(string term) => Toast.ShowFailure(Localization.Get(term));

    /// <summary>The chosen picture comes back as a dropped one, and is read the same way.</summary>
    public void OnChoosePicture()
    {
        // Some systems say only once the chooser is asked for that they cannot open one.
        if (!Device.ChoosePicture(NoChooser))
            NoChooser();
    }

    private void NoChooser()
    {
        if (this.IsAlive())
            Toast.ShowFailure(Localization.Get("UI/Scan/NoChooser"));
    }

    private void ShowOffline(string title, string body)
    {
        _offline.SetActive(true);
        (_offlineTitle.Term, _offlineBody.Term) = (title, body);
    }
}
