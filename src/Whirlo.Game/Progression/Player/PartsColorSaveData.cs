using Newtonsoft.Json;

namespace Whirlo.Game.Progression.Player;

/// <summary>The colour chosen for one part in one loadout.</summary>
public sealed class PartsColorSaveData
{
    [JsonConstructor]
    private PartsColorSaveData() { }

    public PartsColorSaveData(
        int loadout,
        WhirloDatabaseId collection,
        EWhirloPart partType,
        WhirloDatabaseId part,
        PartColorDefinitionId color
    ) => (Loadout, Collection, PartType, Part, ColorDefinitionId) = (loadout, collection, partType, part, color);

    public int Loadout { get; set; }

    /// <summary>The owned top whose loadout it is.</summary>
    public WhirloDatabaseId Collection { get; set; }

    /// <summary>The top that the part comes from.</summary>
    public WhirloDatabaseId Part { get; set; }
    public EWhirloPart PartType { get; set; }
    public PartColorDefinitionId ColorDefinitionId { get; set; }
}
