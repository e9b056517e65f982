/*
 * Hosts the FriendsList in a prompt and owns the removal of a friend. Initialize_Internal sets up
 * the page and starts LoadFriends, which waits for the backend, fills the list and then subscribes
 * to ChatServer so that later updates rebuild it. A row's delete button leads to
 * ShowDeleteFriendConfirmationPrompt, which keeps the name in _friendToDelete until the player
 * confirms or cancels. Button and back handlers live from OnReveal to OnHide, the ChatServer
 * subscription until OnDestroy_Internal.
 */
using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Game.Screens.Competition.Friends;

/// <summary>
/// The flag is true when the friend's battle button was used and false when the row itself was
/// clicked.
/// </summary>
public delegate void FriendClickDelegate(Friend friend, bool clickedBattleButton);

/// <summary>
/// Title is read only when OverrideTitle is true. The two shorter constructors set that pair
/// together, so callers cannot pass a title and forget the flag.
/// </summary>
public sealed record FriendSelectionPromptViewInfo(
    FriendClickDelegate? OnFriendClick,
    Action? OnCancel,
    bool OverrideTitle,
    LocalizedString Title,
    bool ShowHeaderButtons,
    bool HighlightClickedFriends,
    bool ShowBattleButton
) : IViewInfo
{
    public FriendSelectionPromptViewInfo(
        FriendClickDelegate? onFriendClick,
        Action? onCancel,
        bool showHeaderButtons,
        bool highlightClickedFriends,
        bool showBattleButton
    )
        : this(onFriendClick, onCancel, false, default, showHeaderButtons, highlightClickedFriends, showBattleButton) { }

    public FriendSelectionPromptViewInfo(
        FriendClickDelegate? onFriendClick,
        Action? onCancel,
        LocalizedString title,
        bool showHeaderButtons,
        bool highlightClickedFriends,
        bool showBattleButton
    )
        : this(onFriendClick, onCancel, true, title, showHeaderButtons, highlightClickedFriends, showBattleButton) { }
}

/// <summary>
/// The friends list as a prompt: fresh from the backend when it opens, rebuilt after every friend sync, and the place where a
/// friend's removal is confirmed.
/// </summary>
public sealed partial class FriendSelectionPrompt : View
{
    private static readonly LocalizedString _defaultTitle = new("UI/Friends/ChooseTitle");
    private static readonly LocalizedString _deleteFriendDescription = new("UI/Friends/DeleteQuestion");

    private Label _title = null!;
    private Label _playerNameLabel = null!;
    private PortraitDisplay _portrait = null!;
    private FriendsList _friendsList = null!;
    private SceneObject _loading = null!;
    private DeleteFriendConfirmationPrompt _deleteFriendConfirmationPrompt = null!;
    private Action? _onCancel;
    private FriendSelectionPromptViewInfo? _viewInfo;
    /// <summary>
    /// Empty means that no removal is waiting to be confirmed.
    /// </summary>
    private string _friendToDelete = "";
    /// <summary>
    /// Set once LoadFriends has subscribed, so a prompt destroyed before that does not try to
    /// detach.
    /// </summary>
    private bool _isSubscribed;

    /// <summary>The scene pieces of the question asked before a friend is removed.</summary>
    public sealed class DeleteFriendConfirmationPrompt
    {
        public required SceneObject Container { get; init; }
        public required UButton OkButton { get; init; }
        public required UButton CancelButton { get; init; }
        public required Label _deleteFriendDescriptionLabel { get; init; }
    }

    public FriendsList FriendsList => _friendsList;
    public bool IsDeleteConfirmationShown => _deleteFriendConfirmationPrompt.Container.ActiveSelf;

    /// <summary>
    /// Null when the UI module or the home screen is absent, which the callers skip over.
    /// </summary>
    private static HomeScreen? Hub => GameEngine.FindModule<IUIModule>()?.GetView<HomeScreen>();

    public void ShowDeleteFriendConfirmationPrompt(PlayerProfile profile)
    {
        // This name is later compared with Friend.UserName and sent to the backend. A profile
        // without a valid one opens no question.
        var name = profile.GetIntName();
        if (string.IsNullOrEmpty(name) || !profile.HasValidName)
            return;
        _friendToDelete = name;
        _deleteFriendConfirmationPrompt._deleteFriendDescriptionLabel.Bind(() =>
            _deleteFriendDescription.ToString().SafeFormat(profile.GetFullName())
        );
        _deleteFriendConfirmationPrompt.Container.SetActive(true);
    }

