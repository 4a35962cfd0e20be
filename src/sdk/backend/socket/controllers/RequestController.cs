/*
 * Turns incoming answers into completed tasks. PrepareRequest stores a waiter under the
 * correlation id and starts a timer; a response, an error, an unpacking failure, the timer or
 * Reset then removes that waiter and calls it. Removing before calling means that a waiter is used
 * once. The dictionary has no lock, so calls must not overlap on different threads.
 */
using Serilog;
using Tarvo.ZuriPlatform.Logging;
using Tarvo.ZuriPlatform.Networking.Exceptions;
using Tarvo.ZuriPlatform.Networking.Packet;
using Tarvo.ZuriPlatform.Utils;

namespace Tarvo.ZuriPlatform.Networking.Socket;

/// <summary>Keeps one waiter for each pending request, until it is answered, refused or out of time.</summary>
public sealed class RequestController : IRequestController
{
    private static readonly ILogger Logger =
        LogManager.ForChannel(NetworkingConstants.RequestControllerLoggingChanelName).ForContext<RequestController>();

    /// <summary>
    /// Read when a request is prepared; a later change does not affect timers already running.
    /// </summary>
    public TimeSpan ResponseTimeout { get; set; } = TimeSpan.FromSeconds(3);

    private Dictionary<string, WaiterDelegate> Requests { get; } = [];

    public void PrepareRequest<TResponse>(RequestData<TResponse> requestData)
    {
        // Callers resume in the next frame, so that none re-enters the client while it is halfway through closing.
        var completion = new TaskCompletionSource<ResponseData<TResponse>>(TaskCreationOptions.RunContinuationsAsynchronously);
        var correlationId = requestData.Metadata.CorrelationId;
        requestData.Task = completion.Task;
        // Assignment, not Add: sending the same request again replaces the waiter under its id,
        // where Add would throw.
        Requests[correlationId] = (packetData, exception) => Complete(completion, packetData, exception);
        ExpireAsync(completion, correlationId, requestData.Timeout ?? ResponseTimeout).Forget();
    }

    public void HandleReceiveResponse(RawPacketData packetData)
    {
        var correlationId = packetData.MetadataAs<ResponseMetadata>().CorrelationId;
        if (string.IsNullOrEmpty(correlationId))
            throw new InvalidOperationException("Receive response with empty correlationId");

        // A late or repeated answer finds no waiter and is only logged.
        if (Requests.Remove(correlationId, out var waiter))
            waiter(packetData, null);
        else
            Logger.Information("Receive unexpected response, correlationId: {CorrelationId:l}", correlationId);
    }

    public void HandleReceiveError(RawPacketData packetData)
    {
        // The exception's message is the payload when that is a string, otherwise null; the
        // payload itself goes along too. An unknown id is ignored without a log line.
        if (Requests.Remove(packetData.MetadataAs<ErrorMetadata>().CorrelationId, out var waiter))
            waiter(null, new ProtocolException(packetData.Payload as string, packetData.Payload));
    }

    public void HandleUnpackMessageException(UnpackMessageException exception)
    {
        if (Requests.Remove(exception.CorrelationId, out var waiter))
            waiter(null, new ProtocolException(exception.Message));
    }

    /// <summary>
    /// Works on a copy of the keys, because each completion removes an entry. Timers keep running,
    /// but find their tasks completed and do nothing.
    /// </summary>
    public void Reset() => Requests.Keys.ToList().ForEach(CompleteRequestWithTimeoutException);

    private static void Complete<T>(TaskCompletionSource<ResponseData<T>> completion, RawPacketData? packet, Exception? error)
    {
        if (error is not null)
        {
            completion.TrySetException(error);
            return;
        }

        // Without an error the packet must be present. The payload type must be exactly T; a
        // derived type fails the request too.
        var metadata = packet!.MetadataAs<ResponseMetadata>();
        if (metadata.PayloadType == typeof(T))
            completion.TrySetResult(new ResponseData<T> { Metadata = metadata, Data = (T)packet.Payload! });
        else
            completion.TrySetException(new ProtocolException($"Unexpected message type:{metadata.PayloadType.FullName}"));
    }

    private async Task ExpireAsync<T>(TaskCompletionSource<T> completion, string correlationId, TimeSpan timeout)
    {
        await ZuriTaskUtils.SafeDelay(timeout);
        // Protects a retry that uses the same id. If the first sending fails after 1 second and is
        // sent again at 2, its own 3-second timer still fires; without this check it would remove
        // the second sending's waiter.
        if (completion.Task.IsCompleted)
            return;

        CompleteRequestWithTimeoutException(correlationId);

        // A sending whose waiter was replaced by a second one of the same request has nobody else to end it.
        completion.TrySetException(new TimeoutException());
    }

    private void CompleteRequestWithTimeoutException(string correlationId)
    {
        // Shared by the timer and Reset. Removing first leaves a later answer with no waiter to
        // call.
        if (!Requests.Remove(correlationId, out var waiter))
        {
            Logger.Information("Request, correlationId:{CorrelationId:l} not founded for finish by timeout", correlationId);
            return;
        }

        Logger.Information("Request correlationId:{CorrelationId:l} fail by timeout", correlationId);
        waiter(null, new TimeoutException());
    }
}
