/*
 * Builds a core of fixed tier and minimum stat value, whose type is drawn from a list of ids.
 */
namespace Whirlo.Game.Progression.Rewards;

/// <summary>Makes the core that an influencer's code gives.</summary>
public sealed class InfluencerRandomAugmentDefintion : DataAsset
{
    public AugmentTierDefinition SpecificTier { get; init; } = null!;
    public List<AugmentTypeDefinitionId> ValidTypes { get; init; } = [];
    public int MinValuePerStat { get; init; } = 1;

    public Augment Generate()
    {
        // An id that the database lacks gives a null type.
        var type = AugmentTypeDatabase.Instance.Dictionary.GetValueOrDefault(Rng.Pick(ValidTypes));
        return new Augment(SpecificTier, type, MinValuePerStat);
    }
}
