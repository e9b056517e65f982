/*
 * Covers choosing a top and one of its loadouts on ZimSelectionScreen, and the ZimCollectionList
 * inside it. Each test first shapes the player's collection and selection, because the screen
 * takes its starting top and loadout from them when it opens. It then drives the screen through
 * its methods or by clicks and reads back the index, the selected tile or the callbacks. Tests
 * that measure tiles run half a second first. The rematch test builds the list alone, without the
 * screen around it.
 */
using Whirlo.Framework.UI.Buttons;
using Whirlo.Game.Screens.Home.Locker;
using Whirlo.Game.Screens.Home.TopSelection;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Screens.Home;

public sealed class TopSelectionTests : PieceTest
{
    [Fact]
    public void OpeningOnASecondLoadoutShowsThatLoadoutEverywhere()
    {
        Player.AddWhirlo(TideTalon);
        var entry = Player.GetWhirlo(EmberSaw);
        entry.GetLoadout(1).BitId = TideTalon;
        // Loadout indexes count from zero, so 1 is the second loadout. It must be selected before
        // the screen opens.
        Player.SelectWhirlo(EmberSaw, 1);

        var screen = Open<ZimSelectionScreen>(new ZimSelectionScreenViewInfo());

        Assert.Equal(1, screen.CurrentLoadoutIndex);
        // Compares by reference: the stats must read the player's own loadout object, not an equal
        // copy.
        Assert.Same(entry.GetLoadout(1), screen.Object.GetInChildren<ZimStatsFromLoadout>()!.CurrentLoadout);
        Assert.Contains("SG", TextsOf(screen.Object));
    }

    [Fact]
    public void TheArrowsSkipLoadoutsWithoutAllThreePartsAndWrap()
    {
        var entry = Player.GetWhirlo(EmberSaw);
        // An invalid ratchet leaves the third loadout one part short, so only indexes 0 and 1 can
        // be chosen.
        entry.GetLoadout(2).RatchetId = WhirloDatabaseId.Invalid;
        Player.SelectWhirlo(EmberSaw, 0);
        var screen = Open<ZimSelectionScreen>(new ZimSelectionScreenViewInfo());

        screen.OnNextLoadout();
        Assert.Equal(1, screen.CurrentLoadoutIndex);
        // From 1 the next index would be 2, which is incomplete, so the step passes over it and
        // wraps to 0. Going back from 0 passes over it the other way and lands on 1.
        screen.OnNextLoadout();
        Assert.Equal(0, screen.CurrentLoadoutIndex);
        screen.OnPreviousLoadout();
        Assert.Equal(1, screen.CurrentLoadoutIndex);
        // Asking for the incomplete loadout directly is refused too, and the current index stays
        // at 1.
        screen.SetLoadoutIndex(2);
        Assert.Equal(1, screen.CurrentLoadoutIndex);
    }

    [Fact]
    public void AnUnlockedLoadoutThatTheTopLacksCannotActAndTheLightStaysOnTheLoadoutInUse()
    {
        var entry = Player.GetWhirlo(EmberSaw);
        Player.SelectWhirlo(EmberSaw, 0);
        var screen = Open<ZimSelectionScreen>(new ZimSelectionScreenViewInfo());
        // The buttons are named from 1 and the array counts from 0, so buttons[1] belongs to the
        // second loadout.
        var buttons = Enumerable.Range(1, 3).Select(k => screen.Object.Find($"TopLoadout{k}")!.Get<UToggleButton>()!).ToArray();
        Assert.Equal(1, entry.LoadoutCount);
        Assert.Equal([true, false, false], buttons.Select(button => button.Interactable));

        // Sets the toggle from code with its events on, which gets past the disabled state that
        // would stop a click. The screen must still refuse the loadout and put the light back on
        // the first button.
        buttons[1].SetToggleValue(true, triggerEvents: true, forceState: true);

        Assert.Equal(0, screen.CurrentLoadoutIndex);
        Assert.Equal([true, false, false], buttons.Select(button => button.ToggledOn));
    }

