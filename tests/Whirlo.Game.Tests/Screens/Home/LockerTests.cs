/*
 * Checks how the top locker groups the player's tops into sets, scrolls to them, sizes its tiles
 * to the window and answers taps on them. A test first puts the player, the tutorial and the
 * window into the state it needs, then opens a screen or shows a single piece, lets time run so
 * that layout and movement settle, and measures the resulting screen rectangles. That order
 * matters, because the lists are built from the player's state at opening. The grouping and naming
 * tests skip the screens and call static methods directly. Screen Y grows upwards here, so a
 * rectangle's Y is its lower edge.
 */
using Whirlo.Game.Media.WhereToBuy;
using Whirlo.Game.Screens.Home.Hub;
using Whirlo.Game.Screens.Home.Locker;
using Whirlo.Game.Screens.Shared.TopPreviews;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Home;

public sealed class LockerTests : PieceTest
{
    [Fact]
    public void TheSetsListEveryTopOwnedFirstAndEndWithTheCollaborations()
    {
        // One top is owned but no favourite and another is made a favourite, so the list of
        // favourites and the "owned first" order can be told apart.
        Player.AddWhirlo(TideTalon);
        Player.SetZimFavoriteStatus(MossOrbit, true);
        var (lists, collabs) = ZimLockerSubSection.CreateLists(ZimLockerSubSection.ESortMode.Collection, Player.GetZimCollection());

        Assert.Equal([MossOrbit], lists[0].Zims.Select(entry => entry.Id));
        // Single also proves that a top which is no favourite stands in one list alone; a second
        // copy would make it throw.
        var wildHunt = lists.Single(list => list.Zims.Any(entry => entry.Id == TideTalon));
        Assert.Equal(TideTalon, wildHunt.Zims[0].Id);
        Assert.All(wildHunt.Zims.Skip(1), entry => Assert.False(Player.DoesAlreadyOwnZim(entry.Id)));
        // The favourites in the first list are extra copies: the lists after it must still add up
        // to the whole database, the favourite included.
        Assert.Equal(WhirloDatabase.Instance.Dictionary.Count, lists.Skip(1).Sum(list => list.Zims.Count));
        Assert.NotEmpty(collabs!.CollabCollectionIds);
    }

    [Fact]
    public void DuringTheTutorialTheSetsHoldOnlyTheTutorialTopsAndNoCollaborations()
    {
        // The flag is static and outlives the test, so the finally block must clear it even when
        // an assertion throws, or later tests would build tutorial lists.
        FtuePrompt.IsRunning = true;
        try
        {
            var collection = Player.GetZimCollection();
            var (lists, collabs) = ZimLockerSubSection.CreateLists(ZimLockerSubSection.ESortMode.Collection, collection);
            Assert.Null(collabs);
            // Equal counts mean that no unowned tops were added to fill up the sets, as happens
            // outside the tutorial.
            Assert.Equal(collection.Count, lists.Sum(list => list.Zims.Count));
        }
        finally
        {
            FtuePrompt.IsRunning = false;
        }
    }

    [Fact]
    public void ASetJustCompletedComesIntoViewOnceAndThenTheSelectedTopAgain()
    {
        Module<IFTUEModule>().CompleteAllStages();
        // The last set lies at the far end of the list, so it can come into view only if the
        // locker scrolls to it.
        var last = ZimCollectionDatabase.Instance.GetOrderedCollections().Last();
        foreach (var top in last.Zims)
            Player.AddWhirlo(top);
        // The locker reads this static value when it shows, so it has to be set before the screen
        // opens.
        ZimLockerSubSection.LastestCollectionCompleted = last.XpActionOnCompletion;
        var hub = Open<HomeScreen>(new HomeScreenViewInfo(HomeScreen.ESection.ZimLocker));
        var locker = hub.Object.GetInChildren<ZimLockerSubSection>()!;
        var list = locker.Object.GetInChildren<ScrollView>()!;

        // Tests the centre of each tile, so a set slightly cut at the viewport's edge still counts
        // as in view. Single throws unless exactly one set matches.
        bool InView(Func<ZimCollectionDisplay, bool> which)
        {
            var set = locker.CollectionDisplays.Single(which);
            return set.ZimDisplays.All(tile => list.Viewport.ScreenRect.Contains(tile.Rect.ScreenRect.Center));
        }
        bool Completed(ZimCollectionDisplay set) => set.ZimDisplays.Any(tile => tile.Zim?.Id == last.Zims[0]);
        bool Selected(ZimCollectionDisplay set) => set.ZimDisplays.Any(tile => tile.Zim?.Id == Player.GetSelectedWhirlo().Id);

        Run(1.5f);
        Assert.True(InView(Completed), "the set just completed is out of sight");
        // Clearing the value is what makes the scroll happen once: the next visit finds no
        // completed set and falls back to the selected top.
        Assert.Equal(XpAction.None, ZimLockerSubSection.LastestCollectionCompleted);

        hub.GoToSubSection(HomeScreen.ESection.Home);
        // The locker must really be left before it is entered again, so the test waits until the
        // other section is revealed.
        RunUntil(() => hub.GetSubSection(HomeScreen.ESection.Home).IsRevealed);
        hub.GoToSubSection(HomeScreen.ESection.ZimLocker);
        Run(1.5f);
        // Excluding the completed set keeps the two cases distinct; if the selected top were in
        // that set, no display would match and Single would throw.
        Assert.True(InView(set => Selected(set) && !Completed(set)), "the selected top is out of sight");
        Assert.False(InView(Completed));
    }

