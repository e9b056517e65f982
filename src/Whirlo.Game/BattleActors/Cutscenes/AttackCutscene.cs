namespace Whirlo.Game.BattleActors.Cutscenes;

/// <summary>The cutscene of an attack with a type of power core.</summary>
// TODO: Derive from the definition of cutscenes that a director plays.
public class AttackCutscene : CutsceneDefinition
{
    public AugmentTypeDefinitionId PowerCoreType { get; init; } = AugmentTypeDefinitionId.Invalid;

    /// <summary>0 matches every tier.</summary>
    public int TierLevel { get; init; }

    /// <summary>The share of the damage dealt that heals the attacker.</summary>
    public float PercentOfDamageConvertedToHealth { get; init; }

    public bool MatchesPowerCore(AugmentTypeDefinition type, int tier) =>
        PowerCoreType.IsValid && PowerCoreType == type.Id && (TierLevel == 0 || TierLevel == tier);
}
