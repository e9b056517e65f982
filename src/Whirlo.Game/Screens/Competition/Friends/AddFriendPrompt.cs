/*
 * Runs the add-friend prompt as a state machine. Handlers call SetMode, RefreshCurrentMode picks
 * the panel for the new mode, and ShowPanel starts a routine that fades the old panel out and the
 * new one in. Adding by name collects two word indices and a number, sends them to the player
 * module, and lets its callbacks choose an outcome mode. Scanning blanks the prompt, opens a
 * separate view and comes back through a callback. Build must have filled the widget fields before
 * Initialize_Internal sets the first mode.
 */
using System.Text.RegularExpressions;
using Whirlo.Game.Scanning;
using Whirlo.Game.Screens.Home.Account;

namespace Whirlo.Game.Screens.Competition.Friends;

public sealed record AddFriendPromptViewInfo : IViewInfo;

/// <summary>
/// Sends a friend request, to a player whose code is scanned or whose name is entered: two words picked from the name lists and a
/// number. One panel shows at a time, chosen by the mode.
/// </summary>
public sealed partial class AddFriendPrompt : View
{
    public const string OUT_STATE = "Out";
    public const string IS_IN = "IsIn";
    /// <summary>
    /// With five digits the largest number that can be typed is 99999, which fits easily in an int.
    /// </summary>
    private const int SuffixLength = 5;

    private static readonly LocalizedString _alreadyAddedString = new("UI/Friends/AlreadyAdded");
    private static readonly LocalizedString _alreadyPendingString = new("UI/Friends/AlreadyPending");

    private TextField _whirlerIdNumber = null!;
    private List<(Label Label, string Term)> _setFriendNameAfterLocalization = [];
    private Label _firstNameLabel = null!;
    private Label _secondNameLabel = null!;
    private Label _pickerTitle = null!;
    private WhirlerNameRolladex _whirlerNameSelector = null!;
    private UButton _firstNameBtn = null!;
    private UButton _sendButton = null!;
    private SceneObject _sendingNotice = null!;
    private UButton _secondNameBtn = null!;
    private SceneObject _closeButtonGO = null!;
    private SceneObject _mainPrompt = null!;
    private SceneObject _addByIdPrompt = null!;
    private SceneObject _nameSelectionPrompt = null!;
    private SceneObject _failedToAddFriendPrompt = null!;
    private SceneObject _inviteSentPrompt = null!;
    private SceneObject _alreadyAddedFriend = null!;
    private Animator _promptAnim = null!;
    private Label _alreadyAddedText = null!;
    private CanvasGroup _canvasGroup = null!;
    private int _firstName;
    private int _secondName;
    /// <summary>
    /// The player named in the latest request, set just before it is sent. The outcome texts take
    /// the name from here, not from the input fields.
    /// </summary>
    private PlayerProfile? _tentativeFriendProfile;
    private Friend? _addedFriend;
    private IPlayerModule _playerModule = null!;
    /// <summary>
    /// The panel swap in progress, or null when none is running.
    /// </summary>
    private Routine? _panelRoutine;
    private readonly string _whirlerIdFilterPattern = @"\D+";
    private readonly string _whirlerIdFilterReplacement = "";

    public enum EMode
    {
        None = 0,
        Main = 1,
        AddWithScan = 2,
        AddById = 3,
        FirstNameSelection = 4,
        SecondNameSelection = 5,
        FailedToAdd = 6,
        InviteSent = 7,
        AlreadyAdded = 8,
    }

    public EMode CurrentMode { get; private set; } = EMode.None;
    /// <summary>
    /// Holds one step of history only, and serves as the mode to return to when the scanner
    /// finishes.
    /// </summary>
    private EMode _lastMode = EMode.None;

    public int FirstName => _firstName;
    public int SecondName => _secondName;
    public Friend? AddedFriend => _addedFriend;
    public string AlreadyAddedText => _alreadyAddedText.Text;

