/*
 * Runs the life of one connection: Connect opens the transport, transport and heartbeat events
 * move the state, and closing either starts a retry or raises OnDisconnected. Connecting,
 * Connected and m_IsAuthorized hold that state, and both flags of the connection are false when
 * the client is idle. Leave is the quiet way out used by Disconnect and Dispose, while
 * ProcessCloseConnection is the way that reports. Both fail the pending requests. Address must be
 * set before Connect.
 */
using Serilog;
using Tarvo.ZuriPlatform.Logging;
using Tarvo.ZuriPlatform.Networking.Packet;

namespace Tarvo.ZuriPlatform.Networking.Socket;

/// <summary>The client of the WebSocket packet protocol, composed of six controllers.</summary>
public sealed partial class SocketClient : ISocketClient, IDisposable
{
    private readonly ITransportController m_Transport;
    private readonly IPacketController m_Packets;
    private readonly IRequestController m_Requests;
    private readonly INotificationController m_Notifications;
    private readonly IRetryController m_Retry;
    private readonly IHeartbeatController m_Heartbeat;
    /// <summary>
    /// Cancelled once by Dispose; it also serves as the mark that the client is disposed.
    /// </summary>
    private readonly CancellationTokenSource m_Disposal = new();
    private TaskCompletionSource<bool>? m_ConnectionWaiter;
    private TaskCompletionSource<bool>? m_AuthorizationWaiter;
    private bool m_IsAuthorized;

    public SocketClient(
        ITransportController transportController,
        IPacketController packetController,
        IRequestController requestController,
        INotificationController notificationController,
        IRetryController retryController,
        IHeartbeatController heartbeatController)
    {
        m_Transport = transportController ?? throw new ArgumentNullException(nameof(transportController));
        m_Packets = packetController ?? throw new ArgumentNullException(nameof(packetController));
        m_Requests = requestController ?? throw new ArgumentNullException(nameof(requestController));
        m_Notifications = notificationController ?? throw new ArgumentNullException(nameof(notificationController));
        m_Retry = retryController ?? throw new ArgumentNullException(nameof(retryController));
        m_Heartbeat = heartbeatController ?? throw new ArgumentNullException(nameof(heartbeatController));

        // The retry controller's event leads straight back to ProcessConnect, so a retry skips the
        // checks and resets of Connect.
        m_Retry.OnComplete += ProcessConnect;
        m_Heartbeat.OnConnectionLoss += HandleLossConnection;
        m_Transport.OnOpen += HandleOpenConnection;
        m_Transport.OnClose += HandleCloseConnection;
        m_Transport.OnError += HandleConnectionError;
        m_Transport.OnData += HandleReceiveData;
    }

    public event Action? OnConnected;

    public event Action<DisconnectReason>? OnDisconnected;

    public event Action<string>? OnTransportError;

    public Uri? Address { get; set; }

    public bool Connected { get; private set; }

    public bool Connecting { get; private set; }

    public bool RequireAuthorize { get; set; }

    /// <summary>
    /// Reads as true whenever authorization is not required. Setting true releases those who wait
    /// for it; setting false fails all pending requests. Code that writes m_IsAuthorized directly
    /// skips both effects.
    /// </summary>
    public bool Authorized
    {
        get => !RequireAuthorize || m_IsAuthorized;
        set
        {
            m_IsAuthorized = value;
            if (value)
                m_AuthorizationWaiter?.TrySetResult(true);
            else
                m_Requests.Reset();
        }
    }

    internal ILogger Logger { get; init; } =
        LogManager.ForChannel(NetworkingConstants.ClientLoggingChanelName).ForContext<SocketClient>();

    /// <summary>
    /// Set by Connect and cleared on opening, so it covers only the time before the connection is
    /// made.
    /// </summary>
    private bool NeedRetryReconnect { get; set; }

    public bool CanConnect() => !Connecting && !Connected;

    public void Connect(bool withRetries)
    {
        ObjectDisposedException.ThrowIf(m_Disposal.IsCancellationRequested, this);
        ArgumentNullException.ThrowIfNull(Address);
        if (!CanConnect())
        {
            LogAddress(Connecting ? "Already connecting to '{Address:l}" : "Already connected to '{Address:l}");
            return;
        }

        NeedRetryReconnect = withRetries;
        m_Retry.Reset();
        m_IsAuthorized = false;
        // Must be set before ProcessConnect, which can fail at once when there is no internet and
        // then clears the flag or keeps it for a retry. Set afterwards, it could stay true with
        // nothing under way.
        Connecting = true;
        ProcessConnect();
    }

    /// <summary>
    /// Completes at the next opening, even if the client is connected now, so callers test
    /// Connected first.
    /// </summary>
    public Task WaitForConnection() => Pending(ref m_ConnectionWaiter);

    public Task WaitForAuthorization() => Pending(ref m_AuthorizationWaiter);

