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
    private EScanningMode _scanningMode = EScanningMode.Product;

    /// <summary>A matched code is being handled: the scan loop leaves the picture alone.</summary>
    public bool IsHolding => _scannedValidTarget;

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
    public bool TryCheckCode(int id, EScanResult result) => CodeLookup?.Invoke(id, result) ?? false;

    /// <summary>Looks a code of the previous toy line up on the legacy track.</summary>
    public bool HandleLegacyCode(int code) => LegacyLookup?.Invoke(code) ?? false;

    /// <summary>Where read codes go; tests put their own lookup here.</summary>
    public Func<int, EScanResult, bool>? CodeLookup { get; set; }

    public Func<int, bool>? LegacyLookup { get; set; }
}
