using System.Globalization;
using System.Text.RegularExpressions;
using OpenCvSharp;
using Whirlo.Game.Scanning.Markers;
using ZXing;
using ZXing.Common;

namespace Whirlo.Game.Scanning;

// The scan loop: a marker look four times a second on the main thread, and QR reading on a thread of its own.
partial class ReadQRCode
{
    /// <summary>How long the QR thread rests between attempts, after an error too.</summary>
    public const int QrRestMilliseconds = 200;

    private float _scanDelay = 0.25f;
    private float _scanInterval = 0.25f;
    private IWebcamStream? _webCamTexture;
    private volatile bool _isInitialized;
    private bool _isScanning;
    private ArucoCodeReader? _detector;
    private ArucoCodeReader? _legacyDetector;
    private Mat? _rgbaMat;
    private byte[] _colorBuffer = [];
    private int _actualWidth;
    private int _actualHeight;
    private string _scannedFriendCode = "";
    private string _specialEventJoinCode = "";
    private string _lastJoinCode = "";
    private string _settledJoinCode = "";

    // The friend code whose result was last shown, and the one of them that was closed: its card, still held up, is passed over.
    private string _lastFriendCode = "";
    private string _settledFriendCode = "";
    private Thread? _qrThread;
    private volatile bool _qrCodeProcessing;
    private volatile bool _scannedInvalidCode;
    private bool _showingInvalidCodePrompt;
    private readonly Lock _shared = new();

    // A dropped picture never changes, so unlike a camera it cannot be moved away once it has been dealt with: its result is
    // shown once, and a picture that gives nothing says so once, after both readers have had a fair look at it.
    private bool _isStill;
    private volatile bool _stillSettled;
    private bool _stillFrameCopied;
    private int _stillLooks;
    private int _stillQrMisses;
    private int _stillPicture;
    private bool _stillHadUnknownCode;

    /// <summary>Scan steps that must find nothing on a dropped picture, and QR attempts on it, before the picture counts as unread.</summary>
    public const int StillLooksBeforeUnread = 4;

    /// <inheritdoc cref="StillLooksBeforeUnread"/>
    public const int StillQrAttemptsBeforeUnread = 2;

    /// <summary>The text for a dropped picture on which no code could be read.</summary>
    public const string PictureUnread = "UI/Scan/PictureUnread";

    /// <summary>The text for a dropped picture whose marker is no code of the game's.</summary>
    public const string PictureUnknownCode = "UI/Scan/PictureUnknownCode";

    /// <summary>A dropped picture gave nothing; the text says why. The scanner then waits for another picture.</summary>
    public event Action<string>? PictureUnreadable;

    /// <summary>The dropped picture in front of the scanner has been dealt with, and is looked at no more.</summary>
    public bool IsStillPictureSettled => _stillSettled;

    /// <summary>Shows or hides the scanning feedback and swaps the start and stop controls.</summary>
    public event Action<bool>? ScanningToggled;

    /// <summary>Shows or hides the sign that a marker is lined up.</summary>
    public event Action<bool>? DetectionDisplayToggled;

    /// <summary>Shows or hides the note that the camera may not be used.</summary>
    public event Action<bool>? PermissionDisplayToggled;

    /// <summary>A QR text was read that is no code of ours; its prompt calls <see cref="OnInvalidQRCodeScanClosed"/> when closed.</summary>
    public event Action? InvalidQRCodeScanned;

    /// <summary>Scan steps that looked at a camera frame, for the view's feedback.</summary>
    public int FramesLookedAt { get; private set; }

    public bool IsInitialized => _isInitialized;
    public bool IsQRCodeProcessing => _qrCodeProcessing;
    public bool IsScanning => _isScanning;

    /// <summary>The special-event join code the main thread has yet to handle; empty when none.</summary>
    public string PendingJoinCode => _specialEventJoinCode;

    /// <summary>The friend code the main thread has yet to handle; empty when none.</summary>
    public string PendingFriendCode => _scannedFriendCode;

    /// <summary>A QR reader's single attempt on a frame; tests put a failing or fixed one here. Runs on the QR thread.</summary>
    public Func<byte[], int, int, string?> QrDecoder { get; set; } = DecodeWithReader(CreateQrReader());

