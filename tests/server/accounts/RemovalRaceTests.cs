/*
 * Sets removals against requests that are already under way, and checks that no record, standing
 * or binding of the removed account remains. One test uses the database's BeforeTransaction hook
 * to place the removal at an exact point; the others start real requests and remove the account at
 * scattered moments, so they depend on many attempts. Results are mostly read from the database
 * file by HasTraces. A last test plants leftover rows while the server is stopped and expects the
 * next start to erase them.
 */
using System.Diagnostics;
using Google.Protobuf;
using Microsoft.Data.Sqlite;
using Tarvo.Blackjack.Protocol.Game.UserProgress;
using Tarvo.Blackjack.Protocol.Game.UserPurchases;
using Tarvo.BlackJack.Protocol.Game.GameLeaderboard;
using Tarvo.BlackJack.Protocol.Game.Profile;
using Tarvo.ZuriPlatform.Protocol.Auth;

namespace Tarvo.Blackjack.Server.Tests;

/// <summary>A removal that lands while the game signs in or saves: whichever comes first, nothing outlives it.</summary>
public class RemovalRaceTests : ServerFixture
{
    /// <summary>
    /// A multiple of the 40 delays that RemoveAfter steps through, so each delay is tried three
    /// times. The test that has to run one race at a time makes do with a third, 40.
    /// </summary>
    private const int Attempts = 120;

    /// <summary>
    /// The operator's way marks the account directly; the other schedules a deletion and lets the
    /// clock pass its thirty days.
    /// </summary>
    public enum Removal { ByTheOperator, ByADeletionFallingDue }

    /// <summary>
    /// Pairs each of the four writes with both removals, which makes eight cases. The bodies are
    /// ready-made bytes, so one test can send them all the same way.
    /// </summary>
    public static TheoryData<string, byte[], Removal> Writes
    {
        get
        {
            (string, byte[])[] writes =
            [
                (Player.Authenticate, SignInBody("ann")),
                (Player.SaveProfile, new ProfileSaveRequest { Name = "Ann", FbEmail = "ann@mail.test" }.ToByteArray()),
                (Player.SaveProgress, new UserProgressSaveRequest { Chips = 5_000 }.ToByteArray()),
                (Player.SavePurchases, new UserPurchasesSaveRequest { DeckStyles = "red" }.ToByteArray()),
            ];
            var data = new TheoryData<string, byte[], Removal>();
            foreach (var (path, body) in writes)
            {
                foreach (var removal in Enum.GetValues<Removal>())
                    data.Add(path, body, removal);
            }

            return data;
        }
    }

    // The removal lands just where a write that checked first would be between its check and its change.
    [Theory]
    [MemberData(nameof(Writes))]
    public async Task A_removal_that_lands_as_a_write_begins_leaves_nothing_of_the_account(
        string path, byte[] body, Removal removal)
    {
        var (ann, bystander) = (await Install("ann"), await Install("bystander"));
        // Brings the account to one millisecond before its deletion falls due. The second install
        // is needed because the first token has expired by then, and a 401 for that reason would
        // prove nothing.
        if (removal == Removal.ByADeletionFallingDue)
        {
            await ann.Call<ScheduleAppleAccountDeletionResponse>(Player.ScheduleDeletion);
            Clock.Now += TimeSpan.FromDays(30) - TimeSpan.FromMilliseconds(1);
            ann = await Install("ann");
        }

        var landed = 0;
        Server.Database.BeforeTransaction = () =>
        {
            // Exchange gives back the earlier value, so only the first transaction after this
            // point lands the removal. Later ones pass straight through, including any that the
            // removal opens itself; without this the hook could call itself again.
            if (Interlocked.Exchange(ref landed, 1) == 1)
                return;
            if (removal == Removal.ByTheOperator)
            {
                Server.Mark(ann.UserId, AccountMark.Removed);
            }
            else
            {
                // From one millisecond before the due time to one after it. Ann's account is not
                // marked here: the call below changes the bystander only, so her removal has to
                // follow from the clock.
                Clock.Now += TimeSpan.FromMilliseconds(2);
                Server.Mark(bystander.UserId, AccountMark.OptedOut);
            }
        };

        Assert.Equal(401, await ann.StatusOf(path, body));
        // The first value shows that the hook did run. Without it, a write refused before reaching
        // a transaction would pass the test with no race having taken place.
        Assert.Equal((1, false), (landed, HasTraces(ann.UserId)));
        Assert.Equal(GdprStatus.Removed, (await Install("ann")).Account.GdprStatus);
    }

