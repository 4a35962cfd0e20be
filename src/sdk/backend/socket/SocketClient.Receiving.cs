/*
 * Takes each received frame from raw bytes to whoever waits for it. HandleReceiveData unpacks the
 * frame, resets the heartbeat and dispatches by message type: responses and errors go to the
 * pending requests, notifications and side effects to the subscribers, and a ping is answered with
 * a pong. Unpacking failures are logged and raised as protocol errors instead of reaching the
 * caller.
 */
using Tarvo.ZuriPlatform.Networking.Exceptions;
using Tarvo.ZuriPlatform.Networking.Packet;

namespace Tarvo.ZuriPlatform.Networking.Socket;

public sealed partial class SocketClient
{
    public event Action<object>? OnProtocolError;

    public void Subscribe<TData>(NotificationDelegate<TData> listener, string path) => m_Notifications.Subscribe(listener, path);

    public void Unsubscribe<TData>(NotificationDelegate<TData> listener, string actionName) =>
        m_Notifications.Unsubscribe(listener, actionName);

    private void HandleReceiveData(byte[] data)
    {
        // A frame that could not be unpacked has been reported already and ends here, so it does
        // not reset the heartbeat.
        if (ParsePacket(data) is not { } packet)
            return;

        m_Heartbeat.Reset();
        switch (packet.MessageType)
        {
            case MessageType.Response:
                HandleReceiveResponse(packet);
                break;
            case MessageType.Notification:
                HandleReceiveNotification(packet);
                break;
            case MessageType.Error:
                HandleReceiveError(packet);
                break;
            case MessageType.Ping:
                SendPong();
                break;
        }
    }

    /// <summary>
    /// Returns null after either unpacking failure. Only the second kind knows a correlation id, so
    /// only that one is passed on to the requests.
    /// </summary>
    private RawPacketData? ParsePacket(byte[] data)
    {
        try
        {
            return m_Packets.UnpackPacket(data);
        }
        catch (UnpackPacketException error)
        {
            Logger.Error(error, "Fail unpack packet");
            OnProtocolError?.Invoke(error.Message);
        }
        catch (UnpackMessageException error)
        {
            HandleUnpackMessageException(error);
        }

        return null;
    }

    private void HandleUnpackMessageException(UnpackMessageException error)
    {
        Logger.Error(error, "Fail unpack message");
        OnProtocolError?.Invoke(error.Message);
        // The exception carries the frame's message type and correlation id, which is what ties
        // the failure to a request.
        m_Requests.HandleUnpackMessageException(error);
    }

    private void HandleReceiveResponse(RawPacketData packet)
    {
        var metadata = packet.MetadataAs<ResponseMetadata>();
        Logger.ReceivedResponse(metadata, packet.Payload);
        try
        {
            m_Requests.HandleReceiveResponse(packet);
        }
        catch (InvalidOperationException error)
        {
            Logger.Error(error, "Fail complete request, correlationId:'{CorrelationId:l}'", metadata.CorrelationId);
            OnProtocolError?.Invoke($"Fail complete request, correlationId:'{metadata.CorrelationId}', reason:{error.Message}");
        }

        // Comes after the request has been handled, so the response is passed on before the
        // notifications it brought.
        ProcessResponseSideEffects(packet);
    }

    private void ProcessResponseSideEffects(RawPacketData response) => response.SideEffects?.ForEach(HandleReceiveSideEffect);

    private void HandleReceiveSideEffect(RawPacketData sideEffect)
    {
        // This metadata holds only a payload type, so the action name seen here is empty and the
        // correlation id null.
        Logger.ReceivedSideEffect(sideEffect.MetadataAs<NotificationMetadata>(), sideEffect.Payload);
        m_Notifications.HandleReceiveNotification(sideEffect);
    }

    private void HandleReceiveNotification(RawPacketData packet)
    {
        Logger.ReceivedNotification(packet.MetadataAs<NotificationMetadata>(), packet.Payload);
        m_Notifications.HandleReceiveNotification(packet);
    }

    private void HandleReceiveError(RawPacketData packet)
    {
        Logger.ReceivedError(packet.Payload);
        // Listeners get the decoded error message itself, not a text, and hear of it before the
        // request is told. The payload is set for each error packet, hence the null-forgiving
        // operator.
        OnProtocolError?.Invoke(packet.Payload!);
        m_Requests.HandleReceiveError(packet);
    }

    private void SendPong() => m_Transport.Send(m_Packets.PackPong());
}
