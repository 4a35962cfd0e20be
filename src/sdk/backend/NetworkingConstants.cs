using Serilog;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.ZuriPlatform.Networking;

/// <summary>The backend client's log channels and preference keys.</summary>
public static class NetworkingConstants
{
    public const string ClientLoggingChanelName = "NetworkingClient";
    public const string TransportLoggingChanelName = "NetworkingTransport";
    public const string RequestControllerLoggingChanelName = "NetworkingRequestController";
    public const string NotificationControllerLoggingChanelName = "NetworkingNotificationController";
    public const string RetryControllerLoggingChanelName = "NetworkingRetryController";
    public const string ReconnectHandlerLoggingChanelName = "ReconnectHandler";
    public const string SequenceNumberSaveKey = "NetworkingSequenceNumber";

    public static readonly ILogger Logger = LogManager.ForChannel("Networking");
}
