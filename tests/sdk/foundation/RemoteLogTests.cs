/*
 * Checks how log events are turned into JSON batches and delivered over HTTP, with and without
 * threads. The body builder is tested alone; the other tests configure a Datadog sink, write
 * through a logger and look at what a receiver got: a local web server, a bare TCP listener or
 * recorded web calls. Receivers have to be listening before the logger writes. MessagesOf shortens
 * a batch to its joined messages, so "ab" means one batch holding a and b.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Serilog;
using Serilog.Events;
using Serilog.Parsing;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.ZuriPlatform.Tests.Foundation;

public class RemoteLogTests
{
    [Fact]
    public void A_batch_has_the_intakes_shape()
    {
        // Covers the renaming rules: usr__id becomes usr.id, SourceContext becomes
        // logger.source_context, and a leading @ is doubled.
        var warning = Event("Bet {Amount}", LogEventLevel.Warning, new IOException("disk \"full\""),
            ("Amount", 1.5), ("SourceContext", "Table"), ("usr__id", "u"), ("@at", true));

        var body = new DatadogBodyBuilder("blackjack").Build([Event("a"), warning]);

        // The date is in UTC, so 12:00 at +02:00 becomes 10:00Z. The id is a hash of the template
        // and not of the rendered "Bet 1.5", so lines from one template share it. An Information
        // event has no status member. The line breaks are only for reading and are removed before
        // comparing.
        Assert.Equal(
            $$"""
            [{"date":"2030-03-04T10:00:00.0000000Z","message":"a","id":"ca2e9442","ddsource":"dotnet","service":"blackjack"},
            {"date":"2030-03-04T10:00:00.0000000Z","message":"Bet 1.5","id":"{{EventIdHash.Compute("Bet {Amount}"):x8}}",
            "status":"Warning","error.message":"System.IO.IOException: disk \"full\"",
            "error.stack":"System.IO.IOException: disk \"full\"","Amount":1.5,"logger.source_context":"Table","usr.id":"u",
            "@@at":true,"ddsource":"dotnet","service":"blackjack"}]
            """.ReplaceLineEndings(""),
            body);
    }

    [Fact]
    public void Log_lines_reach_the_local_server_while_no_frame_runs()
    {
        using var app = new LoggedApp();
        using var intake = new Intake();
        LogManager.ReplaceLogger(new LoggerConfiguration()
            .WriteTo.Datadog(new DatadogSinkOptions { Service = "blackjack" }).CreateLogger());

        LogManager.ForChannel("Table").Warning("Shoe has {Cards} cards", 12);

        // Waits by polling and never steps the app, so the batch has to be sent from outside the
        // frame loop.
        Assert.True(SpinWait.SpinUntil(() => intake.Posts("logs").Length > 0, TimeSpan.FromMinutes(1)));
        var line = Assert.Single(intake.Posts("logs")[0].EnumerateArray());
        Assert.Equal(
            ["date", "message", "id", "status", "Cards", "logger.channel", "ddsource", "service"],
            line.EnumerateObject().Select(member => member.Name));
        Assert.Equal("Shoe has 12 cards", line.GetProperty("message").GetString());
    }

    /// <summary>
    /// The first batch holds a. When the second request holds b, the first was given up or
    /// accepted; when it holds a again, the status caused a retry. So 408, 429 and 503 are retried,
    /// while 400 is not.
    /// </summary>
    [Theory]
    [InlineData(202, "b")]
    [InlineData(400, "b")]
    [InlineData(408, "a")]
    [InlineData(429, "a")]
    [InlineData(503, "a")]
    public async Task Only_a_busy_or_broken_intake_gets_a_batch_again(int firstStatus, string secondBatch)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        // Port 0 lets the system pick a free port; server.Urls gives the real address once the
        // server has started.
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
        await using var server = builder.Build();
        var posts = new ConcurrentQueue<(string Messages, string Token, string Query)>();
        server.Run(async context =>
        {
            var request = context.Request;
            var batch = await JsonSerializer.DeserializeAsync<JsonElement>(request.Body);
            // Read before this request is queued, so the first request gets firstStatus and later
            // ones get 202.
            context.Response.StatusCode = posts.IsEmpty ? firstStatus : 202;
            posts.Enqueue((MessagesOf(batch), $"{request.Headers["DD-API-KEY"]}", $"{request.QueryString}"));
        });
        await server.StartAsync();

        using var app = new LoggedApp();
        // A batch limit of one keeps a and b in separate requests, without which the second
        // request could not tell a retry from progress.
        var logger = new LoggerConfiguration().WriteTo.Datadog(
            Options(new Uri(server.Urls.Single())),
            periodicBatchingSinkOptions: new() { BatchSizeLimit = 1, Period = TimeSpan.FromMilliseconds(10) }).CreateLogger();
        logger.Warning("a");
        logger.Warning("b");

        Assert.True(SpinWait.SpinUntil(() => posts.Count >= 2, TimeSpan.FromMinutes(1)));
        // The empty query shows that the token travels in the header and not in the URL.
        Assert.Equal([("a", "secret", ""), (secondBatch, "secret", "")], posts.Take(2));
    }

    [Fact]
    public void An_intake_that_never_answers_holds_up_neither_frames_nor_the_end()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var app = new LoggedApp();
        var url = new Uri($"http://{listener.LocalEndpoint}/");
        // Without a timeout on the request, nothing but the end of the app can break the
        // connection off.
        var options = new DatadogSinkOptions { Service = "blackjack", Url = url, RequestTimeout = Timeout.InfiniteTimeSpan };
        new LoggerConfiguration().WriteTo.Datadog(options).CreateLogger().Warning("unheard");
        // Blocks until the sender connects. The receive timeout then turns a sender that never
        // hangs up into a failed read after a minute instead of a hanging test.
        using var connection = listener.AcceptTcpClient();
        connection.ReceiveTimeout = 60_000;
        using var request = new StreamReader(connection.GetStream());
        Assert.Equal("POST / HTTP/1.1", request.ReadLine());

        // Frames must go on while the request is unanswered, and the restart must return although
        // no reply ever comes.
        app.Wait(seconds: 1);
        app.Restart();

        // The read ends only because the sender has hung up.
        Assert.Contains("DD-API-KEY", request.ReadToEnd());
    }

    [Fact]
    public void Without_threads_a_failed_batch_is_topped_up_and_sent_again()
    {
        using var app = new LoggedApp();
        // Fails the first call with 400. Unlike the threaded sender tested above, this one sends
        // the batch again even for that status.
        var calls = app.AnswerWebCalls(call => WebReply.Answered(call == 0 ? 400 : 200));
        var url = new Uri("http://127.0.0.1/logs");
        // Selects the sender that works without threads, so the batches below go out only while
        // app.Wait runs frames.
        AppInfo.Platform = RuntimePlatform.WebBrowser;
        var logger = new LoggerConfiguration().WriteTo.Datadog(
            Options(url),
            periodicBatchingSinkOptions: new() { BatchSizeLimit = 2, QueueLimit = 2, Period = TimeSpan.FromSeconds(5) })
            .CreateLogger();

        logger.Warning("a");
        app.Wait(seconds: 6);
        // The failed batch already holds a. Then b and c fill the queue of two and the third line
        // is dropped. The retry takes b to reach its limit of two and goes out as "ab", which
        // leaves "c" for a last batch.
        Array.ForEach(["b", "c", "over the limit"], logger.Warning);
        app.Wait(seconds: 20);

        Assert.Equal(["a", "ab", "c"], calls.Select(call => MessagesOf(JsonElement.Parse(call.Body))));
        Assert.All(calls, call => Assert.Equal((url, "secret"), (call.Url, call.Headers["DD-API-KEY"])));
    }

    [Theory]
    [InlineData("", "blackjack", "ClientToken")]
    [InlineData("secret", "", "Service")]
    public void The_token_and_the_service_are_required(string token, string service, string missing)
    {
        using var app = new LoggedApp();
        var options = new DatadogSinkOptions { ClientToken = token, Service = service };

        // The error comes while the sink is being configured, before any event is written, and
        // names the option that is empty.
        var error = Assert.Throws<ArgumentNullException>(() => new LoggerConfiguration().WriteTo.Datadog(options));

        Assert.Equal(missing, error.ParamName);
    }

    private static DatadogSinkOptions Options(Uri url) => new() { ClientToken = "secret", Service = "blackjack", Url = url };

    private static string MessagesOf(JsonElement batch) =>
        string.Concat(batch.EnumerateArray().Select(line => line.GetProperty("message").GetString()));

    /// <summary>
    /// Builds an event without a logger, so no enricher adds properties. The fixed time with an
    /// offset makes the expected date exact.
    /// </summary>
    private static LogEvent Event(
        string template,
        LogEventLevel level = LogEventLevel.Information,
        Exception? exception = null,
        params (string Name, object Value)[] properties) => new(
        new DateTimeOffset(2030, 3, 4, 12, 0, 0, TimeSpan.FromHours(2)),
        level,
        exception,
        new MessageTemplateParser().Parse(template),
        properties.Select(property => new LogEventProperty(property.Name, new ScalarValue(property.Value))));
}
