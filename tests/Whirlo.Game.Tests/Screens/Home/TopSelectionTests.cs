using Whirlo.Framework.UI.Buttons;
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
        Player.SelectWhirlo(EmberSaw, 1);

        var screen = Open<ZimSelectionScreen>(new ZimSelectionScreenViewInfo());

        Assert.Equal(1, screen.CurrentLoadoutIndex);
        Assert.Same(entry.GetLoadout(1), screen.Object.GetInChildren<ZimStatsFromLoadout>()!.CurrentLoadout);
        Assert.Contains("SG", TextsOf(screen.Object));
    }

    [Fact]
    public void TheArrowsSkipLoadoutsWithoutAllThreePartsAndWrap()
    {
        var entry = Player.GetWhirlo(EmberSaw);
        entry.GetLoadout(2).RatchetId = WhirloDatabaseId.Invalid;
        Player.SelectWhirlo(EmberSaw, 0);
        var screen = Open<ZimSelectionScreen>(new ZimSelectionScreenViewInfo());

        screen.OnNextLoadout();
        Assert.Equal(1, screen.CurrentLoadoutIndex);
        screen.OnNextLoadout();
        Assert.Equal(0, screen.CurrentLoadoutIndex);
        screen.OnPreviousLoadout();
        Assert.Equal(1, screen.CurrentLoadoutIndex);
        screen.SetLoadoutIndex(2);
        Assert.Equal(1, screen.CurrentLoadoutIndex);
    }

    [Fact]
    public void AnUnlockedButtonOfALoadoutTheTopLacksKeepsTheLightOnTheLoadoutInUse()
    {
        var entry = Player.GetWhirlo(EmberSaw);
        Player.SelectWhirlo(EmberSaw, 0);
        var screen = Open<ZimSelectionScreen>(new ZimSelectionScreenViewInfo());
        var buttons = Enumerable.Range(1, 3).Select(k => screen.Object.Find($"TopLoadout{k}")!.Get<UToggleButton>()!).ToArray();
        Assert.Equal(1, entry.LoadoutCount);
        Assert.True(buttons[1].Interactable);

        Click(buttons[1].Object);

        Assert.Equal(0, screen.CurrentLoadoutIndex);
        Assert.Equal([true, false, false], buttons.Select(button => button.ToggledOn));
    }

    [Fact]
    public void TheHighlightedTopIsScrolledIntoSightOnOpening()
    {
        foreach (var id in WhirloDatabase.Instance.Dictionary.Keys)
            Player.AddWhirlo(id);
        var last = ZimCollectionList.FillCollectionsDataFromZimsList(EZimSortMode.Collection, Player.GetZimCollection())[^1].Zims[^1];
        Player.SelectWhirlo(last.Id, 0);

        var screen = Open<ZimSelectionScreen>(new ZimSelectionScreenViewInfo());
        Run(0.5f);

        var list = screen.Object.GetInChildren<ZimCollectionList>()!;
        var view = list.Object.GetInChildren<ScrollView>()!.Viewport.ScreenRect;
        var tile = list.Selected!.Rect.ScreenRect;
        Assert.Equal(last.Id, list.Selected.Zim?.Id);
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
        Click(screen.Object.Find(TideTalon.ToString()));
        Click(screen.Object.Find("ConfirmTop"));
        Assert.Equal((TideTalon, 0), (confirmed?.Entry.Id, confirmed?.Index));

        screen.OnBack();
        screen.OnBack();
        Assert.Equal(1, backs);
    }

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
        var list = Template.Make<ZimCollectionList>().Sized(1200, 700).Pin(Alignment.Center).Under(Root);
        Step();

        list.Refresh(EZimSortMode.Name, alwaysHaveOneSelected: true);

        Assert.Equal(hasRecentGroup, list.Collections[0].Name == "Your top");
        Assert.Equal(MossOrbit, list.Selected?.Zim?.Id);
        Assert.Equal(hasRecentGroup, Player.GetZimCollection().All(entry => entry != list.Selected?.Zim));
    }
}
