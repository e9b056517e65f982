namespace Whirlo.Game.Progression.Player;

/// <summary>One configuration of a top. Each part is named by the top that it comes from.</summary>
public sealed class PlayerZimLoadout
{
    public WhirloDatabaseId BladeId { get; set; }
    public PartColorDefinitionId BladeColorId { get; set; }
    public WhirloDatabaseId RatchetId { get; set; }
    public PartColorDefinitionId RatchetColorId { get; set; }
    public WhirloDatabaseId BitId { get; set; }
    public PartColorDefinitionId BitColorId { get; set; }
    public WhirloDatabaseId BladeChipId { get; set; } = WhirloDatabaseId.Invalid;
    public PartColorDefinitionId BladeChipColorId { get; set; } = PartColorDefinitionId.Invalid;
    public WhirloDatabaseId BladeLayerId { get; set; } = WhirloDatabaseId.Invalid;
    public PartColorDefinitionId BladeLayerColorId { get; set; } = PartColorDefinitionId.Invalid;
    public WhirloDatabaseId RizozEingId { get; set; } = WhirloDatabaseId.Invalid;
    public PartColorDefinitionId RizozEingColorId { get; set; } = PartColorDefinitionId.Invalid;
    public int BladeVariant { get; set; }
    public int RatchetVariant { get; set; }
    public int BitVariant { get; set; }

    /// <summary>Slots of the player's cores; null until some are equipped.</summary>
    public List<int>? PowerCoreIds { get; set; }
    public bool IsBladeApex { get; set; }

    /// <summary>The top that lends this part. A blade's pieces count only while the fitted blade is a three-piece one.</summary>
    public WhirloDatabaseId GetFittedPartId(EWhirloPart partType) =>
        partType switch
        {
            EWhirloPart.Blade => BladeId,
            EWhirloPart.Ratchet => RatchetId,
            EWhirloPart.Bit => BitId,
            _ when WhirloDatabase.Instance.Get(BladeId) is not { IsDwemBlade: true } => WhirloDatabaseId.Invalid,
            EWhirloPart.BladeChip => BladeChipId,
            EWhirloPart.BladeLayer => BladeLayerId,
            EWhirloPart.RizozEing => RizozEingId,
            _ => WhirloDatabaseId.Invalid,
        };
}
