/*
 * Describes each arena for menus and battle and finds it by id.
 */
using System.Diagnostics.CodeAnalysis;

namespace Whirlo.Game.Progression.Catalogue;

public sealed class ArenaDefinition : BaseScriptableObject<ArenaId>
{
    /// <summary>The <see cref="ArenaModel"/> that the battle scene builds.</summary>
    public AssetReference Model { get; init; }
    public AssetReference Background { get; init; }
    public AssetReference Thumbnail { get; init; }
    public LocalizedString ArenaName { get; init; }
    public LocalizedString OriginName { get; init; }
    public LocalizedString TypeName { get; init; }

    /// <summary>Only unlocked arenas can be chosen for a battle.</summary>
    public bool TempIsUnlocked { get; init; } = true;

    /// <summary>
    /// Calls ToString afresh on each read, as do the two properties below, so no text is cached
    /// here.
    /// </summary>
    public string Name => ArenaName.ToString();
    public string Origin => OriginName.ToString();
    public string ArenaType => TypeName.ToString();
}

public sealed class ArenaDatabase : BaseObjectDatabase<ArenaDatabase, ArenaId, ArenaDefinition>
{
    /// <summary>
    /// Does not look at TempIsUnlocked: a caller that offers arenas for a battle must check it as
    /// well.
    /// </summary>
    public bool TryGetArena(ArenaId id, [NotNullWhen(true)] out ArenaDefinition? arena) => Dictionary.TryGetValue(id, out arena);
}
