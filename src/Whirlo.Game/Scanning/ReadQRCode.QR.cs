using System.Globalization;
using System.Text.RegularExpressions;
using Whirlo.Game.Scanning.Prompts;

namespace Whirlo.Game.Scanning;

// What a QR text means: a special event's join code, a friend's code, or nothing of ours.
partial class ReadQRCode
{
    private const string FriendCodeParameter = "friend_code";

    // Guards the pending results, which the QR thread writes and the main thread takes.
    private readonly Lock _pendingLock = new();
    private string _scannedFriendCode = "";
    private string _specialEventJoinCode = "";
    private volatile bool _qrCodeProcessing;
    private volatile bool _scannedInvalidCode;
    private bool _showingInvalidCodePrompt;
    private PlayerProfile? _tentativeFriendProfile;
    private string _pendingFriendCode = "";

    /// <summary>A decoded text is being handled; no other is decoded meanwhile.</summary>
    public bool IsQRCodeProcessing
    {
        get => _qrCodeProcessing;
        set => _qrCodeProcessing = value;
    }

    /// <summary>The profile read from the last friend code, if it made sense.</summary>
    public PlayerProfile? TentativeFriendProfile => _tentativeFriendProfile;

    /// <summary>
    /// Classifies a decoded text and keeps what it asks for until the main thread's next scan step; a text with both parameters is a
    /// join code. Safe on the QR thread: it touches no view or module.
    /// </summary>
    public bool CheckQRCode(string qrCode)
    {
        if (qrCode.Contains(SpecialEventJoinPrefix, StringComparison.Ordinal) && ParseParam(qrCode, SpecialEventJoinPrefix, out var join))
        {
            lock (_pendingLock)
                _specialEventJoinCode = join;
            Log.Info("Found a special event code: " + join);
            return true;
        }
        if (qrCode.Contains(FriendCodeParameter, StringComparison.Ordinal) && ParseParam(qrCode, FriendCodeParameter, out var friend))
        {
            lock (_pendingLock)
                _scannedFriendCode = friend;
            Log.Info("Found a friend code: " + friend);
            return true;
        }
        return false;
    }

    /// <summary>Finds "name=value" anywhere in the text; the value, which may be empty, ends before the next "&amp;" or "=".</summary>
    public static bool ParseParam(string input, string paramName, out string valueString)
    {
        var match = Regex.Match(input, Regex.Escape(paramName) + "=([^&=]*)", RegexOptions.CultureInvariant);
        valueString = match.Success ? match.Groups[1].Value : "";
        return match.Success;
    }

    /// <summary>Records that the QR thread read a text that is none of ours.</summary>
    public void MarkInvalidQRCode() => _scannedInvalidCode = true;

    /// <summary>The main thread's part of a scan step: acts on what the QR thread left, unless a result is being shown.</summary>
    public void HandlePendingQRResults()
    {
        if (_scannedInvalidCode && !_showingInvalidCodePrompt)
            OnScannedInvalidQRCode();
        else
        {
            bool hasFriend,
                hasJoin;
            lock (_pendingLock)
                (hasFriend, hasJoin) = (_scannedFriendCode.Length > 0, _specialEventJoinCode.Length > 0);
            if (hasFriend)
                ScannedFriendCode();
            if (hasJoin)
                ScannedSpecialEventJoinCode();
        }
    }

    /// <summary>Asks for the friendship of the player whose code was read; a code that names no player is reported as unknown.</summary>
    public void ScannedFriendCode()
    {
        string code;
        lock (_pendingLock)
            (code, _scannedFriendCode) = (_scannedFriendCode, "");
        if (code.Length == 0)
            return;

        _tentativeFriendProfile = ParseFriendCode(code);
        if (_tentativeFriendProfile is null)
        {
            _scannedInvalidCode = true;
            OnScannedInvalidQRCode();
            return;
        }
        _pendingFriendCode = code;
        _playerModule.AddFriend(code, OnFriendAddResult, OnFriendAlreadyAdded);
    }

    public void ScannedSpecialEventJoinCode()
    {
        string code;
        lock (_pendingLock)
            (code, _specialEventJoinCode) = (_specialEventJoinCode, "");
        if (code.Length > 0)
            GameEngine.Module<ILeagueModule>().JoinSpecialEvent(code);
    }

    public void OnScannedInvalidQRCode()
    {
        _uiModule.ShowView(
            typeof(InvalidScannedQRCodePrompt),
            EViewLayer.Prompt,
            new InvalidScannedQRCodePromptViewInfo(OnInvalidQRCodeScanClosed)
        );
        _showingInvalidCodePrompt = true;
    }

    /// <summary>Lets QR reading resume once the player has read that the code was none of ours.</summary>
    public void OnInvalidQRCodeScanClosed()
    {
        _qrCodeProcessing = false;
        _scannedInvalidCode = false;
        _showingInvalidCodePrompt = false;
    }

    public void OnFriendAddResult(bool addFriendSuccessful)
    {
        var term = addFriendSuccessful ? "UI/Scan/FriendAdded" : "UI/Scan/FriendFailed";
        var text = Localization.Get(term).SafeFormat(_tentativeFriendProfile?.GetFullName() ?? "");
        if (addFriendSuccessful)
            Toast.Show(text, Glyph.Friends);
        else
            Toast.ShowFailure(text);
        _qrCodeProcessing = false;
    }

    public void OnFriendAlreadyAdded()
    {
        var profile = _tentativeFriendProfile ?? ParseFriendCode(_pendingFriendCode);
        Toast.Show(Localization.Get("UI/Scan/FriendAlready").SafeFormat(profile?.GetFullName() ?? ""), Glyph.Friends);
        _qrCodeProcessing = false;
    }

    /// <summary>Null unless the code is a name number and a suffix around "#" whose words are both in the name lists.</summary>
    private static PlayerProfile? ParseFriendCode(string code)
    {
        if (
            code.Split('#') is not [var number, var suffixText]
            || !int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var name)
            || !int.TryParse(suffixText, NumberStyles.None, CultureInfo.InvariantCulture, out var suffix)
        )
            return null;
        var (first, second) = (name & 0xFFFF, name / 65536);
        return first < WhirlerNameUtility.FirstNameList.Count && second < WhirlerNameUtility.SecondNameList.Count
            ? new PlayerProfile(first, second, suffix)
            : null;
    }
}
