/*
 * Brings the database file to the shape the server works with. Database.Open runs Ensure inside a
 * transaction before it hands the database out, so a start that fails half way keeps none of these
 * changes. Ensure builds the tables, the signing key and the rivals only in a file whose version
 * is still 0. The index and the clean-up run at every start, so they have to be harmless to
 * repeat.
 */
using System.Security.Cryptography;

namespace Tarvo.Blackjack.Server;

/// <summary>The tables, and what a new database starts with.</summary>
internal static class Schema
{
    public static void Ensure(Database database)
    {
        // SQLite reports 0 for a file whose version was never set. Create sets 1 in the same
        // transaction as the tables, so both are kept or neither is.
        if (database.Query($"PRAGMA user_version", row => row.GetInt32(0)).Single() == 0)
            Create(database);

        // The leaderboard's order, which a file made by an earlier version gets at its next start.
        database.Execute($"CREATE INDEX IF NOT EXISTS standings_by_rank ON standings (score DESC, id)");

        // An earlier version let a sign-in or a save that raced a removal write after it; what they left goes now.
        database.Execute($"""
            DELETE FROM bindings WHERE account_id IN (SELECT id FROM accounts WHERE removed);
            DELETE FROM records WHERE account_id IN (SELECT id FROM accounts WHERE removed);
            """);
    }

    private static void Create(Database database)
    {
        // Equal scores do not share a rank in the view: of two rows with score 500, the lower id
        // comes first and the other gets the next number. The index in Ensure follows the same
        // order.
        database.Execute($"""
            CREATE TABLE signing_key (value BLOB NOT NULL);

            CREATE TABLE accounts (
                id           TEXT PRIMARY KEY,
                created_at   INTEGER NOT NULL,
                rnd          INTEGER NOT NULL,
                country      TEXT NOT NULL,
                default_name TEXT NOT NULL,
                opted_out    INTEGER NOT NULL DEFAULT 0,
                removed      INTEGER NOT NULL DEFAULT 0,
                deletion_due INTEGER);

            CREATE TABLE installs (
                id          TEXT PRIMARY KEY,
                install_key TEXT NOT NULL UNIQUE,
                account_id  TEXT NOT NULL REFERENCES accounts);

            CREATE TABLE bindings (
                platform    INTEGER NOT NULL,
                provider_id TEXT NOT NULL,
                account_id  TEXT NOT NULL REFERENCES accounts,
                UNIQUE (platform, provider_id));

            -- The messages that the game saved, as it sent them.
            CREATE TABLE records (
                account_id TEXT NOT NULL REFERENCES accounts,
                kind       TEXT NOT NULL,
                body       BLOB NOT NULL,
                PRIMARY KEY (account_id, kind));

            -- One row for each account, and one without an account for each rival.
            CREATE TABLE standings (
                id           INTEGER PRIMARY KEY,
                account_id   TEXT UNIQUE REFERENCES accounts,
                name         TEXT NOT NULL,
                country      TEXT NOT NULL,
                picture      TEXT NOT NULL DEFAULT '',
                level        INTEGER NOT NULL DEFAULT 1,
                total_payout INTEGER NOT NULL DEFAULT 0,
                score        INTEGER NOT NULL DEFAULT 0);

            CREATE VIEW ranking AS SELECT row_number() OVER (ORDER BY score DESC, id) AS rank, * FROM standings;

            PRAGMA user_version = 1;
            """);
        // Runs only for a new file, so later starts keep the same key.
        database.Execute($"INSERT INTO signing_key VALUES ({RandomNumberGenerator.GetBytes(32)})");

        // A rival's account_id is left out and stays null, which SQLite allows many times in a
        // UNIQUE column.
        foreach (var rival in Rivals.Create())
        {
            database.Execute($"""
                INSERT INTO standings (name, country, level, total_payout, score)
                VALUES ({rival.Name}, {rival.Country}, {rival.Level}, {rival.TotalPayout}, {rival.Score})
                """);
        }
    }
}
