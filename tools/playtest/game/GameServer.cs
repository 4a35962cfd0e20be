using System.Net;
using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Tarvo.Blackjack.Protocol.Game.UserProgress;
using Tarvo.Blackjack.Protocol.Game.UserPurchases;
using Tarvo.Blackjack.Server;
using Tarvo.BlackJack.Protocol.Game.Profile;

namespace Tarvo.Playtest;

/// <summary>A real backend on a virtual clock, which can go down and come back at the same address with the same data.</summary>
/// <remarks>A shift of the clock's date is a device's: the server keeps the true time.</remarks>
public sealed class GameServer : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("playtest-server-");
    private Socket _socket = Reserve(port: 0);
    private LocalServer? _running;

    public GameServer(VirtualClock? clock = null)
    {
        Clock = clock ?? new VirtualClock();
        Url = new Uri($"http://{_socket.LocalEndPoint}/");
        Start();
    }

    public VirtualClock Clock { get; }

    public Uri Url { get; }

    public LocalServer Running => _running ?? throw new PlaytestException("The server is down.");

    public bool IsUp => _running is not null;

    /// <summary>How many times the server has come up, so that a reader can tell whether it has been up since a moment.</summary>
    public int Starts { get; private set; }

    public void Start()
    {
        if (_running is not null)
            return;

        _socket.Listen();
        _running = LocalServer.StartAsync(_folder.FullName, Clock.TrueTime, listener: _socket).GetAwaiter().GetResult();
        Starts++;
    }

    /// <summary>Refuses connections. The port stays taken, so that no other test's server answers there.</summary>
    public void Stop()
    {
        Release();
        _socket = Reserve(Url.Port);
    }

    /// <summary>
    /// Loses the database, as a backend whose disk lost it, or that set it aside as damaged, and comes back up if it was up:
    /// it knows no install, account or record from then on.
    /// </summary>
    public void LoseDatabase()
    {
        var wasUp = _running is not null;
        Stop();
        foreach (var file in Directory.GetFiles(_folder.FullName, "server.db*"))
            File.Move(file, file + ".lost", overwrite: true);
        if (wasUp)
            Start();
    }

    /// <summary>
    /// Forgets one install key, as a backend that lost its row alone, and comes back up if it was up: the accounts and
    /// their records stay, and so do the account's other installs.
    /// </summary>
    public void ForgetInstall(string installKey)
    {
        var wasUp = _running is not null;
        Stop();
        var database = new SqliteConnectionStringBuilder { DataSource = Path.Combine(_folder.FullName, "server.db"), Pooling = false };
        using (var connection = new SqliteConnection(database.ConnectionString))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "DELETE FROM installs WHERE install_key = $key";
            command.Parameters.AddWithValue("$key", installKey);
            if (command.ExecuteNonQuery() != 1)
                throw new PlaytestException("The backend does not know that install.");
        }

        if (wasUp)
            Start();
    }

    /// <summary>The posts that an intake has taken so far: "analytics", "metrics" or "logs".</summary>
    /// <remarks>
    /// The intake sets its file aside as "old" once it is full, in place of the one before: those kept by
    /// <see cref="KeepSetAside"/> come first, then the one set aside last, then the file that it writes now.
    /// </remarks>
    public string Received(string intake)
    {
        var parts = Enumerable.Range(1, _setAside.GetValueOrDefault(intake))
            .Select(part => Path.Combine(_folder.FullName, $"{intake}.{part}.jsonl"))
            .Append(Path.Combine(_folder.FullName, $"{intake}.old.jsonl"))
            .Append(Path.Combine(_folder.FullName, $"{intake}.jsonl"));
        var received = new System.Text.StringBuilder();
        foreach (var file in parts.Select(path => new FileInfo(path)).Where(file => file.Exists))
        {
            using var reader = new StreamReader(file.Open(FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            received.Append(reader.ReadToEnd());
        }

        return received.ToString();
    }

    private readonly Dictionary<string, int> _setAside = [];

    /// <summary>Keeps the file that an intake set aside, before a second one that fills takes its place.</summary>
    /// <remarks>Cheap enough to call after every frame.</remarks>
    public void KeepSetAside(string intake)
    {
        var old = Path.Combine(_folder.FullName, $"{intake}.old.jsonl");
        if (!File.Exists(old))
            return;

        var part = _setAside.GetValueOrDefault(intake) + 1;
        File.Move(old, Path.Combine(_folder.FullName, $"{intake}.{part}.jsonl"));
        _setAside[intake] = part;
    }

    /// <summary>The account that the backend keeps an install key on, if it has been told of the key.</summary>
    public string? AccountOf(string installKey) =>
        Query("SELECT account_id FROM installs WHERE install_key = $key", installKey, kind: "", row => row.GetString(0));

    /// <summary>The progress that the backend holds for an account, as the game last saved it; null before the first save.</summary>
    public UserProgressResponse? ProgressOf(string userId) => Record(userId, "progress", UserProgressResponse.Parser);

    /// <summary>
    /// The chips that the backend's copy of an account brings to a start; none where it never played nor ever counted, and
    /// the start gives a new player's balance.
    /// </summary>
    public long? ChipsOf(string userId) =>
        ProgressOf(userId) is { } progress && (progress.RoundsPlayed > 0 || ProfileOf(userId)?.DeviceFirstTimeLoggedIn > 0)
            ? progress.Chips
            : null;

    /// <inheritdoc cref="ProgressOf"/>
    public UserPurchasesResponse? PurchasesOf(string userId) => Record(userId, "purchases", UserPurchasesResponse.Parser);

    /// <inheritdoc cref="ProgressOf"/>
    public ProfileResponse? ProfileOf(string userId) => Record(userId, "profile", ProfileResponse.Parser);

    public void Dispose()
    {
        Release();
        _folder.Delete(recursive: true);
    }

    private T? Record<T>(string userId, string kind, Google.Protobuf.MessageParser<T> parser)
        where T : class, Google.Protobuf.IMessage<T> =>
        Query("SELECT body FROM records WHERE account_id = $key AND kind = $kind", userId, kind, row => parser.ParseFrom((byte[])row[0]));

    // Read beside the server, whether it is up or down, as its write-ahead journal lets a second reader do.
    private T? Query<T>(string sql, string key, string kind, Func<SqliteDataReader, T> read) where T : class
    {
        var path = Path.Combine(_folder.FullName, "server.db");
        if (!File.Exists(path))
            return null;

        using var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ConnectionString);
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$kind", kind);
        using var reader = command.ExecuteReader();
        return reader.Read() ? read(reader) : null;
    }

    private static Socket Reserve(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
        return socket;
    }

    private void Release()
    {
        _running?.Dispose();
        _running = null;
        _socket.Dispose();
    }
}
