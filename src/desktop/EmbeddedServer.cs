using System.Net;
using System.Net.Sockets;
using Tarvo.Blackjack.Server;

namespace Tarvo.Blackjack.Desktop;

/// <summary>The local backend, starting in the background while the window opens.</summary>
/// <remarks>Its socket listens from the start, so the address is known at once and an early request just waits.</remarks>
internal sealed class EmbeddedServer : IDisposable
{
    private readonly Socket _listener = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly Task<LocalServer?> _server;

    public EmbeddedServer(string dataFolder)
    {
        _listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        _listener.Listen();
        Url = new Uri($"http://{_listener.LocalEndPoint}/");
        _server = Task.Run(() => Start(Path.Combine(dataFolder, "server")));
    }

    public Uri Url { get; }

    public void Dispose()
    {
        _server.Result?.Dispose();
        _listener.Dispose();
    }

    private async Task<LocalServer?> Start(string folder)
    {
        try
        {
            return await LocalServer.StartAsync(folder, listener: _listener);
        }
        catch (Exception error)
        {
            // The table needs no backend. With the socket closed, requests fail at once instead of timing out.
            Console.Error.WriteLine($"The built-in server did not start, so rewards and leaderboards are off: {error.Message}");
            _listener.Dispose();
            return null;
        }
    }
}
