namespace Whirlo.Game.Scanning;

/// <summary>What the editor of a scene may pretend the camera answers.</summary>
public enum EResultInEditor
{
    PermissionDenied = 0,
    PermissionDeniedDontAskAgain = 1,
    PermissionGranted = 2,
    CameraNotFound = 3,
}

/// <summary>
/// Shows the live camera on its raw image and owns the camera stream. It checks that the player lets the game use the camera,
/// chooses a camera, and says when the stream has delivered a frame. A picture file dropped on the window stands in for a camera.
/// </summary>
public sealed class WebCamTextureImage : Behaviour
{
    /// <summary>The player's answer to the game's question whether it may use the camera, kept between runs.</summary>
    public const string CameraPermission = "WebCam";
    private const string PermissionKey = "CameraPermission";

    private Color _cameraOfflineColor = new(0, 0, 0, 1);
    private int _requestWidth = 1280;
    private int _requestHeight = 720;
    private bool _useFrontFacingCamera;
    private EResultInEditor? _resultInEditor;
    private RawImage? _image;
    private WebcamDevice? _webCamDevice;
    private IWebcamStream? _webCamTexture;
    private Routine? _streamRoutine;

    public readonly UEventHandler<string> _onPermissionDenied = new();
    public readonly UEventHandler<string> _onPermissionDeniedAndDontAskAgain = new();
    public readonly UEventHandler<string> _onPermissionGranted = new();
    public readonly UEventHandler<IWebcamStream> _onCameraStarted = new();
    public readonly UEventHandler _onCameraNotFound = new();

    /// <summary>A dropped file could not be shown to the scanner; the text says why.</summary>
    public readonly UEventHandler<string> _onPictureRefused = new();

    public bool OpenAtStart { get; set; }

    /// <summary>Pretends to be the editor with its simulated answer, for tests; null asks the machine.</summary>
    public EResultInEditor? SimulatedResult
    {
        get => _resultInEditor;
        set => _resultInEditor = value;
    }

    public bool UseFrontFacingCamera
    {
        get => _useFrontFacingCamera;
        set => _useFrontFacingCamera = value;
    }

    public bool IsPlaying => _webCamTexture is { IsPlaying: true };
    public IWebcamStream? Texture => _webCamTexture;

    /// <summary>The player has let the game use the camera.</summary>
    public static bool HasCameraPermission => Preferences.GetString(PermissionKey) == "granted";

    public static void SetCameraPermission(bool granted) => Preferences.SetString(PermissionKey, granted ? "granted" : "refused");

    protected override void OnCreated()
    {
        _image = Object.Get<RawImage>() ?? Object.Add(new RawImage());
        _image.Color = _cameraOfflineColor;
    }

    protected override void OnFirstFrame()
    {
        if (OpenAtStart)
            OpenCamera(null);
    }

    protected override void OnDisabled()
    {
        _webCamTexture?.Stop();
        _webCamTexture?.Dispose();
        _webCamTexture = null;
        _webCamDevice = null;
    }

    protected override void Update()
    {
        foreach (var input in Input.Events)
            if (input.Kind == InputKind.FileDrop)
                ShowPicture(input.Text);
        if (_webCamTexture?.Texture is { } texture && _image is { } image && image.Texture != texture)
            image.Texture = texture;
    }

    /// <summary>Opens the camera when the player allows it; otherwise runs <paramref name="onPermissionsNeeded"/> so that it can be asked.</summary>
    public void OpenCamera(Action? onPermissionsNeeded) => RequestCameraAndroid(onPermissionsNeeded);

    private void RequestCameraAndroid(Action? onPermissionsNeeded)
    {
        if (SimulatedResult is { } simulated)
        {
            if (simulated is EResultInEditor.PermissionDenied or EResultInEditor.PermissionDeniedDontAskAgain)
                onPermissionsNeeded?.Invoke();
            else
                OnPermissionGranted(CameraPermission);
            return;
        }
        if (HasCameraPermission)
            OnPermissionGranted(CameraPermission);
        else
            onPermissionsNeeded?.Invoke();
    }

    public void OnPermissionGranted(string permissionName)
    {
        Log.Info("Permission Granted : " + permissionName + "!");
        _onPermissionGranted.Invoke(permissionName);
        TrySetWebCamDevice();
    }

    /// <summary>Picks the camera facing the wanted way, or any camera; false, and the not-found event, when there is none.</summary>
    public bool TrySetWebCamDevice()
    {
        var devices = SimulatedResult == EResultInEditor.CameraNotFound ? [] : Webcams.Devices;
        WebcamDevice? chosen = null;
        foreach (var device in devices)
            if (device.IsFrontFacing == _useFrontFacingCamera)
            {
                chosen = device;
                break;
            }
        if (chosen is null && _webCamTexture is null && devices.Count > 0)
            chosen = devices[0];
        if (chosen is { } found)
        {
            StopRoutine(_streamRoutine);
            _streamRoutine = StartRoutine(SetWebCamDevice(found));
            return true;
        }
        Log.Error("Unknown error encountered while setting the web-camera...  No camera device found!");
        _onCameraNotFound.Invoke();
        return false;
    }

    private IEnumerator SetWebCamDevice(WebcamDevice device)
    {
        _webCamDevice = device;
        var stream = Webcams.Open(device, _requestWidth, _requestHeight);
        if (stream is null)
        {
            Log.Error($"The camera {device.Name} could not be opened.");
            _onCameraNotFound.Invoke();
            yield break;
        }
        yield return Run(stream);
    }

    // Shows a stream and announces it one frame after its first picture.
    private IEnumerator Run(IWebcamStream stream)
    {
        _webCamTexture?.Stop();
        _webCamTexture?.Dispose();
        _webCamTexture = stream;
        if (_image is { } image)
            image.Texture = null;
        var scale = Object.LocalScale;
        Object.LocalScale = new Vector3(1, stream.VideoVerticallyMirrored ? -scale.Y : scale.Y, 1);
        stream.Play();
        while (stream.FrameCount == 0)
        {
            if (stream.IsRefused)
            {
                Log.Warning($"The system refused the camera {stream.DeviceName}.");
                _onPermissionDenied.Invoke(CameraPermission);
                yield break;
            }
            yield return null;
        }
        if (_image is { } shown)
            shown.Color = Color.White;
        yield return null;
        _onCameraStarted.Invoke(stream);
    }

    /// <summary>Shows a picture file to the scanner in place of a camera.</summary>
    public void ShowPicture(string path)
    {
        var frame = PictureCamera.Frame(path, out var problem);
        if (frame is null)
        {
            Log.Warning($"A dropped file was not shown to the scanner: {problem}");
            _onPictureRefused.Invoke(problem);
            return;
        }
        StopRoutine(_streamRoutine);
        _webCamDevice = new WebcamDevice(Path.GetFileName(path), IsFrontFacing: false);
        _streamRoutine = StartRoutine(Run(new PictureStream(frame, Path.GetFileName(path))));
    }
}
