/*
 * Matches a scanned marker code to the collaboration that carries it.
 */
namespace Whirlo.Game.Progression.Catalogue;

/// <summary>A collaboration that the player unlocks by scanning its printed marker.</summary>
public sealed class CollabCollectionDefinition : BaseScriptableObject<CollabCollectionId>
{
    public int ArucoCode { get; init; }
    public LocalizedString DisplayName { get; init; }
    public Sprite? Logo { get; init; }
    public int CollabNumber { get; init; }
}

public sealed class CollabCollectionDatabase : BaseObjectDatabase<CollabCollectionDatabase, CollabCollectionId, CollabCollectionDefinition>
{
    public static bool IsCollabCode(int code) => TryGetCollabCollectionId(code, out _);

    public static bool TryGetCollabCollectionId(int code, out CollabCollectionId id)
    {
        // Searches the definitions one by one. If two share a code, the first in dictionary order
        // wins; with no match the id becomes Invalid, which also makes the method return false.
        id = Instance.Dictionary.Values.FirstOrDefault(collab => collab.ArucoCode == code)?.Id ?? CollabCollectionId.Invalid;
        return id.IsValid;
    }
}
