using Whirlo.Game.Screens.Home.Profile.Badges;

namespace Whirlo.Game.Screens.Home.Profile;

partial class ProfileScreen
{
    protected override SceneObject Build()
    {
        _portrait = Piece<PortraitDisplay>().Configure(portrait => portrait.PlayVfxOnChange = true);
        UButton edit = SecondaryButton("UI/Profile/EditLook", OnShowPortraitGalery, Glyph.Edit).Named("EditLook").Flex(),
            clan = SecondaryButton("UI/Profile/ChangeClan", OnShowClans, "shield-check").Named("ChangeClan").Flex();
        var lookButtons = Row(edit, clan).Gap(16);
        // Side by side, the two buttons read alike only at one text size.
        lookButtons.Add<FontSizeMatcher>().TextsToMatch = [edit.Object.GetInChildren<Label>()!, clan.Object.GetInChildren<Label>()!];
        var look = Panel(
                Centered(Layers((_halo = Halo(Theme.Player)).Fill(-90).Breathing(0.06f, 3), _portrait.Fill()).Sized(330)).Tall(350),
                _playerName = NameLabel(48).Aligned(Alignment.Center).Named("ProfileName"),
                Row(_clanImage = Picture().Sized(52), _clanHeader = Subheading().Tinted(Theme.QuietText)).Gap(12).Aligned(Alignment.Center),
                Spacer().FlexHeight(),
                lookButtons
            )
            .Gap(14)
            .Wide(700)
            .FlexHeight();

        _badges = [.. BadgeDatabase.Instance.Entries.Select(_ => Piece<ProfileBadgeItem>())];
        var badgeRow = Scroll(Row([.. _badges.Select(each => (SceneObject)each.Object)]).Gap(16), Axis.Horizontal).Tall(210);
        var badges = Panel(
                Row(Heading("UI/Profile/Badges").Flex(), LinkButton("UI/Profile/ArrangeBadges", OnShowBadges).Named("ArrangeBadges")),
                badgeRow,
                Caption("UI/Profile/BadgesHint")
            )
            .Gap(14);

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
            .Gap(14);

        var record = Panel(Heading("UI/Profile/Record"), Piece<WinLossStats>()).Gap(14);
        var root = Screen(
            "UI/Profile/Title",
            OnClose,
            Row(look, Column(record, badges, account).Gap(Theme.CardGap).Flex().FlexHeight()).Gap(30)
        );
        _notificationScreenClear = root.Add<NewsNotificationScreenClear>();
        return root;
    }
}
