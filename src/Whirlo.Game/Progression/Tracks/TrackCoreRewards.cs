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
    public PowerCoreRoll Roll { get; init; } = new();

    /// <summary>
    /// A new core on every call. The content is shared by every player and every grant, so a draw is kept with the player, by the
    /// track module, not here.
    /// </summary>
    public Augment Generate() => Roll.Generate();
}
