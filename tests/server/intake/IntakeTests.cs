using System.Net.Http;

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

    internal static string Events(int size) => $$"""[{"message":"{{new string('x', size)}}"}]""";

    internal static FormUrlEncodedContent Form(string docs) =>
        new([new("game", "blackjack"), new("platform", "android"), new("docs", docs)]);

    internal static async Task<int> Post(Uri url, HttpContent body)
    {
        using var response = await Player.Post(url, body);
        return (int)response.StatusCode;
    }

    private string[] Lines(string name) => File.ReadAllLines(Path.Combine(Folder, $"{name}.jsonl"));
}
