/*
 * Posts to the analytics, metrics and logs addresses and reads the .jsonl files that the server
 * writes, to check what is stored, refused, rotated out and kept private. The later tests occupy
 * the intake with unfinished posts: StartPost and Trickle write raw HTTP over a socket, declaring
 * more bytes than they send, while ordinary posts go through Post. Events, Form and Post also
 * serve the flood test. Each test counts on its folder holding no intake files at the start.
 */
using System.Net.Http;
using System.Net.Sockets;
using System.Text;

namespace Tarvo.Blackjack.Server.Tests;

public class IntakeTests : ServerFixture
{
    private const int Megabyte = 1024 * 1024;

    [Fact]
    public async Task Each_post_becomes_one_line_of_its_file()
    {
        // The "&" shows that the form is decoded, and the documents must end up as JSON inside the
        // line, not as a quoted string.
        Assert.Equal(200, await Post(Server.AnalyticsUrl, Form("""[{"name":"a&b"},{"name":"c"}]""")));
        // The \n here are real line breaks, which must go if the post is to fit on one line. In
        // the raw string of the logs post below, \n is a JSON escape and must stay as it is.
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

        // The posts go out together, but WhenAll keeps their order, so each status lines up with
        // its row.
        Assert.Equal(posts.Select(post => post.Status), await Task.WhenAll(posts.Select(post => Post(post.Url, post.Body))));
        // Not even an empty file may appear, so a file is only made once a post has been accepted.
        Assert.Empty(Directory.GetFiles(Folder, "*.jsonl"));
    }

    [Fact]
    public async Task A_full_file_makes_way_for_the_newest_posts()
    {
        // Each post is one byte longer than the one before, so a line's length tells which post it
        // holds. Posts 4, 5 and 6 must remain, which fits two posts to a file: 4 and 5 in the old
        // file, 6 in the current one, and 0 to 3 gone.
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
        // Unix file modes cannot be read on Windows.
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
        // Makes sure that the loop below has a file to look at; over an empty folder it would pass
        // without checking anything.
        Assert.Contains(Path.Combine(folder, "logs.jsonl"), Directory.GetFiles(folder));
        // The path is part of both tuples only so that a failure names the file.
        foreach (var file in Directory.GetFiles(folder))
            Assert.Equal((file, default(UnixFileMode)), (file, File.GetUnixFileMode(file) & others));
    }

