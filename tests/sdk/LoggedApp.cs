using System.Collections.Concurrent;
using System.Globalization;
using Serilog;
using Serilog.Core;
using Serilog.Events;
using Tarvo.Playtest;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.ZuriPlatform.Tests;

/// <summary>A driver that keeps every event of the SDK's loggers.</summary>
internal sealed class LoggedApp : Driver, ILogEventSink
{
    // Few frames, because nothing here is drawn and these tests let hours pass.
    public LoggedApp()
        : base(new DriverOptions { FramesPerSecond = 10 }) => Listen();

    public ConcurrentQueue<LogEvent> Events { get; } = [];

    public string[] Messages => [.. Events.Select(logged => logged.RenderMessage(CultureInfo.InvariantCulture))];

    public void Emit(LogEvent logEvent) => Events.Enqueue(logEvent);

    /// <summary>Answers web calls by their number in place of the network, and lists them.</summary>
    public List<WebCall> AnswerWebCalls(Func<int, WebReply> answer)
    {
        var calls = new List<WebCall>();
        Web.Interceptor = (call, _) =>
        {
            calls.Add(call);
            return Task.FromResult(answer(calls.Count - 1));
        };
        return calls;
    }

    public void Restart(TimeSpan after = default)
    {
        NewLaunch(between: () => Clock.Advance(after));
        Listen();
    }

    private void Listen() =>
        LogManager.ReplaceLogger(new LoggerConfiguration().MinimumLevel.Verbose().WriteTo.Sink(this).CreateLogger());
}
