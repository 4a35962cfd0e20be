using System.Collections.Concurrent;

namespace Tarvo.Engine;

/// <summary>One running copy of the app: its clock, its scenes, and the state behind every static surface.</summary>
/// <remarks>A new host is the current one at once. Whoever owns it calls <see cref="Frame"/> on one thread.</remarks>
public sealed class Host : IDisposable
{
    private static readonly AsyncLocal<Host?> Ambient = new();

    private readonly ConcurrentDictionary<Type, object> _state = new();
    private readonly Stack<IDisposable> _disposables = new();
    private readonly MainThread _mainThread = new();
    private readonly SynchronizationContext? _outerContext = SynchronizationContext.Current;
    private long _lastTimestamp;
    private int _suspensions;
    private bool _hasQuit;

    public Host(HostOptions options)
    {
        Options = options;
        Random = options.Seed is { } seed ? new Random(seed) : new Random();
        _lastTimestamp = options.Clock.GetTimestamp();
        MakeCurrent();
        Stage = new Stage();
        Input = new Input(this);
    }

    public event Action? FrameEnded;

    /// <summary>A sprite has been painted at a size in pixels, which happens once until the kept image is let go.</summary>
    public event Action<Sprite, SKSizeI>? SpritePainted;

    public event Action<bool>? FocusChanged;

    public event Action<bool>? PauseChanged;

    /// <summary>Raised once, after the nodes have had their quit callback.</summary>
    public event Action? Quitting;

    public static Host Current => Ambient.Value ?? throw new InvalidOperationException("No host is running here.");

    public static Host? CurrentOrNull => Ambient.Value;

    public HostOptions Options { get; }

    /// <summary>The root of the injection containers, which outlives every scene.</summary>
    public Container Container { get; } = new();

    public Input Input { get; }

    public long FrameCount { get; private set; }

    public int TargetFrameRate { get; set; } = 60;

    public bool HasFocus { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool IsQuitRequested { get; private set; }

    public bool IsMainThread => _mainThread.IsCurrent;

    internal Timeline GameTimeline { get; } = new();

    internal Timeline RealTimeline { get; } = new();

    internal Random Random { get; }

    internal Stage Stage { get; }

    internal bool IsSuspended => _suspensions > 0;

    /// <summary>Makes this the host that static surfaces and continuations of the calling thread belong to.</summary>
    public void MakeCurrent()
    {
        if (Ambient.Value != this)
            Ambient.Value = this;
        _mainThread.Claim();
    }

    /// <summary>This host's one <typeparamref name="T"/>, made at first use and disposed with the host.</summary>
    public T Get<T>() where T : class, new()
    {
        if (_state.TryGetValue(typeof(T), out var known))
            return (T)known;

        lock (_disposables)
        {
            if (_state.TryGetValue(typeof(T), out known))
                return (T)known;

            var made = new T();
            _state[typeof(T)] = made;
            if (made is IDisposable disposable)
                _disposables.Push(disposable);
            return made;
        }
    }

    public void Start(App app)
    {
        MakeCurrent();
        // A host may be made some while before its app starts; that while is none of the app's time.
        _lastTimestamp = Options.Clock.GetTimestamp();
        app.BeforeFirstScene();
        Scenes.Load(app.FirstScene);
        app.AfterFirstScene();
    }

    /// <summary>Brings everything up to the clock's present time.</summary>
    public void Frame()
    {
        MakeCurrent();
        var timestamp = Options.Clock.GetTimestamp();
        var elapsed = Options.Clock.GetElapsedTime(_lastTimestamp, timestamp);
        _lastTimestamp = timestamp;
        FrameCount++;

        _mainThread.RunDueWork();
        RealTimeline.Advance(elapsed.Ticks);
        GameTimeline.Advance(IsSuspended || IsPaused ? 0 : Math.Min(elapsed.Ticks, Options.LongestFrame.Ticks));
        Stage.Frame();
        Input.Frame();
        Guard.Run(FrameEnded);
    }

    /// <summary>Draws the screen so that it fills a rectangle of the canvas's pixels.</summary>
    /// <param name="canvas">What to draw on.</param>
    /// <param name="viewport">The rectangle.</param>
    /// <param name="onlyChanges">The canvas still holds this host's last drawing, so only what differs is drawn.</param>
    /// <returns>Whether anything was drawn.</returns>
    public bool Draw(SKCanvas canvas, SKRect viewport, bool onlyChanges = false)
    {
        MakeCurrent();
        return Get<Renderer>().Draw(Get<DisplayList>().Rebuild(Stage), canvas, viewport, onlyChanges);
    }

    internal void ReportPainting(Sprite sprite, SKSizeI size) => SpritePainted?.Invoke(sprite, size);

    /// <summary>Runs an action on the main thread, in a later frame. Any thread may call this.</summary>
    public void Post(Action action) => _mainThread.Post(static state => ((Action)state!)(), action);

    /// <summary>Hands the outcome of background work to the main thread; virtual time stands still until it is done.</summary>
    /// <remarks>The work must be able to finish without the main thread and without the clock.</remarks>
    public Task<T> Track<T>(Task<T> work)
    {
        var outcome = new TaskCompletionSource<T>();
        _mainThread.Track(work, () => outcome.SetFromTask(work));
        return outcome.Task;
    }

    /// <inheritdoc cref="Track{T}"/>
    public Task Track(Task work)
    {
        var outcome = new TaskCompletionSource();
        _mainThread.Track(work, () => outcome.SetFromTask(work));
        return outcome.Task;
    }

    /// <summary>Blocks until all tracked work is done, and says whether it was done in time.</summary>
    public bool WaitForTrackedWork(TimeSpan timeout) => _mainThread.WaitForTrackedWork(timeout);

    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus)
            return;

