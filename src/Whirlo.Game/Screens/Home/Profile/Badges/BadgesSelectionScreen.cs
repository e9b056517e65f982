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
    private UiRect _page = null!;
    private bool? _stacked;
    private ScrollView? _list;
    private float? _scrolled;
    private bool _isInitialized;

    public void OnAccept() => CloseSelf();

    public void OnCancel() => CloseSelf();

    public void OnClose() => CloseSelf();

    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnClose);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnClose);

    protected override IEnumerator Initialize_Internal()
    {
        _isInitialized = true;
        Wire([]);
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
        _stacked = ShapeBlend.Now > 0.5f;
        _page = Column(Lay(_stacked.Value)).FlexHeight().Named("BadgePage");
        _page.With(new ShapeBlend(t => Arrange(stacked: t > 0.5f)));
        return Screen(
            "UI/Badges/Title",
            OnClose,
            _page,
            buttons: [MainButton("UI/Common/Done", OnAccept, Glyph.Confirm).Named("BadgesDone")]
        );
    }

    /// <summary>
    /// Lays the page out for the window's shape, again whenever the window crosses between wide and tall, keeping the badges that
    /// the slots wear in their places and the list where the player had scrolled it. The new tiles show the same new-badge markers,
    /// which the player's record keeps.
    /// </summary>
    private void Arrange(bool stacked)
    {
        if (stacked == _stacked)
            return;
        _stacked = stacked;
        var worn = _slots.Select(slot => slot.Badge?.BadgeId).ToArray();
        // A shape in which the list does not scroll keeps the position for the next one that does.
        if (_list is { } old && old.HiddenSize.Y > 0)
            _scrolled = old.VerticalPosition;
        _page.DestroyChildren();
        Lay(stacked).Spawn(_page);
        _page.MarkLayoutDirty();
        if (_isInitialized)
            Wire(worn);
        if (_scrolled is { } position)
            StartRoutine(ScrollBackTo(_list!, position));
    }

    // The new list knows how far it scrolls only once it is laid out.
    private static IEnumerator ScrollBackTo(ScrollView list, float position)
    {
        yield return null;
        if (list.IsAlive())
            list.VerticalPosition = position;
    }

    // Fills the tiles and slots just built, and puts the badges that the old slots wore back into theirs.
    private void Wire(BadgeId?[] worn)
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
        foreach (var (slot, id) in _slots.Zip(worn))
            if (id is { } badge && _badges.Find(tile => tile.BadgeId == badge) is { } tile)
            {
                slot.Populate(tile);
                _selectedBadges.Add(tile);
            }
    }

    private SceneObject Lay(bool stacked)
    {
        // A 4:3 window has the height to wear the badges in a strip above them, which leaves the badges the page's width for
        // larger tiles; a 16:9 one has them side by side.
        var scale = stacked ? 1.7f : 1.25f;
        _collections =
        [
            Template.Make(
                new ProfileBadgeCollection("UI/Badges/Battle", ["BurstMaster", "RailRider", "IronWall", "ComboArtist", "Champion"])
                {
                    TileScale = scale,
                }
            ),
            Template.Make(new ProfileBadgeCollection("UI/Badges/Collection", ["FirstSpin", "Collector", "OldGuard"]) { TileScale = scale }),
        ];
        _slots = [.. Enumerable.Range(0, SlotCount).Select(_ => Piece<ProfileBadgeItemSlot>())];
        var list = Scroll(Column([.. _collections.Select(each => (SceneObject)each.Object)]).Gap(30));
        _list = list;
        var slots = Layers(
            Radiance(Theme.Reward).Fill(new Insets(0, 0, -60, -60)),
            Row([.. _slots.Select(each => (SceneObject)each.Object)]).Gap(Theme.CardGap).Aligned(Alignment.Center)
        );
        var worn = stacked
            ? Panel(
                    Row(Column(Heading("UI/Badges/Worn"), Caption("UI/Badges/Hint")).Gap(16).Flex(), slots.Sized(560, 170))
                        .Gap(Theme.CardGap * 2)
                )
                .Named("WornBadges")
            // Beside the badges, the worn ones stand in the middle of a panel that ends with the badges' own.
            : Panel(Heading("UI/Badges/Worn"), slots.FlexHeight(), Caption("UI/Badges/Hint")).Gap(24).Wide(560).Named("WornBadges");
        var badges = Panel(stacked ? list.FlexHeight() : list.Prefer(BadgeListHeight)).Named("AllBadges");
        return stacked
            ? Column(worn, badges.FlexHeight()).Gap(Theme.CardGap).FlexHeight()
            : Row(badges.Flex().FlexHeight(), worn.FlexHeight()).Gap(30).FlexHeight();
    }
}
