/*
 * Checks how a loadout record becomes the opponent, and how the data behind both tops is compared,
 * rolled and looked up by name. The loadout tests take a valid record from OwnLoadout, spoil or
 * adjust some of its fields and pass it to SetOpponentLoadout, whose bool result says whether the
 * record was accepted. The outcome is then read back from the player and opponent modules, which
 * hold the state between calls. The remaining tests use the two current tops or a bare
 * WhirloFactoryDefinition.
 */
namespace Whirlo.Game.Tests.Battle;

public sealed class OpponentTests : BattleTest
{
    private static IBattleModule Opponents => Module<IBattleModule>();

    [Fact]
    public void A_received_loadout_becomes_the_opponent_at_the_levels_its_experience_has_reached()
    {
        var record = OwnLoadout();
        // One point short of the minimum for level 4, so the blade must come out at level 3. The
        // unknown chip and colour names set next must not cause a rejection, unlike an unknown
        // blade.
        record.BladeExp = Module<ILevelUpModule>().GetMinPartXPForLevel(4) - 1;
        (record.BladeChipId, record.BitColorId) = ("Nonsense", "Nonsense");

        Assert.True(Opponents.SetOpponentLoadout(record));

        var opponent = Player.GetOpponentWhirloData()!;
        Assert.Equal(
            (EmberSaw, 3, 1, EWhirloType.Attack),
            (opponent.Blade.WhirloId, opponent.WhirloLevel, opponent.Parts.BitLevel, opponent.WhirloType)
        );
        Assert.Equal(record.PowerCores.Select(core => core.Id), opponent.Augments.Deck.Select(core => core.AugmentType.Id));
    }

    [Fact]
    public void A_broken_loadout_leaves_the_opponent_as_it_was()
    {
        Action<NetworkLoadoutContainer>[] faults =
        [
            record => record.BladeId = "Nonsense",
            record => record.RatchetId = "",
            record => record.BitId = null!,
            record => record.PowerCores[1].Id = new("Nonsense"),
            record => record.PowerCores[0] = null!,
            record => record.PowerCoreIndices.RemoveAt(0),
            record => record.PowerCores = null!,
        ];
        // ToList keeps the deck as it was before the faults, so the final comparison is not made
        // against a list that changed along with it.
        var (blade, deck) = (Opponents.OpponentData.BladeId, Opponents.GetOpponentAugments().ToList());

        foreach (var fault in faults)
        {
            // Asked for anew in each round, so that a rejection can be put down to the single
            // fault applied to it.
            var record = OwnLoadout();
            fault(record);
            Assert.False(Opponents.SetOpponentLoadout(record));
        }

        Assert.Equal(blade, Opponents.OpponentData.BladeId);
        Assert.Equal(deck, Opponents.GetOpponentAugments());
    }

    [Fact]
    public void The_underdog_is_the_weaker_top_with_its_type_counted()
    {
        var attack = Player.GetPlayerWhirloData();
        var defense = Player.GetOpponentWhirloData()!;

        Assert.Equal((true, false), (attack.IsUnderdogTo(defense), defense.IsUnderdogTo(attack)));
        // Neither a top facing its own temporary counterpart nor one without an opponent counts as
        // an underdog.
        Assert.False(attack.IsUnderdogTo(attack.GetTemporary()) || attack.IsUnderdogTo(null));
    }

    /// <summary>
    /// Both limits are inclusive: 15 to 18 must produce a 15 and an 18 somewhere in the 100 rolls.
    /// A range reaching 31 is not trimmed to 30 but leaves the four stats at zero, hence the
    /// expected totals of 0.
    /// </summary>
    [Theory]
    [InlineData(15, 18, 15, 18)]
    [InlineData(30, 30, 30, 30)]
    [InlineData(30, 31, 0, 0)]
    public void Random_stats_spend_their_points_within_the_cap(int min, int max, float lowestTotal, float highestTotal)
    {
        var factory = new WhirloFactoryDefinition
        {
            RandomType = EWhirloRandomizeType.RandomStats,
            TotalAllocationMin = min,
            TotalAllocationMax = max,
        };
        var totals = new List<float>();
        for (var i = 0; i < 100; i++)
        {
            Assert.Null(factory.RandomWhirlo(out var attack, out var defense, out var stamina, out var burst));
            Assert.All([attack, defense, stamina, burst], stat => Assert.InRange(stat, 0, 10));
            totals.Add(attack + defense + stamina + burst);
        }

        Assert.Equal((lowestTotal, highestTotal), (totals.Min(), totals.Max()));
    }

    [Fact]
    public void Every_part_is_found_again_by_the_name_it_travels_under()
    {
        var factory = new WhirloFactoryDefinition();

        foreach (var (bit, blade, ratchet) in factory.Bits.Zip(factory.Blades, factory.Ratchets))
        {
            factory.NetworkGetZimParts(
                bit.AssetName,
                blade.AssetName,
                ratchet.AssetName,
                out var foundBit,
                out var foundBlade,
                out var foundRatchet
            );
            Assert.Equal((bit, blade, ratchet), (foundBit, foundBlade, foundRatchet));
        }
    }

    private static NetworkLoadoutContainer OwnLoadout()
    {
        // Called for its refresh of the power cores, not for its result; it has to precede the
        // export that reads the loadout.
        Player.GetPlayerWhirloData(refreshPowerCores: true);
        return Player.GetNetworkLoadoutContainer();
    }
}
