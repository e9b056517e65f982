/*
 * Covers the player's power cores: which ones a loadout uses, how slots are freed and reused, how
 * random draws are limited, and how old records are repaired at start. A core is known by its
 * position in the stored collection, so a removed core leaves a gap and the others keep their
 * numbers. Most tests fill the collection through Own, then compare slot numbers. Repair tests
 * write an old state, save, restart and read the file back.
 */
using Newtonsoft.Json;

namespace Whirlo.Game.Tests.Progression.Player;

public sealed class PowerCoreTests : PlayerTest
{
    /// <summary>
    /// Slot 1 exists but does not fit the top, slot 4 is empty, 99 lies past the end and two cores
    /// are too few. One such fault replaces the whole loadout with the first five fitting cores in
    /// slot order, here 0, 2, 3, 5 and 6; a good loadout keeps its own order.
    /// </summary>
    [Theory]
    [InlineData(new[] { 6, 5, 3, 2, 0 }, new[] { 6, 5, 3, 2, 0 })]
    [InlineData(new[] { 6, 5, 3, 2, 1 }, new[] { 0, 2, 3, 5, 6 })]
    [InlineData(new[] { 6, 5, 3, 2, 4 }, new[] { 0, 2, 3, 5, 6 })]
    [InlineData(new[] { 6, 5, 3, 2, 99 }, new[] { 0, 2, 3, 5, 6 })]
    [InlineData(new[] { 7, 6 }, new[] { 0, 2, 3, 5, 6 })]
    public void ALoadoutIsRefilledUnlessAllOfItsCoresExistAndFit(int[] stored, int[] expected)
    {
        Own("FlameRush", "StoneWall", "Strike", "FlameRush", null, "RazorGale", "ThunderFang", "Dash");
        var top = Player.GetWhirlo(EmberSaw);
        top.GetLoadout(0).PowerCoreIds = [.. stored];
        Backend.Uploads = 0;

        Assert.Equal(expected, Player.GetPowerCoresForLoadout(top, 0).Select(core => core.PowerCoreIndex));
        Assert.Equal(expected, Player.GetInUsePowerCoreIds());
        // A refill is uploaded once, although the cores are asked for twice; a loadout that was
        // good uploads nothing.
        Assert.Equal(stored.SequenceEqual(expected) ? 0 : 1, Backend.Uploads);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTutorialsCopyOfATopLendsTheStartingCoresAndLeavesThePlayersOwnLoadoutAlone(bool quitWasAskedAndCancelled)
    {
        Own("Dash", "StoneWall", "Strike", "FlameRush", "RazorGale", "ThunderFang", "FlameRush");
        Player.GetWhirlo(EmberSaw).GetLoadout(0).PowerCoreIds = [6, 5, 4, 3, 0];
        Backend.Uploads = 0;

        FtuePrompt.IsRunning = true;
        try
        {
            var lent = Player.GetFtueZimCollection().First(top => top.Id == EmberSaw);
            // Read while the tutorial flag is up, when the player's core list shows the starting
            // cores; after the flag drops it would give the player's own.
            var starting = Player.GetAllPlayerPowerCores().Where(core => core.WhirloType!.CompareType(EWhirloType.Attack)).Take(5).ToList();
            // Asking to quit the tutorial lowers its flag, and keeping on with it does not raise it again.
            if (quitWasAskedAndCancelled)
                FtuePrompt.IsRunning = false;
            // The copy was handed out during the tutorial, so it must go on using lent cores even
            // if the flag has dropped since. Treated as an owned top, it could refill and save the
            // player's real loadout.
            var cores = Player.GetPowerCoresForLoadout(lent, 0);
            if (!quitWasAskedAndCancelled)
                // The same cores, by the same numbers, as the power-core screen's lists show during the tutorial.
                Assert.Equal(
                    starting.Select(core => (core.PowerCoreIndex, core.Name)),
                    cores.Select(core => (core.PowerCoreIndex, core.Name))
                );
        }
        finally
        {
            FtuePrompt.IsRunning = false;
        }

        Assert.Equal([6, 5, 4, 3, 0], Player.GetWhirlo(EmberSaw).GetLoadout(0).PowerCoreIds);
        Assert.Equal(0, Backend.Uploads);
    }

    [Fact]
    public void ATierUpFreesSlotsThatNewCoresReuse()
    {
        Own("FlameRush", "StoneWall", "Strike", "Cyclone");
        Player.LevelUpPowerCore(3, 2, 1);
        var core = Player.GetAllPowerCores()[3];

        // The two cores given in the list are used up, and the upgraded one starts its new tier at
        // levels 1 and 1. TierNumber counts from one, whereas the stored Tier counts from zero.
        Player.TierUpPowerCore(core, [2, 0]);

        Assert.Equal((2, 1, 1), (core.TierNumber, core.AttackLevel, core.DefenseLevel));
        Assert.Equal([1, 3], Player.GetAllPowerCores().Select(each => each.PowerCoreIndex));
        Assert.Equal(1, Player.GetPlayerPowerCoresAmount([1]).Values.Sum());
        // The freed slots 0 and 2 are filled first, lowest number first; with no gap left, the
        // third core is appended as 4.
        Assert.Equal([0, 2, 4], Enumerable.Range(0, 3).Select(_ => Player.AddPowerCore(new("Dash"), 0, 0, 2, 2)));
        // In the first tier the level is attack plus defence, so 2 + 2 starts at the experience of
        // level 4.
        Assert.Equal(Module<ILevelUpModule>().GetMinimumXPForPowerCore(0, 4), Stored().GetPowerCore(4)!.XP);
    }

    // A core that a reward or a scan gives at some level starts that level's bar empty and takes its next level after the bar's
    // span, as a core that climbed there does; above the first tier the level counts the tier's offset.
    [Theory]
    [InlineData(0, 2, 2)]
    [InlineData(1, 2, 2)]
    [InlineData(1, 1, 4)]
    [InlineData(2, 3, 2)]
    public void AGivenCoreStartsAtTheExperienceOfItsOwnLevel(int tier, int attack, int defense)
    {
        var levels = Module<ILevelUpModule>();
        var slot = Player.AddPowerCore(new("Dash"), tier, 0, attack, defense);
        var core = Player.GetPowerCoreById(slot);
        var xp = Player.GetPowerCoreXP(slot);

        levels.GetCurrentPowerCoreLevelXPValues(tier, xp, out var current, out var span, core.Level);
        Assert.Equal(0, current);
        Assert.True(span > 0);
        // One point short of the span must fail and the exact span must pass, which fixes the
        // border of the level.
        Assert.False(levels.CanLevelUpPowerCore(tier, xp, span - 1, core.Level));
        Assert.True(levels.CanLevelUpPowerCore(tier, xp, span, core.Level));
    }

    [Fact]
    public void ARandomDrawTakesAFourthOfAKindOnlyWhenNothingElseIsLeft()
    {
        // Six of the seven cores fit Attack. Five of them can be drawn with at most one
        // ThunderFang, so the other four have to be FlameRush; a draw of five FlameRush would
        // leave ThunderFang unused and break the rule.
        Own("FlameRush", "FlameRush", "FlameRush", "FlameRush", "FlameRush", "ThunderFang", "StoneWall");

        for (var i = 0; i < 50; i++)
        {
            var cores = Player.GetRandomPlayerAugments(5, EWhirloType.Attack);
            Assert.Equal(5, cores.Distinct().Count());
            Assert.Equal([1, 4], cores.CountBy(core => core.AugmentType!).Select(kind => kind.Value).Order());
        }
        // Seven cores are owned but six are eligible, so the draw throws instead of returning a
        // short list.
        Assert.Equal(
            "Wrong List Size",
            Assert.Throws<ArgumentException>(() => Player.GetRandomPlayerAugments(7, EWhirloType.Attack)).Message
        );
    }

    [Fact]
    public void ARandomDrawFromTheStartingCoresKeepsToThreeOfAKind()
    {
        // The starting cores offer enough kinds, so here the limit of three never has to give way.
        for (var i = 0; i < 200; i++)
            Assert.All(
                Player.GetRandomPlayerAugments(5, EWhirloType.Defense).CountBy(core => core.AugmentType!),
                kind => Assert.InRange(kind.Value, 1, 3)
            );
    }

    /// <summary>
    /// Going up a tier takes that tier's maximum off each level, but not below 1: 17 and 15 become
    /// 17 - 6 - 8 = 3 and 15 - 6 - 8 = 1, while 8 and 1 become 2 and 1. A core of 5 and 5 stays,
    /// although its sum is above 6, because neither level alone is.
    /// </summary>
    [Theory]
    [InlineData(0, 8, 1, 1, 2, 1)]
    [InlineData(0, 17, 15, 2, 3, 1)]
    [InlineData(0, 5, 5, 0, 5, 5)]
    [InlineData(1, 7, 1, 1, 7, 1)]
    [InlineData(2, 9, 1, 2, 9, 1)]
    public void SummedLevelsAreSplitIntoTiersAndValidCoresLeftAlone(
        int tier,
        int attack,
        int defense,
        int newTier,
        int newAttack,
        int newDefense
    )
    {
        var tiers = new[] { 6, 8, 10 }.Select((max, index) => new AugmentTierDefinition { MaxTotalValue = max, TierNumber = index + 1 });
        var core = new PlayerPowerCoreCollectionEntry(new("Dash"), tier, 0, attack, defense);

        PlayerModule.ConvertSummedLevels(core, [.. tiers]);

        Assert.Equal((newTier, newAttack, newDefense), (core.Tier, core.Attack, core.Defense));
    }

    [Fact]
    public void OldCoresAreRepairedAndSavedAtTheNextStart()
    {
        // Level 8 in the first tier is the old summed form, and the other core gets an id that
        // loading replaces. Both repairs must reach the file during the restart, without a further
        // save by the test.
        Record.GetPowerCore(0)!.UpgradeData(8, 1, tierIndex: 0);
        Record.GetPowerCore(1)!.ChangeId(new("Neutral/Toxic"));
        Player.SavePlayerData();
        Restart();

        Assert.Equal(1, Stored().GetPowerCore(0)!.Tier);
        Assert.Equal("Neutral/Darkness", Stored().GetPowerCore(1)!.Id.name);
    }

    // Cores given above the first tier were once stored with the experience of their attack and defence levels alone, below the
    // start of their own level; read back, they stand at that start, and a record without such a core is written back unchanged.
    [Fact]
    public void ACoreStoredBelowTheExperienceOfItsLevelIsRaisedToItsStartAndAFineSaveIsLeftAsItWas()
    {
        var levels = Module<ILevelUpModule>();
        // The new player's starting cores come first; this count lets the later checks skip them.
        var first = Record.PowerCoreCollection!.Count;
        Record.PowerCoreCollection.AddRange([
            new(new("Dash"), 0, 0, 1, 1),
            new(new("Dash"), 1, 600, 2, 2),
            new(new("Dash"), 2, levels.GetMinimumXPForPowerCore(2, 12), 1, 1),
        ]);
        Player.SavePlayerData();
        var fine = JsonConvert.SerializeObject(Stored());
        Restart();
        // Saving again writes whatever loading made of the record, so equal text proves that no
        // sound core was touched.
        Player.SavePlayerData();
        Assert.Equal(fine, JsonConvert.SerializeObject(Stored()));

        // Tier 2 with levels 2 and 2 is level 9, tier 3 with 3 and 3 level 16; the old record held the experience of levels 4 and 6.
        Record.PowerCoreCollection!.Add(new(new("Dash"), 1, levels.GetMinimumXPForPowerCore(1, 4), 2, 2));
        Record.PowerCoreCollection.Add(new(new("Dash"), 2, levels.GetMinimumXPForPowerCore(2, 6), 3, 3));
        Player.SavePlayerData();
        Restart();

        var stored = Stored().PowerCoreCollection!.Skip(first).ToList();
        // Guards the setup: were the old experience not below the level's start, the raise would
        // go untested.
        Assert.True(levels.GetMinimumXPForPowerCore(1, 9) > levels.GetMinimumXPForPowerCore(1, 4));
        Assert.Equal(
            [0, 600, levels.GetMinimumXPForPowerCore(2, 12), levels.GetMinimumXPForPowerCore(1, 9), levels.GetMinimumXPForPowerCore(2, 16)],
            stored.Select(core => core!.XP)
        );
        Assert.Equal(
            [(0, 1, 1), (1, 2, 2), (2, 1, 1), (1, 2, 2), (2, 3, 3)],
            stored.Select(core => (core!.Tier, core.Attack, core.Defense))
        );
    }

    [Fact]
    public void ACoreOfAnUnknownTypeIsPassedOver()
    {
        // The unknown core still holds slot 0, so FlameRush keeps number 1 even where it is the
        // single core listed.
        Own("Retired", "FlameRush");

        Assert.Equal(1, Assert.Single(Player.GetAllPlayerPowerCores()).PowerCoreIndex);
        Assert.Equal(1, Assert.Single(Player.GetPowerCoresForLoadout(Player.GetWhirlo(EmberSaw), 0)).PowerCoreIndex);
        Assert.Equal(1, Assert.Single(Player.GetAugmentsForType(EWhirloType.Neutral)).PowerCoreIndex);
    }

    /// <summary>
    /// Replaces the collection in memory without saving it. The position of a kind is its slot
    /// number, and null makes an empty slot.
    /// </summary>
    private void Own(params string?[] kinds) =>
        Record.PowerCoreCollection = [
            .. kinds.Select(kind => kind is null ? null : new PlayerPowerCoreCollectionEntry(new(kind), 0, 0, 1, 1)),
        ];
}
