/*
 * Builds one row of the friends list, with the portrait, name, record and status on the left and
 * the actions on the right. The right side has one footer for an established friend and another
 * for a pending request, each with its own waiting line. The row starts in the established form,
 * and the references stored in fields let the rest of the class switch it. An animator integer
 * sets the colour of the status dot.
 */
namespace Whirlo.Game.Screens.Competition.Friends;

partial class FriendDisplay
{
    /// <summary>
    /// Leaves 44 beyond the 116 portrait for the card's padding.
    /// </summary>
    private const float RowHeight = 160;

    protected override SceneObject Build()
    {
        _portraitDisplay = Piece<PortraitDisplay>();
        // Stays a local because only the animator's clips recolour it, and they capture it below.
        var statusDot = Disc(Theme.Locked, 18).Named("StatusDot");
        // The tap area ends before the footers, so pressing Battle or Delete is not also a click
        // on the row.
        var who = Tappable(
                Row(
                        _portraitDisplay.Sized(116),
                        Column(
                                _playerNameText = NameLabel(34).Named("FriendName"),
                                Row(
                                        // The numbers are the friend's own battles, not the two players' battles with each other.
                                        Caption("UI/Friends/TheirRecord").Tinted(Theme.QuietText),
                                        _winsText = Caption().Tinted(Theme.Success),
                                        _lossesText = Caption().Tinted(Theme.Opponent),
                                        _timeSinceLastBattle = Caption()
                                    )
                                    .Gap(18),
                                _statusRow = Row(statusDot, _onlineStatusLabel = Caption()).Gap(10),
                                // A request has no presence to show: its time left takes that line, and the answers keep their room.
                                _timeRemainingText = Caption().Named("RequestTimeLeft")
                            )
                            .Gap(4)
                            .Flex()
                    )
                    .Gap(20),
                OnRowClicked
            )
            .Named("FriendRow")
            .Flex();

        _battleButton = AccentButton("UI/Friends/Battle", OnBattleClick, Glyph.Battle).Named("BattleFriend").Wide(300);
        _battleButtonGO = _battleButton.Object;
        _deleteButton = IconButton("user-minus", null, 72).Named("DeleteFriend");
        _normalFooter = Row(_battleButton, _deleteButton).Gap(14);

        // A request can wait on either side: this line is for one the friend has yet to answer,
        // and the two buttons after it are for one the player must answer. They sit in one footer,
        // so hiding _pendingFooter hides both.
        _pendingWaiting = Row(Icon(Glyph.Timer, Theme.QuietText, 36), Caption("UI/Friends/WaitingForAnswer")).Gap(10);
        _pendingActionRequired = Row(
                SecondaryButton("UI/Friends/Decline", OnNoClick, Glyph.Close).Named("DeclineFriend").Wide(350),
                MainButton("UI/Friends/Accept", OnYesClick, Glyph.Confirm).Named("AcceptFriend").Wide(350)
            )
            .Gap(14);
        _answering = WaitingLine("UI/Friends/Answering").Named("FriendAnswering");
        _pendingFooter = Row(_pendingWaiting, _pendingActionRequired, _answering).Gap(24);

        _removing = WaitingLine("UI/Friends/Removing").Named("FriendRemoving");
        // The card is both the root of the row and _buttonImage, so a change made through that
        // field affects the whole row.
        var row = _buttonImage = Card(Row(who, _normalFooter, _removing, _pendingFooter).Gap(20)).Pad(new Insets(14, 24)).Tall(RowHeight);

        // The integer picks the state directly: 0 offline, 1 online, 2 in battle, 4 pending. There
        // is no transition for 3, so that value leaves the dot as it was. Code that sets
        // STATUS_PARAM must use these same numbers.
        _anim = new Animator()
            .Parameter(STATUS_PARAM)
            .State("Offline", StatusClip(statusDot, Theme.Locked))
            .State("Online", StatusClip(statusDot, Theme.Success))
            .State("InBattle", StatusClip(statusDot, Theme.Reward))
            .State("Pending", StatusClip(statusDot, Theme.Player))
            .OnInteger(STATUS_PARAM, 0, "Offline")
            .OnInteger(STATUS_PARAM, 1, "Online")
            .OnInteger(STATUS_PARAM, 2, "InBattle")
            .OnInteger(STATUS_PARAM, 4, "Pending");
        row.Object.Add(_anim);
        // The pending footer and the time left belong to requests only, so both stay off until the
        // row is given one.
        _pendingFooter.SetActive(false);
        _timeRemainingText.Object.SetActive(false);
        return row;
    }

    /// <summary>
    /// Each clip starts from the locked colour, not from the dot's present one, so going from
    /// online to in battle passes through the locked colour for a moment. For the offline state
    /// both ends are equal and the dot holds steady.
    /// </summary>
    private static Clip StatusClip(Shape dot, Color color) => new Clip(0.2f).Tint(tint => dot.Color = tint, Theme.Locked, color);
}
