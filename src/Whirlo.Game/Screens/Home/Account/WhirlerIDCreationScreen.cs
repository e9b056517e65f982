/*
 * Lets the player turn two word wheels, previews the joined name and registers it with the
 * backend. Initialize_Internal fills both wheels at random words and subscribes to them, so that a
 * new word redraws the preview and a grab gives that wheel the arrow keys. Creating sends the two
 * words as indices with a fresh recovery code, and the answer comes back to the success or the
 * failure callback. The hub's Zims are hidden from initialization until a success or the end of
 * the screen.
 */
using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Game.Screens.Home.Account;

/// <param name="OnDone">Runs once the backend has given the new identity its number.</param>
public sealed record WhirlerIDCreationScreenViewInfo(Action? OnDone, Action? OnCancel) : IViewInfo;

/// <summary>Where a new player picks the two words of a name, which the backend completes with a number.</summary>
public sealed partial class WhirlerIDCreationScreen : View
{
    private const int RecoveryCodeLength = 8;
    private const string ReadySound = "IdentityReady";

    private WhirlerNameRolladex _firstNameRolladex = null!;
    private WhirlerNameRolladex _secondNameRolladex = null!;
    private Label _preview = null!;
    private UButton _createButton = null!;
    private SceneObject _waiting = null!;
    /// <summary>
    /// Set when a registration is sent and cleared by a failure or a new initialization. A success
    /// leaves it set, so the same name is not sent again while OnDone moves on.
    /// </summary>
    private bool _waitForCreateUser;
    private WhirlerIDCreationScreenViewInfo? _info;

    private static HomeScreen? Hub => GameEngine.Module<IUIModule>().GetView<HomeScreen>();

    /// <summary>Sends one registration at a time. A failed one tells the player and lets them try again.</summary>
    public void OnCreateUserClick()
    {
        // Enter calls this method directly, so the disabled button alone would not stop a second
        // request.
        if (_waitForCreateUser)
            return;
        _waitForCreateUser = true;
        ShowWaiting(true);

        var code = WhirlerNameUtility.GetRandomizedRecoveryCode(RecoveryCodeLength);
        // The wheels sort their words, so a position on a wheel need not match the position in the
        // name list. The index is therefore looked up by the word itself.
        var first = WhirlerNameUtility.GetFirstNameIndex(_firstNameRolladex.CurrentName);
        var second = WhirlerNameUtility.GetSecondNameIndex(_secondNameRolladex.CurrentName);
        BackendManager.Instance.StartNewUserRegistration(first, second, code, OnCreateUserSuccess, OnCreateUserFailed);
    }

    public void OnCancel()
    {
        if (_info?.OnCancel is { } onCancel)
            onCancel();
    }

    // The back key does what the screen's back button does, and does not reach a screen under this one.
    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnCancel);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnCancel);

    public void OnCreateUserSuccess(CreateUserResponse response)
    {
        // The backend has already registered the name that was sent; the wheels may have turned since.
        Log.Info($"A new player was given the number {response.game_username_suffix}");
        TallyxEventCaller.RecordNewWhirlerIdCreated(GameEngine.Module<IPlayerModule>().GetFullPlayerName());
        Audio.Play(ReadySound);
        Hub?.ToggleZimsVisibility(true, this);
        if (_info?.OnDone is { } onDone)
            onDone();
    }

    private void OnCreateUserFailed(string reason)
    {
        // The answer can come after the screen is destroyed, when its button and indicator must no
        // longer be touched.
        if (!this.IsAlive())
            return;
        _waitForCreateUser = false;
        ShowWaiting(false);
        // The reason only chooses between two messages; its own text is not shown to the player.
        Toast.ShowFailure(Localization.Get(reason == "" ? "UI/Account/CreateOffline" : "UI/Account/CreateFailed"));
    }

    private void ShowWaiting(bool isWaiting)
    {
        _createButton.Interactable = !isWaiting;
        _waiting.SetActive(isWaiting);
    }

    /// <summary>
    /// The parameter only makes the method fit OnNameUpdated. Both words are read afresh, since
    /// either wheel may have raised the event: Red and Fox give "RedFox#" and then the localized
    /// text.
    /// </summary>
    private void RefreshPreview(string _ = "") =>
        _preview.Text =
            _firstNameRolladex.CurrentName + _secondNameRolladex.CurrentName + "#" + Localization.Get("UI/Account/NumberToCome");

    private void Listen(WhirlerNameRolladex picker)
    {
        _firstNameRolladex.ListensToKeys = picker == _firstNameRolladex;
        _secondNameRolladex.ListensToKeys = picker == _secondNameRolladex;
    }

    protected override IEnumerator Initialize_Internal()
    {
        Hub?.ToggleZimsVisibility(false, this);
        _info = ViewInfo as WhirlerIDCreationScreenViewInfo;
        _waitForCreateUser = false;
        ShowWaiting(false);
        _firstNameRolladex.OnGrabbed += Listen;
        _secondNameRolladex.OnGrabbed += Listen;
        _firstNameRolladex.OnNameUpdated += RefreshPreview;
        _secondNameRolladex.OnNameUpdated += RefreshPreview;
        _firstNameRolladex.CreateRolladex(WhirlerNameUtility.FirstNameList, Rng.Range(0, WhirlerNameUtility.FirstNameList.Count));
        _secondNameRolladex.CreateRolladex(WhirlerNameUtility.SecondNameList, Rng.Range(0, WhirlerNameUtility.SecondNameList.Count));
        // Both wheels start out listening, so without this call Up and Down would turn the two
        // together until one was grabbed.
        Listen(_firstNameRolladex);
        // CreateRolladex sets its first word without raising OnNameUpdated, so the first preview
        // has to be asked for.
        RefreshPreview();
        yield return null;
    }

    protected override void Update_Internal()
    {
        if (TextField.Focused is not null || !TakesInput)
            return;
        // Left and Right only choose the wheel; Up, Down, Home, End and typed letters are read by
        // the wheel that listens.
        if (Input.WasPressed(Key.Left))
            Listen(_firstNameRolladex);
        else if (Input.WasPressed(Key.Right))
            Listen(_secondNameRolladex);
        else if (Input.WasPressed(Key.Enter))
            OnCreateUserClick();
    }

    /// <summary>
    /// Covers an end without a registration; after a success it repeats the call already made
    /// there.
    /// </summary>
    protected override void OnDestroy_Internal() => Hub?.ToggleZimsVisibility(true, this);
}
