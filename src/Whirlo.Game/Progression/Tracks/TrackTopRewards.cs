namespace Whirlo.Game.Progression.Tracks;

/// <summary>A top, with a colour variant of each part.</summary>
public sealed class TrackRewardZimDefinition : DataAsset
{
    public Sprite PromptIcon { get; init; } = null!;
    public WhirloDatabaseId WhirloId { get; init; } = WhirloDatabaseId.Invalid;
    public int BladeVariantIndex { get; init; }
    public int RatchetVariantIndex { get; init; }
    public int BitVariantIndex { get; init; }
}

/// <summary>A colour variant of one part.</summary>
public sealed class TrackRewardZimPartDefinition : DataAsset
{
    public Sprite PromptIcon { get; init; } = null!;
    public WhirloDatabaseId WhirloId { get; init; } = WhirloDatabaseId.Invalid;
    public EWhirloPart PartType { get; init; }
    public int VariantIndex { get; init; }
}

/// <summary>A top with five cores, which are either all specific or all random.</summary>
public sealed class TrackRewardZimWithAugmentsDefinition : DataAsset
{
    public const int AugmentCount = 5;

    public TrackRewardZimDefinition Zim { get; init; } = null!;
    public TrackRewardSpecificAugmentDefinition[] SpecificAugments { get; init; } = [];
    public TrackRewardRandomAugmentDefinition[] RandomAugments { get; init; } = [];

    /// <summary>
    /// The five cores of a grant: the specific ones, or a new draw of the random ones on every call. Null when the reward is
    /// malformed. The track module keeps the draw with the player, so that the reveal shows what the collect granted.
    /// </summary>
    public Augment[]? GetAugments()
    {
        if (SpecificAugments.Length != AugmentCount && RandomAugments.Length != AugmentCount)
        {
            Log.Error(
                "5 augments are expected in a TrackRewardZimWithAugmentsDefinition. "
                    + $"We got '{SpecificAugments.Length}' specific and '{RandomAugments.Length}' random."
            );
            return null;
        }

        return SpecificAugments.Length > 0
            ? [.. SpecificAugments.Select(reward => reward.Augment)]
            : [.. RandomAugments.Select(reward => reward.Generate())];
    }
}
