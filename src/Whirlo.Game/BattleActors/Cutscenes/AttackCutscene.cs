namespace Whirlo.Game.BattleActors.Cutscenes;

/// <summary>The cutscene of an attack with a type of power core.</summary>
public class AttackCutscene : DirectorCutsceneDefinition
{
    public AugmentTypeDefinitionId PowerCoreType { get; init; } = AugmentTypeDefinitionId.Invalid;

    /// <summary>0 matches every tier.</summary>
    public int TierLevel { get; init; }

    /// <summary>The share of the damage dealt that heals the attacker.</summary>
    public float PercentOfDamageConvertedToHealth { get; init; }

    public bool MatchesPowerCore(AugmentTypeDefinition type, int tier) =>
        PowerCoreType.IsValid && PowerCoreType == type.Id && (TierLevel == 0 || TierLevel == tier);

    public bool IsMatch(AugmentTypeDefinition type, int tier) => MatchesPowerCore(type, tier);

    /// <summary>Goes by the attack's first core.</summary>
    public bool IsMatch(AttackData attack) => attack.Attacker.PowerCores[0] is var core && IsMatch(core.AugmentType, core.TierNumber);
}
