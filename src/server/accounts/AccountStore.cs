using System.Globalization;
using Microsoft.Data.Sqlite;
using Tarvo.ZuriPlatform.Protocol.Auth;

namespace Tarvo.Blackjack.Server;

/// <summary>Accounts, the installations that use them, and their sign-in bindings.</summary>
internal sealed class AccountStore(Database database, TimeProvider time)
{
    /// <summary>The longest install key or sign-in id that may be kept.</summary>
    /// <remarks>Each is kept for good and taken on trust. The game's own key is a GUID; every provider's id fits too.</remarks>
    public const int LongestId = 128;

    /// <summary>How long a player has to think better of deleting an account.</summary>
    private static readonly TimeSpan DeletionDelay = TimeSpan.FromDays(30);

    /// <summary>
    /// As many sign-in ids as one account may hold: two for each provider, which a player who changes accounts there
    /// needs. Every identification of the account carries them all.
    /// </summary>
    private const int MostBindings = 16;

    /// <summary>Finds the installation with this key; an unknown key gets a new account.</summary>
    /// <remarks>A known key needs no turn at writing; a new one is looked up again in the transaction that adds it.</remarks>
    public Caller Identify(string installKey) =>
        FindInstall(installKey) ?? database.InTransaction(() => FindInstall(installKey) ?? Register(installKey));

    public StoredAccount Get(string userId) => Find(userId) ?? throw new KeyNotFoundException($"No account {userId}.");

    /// <summary>
    /// Runs <paramref name="change"/> in the transaction that finds the account not removed, so that a removal, or a
    /// deletion that falls due, comes wholly before the change or wholly after it.
    /// </summary>
    /// <returns>What the change returned; null when the account is removed, and nothing was changed.</returns>
    public T? WhileActive<T>(string userId, Func<StoredAccount, T> change) where T : class =>
        database.InTransaction(() => Get(userId) is { IsRemoved: false } account ? change(account) : null);

    public List<StoredAccount> All()
    {
        CarryOutDueDeletions();
        return database.Query($"SELECT * FROM accounts ORDER BY rowid", Read);
    }

    /// <remarks>
    /// An earlier version bound ids of any length and number, which it kept; of those, only the first that fit the
    /// bounds of today are told.
    /// </remarks>
    public AuthenticationProviderBindings BindingsOf(string userId) => new()
    {
        ProviderBindings =
        {
            database.Query(
                $"""
                SELECT platform, provider_id FROM bindings
                WHERE account_id = {userId} AND length(provider_id) <= {LongestId} ORDER BY rowid LIMIT {MostBindings}
                """,
                row => new AuthenticationProviderBinding
                {
                    AuthenticationPlatform = (AuthenticationPlatform)row.GetInt32(0),
                    AuthenticationId = row.GetString(1),
                }),
        },
    };

    /// <summary>
    /// Binds a free provider id to the caller's account, and leaves the installation on whichever account has that id.
    /// </summary>
    /// <returns>The id of that account; null when the caller's account is removed, and nothing was bound.</returns>
    /// <exception cref="Refusal">The id is free and the caller's account holds as many as it may; nothing was changed.</exception>
    public string? SignIn(Caller caller, AuthenticationPlatform platform, string providerId) =>
        WhileActive(caller.UserId, _ =>
        {
            var owner = database.Query(
                $"SELECT account_id FROM bindings WHERE platform = {(int)platform} AND provider_id = {providerId}",
                row => row.GetString(0)).SingleOrDefault();
            if (owner is null)
            {
                var held = database.Query($"SELECT count(*) FROM bindings WHERE account_id = {caller.UserId}", row => row.GetInt32(0));
                if (held.Single() >= MostBindings)
                    throw Refusal.Conflict($"An account may hold at most {MostBindings} sign-in ids.");

                database.Execute($"INSERT INTO bindings VALUES ({(int)platform}, {providerId}, {caller.UserId})");
                owner = caller.UserId;
            }

            database.Execute($"UPDATE installs SET account_id = {owner} WHERE id = {caller.InstallId}");
            return owner;
        });

    /// <summary>Asking again does not put off a deletion that is already pending.</summary>
    public void ScheduleDeletion(string userId) => database.Execute($"""
        UPDATE accounts SET deletion_due = {(time.GetUtcNow() + DeletionDelay).ToUnixTimeMilliseconds()}
        WHERE id = {userId} AND deletion_due IS NULL AND NOT removed
        """);

    public void CancelDeletion(string userId) => database.InTransaction(() =>
    {
        CarryOutDueDeletions();
        database.Execute($"UPDATE accounts SET deletion_due = NULL WHERE id = {userId} AND NOT removed");
    });

    public bool Mark(string userId, AccountMark mark) => database.InTransaction(() =>
    {
        if (Find(userId) is null)
            return false;

        if (mark == AccountMark.Removed)
            Remove(userId);
        else
            database.Execute($"UPDATE accounts SET opted_out = 1 WHERE id = {userId}");
        return true;
    });

    private StoredAccount? Find(string userId)
    {
        CarryOutDueDeletions();
        return database.Query($"SELECT * FROM accounts WHERE id = {userId}", Read).SingleOrDefault();
    }

    private Caller? FindInstall(string installKey) => database.Query(
        $"SELECT account_id, id FROM installs WHERE install_key = {installKey}",
        row => new Caller(row.GetString(0), row.GetString(1))).SingleOrDefault();

    private Caller Register(string installKey)
    {
        var caller = new Caller(Guid.NewGuid().ToString(), Guid.NewGuid().ToString());
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        var name = $"Player{Random.Shared.Next(1_000, 10_000)}";
        var country = LocalCountry();
        database.Execute($"""
            INSERT INTO accounts (id, created_at, rnd, country, default_name)
                VALUES ({caller.UserId}, {now}, {Random.Shared.Next(100)}, {country}, {name});
            INSERT INTO installs VALUES ({caller.InstallId}, {installKey}, {caller.UserId});
            INSERT INTO standings (account_id, name, country) VALUES ({caller.UserId}, {name}, {country});
            """);
        return caller;
    }

    // Checked whenever an account is read. That needs no timer, and it works on a clock that jumps.
    private void CarryOutDueDeletions()
    {
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        database.Query($"SELECT id FROM accounts WHERE deletion_due <= {now} AND NOT removed", row => row.GetString(0))
            .ForEach(Remove);
    }

    // The account's own row and its installs stay, so that each of its devices still learns of the removal.
    private void Remove(string userId) => database.InTransaction(() => database.Execute($"""
        UPDATE accounts SET removed = 1 WHERE id = {userId};
        DELETE FROM bindings WHERE account_id = {userId};
        DELETE FROM records WHERE account_id = {userId};
        DELETE FROM standings WHERE account_id = {userId};
        """));

    // Every player is on this machine, so its region is theirs. A machine with no region set reports "IV".
    private static string LocalCountry() =>
        RegionInfo.CurrentRegion.TwoLetterISORegionName is { Length: 2 } code and not "IV" ? code : "US";

    private static StoredAccount Read(SqliteDataReader row) => new(
        (string)row["id"],
        DateTimeOffset.FromUnixTimeMilliseconds((long)row["created_at"]),
        (int)(long)row["rnd"],
        (string)row["country"],
        (string)row["default_name"],
        IsOptedOut: row["opted_out"] is 1L,
        IsRemoved: row["removed"] is 1L,
        DeletionDue: row["deletion_due"] is long due ? DateTimeOffset.FromUnixTimeMilliseconds(due) : null);
}
