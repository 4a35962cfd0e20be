using System.Security.Cryptography;
using Entries = System.Collections.Immutable.ImmutableSortedDictionary<string, object>;

namespace Tarvo.Engine;

/// <summary>Values in memory, whose latest committed state a background writer keeps on disk.</summary>
/// <remarks>A state is immutable, so committing it costs nothing and the writer never sees half of a frame's changes.</remarks>
internal sealed class KeyValueStore(StoreFile file)
{
    // Real time, whatever the host's clock: these spare the disk and have no bearing on the game.
    private static readonly TimeSpan RestAfterWrite = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan RestAfterFailure = TimeSpan.FromSeconds(2);
    private const int MaxRetries = 5;

    /// <summary>The most frames that <see cref="Kill"/> can take back.</summary>
    public const int MaxLostFrames = 900;

    private readonly Lock _memory = new(), _disk = new();
    private readonly SemaphoreSlim _wake = new(0);
    private readonly Queue<Version> _frames = new();
    private Entries? _current, _committed, _written;
    private long _committedNumber;
    private Version _kept;
    private bool _isWriterRunning, _isUrgent, _isClosed;

    public bool IsSealed { get; set; }

    /// <summary>For a test: a write waits until this is set, as on a disk that does not answer.</summary>
    public ManualResetEventSlim? Stall { get; set; }

    /// <summary>An int, a float or a string; null for a key that is absent.</summary>
    public object? this[string key]
    {
        get
        {
            lock (_memory)
                return Load().TryGetValue(key, out var value) ? value : null;
        }
        set
        {
            lock (_memory)
            {
                if (!IsSealed)
                    _current = value is null ? Load().Remove(key) : Load().SetItem(key, value);
            }
        }
    }

    /// <summary>Makes the next commit cut the writer's rest short.</summary>
    public void Hurry() => _isUrgent = true;

    /// <summary>Hands the present state to the writer.</summary>
    public void Commit()
    {
        lock (_memory)
        {
            var isUrgent = _isUrgent;
            _isUrgent = false;
            if (_committed == _current)
                return;

            _committed = _current;
            _committedNumber++;
            if (!_isWriterRunning)
                Task.Run(KeepWriting).Forget();
            else if (isUrgent && _wake.CurrentCount == 0)
                _wake.Release();
            _isWriterRunning = true;
        }
    }

    /// <summary>Returns once the last committed state is on disk.</summary>
    /// <param name="isWaitedFor">Whether the game goes on only once it is there, so that no crash may take it back.</param>
    public void Write(bool isWaitedFor = true) => Write(isWaitedFor ? Committed() : null);

    /// <summary>A write for the game to wait for, of the state committed now or a later one.</summary>
    /// <remarks>
    /// Once it has succeeded, a kill keeps the state committed now, however much later a state it happened to store: a kill
    /// lets it finish first, so that the kill replays whenever the write got to run.
    /// </remarks>
    public Action WriteForAWait()
    {
        var promised = Committed();
        return () => Write(promised);
    }

    public bool TryWrite(bool isWaitedFor = true) => Try(() => Write(isWaitedFor));

    /// <summary>Commits as at the end of a frame, and keeps the state for <see cref="Kill"/>.</summary>
    public void CommitFrame()
    {
        Commit();
        lock (_memory)
        {
            _frames.Enqueue(new Version(_committedNumber, _committed));
            if (_frames.Count > MaxLostFrames + 1)
                _frames.Dequeue();
        }
    }

    /// <summary>Lets go of the file as a process killed before the writer had stored the last frames would.</summary>
    /// <remarks>
    /// The disk is left with the state committed at the end of the frame <paramref name="lostFrames"/> before the last,
    /// whatever the writer had really stored by then, unless the game had waited for a later one to reach it (a write that
    /// it waits for ends first). A real writer may lag by any number of frames; this one lags by as many as it is told, so
    /// that a crash replays.
    /// </remarks>
    public void Kill(int lostFrames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(lostFrames);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(lostFrames, MaxLostFrames);
        lock (_disk)
        {
            Version state;
            lock (_memory)
            {
                _isClosed = true;
                if (_current is null)
                    return;
                var frame = _frames.Count > lostFrames ? _frames.ElementAt(_frames.Count - 1 - lostFrames) : _kept;
                state = frame.Number > _kept.Number ? frame : _kept;
            }

            if (state.Entries != _written)
                Try(() => file.Write(state.Entries!));
        }
    }

    /// <summary>Lets go of the file. A write that failed is not tried again, since it could undo the next launch's.</summary>
    public void Close()
    {
        lock (_disk)
        {
            lock (_memory)
                _isClosed = true;
        }
    }

    public void Wipe()
    {
        lock (_disk)
        {
            lock (_memory)
            {
                _current = _committed = _written = StoreFile.Empty;
                _kept = new Version(++_committedNumber, StoreFile.Empty);
                file.Delete();
            }
        }
    }

    private Version Committed()
    {
        lock (_memory)
            return new Version(_committedNumber, _committed);
    }

    // Stores the last committed state; what a kill may keep of it is the state given, once it is on disk.
    private void Write(Version? kept)
    {
        lock (_disk)
        {
            Entries state;
            lock (_memory)
            {
                if (_isClosed || _committed is null)
                    return;
                state = _committed;
            }

            if (state != _written)
            {
                Stall?.Wait();
                file.Write(state);
            }

            lock (_memory)
            {
                _written = state;
                if (kept is { } version && version.Number > _kept.Number)
                    _kept = version;
            }
        }
    }

    private Entries Load()
    {
        if (_current is null)
        {
            _current = _committed = _written = file.Read();
            _kept = new Version(_committedNumber, _current);
        }

        return _current;
    }

    private bool Try(Action write)
    {
        try
        {
            write();
            return true;
        }
        catch (LeftAloneException)
        {
            return false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or CryptographicException)
        {
            EngineLog.Error($"Could not save {file.Name}: {error.Message}");
            return false;
        }
    }

    private async Task KeepWriting()
    {
        for (var failures = 0; ;)
        {
            failures = TryWrite(isWaitedFor: false) ? 0 : failures + 1;
            await _wake.WaitAsync(failures == 0 ? RestAfterWrite : RestAfterFailure).ConfigureAwait(false);
            lock (_memory)
            {
                // After giving up, the next change, flush, pause or quit tries again.
                _isWriterRunning = !_isClosed && _committed != _written && failures <= MaxRetries;
                if (!_isWriterRunning)
                    return;
            }
        }
    }

    /// <summary>A committed state and its number in the order of commits; a number stands for one state.</summary>
    private readonly record struct Version(long Number, Entries? Entries);
}
