/*
 * Checks how tops, variants, colours, cores and experience enter the player's collection, and what
 * else each gain sets off, such as season experience or markers for new things. The tests act
 * through Player and mostly read the result from Stored, which shows that the change was saved and
 * not just held in memory. Tops are picked from the databases by their properties where the exact
 * one does not matter.
 */
using Whirlo.Game.Scanning;

namespace Whirlo.Game.Tests.Progression.Player;

public sealed class CollectionTests : PlayerTest
{
    [Fact]
    public void ACollectionPaysOnceWhenItsLastTopIsReallyOwned()
    {
        // At least two missing tops are needed, so that adding all but one leaves the collection
        // incomplete.
        var collection = ZimCollectionDatabase
            .Instance.GetOrderedCollections()
            .First(each => each.Zims.Count(top => !Player.DoesAlreadyOwnZim(top)) > 1);
        // ToList fixes the selection now; evaluated later, the filter would lose the tops as they
        // become owned.
        var missing = collection.Zims.Where(top => !Player.DoesAlreadyOwnZim(top)).ToList();
        // Merely asking for a top must not count as owning it, or adding the others below would
        // already pay out.
        missing.ForEach(top => Player.GetWhirlo(top));

        missing[1..].ForEach(top => Player.AddWhirlo(top));
        Assert.Equal(0, SeasonXp);

        Player.AddWhirlo(missing[0]);
        // The repeated add must neither pay the completion again nor list variant 0 a second time.
        Player.AddWhirlo(missing[0]);
        Assert.Equal(collection.GetXpAmountOnCompletion(), SeasonXp);
        Assert.Equal([0], Player.GetWhirlo(missing[0]).UnlockedBladeVariants);
    }

    [Fact]
    public void AnUnlockBattleGivesTheTopWithItsCoresAndKeepsWhatWasKnownOfIt()
    {
        Player.AddWhirloVariant(VoltViper, EWhirloPart.Bit, 2);
        var ownedBefore = Player.GetAllPlayerPowerCores().Count;

        var data = Player.GetUnlockedZimData(VoltViper);
        var deck = data.Augments.Deck.Select(core => core.ToString()).ToList();
        Assert.NotNull(data.BladeChip);
        Assert.True(Player.IsUnlockingNewZim());
        Player.UpdateLastBattleResult(EBattleResultType.PlayerWonMatch);
        Player.FinishedZimUnlock(VoltViper, addPowerCores: true);

        Assert.False(Player.IsUnlockingNewZim());
        Assert.Equal(5, deck.Count);
        // The cores fought with are the ones received: five are appended behind those already
        // owned, in deck order.
        Assert.Equal(deck, Player.GetAllPlayerPowerCores().Skip(ownedBefore).Select(core => core.ToString()));
        var stored = Stored().FindZim(VoltViper)!;
        Assert.True(stored.IsUnlocked);
        // Variant 2 was known before the unlock and stays first; the unlock only adds the basic
        // variant 0.
        Assert.Equal([2, 0], stored.UnlockedBitVariants);
        Assert.Equal([0], stored.UnlockedBladeChipVariants);
        // Core indices start at 0, so the number owned before is the index of the first new core.
        Assert.True(IsMarkedNew($"PowerCore_{ownedBefore}"));
    }

    [Fact]
    public void AScanMarksTheColoursThatItOpensOnOtherTops()
    {
        // Needs a top that is not owned yet and whose unlocking opens colours; the colours come
        // grouped by the top they can be used on.
        var newTop = WhirloDatabase.Instance.Ids.First(top => !Player.DoesAlreadyOwnZim(top) && Player.TryGetColorsUnlocked(top, out _));
        Player.TryGetColorsUnlocked(newTop, out var colorsByTop);
        var (recolorable, colors) = colorsByTop.First();
        var ownedBefore = Player.GetAllPlayerPowerCores().Count;

        Player.FinishZimUnlockFromScan(
            [new ScanUnlockRewardInfo(WhirloDatabase.Instance.Get(newTop)!, Player.GetRandomRewardDeckForWhirlo(newTop))],
            addPowerCores: false
        );

        Assert.True(Player.DoesAlreadyOwnZim(newTop));
        Assert.Equal(ownedBefore, Player.GetAllPlayerPowerCores().Count);
        Assert.Equal(newTop, ZimPartColorDatabase.Instance.Dictionary[colors[0]].ZimToUnlockId);
        // One opened colour sets four markers: three for the top it can be used on and one for the
        // pair of top and colour.
        Assert.All(
            [$"{recolorable}", $"ColorSelector_{recolorable}", $"Edit_{recolorable}", $"{recolorable}_{colors[0]}"],
            marker => Assert.True(IsMarkedNew(marker))
        );
    }

