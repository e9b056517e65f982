using Newtonsoft.Json;

namespace Whirlo.Framework.Databases;

/// <summary>A database of definitions with an entry class of its own.</summary>
public abstract class BaseEntryObjectDatabase<TDatabase, TId, TValue, TEntry> : BaseEntryDatabase<TDatabase, TId, TValue, TEntry>
    where TDatabase : class, IDatabase<TId, TValue>
    where TId : IId
    where TValue : BaseScriptableObject<TId>
    where TEntry : IDatabaseEntry<TId, TValue>;

/// <summary>A database of definitions. Its file lists the definitions themselves, or keys of files that hold them, under "entries".</summary>
public abstract class BaseObjectDatabase<TDatabase, TId, TValue> : BaseEntryObjectDatabase<TDatabase, TId, TValue, BaseEntry<TId, TValue>>
    where TDatabase : class, IDatabase<TId, TValue>
    where TId : IId
    where TValue : BaseScriptableObject<TId>
{
    [JsonProperty("entries")]
    private TValue[] Definitions
    {
        set => Entries = [.. value.Select(definition => new BaseEntry<TId, TValue> { Id = definition.Id, Value = definition })];
    }
}
