using Tarvo.ZuriPlatform.Networking.Exceptions;

namespace Tarvo.ZuriPlatform.Networking.Packet;

/// <summary>Turns what the socket client sends into frames, and received frames into typed messages.</summary>
public interface IPacketController
{
    RequestData<TResponseData> PackRequest<TRequestData, TResponseData>(string actionName, TRequestData data);

    RequestData<TResponseData> PackRequest<TResponseData>(string actionName);

    /// <exception cref="UnpackPacketException">The bytes are not a frame.</exception>
    /// <exception cref="UnpackMessageException">The frame's content cannot be read.</exception>
    RawPacketData UnpackPacket(byte[] data);

    NotificationData PackNotification<TData>(string actionName, TData data, DeliveryMode deliveryMode);

    NotificationData PackNotification(string actionName, DeliveryMode deliveryMode);

    /// <param name="correlationId">That of the notification's frame.</param>
    byte[] PackAcknowledge(string correlationId);

    byte[] PackPong();
}
