/*
 * Builds the friends list's header and scroll area and fills the fields that the rest of the class
 * switches and writes to. Requests and friends get separate containers inside one scroll, each
 * under its own heading, and rows are later instantiated into them from the template made here.
 */
namespace Whirlo.Game.Screens.Competition.Friends;

partial class FriendsList
{
    // Wide enough for each label in either language at the full heading size.
    private const float CodeButtonWidth = 360;
    /// <summary>
    /// Shared by the button, the offline notice and the layer that holds both, so swapping one for
    /// the other does not shift the header.
    /// </summary>
    private const float AddButtonWidth = 430;

    protected override SceneObject Build()
    {
        // The handler ignores the value it is given and reads the switch itself.
        _allowFriendRequestsToggle = Switch(_ => OnAllowFriendsToggleClick()).Named("AllowFriendRequests");
        _addFriendsButton = MainButton("UI/Friends/Add", OnAddFriendClick, "user-plus").Named("AddFriend").Wide(AddButtonWidth);
        _addFriendsOfflineBlocker = Row(Icon(Glyph.Offline, Theme.QuietText, 36), Caption("UI/Friends/AddOffline"))
            .Gap(10)
            .Named("AddFriendOffline")
            .Wide(AddButtonWidth);
        _allHeaderButtonsContainer = Row(
                Row(_allowFriendRequestsToggle, Caption("UI/Friends/AllowRequests").Wide(260)).Gap(14),
                Spacer(),
                SecondaryButton("UI/Friends/MyCode", OnScanCodeClick, "qr-code").Named("MyFriendCode").Wide(CodeButtonWidth),
                Layers(_addFriendsButton, _addFriendsOfflineBlocker).Wide(AddButtonWidth).Tall(Theme.ButtonHeight)
            )
            .Gap(20);
        // Matches the initial _isOnline of true. OnEnabled then applies the real network state.
        _addFriendsOfflineBlocker.SetActive(false);

        var pendingHeading = Row(Icon("bell-ringing", Theme.Reward, 36), Subheading("UI/Friends/Requests")).Gap(12);
        _pendingDisplay = [pendingHeading];
        _friendsHeading = Row(Icon(Glyph.Friends, Theme.Player, 36), Subheading("UI/Friends/YourFriends")).Gap(12);
        _friendDisplayPendingContainer = Column().Gap(14).Named("PendingRequests");
        // Holds friend rows and nothing else, its heading being outside, so a row's sorted
        // position can serve directly as its sibling index.
        _friendDisplayContainer = Column().Gap(14).Named("Friends");
        _friendDisplayTemplate = TemplateOf<FriendDisplay>();
        var scroll = Scroll(Column(pendingHeading, _friendDisplayPendingContainer, _friendsHeading, _friendDisplayContainer).Gap(14));
        var notice = EmptyState("UI/Friends/None", Glyph.Friends).Named("NoFriends").Fill();
        // Kept so that ShowEmptyNotice can change the wording to suit the network state and the
        // header.
        _noFriendsText = notice.GetInChildren<Label>()!;
        scroll.Holding(notice).With(new EmptyListNotice(scroll.Content, notice));

        return Column(_friendsListLabel = Heading().Named("FriendsTitle"), _allHeaderButtonsContainer, scroll.Flex().FlexHeight())
            .Gap(20)
            .Flex()
            .FlexHeight();
    }
}
