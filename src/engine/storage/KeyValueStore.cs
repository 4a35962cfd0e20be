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

    private readonly Lock _memory = new(), _disk = new();
    private readonly SemaphoreSlim _wake = new(0);
    private Entries? _current, _committed, _written;
    private bool _isWriterRunning, _isUrgent, _isClosed;

    public bool IsSealed { get; set; }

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
            if (!_isWriterRunning)
                Task.Run(KeepWriting).Forget();
            else if (isUrgent && _wake.CurrentCount == 0)
                _wake.Release();
            _isWriterRunning = true;
        }
    }

    /// <summary>Returns once the last committed state is on disk.</summary>
    public void Write()
    {
        lock (_disk)
        {
            Entries state;
            lock (_memory)
            {
                if (_isClosed || _committed == _written)
                    return;
                state = _committed!;
            }

            file.Write(state);
            lock (_memory)
                _written = state;
        }
    }

    public bool TryWrite()
    {
        try
        {
            Write();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or CryptographicException)
        {
            EngineLog.Error($"Could not save {file.Name}: {error.Message}");
            return false;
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
                file.Delete();
            }
        }
    }

    private Entries Load() => _current ??= _committed = _written = file.Read();

    private async Task KeepWriting()
    {
        for (var failures = 0; ;)
        {
            failures = TryWrite() ? 0 : failures + 1;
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
}