    /// <summary>Takes the read marker codes in place of the code lookup, for tests of the loop alone.</summary>
    public Func<int, bool>? MarkerLookup { get; set; }

    /// <inheritdoc cref="MarkerLookup"/>
    public Func<int, bool>? LegacyMarkerLookup { get; set; }

    /// <summary>Logged errors of the QR thread, counted for tests and for the log's sake.</summary>
    public int QrErrorCount => _qrErrors;
    private int _qrErrors;

    protected override void OnEnabled()
    {
        _quitQRThread = false;
        lock (_shared)
            _settledJoinCode = _settledFriendCode = "";
        _qrThread = new Thread(DecodeQR) { IsBackground = true, Name = "QR reading" };
        _qrThread.Start();
        StartRoutine(HandleUpdate());
    }

    // Called when the component is created, before anything can be scanned.
    private void ResetQrState()
    {
        _scannedFriendCode = "";
        _settledJoinCode = "";
        OnCloseAllFriendResultPromptsClick();
        _settledFriendCode = "";
    }

    protected override void OnDisabled()
    {
        _webCamTexture?.Stop();
        _webCamTexture = null;
        _rgbaMat?.Dispose();
        _rgbaMat = null;
        _quitQRThread = true;
        _isInitialized = false;
    }

    protected override void OnDestroyed()
    {
        _detector?.Dispose();
        _legacyDetector?.Dispose();
    }

    /// <summary>Stops the scan for the rest of this component's life: the QR thread ends at its next attempt, the routine at its next step.</summary>
    public void RequestStop() => _quitQRThread = true;

    /// <summary>Starts reading from a camera that delivers frames.</summary>
    public void StartScanning(IWebcamStream stream)
    {
        _isInitialized = false;
        _webCamTexture = stream;
        lock (_shared)
        {
            _actualWidth = stream.Width;
            _actualHeight = stream.Height;
            _colorBuffer = new byte[stream.Width * stream.Height * 4];
            _isStill = stream is PictureStream;
            _stillSettled = false;
            _stillFrameCopied = false;
            _stillQrMisses = 0;
            _stillPicture++;
        }
        _stillLooks = 0;
        _stillHadUnknownCode = false;
        _detector ??= new ArucoCodeReader(isLegacy: false);
        _legacyDetector ??= new ArucoCodeReader(isLegacy: true);
        _rgbaMat?.Dispose();
        _rgbaMat = new Mat(stream.Height, stream.Width, MatType.CV_8UC4);
        _isInitialized = true;
    }

    public void OnPermissionGranted(string permissionName) => PermissionDisplayToggled?.Invoke(false);

    public void OnPermissionDenied(string permissionName) => PermissionDisplayToggled?.Invoke(true);

    public void ToggleScanningMode(bool enabled)
    {
        _isScanning = enabled;
        ScanningToggled?.Invoke(enabled);
    }

    public void ToggleArucoCodeDetectionDisplay(bool shown) => DetectionDisplayToggled?.Invoke(shown);

    /// <summary>
    /// The result of a friend code was read: reading goes on, past the card that is likely still held up, so that its result does not
    /// come straight back until another code is shown.
    /// </summary>
    public void OnCloseAllFriendResultPromptsClick()
    {
        HideFriendResult();
        SettleStillPicture();
        lock (_shared)
        {
            _settledFriendCode = _lastFriendCode;
            _scannedFriendCode = "";
        }
        _qrCodeProcessing = false;
    }

    // A closed result of a dropped picture: the same picture is not read again, so its prompt does not come straight back.
    private void SettleStillPicture()
    {
        if (_isStill)
            _stillSettled = true;
    }

    /// <summary>
    /// The note on a join that did not go through was read: reading goes on, past the card that is likely still held up, so that
    /// the note does not come back until another code is shown.
    /// </summary>
    public void OnJoinResultClosed()
    {
        lock (_shared)
        {
            _settledJoinCode = _lastJoinCode;
            _specialEventJoinCode = "";
        }
        _qrCodeProcessing = false;
    }