    [Fact]
    public void ASetsBannerNamesOnlyTheExperienceTheTrackWasPaidForIt()
    {
        Module<IFTUEModule>().CompleteAllStages();
        var sets = ZimCollectionDatabase.Instance.GetOrderedCollections().ToList();
        // A new player already owns one whole set without having completed it through play, so
        // nothing was paid for it. Single fails if the starting tops ever cover no set or several.
        var given = sets.Single(set => set.Zims.All(Player.DoesAlreadyOwnZim));
        var played = sets.First(set => set != given);
        // Adding the set's final missing top completes it and pays its experience into the season
        // track, which the later comparison with SeasonXp relies on.
        foreach (var top in played.Zims)
            Player.AddWhirlo(top);
        var hub = Open<HomeScreen>(new HomeScreenViewInfo(HomeScreen.ESection.ZimLocker));
        var locker = hub.Object.GetInChildren<ZimLockerSubSection>()!;
        Run(0.5f);

        // Finds the set by its first top, then the label by the text without experience. The text
        // with experience contains that same wording, so one search serves both banners.
        string Banner(ZimCollectionDefinition set) =>
            locker
                .CollectionDisplays.Single(display => display.ZimDisplays.Any(tile => tile.Zim?.Id == set.Zims[0]))
                .Object.GetAllInChildren<Label>()
                .Single(label => label.Text.Contains(Localization.Get("UI/Locker/CompletedNoXp")))
                .Text;

        Assert.Equal(played.GetXpAmountOnCompletion(), SeasonXp);
        Assert.Equal(Localization.Get("UI/Locker/Completed").SafeFormat(SeasonXp), Banner(played));
        // The unpaid set is worth something too, so its plain banner comes from the missing
        // payment and not from an amount of zero.
        Assert.True(given.GetXpAmountOnCompletion() > 0);
        Assert.Equal(Localization.Get("UI/Locker/CompletedNoXp"), Banner(given));
    }

    [Theory]
    [InlineData(1, 1400)]
    [InlineData(4, 1400)]
    [InlineData(4, 2600)]
    [InlineData(6, 2600)]
    public void ASetsBannerEndsOverItsLastColumnOfTilesHoweverWideTheList(int tops, int width)
    {
        var set = Show<ZimCollectionDisplay>();
        set.Object.Wide(width).Tall(600);
        // Repeating one owned top gives any number of tiles. The 100 passed below as experience is
        // the text by which the helper finds the banner's label.
        var entries = Enumerable.Repeat(Player.GetWhirlo(EmberSaw), tops);
        set.Initialize(entries, "First Spark", null, null, null, showAsCompleted: true, completedXp: 100);
        Run(0.2f);

        AssertBannerEndsOverTheTiles(set);

        // A window that widens while the set shows lays the title out again.
        set.Object.Wide(width * 1.5f);
        Run(0.2f);
        AssertBannerEndsOverTheTiles(set);
    }

