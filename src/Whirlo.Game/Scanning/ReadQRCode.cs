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
    private EScanningMode _scanningMode = EScanningMode.Product;

    /// <summary>A matched code is being handled: the scan loop leaves the picture alone.</summary>
    public bool IsHolding => _scannedValidTarget;

    /// <summary>The scan was asked to stop for good; a new scanning view starts a new one.</summary>
    public bool IsStopRequested => _quitQRThread;

    public EScanningMode ScanningMode
    {
        get => _scanningMode;
        set => _scanningMode = value;
    }

    public void SetArucoCodesToDetect(EScanningMode mode) => _scanningMode = mode;

    /// <summary>Ends the hold of a result prompt and lets the camera run again.</summary>
    public void OnAlreadyScannedPromptClosed()
    {
        _scannedValidTarget = false;
        _webCamTexture?.Play();
    }

    /// <summary>Looks a marker code up among collaborations, tops and influencer ranges, and starts what it means.</summary>
    public bool TryCheckCode(int id, EScanResult result) => false;

    /// <summary>A marker of the legacy line pays legacy experience once, until the legacy track is complete.</summary>
    public bool HandleLegacyCode(int code) => false;
}
