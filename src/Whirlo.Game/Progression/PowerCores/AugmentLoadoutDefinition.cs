namespace Whirlo.Game.Progression.PowerCores;

/// <summary>What an attack takes out of the hand.</summary>
public enum EDiscardStyle
{
    DiscardFullHand = 0,
    DiscardChargedAugmentsOnly = 1,
}

/// <summary>The rules of a hand of power cores.</summary>
public sealed class AugmentLoadoutDefinition : DataAsset
{
    public int NumberOfSlots { get; init; } = 3;
    public EDiscardStyle DiscardStyle { get; init; }
    public float DefaultDamageModifier { get; init; } = 1;
    public float AllStatMultiplier { get; init; } = 1;
    public float AttackFactor { get; init; } = 5;
    public float DefenseFactor { get; init; } = 5;

    public float AttackMultiplier => AttackFactor * AllStatMultiplier;
    public float DefenseMultiplier => DefenseFactor * AllStatMultiplier;

    public float GetDamageModifier(int slotIndex) => DefaultDamageModifier;
}
