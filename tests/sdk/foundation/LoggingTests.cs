/*
 * Checks the path of a log line from a logger or the engine through enrichers to the sinks, plus
 * the masking of JSON members. A LoggedApp acts both as the current host and as the sink that
 * collects events, so a test creates one before it writes and reads Messages or Events afterwards.
 * LogManager, GlobalLogContext and EngineLog are process-wide state, which is why a test replaces
 * the logger only while its own app is alive.
 */
using Serilog;
using Serilog.Events;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.ZuriPlatform.Tests.Foundation;

public class LoggingTests
{
    /// <summary>
    /// Created once, before any app exists, so it can only reach the right sink by looking up the
    /// current host at the time of each write.
    /// </summary>
    private static readonly ILogger Shared = LogManager.ForChannel("Shared");

    [Fact]
    public void A_static_logger_writes_to_whichever_host_is_current_from_any_thread()
    {
        // With no host the line is dropped without an exception, and it must not turn up later in
        // the first app.
        Shared.Warning("no host");
        using (var first = new LoggedApp())
        {
            var thread = new Thread(() => Shared.Information("from a thread"));
            thread.Start();
            thread.Join();
            Shared.Debug("below the root's level");

            Assert.Equal(["from a thread"], first.Messages);
            Assert.Equal("Shared", TextOf(first.Events.Single(), "logger.channel"));
        }

        using var second = new LoggedApp();
        Shared.Information("later");
        Assert.Equal(["later"], second.Messages);
        // An empty channel name is refused with the same exception type as null.
        Assert.Equal("channel", Assert.Throws<ArgumentNullException>(() => LogManager.ForChannel("")).ParamName);
    }

    [Fact]
    public void Enrichers_fill_in_what_an_event_lacks_and_follow_the_global_context()
    {
        using var app = new LoggedApp();
        LogManager.ReplaceLogger(new LoggerConfiguration()
            .Enrich.FromGlobalContext().Enrich.WithUsrId("fixed").Enrich.WithBuildVersion()
            .Enrich.WithUsrClientInstallKey("6ad78213-6760-4a27-b1f3-1de51947187c")
            .WriteTo.Sink(app).CreateLogger());

        GlobalLogContext.SetProperty("table", "first");
        // Setting a property again replaces its value, so event one carries "second".
        GlobalLogContext.SetProperty("table", "second");
        // The event already has its own usr.id, and the enricher adds "fixed" only where that
        // property is missing.
        Shared.ForContext("usr.id", "own").Information("one");
        GlobalLogContext.Remove("table");
        GlobalLogContext.Remove("absent");
        Shared.Information("two");

        Assert.Equal(["second", null], app.Events.Select(logged => TextOf(logged, "table")));
        Assert.Equal(["own", "fixed"], app.Events.Select(logged => TextOf(logged, "usr.id")));
        Assert.Equal(AppInfo.Version, TextOf(app.Events.First(), "build.version"));
        // The install key is as good as a password: the log gets what tells installs apart, and no way back to the key.
        Assert.Matches("^[0-9a-f]{64}$", (string?)TextOf(app.Events.First(), "usr.cik"));
    }

    [Fact]
    public void Engine_lines_become_events_and_are_printed_exactly_once()
    {
        using var app = new LoggedApp();
        var console = new RecordingConsole();
        // The handler has to be in place before the logger is replaced: configuring the sink puts
        // an EngineLogHandler in its stead, and printed lines still end up in this console.
        EngineLog.Handler = console;
        LogManager.ReplaceLogger(new LoggerConfiguration()
            .WriteTo.EngineConsole(new() { RedirectEngineLogsToSink = true }, outputTemplate: "| {logger.channel} | {Message:lj}")
            .WriteTo.Sink(app).CreateLogger());
        var handler = Assert.IsType<EngineLogHandler>(EngineLog.Handler);

        // The text contains {0} and JSON braces, which would be altered if an engine line were
        // treated as a format string or message template.
        EngineLog.Warning("""kept {0} {"a":{"b":1}}""");
        Shared.Fatal("grave");
        handler.LogException(new InvalidOperationException("oops"), context: "a text");

        // Three writes give three lines, so a redirected line is not printed a second time by the
        // sink. Fatal reaches the console as Error.
        Assert.Equal(["""Warning | Engine | kept {0} {"a":{"b":1}}""", "Error | Shared | grave", "oops"], console.Lines);
        // The context is named by its type, so the string "a text" appears as System.String.
        Assert.Equal(
            "An unhandled exception \"System.InvalidOperationException: oops\" occured in \"System.String\"", app.Messages[^1]);
        Assert.Equal("System.String", TextOf(app.Events.Last(), "SourceContext"));
    }

    /// <summary>
    /// The first case keeps a value that equals the member name; the second matches Token despite
    /// its case, passes over an escaped quote and leaves an empty value alone; the third ends a
    /// string after an escaped backslash.
    /// </summary>
    [Theory]
    [InlineData("""{"token":"abc","name":"token"}""", """{"token":"***","name":"token"}""")]
    [InlineData("""{ "a": [{ "Token" : "x\"y" }], "token": "" }""", """{ "a": [{ "Token" : "***" }], "token": "" }""")]
    [InlineData("""{"note":"ends in \\","token":"abc"}""", """{"note":"ends in \\","token":"***"}""")]
    public void Only_the_named_members_are_masked(string json, string expected) =>
        Assert.Equal(expected, Secrets.MaskJson(json, "token"));

    /// <summary>
    /// Gives null both for a missing property and for one that is not a scalar, which is how the
    /// removed "table" reads in the second event.
    /// </summary>
    private static object? TextOf(LogEvent logged, string property) =>
        (logged.Properties.GetValueOrDefault(property) as ScalarValue)?.Value;

    private sealed class RecordingConsole : ILogHandler
    {
        public List<string> Lines { get; } = [];

        public void Log(LogKind kind, string message) => Lines.Add($"{kind} {message}");

        public void LogException(Exception exception) => Lines.Add(exception.Message);
    }
}
