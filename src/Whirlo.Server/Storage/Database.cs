using Microsoft.Data.Sqlite;

namespace Whirlo.Server.Storage;

/// <summary>The server's SQLite file. Transactions run one at a time, and each is on disk when it returns.</summary>
internal sealed class Database : IDisposable
{
    private readonly Lock _gate = new();
    private readonly SqliteConnection _connection;
    private readonly Sql _sql;

    public Database(ServerOptions options)
    {
        var source = new SqliteConnectionStringBuilder { DataSource = Path.Combine(options.DataFolder, "whirlo.db"), Pooling = false };
        _connection = new SqliteConnection(source.ToString());
        _connection.Open();
        _sql = new Sql(_connection);
        // These run before the first transaction because SQLite ignores a change of foreign_keys
        // inside one, and the cascades in Schema need it on.
        _sql.Execute($"PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA foreign_keys = ON; PRAGMA secure_delete = ON");
        Transact(Schema.Create);
    }

    /// <summary>An exception undoes all of the work.</summary>
    public T Transact<T>(Func<Sql, T> work)
    {
        // The work must not call Transact itself: the lock lets the same thread in again, but the
        // connection refuses a second transaction while one is open.
        lock (_gate)
        {
            // Disposing a transaction that was not committed rolls it back, which is what happens
            // when work throws.
            using var transaction = _connection.BeginTransaction();
            var result = work(_sql);
            transaction.Commit();
            return result;
        }
    }

    public void Transact(Action<Sql> work) =>
        Transact(sql =>
        {
            work(sql);
            return true;
        });

    public void Dispose()
    {
        lock (_gate)
            _connection.Dispose();
    }
}