    [Fact]
    public async Task A_sign_in_raced_with_a_removal_leaves_the_provider_id_free()
    {
        var attempts = await Task.WhenAll(Enumerable.Range(0, Attempts).Select(async i =>
        {
            var phone = await Install($"phone {i}");
            // Started but not awaited, so that the removal runs alongside it. Its status is
            // ignored, as either may come first.
            var signIn = phone.StatusOf(Player.Authenticate, SignInBody($"ann {i}"));
            await RemoveAfter(phone, i);
            await signIn;
            return i;
        }));

        // A second device that signs in afterwards binds the id to its own account rather than move to the removed one.
        var moved = new List<int>();
        // Runs once all races are over. InvalidateAuthority in the reply means that the id is
        // still bound to another account, here the removed one; the attempt numbers are collected
        // so that a failure shows which delays caused it.
        foreach (var i in attempts)
        {
            var tablet = await Install($"tablet {i}");
            if ((await tablet.SignIn($"ann {i}")).InvalidateAuthority is not null)
                moved.Add(i);
        }

        Assert.Empty(moved);
    }

    [Fact]
    public async Task Saves_raced_with_a_removal_leave_no_record_behind()
    {
        var players = await Task.WhenAll(Enumerable.Range(0, Attempts).Select(async i =>
        {
            var player = await Install($"player {i}");
            var saves = SaveEverything(player);
            await RemoveAfter(player, i);
            await saves;
            return player.UserId;
        }));

        // Compared with an empty list rather than counted, so that a failure names the accounts
        // with rows left over.
        Assert.Equal([], players.Where(HasTraces));
    }

    [Fact]
    public async Task Saves_raced_with_a_deletion_falling_due_leave_no_record_behind()
    {
        var bystander = await Install("bystander");
        var players = new List<string>();
        // One race at a time, as all players share the clock: each round moves it by thirty days,
        // which would expire the tokens of any other round still running.
        for (var i = 0; i < Attempts / 3; i++)
        {
            var player = await Install($"player {i}");
            await player.Call<ScheduleAppleAccountDeletionResponse>(Player.ScheduleDeletion);
            // Stops one millisecond short of the due time; both players then install again,
            // because their tokens have not lasted the thirty days.
            Clock.Now += TimeSpan.FromDays(30) - TimeSpan.FromMilliseconds(1);
            (player, bystander) = (await Install($"player {i}"), await Install("bystander"));

            // Three rounds of three saves, nine requests in flight while the clock passes the due
            // time.
            var saves = Task.WhenAll(Enumerable.Range(0, 3).Select(_ => SaveEverything(player)));
            await Task.Run(async () =>
            {
                Clock.Now += TimeSpan.FromMilliseconds(2);
                // A request from another account arrives just after the deletion falls due, while
                // the player's own saves are still being answered.
                await bystander.StatusOf(Player.GetProgress);
            });
            await saves;
            players.Add(player.UserId);
        }

        Assert.Equal([], players.Where(HasTraces));
    }

    // A read checks the account first too; a removal that lands after the check leaves it nothing to find.
    [Fact]
    public async Task Leaderboard_reads_raced_with_a_removal_are_answered_or_refused()
    {
        var statuses = await Task.WhenAll(Enumerable.Range(0, Attempts).Select(async i =>
        {
            var player = await Install($"player {i}");
            var reads = Task.WhenAll(
                player.StatusOf(Player.GetLeaderboard, new GameLeaderboardRequest().ToByteArray()),
                player.StatusOf(Player.GetRank));
            await RemoveAfter(player, i);
            return await reads;
        }));

        // Either order is fine: 200 if the read came first, 401 if the removal did. Anything else,
        // such as a 500 from a row that vanished midway, is listed as a failure.
        Assert.Equal([], statuses.SelectMany(pair => pair).Where(status => status is not (200 or 401)));
    }

