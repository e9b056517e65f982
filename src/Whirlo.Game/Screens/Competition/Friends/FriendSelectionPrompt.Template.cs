namespace Whirlo.Game.Screens.Competition.Friends;

partial class FriendSelectionPrompt
{
    protected override SceneObject Build()
    {
        _friendsList = Piece<FriendsList>();
        var portrait = Piece<PortraitDisplay>();
        var me = Panel(
                Centered(Layers(Halo(Theme.Player).Fill(-50).Breathing(0.06f, 3), portrait.Fill()).Sized(220)).Tall(240),
                Caption("UI/Friends/You").Aligned(Alignment.Center),
                _playerNameLabel = NameLabel(40).Aligned(Alignment.Center).Named("OwnName"),
                Divider(),
                Body("UI/Friends/Hint").Tinted(Theme.QuietText),
                Spacer().FlexHeight()
            )
            .Gap(14)
            .Wide(460)
            .FlexHeight();

        UButton ok = DangerButton("UI/Friends/Delete", null, "user-minus").Named("ConfirmDelete"),
            cancel = SecondaryButton("UI/Common/Cancel").Named("CancelDelete");
        Label description = Message().Named("DeleteQuestion");
        var question = Area(
                Plate(Theme.Scrim).Named("Scrim").Configure(plate => plate.HitTarget = true).Fill(),
                Centered(
                        DialogBox(
                            Title("UI/Friends/DeleteTitle"),
                            Column(Centered(Icon("user-minus", Theme.Danger, 96)), description).Gap(20),
                            [cancel, ok],
                            width: 900
                        )
                    )
                    .Fill()
            )
            .Named("DeleteFriendQuestion");
        _deleteFriendConfirmationPrompt = new DeleteFriendConfirmationPrompt
        {
            Container = question,
            OkButton = ok,
            CancelButton = cancel,
            _deleteFriendDescriptionLabel = description,
        };
        var root = Screen(_title = Title(), OnCloseClick, Row(me, _friendsList.Flex().FlexHeight()).Gap(Theme.CardGap * 2));
        root.Holding(question.Fill());
        _portrait = portrait;
        return root;
    }
}
