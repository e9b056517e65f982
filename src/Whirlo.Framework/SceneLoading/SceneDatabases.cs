namespace Whirlo.Framework.SceneLoading;

public class SceneEntry
{
    public SceneId Id { get; init; }

    /// <summary>The scene is built into the game and is loaded by the file name in its id, whichever database lists it.</summary>
    public bool IsLocal { get; init; }
}

public sealed class LocalSceneEntry : SceneEntry, IDatabaseEntry<SceneId, string>
{
    public string Value { get; init; } = "";
}

public sealed class AddressableSceneEntry : SceneEntry, IDatabaseEntry<SceneId, AssetReference>
{
    public AssetReference Value { get; init; }
}

/// <summary>The scenes that are built into the game.</summary>
public sealed class LocalRendoSceneDatabase : BaseEntryDatabase<LocalRendoSceneDatabase, SceneId, string, LocalSceneEntry>;

/// <summary>The scenes that come through the content system.</summary>
public sealed class AddressableRendoSceneDatabase
    : BaseEntryReferenceDatabase<AddressableRendoSceneDatabase, SceneId, AddressableSceneEntry>;
