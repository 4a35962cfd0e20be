using System.Collections.Concurrent;
using System.Net;
using System.Net.WebSockets;
using Google.Protobuf;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Tarvo.ZuriPlatform.Protocol.Wire;

namespace Tarvo.ZuriPlatform.Tests.Backend;

/// <summary>A real server that holds every event stream and WebSocket open, for the test to speak through.</summary>
internal sealed class LoopbackPeer : IDisposable
{
    private readonly Driver _driver;
    private readonly WebApplication _app;
    private readonly ConcurrentQueue<PeerLine> _arrivals = [];
    private readonly CancellationTokenSource _stop = new();

    public LoopbackPeer(Driver driver)
    {
        _driver = driver;
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
        _app = builder.Build();
        _app.UseWebSockets();
        _app.Run(context => HttpMethods.IsPost(context.Request.Method) ? AnswerAsync(context) : HoldAsync(context));
        Block(() => _app.StartAsync());
    }

    public string Url => _app.Urls.Single() + "/";

    public Uri SocketUrl => new(Url.Replace("http", "ws"));

    /// <summary>Anything but 200 refuses streams and sockets.</summary>
    public int Status { get; set; } = 200;

    public string? ContentType { get; set; } = "text/event-stream; charset=utf-8";

    /// <summary>Answers a path and a body; null is a 500.</summary>
    public Func<string, byte[], IMessage?> OnPost { get; set; } = (_, _) => null;

    /// <summary>Runs work off the main thread, whose frames cannot go on meanwhile.</summary>
    public static void Block(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();

    public PeerLine Accept()
    {
        PeerLine? line = null;
        _driver.UntilReal(() => _arrivals.TryDequeue(out line));
        return line!;
    }

    public void Dispose() => Block(async () =>
    {
        await _stop.CancelAsync();
        await _app.StopAsync(_stop.Token);
        await _app.DisposeAsync();
    });

    private async Task AnswerAsync(HttpContext context)
    {
        using var body = new MemoryStream();
        await context.Request.Body.CopyToAsync(body);
        if (OnPost(context.Request.Path, body.ToArray()) is { } reply)
            await context.Response.Body.WriteAsync(reply.ToByteArray());
        else
            context.Response.StatusCode = 500;
    }

    private async Task HoldAsync(HttpContext context)
    {
        if (Status != 200)
        {
            context.Response.StatusCode = Status;
            return;
        }

        var socket = context.WebSockets.IsWebSocketRequest ? await context.WebSockets.AcceptWebSocketAsync() : null;
        if (socket is null)
        {
            context.Response.ContentType = ContentType;
            await context.Response.Body.FlushAsync();
        }

        var line = new PeerLine(_driver, context, socket);
        _arrivals.Enqueue(line);
        await line.ServeAsync(_stop.Token).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }
}

/// <summary>The server's end of one stream or socket.</summary>
internal sealed class PeerLine(Driver driver, HttpContext context, WebSocket? socket)
{
    private readonly ConcurrentQueue<byte[]> _received = [];
    private readonly TaskCompletionSource _ended = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public Dictionary<string, string> Headers { get; } = context.Request.Headers.ToDictionary(h => h.Key, h => $"{h.Value}");

    /// <summary>The client has closed the socket with a close frame.</summary>
    public bool SaidGoodbye => socket?.CloseStatus is not null;

    public void Write(string text) => LoopbackPeer.Block(() => context.Response.WriteAsync(text));

    public void Send(Wire frame) => Send(frame.ToByteArray());

    public void Send(byte[] data, WebSocketMessageType type = WebSocketMessageType.Binary, bool isLast = true) =>
        LoopbackPeer.Block(() => socket!.SendAsync(data, type, isLast, CancellationToken.None));

    public Wire Receive()
    {
        byte[]? data = null;
        driver.UntilReal(() => _received.TryDequeue(out data));
        return Wire.Parser.ParseFrom(data);
    }

    public void Close(WebSocketCloseStatus status, string? message) =>
        LoopbackPeer.Block(() => socket!.CloseOutputAsync(status, message, CancellationToken.None));

    /// <summary>Ends the stream in good order.</summary>
    public void End() => _ended.SetResult();

    /// <summary>Cuts the connection without a word.</summary>
    public void Drop() => context.Abort();

    public async Task ServeAsync(CancellationToken stop)
    {
        if (socket is null)
        {
            await _ended.Task.WaitAsync(stop);
            return;
        }

        var buffer = new byte[4096];
        while (await socket.ReceiveAsync(buffer, stop) is { MessageType: WebSocketMessageType.Binary } message)
            _received.Enqueue(buffer[..message.Count]);
    }
}
