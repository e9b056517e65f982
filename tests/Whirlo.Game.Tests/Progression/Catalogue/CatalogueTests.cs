/*
 * Checks the rules of the content databases: which parts a colour fits, when colours unlock, when
 * a top completes a collection, how collections are ordered and what unknown ids turn into. The
 * modules are booted before each test, as the databases and the player are read through them.
 */
namespace Whirlo.Game.Tests.Progression.Catalogue;

public sealed class CatalogueTests : GameTest
{
    public CatalogueTests() => BootModules();

    /// <summary>
    /// The list is split at commas and compared exactly, with case and spaces kept, so "A, B" holds
    /// " B" and not "B". An empty name fits nothing, even where the list has empty entries.
    /// </summary>
    [Theory]
    [InlineData("A,B", "B", true)]
    [InlineData("A, B", "B", false)]
    [InlineData("AB", "A", false)]
    [InlineData("A,B", "a", false)]
    [InlineData(",A,,B", "", false)]
    public void AColourFitsExactlyThePartsThatItLists(string list, string name, bool fits) =>
        Assert.Equal(fits, new ZimPartColorDefinition { PartId = list }.CheckPartId(name));

    [Fact]
    public void ColoursUnlockWithATopOrATrackReward()
    {
        var player = Module<IPlayerModule>();
        Assert.Equal((false, true, true), Locks());

        player.AddWhirlo(new WhirloDatabaseId("TideTalon"), 0, 0, 0);
        // The Bit variant leaves GildedEmberSaw locked; only the Blade variant added next opens
        // it.
        player.AddWhirloVariant(new WhirloDatabaseId("EmberSaw"), EWhirloPart.Bit, 1);
        Assert.Equal((false, false, true), Locks());

        player.AddWhirloVariant(new WhirloDatabaseId("EmberSaw"), EWhirloPart.Blade, 1);
        Assert.Equal((false, false, false), Locks());

        static (bool, bool, bool) Locks() => (IsLocked("Midnight"), IsLocked("Lagoon"), IsLocked("GildedEmberSaw"));
        static bool IsLocked(string id) => ZimPartColorDatabase.Instance.Dictionary[new PartColorDefinitionId(id)].IsLocked;
    }

    [Fact]
    public void OnlyTheLastMissingTopCompletesACollection()
    {
        var set = ZimCollectionDatabase.Instance.GetOrderedCollections().First();

        Assert.Same(set, Assert.Single(ZimCollectionDatabase.Instance.GetCollectionsToBeCompleted(set.Zims[0], set.Zims[1..])));
        // Leaving out the second top as well means one is still missing after the first is added.
        Assert.False(set.WillBeCompleted(set.Zims[0], set.Zims[2..]));
        Assert.False(set.WillBeCompleted(new WhirloDatabaseId("NightManta"), set.Zims));
    }

    [Fact]
    public void NewerWavesComeFirst()
    {
        ZimCollectionDefinition[] sets = [new() { Wave = 2, Order = 0 }, new() { Wave = 3, Order = 5 }, new() { Wave = 3, Order = 1 }];

        // Sorted by wave from high to low, then by Order from low to high: wave 3 gives 1 and 5,
        // then wave 2 gives 0.
        Assert.Equal([1, 5, 0], sets.Order().Select(set => set.Order));
    }

    [Fact]
    public void UnknownProfileItemsFallBack()
    {
        var player = Module<IPlayerModule>();

        Assert.Equal(player.GetDefaultPortrait(), PortraitDatabase.Instance.GetPortraitDefinition(new PortraitId("Gone")).Id);
        Assert.Equal(player.GetDefaultFrame(), PortraitFrameDatabase.Instance.GetFrameDefinition(new PortraitFrameId("Gone")).Id);
        Assert.Contains(ClanDatabase.Instance.GetClanDefinition(new ClanId("Gone")).Id, ClanDatabase.Instance.Ids);
        Assert.Equal((true, false), (CollabCollectionDatabase.IsCollabCode(200), CollabCollectionDatabase.IsCollabCode(1)));
    }
}
