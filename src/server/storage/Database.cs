using Microsoft.Data.Sqlite;

namespace Tarvo.Blackjack.Server;

/// <summary>
/// The SQLite file. Changes go through one connection that requests take in turn; reads outside a transaction go through
/// a few connections of their own, which the write-ahead journal lets read while a change is written.
/// </summary>
internal sealed partial class Database : IDisposable
{
    private const string FileName = "server.db";

    private readonly SqliteConnection _connection;
    private readonly Lock _gate = new();
    private SqliteTransaction? _transaction;
    private bool _isPartFailed;

    private Database(string path)
    {
        var settings = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, ForeignKeys = true };
        _connection = new SqliteConnection(settings.ConnectionString);
        _readerSettings = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Pooling = false,
            Mode = SqliteOpenMode.ReadOnly,
        }.ConnectionString;
    }

    /// <summary>Runs on the calling thread just before a transaction begins; a test lands a change from elsewhere there.</summary>
    internal Action? BeforeTransaction { get; set; }

    public static bool ExistsIn(string folder) => File.Exists(Path.Combine(folder, FileName));

    public static Database Open(string folder)
    {
        CreatePrivateFolder(folder);
        var path = Path.Combine(folder, FileName);
        CreatePrivateFile(path);

        var database = new Database(path);
        try
        {
            database._connection.Open();
            // The game forgets that a change is unsaved once it is acknowledged, so each commit must reach the disk.
            database.Execute($"PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL");
            database.InTransaction(() => Schema.Ensure(database));
            return database;
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    /// <summary>Runs a statement. The holes of the text become parameters, never SQL.</summary>
    public int Execute(FormattableString sql)
    {
        lock (_gate)
        {
            using var command = Prepare(_connection, sql);
            return command.ExecuteNonQuery();
        }
    }

    /// <inheritdoc cref="Execute"/>
    /// <remarks>Inside a transaction it sees what the transaction has changed; outside one, every change committed.</remarks>
    public List<T> Query<T>(FormattableString sql, Func<SqliteDataReader, T> read)
    {
        if (_gate.IsHeldByCurrentThread)
        {
            lock (_gate)
                return Read(_connection, sql, read);
        }

        return _snapshot.Value is { } snapshot ? Read(snapshot, sql, read) : WithReader(reader => Read(reader, sql, read));
    }

    /// <summary>
    /// Runs <paramref name="work"/> alone, and keeps either all of its changes or none. A call made inside another joins
    /// it, so that a check and the change that it allows are kept or dropped together; a part that fails fails the whole,
    /// even if the whole catches it.
    /// </summary>
    public T InTransaction<T>(Func<T> work)
    {
        if (_gate.IsHeldByCurrentThread && _transaction is not null)
        {
            try
            {
                return work();
            }
            catch
            {
                // Whoever catches this, what the part wrote is not to be kept with the rest.
                _isPartFailed = true;
                throw;
            }
        }

        BeforeTransaction?.Invoke();
        lock (_gate)
        {
            using var transaction = _transaction = _connection.BeginTransaction();
            try
            {
                var result = work();
                if (_isPartFailed)
                    throw new InvalidOperationException("A part of the transaction failed, so none of it was kept.");
                transaction.Commit();
                return result;
            }
            finally
            {
                (_transaction, _isPartFailed) = (null, false);
            }
        }
    }

    /// <inheritdoc cref="InTransaction{T}"/>
    public void InTransaction(Action work) => InTransaction(() =>
    {
        work();
        return true;
    });

    // The connection that writes closes last: only it may copy the journal into the file and remove it, so that the file
    // holds all that was kept. A file left as the journal's start would seem new once the journal is lost.
    public void Dispose()
    {
        DisposeReaders();
        lock (_gate)
            _connection.Dispose();
    }

    private static List<T> Read<T>(SqliteConnection connection, FormattableString sql, Func<SqliteDataReader, T> read)
    {
        using var command = Prepare(connection, sql);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    private static SqliteCommand Prepare(SqliteConnection connection, FormattableString sql)
    {
        var command = connection.CreateCommand();
        var names = new object[sql.ArgumentCount];
        for (var i = 0; i < names.Length; i++)
            names[i] = command.Parameters.AddWithValue($"$p{i}", sql.GetArgument(i) ?? DBNull.Value).ParameterName;

        command.CommandText = string.Format(sql.Format, names);
        return command;
    }

    // What the intake keeps beside it may name the player too. A folder that exists, as an earlier version or a copy by
    // hand may have left it, loses what others may do with it and with all that it holds, but for what belongs to another
    // user, whose rights only that user may change. Links are neither changed nor followed.
    private static void CreatePrivateFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }

        const UnixFileMode others = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute |
            UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;
        var root = Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var inside = new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.ReparsePoint };
        foreach (var entry in root.EnumerateFileSystemInfos("*", inside).Prepend(root))
        {
            try
            {
                if ((entry.UnixFileMode & others) != 0)
                    entry.UnixFileMode &= ~others;
            }
            catch (UnauthorizedAccessException)
            {
                // Another user's, and left as it is: the server can still use what it may read and write.
            }
        }
    }

    // The file holds the signing key and the install keys. SQLite gives its journal the same permissions.
    private static void CreatePrivateFile(string path)
    {
        if (OperatingSystem.IsWindows() || File.Exists(path))
            return;

        var options = new FileStreamOptions
        {
            Mode = FileMode.OpenOrCreate,
            Access = FileAccess.Write,
            UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite,
        };
        File.Open(path, options).Dispose();
    }
}
