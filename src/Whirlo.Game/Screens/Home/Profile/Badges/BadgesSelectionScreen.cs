namespace Whirlo.Game.Screens.Home.Profile.Badges;

public sealed record BadgesSelectionScreenViewInfo : IViewInfo;

/// <summary>
/// Every badge, in groups, beside a few slots to wear them in. A tap puts an earned badge in the first free slot; emptying a slot
/// takes it off. Each change is stored at once, so leaving by any button keeps them.
/// </summary>
public sealed class BadgesSelectionScreen : View
{
    private const int SlotCount = 3;
    private const float BadgeListHeight = 680;

    private ProfileBadgeCollection[] _collections = [];
    private ProfileBadgeItemSlot[] _slots = [];
    private List<ProfileBadgeItem> _badges = [];
    private List<ProfileBadgeItem> _selectedBadges = [];

    public void OnAccept() => CloseSelf();

    public void OnCancel() => CloseSelf();

    public void OnClose() => CloseSelf();

    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnClose);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnClose);

    protected override IEnumerator Initialize_Internal()
    {
        (_badges, _selectedBadges) = ([], []);
        foreach (var collection in _collections)
        {
            collection.Initialize();
            foreach (var tile in collection.Badges)
            {
                tile.OnClickEvent += OnBadgeClicked;
                _badges.Add(tile);
            }
        }
        foreach (var slot in _slots)
            slot.OnEmptied += OnSlotEmptied;
        yield return null;
    }

    protected override void OnDestroy_Internal() => BackButtonHandler.UnregisterHandler(OnClose);

    private void OnBadgeClicked(ProfileBadgeItem tile)
    {
        if (_selectedBadges.Contains(tile) || Array.Find(_slots, slot => !slot.IsPopulated) is not { } slot)
            return;
        tile.SetSelectedState(true, updatePlayerModule: true);
        slot.Populate(tile);
        _selectedBadges.Add(tile);
    }

    private void OnSlotEmptied(ProfileBadgeItemSlot slot)
    {
        if (slot.Badge is not { } tile)
            return;
        _selectedBadges.Remove(tile);
        tile.SetSelectedState(false, updatePlayerModule: true);
    }

    protected override SceneObject Build()
    {
        _collections =
        [
            Template.Make(
                new ProfileBadgeCollection("UI/Badges/Battle", ["BurstMaster", "RailRider", "IronWall", "ComboArtist", "Champion"])
            ),
            Template.Make(new ProfileBadgeCollection("UI/Badges/Collection", ["FirstSpin", "Collector", "OldGuard"])),
        ];
        _slots = [.. Enumerable.Range(0, SlotCount).Select(_ => Piece<ProfileBadgeItemSlot>())];
        var list = Scroll(Column([.. _collections.Select(each => (SceneObject)each.Object)]).Gap(30));
        var worn = Panel(
                Heading("UI/Badges/Worn"),
                Layers(
                        Radiance(Theme.Reward).Fill(new Insets(0, 0, -60, -60)),
                        Row([.. _slots.Select(each => (SceneObject)each.Object)]).Gap(Theme.CardGap).Aligned(Alignment.Center)
                    )
                    .Tall(220),
                Caption("UI/Badges/Hint")
            )
            .Gap(24)
            .Wide(560);
        return Screen(
            "UI/Badges/Title",
            OnClose,
            // The badges' panel is as tall as the badges, so that a tall window shows no empty box below them.
            Row(
                    Column(Panel(list.Prefer(BadgeListHeight)).Flex(), Spacer().FlexHeight()).Flex().FlexHeight(),
                    Column(worn, Spacer().FlexHeight()).Wide(560).FlexHeight()
                )
                .Gap(30),
            buttons: [MainButton("UI/Common/Done", OnAccept, Glyph.Confirm).Named("BadgesDone")]
        );
    }
}
