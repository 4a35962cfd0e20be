using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;

namespace Tarvo.Playtest;

/// <summary>What the line does to the requests that are sent while it is in force.</summary>
internal enum LineFault { None, Lost, Late, Failing, Garbled }

/// <summary>What the line does to the next sign-in: answer it with a 500, or pass it on and lose the answer.</summary>
internal enum SignInFault { None, Refused, AnswerLost }

/// <summary>A loopback relay between the game and its server, which loses, delays, fails or garbles replies on demand.</summary>
/// <remarks>
/// The fault is read whenever the game sends, so a request finds the fault that was set when it left. "Late" is late in
/// real time: the driver holds the virtual clock while a request is in flight, so the game's own deadlines do not pass.
/// </remarks>
internal sealed class FaultyLine : IDisposable
{
    private static readonly byte[] Unavailable =
        "HTTP/1.1 503 Service Unavailable\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"u8.ToArray();

    private static readonly byte[] ServerError =
        "HTTP/1.1 500 Internal Server Error\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"u8.ToArray();

    private static readonly byte[] SignInRequest = "POST /auth/api/v1/authentication/authenticate "u8.ToArray();

    private int _signIn;

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Uri _server;
    private readonly CancellationTokenSource _stop = new();

    public FaultyLine(Uri server)
    {
        _server = server;
        _listener.Start();
        Url = new Uri($"http://{_listener.LocalEndpoint}/");
        _ = Task.Run(Accept);
    }

    public Uri Url { get; }

    public volatile LineFault Fault;

    /// <summary>What the next sign-in meets, once: the fault is used up by the sign-in that finds it.</summary>
    public SignInFault SignIn
    {
        get => (SignInFault)Volatile.Read(ref _signIn);
        set => Volatile.Write(ref _signIn, (int)value);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task Accept()
    {
        while (!_stop.IsCancellationRequested)
        {
            try
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                _ = Task.Run(() => Relay(client));
            }
            catch (Exception error) when (error is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
        }
    }

    private async Task Relay(TcpClient client)
    {
        using var _ = client;
        using var server = new TcpClient();
        try
        {
            await server.ConnectAsync(_server.Host, _server.Port, _stop.Token);
            var (toClient, toServer) = (client.GetStream(), server.GetStream());
            var (garble, swallow) = (new StrongBox<bool>(), new StrongBox<bool>());
            var replies = Pump(toServer, toClient, garble, swallow);
            var buffer = new byte[16 << 10];
            int read;
            while ((read = await toClient.ReadAsync(buffer, _stop.Token)) > 0)
            {
                if (buffer.AsSpan(0, read).StartsWith(SignInRequest) && (SignInFault)Interlocked.Exchange(ref _signIn, 0) is var signIn
                    && signIn != SignInFault.None)
                {
                    if (signIn == SignInFault.Refused)
                    {
                        await toClient.WriteAsync(ServerError, _stop.Token);
                        return;
                    }

                    // The backend takes it whole, and the answer goes nowhere: the connection closes as it comes.
                    swallow.Value = true;
                }

                switch (Fault)
                {
                    case LineFault.Lost:
                        return;
                    case LineFault.Failing:
                        await toClient.WriteAsync(Unavailable, _stop.Token);
                        return;
                    case LineFault.Late:
                        await Task.Delay(TimeSpan.FromMilliseconds(200), _stop.Token);
                        break;
                }

                garble.Value = Fault == LineFault.Garbled;
                await toServer.WriteAsync(buffer.AsMemory(0, read), _stop.Token);
            }

            await replies;
        }
        catch (Exception error) when (error is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
        }
    }

    // Past the first line, so that the reply still parses as one and the damage reaches what the game reads.
    private async Task Pump(Stream from, Stream to, StrongBox<bool> garble, StrongBox<bool> swallow)
    {
        var buffer = new byte[16 << 10];
        try
        {
            int read;
            while ((read = await from.ReadAsync(buffer, _stop.Token)) > 0)
            {
                if (swallow.Value)
                {
                    to.Close();
                    return;
                }

                if (garble.Value)
                {
                    for (var i = Math.Min(read, 64); i < read; i += 7)
                        buffer[i] ^= 0x5A;
                }

                await to.WriteAsync(buffer.AsMemory(0, read), _stop.Token);
            }
        }
        catch (Exception error) when (error is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The other side has gone.
        }
    }
}