    /// <summary>
    /// Also stops an attempt or a retry wait that is under way. OnDisconnected is not raised.
    /// </summary>
    public void Disconnect()
    {
        if (CanConnect())
        {
            Logger.Information("Not connected or connecting");
            return;
        }

        Logger.Information("Close connection");
        Leave();
    }

    public void ProcessLossConnection(DisconnectReason reason)
    {
        if (!Connected)
            return;

        Logger.Information("Manual drop connection");
        // Disconnect closes without an event, so the report follows by hand. No retry starts
        // there, because the opening cleared NeedRetryReconnect.
        Disconnect();
        ProcessCloseConnection(reason);
    }

    public void Reset() => m_Requests.Reset();

    /// <summary>Closes without an event, and fails every request, those that wait to be sent or retried too.</summary>
    public void Dispose()
    {
        m_Retry.OnComplete -= ProcessConnect;
        m_Heartbeat.OnConnectionLoss -= HandleLossConnection;
        m_Transport.OnOpen -= HandleOpenConnection;
        m_Transport.OnClose -= HandleCloseConnection;
        m_Transport.OnError -= HandleConnectionError;
        m_Transport.OnData -= HandleReceiveData;
        // Handlers are detached first, so nothing that happens during the closing can call back
        // into the client.
        Leave();
        // Ends the waits of requests with retries, which m_Requests.Reset cannot reach, and makes
        // a later Connect throw.
        m_Disposal.Cancel();
    }

    /// <summary>
    /// Callers share one task until it completes; the next call after that replaces the field with
    /// a new source. Passing the field by ref makes this possible.
    /// </summary>
    private static Task<bool> Pending(ref TaskCompletionSource<bool>? waiter)
    {
        if (waiter is not { Task.IsCompleted: false })
            waiter = new TaskCompletionSource<bool>();
        return waiter.Task;
    }

    private void Leave()
    {
        m_IsAuthorized = false;
        Connected = false;
        Connecting = false;
        m_Retry.Stop();
        m_Heartbeat.Stop();
        m_Transport.Close();
        // Comes last, when the flags already show the client as disconnected.
        m_Requests.Reset();
    }

    private void ProcessConnect()
    {
        LogAddress("Start connecting to '{Address:l}'");
        if (Web.IsReachable)
            m_Transport.Open(Address!);
        else
            HandleNoInternet();
    }

    private void HandleNoInternet()
    {
        Logger.Information("No internet connection");
        // Counts as a failed attempt, so it can use up a retry just as a failed opening does.
        ProcessCloseConnection(DisconnectReason.Unknown);
    }

    private void HandleOpenConnection()
    {
        LogAddress("Connected to '{Address:l}'");
        Connected = true;
        Connecting = false;
        NeedRetryReconnect = false;
        m_Retry.Reset();
        m_Heartbeat.Start();
        // State, retry count and heartbeat are settled before anyone is told. Listeners run before
        // the waiters are released, whose continuations may run inside TrySetResult.
        OnConnected?.Invoke();
        m_ConnectionWaiter?.TrySetResult(true);
    }

    private void HandleCloseConnection() => ProcessCloseConnection(DisconnectReason.Unknown);

    private void HandleConnectionError(string message)
    {
        Logger.Error("{Error:l}", message);
        // OnClose follows an error and decides about retrying; ProcessCloseConnection sets the
        // flag again if a retry is due.
        Connecting = false;
        OnTransportError?.Invoke(message);
    }

    private void HandleLossConnection()
    {
        Logger.Information("Disconnected by heartbeat");
        // Closing the transport raises no OnClose, so the close is processed by hand. That also
        // stops the heartbeat, since Connected is still true.
        m_Transport.Close();
        ProcessCloseConnection(DisconnectReason.Heartbeat);
    }

    /// <summary>
    /// With a limit of 3 retries and an address that never opens, the first failure finds a count
    /// of 0 and runs retry 1. The fourth failure finds 3, CanProcess is false, and OnDisconnected
    /// is raised once, after four attempts. Listeners hear nothing of the failures between.
    /// </summary>
    private void ProcessCloseConnection(DisconnectReason reason)
    {
        LogAddress("Connection closed to '{Address:l}'");
        m_IsAuthorized = false;
        m_Requests.Reset();

        // Retries serve only the making of a connection: the flag is clear once one has opened.
        if (!Connected && m_Retry.CanProcess && NeedRetryReconnect)
        {
            Connecting = true;
            Reconnect();
            return;
        }

        if (Connected)
            m_Heartbeat.Stop();
        Connected = false;
        Connecting = false;
        OnDisconnected?.Invoke(reason);
    }

    private void Reconnect()
    {
        Logger.Information("Start reconnect");
        m_Retry.Run();
    }

    private void LogAddress(string template) => Logger.Information(template, Address?.AbsoluteUri);
}
