/*
 * Collects two words, a number and a restore code, and turns them into a restored account. The
 * words are chosen in a side picker, whose state is _curSelectionMode, and RefreshNames rebuilds
 * the labels after each change. OnOk starts a chain of two backend steps: fetching the save data,
 * then restoring the user from it. _isRequesting spans both steps and blocks a second request;
 * success ends in the opener's OnComplete, and failure of either step opens a status prompt over
 * the form.
 */
namespace Whirlo.Game.Screens.Home.Account;

public sealed record RestoreWhirlerIdPromptViewInfo(Action? OnComplete, Action? OnCancel) : IViewInfo;

/// <summary>
/// Brings back an identity from before: its two words, its number and its restore code. A failed try keeps what was entered.
/// </summary>
public sealed partial class RestoreWhirlerIdPrompt : View
{
    /// <summary>
    /// Names the animator's bool parameter. Build ties its transitions to it, and each opening or
    /// closing of the picker sets it.
    /// </summary>
    public const string IS_IN = "IsIn";
    private const int NumberLength = 5;
    private const int CodeLength = 8;

    private Label _firstNameLabel = null!;
    private Label _secondNameLabel = null!;
    private TextField _whirlerIdNumber = null!;
    private TextField _restoreCode = null!;
    private Label _fullName = null!;
    private Label _pickerTitle = null!;
    private WhirlerNameRolladex _whirlerNameSelector = null!;
    private SceneObject _picker = null!;
    private Animator _rolladexTransitionAnim = null!;
    private UButton _okButton = null!;
    private SceneObject _waiting = null!;
    private RestoreWhirlerIdPromptViewInfo? _info;
    /// <summary>
    /// Positions in the WhirlerNameUtility word lists, not the words themselves. Both start at 0,
    /// so the form opens with the first entry of each list.
    /// </summary>
    private int _firstName;
    private int _secondName;
    /// <summary>
    /// Says which word is being chosen, and also serves as the test for an open picker: anything
    /// but None means open.
    /// </summary>
    private NameSelectionMode _curSelectionMode;
    private bool _isRequesting;

    public enum NameSelectionMode
    {
        None = 0,
        First = 1,
        Second = 2,
    }

    /// <summary>
    /// Checked both on each update, to enable the button, and again in OnOk. It asks only that the
    /// fields are filled: a number of one digit passes, and whether the identity exists is left to
    /// the backend.
    /// </summary>
    public bool CanSendRequest() =>
        !_isRequesting
        && _firstNameLabel.Text != ""
        && _secondNameLabel.Text != ""
        && _whirlerIdNumber.Text != ""
        && _restoreCode.Text != "";

    /// <summary>The name as the backend knows it: the words' numbers packed together, then the number as typed.</summary>
    public string GetUsernameString() => WhirlerNameUtility.GetUserName(_firstNameLabel.Text, _secondNameLabel.Text, _whirlerIdNumber.Text);

    public void OnSelectFirstName() => OpenPicker(NameSelectionMode.First, WhirlerNameUtility.FirstNameList, _firstName);

    public void OnSelectSecondName() => OpenPicker(NameSelectionMode.Second, WhirlerNameUtility.SecondNameList, _secondName);

    public void OnCancelNameSelection()
    {
        _curSelectionMode = NameSelectionMode.None;
        _rolladexTransitionAnim.SetBool(IS_IN, false);
    }

    /// <summary>
    /// Reads the mode before resetting it, because the mode decides which of the two indexes
    /// receives the choice. Cancelling takes the other path and leaves both indexes as they were.
    /// </summary>
    public void OnNameSelected()
    {
        _rolladexTransitionAnim.SetBool(IS_IN, false);
        var index = _whirlerNameSelector.CurrentNameIndex;
        if (_curSelectionMode == NameSelectionMode.Second)
            _secondName = index;
        else if (_curSelectionMode == NameSelectionMode.First)
            _firstName = index;
        _curSelectionMode = NameSelectionMode.None;
        RefreshNames();
    }

    public void OnOk()
    {
        if (!CanSendRequest())
            return;
        var userName = GetUsernameString();
        Log.Info($"Restoring the account {userName}");
        // Set before the call, so that an answer arriving during the call itself is not
        // overwritten by a late true.
        SetRequesting(true);
        // Letter case in the typed code does not matter: "ab12cd34" is sent as "AB12CD34",
        // whatever the device's culture.
        BackendManager.Instance.GetSaveDataFromTransferCode(
            _restoreCode.Text.Trim().ToUpperInvariant(),
            OnRestoreServerResponseOK,
            OnRestoreServerResponseError,
            userName
        );
    }

    public void OnCancel() => _info?.OnCancel?.Invoke();

