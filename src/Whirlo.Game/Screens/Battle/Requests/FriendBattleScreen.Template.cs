namespace Whirlo.Game.Screens.Battle.Requests;

partial class FriendBattleScreen
{
    protected override SceneObject Build()
    {
        var room = Card(
                Row(Icon("users-three", Theme.Player, 52), Heading("UI/Online/RoomId").TextSize(40).Flex())
                    .Gap(18)
                    .Aligned(Alignment.Center),
                Well(
                        Row(Icon("hash", Theme.Edge, 84), (_roomIdDisplay = NameLabel(96).Tinted(Theme.Player).Named("RoomId")).Flex())
                            .Gap(20)
                            .Aligned(Alignment.Center)
                            .FlexHeight()
                    )
                    .Pad(28, 18)
                    .Tall(200),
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
        var emblem = Area(
                Radiance(Theme.Player).Sized(460).Pin(Alignment.Center),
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
        return Screen(
            "UI/Online/RoomTitle",
            Back,
            // Both sides stand on the page's middle, the room's code large, rather than the cards hanging from the top over a bare
            // bottom.
            Row(
                    Column(Spacer().FlexHeight(), room, join, Spacer().FlexHeight()).Gap(Theme.CardGap * 2).Flex().FlexHeight(),
                    Centered(doors).FlexHeight()
                )
                .Gap(Theme.CardGap * 3)
        );
    }
}
