namespace Whirlo.Game.Progression.Tracks;

public sealed class TrackRewardSpecificAugmentDefinition : DataAsset
{
    private Augment? _augment;

    public AugmentTypeDefinition AugmentType { get; init; } = null!;
    public AugmentTierDefinition Tier { get; init; } = null!;
    public int Attack { get; init; }
    public int Defense { get; init; }

    public Augment Augment => _augment ??= new Augment(Tier, AugmentType, Attack, Defense);
}

public sealed class TrackRewardRandomAugmentDefinition : DataAsset
{
    private Augment? _augment;

    public PowerCoreRoll Roll { get; init; } = new();

    /// <summary>Drawn once, so that the core shown is the core granted.</summary>
    public Augment Augment => _augment ??= Generate();

    public Augment Generate() => Roll.Generate();
}
