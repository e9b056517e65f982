/*
 * Turns interpolated strings into parameterised commands on the connection it is given, with
 * Prepare as the common path. Queries are read to the end into a list, so no reader is left open
 * when the caller runs its next statement. It takes no lock and starts no transaction;
 * Database.Transact does both around it.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Whirlo.Server.Storage;

/// <summary>Runs statements that are written as interpolated strings. Each hole becomes a parameter, never a part of the text.</summary>
internal sealed class Sql(SqliteConnection connection)
{
    /// <summary>Returns the number of rows that changed.</summary>
    public int Execute(FormattableString statement)
    {
        using var command = Prepare(statement);
        return command.ExecuteNonQuery();
    }

    public List<T> Rows<T>(FormattableString query, Func<SqliteDataReader, T> read)
    {
        using var command = Prepare(query);
        using var reader = command.ExecuteReader();
        List<T> rows = [];
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    public T? Row<T>(FormattableString query, Func<SqliteDataReader, T> read)
        where T : class => Rows(query, read).FirstOrDefault();

    /// <summary>
    /// For queries that give exactly one row with a number in it, such as a count; no row, several
    /// rows or a NULL throws.
    /// </summary>
    public long Number(FormattableString query) => Rows(query, row => row.GetInt64(0)).Single();

    public bool Any(FormattableString query) => Rows(query, _ => true).Count > 0;

    private SqliteCommand Prepare(FormattableString statement)
    {
        var command = connection.CreateCommand();
        object[] names =
        [
            .. statement
                .GetArguments()
                .Select((value, i) => command.Parameters.AddWithValue($"$p{i}", value ?? DBNull.Value).ParameterName),
        ];
        // The format of "WHERE id = {x}" is "WHERE id = {0}", so filling in the names gives "WHERE
        // id = $p0" while x is bound apart. A hole can therefore hold a value, but not a table or
        // column name.
        command.CommandText = string.Format(CultureInfo.InvariantCulture, statement.Format, names);
        return command;
    }
}
