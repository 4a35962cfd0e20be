using Tarvo.ZuriPlatform.Networking.Exceptions;
using Tarvo.ZuriPlatform.Networking.Packet;

namespace Tarvo.ZuriPlatform.Networking.Socket;

/// <summary>Takes a received frame, or the failure that stands in for it; the failure wins when there are both.</summary>
public delegate void WaiterDelegate(RawPacketData? packetData, Exception? exception);

/// <summary>Pairs each sent request with its answer, by correlation id.</summary>
public interface IRequestController
{
    /// <summary>For requests that have no time-out of their own.</summary>
    TimeSpan ResponseTimeout { get; set; }

    /// <summary>Gives the request its task and starts its time-out.</summary>
    void PrepareRequest<TResponse>(RequestData<TResponse> requestData);

    /// <exception cref="InvalidOperationException">The response has no correlation id.</exception>
    void HandleReceiveResponse(RawPacketData packetData);

    void HandleReceiveError(RawPacketData packetData);

    void HandleUnpackMessageException(UnpackMessageException exception);

    /// <summary>Fails every pending request with a <see cref="TimeoutException"/>.</summary>
    void Reset();
}