    [Fact]
    public void ABorrowedPartEarnsExperienceForItsOwnTop()
    {
        // Only the blade of this loadout is borrowed, so its 10 points go to MossOrbit, while the
        // ratchet and bit points stay with EmberSaw.
        Player.GetWhirlo(EmberSaw).GetLoadout(2).BladeId = MossOrbit;
        Player.SelectWhirlo(EmberSaw, 2);
        Player.AddXPToSelectedLoadout(10);

        Assert.Equal((0, 10, 10), XpOf(EmberSaw));
        Assert.Equal((10, 0, 0), XpOf(MossOrbit));

        (int, int, int) XpOf(WhirloDatabaseId id) => Stored().FindZim(id) is { } top ? (top.BladeXP, top.RatchetXP, top.BitXP) : default;
    }

    [Fact]
    public void AColourBelongsToOnePartOfOneLoadoutAndIsNotUploaded()
    {
        var color = ZimPartColorDatabase.Instance.Ids.First();
        var (blade, bit) = (
            WhirloDatabase.Instance.GetPart(EmberSaw, EWhirloPart.Blade),
            WhirloDatabase.Instance.GetPart(MossOrbit, EWhirloPart.Bit)
        );
        // Uploads made during setup are wiped, so the zero at the end speaks for the colour
        // changes alone.
        Backend.Uploads = 0;

        // A colour id that the database does not know is ignored, and the single stored entry
        // below shows that it leaves no row behind.
        Player.SavePartColor(EmberSaw, new PartColorDefinitionId("Retired"), EWhirloPart.Bit, MossOrbit, 1);
        Assert.False(Player.GetSavedPartColor(blade, EWhirloPart.Bit, bit, 1).IsValid);
        Player.SavePartColor(EmberSaw, color, EWhirloPart.Bit, MossOrbit, 1);

        Assert.Equal(color, Player.GetSavedPartColor(blade, EWhirloPart.Bit, bit, 1));
        // Blade, piece and part are the same here and only the loadout differs; the next check
        // keeps the loadout and changes the part.
        Assert.False(Player.GetSavedPartColor(blade, EWhirloPart.Bit, bit, 0).IsValid);
        Assert.False(Player.GetSavedPartColor(EmberSaw, EWhirloPart.Ratchet, MossOrbit, 1).IsValid);
        Assert.Single(Stored().PartsColors);
        Assert.Equal(0, Backend.Uploads);
    }

    [Fact]
    public void TheTutorialSeesTheStartingKitAndChangesNothing()
    {
        // A top and a core beyond the starting kit make the real collection differ from what the
        // tutorial should show.
        Player.AddWhirlo(TideTalon);
        Player.AddPowerCore(new("Cyclone"), 0, 0, 1, 1);

        FtuePrompt.IsRunning = true;
        Assert.Equal(Player.GetDefaultWhirloIds(), Player.GetZimCollection().Select(top => top.Id));
        Assert.Equal(Player.GetStartingPowerCoresCount(), Player.GetAllPlayerPowerCores().Count);
        // Both calls could alter the real record, by adding loadouts or by assigning cores; the
        // checks after the tutorial show one loadout and no cores in use.
        Player.GetWhirlo(EmberSaw).GetLoadout(3).BitId = MossOrbit;
        Player.GetPowerCoresForLoadout(Player.GetWhirlo(EmberSaw), 0);
        FtuePrompt.IsRunning = false;

        Assert.Equal(1, Player.GetWhirlo(EmberSaw).LoadoutCount);
        Assert.Empty(Player.GetInUsePowerCoreIds());
    }
}
