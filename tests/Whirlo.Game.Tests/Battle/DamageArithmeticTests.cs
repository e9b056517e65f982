/*
 * Checks the battle formulas in single precision: how hits are capped, how advantages and global
 * factors round, how random stats spread, and how health, slot factors and ratings come out. Most
 * tests call the stats object directly with small numbers worked out by hand. The random ones draw
 * 500 values and pin both ends of the range. The last test reads the shipped battle settings
 * instead, so a content edit alone can fail it.
 */
namespace Whirlo.Game.Tests.Battle;

public sealed class DamageArithmeticTests : GameTest
{
    /// <summary>
    /// Holds the default tuning, from which the expected numbers below follow; changing a default
    /// shifts them. xUnit builds a new instance for each test, so nothing carries over.
    /// </summary>
    private readonly BattleDamageStats _stats = new();

    /// <summary>
    /// The cap is 5 here and wins over the floor: a net of 0 with an unblockable 9 gives 5, not 9.
    /// </summary>
    [Theory]
    [InlineData(-3, 2, 2)]
    [InlineData(10, 1, 5)]
    [InlineData(4, 4, 4)]
    [InlineData(0, 9, 5)]
    public void Damage_lies_between_the_unblockable_share_and_the_cap(float net, float unblockable, float expected) =>
        Assert.Equal(expected, _stats.CapDamage(net, unblockable));

    [Fact]
    public void Totals_are_rounded_up_in_single_precision()
    {
        Assert.Equal(
            (13, 10, 5),
            (_stats.ApplyAttackAdvantage(10, true), _stats.ApplyAttackAdvantage(10, false), _stats.ApplyDefenseAdvantage(9, false))
        );

        // Widened to double, 0.1f is slightly more than a tenth, and these would be 2 and 8.
        Assert.Equal((1, 9), (_stats.GetUnblockableDamage(10), _stats.GetBlockableDamage(10)));

        // A weak attack into a strong defence still lands its unblockable share.
        var unblockable = _stats.GetUnblockableDamage(3);
        // A tenth of 3 rounds up to 1, and the net of -7 is lifted to that floor.
        Assert.Equal((1, 1f), (unblockable, _stats.CapDamage(3 - 10, unblockable)));
    }

    [Fact]
    public void Defence_and_the_global_factors_round_up_and_the_two_shares_of_an_attack_make_it_whole()
    {
        // 0.5 x 9 x 1.25 = 5.625, 0.5 x 7 = 3.5; a tenth of 25 is 2.5, nine tenths 22.5.
        Assert.Equal(
            (6, 5, 7, 4),
            (
                _stats.ApplyDefenseAdvantage(9, true),
                _stats.ApplyDefenseAdvantage(9, false),
                _stats.ApplyTotalAttackMultiplier(7),
                _stats.ApplyTotalDefenseMultiplier(7)
            )
        );
        // The shares must add up to 25. Rounding both up would give 3 + 23 = 26, one point too
        // many.
        Assert.Equal((3, 22), (_stats.GetUnblockableDamage(25), _stats.GetBlockableDamage(25)));
        Assert.Equal((1.25f, 1f), (_stats.DamageMitigationMultiplier(true), _stats.DamageMitigationMultiplier(false)));

        // A defence stat of 30 is 7.5, rounded up to 8 and drawn between 6 and 10; the burst share lies between a tenth and a fifth.
        var defences = Enumerable.Range(0, 500).Select(_ => _stats.GetBaseDefense(30)).ToList();
        // The narrow band at each end proves two things at once: no draw leaves the range, and the
        // draws really reach its edges.
        Assert.InRange(defences.Min(), 6f, 6.1f);
        Assert.InRange(defences.Max(), 9.9f, 10f);
        Assert.Equal(0f, _stats.GetBaseDefense(0));
        var bursts = Enumerable.Range(0, 500).Select(_ => _stats.GetBurstDamagePercent()).ToList();
        Assert.InRange(bursts.Min(), 0.1f, 0.102f);
        Assert.InRange(bursts.Max(), 0.198f, 0.2f);
    }