    [Fact]
    public void TheHighlightedTopIsScrolledIntoSightOnOpening()
    {
        // Owning each top in the database makes the list as long as it can get, so the last tile
        // is the one furthest down.
        foreach (var id in WhirloDatabase.Instance.Dictionary.Keys)
            Player.AddWhirlo(id);
        // Groups the collection with the list's own method, so the last top of the last group
        // follows the list's order and not one assumed here.
        var last = ZimCollectionList.FillCollectionsDataFromZimsList(EZimSortMode.Collection, Player.GetZimCollection())[^1].Zims[^1];
        Player.SelectWhirlo(last.Id, 0);

        var screen = Open<ZimSelectionScreen>(new ZimSelectionScreenViewInfo());
        Run(0.5f);

        var list = screen.Object.GetInChildren<ZimCollectionList>()!;
        var view = list.Object.GetInChildren<ScrollView>()!.Viewport.ScreenRect;
        var tile = list.Selected!.Rect.ScreenRect;
        Assert.Equal(last.Id, list.Selected.Zim?.Id);
        // Only the tile's centre has to lie within the viewport's height, so a tile cut at its
        // edge still counts as in sight.
        Assert.InRange(tile.Center.Y, view.Y, view.YMax);
    }

    [Fact]
    public void ConfirmHandsOverTheHighlightedTopAndBackRunsItsCallbackOnce()
    {
        Player.AddWhirlo(TideTalon);
        (PlayerZimCollectionEntry Entry, int Index)? confirmed = null;
        var backs = 0;
        var screen = Open<ZimSelectionScreen>(
            new ZimSelectionScreenViewInfo(OnSelectionConfirmed: (entry, index) => confirmed = (entry, index), OnBackOut: () => backs++)
        );

        Click(screen.Object.Find("SortTops2"));
        // Tiles are found by their top's id. The click comes after the sort button, so it falls on
        // the tile where the new order has put it.
        Click(screen.Object.Find(TideTalon.ToString()));
        Click(screen.Object.Find("ConfirmTop"));
        Assert.Equal((TideTalon, 0), (confirmed?.Entry.Id, confirmed?.Index));

        screen.OnBack();
        // The callback here closes nothing, so the screen is still there to take a second press,
        // which must not run it again.
        screen.OnBack();
        Assert.Equal(1, backs);
    }

    // Callbacks that close nothing stand for a run that ended while the screen was up: once its outro has played, the screen must
    // not stay open out of sight, covering the screen below and every click on it.
    [Theory]
    [InlineData("Back")]
    [InlineData("ConfirmTop")]
    public void AScreenThatNobodyClosesLeavesAfterItsOutro(string button)
    {
        // Both callbacks are given but do nothing, so the screen can only go by closing itself.
        var screen = Open<ZimSelectionScreen>(new ZimSelectionScreenViewInfo(OnSelectionConfirmed: (_, _) => { }, OnBackOut: () => { }));

        Click(screen.Object.Find(button));
        RunUntil(() => !Views.IsViewLoaded(typeof(ZimSelectionScreen)) && !Views.IsTransitioning(), limitSeconds: 5);

        Assert.False(Views.IsViewRevealed(typeof(ZimSelectionScreen)));
    }

