using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Tarvo.Blackjack.Server;

// Reads that need no transaction, such as a leaderboard page, would otherwise wait behind every save, and a save behind them.
internal sealed partial class Database
{
    // Enough for reads to pass one another; each connection keeps a cache of its own.
    private static readonly int ReaderCount = Math.Clamp(Environment.ProcessorCount / 2, 2, 4);

    private readonly string _readerSettings;
    private readonly SemaphoreSlim _readerTurns = new(ReaderCount);
    private readonly ConcurrentBag<SqliteConnection> _idleReaders = [];
    private readonly ThreadLocal<SqliteConnection?> _snapshot = new();

    /// <summary>Runs <paramref name="read"/>, whose queries all see the same committed state. It may not change anything.</summary>
    public T Snapshot<T>(Func<T> read)
    {
        if (_gate.IsHeldByCurrentThread || _snapshot.Value is not null)
            return read();

        return WithReader(reader =>
        {
            using var transaction = reader.BeginTransaction(deferred: true);
            _snapshot.Value = reader;
            try
            {
                return read();
            }
            finally
            {
                _snapshot.Value = null;
            }
        });
    }

    private T WithReader<T>(Func<SqliteConnection, T> read)
    {
        _readerTurns.Wait();
        try
        {
            if (!_idleReaders.TryTake(out var reader))
            {
                reader = new SqliteConnection(_readerSettings);
                reader.Open();
            }

            try
            {
                return read(reader);
            }
            finally
            {
                _idleReaders.Add(reader);
            }
        }
        finally
        {
            _readerTurns.Release();
        }
    }

    private void DisposeReaders()
    {
        while (_idleReaders.TryTake(out var reader))
            reader.Dispose();
        _snapshot.Dispose();
    }
}