    public void OnInvalidQRCodeScanClosed()
    {
        SettleStillPicture();
        _qrCodeProcessing = false;
        _scannedInvalidCode = false;
        _showingInvalidCodePrompt = false;
    }

    /// <summary>Waits the delay, then takes a scan step every interval until the scan is stopped.</summary>
    public IEnumerator HandleUpdate()
    {
        yield return Wait.Seconds(_scanDelay);
        while (!_quitQRThread)
        {
            DoScan();
            yield return Wait.Seconds(_scanInterval);
        }
    }

    /// <summary>One look at the camera's latest frame, then at what the QR thread left.</summary>
    public bool DoScan()
    {
        var result = false;
        if (_webCamTexture is { IsPlaying: true } stream && _isInitialized && _rgbaMat is { } frame && !_stillSettled)
        {
            if (_scannedValidTarget)
                return true;
            bool delivered;
            lock (_shared)
            {
                delivered = stream.GetPixels(_colorBuffer);
                _stillFrameCopied |= delivered && _isStill;
            }
            if (delivered)
            {
                FramesLookedAt++;
                ScanFrame.CopyUpright(_colorBuffer, _actualWidth, _actualHeight, frame);
                using var square = new Mat(frame, ScanFrame.CentreSquare(_actualWidth, _actualHeight));
                result = _scanningMode == EScanningMode.LegacyTrack ? DetectLegacyMarkers(square) : DetectMarkers(square);
                // The scanner's beep, as it takes a code.
                if (result)
                    Audio.Play("ScanCodeRead");
                if (_isStill && !result && !_scannedValidTarget)
                    _stillLooks++;
            }
        }
        HandlePendingQrResults();
        CheckStillPictureUnread();
        return result;
    }

    // Once a dropped picture has had its looks from both readers and nothing came of them, the player is told, and the picture is left.
    private void CheckStillPictureUnread()
    {
        if (!_isStill || _stillSettled || _scannedValidTarget || _quitQRThread || _stillLooks < StillLooksBeforeUnread)
            return;
        lock (_shared)
        {
            var pending = _scannedInvalidCode || _scannedFriendCode.Length > 0 || _specialEventJoinCode.Length > 0;
            if (pending || _qrCodeProcessing || _stillQrMisses < StillQrAttemptsBeforeUnread)
                return;
            _stillSettled = true;
        }
        PictureUnreadable?.Invoke(_stillHadUnknownCode ? PictureUnknownCode : PictureUnread);
    }

    private void HandlePendingQrResults()
    {
        string friendCode,
            joinCode;
        bool invalid;
        lock (_shared)
        {
            (friendCode, joinCode, invalid) = (_scannedFriendCode, _specialEventJoinCode, _scannedInvalidCode);
        }
        if (invalid && !_showingInvalidCodePrompt)
        {
            OnScannedInvalidQRCode();
            return;
        }
        if (friendCode.Length > 0)
            ScannedFriendCode();
        if (joinCode.Length > 0)
            ScannedSpecialEventJoinCode();
    }

    /// <summary>Reads the square with the current line's reader and hands a lone marker's code to the lookup.</summary>
    public bool DetectMarkers(Mat mat)
    {
        if (_scannedValidTarget)
            return true;
        var markers = (_detector ??= new ArucoCodeReader(isLegacy: false)).detectMarkers(mat);
        if (markers.Count != 1)
            return false;
        var code = markers[0].id + 1;
        Log.Info("[SCAN CODE] Mark detected: " + code.ToString(CultureInfo.InvariantCulture));
        var found = MarkerLookup?.Invoke(code) ?? TryCheckCode(code, EScanResult.Default);
        // A code that nothing answers to and that started nothing.
        _stillHadUnknownCode |= !found && !_scannedValidTarget;
        return found;
    }

    /// <summary>Reads the square with the previous line's reader and hands a lone marker's code to the legacy track.</summary>
    public bool DetectLegacyMarkers(Mat mat)
    {
        if (_scannedValidTarget)
            return true;
        var markers = (_legacyDetector ??= new ArucoCodeReader(isLegacy: true)).detectMarkers(mat);
        if (markers.Count != 1)
            return false;
        var code = markers[0].id + 1;
        Log.Info($"Scanned legacy code: {code.ToString(CultureInfo.InvariantCulture)}");
        return LegacyMarkerLookup?.Invoke(code) ?? HandleLegacyCode(code);
    }

