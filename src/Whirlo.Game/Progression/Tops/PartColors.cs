namespace Whirlo.Game.Progression.Tops;

/// <summary>The colours in which a part comes.</summary>
public sealed class PartColors
{
    public PartColorDefinitionId DefaultColorDefinition { get; init; } = PartColorDefinitionId.Invalid;
    public PartColorDefinitionId[] AlternativeColorDefinitions { get; set; } = [];

    /// <summary>Finds the first alternative colour that owning the given top unlocks.</summary>
    public bool IsColorAlternative(WhirloDatabaseId unlockedWhirlo, out PartColorDefinitionId color)
    {
        var colors = ZimPartColorDatabase.Instance.Dictionary;
        color = AlternativeColorDefinitions.FirstOrDefault(
            id => colors.GetValueOrDefault(id)?.ZimToUnlockId == unlockedWhirlo,
            PartColorDefinitionId.Invalid
        );
        return color.IsValid;
    }

    public void SetAlternativePartColors(IEnumerable<PartColorDefinitionId> colors) =>
        AlternativeColorDefinitions = [.. colors.Where(color => color != DefaultColorDefinition)];

    /// <summary>Compares this set (static) with the colours that list the part's raw name in the database (dynamic).</summary>
    public void ComparePartColors(
        string partId,
        out List<PartColorDefinitionId> missingFromDynamic,
        out List<PartColorDefinitionId> missingFromStatic
    )
    {
        PartColorDefinitionId[] own = DefaultColorDefinition.IsValid
            ? [DefaultColorDefinition, .. AlternativeColorDefinitions]
            : AlternativeColorDefinitions;
        var listed = ZimPartColorDatabase.Instance.GetColors(partId).ToList();
        missingFromDynamic = [.. own.Except(listed)];
        missingFromStatic = [.. listed.Except(own)];
    }
}
