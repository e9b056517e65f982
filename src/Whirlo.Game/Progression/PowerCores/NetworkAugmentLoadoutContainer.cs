namespace Whirlo.Game.Progression.PowerCores;

/// <summary>A side's deck and hand as sent to the other player. The names and order of the members are the wire format.</summary>
public sealed class NetworkAugmentLoadoutContainer
{
    public List<NetworkAugmentContainer> AugmentsDeck { get; set; } = [];
    public List<NetworkAugmentContainer> AugmentsSlot { get; set; } = [];
}

/// <param name="Tier">Counts from 0.</param>
/// <param name="Index">The slot in the sender's collection, or -1.</param>
public sealed record NetworkAugmentContainer(string AugmentTypeDefinitionName, int Tier, int Attack, int Defense, int Index)
{
    public static NetworkAugmentContainer From(Augment core) =>
        new(core.AugmentType.Id.ToString(), core.TierIndex, core.AttackLevel, core.DefenseLevel, core.PowerCoreIndex);

    /// <summary>Null when this game does not know the type.</summary>
    public Augment? ToAugment() => ToAugment(new NetworkAugmentBuilder());

    /// <summary>The core, with the type that the builder finds for its name; none for a name that it does not know.</summary>
    public Augment? ToAugment(NetworkAugmentBuilder builder) =>
        builder.GetAugmentTypeDefintion(AugmentTypeDefinitionName) is { } type
            ? new Augment(Tier, type, Attack, Defense) { PowerCoreIndex = Index }
            : null;
}

/// <summary>A core given by positions: its tier and top type in the factory, and its type in that top type.</summary>
public readonly record struct NetworkAugmentData(
    int Attack,
    int Defense,
    int AugmentTierDefintionIndex,
    int WhirloTypeDefintionIndex,
    int AugmentTypeDefinitionIndex
);
