/*
 * Packs requests, notifications and acknowledgements with m_Packets and hands the bytes to
 * m_Transport. A plain send throws when there is no connection, while a send with retries waits
 * for connection and authorization before each attempt. Requests are registered with m_Requests
 * before they leave, and that gives them the task their answer completes; notifications have no
 * such task. The connection flags and the disposal token are shared with the rest of the client.
 */
using Tarvo.ZuriPlatform.Networking.Exceptions;
using Tarvo.ZuriPlatform.Networking.Packet;
using Tarvo.ZuriPlatform.TransientFaultHandling;

namespace Tarvo.ZuriPlatform.Networking.Socket;

public sealed partial class SocketClient
{
    public RequestData<TResponse> PrepareRequest<TRequest, TResponse>(RequestConfig<TRequest> config) =>
        WithTimeout(PrepareRequest<TRequest, TResponse>(config.ActionName, config.Data), config.Timeout);

    public RequestData<TResponse> PrepareRequest<TResponse>(RequestConfig config) =>
        WithTimeout(PrepareRequest<TResponse>(config.ActionName), config.Timeout);

    public RequestData<TResponse> PrepareRequest<TRequest, TResponse>(string actionName, TRequest data) =>
        m_Packets.PackRequest<TRequest, TResponse>(actionName, data);

    public RequestData<TResponse> PrepareRequest<TResponse>(string actionName) => m_Packets.PackRequest<TResponse>(actionName);

    /// <summary>
    /// The task is set by m_Requests.PrepareRequest inside ProcessRequestAsync, so it is not null
    /// here. Sending the same RequestData again gives it a new task.
    /// </summary>
    public Task<ResponseData<TResponse>> SendRequestAsync<TResponse>(RequestData<TResponse> requestData)
    {
        RequireConnection();
        return ProcessRequestAsync(requestData, requestData.RawData).Task!;
    }

    public RequestData<TResponse> SendRequestAsync<TRequest, TResponse>(string actionName, TRequest data)
    {
        RequireConnection();
        return ProcessRequestAsync(PrepareRequest<TRequest, TResponse>(actionName, data), data);
    }

    public RequestData<TResponse> SendRequestAsync<TResponse>(string actionName)
    {
        RequireConnection();
        return ProcessRequestAsync(PrepareRequest<TResponse>(actionName), loggedData: null);
    }

    /// <summary>
    /// Packs once, before the policy runs, so each attempt sends the same RequestData under the
    /// same correlation id.
    /// </summary>
    public Task<ResponseData<TResponse>> SendRequestWithRetriesAsync<TRequest, TResponse>(
        string method, TRequest data, Policy retryPolicy) =>
        ProcessRequestWithRetries(PrepareRequest<TRequest, TResponse>(method, data), retryPolicy);

    public Task<ResponseData<TResponse>> SendRequestWithRetriesAsync<TResponse>(string method, Policy retryPolicy) =>
        ProcessRequestWithRetries(PrepareRequest<TResponse>(method), retryPolicy);

    public Task<ResponseData<TResponse>> SendRequestWithRetriesAsync<TRequest, TResponse>(
        RequestConfig<TRequest> config, Policy retryPolicy) =>
        ProcessRequestWithRetries(PrepareRequest<TRequest, TResponse>(config), retryPolicy);

    /// <summary>
    /// Does not throw when offline, unlike the other sends: the acknowledgement is logged and
    /// dropped, not queued. A null correlation id is packed as an empty string.
    /// </summary>
    public void SendNotificationAcknowledge(NotificationMetadata metadata)
    {
        var correlationId = metadata.CorrelationId ?? string.Empty;
        if (!Connected || !Web.IsReachable)
        {
            Logger.Information("No internet, fail send confirmation packet:'{CorrelationId:l}'", correlationId);
            return;
        }

        Logger.Information("Send notification ack correlationId: {CorrelationId:l}", correlationId);
        m_Transport.Send(m_Packets.PackAcknowledge(correlationId));
    }

    public NotificationData SendNotification<TData>(string actionName, TData data, DeliveryMode deliveryMode)
    {
        RequireConnection();
        return ProcessNotification(m_Packets.PackNotification(actionName, data, deliveryMode), data);
    }

    public NotificationData SendNotification(string actionName, DeliveryMode deliveryMode)
    {
        RequireConnection();
        return ProcessNotification(m_Packets.PackNotification(actionName, deliveryMode), loggedData: null);
    }

    /// <summary>
    /// Changes the given object and returns it. A null time-out leaves the choice to the request
    /// controller's ResponseTimeout.
    /// </summary>
    private static RequestData<T> WithTimeout<T>(RequestData<T> requestData, TimeSpan? timeout)
    {
        requestData.Timeout = timeout;
        return requestData;
    }

    private void RequireConnection()
    {
        if (!Connected)
            throw new NetworkConnectionException("Not connected");
    }

    /// <summary>
    /// The waiter must be registered before the bytes leave, so that an answer finds it. The
    /// time-out therefore starts just before the send.
    /// </summary>
    private RequestData<T> ProcessRequestAsync<T>(RequestData<T> requestData, object? loggedData)
    {
        m_Requests.PrepareRequest(requestData);
        m_Transport.Send(requestData.Data);
        Logger.SentRequest(requestData.Metadata, loggedData);
        return requestData;
    }

    private NotificationData ProcessNotification(NotificationData notification, object? loggedData)
    {
        m_Transport.Send(notification.Data);
        Logger.SentNotification(notification.Metadata, loggedData);
        return notification;
    }

    private async Task<ResponseData<T>> ProcessRequestWithRetries<T>(RequestData<T> requestData, Policy retryPolicy)
    {
        var disposal = m_Disposal.Token;
        try
        {
            // The token is read once before the try, and serves both the policy and the waits
            // inside Attempt.
            return await retryPolicy.ExecuteAsync(Attempt, disposal);
        }
        catch (OperationCanceledException) when (disposal.IsCancellationRequested)
        {
            // Cancellation by Dispose reaches the caller as a disposed client; any other
            // cancellation does not match this filter.
            throw new ObjectDisposedException(nameof(SocketClient));
        }
        catch (Exception error) when (retryPolicy.CheckNeedRetry(error))
        {
            // An error the policy would retry, yet let out, means it has given up, so the
            // connection is dropped. Other errors leave the connection alone.
            // ProcessLossConnection does nothing when already disconnected.
            ProcessLossConnection(DisconnectReason.RequestFailWithRetries);
            throw;
        }

        async Task<ResponseData<T>> Attempt()
        {
            // This only waits; it does not start a connection. WaitAsync lets disposal end this
            // wait without touching the waiter task that other callers share.
            if (!Connected)
                await WaitForConnection().WaitAsync(disposal);
            if (!Authorized)
                await WaitForAuthorization().WaitAsync(disposal);
            // SendRequestAsync checks the connection once more, since it may have closed during
            // the wait for authorization.
            return await SendRequestAsync(requestData);
        }
    }
}
