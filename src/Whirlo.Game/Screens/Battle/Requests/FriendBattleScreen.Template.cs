/*
 * Builds the widgets of the online room page: a room card above a join card on one side, and a
 * column of doors into the arena, account and league screens on the other. While nesting the
 * pieces, Build fills the four label and input fields that the click handlers and lobby callbacks
 * use, so it has to run before any of them. The sizes that follow the window's shape appear twice,
 * once as the built value and again in the blend callback at the end, and the two must agree.
 */
namespace Whirlo.Game.Screens.Battle.Requests;

partial class FriendBattleScreen
{
    /// <summary>
    /// Pieces are created inside the arguments of the pieces that hold them, so whatever is needed
    /// later is caught on the way, in a field for the handlers or in a local for the blend
    /// callback.
    /// </summary>
    protected override SceneObject Build()
    {
        Shape well;
        // The id label and the hint fill the same box. ShowRoomId keeps them from overlapping: an
        // empty id leaves the label blank and turns the hint on, and any other id turns the hint
        // off.
        var room = Card(
                Row(Icon("users-three", Theme.Player, 52), Heading("UI/Online/RoomId").TextSize(40).Flex())
                    .Gap(18)
                    .Aligned(Alignment.Center),
                (
                    well = Well(
                            Row(
                                    Icon("hash", Theme.Edge, 84),
                                    // Until there is a room, the box says how to get one rather than stand empty.
                                    Layers(
                                            (_roomIdDisplay = NameLabel(96).Tinted(Theme.Player).Named("RoomId")).Fill(),
                                            (
                                                _noRoomHint = Body("UI/Online/NoRoomYet")
                                                    .Tinted(Theme.QuietText)
                                                    .Aligned(Alignment.Left)
                                                    .Named("NoRoom")
                                            ).Fill()
                                        )
                                        .Flex()
                                        .FlexHeight()
                                )
                                .Gap(20)
                                .Aligned(Alignment.Center)
                                .FlexHeight()
                        )
                        .Pad(28, 18)
                        .Tall(200)
                ),
                Row(Icon("user", Theme.QuietText, 34), (_numberOfPlayersInLobby = Body().Named("RoomPlayers")).Flex())
                    .Gap(14)
                    .Aligned(Alignment.Center),
                Row(
                        MainButton("UI/Online/CreateRoom", OnCreateRoomClick, "plus").Named("CreateRoom"),
                        SecondaryButton("UI/Online/LeaveRoom", OnLeaveRoomClick, Glyph.Back).Named("LeaveRoom")
                    )
                    .Gap(Theme.CardGap)
            )
            .Outlined(Theme.Player.WithAlpha(0.6f))
            .Pad(new Insets(40, 36))
            .Gap(28)
            .Named("Room");
        // OnJoinRoomClick reads the typed id from _roomIdInputName at the moment of the click,
        // which is why the input is kept in a field.
        var join = Card(
                Row(
                        Icon("door-open", Theme.QuietText, 44),
                        (_roomIdInputName = TextInput("UI/Online/RoomIdPlaceholder", 40)).Named("RoomIdInput").Flex(),
                        SecondaryButton("UI/Online/JoinRoom", OnJoinRoomClick, "sign-in").Named("JoinRoom")
                    )
                    .Gap(Theme.CardGap)
                    .Aligned(Alignment.Center)
            )
            .Pad(new Insets(40, 36))
            .Named("Join");
        // The way into the arena stands out above the two side doors.
        UiRect radiance;
        // The radiance is larger than the area it is pinned in, 460 against a height of 300, so it
        // reaches 80 past the top and the bottom. The blend keeps that overlap at its far end,
        // where 620 against 460 again leaves 80 on each side.
        var emblem = Area(
                (radiance = Radiance(Theme.Player).Sized(460).Pin(Alignment.Center)),
                Disc(Theme.Well, 190).Outlined(Theme.Player, 4).Glowing(Theme.Player.WithAlpha(0.5f), 24).Pin(Alignment.Center),
                Icon(Glyph.Battle, Theme.Player, 100).Pin(Alignment.Center)
            )
            .Tall(300);
        var doors = Column(
                emblem,
                AccentButton("UI/Online/StartGame", OnStartGameClick, Glyph.Battle).Named("StartRoomGame").Wide(420),
                SecondaryButton("UI/Online/Account", OpenAccountCreation, "identification-card").Named("OpenAccount").Wide(420),
                SecondaryButton("UI/Online/Leagues", OpenBattleLeagueScreen, Glyph.Trophy).Named("OpenLeagues").Wide(420)
            )
            .Gap(18)
            .Aligned(Alignment.Center)
            .Wide(460)
            .Named("Doors");
        // Flexible spacers above and below share the spare height, which holds the two cards at
        // the middle of the page.
        var cards = Column(Spacer().FlexHeight(), room, join, Spacer().FlexHeight()).Gap(Theme.CardGap * 2).Flex().FlexHeight();
        var root = Screen(
            "UI/Online/RoomTitle",
            Back,
            // Both sides stand on the page's middle, the room's code large, rather than the cards hanging from the top over a bare
            // bottom.
            Row(cards, Centered(doors).FlexHeight()).Gap(Theme.CardGap * 3)
        );
        // A taller window gives its extra height to the room's code and the emblem, and more air between the cards, rather than
        // to bare bands over and under them.
        return root.With(
            new ShapeBlend(t =>
            {
                // The first number of each pair repeats the value given when the piece was built:
                // 200, 28, two card gaps, 300 and 460. At that end of the blend the page therefore
                // looks as built, so change both places together.
                well.Tall(ShapeBlend.Between(200, 380, t));
                room.Gap(ShapeBlend.Between(28, 48, t));
                cards.Gap(ShapeBlend.Between(Theme.CardGap * 2, Theme.CardGap * 3, t));
                emblem.Tall(ShapeBlend.Between(300, 460, t));
                radiance.Sized(ShapeBlend.Between(460, 620, t));
                // Marked once, after all five sizes are set, so that the page is laid out again
                // with the new values together.
                root.MarkLayoutDirty();
            })
        );
    }
}