    // The request is on its way; the removal lands a little later each time, so that some land while it is answered.
    private Task RemoveAfter(Player player, int attempt) => Task.Run(() =>
    {
        // The wait grows by 25 microseconds an attempt and starts over after 40: attempt 7 waits
        // 175, attempt 39 waits 975, attempt 40 none. It spins because a timer's delay is too
        // coarse for such steps, and the caller wraps it in Task.Run so that the spinning does not
        // hold up the requests.
        var wait = Stopwatch.StartNew();
        while (wait.Elapsed < TimeSpan.FromMicroseconds(attempt % 40 * 25))
            Thread.SpinWait(10);
        Server.Mark(player.UserId, AccountMark.Removed);
    });

    [Fact]
    public async Task A_start_erases_what_such_a_race_left_of_a_removed_account_in_an_earlier_version()
    {
        var folder = Path.Combine(Folder, "earlier");
        string removed;
        // The block stops the first server before the file is edited, so that the planted rows are
        // first met by the restarted one.
        await using (var server = await LocalServer.StartAsync(folder, Clock))
        {
            removed = (await Player.Install(server.Url, "phone")).UserId;
            server.Mark(removed, AccountMark.Removed);
        }

        using (var file = Open(folder, SqliteOpenMode.ReadWrite))
        {
            using var leftovers = file.CreateCommand();
            // Gives the removed account a provider id and a stored profile again, the two kinds of
            // leftover that the checks at the end look for.
            leftovers.CommandText = $"""
                INSERT INTO bindings VALUES ({(int)AuthenticationPlatform.Fb}, 'ann', $id);
                INSERT INTO records VALUES ($id, 'profile', $profile);
                """;
            leftovers.Parameters.AddWithValue("$id", removed);
            leftovers.Parameters.AddWithValue("$profile", new ProfileSaveRequest { FbEmail = "ann@mail.test" }.ToByteArray());
            leftovers.ExecuteNonQuery();
        }

        await using var restarted = await LocalServer.StartAsync(folder, Clock);
        var tablet = await Player.Install(restarted.Url, "tablet");

        // Bindings in the reply shows that "ann" was free; had the planted row survived, the
        // tablet would have been moved instead. Its own new binding belongs to another account, so
        // HasTraces does not count it.
        Assert.NotNull((await tablet.SignIn("ann")).Bindings);
        Assert.False(HasTraces(removed, folder));
    }

    private static byte[] SignInBody(string id) => new AuthenticationRequest
    {
        AuthenticationPlatform = AuthenticationPlatform.Fb,
        AuthenticationProvider = new() { AuthenticationId = id },
    }.ToByteArray();

    /// <summary>
    /// Sends all three saves at once. The statuses are dropped on purpose, since a save that loses
    /// the race is rightly refused.
    /// </summary>
    private static Task SaveEverything(Player player) => Task.WhenAll(
        player.StatusOf(Player.SaveProfile, new ProfileSaveRequest { Name = "Ann", FbEmail = "ann@mail.test" }.ToByteArray()),
        player.StatusOf(Player.SaveProgress, new UserProgressSaveRequest { Chips = 5_000, Score = 9 }.ToByteArray()),
        player.StatusOf(Player.SavePurchases, new UserPurchasesSaveRequest { DeckStyles = "red" }.ToByteArray()));

    // Looks in the file itself, as the API serves nothing of a removed account whatever the file holds.
    private static SqliteConnection Open(string folder, SqliteOpenMode mode)
    {
        // Neither mode used here creates a file, so a wrong folder fails instead of looking empty.
        // Without pooling, disposing of the connection really closes the file, and nothing keeps
        // it open when a server starts on it.
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(folder, "server.db"),
            Mode = mode,
            Pooling = false,
        };
        var connection = new SqliteConnection(settings.ConnectionString);
        connection.Open();
        return connection;
    }

    private bool HasTraces(string userId) => HasTraces(userId, Folder);

    /// <summary>
    /// Adds up the rows of three tables. The accounts and installs tables are left out, because a
    /// removed account must still be recognised by its key and reported as removed.
    /// </summary>
    private static bool HasTraces(string userId, string folder)
    {
        using var connection = Open(folder, SqliteOpenMode.ReadOnly);
        using var command = connection.CreateCommand();
        command.CommandText = """
            SELECT (SELECT count(*) FROM records WHERE account_id = $id)
                + (SELECT count(*) FROM standings WHERE account_id = $id)
                + (SELECT count(*) FROM bindings WHERE account_id = $id)
            """;
        command.Parameters.AddWithValue("$id", userId);
        return (long)command.ExecuteScalar()! > 0;
    }
}