    /// <summary>
    /// Works out where the last column should end from the grid's own cell and gap, and compares
    /// the banner's right edge with it. Needs a set that was shown as completed with 100 experience
    /// and has been laid out.
    /// </summary>
    private static void AssertBannerEndsOverTheTiles(ZimCollectionDisplay set)
    {
        var tiles = set.ZimDisplays.Select(tile => tile.Rect.ScreenRect).ToList();
        var banner = set.Object.GetAllInChildren<Label>().Single(label => label.Text.Contains("100", StringComparison.Ordinal));
        var bannerEnd = ((UiRect)banner.Object.Parent!).ScreenRect.XMax;
        // A set of fewer tiles than a usual set of four reaches as far as four would, so that the banners of a list line up.
        var columns = tiles.Select(tile => tile.X).Distinct().Count();
        var grid = set.Container.Get<GridLayout>()!;
        // Cell and gap are in layout units while the rectangles are in screen units; this ratio
        // converts the one into the other.
        var scale = set.Container.ScreenRect.Width / set.Container.Width;
        var (cell, gap) = (grid.CellSize.X * scale, grid.Spacing.X * scale);
        // N columns have N cells but one gap fewer, hence the gap taken off at the end. With a
        // cell of 100, a gap of 10 and one tile, four columns are assumed: 4 * 110 - 10 = 430 from
        // the container's left edge.
        var reach = set.Container.ScreenRect.X + Math.Max(columns, 4) * (cell + gap) - gap;
        Assert.InRange(bannerEnd, reach - 2, reach + 2);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2560, 1080)]
    public void TheLockersSetsOfFourSpanItsListOnAWindowOfAnyWidth(int width, int height)
    {
        Module<IFTUEModule>().CompleteAllStages();
        // The window gets its size before the screen opens, so the first layout already uses it.
        Display.Resize(width, height);
        var hub = Open<HomeScreen>(new HomeScreenViewInfo(HomeScreen.ESection.ZimLocker));
        Run(1.5f);
        var locker = hub.Object.GetInChildren<ZimLockerSubSection>()!;
        var list = locker.Object.GetInChildren<ScrollView>()!.Viewport.ScreenRect;
        var summary = locker.Object.GetInChildren<LockerTopSummary>()!.Rect.ScreenRect;
        var set = locker.CollectionDisplays.First(display => display.ZimDisplays.Count == 4);
        var tiles = set.ZimDisplays.Select(tile => tile.Rect.ScreenRect).ToList();
        // Each set of four reaches across the list, with no empty column beside it, and the selected top keeps its room.
        var bare = list.XMax - tiles.Max(tile => tile.XMax);
        // The allowance grows with the window: at 1920 wide, less than 38.4 may stay bare.
        Assert.True(bare < 0.02f * width, $"{bare} bare beside a set in a list {list.Width} wide");
        Assert.True(summary.X > tiles.Max(tile => tile.XMax), "the selected top overlaps the tiles");
        // Measured against the height, which is 1080 in all the cases, so the summary needs the
        // same 313.2 at every width and may not shrink on the squarer window.
        Assert.True(summary.Width >= 0.29f * height, $"the selected top is {summary.Width} wide");
        // Keeps the tiles' proportions within two percent of 290 to 283, so height over width must
        // lie between about 1.004 and 1.045. The leading float keeps the division from being done
        // in integers.
        Assert.All(tiles, tile => Assert.InRange(tile.Height / tile.Width, 0.98f * 290 / 283, 1.02f * 290 / 283));
    }

    [Fact]
    public void TheHubsLockerMeltsItsFootIntoTheNightWhileTilesLieBelowAndShowsTheLastWhole()
    {
        Module<IFTUEModule>().CompleteAllStages();
        var hub = Open<HomeScreen>(new HomeScreenViewInfo(HomeScreen.ESection.ZimLocker));
        Run(1.5f);
        var locker = hub.Object.GetInChildren<ZimLockerSubSection>()!;
        var scroll = locker.Object.GetInChildren<ScrollView>()!;
        var fade = (UiRect)locker.Object.Find("FootFade")!;
        var (foot, page) = (fade.ScreenRect, scroll.Viewport.ScreenRect);
        // A precondition: with little or nothing hidden below, the fade would have no reason to
        // show and the checks after this would prove nothing.
        Assert.True(scroll.HiddenSize.Y > 200, "The list must run on under the bottom buttons for this test");

        Assert.Equal(1, fade.Get<Shape>()!.Color.A, 0.01f);
        // It lies over the list's foot and the tiles' overhang below it, and leaves the scroll bar bare.
        Assert.True(foot.Y < page.Y && foot.YMax > page.Y + 30, $"The fade {foot} misses the list's foot {page}");
        Assert.True(foot.XMax < scroll.Rect.ScreenRect.XMax - 10, $"The fade {foot} covers the scroll bar");

        // Zero is the end of the list. With no tiles left below, the fade must turn transparent so
        // that the last ones show whole.
        scroll.VerticalPosition = 0;
        Run(0.2f);
        Assert.Equal(0, fade.Get<Shape>()!.Color.A, 0.01f);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void ANewPlayersTopsOfFourTypesShareOneLineInsteadOfEachStandingAloneOnOne(int width, int height)
    {
        Module<IFTUEModule>().CompleteAllStages();
        Display.Resize(width, height);
        var hub = Open<HomeScreen>(new HomeScreenViewInfo(HomeScreen.ESection.ZimLocker));
        var locker = hub.Object.GetInChildren<ZimLockerSubSection>()!;
        locker.OnSortByType();
        Run(1.5f);

        var groups = locker.CollectionDisplays;
        // As many groups as owned tops means that each starting top has a type of its own and that
        // types without an owned top get no group.
        Assert.Equal(Player.GetZimCollection().Count, groups.Count);
        var tiles = groups.SelectMany(group => group.ZimDisplays).Select(tile => tile.Rect.ScreenRect).OrderBy(tile => tile.X).ToList();
        var list = locker.Object.GetInChildren<ScrollView>()!.Viewport.ScreenRect;
        Assert.All(tiles, tile => Assert.Equal(tiles[0].Y, tile.Y, 0.5f));
        // The tiles are sorted by X, so pairing the row with itself shifted by one compares
        // neighbours: four tiles give three pairs.
        Assert.All(tiles.Zip(tiles.Skip(1)), pair => Assert.True(pair.First.XMax < pair.Second.X, "two tiles overlap"));
        Assert.True(tiles[^1].XMax <= list.XMax + 0.5f, "a tile runs out of the list");
        // Each type's title stands over its own tile.
        Assert.All(
            groups,
            group => Assert.True(((UiRect)group.Object.Find("GroupTitle")!).ScreenRect.XMax <= group.Rect.ScreenRect.XMax + 0.5f)
        );
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    public void TheStandaloneLockersTilesGrowToFillItsPageAcrossOrDown(int width, int height)
    {
        Display.Resize(width, height);
        var screen = Open<ZimLockerScreen>(new ZimLockerScreenViewInfo());
        Run(1);
        var page = screen.Object.GetInChildren<ScrollView>()!.Viewport.ScreenRect;
        var tiles = screen.Object.GetAllInChildren<ZimDisplay>().Select(tile => tile.Rect.ScreenRect).ToList();
        Assert.Equal(Player.GetZimCollection().Count, tiles.Count);
        // Across runs from the page's left edge to the rightmost tile, down from its top edge to
        // the lowest one. Filling nine tenths of either is enough, since the other direction may
        // be what stops the growth.
        var (across, down) = (tiles.Max(tile => tile.XMax) - page.X, page.YMax - tiles.Min(tile => tile.Y));
        Assert.True(
            across > 0.9f * page.Width || down > 0.9f * page.Height,
            $"tiles take {across} of {page.Width} across, {down} of {page.Height} down"
        );
        // One unit is taken off the upper corner so that a tile ending flush with the page's edge
        // still counts as inside.
        Assert.All(tiles, tile => Assert.True(page.Contains(tile.Min) && page.Contains(tile.Max - Vector2.One), $"{tile} leaves {page}"));
    }

    /// <summary>
    /// The last value is the share of the page's width that may stay bare on each side; the squarer
    /// window is allowed more.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.12f)]
    [InlineData(1280, 720, 0.12f)]
    [InlineData(1440, 1080, 0.15f)]
    public void FiveTopsInTheStandaloneLockerStandDownItsPageInItsMiddle(int width, int height, float barestSide)
    {
        Display.Resize(width, height);
        // A new player's four tops and one more.
        Player.AddWhirlo(TideTalon);
        var screen = Open<ZimLockerScreen>(new ZimLockerScreenViewInfo());
        Run(1);
        var page = screen.Object.GetInChildren<ScrollView>()!.Viewport.ScreenRect;
        var tiles = screen.Object.GetAllInChildren<ZimDisplay>().Select(tile => tile.Rect.ScreenRect).ToList();

        Assert.Equal(5, tiles.Count);
        var (left, right, lowest) = (
            tiles.Min(tile => tile.X) - page.X,
            page.XMax - tiles.Max(tile => tile.XMax),
            tiles.Min(tile => tile.Y)
        );
        // Where the tiles cannot grow wider, on a squarer window, they stand taller down to the page's foot instead.
        Assert.True(lowest - page.Y < page.Height * 0.05f, $"The lowest tile ends at {lowest}, over a bare lower part of {page}");
        // With both sides equal to within 2, the later check of the left side alone holds for the
        // right one as well.
        Assert.True(MathF.Abs(left - right) < 2, $"The tiles leave {left} on the left and {right} on the right");
        // On a wide window the page's height stops the tiles growing, so they widen across it rather than leave bare sides, but
        // only so far: the top in a tile is as large as the tile is tall, and would stand small in a card much wider than that.
        Assert.True(left < barestSide * page.Width, $"The tiles leave {left} bare on each side of a page {page.Width} wide");
        // A tile 200 tall, for example, must stay narrower than 290.
        Assert.All(tiles, tile => Assert.True(tile.Width < 1.45f * tile.Height, $"A tile of {tile.Size} is too wide for its top"));
        foreach (var tile in screen.Object.GetAllInChildren<ZimDisplay>())
        {
            // When a card is widened, the top inside it must move with the card's middle and not
            // keep to one side.
            var (card, top) = (tile.Rect.ScreenRect, tile.Object.GetInChildren<WhirloModelPreview>()!.Rect.ScreenRect);
            Assert.True(
                MathF.Abs(card.Center.X - top.Center.X) < 1,
                $"The top stands at {top.Center.X} in a tile centred at {card.Center.X}"
            );
        }
    }

    [Fact]
    public void ATapOnACollaborationTileDoesNothing()
    {
        var opened = 0;
        var tile = Show<ZimDisplay>();
        // The first click proves that the callback works. The same tile then becomes a
        // collaboration tile, so a count still at 1 shows that the old callback is gone as well.
        tile.Initialize(Player.GetWhirlo(EmberSaw), _ => opened++, true, null, null);
        tile.OnClick();
        tile.Initialize(CollabCollectionDatabase.Instance.Ids.First(), null);
        tile.OnClick();
        // Goes through the input path too, since the call above reaches the handler directly.
        Click(tile.Object);

        Assert.Equal(1, opened);
        Assert.False(Views.HasScreenOnLayer(EViewLayer.Prompt));
    }

    [Fact]
    public void AnUnownedTopOffersWhereToBuyItAndAnOwnedOneDoesNot()
    {
        var owned = Show<ZimDisplay>();
        owned.Initialize(Player.GetWhirlo(EmberSaw), null, true, null, null);
        Assert.False(owned.Object.Find("Buy")!.ActiveSelf);
        owned.Object.Destroy();

        var unowned = Show<ZimDisplay>();
        // The entry is built from the id alone and not taken from the player, which is what makes
        // the top count as unowned.
        unowned.Initialize(new PlayerZimCollectionEntry(TideTalon), null, true, null, null);
        // One frame lays the new tile out, so that the click finds the button in its place.
        Step();
        Click(unowned.Object.Find("Buy"));

        // The prompt opens with a transition; its content is read only once that has ended.
        RunUntil(() => Views.IsViewRevealed(typeof(ShopLinkPrompt)) && !Views.IsTransitioning());
        var info = Assert.IsType<ShopLinkPromptViewInfo>(Views.GetView<ShopLinkPrompt>()!.ViewInfo);
        Assert.Equal(("whirlo-tide-talon", TideTalon.ToString()), (info.ProductId.DefaultId, info.ZimId));
        Assert.Contains("Where to buy", TextsOf(Views.GetView<ShopLinkPrompt>()!.Object));
    }

    [Fact]
    public void TheNameOfATopForSaleWhollyFitsBesideItsShopButton()
    {
        // Faults are gathered instead of asserted one by one, so a single run names every top
        // whose name does not fit.
        var faults = new List<string>();
        foreach (var id in WhirloDatabase.Instance.Ids.Where(id => !Player.DoesAlreadyOwnZim(id)))
        {
            var tile = Show<ZimDisplay>();
            tile.Initialize(new PlayerZimCollectionEntry(id), null, true, null, null);
            Step();
            // The name is recognised by its alignment; a second label aligned this way in the tile
            // would make Single throw.
            var name = tile.Object.GetAllInChildren<Label>().Single(label => label.Alignment == Alignment.BottomLeft);
            var buy = ((UiRect)tile.Object.Find("Buy")!).ScreenRect;
            // Both checks are needed: a label can stay clear of the button while its text spills
            // out of it.
            if (name.Rect.ScreenRect.Overlaps(buy) || name.IsOverflowing)
                faults.Add($"{name.PlainText.ReplaceLineEndings(" ")} runs under the shop button");
            // Each tile goes before the next is shown, so that they do not pile up over the loop.
            tile.Object.Destroy();
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void ATileNamesTheBladeOverTheRatchetAndTheBit()
    {
        var parts = WhirloParts.FromLoadout(Player.GetWhirlo(EmberSaw).GetLoadout(0));
        // The blade stands on the first line, with the ratchet and the bit joined on the second
        // without a space. Only the plain case is covered here, neither three-piece nor
        // right-to-left.
        Assert.Equal("Ember Saw\n3-62SK", ZimDisplay.ComposeName(parts, isThreePiece: false, isRightToLeft: false));
    }
}
