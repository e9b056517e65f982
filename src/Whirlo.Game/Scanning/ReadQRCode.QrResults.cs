using Whirlo.Game.Scanning.Prompts;

namespace Whirlo.Game.Scanning;

// What the main thread does with a QR text that the QR thread kept: a friend request, a special event to join, or a note that the
// code is none of ours.
partial class ReadQRCode
{
    private readonly List<(Label Label, string Term)> _localizedStrings = [];
    private SceneObject? _addFriendResultBackground;
    private SceneObject? _addFriendSuccessful;
    private SceneObject? _addFriendUnsuccessful;
    private string _alreadyAddedString = "UI/Scan/Friend/AlreadyAdded";
    private Label? _alreadyAddedText;
    private SceneObject? _alreadyAddedFriend;
    private PlayerProfile? _tentativeFriendProfile;

    /// <summary>The friend-result panel and its three contents, and the texts in it that name the friend.</summary>
    public void AttachFriendResult(
        SceneObject background,
        SceneObject successful,
        SceneObject unsuccessful,
        SceneObject alreadyAdded,
        Label alreadyAddedText,
        params Label[] namingFriend
    )
    {
        (_addFriendResultBackground, _addFriendSuccessful, _addFriendUnsuccessful) = (background, successful, unsuccessful);
        (_alreadyAddedFriend, _alreadyAddedText) = (alreadyAdded, alreadyAddedText);
        _localizedStrings.Clear();
        _localizedStrings.AddRange(namingFriend.Select(label => (label, label.Term ?? "")));
        HideFriendResult();
    }

    public PlayerProfile? TentativeFriendProfile => _tentativeFriendProfile;

    /// <summary>Asks for the waiting friend code's player as a friend. A code that names no player is reported as invalid.</summary>
    public void ScannedFriendCode()
    {
        string value;
        lock (_shared)
        {
            value = _scannedFriendCode;
            _scannedFriendCode = "";
        }
        if (value.Length == 0)
            return;
        if (!WhirlerNameUtility.GetSplitIntName(value, out var first, out var second, out var suffix))
        {
            Log.Warning("A friend code names no player: " + value);
            lock (_shared)
                _scannedInvalidCode = true;
            return;
        }
        _tentativeFriendProfile = new PlayerProfile(first, second, suffix);
        OnLocalizeFriendName();
        GameEngine.Module<IPlayerModule>().AddFriend(value, OnFriendAddResult, OnFriendAlreadyAdded);
    }

    /// <summary>Joins the special event of the waiting join code; the league shows how that went.</summary>
    public void ScannedSpecialEventJoinCode()
    {
        string value;
        lock (_shared)
        {
            value = _specialEventJoinCode;
            _specialEventJoinCode = "";
        }
        if (value.Length > 0)
            GameEngine.Module<ILeagueModule>().JoinSpecialEvent(value);
    }

    /// <summary>Says once that the code is none of ours; reading resumes when the player closes the note.</summary>
    public void OnScannedInvalidQRCode()
    {
        _showingInvalidCodePrompt = true;
        InvalidQRCodeScanned?.Invoke();
        GameEngine
            .FindModule<IUIModule>()
            ?.ShowView(
                typeof(InvalidScannedQRCodePrompt),
                EViewLayer.Prompt,
                new InvalidScannedQRCodePromptViewInfo(OnInvalidQRCodeScanClosed)
            );
    }

    /// <summary>A refusal says what the server said, such as that no player has that name; only a request that got no answer blames the connection.</summary>
    public void OnFriendAddResult(bool addFriendSuccessful)
    {
        var refusal = addFriendSuccessful ? null : BackendManager.Instance.LastFriendRefusal;
        foreach (
            var (label, term) in _localizedStrings.Where(each => _addFriendUnsuccessful is { } panel && each.Label.Object.IsChildOf(panel))
        )
        {
            if (refusal is null)
                label.Format(term, _tentativeFriendProfile?.GetFullName() ?? "");
            else
                label.Format("UI/Scan/Friend/Refused", _tentativeFriendProfile?.GetFullName() ?? "", refusal);
        }
        _addFriendResultBackground?.SetActive(true);
        _addFriendSuccessful?.SetActive(addFriendSuccessful);
        _addFriendUnsuccessful?.SetActive(!addFriendSuccessful);
        _alreadyAddedFriend?.SetActive(false);
    }

    public void OnFriendAlreadyAdded()
    {
        _addFriendResultBackground?.SetActive(true);
        _addFriendSuccessful?.SetActive(false);
        _addFriendUnsuccessful?.SetActive(false);
        _alreadyAddedFriend?.SetActive(true);
        if (_alreadyAddedText is { } label)
            label.Format(_alreadyAddedString, _tentativeFriendProfile?.GetFullName() ?? "");
    }

    /// <summary>Fills the friend's full name into the panel's texts, in the current language.</summary>
    public void OnLocalizeFriendName()
    {
        if (_tentativeFriendProfile is not { } friend)
            return;
        var name = friend.GetFullName();
        foreach (var (label, term) in _localizedStrings)
            label.Format(term, name);
    }

    private void HideFriendResult()
    {
        _addFriendResultBackground?.SetActive(false);
        _addFriendSuccessful?.SetActive(false);
        _addFriendUnsuccessful?.SetActive(false);
        _alreadyAddedFriend?.SetActive(false);
    }
}
