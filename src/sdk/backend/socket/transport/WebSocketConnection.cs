using System.Buffers;
using System.Net.Http;
using System.Net.WebSockets;
using System.Threading.Channels;

namespace Tarvo.ZuriPlatform.Networking.Socket;

/// <summary>One WebSocket, worked on the thread pool and reported on the main thread.</summary>
/// <remarks>Its work is not tracked by the host: a socket may stay open for ever, and must not hold a virtual clock.</remarks>
internal sealed class WebSocketConnection(Uri address, TimeSpan connectTimeout, TimeSpan handshakeTimeout)
{
    private const int ReadBytes = 4096;

    private static readonly TimeSpan ClosingTime = TimeSpan.FromSeconds(2);

    private readonly Host m_Host = Host.Current;
    private readonly Channel<byte[]> m_Outbox = Channel.CreateUnbounded<byte[]>();
    private readonly CancellationTokenSource m_Abort = new();
    private volatile bool m_HasOpened;

    public event Action? Opened;

    public event Action<ushort, string?>? Closed;

    /// <summary>Every failure is the end of the socket.</summary>
    public event Action<string>? Failed;

    public event Action<byte[]>? Received;

    public void Open() => Task.Run(RunAsync).Forget();

    public void Send(byte[] data) => m_Outbox.Writer.TryWrite(data);

    /// <summary>What was sent before still leaves, unless the server takes too long over it.</summary>
    public void Close()
    {
        m_Outbox.Writer.TryComplete();
        m_Abort.CancelAfter(m_HasOpened ? ClosingTime : TimeSpan.Zero);
    }

    private async Task RunAsync()
    {
        // The machine's proxy cannot reach the machine's own servers.
        using var invoker = new HttpMessageInvoker(new SocketsHttpHandler
        {
            ConnectTimeout = connectTimeout,
            UseProxy = !address.IsLoopback,
        });
        using var socket = new ClientWebSocket();
        try
        {
            await ConnectAsync(socket, invoker);
            m_HasOpened = true;
            m_Host.Post(() => Opened?.Invoke());
            var sending = SendAllAsync(socket);
            await ReceiveAllAsync(socket);
            var (code, message) = ((ushort)socket.CloseStatus.GetValueOrDefault(), socket.CloseStatusDescription);
            m_Host.Post(() => Closed?.Invoke(code, message));
            m_Outbox.Writer.TryComplete();
            await sending;
        }
        catch (Exception error)
        {
            m_Outbox.Writer.TryComplete();
            m_Host.Post(() => Failed?.Invoke(error.Message));
        }
    }

    private async Task ConnectAsync(ClientWebSocket socket, HttpMessageInvoker invoker)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(m_Abort.Token);
        deadline.CancelAfter(handshakeTimeout);
        try
        {
            await socket.ConnectAsync(address, invoker, deadline.Token);
        }
        catch (OperationCanceledException error)
        {
            throw new TimeoutException("Connection timed out", error);
        }
    }

    private async Task ReceiveAllAsync(WebSocket socket)
    {
        var message = new ArrayBufferWriter<byte>();
        while (await socket.ReceiveAsync(message.GetMemory(ReadBytes), m_Abort.Token)
            is { MessageType: not WebSocketMessageType.Close } part)
        {
            if (part.MessageType != WebSocketMessageType.Binary)
                continue;

            message.Advance(part.Count);
            if (!part.EndOfMessage)
                continue;

            var data = message.WrittenSpan.ToArray();
            message.ResetWrittenCount();
            m_Host.Post(() => Received?.Invoke(data));
        }
    }

    // A socket takes one send at a time, hence the queue.
    private async Task SendAllAsync(WebSocket socket)
    {
        try
        {
            await foreach (var data in m_Outbox.Reader.ReadAllAsync())
                await socket.SendAsync(data, WebSocketMessageType.Binary, endOfMessage: true, m_Abort.Token);
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, m_Abort.Token);
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            // This ends the receiving too, which reports the failure.
            socket.Abort();
        }
    }
}