    [Fact]
    public void SetsOfATopOrTwoShareALineInsteadOfEachLeavingItBare()
    {
        foreach (var id in new[] { TideTalon, VoltViper, new WhirloDatabaseId("SunCleaver") })
            Player.AddWhirlo(id);
        Player.GetWhirlo(VoltViper).GetLoadout(1).BitId = TideTalon;
        // Opens on a second loadout of a top that is not the first in the list, so a selection
        // reset by the later resize would show.
        Player.SelectWhirlo(VoltViper, 1);

        var screen = Open<ZimSelectionScreen>(new ZimSelectionScreenViewInfo());
        Run(0.5f);

        var list = screen.Object.GetInChildren<ZimCollectionList>()!;
        List<ZimDisplay> tiles = [.. list.Object.GetAllInChildren<ZimDisplay>().Where(tile => tile.Zim is not null)];
        // Reads the tiles variable when called, not when declared, so after the list is gathered
        // again below it measures the new tiles. Single also fails if a top has no tile or more
        // than one.
        float Top(WhirloDatabaseId id) => tiles.Single(tile => tile.Zim!.Id == id).Rect.ScreenRect.Y;
        // The three sets of one top each stand on one line; the set of four fills a line of three and starts the next.
        Assert.Equal(Top(TideTalon), Top(VoltViper), 0.5f);
        Assert.Equal(Top(TideTalon), Top(new WhirloDatabaseId("SunCleaver")), 0.5f);
        // Y grows upwards, so a greater Y is a higher line: the four tiles of the larger set stand
        // above the shared one.
        Assert.Equal(4, tiles.Count(tile => tile.Rect.ScreenRect.Y > Top(TideTalon) + 1));
        Assert.Equal(VoltViper, list.Selected?.Zim?.Id);
        // Each set's title stands over its own tiles, clear of the next set's.
        var groups = list.Object.GetAllInChildren<ZimCollectionDisplay>().ToList();
        // Takes neighbouring sets in pairs and keeps those on the same line, where the left title
        // could run into the right set.
        foreach (
            var (left, right) in groups.Zip(groups.Skip(1)).Where(pair => pair.First.Rect.ScreenRect.Y == pair.Second.Rect.ScreenRect.Y)
        )
            Assert.True(((UiRect)left.Object.Find("GroupTitle")!).ScreenRect.XMax <= right.Rect.ScreenRect.X);

        // A wider window gives the list more columns: the first set's line takes the next set in beside it, and the top and
        // loadout being looked at stay as they were.
        Display.Resize(2560, 1080);
        Run(0.5f);
        tiles = [.. list.Object.GetAllInChildren<ZimDisplay>().Where(tile => tile.Zim is not null)];
        // EmberSaw stood on a higher line than TideTalon before the resize; equal heights now show
        // that the sets share a line.
        Assert.Equal(Top(EmberSaw), Top(TideTalon), 0.5f);
        Assert.Equal((VoltViper, 1), (list.Selected?.Zim?.Id, screen.CurrentLoadoutIndex));
    }

    /// <summary>
    /// The history holds the one battle added below, so index 0 finds it and index 3 points past
    /// its end.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void ARematchPutsTheReplayedTopFirstWhenThatBattleIsInTheHistory(int replayed, bool hasRecentGroup)
    {
        Player.SelectWhirlo(MossOrbit);
        var top = Player.GetPlayerWhirloData();
        Player.AddBattle(top, Player.GetOpponent(), top, EBattleType.QuickBattle);
        Player.SetSelectedBattleMode(EBattleType.RecentExhibitionBattle);
        Player.SetReplayedBattle(replayed);
        // The list is made on its own at a fixed size, and one frame is stepped before it is
        // refreshed.
        var list = Template.Make<ZimCollectionList>().Sized(1200, 700).Pin(Alignment.Center).Under(Root);
        Step();

        list.Refresh(EZimSortMode.Name, alwaysHaveOneSelected: true);

        Assert.Equal(hasRecentGroup, list.Collections[0].Name == "Your top");
        Assert.Equal(MossOrbit, list.Selected?.Zim?.Id);
        // The replayed top comes from the battle's record, so no collection entry matches it.
        // Without that group the selection is the player's own entry, although the id is MossOrbit
        // both times.
        Assert.Equal(hasRecentGroup, Player.GetZimCollection().All(entry => entry != list.Selected?.Zim));
    }
}
