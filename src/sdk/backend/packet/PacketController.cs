/*
 * Turns messages into encoded Wire frames and received bytes back into RawPacketData. Packing
 * checks that the data is a protobuf message, gets metadata from the metadata creator and encodes
 * both into one frame. Unpacking runs in two stages with separate exceptions: parsing the frame,
 * then decoding the message that it carries. The payload's type comes from its Any type name
 * through ProtobufTypeHelper, and the serializer decodes the bytes as that type.
 */
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Tarvo.ZuriPlatform.Networking.Exceptions;
using Tarvo.ZuriPlatform.Networking.Serializers;
using Tarvo.ZuriPlatform.Protocol.Wire;
using Type = System.Type;
using WireDeliveryMode = Tarvo.ZuriPlatform.Protocol.Wire.Notification.Types.DeliveryMode;

namespace Tarvo.ZuriPlatform.Networking.Packet;

/// <summary>The codec of <see cref="Wire"/> frames; unpacking needs <see cref="ProtobufTypeHelper"/> to be loaded.</summary>
public sealed class PacketController(IMetadataCreator metadataCreator) : IPacketController
{
    private readonly IMetadataCreator m_MetadataCreator = metadataCreator;

    private ISerializer Serializer { get; } = new ProtobufSerializer();

    private Empty EmptyData { get; } = new();

    /// <summary>
    /// Encoded once, because a pong carries no id or other data that changes. PackPong hands out
    /// this same array each time, so callers must not write to it.
    /// </summary>
    private byte[] PongBytes { get; } = new Wire { Pong = new Pong() }.ToByteArray();

    public RequestData<TResponseData> PackRequest<TRequestData, TResponseData>(string actionName, TRequestData data)
    {
        // Checked before the metadata is created, so data that is null or not a protobuf message
        // throws without using up a sequence number.
        var message = RequireMessage(data);
        var metadata = m_MetadataCreator.CreateRequestMetadata(actionName);
        // The request payload is the bare message bytes with no type name, unlike a notification's
        // Any, so the receiver has to know the type from the action name.
        var wire = new Wire
        {
            CorrelationId = metadata.CorrelationId,
            Request = new Request
            {
                SequenceNumber = metadata.SequenceNumber,
                ActionName = metadata.ActionName,
                Payload = message.ToByteString(),
            },
        };
        return new RequestData<TResponseData> { Metadata = metadata, RawData = message, Data = wire.ToByteArray() };
    }

    public RequestData<TResponseData> PackRequest<TResponseData>(string actionName) =>
        PackRequest<Empty, TResponseData>(actionName, EmptyData);

    public NotificationData PackNotification<TData>(string actionName, TData data, DeliveryMode deliveryMode)
    {
        var message = RequireMessage(data);
        // The creator sets AtMostOnce, so the copy puts in the caller's mode and keeps the
        // returned metadata in line with the frame.
        var metadata = m_MetadataCreator.CreateNotificationMetadata(actionName) with { DeliveryMode = deliveryMode };
        var wire = new Wire
        {
            CorrelationId = metadata.CorrelationId,
            Notification = new()
            {
                DeliveryMode = (WireDeliveryMode)deliveryMode,
                SequenceNumber = metadata.SequenceNumber,
                ActionName = metadata.ActionName,
                Payload = Any.Pack(message),
            },
        };
        return new NotificationData { Metadata = metadata, Data = wire.ToByteArray() };
    }

    public NotificationData PackNotification(string actionName, DeliveryMode deliveryMode) =>
        PackNotification(actionName, EmptyData, deliveryMode);

    /// <summary>
    /// Two ids are involved: the outer one is new and belongs to this frame, the inner one names
    /// the notification being acknowledged.
    /// </summary>
    public byte[] PackAcknowledge(string correlationId) => new Wire
    {
        CorrelationId = m_MetadataCreator.CreateAcknowledgeMetadata().CorrelationId,
        Ack = new Acknowledge { CorrelationId = correlationId },
    }.ToByteArray();

    public byte[] PackPong() => PongBytes;

    public RawPacketData UnpackPacket(byte[] data)
    {
        // Parsing stays outside the try: bytes that are not a Wire give UnpackPacketException,
        // which has no correlation id to offer. Once the frame is parsed, a failure can still name
        // the request it belongs to.
        var wire = ParseFrame(data);
        try
        {
            return UnpackMessage(wire);
        }
        catch (Exception error)
        {
            // Whatever goes wrong in decoding ends up here, and the frame's type and correlation
            // id go along so that the receiver can match the failure to a request.
            throw new UnpackMessageException($"Fail unpack message:{error}")
            {
                MessageType = GetMessageType(wire),
                CorrelationId = wire.CorrelationId,
            };
        }
    }

