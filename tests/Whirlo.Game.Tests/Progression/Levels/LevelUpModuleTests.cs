/*
 * Checks the arithmetic of the level-up module against tables small enough to work out by hand.
 * The constructor boots the modules and then overwrites rows inside the config that the running
 * module holds, so answers asked for through ILevelUpModule come from these rows. Part rows name a
 * level and the total experience at which it starts; core rows go by position, the first being
 * level 1.
 */
namespace Whirlo.Game.Tests.Progression.Levels;

public sealed class LevelUpModuleTests : GameTest
{
    public LevelUpModuleTests()
    {
        BootModules();
        var config = ((LevelUpModule)Levels).Config;
        Replace(config.ZimPartXPDefinition.LevelXPDefinitions, [new(2, 100, 1), new(3, 250, 1.1f), new(4, 500, 1.2f)]);
        Replace(config.PowerCoreTierXpDefinitions[0].PowerCoreLevelDefinitions, [new(0), new(100), new(300)]);
        Replace(config.PowerCoreTierXpDefinitions[1].PowerCoreLevelDefinitions, [new(0), new(100, IsEqualizer: true), new(300)]);
        Replace(config.PowerCoreXPRewardDefinition.Tier2XP, [1, 2, 3]);
    }

    private static ILevelUpModule Levels => Module<ILevelUpModule>();

    /// <summary>
    /// Totals become progress within a level: 300 is past the 250 of level 3, so progress is 50 and
    /// the span is 500 - 250 = 250. The last level has no next one, so its span is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 100)]
    [InlineData(100, 2, 0, 150)]
    [InlineData(300, 3, 50, 250)]
    [InlineData(600, 4, 100, 0)]
    public void PartExperienceGivesALevelAndProgressWithinIt(int xp, int level, int progress, int span)
    {
        Levels.GetCurrentLevelXPValues(xp, out var current, out var toNext);

        Assert.Equal((level, progress, span), (Levels.GetPartLevel(xp), current, toNext));
    }

    [Theory]
    [InlineData(-1, new float[0])]
    [InlineData(1, new[] { 1, 1.1f })]
    [InlineData(10, new[] { 1, 1.1f, 1.2f })]
    public void ALevelTakesOneFactorMoreThanItsNumber(int level, float[] factors) =>
        Assert.Equal(factors, Levels.GetPartStatMultiplier(level));

    [Theory]
    [InlineData(150, 2, 50, 200, false)]
    [InlineData(100, 1, 0, 0, true)]
    [InlineData(20, 3, 0, 200, false)]
    [InlineData(5000, 3, 4700, 0, false)]
    public void ACoreLevelsUpWhileItsExperienceIsAhead(int xp, int level, int progress, int span, bool canLevelUp)
    {
        Levels.GetCurrentPowerCoreLevelXPValues(0, xp, out var current, out var toNext, level);

        Assert.Equal((progress, span, canLevelUp), (current, toNext, Levels.CanLevelUpPowerCore(0, xp, 0, level)));
    }

    /// <summary>
    /// 200 + 100 reaches the 300 of level 3 in both tiers, but level 2 of the second tier is an
    /// equalizer, and that refuses the step.
    /// </summary>
    [Fact]
    public void AnEqualizerLevelHoldsACoreBack() =>
        Assert.Equal((true, false), (Levels.CanLevelUpPowerCore(0, 200, 100, 2), Levels.CanLevelUpPowerCore(1, 200, 100, 2)));

    /// <summary>
    /// Combo sizes count from 1, so 3 reads the third entry; 0 and 4 fall outside the table, pay
    /// nothing and are logged.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 3, false)]
    [InlineData(2, 0, 0, true)]
    [InlineData(2, 4, 0, true)]
    [InlineData(4, 1, 0, false)]
    public void UsagePaysByTierAndComboSize(int tier, int comboSize, int xp, bool complains)
    {
        Assert.Equal(xp, Levels.GetPowerCoreUsageXP(tier, comboSize));
        Assert.Equal(complains, Logged.Any(entry => entry.Message.EndsWith($"combo count of: {comboSize}")));
    }

    private static void Replace<T>(List<T> table, List<T> rows)
    {
        table.Clear();
        table.AddRange(rows);
    }
}
