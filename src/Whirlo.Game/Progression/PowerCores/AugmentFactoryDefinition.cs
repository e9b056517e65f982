namespace Whirlo.Game.Progression.PowerCores;

/// <summary>Holds the tiers, and deals random decks and reward cores.</summary>
public sealed class AugmentFactoryDefinition : DataAsset
{
    private const int MaxRewardsOfTheSameType = 3;

    /// <summary>Setting the tiers numbers them, from 1.</summary>
    public IReadOnlyList<AugmentTierDefinition> Tiers
    {
        get;
        init
        {
            field = value;
            foreach (var (index, tier) in value.Index())
                tier.TierNumber = index + 1;
        }
    } = [];

    public WhirloTypeDefinition[] Types { get; init; } = [];
    public RandomPowerCore RewardPowerCore { get; init; } = null!;
    public int DeckSize { get; init; } = 7;
    public int MaxAugmentsOfTheSameType { get; init; } = 3;
    public int MinValuePerStat { get; init; } = 1;

    public AugmentTierDefinition FirstTier => Tiers[0];

    /// <summary>Never the last of several: that one has to be earned.</summary>
    public AugmentTierDefinition RandomTier => Tiers[Rng.Range(0, Tiers.Count - 1)];
    public WhirloTypeDefinition RandomWhirloType => Rng.Pick(Types);

    public static int GetPowerCoreTypeCount(Augment core, IEnumerable<Augment> cores) => CountOf(core.AugmentType, cores);

    public AugmentTierDefinition? GetAugmentTierDefinition(int index) => Tiers.ElementAtOrDefault(index);

    public AugmentTierDefinition GetBoundedTierDefinition(int index) => Tiers[Math.Clamp(index, 0, Tiers.Count - 1)];

    public WhirloTypeDefinition GetWhirloTypeDefinition(int index) => Types[index];

    /// <summary>Undefined stands for a random one of the four types that a top can have.</summary>
    public WhirloTypeDefinition? GetWhirloType(EWhirloType type)
    {
        if (type == EWhirloType.Undefined)
            type = (EWhirloType)Rng.Range((int)EWhirloType.Attack, (int)EWhirloType.Neutral);
        return Array.Find(Types, definition => definition.Type == type);
    }

    /// <summary>A deck of <see cref="DeckSize"/> cores unless a size is given; shorter when the type has too few kinds.</summary>
    public List<Augment> RandomDeck(EWhirloType ofType, int size = 0)
    {
        var pool = GetWhirloType(ofType)?.GetPoolOfAugmentTypes(MaxAugmentsOfTheSameType) ?? [];
        List<Augment> deck = [];
        while (deck.Count < (size > 0 ? size : DeckSize) && pool.Count > 0)
        {
            var index = Rng.Range(0, pool.Count);
            deck.Add(new Augment(RandomTier, pool[index], MinValuePerStat));
            pool.RemoveAt(index);
        }
        return deck;
    }

    /// <summary>Reward cores, at most three of a kind for as long as the recipe has other kinds to give.</summary>
    public List<Augment> RandomRewards(int size, WhirloTypeDefinition? whirloType = null)
    {
        var kinds = RewardPowerCore.GetDrawableTypes(whirloType).ToList();
        List<Augment> deck = [];
        while (deck.Count < size)
        {
            var core = RandomReward(whirloType);
            if (IsFull(core.AugmentType) && !kinds.All(IsFull))
                continue;
            deck.Add(core);
        }
        return deck;

        bool IsFull(AugmentTypeDefinition kind) => CountOf(kind, deck) >= MaxRewardsOfTheSameType;
    }

    public Augment RandomReward(WhirloTypeDefinition? whirloType = null) => RewardPowerCore.Random(whirloType);

    public List<Augment> RandomRewardDeck() => RandomRewards(DeckSize);

    private static int CountOf(AugmentTypeDefinition? kind, IEnumerable<Augment> cores) =>
        cores.Count(core => core.AugmentType?.Id == kind?.Id);
}