    /// <summary>The back key closes the word picker when it is open, and otherwise leaves the form as its back arrow does.</summary>
    public override void Back()
    {
        if (_curSelectionMode != NameSelectionMode.None)
            OnCancelNameSelection();
        else if (!_isRequesting)
            OnCancel();
    }

    /// <summary>
    /// The request is only half done here, so the waiting sign stays on and the button stays
    /// disabled until the second step answers.
    /// </summary>
    public void OnRestoreServerResponseOK(UserSaveData data) =>
        BackendManager.Instance.StartUserRestore(data, OnRestoreUserSuccess, OnRestoreServerResponseError);

    /// <summary>An empty text means that the server was never reached.</summary>
    public void OnRestoreServerResponseError(string error)
    {
        // The answer can arrive after the view is gone, and its controls must not be touched then.
        if (!this.IsAlive())
            return;
        // Frees the form for another try; the fields are left alone, so the player can correct a
        // single mistake.
        SetRequesting(false);
        GameEngine
            .Module<IUIModule>()
            .ShowView(typeof(RestoreWhirlerIdStatusPrompt), EViewLayer.Prompt, new RestoreWhirlerIdStatusPromptViewInfo(error == ""));
    }

    public void OnRestoreUserSuccess(string message)
    {
        SetRequesting(false);
        _info?.OnComplete?.Invoke();
    }

    public void OnRestoreCodeChanged(string text) => RefreshNames();

    private void OpenPicker(NameSelectionMode mode, IReadOnlyList<string> words, int selected)
    {
        _curSelectionMode = mode;
        _pickerTitle.Term = mode == NameSelectionMode.First ? "UI/Account/FirstWord" : "UI/Account/SecondWord";
        // Build leaves the panel inactive and the closing clip switches it off again, so it is
        // made active before the wheel is filled.
        _picker.SetActive(true);
        _rolladexTransitionAnim.SetBool(IS_IN, true);
        _whirlerNameSelector.CreateRolladex(words, selected);
    }

    /// <summary>
    /// Brings the three labels in line with the indexes and the number field. Negative indexes are
    /// raised to 0 first, so a picker result of -1 would select the first word.
    /// </summary>
    private void RefreshNames()
    {
        (_firstName, _secondName) = (Math.Max(0, _firstName), Math.Max(0, _secondName));
        _firstNameLabel.Text = WhirlerNameUtility.GetReadableFirstName(_firstName);
        _secondNameLabel.Text = WhirlerNameUtility.GetReadableSecondName(_secondName);
        // The name as the player knows it, number and all, as it shows everywhere else.
        var number = _whirlerIdNumber.Text;
        // The number is joined as text, which keeps leading zeros: words A and B with 00042 give
        // "AB#00042". With an empty number the "#" is left out too.
        _fullName.Text = _firstNameLabel.Text + _secondNameLabel.Text + (number == "" ? "" : "#" + number);
    }

    private void SetRequesting(bool isRequesting)
    {
        _isRequesting = isRequesting;
        _waiting.SetActive(isRequesting);
    }

    protected override IEnumerator Initialize_Internal()
    {
        _info = ViewInfo as RestoreWhirlerIdPromptViewInfo;
        _whirlerIdNumber.CharacterLimit = NumberLength;
        _whirlerIdNumber.Content = TextContent.Digits;
        _whirlerIdNumber.SetWithoutNotify("");
        // Despite its name, the handler listens to the number field, which is part of the full
        // name. The restore code needs no handler, since Update_Internal polls it through
        // CanSendRequest. Subscribing comes after the silent clearing, and RefreshNames below sets
        // the first labels.
        _whirlerIdNumber.ValueChanged += OnRestoreCodeChanged;
        _restoreCode.SetWithoutNotify("");
        _curSelectionMode = NameSelectionMode.None;
        _rolladexTransitionAnim.SetBool(IS_IN, false);
        SetRequesting(false);
        RefreshNames();
        yield return null;
    }

    protected override void Update_Internal()
    {
        _okButton.Interactable = CanSendRequest();
        var isPicking = _curSelectionMode != NameSelectionMode.None;
        // The wheel takes keys only while the picker is open, so typing in the form does not turn
        // it.
        _whirlerNameSelector.ListensToKeys = isPicking;
        // Enter confirms the word only if no text field has the focus and this view takes input,
        // so a key meant for a field or for a prompt on top does not choose a word.
        if (isPicking && TextField.Focused is null && TakesInput && Input.WasPressed(Key.Enter))
            OnNameSelected();
    }

    protected override void OnDestroy_Internal() => _whirlerIdNumber.ValueChanged -= OnRestoreCodeChanged;
}
