namespace Whirlo.Framework.Databases;

/// <summary>A database of references to content that is loaded on demand.</summary>
public abstract class BaseEntryReferenceDatabase<TDatabase, TId, TEntry> : BaseEntryDatabase<TDatabase, TId, AssetReference, TEntry>
    where TDatabase : class, IDatabase<TId, AssetReference>
    where TId : IId
    where TEntry : IDatabaseEntry<TId, AssetReference>
{
    /// <summary>Starts the load; the caller releases the handle.</summary>
    /// <exception cref="KeyNotFoundException">The database lacks the id.</exception>
    public Operation<TAsset> LoadAsset<TAsset>(TId id)
        where TAsset : class => Content.LoadAsync<TAsset>(Dictionary[id]);
}

/// <summary>A reference database of plain <c>{"id", "value"}</c> entries.</summary>
public abstract class BaseReferenceDatabase<TDatabase, TId> : BaseEntryReferenceDatabase<TDatabase, TId, BaseEntry<TId, AssetReference>>
    where TDatabase : class, IDatabase<TId, AssetReference>
    where TId : IId;
