/*
 * Runs one WebSocketConnection at a time and turns its callbacks into the controller's own events
 * and its Connecting and Connected flags. Open builds and subscribes a fresh connection, and
 * HandleOpen moves the state from connecting to connected. Failures and closes reported by the
 * connection both end in HandleError, which raises OnError, drops the connection and then raises
 * OnClose. Close goes straight to Destroy, so it raises neither event itself.
 */
using Serilog;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.ZuriPlatform.Networking.Socket;

/// <summary>Holds at most one WebSocket, a new one for every opening.</summary>
public sealed class WebSocketTransportController : ITransportController
{
    private static readonly TimeSpan HandshakeTimeout = TimeSpan.FromSeconds(10);

    private static readonly ILogger Logger =
        LogManager.ForChannel(NetworkingConstants.TransportLoggingChanelName).ForContext<WebSocketTransportController>();

    public event Action? OnOpen;

    public event Action? OnClose;

    public event Action<string>? OnError;

    public event Action<byte[]>? OnData;

    public TimeSpan OpenConnectionTimeout { get; set; } = TimeSpan.FromSeconds(3);

    public bool Connecting { get; private set; }

    public bool Connected { get; private set; }

    public Uri? Address { get; private set; }

    private WebSocketConnection? Connection { get; set; }

    public void Open(Uri address)
    {
        // Checked before the address, so a call during an attempt or a live connection is only
        // logged and changes nothing.
        if (Connecting || Connected)
        {
            Logger.Information("Already connected or connecting now");
            return;
        }

        Address = address ?? throw new ArgumentNullException(nameof(address));
        Logger.Information("Start connecting");
        Connecting = true;
        Connection = new WebSocketConnection(address, OpenConnectionTimeout, HandshakeTimeout);
        // Subscribed before Open is called, so that anything the connection reports during that
        // call already has a handler.
        Connection.Opened += HandleOpen;
        Connection.Closed += HandleClose;
        Connection.Failed += HandleError;
        Connection.Received += HandleData;
        Connection.Open();
    }

    public void Close()
    {
        if (Connection is { } connection)
            Destroy(connection);
        else
            Logger.Information("Not connected");
    }

    public void Send(byte[] data)
    {
        if (Connected)
            Connection!.Send(data);
        else
            Logger.Information("Not connected");
    }

    private void HandleOpen()
    {
        Logger.Information("Connection opened");
        Connecting = false;
        Connected = true;
        OnOpen?.Invoke();
    }

    /// <summary>
    /// Listeners hear a close as an error first, for example "Connection closed code:1000
    /// message:empty", and as OnClose after it.
    /// </summary>
    private void HandleClose(ushort code, string? message) =>
        HandleError($"Connection closed code:{code} message:{(string.IsNullOrEmpty(message) ? "empty" : message)}");

    private void HandleError(string reason)
    {
        // Kept for the comparison below: a listener that calls Close leaves Connection null, and
        // one that then calls Open leaves another object there. In both cases the method stops, so
        // a newer connection is not torn down and OnClose stays silent.
        var connection = Connection;

        // A listener that throws must not leave a dead socket standing, and one may close it or open the next.
        Guard.Run(OnError, reason);
        if (connection is null || connection != Connection)
            return;

        Destroy(connection);
        OnClose?.Invoke();
    }

    private void HandleData(byte[] data) => OnData?.Invoke(data);

    // The handlers go first, so nothing that this socket still reports, a second close included, is heard.
    private void Destroy(WebSocketConnection connection)
    {
        Connecting = false;
        Connected = false;
        Connection = null;
        connection.Opened -= HandleOpen;
        connection.Closed -= HandleClose;
        connection.Failed -= HandleError;
        connection.Received -= HandleData;
        connection.Close();
    }
}
