/*
 * Creates the whole schema in one batch, which Database runs each time it opens the file. Every
 * statement says IF NOT EXISTS, so existing tables keep their data, and a column edited here does
 * not reach a table that is already there. Deletions flow through the foreign keys: a player takes
 * friendships and memberships along, and a membership takes its scores.
 */
namespace Whirlo.Server.Storage;

/// <summary>The tables. Times are unix seconds, and whatever belongs to a player is deleted with the player.</summary>
internal static class Schema
{
    public static void Create(Sql sql) =>
        sql.Execute(
            $"""
            CREATE TABLE IF NOT EXISTS players (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                name TEXT NOT NULL UNIQUE,
                readable_name TEXT NOT NULL,
                token_hash BLOB NOT NULL UNIQUE,
                code_hash BLOB,
                profile TEXT NOT NULL DEFAULT '',
                sealed_save BLOB
            );
            CREATE INDEX IF NOT EXISTS players_by_code ON players (code_hash);

            -- Outlives the players, so that nobody inherits the name of a deleted account.
            CREATE TABLE IF NOT EXISTS suffixes (name_number INTEGER PRIMARY KEY, last INTEGER NOT NULL);

            CREATE TABLE IF NOT EXISTS friendships (
                asker INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
                asked INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
                status TEXT NOT NULL,
                PRIMARY KEY (asker, asked)
            );
            CREATE INDEX IF NOT EXISTS friendships_by_asked ON friendships (asked);

            CREATE TABLE IF NOT EXISTS leagues (
                id TEXT PRIMARY KEY,
                duration INTEGER NOT NULL,
                created INTEGER NOT NULL,
                started INTEGER,
                ends INTEGER
            );

            CREATE TABLE IF NOT EXISTS members (
                id INTEGER PRIMARY KEY,
                league TEXT NOT NULL REFERENCES leagues ON DELETE CASCADE,
                player INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
                active INTEGER NOT NULL,
                dismissed INTEGER NOT NULL DEFAULT 0,
                UNIQUE (league, player)
            );
            CREATE INDEX IF NOT EXISTS members_by_player ON members (player);

            CREATE TABLE IF NOT EXISTS scores (
                member INTEGER NOT NULL REFERENCES members ON DELETE CASCADE,
                arena INTEGER NOT NULL,
                score INTEGER NOT NULL,
                created INTEGER NOT NULL,
                PRIMARY KEY (member, arena)
            );

            CREATE TABLE IF NOT EXISTS telemetry (id INTEGER PRIMARY KEY, line TEXT NOT NULL);

            -- A private league ends with its last active member, whether they leave it or delete their account.
            CREATE TRIGGER IF NOT EXISTS drop_deserted_league AFTER DELETE ON members
            WHEN NOT EXISTS (SELECT 1 FROM members WHERE league = OLD.league AND active)
            BEGIN
                DELETE FROM leagues WHERE id = OLD.league;
            END;
            """
        );
}
