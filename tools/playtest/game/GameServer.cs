using System.Net;
using System.Net.Sockets;
using Tarvo.Blackjack.Server;

namespace Tarvo.Playtest;

/// <summary>A real backend on a virtual clock, which can go down and come back at the same address with the same data.</summary>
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

    public void Start()
    {
        if (_running is not null)
            return;

        _socket.Listen();
        _running = LocalServer.StartAsync(_folder.FullName, Clock, listener: _socket).GetAwaiter().GetResult();
    }

    /// <summary>Refuses connections. The port stays taken, so that no other test's server answers there.</summary>
    public void Stop()
    {
        Release();
        _socket = Reserve(Url.Port);
    }

    /// <summary>The posts that an intake has taken so far: "analytics", "metrics" or "logs".</summary>
    public string Received(string intake)
    {
        var file = new FileInfo(Path.Combine(_folder.FullName, $"{intake}.jsonl"));
        if (!file.Exists)
            return "";

        using var reader = new StreamReader(file.Open(FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }

    public void Dispose()
    {
        Release();
        _folder.Delete(recursive: true);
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