    private static IMessage RequireMessage(object? data) =>
        data as IMessage ?? throw new ArgumentException("Can't pack data. Only Protobuf model supported", nameof(data));

    private static Wire ParseFrame(byte[] data)
    {
        try
        {
            return Wire.Parser.ParseFrom(data);
        }
        catch (InvalidProtocolBufferException error)
        {
            throw new UnpackPacketException($"Fail unpack packet:{error.Message}", error);
        }
    }

    /// <summary>
    /// Runs only while a failure is being reported, so it must not throw itself; a frame with no
    /// payload or an unexpected one becomes Unknown.
    /// </summary>
    private static MessageType GetMessageType(Wire wire) => wire.PayloadCase switch
    {
        Wire.PayloadOneofCase.Response => MessageType.Response,
        Wire.PayloadOneofCase.Notification => MessageType.Notification,
        Wire.PayloadOneofCase.Error => MessageType.Error,
        _ => MessageType.Unknown,
    };

    private static RawPacketData UnpackPing() => new() { MessageType = MessageType.Ping };

    /// <summary>
    /// A zero-length array parses as a valid Wire with no payload set, so it gets through
    /// ParseFrame and is rejected here by the last arm.
    /// </summary>
    private RawPacketData UnpackMessage(Wire wire) => wire.PayloadCase switch
    {
        Wire.PayloadOneofCase.Response => UnpackResponse(wire),
        Wire.PayloadOneofCase.Notification => UnpackNotification(wire),
        Wire.PayloadOneofCase.Error => UnpackError(wire),
        Wire.PayloadOneofCase.Ping => UnpackPing(),
        var other => throw new InvalidOperationException($"Packet contains unexpected payload type:'{other}'"),
    };

    private RawPacketData UnpackResponse(Wire wire)
    {
        // The metadata has to come first: it throws when the payload is missing, so Decode below
        // can rely on having one.
        var metadata = m_MetadataCreator.UnpackResponseMetadata(wire);
        return new RawPacketData
        {
            MessageType = MessageType.Response,
            Metadata = metadata,
            Payload = Decode(wire.Response.Payload, metadata.PayloadType),
            SideEffects = ProcessResponseSideEffects(wire.Response),
        };
    }

    /// <summary>
    /// Unreadable side effects come back as null and OfType drops them: of three with one unknown
    /// type, two remain in their order. If none can be read, the list is empty rather than null.
    /// </summary>
    private List<RawPacketData>? ProcessResponseSideEffects(Response response) =>
        response.SideEffects.Count == 0 ? null : [.. response.SideEffects.Select(ParseSideEffect).OfType<RawPacketData>()];

    // A newer server may add side effects that this client cannot read; they must not cost it the response.
    private RawPacketData? ParseSideEffect(Any sideEffect)
    {
        try
        {
            // A side effect has only its payload type to go by; its correlation id stays null and
            // its action name empty.
            return AsNotification(new NotificationMetadata { PayloadType = ProtobufTypeHelper.GetType(sideEffect) }, sideEffect);
        }
        catch (Exception error) when (error is InvalidOperationException or InvalidProtocolBufferException)
        {
            return null;
        }
    }

    /// <summary>
    /// Arguments are evaluated left to right, so the metadata call has already rejected an empty id
    /// or a missing payload before the payload is passed on.
    /// </summary>
    private RawPacketData UnpackNotification(Wire wire) =>
        AsNotification(m_MetadataCreator.UnpackNotificationMetadata(wire), wire.Notification.Payload);

    private RawPacketData UnpackError(Wire wire) =>
        new() { MessageType = MessageType.Error, Metadata = m_MetadataCreator.UnpackErrorMetadata(wire), Payload = wire.Error };

    private RawPacketData AsNotification(NotificationMetadata metadata, Any payload) =>
        new() { MessageType = MessageType.Notification, Metadata = metadata, Payload = Decode(payload, metadata.PayloadType!) };

    /// <summary>
    /// Only the Any's inner bytes are decoded; its type name has already been resolved into the
    /// type given here.
    /// </summary>
    private object Decode(Any payload, Type type) => Serializer.Deserialize(payload.Value.ToByteArray(), type);
}
