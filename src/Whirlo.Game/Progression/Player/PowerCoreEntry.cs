namespace Whirlo.Game.Progression.Player;

/// <summary>A power core as the configuration lists it and as it is sent to the other player.</summary>
public sealed class PowerCoreEntry
{
    public AugmentTypeDefinitionId Id { get; set; } = AugmentTypeDefinitionId.Invalid;

    /// <summary>Counted from zero.</summary>
    public int Tier { get; set; }
    public int XP { get; set; }
    public int Attack { get; set; }
    public int Defense { get; set; }
}
