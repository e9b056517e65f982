namespace Whirlo.Game.Progression.Tops;

/// <summary>A named power with a strength. The three power databases load with the rest, but no rule reads them.</summary>
public abstract class ZimPowerDefinition<TId> : BaseScriptableObject<TId>
    where TId : struct, IId
{
    public string PowerName { get; init; } = "";
    public float PowerStrength { get; init; }
}

public sealed class AttackZimPowerDefinition : ZimPowerDefinition<AttackZimPowerId>;

public sealed class DefenseZimPowerDefinition : ZimPowerDefinition<DefenseZimPowerId>;

public sealed class SpecialZimPowerDefinition : ZimPowerDefinition<SpecialZimPowerId>;

public sealed class AttackZimPowerDatabase : BaseObjectDatabase<AttackZimPowerDatabase, AttackZimPowerId, AttackZimPowerDefinition>;

public sealed class DefenseZimPowerDatabase : BaseObjectDatabase<DefenseZimPowerDatabase, DefenseZimPowerId, DefenseZimPowerDefinition>;

public sealed class SpecialZimPowerDatabase : BaseObjectDatabase<SpecialZimPowerDatabase, SpecialZimPowerId, SpecialZimPowerDefinition>;
