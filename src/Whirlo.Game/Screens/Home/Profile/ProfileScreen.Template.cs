using Whirlo.Game.Screens.Home.Profile.Badges;

namespace Whirlo.Game.Screens.Home.Profile;

partial class ProfileScreen
{
    protected override SceneObject Build()
    {
        UiRect portraitFrame;
        UiRect portraitBox;
        _portrait = Piece<PortraitDisplay>().Configure(portrait => portrait.PlayVfxOnChange = true);
        UButton edit = SecondaryButton("UI/Profile/EditLook", OnShowPortraitGalery, Glyph.Edit).Named("EditLook").Flex(),
            clan = SecondaryButton("UI/Profile/ChangeClan", OnShowClans, "shield-check").Named("ChangeClan").Flex();
        var lookButtons = Row(edit, clan).Gap(16);
        // Side by side, the two buttons read alike only at one text size.
        lookButtons.Add<FontSizeMatcher>().TextsToMatch = [edit.Object.GetInChildren<Label>()!, clan.Object.GetInChildren<Label>()!];
        // The portrait, name and clan stand in the middle of the room above the buttons rather than leave a bare band under them.
        var look = Panel(
                Spacer().FlexHeight(),
                portraitFrame = Centered(
                        portraitBox = Layers((_halo = Halo(Theme.Player)).Fill(-90).Breathing(0.06f, 3), _portrait.Fill()).Sized(330)
                    )
                    .Tall(350),
                _playerName = NameLabel(48).Aligned(Alignment.Center).Named("ProfileName"),
                Row(_clanImage = Picture().Sized(52), _clanHeader = Subheading().Tinted(Theme.QuietText)).Gap(12).Aligned(Alignment.Center),
                Spacer().FlexHeight(),
                lookButtons
            )
            .Gap(14)
            .Wide(700)
            .FlexHeight()
            .Named("ProfileLook");

        // The badges take the size of the window they open in; a later change of shape only lays them out again.
        var badgeScale = ShapeBlend.Between(1, 1.3f, ShapeBlend.Now);
        _badges = [.. BadgeDatabase.Instance.Entries.Select(_ => Template.Make(new ProfileBadgeItem { Scale = badgeScale }))];
        var badgeGrid = Grid(ProfileBadgeItem.CellSize(badgeScale), [.. _badges.Select(each => (SceneObject)each.Object)]).Gap(16);
        var badgeLines = badgeGrid.Get<GridLayout>()!;
        badgeLines.Constraint = GridConstraint.FixedRowCount;
        var badgeRow = FadingEnds(Scroll(badgeGrid, Axis.Horizontal), Theme.Panel).Tall(210);
        var spread = badgeRow.Object.Add(new SpreadBadges(badgeRow, badgeLines, ProfileBadgeItem.CellSize(badgeScale), _badges.Length));
        var badges = Panel(
                Row(Heading("UI/Profile/Badges").Flex(), LinkButton("UI/Profile/ArrangeBadges", OnShowBadges).Named("ArrangeBadges")),
                badgeRow,
                // The row's scrollbar hangs under it, into the gap: a little more room keeps the hint clear of it.
                Spacer().Tall(4),
                Caption("UI/Profile/BadgesHint").Named("BadgesHint")
            )
            .Gap(14)
            .FlexHeight()
            .Named("ProfileBadges");

        var standard = SecondaryButton("UI/Profile/AccountStandard", OnPremiumButtonClick, Glyph.Info).Named("AccountType");
        var premium = AccentButton("UI/Profile/AccountPremium", OnPremiumButtonClick, Glyph.Star).Named("AccountTypePremium");
        (_standardOnlyObjects, _premiumOnlyObjects) = ([standard], [premium]);
        var account = Panel(
                Heading("UI/Profile/Account"),
                Row(
                        SecondaryButton("UI/Profile/FriendCode", OnShowMyCode, "user-plus").Named("FriendCode"),
                        SecondaryButton("UI/Profile/RestoreCode", OnShowRestoreInfo, "key").Named("RestoreCode"),
                        standard,
                        premium
                    )
                    .Gap(16)
            )
            .Gap(14)
            .Named("ProfileAccount");

        var record = Panel(Heading("UI/Profile/Record"), Piece<WinLossStats>()).Gap(14);
        var root = Screen(
            "UI/Profile/Title",
            OnClose,
            Row(look, Column(record, badges, account).Gap(Theme.CardGap).Flex().FlexHeight()).Gap(30)
        );
        _notificationScreenClear = root.Add<NewsNotificationScreenClear>();
        // A taller window shows a larger portrait and lays the badges out in two lines, so that neither column ends early.
        return root.With(
            new ShapeBlend(t =>
            {
                var side = ShapeBlend.Between(330, 540, t);
                portraitBox.Size = new Vector2(side);
                portraitFrame.Height = side + 20;
                badgeLines.ConstraintCount = t > 0.5f ? 2 : 1;
                badgeRow.Rect.Height = badgeLines.ConstraintCount * (ProfileBadgeItem.CellSize(badgeScale).Y + 16) - 2;
                // Both lines take what room the panel has left under them, so that its hint closes it.
                var rowRoom = badgeRow.Object.GetOrAdd<LayoutElement>();
                (rowRoom.MinHeight, rowRoom.FlexibleHeight) = badgeLines.ConstraintCount > 1 ? (badgeRow.Rect.Height, 1) : (-1, -1);
                spread.Fit();
                root.MarkLayoutDirty();
            })
        );
    }

    /// <summary>
    /// When every badge shows at once, the tiles grow a little to reach across the panel instead of leaving a gap on its right,
    /// and in two lines stand in the middle of the room above the hint; a set that scrolls keeps their own size.
    /// </summary>
    private sealed class SpreadBadges(ScrollView row, GridLayout lines, Vector2 cell, int count) : Behaviour
    {
        private const float MostWidening = 1.25f;

        public void Fit()
        {
            var room = row.Viewport.Width;
            var columns = (int)MathF.Ceiling(count / (float)Math.Max(1, lines.ConstraintCount));
            if (room <= 0 || columns == 0)
                return;
            var across = (room - (columns - 1) * lines.Spacing.X) / columns;
            var width = across > cell.X && across <= cell.X * MostWidening ? MathF.Floor(across) : cell.X;
            var rows = Math.Max(1, lines.ConstraintCount);
            var down = (row.Viewport.Height - (rows - 1) * lines.Spacing.Y) / rows;
            // The tiles keep their shape, growing down only as much as across; what room is left above the hint is shared out
            // over and under the lines.
            var height = rows > 1 && down > cell.Y ? MathF.Floor(MathF.Min(down, cell.Y * width / cell.X)) : cell.Y;
            var spare = rows > 1 ? MathF.Max(0, MathF.Floor((down - height) * rows / 2)) : 0;
            if (width == lines.CellSize.X && height == lines.CellSize.Y && spare == lines.Padding.Top)
                return;
            lines.CellSize = new Vector2(width, height);
            lines.Padding = new Insets(0, 0, spare, 0);
            row.Content.MarkLayoutDirty();
        }

        protected override void OnRectResized() => Fit();
    }
}
