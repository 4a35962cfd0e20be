using System.Net.Http;
using System.Text;
using Google.Protobuf;
using Tarvo.Blackjack.Protocol.Game.UserProgress;

namespace Tarvo.Blackjack.Server.Tests;

public class IntakeTests : ServerFixture
{
    private const int Megabyte = 1024 * 1024;

    [Fact]
    public async Task Each_post_becomes_one_line_of_its_file()
    {
        Assert.Equal(200, await Post(Server.AnalyticsUrl, Form("""[{"name":"a&b"},{"name":"c"}]""")));
        Assert.Equal(200, await Post(Server.MetricsUrl, new StringContent("{ \"series\": [\n{ \"type\": 3 }\n] }")));
        Assert.Equal(200, await Post(Server.LogsUrl, new StringContent("""[{"message":"one\ntwo"}]""")));
        Assert.Equal(200, await Post(new Uri(Server.LogsUrl, "?dd-api-key=key"), new StringContent("[{}]")));

        Assert.Equal(["""{"game":"blackjack","platform":"android","docs":[{"name":"a&b"},{"name":"c"}]}"""], Lines("analytics"));
        Assert.Equal(["""{"series":[{"type":3}]}"""], Lines("metrics"));
        Assert.Equal(["""[{"message":"one\ntwo"}]""", "[{}]"], Lines("logs"));
    }

    [Fact]
    public async Task A_malformed_or_oversized_post_leaves_no_trace()
    {
        (Uri Url, HttpContent Body, int Status)[] posts =
        [
            (Server.AnalyticsUrl, Form("[{"), 400),
            (Server.AnalyticsUrl, Form("{}"), 400),
            (Server.AnalyticsUrl, new FormUrlEncodedContent([new("docs", "[]")]), 400),
            (Server.AnalyticsUrl, new StringContent("[]"), 400),
            (Server.AnalyticsUrl, Form(Events(5 * Megabyte)), 413),
            (Server.MetricsUrl, new StringContent("[]"), 400),
            (Server.MetricsUrl, new StringContent("""{"series":1}"""), 400),
            (Server.LogsUrl, new StringContent(""), 400),
            (Server.LogsUrl, new StringContent("[1]"), 400),
            (Server.LogsUrl, new StringContent("""[{"message":"\ud800"}]"""), 400),
            (Server.LogsUrl, new ByteArrayContent([.. "[{\"a\":\""u8, 0xFF, .. "\"}]"u8]), 400),
            (Server.LogsUrl, new StringContent(Events(5 * Megabyte)), 413),
        ];

        Assert.Equal(posts.Select(post => post.Status), await Task.WhenAll(posts.Select(post => Post(post.Url, post.Body))));
        Assert.Empty(Directory.GetFiles(Folder, "*.jsonl"));
    }

    [Fact]
    public async Task A_full_file_makes_way_for_the_newest_posts()
    {
        for (var i = 0; i < 7; i++)
            Assert.Equal(200, await Post(Server.LogsUrl, new StringContent(Events(3 * Megabyte + i))));

        Assert.Equal(2, Directory.GetFiles(Folder, "*.jsonl").Length);
        Assert.Equal(
            Enumerable.Range(4, 3).Select(i => Events(3 * Megabyte + i).Length),
            Lines("logs.old").Concat(Lines("logs")).Select(line => line.Length));
    }

    [Fact]
    public async Task A_server_keeps_the_folder_that_it_makes_and_what_it_writes_there_to_their_owner()
    {
        if (OperatingSystem.IsWindows())
            return;

        var folder = Path.Combine(Folder, "new");
        await using (var server = await LocalServer.StartAsync(folder, Clock))
        {
            Assert.Equal(200, await Post(server.LogsUrl, new StringContent("[{}]")));
            await Player.Install(server.Url, "ann");
        }

        var others = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.OtherRead | UnixFileMode.OtherWrite;
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
        Assert.Contains(Path.Combine(folder, "logs.jsonl"), Directory.GetFiles(folder));
        foreach (var file in Directory.GetFiles(folder))
            Assert.Equal((file, default(UnixFileMode)), (file, File.GetUnixFileMode(file) & others));
    }

    // The server runs inside the game, so what the intake holds is the game's memory; anyone on the machine may post.
    [Fact]
    public async Task A_flood_of_large_posts_leaves_memory_bounded_while_players_save()
    {
        var ann = await Install("ann");
        var events = Events(4 * Megabyte - 100);
        (Uri Url, byte[] Body, string Type)[] kinds =
        [
            (Server.LogsUrl, Encoding.UTF8.GetBytes(events), "application/json"),
            (Server.AnalyticsUrl, await Form(events).ReadAsByteArrayAsync(), "application/x-www-form-urlencoded"),
        ];
        var baseline = Environment.WorkingSet;
        var peak = baseline;
        using var flooding = new CancellationTokenSource();
        var sampler = Task.Run(async () =>
        {
            while (!flooding.IsCancellationRequested)
            {
                peak = Math.Max(peak, Environment.WorkingSet);
                await Task.Delay(5);
            }
        });
        var saves = Task.Run(async () =>
        {
            var statuses = new List<int>();
            for (var chips = 1; !flooding.IsCancellationRequested; chips++)
                statuses.Add(await ann.StatusOf(Player.SaveProgress, new UserProgressSaveRequest { Chips = chips }.ToByteArray()));
            return statuses;
        });

        // One array for every post of a kind, so that the posting side holds little of its own.
        var posts = await Task.WhenAll(Enumerable.Range(0, 100).Select(i => kinds[i % 2]).Select(kind =>
        {
            var body = new ByteArrayContent(kind.Body);
            body.Headers.ContentType = new(kind.Type);
            return Post(kind.Url, body);
        }));
        await flooding.CancelAsync();
        await sampler;

        Assert.All(posts, status => Assert.Contains(status, (int[])[200, 503]));
        Assert.Contains(200, posts);
        Assert.All(await saves, status => Assert.Equal(200, status));
        Assert.InRange((peak - baseline) / Megabyte, 0, 200);
    }

    private static string Events(int size) => $$"""[{"message":"{{new string('x', size)}}"}]""";

    private static FormUrlEncodedContent Form(string docs) =>
        new([new("game", "blackjack"), new("platform", "android"), new("docs", docs)]);

    private static async Task<int> Post(Uri url, HttpContent body)
    {
        using var response = await Player.Post(url, body);
        return (int)response.StatusCode;
    }

    private string[] Lines(string name) => File.ReadAllLines(Path.Combine(Folder, $"{name}.jsonl"));
}
