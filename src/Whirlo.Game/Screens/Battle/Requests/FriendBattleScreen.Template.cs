namespace Whirlo.Game.Screens.Battle.Requests;

partial class FriendBattleScreen
{
    protected override SceneObject Build() =>
        Screen(
            "UI/Online/RoomTitle",
            Back,
            Row(
                    Panel(
                            Heading("UI/Online/RoomId"),
                            Well(_roomIdDisplay = NameLabel(56).Tinted(Theme.Player).Named("RoomId")).Pad(24, 14),
                            _numberOfPlayersInLobby = Body().Named("RoomPlayers"),
                            Row(
                                    MainButton("UI/Online/CreateRoom", OnCreateRoomClick, "plus").Named("CreateRoom"),
                                    SecondaryButton("UI/Online/LeaveRoom", OnLeaveRoomClick, Glyph.Back).Named("LeaveRoom")
                                )
                                .Gap(16),
                            Divider(),
                            Row(
                                    (_roomIdInputName = TextInput("UI/Online/RoomIdPlaceholder", 40)).Named("RoomIdInput").Flex(),
                                    SecondaryButton("UI/Online/JoinRoom", OnJoinRoomClick, "sign-in").Named("JoinRoom")
                                )
                                .Gap(16),
                            Spacer().FlexHeight()
                        )
                        .Gap(20)
                        .Flex()
                        .FlexHeight(),
                    Column(
                            AccentButton("UI/Online/StartGame", OnStartGameClick, Glyph.Battle).Named("StartRoomGame").Wide(420),
                            SecondaryButton("UI/Online/Account", OpenAccountCreation, "identification-card").Named("OpenAccount").Wide(420),
                            SecondaryButton("UI/Online/Leagues", OpenBattleLeagueScreen, Glyph.Trophy).Named("OpenLeagues").Wide(420)
                        )
                        .Gap(18)
                        .Wide(440)
                )
                .Gap(Theme.CardGap * 2)
        );
}
