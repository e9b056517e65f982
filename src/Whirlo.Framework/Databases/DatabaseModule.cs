/*
 * Fills a table of databases at start-up and serves them by class. Initialize_Internal starts one
 * coroutine per configured reference and waits for them all; each runs Read on a later frame and
 * stores what it returns.
 */
namespace Whirlo.Framework.Databases;

/// <summary>Loads all databases side by side. One that fails is logged and left out; the others are not affected.</summary>
public sealed class DatabaseModule(AssetReference moduleConfigPath) : BaseModule<DatabaseModuleConfig>(moduleConfigPath), IDatabaseModule
{
    /// <summary>
    /// Keyed by the concrete class of the loaded object, so asking Database for a base class or an
    /// interface finds nothing.
    /// </summary>
    private readonly Dictionary<Type, IDatabase> _databases = [];

    public T Database<T>()
        where T : IDatabase => (T)_databases[typeof(T)];

    protected override IEnumerator Initialize_Internal()
    {
        yield return base.Initialize_Internal();

        var classes = Content.Types.Where(type => type.IsAssignableTo(typeof(IDatabase))).ToList();
        // ToList starts every load here; a lazy sequence would start each one only after the
        // previous had finished.
        var loads = Config.ObjectDatabases.Select(reference => StartCoroutine(LoadObjectDatabase(reference, classes))).ToList();
        foreach (var load in loads)
            yield return load;
    }

    private IEnumerator LoadObjectDatabase(AssetReference reference, List<Type> classes)
    {
        if (!reference.IsValid)
        {
            Log.Warning($"Failed to create cache for database {reference} but the asset doesn't exist.\nVerify DatabasesHolderConfig.");
            yield break;
        }

        var request = Operation.NextFrame(() => Read(reference.ToString(), classes));
        AddManagedRequest(request);
        yield return request;
        if (request.Succeeded)
            _databases.Add(request.Result.GetType(), request.Result);
    }

    private static IDatabase Read(string key, List<Type> classes)
    {
        // The last part of the key must equal the class name, case included: "databases/Items"
        // needs a class called Items.
        var type =
            classes.Find(type => type.Name == Path.GetFileName(key)) ?? throw new ContentException($"\"{key}\" names no database class.");
        var database = (IDatabase)Content.Require(key, type);
        try
        {
            database.CreateDictionary();
            return database;
        }
        catch (ArgumentException duplicate)
        {
            // Entries with the same id make CreateDictionary throw an ArgumentException, which is
            // rethrown with the key of the database at fault.
            throw new ContentException($"The database \"{key}\" cannot be built: {duplicate.Message}", duplicate);
        }
    }
}
