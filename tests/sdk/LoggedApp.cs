using System.Collections.Concurrent;
using System.Globalization;
using Serilog;
using Serilog.Core;
using Serilog.Events;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.ZuriPlatform.Tests;

/// <summary>An empty app on the virtual clock that keeps every log event, and fails the test on an uncaught error.</summary>
internal sealed class LoggedApp : ILogEventSink, IDisposable
{
    // Nothing here is drawn, and these tests let hours pass.
    public const int FramesPerSecond = 10;

    private readonly string _folder = Directory.CreateTempSubdirectory("sdk-").FullName;
    private readonly VirtualClock _clock = new();
    private readonly List<Exception> _uncaught = [];
    private Host _host;

    public LoggedApp() => _host = Open();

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

    public void Run(int seconds)
    {
        for (var frame = 0; frame < seconds * FramesPerSecond; frame++)
            Frame();
    }

    public void Finish(Task task)
    {
        for (var frames = 0; !task.IsCompleted; frames++)
        {
            Assert.True(frames < 1000, "The task never finished.");
            Frame();
        }

        task.GetAwaiter().GetResult();
    }

    public T Finish<T>(Task<T> task)
    {
        Finish((Task)task);
        return task.Result;
    }

    public void Restart(TimeSpan after = default)
    {
        _host.Quit();
        _host.Dispose();
        _clock.Advance(after);
        _host = Open();
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
        Assert.Empty(_uncaught);
    }

    private void Frame()
    {
        Assert.True(_host.WaitForTrackedWork(TimeSpan.FromMinutes(1)));
        _clock.Advance(TimeSpan.FromSeconds(1) / FramesPerSecond);
        _host.Frame();
    }

    private Host Open()
    {
        var host = new Host(new HostOptions { DataFolder = _folder, Clock = _clock });
        EngineLog.Unhandled += _uncaught.Add;
        LogManager.ReplaceLogger(new LoggerConfiguration().MinimumLevel.Verbose().WriteTo.Sink(this).CreateLogger());
        return host;
    }
}