    [Theory]
    [InlineData(-1, 0.5f)]
    [InlineData(0, 1f)]
    [InlineData(2, 1.4f)]
    [InlineData(3, 0.5f)]
    [InlineData(int.MaxValue, 0.5f)]
    public void A_slot_factor_outside_its_table_is_the_tables_default(int slot, float expected)
    {
        // Three entries make slots 0 to 2 valid; -1, 3 and int.MaxValue fall back to 0.5 without
        // an index error.
        var stats = new BattleDamageStats
        {
            ComboAttackMultiplier = new() { DefaultValue = 0.5f, ValuePerSlotIndex = [1f, 1.2f, 1.4f] },
        };

        Assert.Equal(expected, stats.GetComboAttackMultiplier(slot));
        Assert.Equal(1f, stats.GetSingleAttackMultiplier(slot));
    }

    [Fact]
    public void The_base_attack_is_drawn_around_the_rounded_up_stat()
    {
        var draws = Enumerable.Range(0, 500).Select(_ => _stats.GetBaseAttack(13)).ToList();

        // The range is centred on 4, a whole number, because the stat is rounded before the spread
        // is applied. A stat of 0 has no spread.
        Assert.InRange(draws.Min(), 3f, 3.1f);
        Assert.InRange(draws.Max(), 4.9f, 5f);
        Assert.Equal(0f, _stats.GetBaseAttack(0));
    }

    [Fact]
    public void Health_follows_stamina_and_level_and_is_never_zero()
    {
        var stats = new WhirloStatsDefinition { StaminaZimBurstBonus = 2 };

        Assert.Equal((1, 10, 88), (stats.MaxHealth(-10000, 0), stats.MaxHealth(0, 0), stats.MaxHealth(25, 1)));
        // The results differ by 60, the bonus of 2 times the 30 passed in, which the stamina type
        // gets and the attack type does not.
        Assert.Equal((115, 55), (stats.MaxBurstHealth(5, 30, EWhirloType.Stamina), stats.MaxBurstHealth(5, 30, EWhirloType.Attack)));
    }

    /// <summary>
    /// Thresholds are inclusive, so 0.3 is already "middle", and a value below them all still gets
    /// the first rating.
    /// </summary>
    [Theory]
    [InlineData(-1f, "low")]
    [InlineData(0.29f, "low")]
    [InlineData(0.3f, "middle")]
    [InlineData(0.9f, "high")]
    public void A_value_gets_the_highest_rating_that_it_reaches(float value, string expected)
    {
        var table = new RatingsEvaluationDefinition
        {
            Ratings =
            [
                new() { FallbackName = "low" },
                new() { FallbackName = "middle", LowerThreshold = 0.3f },
                new() { FallbackName = "high", LowerThreshold = 0.6f },
            ],
        };

        Assert.Equal(expected, table.Evaluate(value).Name);
    }

    [Fact]
    public void The_shipped_settings_keep_a_tops_type_and_list_their_ratings_in_order()
    {
        var settings = Content.Require<BattleSettings>("battle/settings");
        var damage = settings.DamageStats;

        Assert.Equal(WhirloStatTypeUtility.DefaultTypeThreshold, settings.WhirloTypeThreshold);
        foreach (var table in new[] { damage.PossibleAttackRatings, damage.PossibleDefenseRatings, damage.PossibleDamageRatings })
        {
            // Needed because the two checks after it would pass on an empty table.
            Assert.NotEmpty(table.Ratings);
            Assert.Equal(table.Ratings.OrderBy(rating => rating.LowerThreshold), table.Ratings);
            Assert.All(table.Ratings, rating => Assert.NotEqual("", rating.Name));
        }
    }
}
