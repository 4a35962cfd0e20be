using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Tarvo.Playtest;

/// <summary>Thrown when what is being played does not do what the script expects.</summary>
public sealed class PlaytestException(string message, Exception? cause = null) : Exception(message, cause);

/// <summary>Runs a host without a display, on a virtual clock that moves as fast as frames can be stepped.</summary>
/// <remarks>
/// The thread that makes a driver is the main thread, so a test that uses one is not async: it hands tasks to
/// <see cref="Await"/>. An error that nobody caught fails the step in which it happened.
/// </remarks>
public partial class Driver : ILogHandler, IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly DriverOptions _options;
    private readonly ConcurrentQueue<Exception> _errors = new();
    private int _launches;

    public Driver(DriverOptions? options = null)
    {
        _options = options ?? new DriverOptions();
        Clock = _options.Clock ?? new VirtualClock();
        DataFolder = _options.DataFolder ?? Directory.CreateTempSubdirectory("playtest-").FullName;
        FramesPerSecond = _options.FramesPerSecond;
        Host = NewHost();
    }

    public Host Host { get; private set; }

    public VirtualClock Clock { get; }

    public string DataFolder { get; }

    /// <summary>Fewer frames make long waits cheaper; timed chains keep their length at any rate.</summary>
    public double FramesPerSecond { get; set; }

    /// <summary>All that has reached the console.</summary>
    public ConcurrentQueue<(LogKind Kind, string Message)> Console { get; } = new();

    /// <summary>Runs after every frame, for what looks at the game as it plays.</summary>
    public event Action? Stepped;

    /// <summary>Runs one frame, after any requests in flight have been answered.</summary>
    public Driver Step(double? seconds = null)
    {
        if (!Host.WaitForTrackedWork(Patience))
            throw new PlaytestException("Background work never finished.");

        Host.MakeCurrent();
        Clock.Advance(TimeSpan.FromTicks((long)Math.Ceiling((seconds ?? 1 / FramesPerSecond) * TimeSpan.TicksPerSecond)));
        Host.Frame();
        ThrowErrors();
        Stepped?.Invoke();
        return this;
    }

    public Driver Wait(double seconds)
    {
        for (var left = seconds; left > 1e-9; left -= 1 / FramesPerSecond)
            Step(Math.Min(left, 1 / FramesPerSecond));
        return this;
    }

    /// <summary>Steps until a condition holds, and says whether it came to hold within some virtual seconds.</summary>
    public bool TryUntil(Func<bool> condition, double within)
    {
        Host.MakeCurrent();
        for (var left = within; !condition(); left -= 1 / FramesPerSecond)
        {
            if (left <= 0)
                return false;
            Step();
        }

        return true;
    }

    /// <summary>Steps until a condition holds, and fails if it does not within some virtual seconds.</summary>
    public Driver Until(
        Func<bool> condition,
        double within = 30,
        [CallerArgumentExpression(nameof(condition))] string what = "") =>
        TryUntil(condition, within) ? this : throw new PlaytestException($"Still not true after {within} s: {what}");

    /// <summary>Runs frames with the clock standing, for what comes by itself in real time: sockets, streams, other threads.</summary>
    public Driver UntilReal(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        for (Step(0); !condition(); Step(0))
        {
            if (watch.Elapsed > Patience)
                throw new PlaytestException("What was waited for never came.");
            Thread.Sleep(1);
        }

        return this;
    }

    /// <summary>Steps until a task is done, and passes on its failure.</summary>
    public void Await(Task task, double within = 60)
    {
        Until(() => task.IsCompleted, within, "the task is done");
        task.GetAwaiter().GetResult();
    }

    /// <inheritdoc cref="Await(Task, double)"/>
    public T Await<T>(Task<T> task, double within = 60)
    {
        Await((Task)task, within);
        return task.Result;
    }

    /// <summary>Replaces the running scene with one that has these nodes on a screen canvas.</summary>
    public Driver Show(params IEnumerable<Node> nodes)
    {
        Host.MakeCurrent();
        Scenes.Open(new Scene().With(new ScreenCanvas().With(nodes)));
        return Step();
    }

    /// <summary>Makes every write of the preferences hang, as on a disk that does not answer, until the result is disposed.</summary>
    public IDisposable StallDisk()
    {
        Host.MakeCurrent();
        var stall = new ManualResetEventSlim();
        Storage.Current.Stall = stall;
        return new Release(stall);
    }

    /// <summary>Ends the host, with its quit callbacks or without, and begins an empty one on the same data folder.</summary>
    /// <param name="quitFirst">Whether the host hears of its end, and writes its stores as it goes.</param>
    /// <param name="between">Runs while no host does.</param>
    /// <param name="lostFrames">
    /// For a kill: the stores keep only what was committed by the end of the frame this many frames before the last
    /// one, as if the background writer had stored nothing since. Without it, an end without a quit still writes
    /// everything on the way down.
    /// </param>
    public void NewLaunch(bool quitFirst = true, Action? between = null, int? lostFrames = null)
    {
        if (quitFirst)
            Host.Quit();
        if (lostFrames is { } lost)
            Host.Kill(lost);
        else
            Host.Dispose();
        ThrowErrors();
        between?.Invoke();
        Host = NewHost();
    }

    /// <summary>Answers the uncaught errors so far, which then fail nothing.</summary>
    public List<Exception> TakeErrors()
    {
        var errors = new List<Exception>();
        while (_errors.TryDequeue(out var error))
            errors.Add(error);
        return errors;
    }

    /// <summary>Draws the screen, at one pixel to a canvas unit unless scaled.</summary>
    public SKImage Capture(float scale = 1)
    {
        var size = _options.ScreenSize * scale;
        using var surface = SKSurface.Create(new SKImageInfo((int)size.X, (int)size.Y));
        Host.Draw(surface.Canvas, SKRect.Create((int)size.X, (int)size.Y));
        ThrowErrors();
        return surface.Snapshot();
    }

    public Driver Screenshot(string path, float scale = 1)
    {
        using var image = Capture(scale);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
        return this;
    }

    public void Dispose()
    {
        Dispose(disposing: true);
        GC.SuppressFinalize(this);
    }

    void ILogHandler.Log(LogKind kind, string message) => Console.Enqueue((kind, message));

    void ILogHandler.LogException(Exception exception) => Console.Enqueue((LogKind.Error, exception.ToString()));

    protected virtual void Dispose(bool disposing)
    {
        Host.Dispose();
        if (_options.DataFolder is null)
            Directory.Delete(DataFolder, recursive: true);
    }

    private Host NewHost()
    {
        var host = new Host(new HostOptions
        {
            DataFolder = DataFolder,
            Clock = Clock,
            Seed = _options.Seed + 7919 * _launches++,
            ScreenSize = _options.ScreenSize,
        });
        EngineLog.Console = this;
        EngineLog.Unhandled += _errors.Enqueue;
        return host;
    }

    private void ThrowErrors()
    {
        if (!_errors.IsEmpty && TakeErrors()[0] is var error)
            throw new PlaytestException($"Nobody caught this: {error.Message}", error);
    }

    private sealed class Release(ManualResetEventSlim stall) : IDisposable
    {
        public void Dispose() => stall.Set();
    }
}
