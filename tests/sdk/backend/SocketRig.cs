/*
 * Wires a real SocketClient, with its controllers, to a LoopbackPeer and a BackendRig that
 * supplies the clock and collects the log. A test calls Open to connect and get the server's end,
 * and reads what the client reported from the lists, which fill in the order the events are
 * raised.
 */
using Serilog;
using Tarvo.ZuriPlatform.Networking;
using Tarvo.ZuriPlatform.Networking.Packet;
using Tarvo.ZuriPlatform.Networking.Socket;

namespace Tarvo.ZuriPlatform.Tests.Backend;

/// <summary>A whole socket client, its debug lines logged, facing a real server.</summary>
internal sealed class SocketRig : IDisposable
{
    public SocketRig(IRetryController? retry = null)
    {
        // App is a property initializer and so exists before this body runs; the peer and the
        // logger both need it.
        Peer = new LoopbackPeer(App);
        var transport = new WebSocketTransportController { OpenConnectionTimeout = TimeSpan.FromMinutes(1) };
        Client = new SocketClient(
            transport,
            new PacketController(new MetadataCreator()),
            new RequestController(),
            new NotificationController(),
            retry ?? new RetryController(),
            Heartbeat)
        {
            Address = Peer.SocketUrl,
            Logger = new LoggerConfiguration().MinimumLevel.Debug().WriteTo.Sink(App).CreateLogger(),
        };
        Client.OnDisconnected += Disconnections.Add;
        Client.OnTransportError += TransportErrors.Add;
        Client.OnProtocolError += ProtocolErrors.Add;
    }

    public BackendRig App { get; } = new BackendRig().Connect();

    public LoopbackPeer Peer { get; }

    public HeartbeatController Heartbeat { get; } = new();

    public SocketClient Client { get; }

    public List<DisconnectReason> Disconnections { get; } = [];

    public List<string> TransportErrors { get; } = [];

    public List<object> ProtocolErrors { get; } = [];

    /// <summary>
    /// Counted from the log, so it depends on the wording and level of the client's message.
    /// </summary>
    public int Attempts => App.Log.Count(entry => entry.StartsWith("INF Start connecting to"));

    public PeerLine Open()
    {
        Client.Connect(withRetries: true);
        App.UntilReal(() => Client.Connected);
        // Accept comes after the client reports that it is connected, so the returned line belongs
        // to an open connection.
        return Peer.Accept();
    }

    /// <summary>Waits with the clock standing, so that nothing times out meanwhile.</summary>
    public T Outcome<T>(Task<T> task)
    {
        App.UntilReal(() => task.IsCompleted);
        // Rethrows the task's own exception, where Result would wrap it in an AggregateException
        // and break the tests' Assert.Throws.
        return task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        // The client goes first, because it still uses the peer's connection and logs into App.
        Client.Dispose();
        Peer.Dispose();
        App.Dispose();
    }
}
