/*
 * Measures how a local server bears load. Command turns the options into a call of RunAsync, which
 * seeds the leaderboard, identifies the players, runs their loops and prints one JSON object.
 * Every request goes through CallAsync, which times it and turns a failed one into null, so that a
 * failure shows in the figures instead of ending the run. The tasks share one HttpClient and one
 * Figures, which is written under its lock and read without it, once the tasks that write have
 * been awaited.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Net;
using System.Net.Http;
using System.Text.Json;
using Google.Protobuf;
using Microsoft.Data.Sqlite;
using Tarvo.Blackjack.Protocol.Game.UserProgress;
using Tarvo.Blackjack.Server;
using Tarvo.BlackJack.Protocol.Game.GameLeaderboard;
using Tarvo.BlackJack.Protocol.Game.Profile;
using Tarvo.ZuriPlatform.Protocol.Auth;

namespace Tarvo.Playtest;

/// <summary>
/// Puts a local server under many players at once, who save, read and look at the leaderboard for a while; halfway through,
/// as many new games identify for the first time together. Prints requests a second, the times of saves and
/// identifications, and the failures.
/// </summary>
internal static class Load
{
    private const string Identify = "/gamelink/v1/identify";
    private const string SaveProfile = "/game/api/v1/profile/save-profile";
    private const string SaveProgress = "/game/api/v1/user-progress/save-user-progress";
    private const string GetProgress = "/game/api/v1/user-progress/get-user-progress";
    private const string GetLeaderboard = "/game/api/v1/game-leaderboard/get-game-leaderboard";

    private static readonly JsonSerializerOptions Snake = new() { PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower };

    public static Command Command()
    {
        var players = new Option<int>("--players") { Description = "Players at once.", DefaultValueFactory = _ => 200 };
        var seconds = new Option<int>("--seconds") { Description = "How long they play after identifying.", DefaultValueFactory = _ => 20 };
        var rivals = new Option<int>("--rivals") { Description = "Rows added to the leaderboard first.", DefaultValueFactory = _ => 100_000 };
        var command = new Command("load", "Measure the local server under many players at once.") { players, seconds, rivals };
        command.SetAction(call => RunAsync(call.GetValue(players), call.GetValue(seconds), call.GetValue(rivals)));
        return command;
    }

    private static async Task RunAsync(int players, int seconds, int rivals)
    {
        using var folder = new ScratchFolder();
        // This first start is for what it leaves behind: AddRivals inserts into a standings table
        // that it does not create, so the server must have made its database before. It is
        // disposed before the rows go in, and the next start opens the filled folder.
        await (await LocalServer.StartAsync(folder.Path)).DisposeAsync();
        AddRivals(folder.Path, rivals);
        await using var server = await LocalServer.StartAsync(folder.Path);
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = int.MaxValue })
        {
            BaseAddress = server.Url,
            Timeout = TimeSpan.FromSeconds(30),
        };
        var figures = new Figures();

        // WhenAll keeps the order, so the token at index i belongs to "player i", as the play
        // loops rely on. These calls are counted but not timed, and a player whose token is null
        // identifies again in the first round.
        var tokens = await Task.WhenAll(Enumerable.Range(0, players).Select(i =>
            IdentifyAsync(http, times: null, figures, $"player {i}")));
        // Taken while no request is in flight and subtracted at the end, which keeps the
        // identifications above out of the rate and the failures.
        var (requestsBefore, failuresBefore) = (figures.Requests, figures.Failures);

        var clock = Stopwatch.StartNew();
        // The token is checked between rounds and not handed to the requests, so a round under way
        // finishes and play can outlast the seconds asked for. The rate therefore divides by the
        // time that really passed.
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        var play = Task.WhenAll(tokens.Select((token, i) => PlayAsync(http, figures, $"player {i}", token, stop.Token)));

        // As many new games start together while the others play.
        await Task.Delay(TimeSpan.FromSeconds(seconds / 2.0));
        await Task.WhenAll(Enumerable.Range(0, players).Select(i =>
            IdentifyAsync(http, figures.FirstIdentifications, figures, $"newcomer {i}")));
        await play;
        var elapsed = clock.Elapsed.TotalSeconds;

        Console.WriteLine(JsonSerializer.Serialize(new
        {
            players,
            seconds,
            rivals,
            first_identification_ms_p50 = Percentile(figures.FirstIdentifications, 50),
            first_identification_ms_p99 = Percentile(figures.FirstIdentifications, 99),
            first_identification_ms_max = Percentile(figures.FirstIdentifications, 100),
            requests_per_second = Math.Round((figures.Requests - requestsBefore) / elapsed),
            save_ms_p50 = Percentile(figures.Saves, 50),
            save_ms_p99 = Percentile(figures.Saves, 99),
            identification_ms_p50 = Percentile(figures.Identifications, 50),
            identification_ms_p99 = Percentile(figures.Identifications, 99),
            leaderboard_ms_p50 = Percentile(figures.Pages, 50),
            leaderboard_ms_p99 = Percentile(figures.Pages, 99),
            failures_before_play = failuresBefore,
            failures = figures.Failures - failuresBefore,
        }, Snake));
    }

    // A round, a save of both documents, a read; now and then a new identification, or a look at the leaderboard.
    private static async Task PlayAsync(HttpClient http, Figures figures, string key, string? token, CancellationToken stop)
    {
        for (var round = 1; !stop.IsCancellationRequested; round++)
        {
            // A failed identification leaves the token null, so the next round tries again before
            // anything else is sent. Rounds 10, 20 and so on identify anew under the same key and
            // skip the saves.
            if (token is null || round % 10 == 0)
            {
                token = await IdentifyAsync(http, figures.Identifications, figures, key);
                continue;
            }

            var profile = new ProfileSaveRequest { Name = key, Country = "NL" };
            // The values grow with the round, so one save differs from the last: round 25 sends
            // level 2, 10,025 chips and a score of 2,500.
            var progress = new UserProgressSaveRequest { Level = 1 + round / 20, Chips = 10_000 + round, Score = round * 100L };
            await CallAsync(http, figures, SaveProfile, profile, token);
            await CallAsync(http, figures, SaveProgress, progress, token, figures.Saves);
            await CallAsync(http, figures, GetProgress, null, token);
            // Multiples of ten never get here, which leaves rounds 5, 15, 25 and so on; their
            // offsets are 100, 0 and 50, then the same again.
            if (round % 5 == 0)
                await CallAsync(http, figures, GetLeaderboard, new GameLeaderboardRequest { Offset = round % 3 * 50 }, token, figures.Pages);
        }
    }

    private static async Task<string?> IdentifyAsync(HttpClient http, List<double>? times, Figures figures, string key)
    {
        var identity = new Identity { Install = new() { ClientInstallKey = key } };
        var reply = await CallAsync(http, figures, Identify, identity, token: null, times);
        return reply is null ? null : AccountResponse.Parser.ParseFrom(reply).Account?.AccessToken;
    }

    private static async Task<byte[]?> CallAsync(
        HttpClient http, Figures figures, string path, IMessage? request, string? token, List<double>? times = null)
    {
        var clock = Stopwatch.StartNew();
        try
        {
            // Without its leading slash the path is resolved beneath the base address, not from
            // the root of the host. A null request goes out as an empty body.
            using var call = new HttpRequestMessage(HttpMethod.Post, path.TrimStart('/'))
            {
                Content = new ByteArrayContent(request?.ToByteArray() ?? []),
            };
            if (token is not null)
                call.Headers.Add("X-Authorization", token);
            using var response = await http.SendAsync(call);
            var body = await response.Content.ReadAsByteArrayAsync();
            figures.Count(times, clock.Elapsed.TotalMilliseconds, response.StatusCode == HttpStatusCode.OK);
            return response.StatusCode == HttpStatusCode.OK ? body : null;
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            // The client's 30-second timeout arrives as a TaskCanceledException, and counts as a
            // failure like a refused connection. Other exceptions pass through and end the run.
            figures.Count(times, clock.Elapsed.TotalMilliseconds, ok: false);
            return null;
        }
    }

    // Rows without an account, as the server's own bots are, so that a page is ranked over a crowd.
    private static void AddRivals(string folder, int count)
    {
        // Without pooling, disposing the connection really closes the database file before the
        // server opens it again.
        using var database = new SqliteConnection($"Data Source={Path.Combine(folder, "server.db")};Pooling=False");
        database.Open();
        using var transaction = database.BeginTransaction();
        // Created after the transaction has begun, because the command takes on the connection's
        // current transaction. One commit for the whole lot spares a disk write per row.
        using var insert = database.CreateCommand();
        insert.CommandText = "INSERT INTO standings (name, country, level, score) VALUES ($name, 'US', $level, $score)";
        var (name, level, score) = (insert.Parameters.Add("$name", SqliteType.Text), insert.Parameters.Add("$level", SqliteType.Integer),
            insert.Parameters.Add("$score", SqliteType.Integer));
        // The fixed seed gives the same crowd on each run with the same count, so that runs can be
        // compared. The upper bounds are exclusive: levels 1 to 79, scores 0 to 1,999,999.
        var random = new Random(21);
        for (var i = 0; i < count; i++)
        {
            (name.Value, level.Value, score.Value) = ($"Rival {i}", random.Next(1, 80), random.NextInt64(2_000_000));
            insert.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    private static double Percentile(List<double> times, int percent)
    {
        if (times.Count == 0)
            return 0;

        var sorted = times.Order().ToList();
        // With 200 times, the 99th percentile is index 198; the 100th would be index 200, and the
        // cap brings it back to 199, the longest.
        return Math.Round(sorted[Math.Min(sorted.Count - 1, sorted.Count * percent / 100)], 1);
    }

    private sealed class Figures
    {
        private readonly Lock _gate = new();

        public List<double> FirstIdentifications { get; } = [];
        public List<double> Identifications { get; } = [];
        public List<double> Saves { get; } = [];
        public List<double> Pages { get; } = [];
        public long Requests { get; private set; }
        public long Failures { get; private set; }

        public void Count(List<double>? times, double ms, bool ok)
        {
            lock (_gate)
            {
                // Calls end on several threads at once, and neither the counters nor the lists
                // bear that unlocked. A failure adds no time, so the percentiles describe
                // successful calls alone.
                Requests++;
                if (!ok)
                    Failures++;
                else
                    times?.Add(ms);
            }
        }
    }
}