    public void SetMode(EMode mode, bool force = false)
    {
        // Asking for the present mode again does nothing, so the fade does not restart. With force
        // the panel is refreshed, and _lastMode then equals CurrentMode.
        if (mode == CurrentMode && !force)
            return;
        _lastMode = CurrentMode;
        CurrentMode = mode;
        RefreshCurrentMode();
    }

    public void OnScanCode() => SetMode(EMode.AddWithScan);

    public void OnAddById() => SetMode(EMode.AddById);

    public void OnChangeFirstName() => SetMode(EMode.FirstNameSelection);

    public void OnChangeSecondName() => SetMode(EMode.SecondNameSelection);

    public void OnConfirmNameSelection()
    {
        // The index refers to whichever list SwapPanel loaded, so the mode decides which word it
        // belongs to. Picking index 7 in FirstNameSelection sets _firstName to 7 and leaves
        // _secondName alone; the return to AddById then rewrites both labels.
        var index = _whirlerNameSelector.CurrentNameIndex;
        if (CurrentMode == EMode.FirstNameSelection)
            _firstName = index;
        else if (CurrentMode == EMode.SecondNameSelection)
            _secondName = index;
        SetMode(EMode.AddById);
    }

    public void OnConfirmFriendId()
    {
        if (!TryParseSuffix(out var suffix))
            return;
        // Locking comes before the call so that a second request cannot start while this one is
        // waiting: Update_Internal turns the send button off when the number field is locked.
        SetIdentityLocked(true);
        // The local copy goes into the success callback, so the answer is matched to the profile
        // that was sent whatever the field holds by then.
        var profile = _tentativeFriendProfile = new PlayerProfile(_firstName, _secondName, suffix);
        _playerModule.AddFriend(
            _firstName,
            _secondName,
            suffix,
            succeeded => OnAddResult(profile, succeeded),
            () => OnAlreadyAdded(suffix)
        );
    }

    /// <summary>Chooses both words at once, as a scanned or shared name gives them.</summary>
    internal void SetWords(int first, int second)
    {
        (_firstName, _secondName) = (first, second);
        _firstNameLabel.Text = WhirlerNameUtility.GetReadableFirstName(first);
        _secondNameLabel.Text = WhirlerNameUtility.GetReadableSecondName(second);
    }

    public void OnConfirmAddFriendFailed() => SetMode(EMode.AddById);

    public void OnConfirmInviteSent() => CloseSelf();

    public void OnCloseButton()
    {
        // Each step back leads one level up: from scanning or name entry to the main choice, and
        // from word picking or a failure to name entry. The main panel and the two final outcomes
        // have nothing above them, so they close the prompt.
        switch (CurrentMode)
        {
            case EMode.AddWithScan or EMode.AddById:
                SetMode(EMode.Main);
                break;
            case EMode.FirstNameSelection or EMode.SecondNameSelection or EMode.FailedToAdd:
                SetMode(EMode.AddById);
                break;
            default:
                CloseSelf();
                break;
        }
    }

