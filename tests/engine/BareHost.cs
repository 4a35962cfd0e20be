/*
 * Runs an engine host with no app, so that a test can step frames by hand and read what was
 * logged. The constructor opens the first host, and Restart quits it and opens another on the same
 * folder and clock, so stored data and virtual time carry over. Finish drives Frame until a task
 * ends, and Dispose ends the host before its folder is deleted.
 */
using System.Collections.Concurrent;

namespace Tarvo.Engine.Tests;

/// <summary>A host with no app, on a virtual clock and a data folder of its own, whose log is kept.</summary>
internal sealed class BareHost : ILogHandler, IDisposable
{
    private readonly VirtualClock _clock = new();

    /// <summary>
    /// Open reads Folder and _clock, which is possible because initializers run before this body.
    /// </summary>
    public BareHost() => Host = Open();

    public string Folder { get; } = Directory.CreateTempSubdirectory("engine-").FullName;

    public Host Host { get; private set; }

    public ConcurrentQueue<string> Lines { get; } = [];

    public string PathOf(string name) => Path.Combine(Folder, name);

    public void Restart(Action? between = null)
    {
        Host.Quit();
        Host.Dispose();
        between?.Invoke();
        Host = Open();
    }

    public void Frame(double seconds = 1 / 60.0)
    {
        // Background work ends before time moves, so a frame's outcome does not depend on the
        // machine's speed.
        Assert.True(Host.WaitForTrackedWork(TimeSpan.FromMinutes(1)));
        _clock.Advance(TimeSpan.FromSeconds(seconds));
        Host.Frame();
    }

    public void Finish(Task task)
    {
        for (var frames = 0; !task.IsCompleted; frames++)
        {
            Assert.True(frames < 10_000, "The task never finished.");
            Frame();
        }

        // GetResult rethrows the task's own exception, not an AggregateException.
        task.GetAwaiter().GetResult();
    }

    public T Finish<T>(Task<T> task)
    {
        Finish((Task)task);
        return task.Result;
    }

    public void Log(LogKind kind, string message) => Lines.Enqueue(message);

    public void LogException(Exception exception) => Lines.Enqueue(exception.ToString());

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(Folder, recursive: true);
    }

    private Host Open()
    {
        var host = new Host(new HostOptions { DataFolder = Folder, Clock = _clock });
        EngineLog.Console = this;
        return host;
    }
}
