using System.Collections.ObjectModel;
using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;

namespace Whirlo.Framework.Databases;

/// <summary>
/// Content by typed id, read from <c>content/databases/&lt;class name&gt;.json</c>. Everything is walked in authored order.
/// </summary>
/// <typeparam name="TDatabase">The concrete database class itself.</typeparam>
public abstract class BaseEntryDatabase<TDatabase, TId, TValue, TEntry> : DataAsset, IDatabase<TId, TValue>
    where TDatabase : class, IDatabase<TId, TValue>
    where TId : IId
    where TEntry : IDatabaseEntry<TId, TValue>
{
    private static TDatabase? _instance;

    static BaseEntryDatabase() => World.Resetting += () => _instance = null;

    /// <summary>Available once the database module has initialised, which is before every other module.</summary>
    public static TDatabase Instance => _instance ??= GameEngine.Module<IDatabaseModule>().Database<TDatabase>();

    [JsonProperty("entries")]
    public TEntry[] Entries { get; protected set; } = [];

    [JsonIgnore]
    public IReadOnlyDictionary<TId, TValue> Dictionary { get; protected set; } = ReadOnlyDictionary<TId, TValue>.Empty;

    [JsonIgnore]
    public IEnumerable<TId> Ids => Entries.Select(entry => entry.Id);

    public virtual void CreateDictionary() => Dictionary = Entries.ToDictionary(entry => entry.Id, entry => entry.Value).AsReadOnly();

    public bool TryGetValue(TId id, [MaybeNullWhen(false)] out TValue value) => Dictionary.TryGetValue(id, out value);

    public bool Exists(TId id) => Dictionary.ContainsKey(id);
}

/// <summary>A database of plain <c>{"id", "value"}</c> entries.</summary>
public abstract class BaseDatabase<TDatabase, TId, TValue> : BaseEntryDatabase<TDatabase, TId, TValue, BaseEntry<TId, TValue>>
    where TDatabase : class, IDatabase<TId, TValue>
    where TId : IId;
