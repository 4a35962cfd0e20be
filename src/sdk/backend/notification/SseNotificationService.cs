using Google.Protobuf;
using Serilog;
using Tarvo.ZuriPlatform.Networking.Http;
using Tarvo.ZuriPlatform.Networking.Packet;

namespace Tarvo.ZuriPlatform.Networking.Notification;

/// <summary>The backend's base URL; the stream's name is appended as it is, so the URL should end with a slash.</summary>
public readonly record struct SseNotificationServiceConfiguration(string ServerUrl);

/// <summary>The persistent node on which the notification service acknowledges and reconnects.</summary>
public sealed class SseNotificationServiceRuntime : Node;

/// <summary>Fetches notifications whenever the backend's event stream says there are some, and acknowledges in batches.</summary>
public sealed partial class SseNotificationService(IHttpClient httpClient, SseNotificationServiceConfiguration configuration)
    : INotificationService
{
    public const string ServiceUrl = "notification/api/v1/notification/";
    public const string GetNotificationsActionName = ServiceUrl + "get-notifications";
    public const string AckNotificationsActionName = ServiceUrl + "ack-notifications";
    public const string SeeActionName = "sse";

    private const float EventSourceRetryTimeout = 5;
    private const float MaxEventSourceRetryTimeout = 60;

    private static readonly ILogger Logger = NetworkingConstants.Logger.ForContext<SseNotificationService>();

    private readonly SseNotificationServiceConfiguration m_Configuration = configuration;
    private readonly IMetadataCreator m_MetadataCreator = new MetadataCreator();
    private readonly IHttpClient m_HttpClient = httpClient;
    private EventSource? m_EventSource;
    private double m_EventSourceDisconnectTime;
    private float m_CurrentEventSourceRetryTimeout = EventSourceRetryTimeout;
    private bool m_IsConnectionCheckEnabled = true;

    public void Init()
    {
        m_EventSource = new EventSource(new Uri(m_Configuration.ServerUrl + SeeActionName), m_HttpClient, m_MetadataCreator);
        m_EventSource.OnMessageReceived += HandleStreamEvent;
        m_EventSource.OnBeforeConnectStart += () => OnNotificationEventReceived().Forget();
        m_EventSource.OnSuccessfulConnect += () => m_CurrentEventSourceRetryTimeout = EventSourceRetryTimeout;
        m_EventSource.OnDisconnected += _ => m_EventSourceDisconnectTime = GameTime.Seconds;
        m_EventSource.Start();

        Scenes.Persistent.Add(new SseNotificationServiceRuntime { Name = nameof(SseNotificationService) })
            .Run(AckNotificationsRoutine);
    }

    public void EnableConnectionCheck(bool isEnabled) => m_IsConnectionCheckEnabled = isEnabled;

    private void HandleStreamEvent(EventSourceMessageEvent message)
    {
        switch (message.Event)
        {
            case "notification":
                Logger.Debug("Received 'notification' SSE event");
                OnNotificationEventReceived().Forget();
                break;
            case "heartbeat":
                break;
            default:
                Logger.Warning("Received unknown SSE event '{Event:l}'", message.Event);
                break;
        }
    }

    private async Task AckNotificationsRoutine(Routine routine)
    {
        while (true)
        {
            await routine.NextFrame();
            CheckEventSourceConnection();
            await ScheduleAckNotifications(routine);
        }
    }

    private void CheckEventSourceConnection()
    {
        var elapsed = GameTime.Seconds - m_EventSourceDisconnectTime;
        if (m_EventSource is not { IsDisconnected: true } || !m_IsConnectionCheckEnabled
            || elapsed < m_CurrentEventSourceRetryTimeout)
        {
            return;
        }

        m_CurrentEventSourceRetryTimeout = Math.Min(2 * m_CurrentEventSourceRetryTimeout, MaxEventSourceRetryTimeout);
        Logger.Information("EventSource trying to reconnect after a '{Seconds}' seconds timeout", (float)elapsed);
        m_EventSource.Start();
    }

    // The identity builder may throw, and neither the fetching nor the routine may end with it.
    private async Task<HttpResponse<T>> PostAsync<T>(string path, IMessage request)
        where T : class, IMessage, new()
    {
        try
        {
            return await m_HttpClient.PostAsync<T>(path, request);
        }
        catch (Exception error)
        {
            return HttpResponse<T>.Failure(error.Message);
        }
    }
}
