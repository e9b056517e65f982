namespace Whirlo.Game.Tests.Progression.PowerCores;

public sealed class PowerCoreFactoryTests : GameTest
{
    public PowerCoreFactoryTests() => BootModules();

    private static AugmentFactoryDefinition Factory => Module<IAugmentModule>().FactoryDefinition;

    [Fact]
    public void RandomDecksKeepToOneTypeAndTheLowerTiers()
    {
        var decks = Enumerable.Range(0, 100).Select(_ => Factory.RandomDeck(EWhirloType.Undefined)).ToList();

        Assert.All(decks, deck => Assert.Equal(Factory.DeckSize, deck.Count(core => core.WhirloType == deck[0].WhirloType)));
        Assert.Equal(Factory.MaxAugmentsOfTheSameType, decks.Max(MostOfAKind));
        Assert.Equal([1, 2, 3, 4], decks.Select(deck => (int)deck[0].WhirloType.Type).Distinct().Order());
        var cores = decks.SelectMany(deck => deck).ToList();
        Assert.Equal([1, 2], cores.Select(core => core.TierNumber).Distinct().Order());
        Assert.Equal([2, 3, 4, 5], cores.Select(core => core.AttackLevel + core.DefenseLevel).Distinct().Order());
    }

    [Fact]
    public async Task RewardsHoldThreeOfAKindUntilEveryKindIsFull()
    {
        var attack = Factory.GetWhirloType(EWhirloType.Attack)!;

        var full = Factory.RandomRewards(9, attack);
        Assert.Equal(3, MostOfAKind(full));
        Assert.DoesNotContain(full, core => core.AugmentType == attack.AugmentTypes[^1]);

        // Once every kind is full, the draw has to accept repeats rather than go on for ever.
        var factory = Factory;
        var overfull = Task.Run(() => (factory.RandomRewards(12, attack).Count, factory.RandomRewards(60).Count));
        Assert.Equal((12, 60), await overfull.WaitAsync(TimeSpan.FromSeconds(10)));
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0, 5, 3)]
    [InlineData(5, 0, 1)]
    public void ARowWithoutWeightIsDrawnOnlyWhenAllAre(float first, float second, int expectedTier)
    {
        var recipe = new RandomPowerCoreDefinition
        {
            PossiblePowerCores =
            [
                new()
                {
                    Weight = first,
                    Tier = -4,
                    TotalPoints = 3,
                    MinimumAttackBars = 1,
                },
                new()
                {
                    Weight = second,
                    Tier = 9,
                    TotalPoints = 3,
                    MinimumAttackBars = 1,
                },
            ],
        };

        Assert.All(
            Enumerable.Range(0, 20).Select(_ => recipe.Random(null)),
            core => Assert.Equal((expectedTier, 1, 2), (core.TierNumber, core.AttackLevel, core.DefenseLevel))
        );
    }

    [Theory]
    [InlineData(3, 7)]
    [InlineData(49.9f, 7)]
    [InlineData(50, 1)]
    [InlineData(95, 2)]
    public void StaminaAddsTheChargesOfTheLastRowReached(float stamina, int expected)
    {
        var table = new AugmentChargesDefinition { ChargesPerStaminaLevel = [new(10, 7), new(50, 1), new(80, 2)] };

        Assert.Equal(expected, table.GetNumberOfChargesForStamina(stamina));
    }

    [Theory]
    [InlineData("ThunderFang RazorGale FlameRush", "WildfireStorm@0")]
    [InlineData("FlameRush ThunderFang MeteorDrop", "DoomsdayComet@0 PlasmaBite@0")]
    [InlineData("FlameRush FlameRush ThunderFang", "PlasmaBite@1 TwinInferno@0")]
    [InlineData("FlameRush FlameRush FlameRush", "TwinInferno@0")]
    [InlineData("FlameRush Strike ThunderFang", "")]
    [InlineData("FlameRush", "")]
    public void CombosAreFoundLongestFirstThenInEntryOrder(string hand, string expected)
    {
        var types = hand.Split(' ').Select(id => AugmentTypeDatabase.Instance.Dictionary[new AugmentTypeDefinitionId(id)]);

        var matches = AugmentComboDatabase.Instance.FindPossibleCombos(types);

        Assert.Equal(expected, string.Join(' ', matches.Select(match => $"{match}@{match.StartIndex}")));
    }

    private static int MostOfAKind(List<Augment> deck) => deck.CountBy(core => core.AugmentType).Max(kind => kind.Value);
}
