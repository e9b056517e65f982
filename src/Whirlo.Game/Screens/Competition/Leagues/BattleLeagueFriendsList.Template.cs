/*
 * Builds every section the list can show and, in Update, optionally fits the list's height to its
 * rows. The sections exist from the start, and ShowSections later picks among them by the owner's
 * flags, while the refresh methods fill the row containers and switch the notices. Build must
 * therefore run before any Initialize or Refresh.
 */
namespace Whirlo.Game.Screens.Competition.Leagues;

partial class BattleLeagueFriendsList
{
    private UButton _addFriendButton = null!;

    protected override SceneObject Build()
    {
        _friendDisplayTemplate = TemplateOf<BattleLeagueFriendDisplay>();
        _friendsContainer = Column().Gap(14).Named("PickerFriends");
        // Rows here are kept in _friendsList together with those of _friendsContainer; only the
        // parent tells them apart, and IsListedAsInLeague tests for it.
        _friendsInLeaguesContainer = Column().Gap(14).Named("PickerFriendsInLeague");
        _playerContainer = Column().Gap(14).Named("PickerMembers");
        _guestContainer = Column().Gap(14).Named("PickerGuests");

        // The notices for no friends, waiting and a failed check share the friends section; the
        // refresh code shows at most one of them at a time.
        _noFriendsNotice = EmptyState("UI/Leagues/Picker/NoFriends", Glyph.Friends);
        _waitingNotice = Centered(Waiting(64), Caption("UI/Leagues/Picker/Checking")).Gap(16).Pad(30).Named("PickerWaiting");
        _noPlayersNotice = EmptyState("UI/Leagues/Picker/NoMembers", Glyph.Friends);
        _checkFailedNotice = EmptyState("UI/Leagues/Picker/CheckFailed", Glyph.Offline).Named("PickerCheckFailed");

        _friendsSection = Column(_friendsContainer, _noFriendsNotice, _checkFailedNotice, _waitingNotice).Gap(14);
        // The heading's text comes from RefreshFriendsInLeagueText and depends on the selected
        // league slot.
        _friendsAlreadyInLeagueSection = Column(
                Row(Icon(Glyph.Lock, Theme.Locked, 32), _friendsInLeagueText = Subheading().Tinted(Theme.QuietText)).Gap(12),
                _friendsInLeaguesContainer
            )
            .Gap(14)
            .Named("AlreadyInLeague");
        _playersSection = Column(_playerContainer, _noPlayersNotice).Gap(14);
        _addGuestIcon = Icon("user-circle-plus", Theme.Player, 40).Named("AddGuestIcon");
        _addGuestButton = Tappable(Row(_addGuestIcon, Caption("UI/Leagues/Picker/AddGuest")).Gap(12).Pad(20, 10), OnAddGuestClick)
            .Named("AddGuest");
        // The guests' rows go under the heading; with none the section is its heading and the add-guest control alone.
        _guestSection = Column(Row(Subheading("UI/Leagues/Picker/Guests"), Spacer(), _addGuestButton).Gap(14), _guestContainer)
            .Gap(14)
            .Named("GuestSection");

        _addFriendButton = SecondaryButton(AddFriendTerm, OnAddFriendClick, "user-plus").Named("PickerAddFriend").Compact();
        // Refresh shows or hides the objects in this array according to _showAddFriendButton.
        _addFriendButtons = [_addFriendButton.Object];
        var header = Row(
                Icon(Glyph.Friends, Theme.Player, 36),
                (_playersSelectedText = Subheading().Named("PickerCount")).Flex(),
                _addFriendButton
            )
            .Gap(14);
        // Start hidden whatever depends on a flag or an answer; the friends section stays on until
        // ShowSections decides.
        _addFriendButton.Object.SetActive(false);
        _waitingNotice.SetActive(false);
        _checkFailedNotice.SetActive(false);
        _noPlayersNotice.SetActive(false);
        _friendsAlreadyInLeagueSection.SetActive(false);
        _guestSection.SetActive(false);
        _playersSection.SetActive(false);

        // Kept as one column so that Update can read the height of all the sections together.
        _scrollContent = Column(_friendsSection, _friendsAlreadyInLeagueSection, _playersSection, _guestSection).Gap(24);
        var scroll = Scroll(_scrollContent);
        _header = header;
        return Column(header, scroll.Flex().FlexHeight()).Gap(HeaderGap).Flex().FlexHeight();
    }

    /// <summary>
    /// Used both as the column's gap in Build and in the height sum in Update, which have to agree.
    /// </summary>
    private const float HeaderGap = 18;

    private UiRect _scrollContent = null!;
    private UiRect _header = null!;
    /// <summary>
    /// No real height is negative, so the first fitted height always counts as a change.
    /// </summary>
    private float _fittedHeight = -1;

    /// <summary>
    /// When set, the list is as tall as its rows up to this height and scrolls beyond it, so that a short list leaves no empty
    /// panel below it.
    /// </summary>
    public float? FitToRowsUpTo { get; set; }

    protected override void Update()
    {
        if (FitToRowsUpTo is not { } most)
            return;
        // With a limit of 500 and a header of 60, content of 300 gives 60 + 18 + 300 = 378, while
        // content of 600 would give 678 and is cut to 500, leaving the rest to scrolling.
        var height = MathF.Min(most, _header.Height + HeaderGap + _scrollContent.Height);
        // Layout values are written only when the height changes, not on each frame.
        if (height == _fittedHeight)
            return;
        _fittedHeight = height;
        var element = Object.GetOrAdd<LayoutElement>();
        // Minimum and preferred height are set alike, and the flexible height goes to 0 so that
        // the list no longer stretches into free space as Build had it do.
        element.MinHeight = element.PreferredHeight = height;
        element.FlexibleHeight = 0;
    }

    /// <summary>
    /// Read in Build and again in Refresh, so a change of the flag reaches the button's text at the
    /// next Refresh.
    /// </summary>
    private string AddFriendTerm => _shouldAddFriendToLeague ? "UI/Leagues/Picker/Invite" : "UI/Leagues/Picker/AddFriend";
}