    public void OnConfirmDeleteFriend()
    {
        // The name is emptied below, so confirming twice sends one request.
        if (_friendToDelete != "")
        {
            // Either way the friend leaves the list: the backend dropped them, or they are dropped here since it may have.
            var (name, list) = (_friendToDelete, _friendsList);
            // The row is marked before the request goes out, so its wait is already registered
            // with the list if the answer or a rebuild comes quickly.
            list.FriendDisplays.FirstOrDefault(each => each.Friend?.UserName == name)?.ShowRemoving();
            BackendManager.Instance.DeleteFriend(
                name,
                forceSync: true,
                _ =>
                {
                    // The answer may come after the prompt has closed and its list is destroyed.
                    if (list.IsAlive())
                        list.EndRemoving(name);
                }
            );
        }
        _friendToDelete = "";
        _deleteFriendConfirmationPrompt.Container.SetActive(false);
        _friendsList.ForceRefreshFriendsStatus();
    }

    public void OnCancelDeleteFriend()
    {
        _friendToDelete = "";
        _deleteFriendConfirmationPrompt.Container.SetActive(false);
    }

    public void ForceRefresh() => _friendsList.ForceRefreshFriendsStatus();

    /// <summary>
    /// Runs after the first load and on each ChatServer update. It passes the caller's options
    /// again, because the list replaces its rows and settings on every Initialize.
    /// </summary>
    public void ForceUpdateWholeFriendsList()
    {
        if (_viewInfo is { } info)
            _friendsList.Initialize(info.ShowHeaderButtons, info.HighlightClickedFriends, info.ShowBattleButton, info.OnFriendClick);
        else
            _friendsList.Initialize(showHeaderButtons: true, highlightClickedFriends: true, showBattleButton: false, onFriendClick: null);
    }

    public void OnCloseClick()
    {
        // The caller's callback runs before the view closes. Back takes the same path, so both
        // ways of leaving report a cancel.
        _onCancel?.Invoke();
        CloseSelf();
    }

    public override void Back() => OnCloseClick();

    public override void OnReveal()
    {
        // Drops a name left from an earlier showing, so a confirmation cannot act on it.
        _friendToDelete = "";
        BackButtonHandler.RegisterHandler(OnCloseClick);
        _deleteFriendConfirmationPrompt.OkButton.Clicked += OnConfirmDeleteFriend;
        _deleteFriendConfirmationPrompt.CancelButton.Clicked += OnCancelDeleteFriend;
        GameEngine.Module<INewsNotificationModule>().Hide(NewsNotificationIDs.NEW_FRIEND);
    }

    public override void OnHide()
    {
        BackButtonHandler.UnregisterHandler(OnCloseClick);
        _deleteFriendConfirmationPrompt.OkButton.Clicked -= OnConfirmDeleteFriend;
        _deleteFriendConfirmationPrompt.CancelButton.Clicked -= OnCancelDeleteFriend;
        // Hidden here as well as in OnReveal, which covers a notification that arrived while the
        // prompt was open.
        GameEngine.Module<INewsNotificationModule>().Hide(NewsNotificationIDs.NEW_FRIEND);
    }

    public override IEnumerator Outro(string trigger = UIModule.DEFAULT_OUTRO_ANIMATION_STATE)
    {
        // The hub's visibility is switched back only after the base outro has run to its end.
        yield return base.Outro(trigger);
        Hub?.ToggleZimsVisibility(true, this);
    }

    // The page opens at once; the list waits for the server, however slow, while the player may leave.
    protected override IEnumerator? Initialize_Internal()
    {
        _deleteFriendConfirmationPrompt.Container.SetActive(false);
        Hub?.ToggleZimsVisibility(false, this);
        _viewInfo = ViewInfo as FriendSelectionPromptViewInfo;
        _onCancel = _viewInfo?.OnCancel;
        _title.Text = (_viewInfo is { OverrideTitle: true } ? _viewInfo.Title : _defaultTitle).ToString();
        _playerNameLabel.Text = GameEngine.Module<IPlayerModule>().GetFullPlayerName();
        _portrait.Refresh();
        ShowLoading(true);
        StartRoutine(LoadFriends());
        // Null leaves nothing to wait for: the loading runs in its own routine, started above.
        return null;
    }

    private IEnumerator LoadFriends()
    {
        yield return BackendManager.Instance.UpdateFriendList();
        ShowLoading(false);
        ForceUpdateWholeFriendsList();
        // Subscribed after the first fill, so an update raised during the initial load does not
        // build the list a second time.
        ChatServer.Instance.OnFriendListUpdated += ForceUpdateWholeFriendsList;
        _isSubscribed = true;
    }

    private void ShowLoading(bool loading)
    {
        _loading.SetActive(loading);
        _friendsList.Object.SetActive(!loading);
    }

    protected override void OnDestroy_Internal()
    {
        // The server object may already be gone when the prompt is destroyed, for instance at
        // shutdown, so it is checked before detaching.
        if (_isSubscribed && ChatServer.Instance.IsAlive())
            ChatServer.Instance.OnFriendListUpdated -= ForceUpdateWholeFriendsList;
    }
}
