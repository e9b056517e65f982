namespace Whirlo.Game.Scanning;

/// <summary>
/// The scanner's reading component. What the camera shows becomes a marker code or a QR text; this class decides what they mean
/// and what follows. While a matched code is being handled the scan holds; an unlock stops it for the life of the component.
/// </summary>
public sealed partial class ReadQRCode : Behaviour
{
    public enum EScanResult
    {
        Default = 0,
        Success = 1,
        AlreadyOwned = 2,
        SimulatedSuccess = 3,
    }

    public const string SpecialEventJoinPrefix = "join_code";

    private bool _scannedValidTarget;
    private volatile bool _quitQRThread;
    private bool _cameraPaused;
    private IUIModule _uiModule = null!;
    private IPlayerModule _playerModule = null!;
    private IReadOnlyDictionary<WhirloDatabaseId, WhirloDefinition> _zimDatabase = new Dictionary<WhirloDatabaseId, WhirloDefinition>();
    private EScanningMode _scanningMode = EScanningMode.Product;

    /// <summary>A matched code is being handled: the scan loop leaves the picture alone.</summary>
    public bool IsHolding => _scannedValidTarget;

    /// <summary>The scan was asked to stop for good; a new scanning view starts a new one.</summary>
    public bool IsStopRequested => _quitQRThread;

    /// <summary>The camera picture stands still while a result is shown.</summary>
    public bool IsCameraPaused => _cameraPaused;

    public EScanningMode ScanningMode
    {
        get => _scanningMode;
        set => _scanningMode = value;
    }

    /// <summary>The tops that codes are looked up in; the whole catalogue unless a test gives its own.</summary>
    public IReadOnlyDictionary<WhirloDatabaseId, WhirloDefinition> Tops
    {
        get => _zimDatabase;
        set => _zimDatabase = value;
    }

    public void SetArucoCodesToDetect(EScanningMode mode) => _scanningMode = mode;

    /// <summary>Ends the hold of a result prompt and lets the camera run again.</summary>
    public void OnAlreadyScannedPromptClosed()
    {
        SettleStillPicture();
        _scannedValidTarget = false;
        _cameraPaused = false;
        _webCamTexture?.Play();
    }

    protected override void OnCreated()
    {
        _uiModule = GameEngine.Module<IUIModule>();
        _playerModule = GameEngine.Module<IPlayerModule>();
        if (_zimDatabase.Count == 0)
            _zimDatabase = WhirloDatabase.Instance.Dictionary;
        _scannedValidTarget = false;
        ResetQrState();
    }

    private void PauseCamera()
    {
        _cameraPaused = true;
        _webCamTexture?.Pause();
    }
}
