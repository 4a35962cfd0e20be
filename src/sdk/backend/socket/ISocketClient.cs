using Tarvo.ZuriPlatform.Networking.Exceptions;
using Tarvo.ZuriPlatform.Networking.Packet;
using Tarvo.ZuriPlatform.TransientFaultHandling;

namespace Tarvo.ZuriPlatform.Networking.Socket;

/// <summary>Requests and notifications over one WebSocket; it is used on the main thread.</summary>
/// <remarks>
/// Without a connection the plain sends throw <see cref="NetworkConnectionException"/>, and those with retries wait.
/// A request's task fails with <see cref="TimeoutException"/> or <see cref="ProtocolException"/>.
/// </remarks>
public interface ISocketClient
{
    event Action? OnConnected;

    /// <summary>A connection was lost or dropped, or connecting was given up; only a new <see cref="Connect"/> goes on.</summary>
    event Action<DisconnectReason>? OnDisconnected;

    event Action<string>? OnTransportError;

    /// <summary>Carries a text, or the error message that the server sent.</summary>
    event Action<object>? OnProtocolError;

    Uri? Address { get; set; }

    bool Connected { get; }

    /// <summary>An attempt is running, or the wait before the next one.</summary>
    bool Connecting { get; }

    /// <summary>Set by the owner once it has authorized the connection by plain sends; false fails pending requests.</summary>
    bool Authorized { get; set; }

    /// <summary>Whether requests with retries wait for <see cref="Authorized"/>.</summary>
    bool RequireAuthorize { get; set; }

    bool CanConnect();

    void Connect(bool withRetries);

    /// <summary>Completes at the next opening.</summary>
    Task WaitForConnection();

    /// <summary>Completes when <see cref="Authorized"/> is next set to true.</summary>
    Task WaitForAuthorization();

    /// <summary>Closes without an event.</summary>
    void Disconnect();

    RequestData<TResponse> PrepareRequest<TRequest, TResponse>(RequestConfig<TRequest> config);

    RequestData<TResponse> PrepareRequest<TResponse>(RequestConfig config);

    RequestData<TResponse> PrepareRequest<TRequest, TResponse>(string actionName, TRequest data);

    RequestData<TResponse> PrepareRequest<TResponse>(string actionName);

    Task<ResponseData<TResponse>> SendRequestAsync<TResponse>(RequestData<TResponse> requestData);

    RequestData<TResponse> SendRequestAsync<TRequest, TResponse>(string actionName, TRequest data);

    RequestData<TResponse> SendRequestAsync<TResponse>(string actionName);

    /// <summary>Every attempt sends the same frame; giving up on a transient error drops the connection.</summary>
    Task<ResponseData<TResponse>> SendRequestWithRetriesAsync<TRequest, TResponse>(
        string method, TRequest data, Policy retryPolicy);

    Task<ResponseData<TResponse>> SendRequestWithRetriesAsync<TResponse>(string method, Policy retryPolicy);

    Task<ResponseData<TResponse>> SendRequestWithRetriesAsync<TRequest, TResponse>(
        RequestConfig<TRequest> config, Policy retryPolicy);

    /// <summary>Without a connection the acknowledgement is dropped.</summary>
    void SendNotificationAcknowledge(NotificationMetadata metadata);

    NotificationData SendNotification<TData>(string actionName, TData data, DeliveryMode deliveryMode);

    NotificationData SendNotification(string actionName, DeliveryMode deliveryMode);

    /// <summary>The subscription outlives every disconnection.</summary>
    void Subscribe<TData>(NotificationDelegate<TData> listener, string path);

    void Unsubscribe<TData>(NotificationDelegate<TData> listener, string actionName);

    /// <summary>Drops an open connection, and raises <see cref="OnDisconnected"/> with the reason.</summary>
    void ProcessLossConnection(DisconnectReason reason);

    /// <summary>Fails every pending request.</summary>
    void Reset();
}