    // The back key steps back within this prompt, like its close button, rather than reaching the friends page under it.
    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnCloseButton);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnCloseButton);

    public bool TryParseSuffix(out int suffix)
    {
        var raw = _whirlerIdNumber.Text;
        // Everything but digits is dropped before parsing, so "12 34" gives 1234 and "007" gives
        // 7. A text with no digits becomes empty, fails to parse, and the method returns false
        // with suffix 0.
        var digits = Regex.Replace(raw, _whirlerIdFilterPattern, _whirlerIdFilterReplacement);
        if (int.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out suffix))
            return true;
        Log.Error("Invalid Whirler ID Suffix " + raw + "!");
        suffix = 0;
        return false;
    }

    private void OnAddResult(PlayerProfile profile, bool succeeded)
    {
        // The answer may arrive after the prompt has been destroyed, and then there are no panels
        // left to change.
        if (!this.IsAlive())
            return;
        if (!succeeded)
        {
            SetMode(EMode.FailedToAdd);
            return;
        }
        // The friend is looked up in the module's list by profile. A missing entry is logged but
        // still counts as sent, and the XP action is tracked only when TryAddFriendInHistory
        // returns true.
        _addedFriend = _playerModule.Friends.Find(friend => friend.Profile == profile);
        if (_addedFriend is null)
            Log.Error("Friend was added successfully, but not found in friends list.");
        else if (_playerModule.TryAddFriendInHistory(_addedFriend))
            GameEngine.Module<ITrackModule>().TrackAction(XpAction.AddFriend);
        SetMode(EMode.InviteSent);
        ChatServer.Instance.UpdateFriendsList();
    }

    private void OnAlreadyAdded(int suffix)
    {
        if (!this.IsAlive())
            return;
        SetMode(EMode.AlreadyAdded);
        var profile = _tentativeFriendProfile ?? new PlayerProfile(_firstName, _secondName, suffix);
        if (_playerModule.Friends.Find(friend => friend.UserName == profile.GetIntName()) is { } friend)
        {
            // A request still open in either direction reads as pending; any other state reads as
            // already added.
            var template = friend.State is EFriendState.WaitingOnResponse or EFriendState.IncomingRequest
                ? _alreadyPendingString
                : _alreadyAddedString;
            var name = profile.GetFullName();
            // Bound as a function, so the template is turned into text each time the function
            // runs, while the name stays the one found now.
            _alreadyAddedText.Bind(() => template.ToString().SafeFormat(name));
        }
    }

    private void RefreshCurrentMode()
    {
        switch (CurrentMode)
        {
            case EMode.Main:
                ShowPanel(_mainPrompt);
                break;
            case EMode.AddWithScan:
                // Blanks the prompt and stops it taking hits while the scanner is up. The
                // scanner's callback reads _lastMode when it runs; coming from Main, that is Main.
                ShowPanel(null);
                GameEngine
                    .Module<IUIModule>()
                    .ShowView(
                        typeof(ScanningPrompt),
                        EViewLayer.Prompt,
                        new ScanningPromptViewInfo(LegacyMode: false, EScanningMode.FriendCode, () => SetMode(_lastMode))
                    );
                break;
            // Negative indices are raised to 0 before the words are looked up, so -1 becomes the
            // first word while 7 stays 7.
            case EMode.AddById:
                (_firstName, _secondName) = (Math.Max(0, _firstName), Math.Max(0, _secondName));
                _firstNameLabel.Text = WhirlerNameUtility.GetReadableFirstName(_firstName);
                _secondNameLabel.Text = WhirlerNameUtility.GetReadableSecondName(_secondName);
                ShowPanel(_addByIdPrompt);
                break;
            case EMode.FirstNameSelection or EMode.SecondNameSelection:
                _pickerTitle.Term = CurrentMode == EMode.FirstNameSelection ? "UI/Account/FirstWord" : "UI/Account/SecondWord";
                ShowPanel(_nameSelectionPrompt);
                break;
            case EMode.FailedToAdd:
                ShowPanel(_failedToAddFriendPrompt);
                break;
            case EMode.InviteSent:
                ShowPanel(_inviteSentPrompt);
                break;
            case EMode.AlreadyAdded:
                ShowPanel(_alreadyAddedFriend);
                break;
            default:
                ShowPanel(null);
                break;
        }
    }

    private void ShowPanel(SceneObject? panel)
    {
        // A newer request replaces a swap that is still running; otherwise the older routine could
        // finish later and activate its own panel.
        StopRoutine(_panelRoutine);
        _panelRoutine = StartRoutine(SwapPanel(panel));
    }

    private IEnumerator SwapPanel(SceneObject? panel)
    {
        _promptAnim.SetBool(IS_IN, false);
        // Waiting for the out state means that the panels change while they are invisible.
        // Everything after this runs without another yield, so the new panel is ready when the
        // fade in begins.
        yield return _promptAnim.UntilState(OUT_STATE);
        _promptAnim.SetBool(IS_IN, true);
        SceneObject[] panels =
        [
            _mainPrompt,
            _addByIdPrompt,
            _nameSelectionPrompt,
            _failedToAddFriendPrompt,
            _inviteSentPrompt,
            _alreadyAddedFriend,
        ];
        // A null panel matches none of them, so all six go off.
        foreach (var each in panels)
            each.SetActive(each == panel);
        // Returning to name entry, for example after a failure, forgets the earlier result and
        // unlocks the fields, while the typed number and chosen words remain.
        if (panel == _addByIdPrompt)
        {
            _addedFriend = null;
            SetIdentityLocked(false);
        }
        if (panel == _nameSelectionPrompt)
        {
            var isFirst = CurrentMode == EMode.FirstNameSelection;
            // Opens the list at the word already chosen, so confirming without moving keeps it.
            _whirlerNameSelector.CreateRolladex(
                isFirst ? WhirlerNameUtility.FirstNameList : WhirlerNameUtility.SecondNameList,
                isFirst ? _firstName : _secondName
            );
        }
        if (panel == _inviteSentPrompt)
            OnLocalizeFriendName();
        _canvasGroup.Alpha = panel is null ? 0 : 1;
        _canvasGroup.Interactable = _canvasGroup.BlocksHits = panel is not null;
        // The word picker has its own Cancel button, which calls the same OnCloseButton, so the
        // corner button is hidden there.
        _closeButtonGO.SetActive(panel != _nameSelectionPrompt);
        _whirlerNameSelector.ListensToKeys = panel == _nameSelectionPrompt;
        _panelRoutine = null;
    }

    /// <summary>Puts the name of the player being added into the texts that speak of them.</summary>
    private void OnLocalizeFriendName()
    {
        // No request has been made yet, so there is no name to put in.
        if (_tentativeFriendProfile is not { } profile)
            return;
        var name = profile.GetFullName();
        foreach (var (label, term) in _setFriendNameAfterLocalization)
            label.Bind(() => Localization.Get(term).Replace("{friend}", name, StringComparison.Ordinal));
    }

    /// <summary>The name is locked while its request is under way, and the wait shows under the buttons.</summary>
    private void SetIdentityLocked(bool locked)
    {
        _sendingNotice.SetActive(locked);
        _firstNameBtn.Interactable = _secondNameBtn.Interactable = !locked;
        // Update_Internal also reads this flag to tell whether a request is under way, so it must
        // change together with the buttons.
        _whirlerIdNumber.Interactable = !locked;
    }

    protected override IEnumerator Initialize_Internal()
    {
        _playerModule = GameEngine.Module<IPlayerModule>();
        _whirlerIdNumber.CharacterLimit = SuffixLength;
        _whirlerIdNumber.Content = TextContent.Digits;
        _whirlerIdNumber.SetWithoutNotify("");
        // Starts with the word that comes first in ordinal order, converted to its index because
        // the list may be in another order: in a list of Red, Blue that is Blue, at index 1. First
        // throws if the list is empty.
        _firstName = WhirlerNameUtility.GetFirstNameIndex(WhirlerNameUtility.FirstNameList.Order(StringComparer.Ordinal).First());
        _secondName = WhirlerNameUtility.GetSecondNameIndex(WhirlerNameUtility.SecondNameList.Order(StringComparer.Ordinal).First());
        SetMode(EMode.Main);
        yield return null;
    }

    /// <summary>
    /// Works out the send button's state afresh on each call, so no other code has to update it
    /// when the number or the lock changes.
    /// </summary>
    protected override void Update_Internal()
    {
        // A request needs the friend's number, and goes once.
        _sendButton.Interactable = _whirlerIdNumber.Interactable && _whirlerIdNumber.Text.Any(char.IsAsciiDigit);
        // Enter confirms the word only while a picker mode is set, no text field has the focus and
        // this view takes input, so an Enter meant for something else is left alone.
        if (
            CurrentMode is EMode.FirstNameSelection or EMode.SecondNameSelection
            && TextField.Focused is null
            && TakesInput
            && Input.WasPressed(Key.Enter)
        )
            OnConfirmNameSelection();
    }

    /// <summary>
    /// Stops a swap that is halfway, so it does not go on to touch widgets of a destroyed prompt.
    /// </summary>
    protected override void OnDestroy_Internal() => StopRoutine(_panelRoutine);
}
