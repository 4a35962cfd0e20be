using System.Globalization;
using System.Net.Http;
using Serilog;
using Tarvo.ZuriPlatform.Networking.Http;
using Tarvo.ZuriPlatform.Networking.Packet;
using StreamClient = System.Net.Http.HttpClient;

namespace Tarvo.ZuriPlatform.Networking.Notification;

/// <summary>The failure that ended the reading of an event stream.</summary>
public sealed record DisconnectEvent(Exception Exception);

/// <summary>Reads the backend's server-sent events on the main thread until anything fails; it never reconnects itself.</summary>
/// <remarks>The reading is not tracked by the host: a stream may stay open for ever, and must not hold a virtual clock.</remarks>
public sealed class EventSource(Uri url, IHttpClient httpClient, IMetadataCreator metadataCreator) : IDisposable
{
    private static readonly ILogger Logger = NetworkingConstants.Logger.ForContext<EventSource>();

    private readonly Uri m_Uri = url;
    private readonly Lock m_StartLock = new();
    private readonly IHttpClient m_TarvoHttpClient = httpClient;
    private readonly IMetadataCreator m_MetadataCreator = metadataCreator;
    private readonly CancellationTokenSource m_Disposal = new();

    // The time-out cannot be set once a request has gone, and the machine's proxy cannot reach its own servers.
    private readonly StreamClient m_HttpClient = new(new SocketsHttpHandler { UseProxy = !url.IsLoopback })
    {
        Timeout = TimeSpan.FromHours(1),
    };

    private volatile bool m_IsReading;

    public event Action<EventSourceMessageEvent>? OnMessageReceived;

    public event Action<DisconnectEvent>? OnDisconnected;

    /// <summary>The status and the content type have been accepted.</summary>
    public event Action? OnSuccessfulConnect;

    /// <summary>The installation is identified, and the request is about to go.</summary>
    public event Action? OnBeforeConnectStart;

    public bool IsDisconnected { get; private set; }

    /// <summary>Begins to read, unless it is reading; failures come through <see cref="OnDisconnected"/>.</summary>
    public void Start()
    {
        Logger.Information("Starting EventSource");
        if (m_Disposal.IsCancellationRequested)
            throw new ObjectDisposedException("EventSourceReader");

        lock (m_StartLock)
        {
            if (m_IsReading)
                return;

            m_IsReading = true;
            IsDisconnected = false;
            RunAsync().Forget();
        }
    }

    public void Dispose()
    {
        m_Disposal.Cancel();
        m_HttpClient.Dispose();
    }

    private async Task RunAsync()
    {
        try
        {
            using var response = await ConnectAsync();
            await ReadAsync(response.EnsureSuccessStatusCode().Content);
            throw new EndOfStreamException("The server closed the stream");
        }
        catch (Exception cause)
        {
            Disconnect(cause);
        }
    }

    private async Task<HttpResponseMessage> ConnectAsync()
    {
        var authorization = m_TarvoHttpClient.AuthorizationHandler;
        if (!authorization.IsIdentified)
            await m_TarvoHttpClient.IdentifyAsync();
        if (!authorization.IsIdentified)
            throw new InvalidOperationException("Unauthorized");

        var metadata = m_MetadataCreator.CreateRequestMetadata(m_Uri.AbsoluteUri);
        SetHeader(HttpClientConstants.CorrelationIdHeader, metadata.CorrelationId);
        SetHeader(HttpClientConstants.SequenceNumberHeader, metadata.SequenceNumber.ToString(CultureInfo.InvariantCulture));
        SetHeader(HttpClientConstants.AuthorizationHeader, authorization.UserToken.Jwt);

        OnBeforeConnectStart?.Invoke();
        return await m_HttpClient.GetAsync(m_Uri, HttpCompletionOption.ResponseHeadersRead, m_Disposal.Token);
    }

    private void SetHeader(string name, string value)
    {
        m_HttpClient.DefaultRequestHeaders.Remove(name);
        m_HttpClient.DefaultRequestHeaders.TryAddWithoutValidation(name, value);
    }

    private async Task ReadAsync(HttpContent content)
    {
        if (content.Headers.ContentType is { MediaType: not "text/event-stream" })
            throw new ArgumentException("Specified URI does not return server-sent events");

        OnSuccessfulConnect?.Invoke();
        using var reader = new StreamReader(await content.ReadAsStreamAsync(m_Disposal.Token));
        var parser = new EventStreamParser();

        // Asked for more than one character, the reader may wait for them while it holds a finished block.
        var next = new char[1];
        while (await reader.ReadAsync(next, m_Disposal.Token) > 0)
        {
            if (parser.Take(next[0]) is { } message)
                OnMessageReceived?.Invoke(message);
        }
    }

    private void Disconnect(Exception cause)
    {
        m_IsReading = false;
        IsDisconnected = true;
        Logger.Information(
            "EventSource disconnected with exception message: '{Error:l}', stacktrace: '{StackTrace:l}'",
            cause.Message,
            cause.StackTrace);
        OnDisconnected?.Invoke(new DisconnectEvent(cause));
    }
}
