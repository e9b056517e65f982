namespace Whirlo.Game.Progression.Catalogue;

public sealed class ZimPartColorDatabase : BaseObjectDatabase<ZimPartColorDatabase, PartColorDefinitionId, ZimPartColorDefinition>
{
    /// <summary>The colours that list the part with this raw name, in entry order.</summary>
    public IEnumerable<PartColorDefinitionId> GetColors(string rawName) =>
        Dictionary.Where(color => color.Value.CheckPartId(rawName)).Select(color => color.Key);
}
