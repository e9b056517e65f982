using System.Diagnostics.CodeAnalysis;

namespace Whirlo.Game.Progression.Tops;

/// <summary>Every top of the game, and through them every part.</summary>
public sealed class WhirloDatabase : BaseObjectDatabase<WhirloDatabase, WhirloDatabaseId, WhirloDefinition>
{
    private readonly Dictionary<EWhirloPart, List<WhirloPartDefinition>> _partsByType = [];

    public WhirloDefinition? Get(WhirloDatabaseId id) => id.IsValid ? Dictionary.GetValueOrDefault(id) : null;

    public WhirloPartDefinition? GetPart(WhirloDatabaseId id, EWhirloPart type) => Get(id)?.GetPart(type);

    public bool TryGetPart(WhirloDatabaseId id, EWhirloPart type, [NotNullWhen(true)] out WhirloPartDefinition? part) =>
        (part = GetPart(id, type)) != null;

    public string TryGetWhirloDisplayName(WhirloDatabaseId id) => Get(id)?.DisplayName ?? $"NOT FOUND ({id.name})";

    /// <summary>The invalid id for no part, and the zero id (which counts as valid) for a part that no top owns.</summary>
    public WhirloDatabaseId GetWhirloIdFromPart(WhirloPartDefinition? part) =>
        part == null ? WhirloDatabaseId.Invalid : FindOwner(part).Key;

    public WhirloDefinition? GetWhirloFromPart(WhirloPartDefinition? part) => part == null ? null : FindOwner(part).Value;

    /// <summary>The part after <paramref name="current"/>, wrapping round; the first one when it is not in the catalogue.</summary>
    public WhirloPartDefinition? GetNextPart(WhirloPartDefinition? current, EWhirloPart type) =>
        PartAfter(current, GetAllPartsOfType(type));

    public WhirloPartDefinition? GetPreviousPart(WhirloPartDefinition? current, EWhirloPart type) =>
        PartAfter(current, Enumerable.Reverse(GetAllPartsOfType(type)));

    /// <summary>Each top's part of the type, in entry order. The list is shared between callers.</summary>
    public List<WhirloPartDefinition> GetAllPartsOfType(EWhirloPart type)
    {
        if (!_partsByType.TryGetValue(type, out var parts))
            _partsByType[type] = parts = [.. Dictionary.Values.Select(top => top.GetPart(type)).OfType<WhirloPartDefinition>()];
        return parts;
    }

    public IEnumerable<WhirloDatabaseId> FindUsages(WhirloPartDefinition part) =>
        Dictionary.Where(top => top.Value.GetPart(part.PartType) == part).Select(top => top.Key);

    /// <summary>A broken top in the content, such as one without a part list, is logged and answers as no owner.</summary>
    private KeyValuePair<WhirloDatabaseId, WhirloDefinition> FindOwner(WhirloPartDefinition part)
    {
        try
        {
            return Dictionary.FirstOrDefault(top => top.Value.GetPart(EWhirloPart.Blade)?.PartId == part.PartId);
        }
        catch (Exception failure) when (failure is NullReferenceException or ArgumentNullException or InvalidOperationException)
        {
            Log.Error($"Error while looking for {part.Name} : {failure.Message}");
            return new(WhirloDatabaseId.Invalid, null!);
        }
    }

    private static WhirloPartDefinition? PartAfter(WhirloPartDefinition? current, IEnumerable<WhirloPartDefinition> parts) =>
        parts.SkipWhile(part => part != current).ElementAtOrDefault(1) ?? parts.FirstOrDefault();
}
