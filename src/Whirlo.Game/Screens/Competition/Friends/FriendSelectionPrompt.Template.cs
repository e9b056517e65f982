/*
 * Builds the friends prompt and fills the fields that the rest of the class works with. The
 * player's own portrait and name stand in a column beside the friends list, and a loading notice
 * shares the list's area. The delete question is laid over the whole page, and a ShapeBlend
 * resizes the column as the window's shape changes.
 */
namespace Whirlo.Game.Screens.Competition.Friends;

partial class FriendSelectionPrompt
{
    protected override SceneObject Build()
    {
        _friendsList = Piece<FriendsList>();
        var portrait = Piece<PortraitDisplay>();
        // Declared ahead and assigned inside the layout expression, because the ShapeBlend
        // callback at the end resizes them.
        UiRect portraitFrame,
            portraitBox;
        Label hint;
        // The column stands as tall as the list beside it: its content sits in the middle of it, and a taller window gives the
        // portrait and the words more room instead of leaving the lower half bare.
        var me = Panel(
                Spacer().FlexHeight(),
                portraitFrame = Centered(portraitBox = Layers(Halo(Theme.Player).Fill(-70).Breathing(0.06f, 3), portrait.Fill()).Sized(300))
                    .Tall(320),
                Caption("UI/Friends/You").Aligned(Alignment.Center),
                // The longest pairs of words with their number would run past the column at full size.
                _playerNameLabel = NameLabel(44)
                    .Aligned(Alignment.Center)
                    .Configure(label => (label.AutoSize, label.MinFontSize) = (true, 26))
                    .Named("OwnName"),
                Divider(),
                hint = Body("UI/Friends/Hint").Tinted(Theme.QuietText).Aligned(Alignment.Center),
                Spacer().FlexHeight()
            )
            .Gap(18)
            .Wide(460)
            .FlexHeight();

        // Neither button gets a handler here: OnReveal attaches them and OnHide takes them off
        // again.
        UButton ok = DangerButton("UI/Friends/Delete", null, "user-minus").Named("ConfirmDelete"),
            cancel = SecondaryButton("UI/Common/Cancel").Named("CancelDelete");
        Label description = Message().Named("DeleteQuestion");
        // The scrim is a hit target that fills the page, so clicks beside the dialog land on it
        // and not on the list beneath.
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
        // Shares one layered area with the list, and ShowLoading shows one or the other.
        _loading = Centered(Waiting(), Body("UI/Friends/Loading").Tinted(Theme.QuietText).Aligned(Alignment.Center))
            .Gap(20)
            .Named("FriendsLoading")
            .Fill();
        var list = Layers(_friendsList.Fill(), _loading).Flex().FlexHeight();
        var root = Screen(_title = Title(), OnCloseClick, Row(me, list).Gap(Theme.CardGap * 2));
        // Held by the root and not by the list, so the question covers the player's column as
        // well.
        root.Holding(question.Fill());
        _portrait = portrait;
        return root.With(
            new ShapeBlend(t =>
            {
                // The range starts at the 300 set at construction, and the frame stays 20 taller
                // than the portrait, as 320 is to 300.
                var side = ShapeBlend.Between(300, 400, t);
                portraitBox.Size = new Vector2(side);
                portraitFrame.Height = side + 20;
                _playerNameLabel.FontSize = ShapeBlend.Between(44, 50, t);
                hint.FontSize = ShapeBlend.Between(28, 32, t);
                me.Gap(ShapeBlend.Between(18, 30, t));
                // The sizes above are set directly, so the layout has to be asked for a new pass.
                root.MarkLayoutDirty();
            })
        );
    }
}
