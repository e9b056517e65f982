/*
 * Lists the included power-core types by group and draws random ones from those lists. The
 * listings are lazy queries, so each enumeration filters the dictionary again.
 */
namespace Whirlo.Game.Progression.PowerCores;

public sealed class AugmentTypeDatabase : BaseObjectDatabase<AugmentTypeDatabase, AugmentTypeDefinitionId, AugmentTypeDefinition>
{
    /// <summary>
    /// None is 0, a flag that every type has, so this filters by IsIncluded alone.
    /// </summary>
    public IEnumerable<AugmentTypeDefinition> Available => GetAll(EPowerCoreTypeGroup.None);
    public IEnumerable<AugmentTypeDefinition> Common => GetAll(EPowerCoreTypeGroup.Common);
    public IEnumerable<AugmentTypeDefinition> Exclusive => GetAll(EPowerCoreTypeGroup.Exclusive);

    public IEnumerable<AugmentTypeDefinition> GetAll(EPowerCoreTypeGroup group) =>
        Dictionary.Values.Where(type => type.IsIncluded && type.IsInGroup(group));

    public AugmentTypeDefinition? GetRandomPowerCoreType(EPowerCoreTypeGroup group)
    {
        // Copied once, so that the count and the pick use the same types.
        var types = GetAll(group).ToList();
        if (types.Count > 0)
            return Rng.Pick(types);
        Log.Error($"Error while getting list of power core types for group {group}:  No power core types found!");
        return null;
    }

    public AugmentTypeDefinition? GetRandomCommonPowerCoreType() => GetRandomPowerCoreType(EPowerCoreTypeGroup.Common);
}