        MakeCurrent();
        HasFocus = hasFocus;
        Stage.Broadcast(node => node.OnFocus(hasFocus));
        Guard.Run(FocusChanged, hasFocus);
    }

    /// <summary>Sends the app to the background or brings it back; game time stands still in between.</summary>
    public void SetPaused(bool isPaused)
    {
        if (IsPaused == isPaused)
            return;

        MakeCurrent();
        IsPaused = isPaused;
        Stage.Broadcast(node => node.OnPause(isPaused));
        Guard.Run(PauseChanged, isPaused);
    }

    /// <summary>
    /// From now until the host is disposed, an error that ends the process, on any thread, is first logged as fatal
    /// through this host's engine log. For the one host that owns the process.
    /// </summary>
    public void LogCrashes()
    {
        var watch = new CrashWatch(this);
        lock (_disposables)
            _disposables.Push(watch);
        AppDomain.CurrentDomain.UnhandledException += watch.Log;
    }

    /// <summary>Asks the host's owner to end the app.</summary>
    public void RequestQuit() => IsQuitRequested = true;

    /// <summary>Gives the app its last word: pause, then quit.</summary>
    public void Quit()
    {
        if (_hasQuit)
            return;

        _hasQuit = true;
        MakeCurrent();
        SetPaused(true);
        Stage.Broadcast(node => node.OnQuit());
        Guard.Run(Quitting);
    }

    /// <summary>Lets go of what the host owns. Without a <see cref="Quit"/> before it, no node hears of the end.</summary>
    public void Dispose()
    {
        MakeCurrent();
        while (NextDisposable() is { } disposable)
            Guard.Run(disposable.Dispose);
        SynchronizationContext.SetSynchronizationContext(_outerContext is MainThread ? null : _outerContext);
        Ambient.Value = null;
    }

    /// <summary>
    /// Ends as a process that was killed: no node hears of it, and the stores keep what had reached the disk
    /// <paramref name="lostFrames"/> frames before the last, not what the background writer had yet to store.
    /// </summary>
    /// <remarks>For a driver of tests, so that such a crash replays; <see cref="Dispose"/> alone writes everything.</remarks>
    internal void Kill(int lostFrames)
    {
        if (_state.TryGetValue(typeof(Storage), out var storage))
            ((Storage)storage).Kill(lostFrames);
        Dispose();
    }

    internal void ChangeSuspensions(int by) => _suspensions += by;

    /// <summary>Runs an action on the calling thread with this host current, without taking that thread for the main one.</summary>
    internal void RunAsCurrent(Action action)
    {
        var outer = Ambient.Value;
        Ambient.Value = this;
        try
        {
            action();
        }
        finally
        {
            Ambient.Value = outer;
        }
    }

    private IDisposable? NextDisposable()
    {
        lock (_disposables)
            return _disposables.TryPop(out var disposable) ? disposable : null;
    }
}