    /// <summary>The QR thread: reads the latest frame every 200 ms until the scan is stopped. It touches no view or module.</summary>
    public void DecodeQR()
    {
        byte[] working = [];
        while (!_quitQRThread)
        {
            try
            {
                if (_isInitialized && !_qrCodeProcessing && !_stillSettled)
                {
                    int width,
                        height;
                    bool onStill;
                    int picture;
                    lock (_shared)
                    {
                        (width, height, onStill, picture) = (_actualWidth, _actualHeight, _stillFrameCopied, _stillPicture);
                        if (working.Length != _colorBuffer.Length)
                            working = new byte[_colorBuffer.Length];
                        _colorBuffer.CopyTo(working, 0);
                    }
                    if (working.Length > 0 && QrDecoder(working, width, height) is { } text)
                        OnQrText(text);
                    else if (onStill)
                        lock (_shared)
                            // A miss on the picture before counts for nothing on the next one.
                            if (picture == _stillPicture)
                                _stillQrMisses++;
                }
            }
            catch (Exception error)
            {
                Interlocked.Increment(ref _qrErrors);
                Log.Error($"Error Decoding QR code: {error.Message}");
            }
            // Resting after an error too keeps a frame that always fails from spinning the thread and flooding the log.
            Thread.Sleep(QrRestMilliseconds);
        }
    }

    private void OnQrText(string text)
    {
        lock (_shared)
        {
            Log.Info($"QR Code Result - {text}");
            if (!CheckQRCode(text))
            {
                Log.Error("Invalid QR code provided: " + text);
                _scannedInvalidCode = true;
            }
            // A code with nothing after its "=", or the card of a join already refused, starts nothing that would end the
            // processing, so reading goes on; the processing shows only once there is something for the main thread to take.
            _qrCodeProcessing = _scannedInvalidCode || _scannedFriendCode.Length > 0 || _specialEventJoinCode.Length > 0;
        }
    }

    /// <summary>Keeps a join code or a friend code for the main thread; false for any other text. Runs on the QR thread.</summary>
    public bool CheckQRCode(string qrCode)
    {
        if (qrCode.Contains(SpecialEventJoinPrefix, StringComparison.Ordinal) && ParseParam(qrCode, SpecialEventJoinPrefix, out var join))
        {
            if (join.Length > 0 && join == _settledJoinCode)
                return true;
            _settledJoinCode = "";
            _specialEventJoinCode = join;
            _lastJoinCode = join;
            Log.Info("Found a special event code: " + join);
            return true;
        }
        if (qrCode.Contains(FriendCodePrefix, StringComparison.Ordinal) && ParseParam(qrCode, FriendCodePrefix, out var friend))
        {
            if (friend.Length > 0 && friend == _settledFriendCode)
                return true;
            _settledFriendCode = "";
            _scannedFriendCode = friend;
            _lastFriendCode = friend;
            Log.Info("Found a friend code: " + friend);
            return true;
        }
        return false;
    }

    public const string FriendCodePrefix = "friend_code";

    /// <summary>The value after "NAME=", up to the next "&amp;" or "="; it may be empty.</summary>
    public static bool ParseParam(string input, string paramName, out string valueString)
    {
        var match = Regex.Match(input, $"{Regex.Escape(paramName)}=([^&=]*)");
        valueString = match.Success ? match.Groups[1].Value : "";
        return match.Success;
    }

    private static BarcodeReaderGeneric CreateQrReader() =>
        new()
        {
            AutoRotate = false,
            Options = new DecodingOptions { TryHarder = false, PossibleFormats = [BarcodeFormat.QR_CODE] },
        };

    // The frame arrives bottom row first; a QR code reads mirrored as well as upright, so the order of rows does not matter.
    private static Func<byte[], int, int, string?> DecodeWithReader(BarcodeReaderGeneric reader) =>
        (pixels, width, height) =>
            reader.Decode(new RGBLuminanceSource(pixels, width, height, RGBLuminanceSource.BitmapFormat.RGBA32))?.Text;
}