    // Posts that hold the intake's turns and stall: the others wait, are told to come back, and are taken once they go.
    [Fact]
    public async Task Posts_turned_away_while_others_stall_leave_room_for_the_next_once_they_have_gone()
    {
        var stalled = new List<TcpClient>();
        // Each declares 1,000 bytes and sends 13, so the server goes on waiting for the rest. Two
        // such posts are enough to hold every turn, as the twenty refusals below show.
        for (var i = 0; i < 2; i++)
            stalled.Add(await StartPost(Server.LogsUrl, declared: 1_000, """[{"message":"""));
        // Gives both posts time to take their turns before the others arrive.
        await Task.Delay(1_000);

        var turnedAway = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => Post(Server.LogsUrl, new StringContent("[{}]"))));
        Assert.All(turnedAway, status => Assert.Equal(503, status));

        stalled.ForEach(client => client.Dispose());
        var taken = 0;
        // The server may need a moment to notice the closed connections, so this tries for some
        // seconds. It stops at the first 200, which is why the file holds a single "after" line.
        for (var attempt = 0; attempt < 50 && taken == 0; attempt++)
        {
            taken = await Post(Server.LogsUrl, new StringContent("""[{"after":1}]""")) == 200 ? 1 : 0;
            await Task.Delay(100);
        }

        Assert.Equal(1, taken);
        // Four at once must all be taken: a turned-away post that had kept its place would show up
        // here as a 503.
        Assert.Equal(
            Enumerable.Repeat(200, 4),
            await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Post(Server.LogsUrl, new StringContent("[{}]")))));
        Assert.Equal(["""[{"after":1}]""", "[{}]", "[{}]", "[{}]", "[{}]"], Lines("logs"));
    }

    // Posts that trickle in just above the rate that the web server asks for would hold the turns for as long as they like.
    [Fact]
    public async Task Posts_that_trickle_in_lose_their_turns_and_the_next_post_is_taken_within_seconds()
    {
        using var stop = new CancellationTokenSource();
        // ToList starts both posts now, and once only. Left lazy, the query would start new ones
        // each time that it is enumerated below.
        var trickling = Enumerable.Range(0, 2).Select(_ => Trickle(Server.LogsUrl, stop.Token)).ToList();
        await Task.Delay(1_000);

        var clock = System.Diagnostics.Stopwatch.StartNew();
        var status = 0;
        while (status != 200 && clock.Elapsed < TimeSpan.FromSeconds(20))
            status = await Post(Server.LogsUrl, new StringContent("""[{"after":1}]"""));
        // A turn is given back before the answer that ends its post reaches the poster.
        await Task.WhenAny(Task.WhenAll(trickling), Task.Delay(TimeSpan.FromSeconds(10)));
        // A post still trickling now ends as "", which the pattern below does not match, so the
        // ten seconds above are the server's deadline for ending both.
        await stop.CancelAsync();

        Assert.Equal(200, status);
        Assert.All(await Task.WhenAll(trickling), answer => Assert.Matches("^(HTTP/1.1 408 |closed$)", answer));
        Assert.Equal(["""[{"after":1}]"""], Lines("logs"));
    }

    // Sends a large body at 640 bytes a second until the server ends it or the test stops. Gives the answer's first line,
    // or "closed" when the server closed the connection before the answer could be read, or "" when the test stopped it.
    private static async Task<string> Trickle(Uri url, CancellationToken stop)
    {
        // At this pace the declared 4 MB would take nearly two hours, so the post cannot end by
        // being complete.
        using var client = await StartPost(url, declared: 4 * Megabyte, """[{"message":""");
        var stream = client.GetStream();
        // Reading starts before the writing, so that an answer sent in the middle of the body ends
        // the loop. It is made a Task because it is looked at many times, which a ValueTask does
        // not allow.
        var answer = new StreamReader(stream).ReadLineAsync(stop).AsTask();
        var letters = Encoding.UTF8.GetBytes(new string('x', 64));
        try
        {
            while (!answer.IsCompleted)
            {
                await stream.WriteAsync(letters, stop);
                // WhenAny does not throw when the delay is cancelled; the next write or the final
                // await does, and that leads to the "" below.
                await Task.WhenAny(answer, Task.Delay(100, stop));
            }

            // A null line means that the connection closed without an answer.
            return await answer ?? "closed";
        }
        catch (IOException)
        {
            return "closed";
        }
        catch (OperationCanceledException)
        {
            return "";
        }
    }

    /// <summary>
    /// The declared length is independent of what is sent, which is how a post is left unfinished.
    /// The caller owns the client, and disposing of it breaks off the post.
    /// </summary>
    private static async Task<TcpClient> StartPost(Uri url, int declared, string start)
    {
        var client = new TcpClient();
        await client.ConnectAsync(url.Host, url.Port);
        var head = $"POST {url.PathAndQuery} HTTP/1.1\r\nHost: {url.Authority}\r\nContent-Type: application/json\r\n"
            + $"Content-Length: {declared}\r\n\r\n{start}";
        await client.GetStream().WriteAsync(Encoding.UTF8.GetBytes(head));
        return client;
    }

    /// <summary>
    /// The result is 16 characters longer than the size given, all ASCII, so Events(5) takes 21
    /// bytes.
    /// </summary>
    internal static string Events(int size) => $$"""[{"message":"{{new string('x', size)}}"}]""";

    internal static FormUrlEncodedContent Form(string docs) =>
        new([new("game", "blackjack"), new("platform", "android"), new("docs", docs)]);

    internal static async Task<int> Post(Uri url, HttpContent body)
    {
        using var response = await Player.Post(url, body);
        return (int)response.StatusCode;
    }

    /// <summary>
    /// Throws if the file does not exist, so a test that expects no file has to look at the folder
    /// instead.
    /// </summary>
    private string[] Lines(string name) => File.ReadAllLines(Path.Combine(Folder, $"{name}.jsonl"));
}
