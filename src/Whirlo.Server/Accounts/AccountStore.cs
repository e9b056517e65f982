/*
 * Keeps each player as one row and finds it by name, token or transfer code. Register creates the
 * row and returns the token; later requests present it, FindByToken turns it into a Player, and
 * Store, FindSave and Delete address the row by that player's id. Tokens and codes are stored as
 * fingerprints, so a lookup first fingerprints its input in the same way. A row has no sealed save
 * until the first Store, and both FindSave methods pass over such rows.
 */
using System.Globalization;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace Whirlo.Server.Accounts;

internal sealed record StoredSave(string Name, string Profile, string Save);

internal sealed record PublicProfile(string Username, string ProfileData);

/// <summary>Players and their saves. A save is opaque, and holds the player's secrets, so it is stored sealed.</summary>
internal sealed class AccountStore(Database database, Vault vault)
{
    private const int FirstSuffix = 1001;
    private const int LastSuffix = 99999;

    /// <summary>
    /// Works in the caller's transaction, so that the player found and the caller's changes belong
    /// together. Only the numeric name matches.
    /// </summary>
    public static Player Named(Sql sql, string? name) =>
        sql.Row($"SELECT id, name FROM players WHERE name = {name}", ReadPlayer)
        ?? throw Refusal.NotFound("There is no player of that name.");

    /// <param name="words">The readable form of the name number.</param>
    public (int Suffix, string Token) Register(int nameNumber, string words, string transferCode)
    {
        var token = RandomNumberGenerator.GetHexString(40, lowercase: true);
        var (tokenHash, codeHash) = (vault.Fingerprint(token), FingerprintOfCode(transferCode));
        return database.Transact(sql =>
        {
            // Counts per name number: the first player gets 1001, and the next raises the stored
            // value to 1002.
            var suffix = (int)
                sql.Number(
                    $"INSERT INTO suffixes VALUES ({nameNumber}, {FirstSuffix}) ON CONFLICT DO UPDATE SET last = last + 1 RETURNING last"
                );
            // Throwing undoes the increment too, so the counter stays at 99999 and later attempts
            // end here as well.
            if (suffix > LastSuffix)
                throw Refusal.Conflict("Too many players have this name. Choose other words.");

            // For 131073 and the words "RedFox", the first player becomes "131073#1001" and
            // "RedFox#1001".
            var (name, readableName) = (FormattableString.Invariant($"{nameNumber}#{suffix}"), $"{words}#{suffix}");
            sql.Execute(
                $"INSERT INTO players (name, readable_name, token_hash, code_hash) VALUES ({name}, {readableName}, {tokenHash}, {codeHash})"
            );
            return (suffix, token);
        });
    }

    public Player? FindByToken(string token)
    {
        var hash = vault.Fingerprint(token);
        return database.Transact(sql => sql.Row($"SELECT id, name FROM players WHERE token_hash = {hash}", ReadPlayer));
    }

    public void Store(Player player, string profile, string save)
    {
        // Sealed before the transaction opens, which keeps the transaction short.
        var sealedSave = vault.Seal(save);
        // No row changes when the account was deleted after the token check had found it.
        if (
            database.Transact(sql =>
                sql.Execute($"UPDATE players SET profile = {profile}, sealed_save = {sealedSave} WHERE id = {player.Id}")
            ) == 0
        )
            throw Refusal.NotFound("This account has been deleted.");
    }

    public StoredSave? FindSave(Player player) =>
        database.Transact(sql =>
            sql.Row($"SELECT name, profile, sealed_save FROM players WHERE id = {player.Id} AND sealed_save IS NOT NULL", ReadSave)
        );

    /// <param name="name">Numeric or readable; null for any. Of several accounts with one code, the oldest is found.</param>
    public StoredSave? FindSave(string transferCode, string? name)
    {
        if (FingerprintOfCode(transferCode) is not { } hash)
            return null;

        // Rewrites a typed suffix in its stored form: "RedFox# 01001" becomes "RedFox#1001". A
        // name without exactly one # or with a suffix that is no number is compared as it stands.
        if (name?.Split('#') is [var words, var typed] && int.TryParse(typed, CultureInfo.InvariantCulture, out var suffix))
            name = FormattableString.Invariant($"{words}#{suffix}");
        return database.Transact(sql =>
            sql.Row(
                $"""
                SELECT name, profile, sealed_save FROM players
                WHERE code_hash = {hash} AND sealed_save IS NOT NULL
                    AND ({name} IS NULL OR name = {name} OR readable_name = {name} COLLATE NOCASE)
                ORDER BY id LIMIT 1
                """,
                ReadSave
            )
        );
    }

    /// <summary>Leaves out the names that nobody has.</summary>
    public List<PublicProfile> ProfilesOf(IEnumerable<string?> names) =>
        database.Transact(sql =>
            names
                .Distinct()
                .SelectMany(name =>
                    sql.Rows(
                        $"SELECT name, profile FROM players WHERE name = {name}",
                        row => new PublicProfile(row.GetString(0), row.GetString(1))
                    )
                )
                .ToList()
        );

    /// <summary>
    /// Leaves the name number's counter in place, so the next player to register it does not get
    /// the deleted name.
    /// </summary>
    public void Delete(Player player) => database.Transact(sql => sql.Execute($"DELETE FROM players WHERE id = {player.Id}"));

    private static Player ReadPlayer(SqliteDataReader row) => new(row.GetInt64(0), row.GetString(1));

    /// <summary>
    /// Reads by position: name, profile, sealed save. The queries must leave out rows without a
    /// save, as a null cannot be read as bytes.
    /// </summary>
    private StoredSave ReadSave(SqliteDataReader row) =>
        new(row.GetString(0), row.GetString(1), vault.Unseal(row.GetFieldValue<byte[]>(2)));

    /// <summary>An empty code has none, and so opens no account. Players type the code, so its case does not count.</summary>
    private byte[]? FingerprintOfCode(string code) =>
        string.IsNullOrWhiteSpace(code) ? null : vault.Fingerprint(code.Trim().ToUpperInvariant());
}
