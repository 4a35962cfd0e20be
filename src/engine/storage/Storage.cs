using Microsoft.AspNetCore.DataProtection;

namespace Tarvo.Engine;

/// <summary>A host's two stores, and the moments at which they go to disk.</summary>
internal sealed class Storage : IDisposable
{
    private readonly Host _host = Host.Current;
    private readonly KeyValueStore[] _stores;
    private readonly List<Task> _flushes = [];

    public Storage()
    {
        var folder = _host.Options.DataFolder;
        var protector = new Lazy<IDataProtector>(() => CreateProtector(folder));
        Plain = new KeyValueStore(new StoreFile(Path.Combine(folder, Preferences.FileName)));
        Protected = new KeyValueStore(new StoreFile(Path.Combine(folder, ProtectedStorage.FileName), protector));
        _stores = [Plain, Protected];

        _host.FrameEnded += () => Array.ForEach(_stores, store => store.CommitFrame());
        _host.PauseChanged += _ => WriteNow();
        _host.Quitting += WriteNow;
    }

    public static Storage Current => Host.Current.Get<Storage>();

    public KeyValueStore Plain { get; }

    public KeyValueStore Protected { get; }

    public void Wipe() => Array.ForEach(_stores, store => store.Wipe());

    public void Seal() => Array.ForEach(_stores, store => store.IsSealed = true);

    public void Hurry() => Array.ForEach(_stores, store => store.Hurry());

    public Task Flush(TimeSpan? within = null)
    {
        Commit();
        var writes = Array.ConvertAll(_stores, store => store.WriteForAWait());
        _flushes.RemoveAll(flush => flush.IsCompleted);
        var flush = Task.Run(() => Array.ForEach(writes, write => write()));
        _flushes.Add(flush);
        return _host.Track(within is { } bound ? flush.WaitAsync(bound) : flush);
    }

    /// <summary>For a test: every write of the preferences waits until this is set, as on a disk that does not answer.</summary>
    public ManualResetEventSlim? Stall
    {
        get => Plain.Stall;
        set => Plain.Stall = value;
    }

    /// <inheritdoc cref="KeyValueStore.Kill"/>
    public void Kill(int lostFrames)
    {
        // The writes that the game waits for end first, or a kill in the frame that asked for one would not replay.
        foreach (var flush in _flushes)
            ((IAsyncResult)flush).AsyncWaitHandle.WaitOne();
        Array.ForEach(_stores, store => store.Kill(lostFrames));
    }

    public void Dispose()
    {
        WriteNow();
        Array.ForEach(_stores, store => store.Close());
    }

    private static IDataProtector CreateProtector(string folder) => DataProtectionProvider
        .Create(PrivateFile.CreateFolder(Path.Combine(folder, "keys")), setup => setup.SetApplicationName("Tarvo"))
        .CreateProtector(nameof(ProtectedStorage));

    private void Commit()
    {
        foreach (var store in _stores)
            store.Commit();
    }

    // There may never be another frame, so this one waits for the disk.
    private void WriteNow()
    {
        Commit();
        Array.ForEach(_stores, store => store.TryWrite());
    }
}
