/*
 * Builds the identifying data of outgoing requests, notifications and acknowledgements, and reads
 * the same data back out of received Wire frames. Creating methods draw a fresh GUID, and requests
 * and notifications also take the next number of one shared, stored counter. Unpacking methods
 * cast the packet to Wire first and throw when it is something else or lacks a payload whose type
 * they need.
 */
using Google.Protobuf.WellKnownTypes;
using Tarvo.ZuriPlatform.Protocol.Wire;
using Type = System.Type;

namespace Tarvo.ZuriPlatform.Networking.Packet;

/// <summary>Gives out random correlation ids, and sequence numbers that go on across restarts.</summary>
public sealed class MetadataCreator : IMetadataCreator
{
    public static string GenerateCorrelationId() => Guid.NewGuid().ToString();

    public static int GenerateSequenceNumber()
    {
        // The new number is stored before it is returned, so a number is used up even if its frame
        // is never sent: after 41 the caller gets 42 and 42 is saved.
        var number = Preferences.GetInt(NetworkingConstants.SequenceNumberSaveKey) + 1;
        Preferences.SetInt(NetworkingConstants.SequenceNumberSaveKey, number);
        return number;
    }

    public RequestMetadata CreateRequestMetadata(string actionName) =>
        new(GenerateCorrelationId(), GenerateSequenceNumber(), actionName);

    public ResponseMetadata UnpackResponseMetadata<T>(T packet)
    {
        var wire = AsWire(packet);
        return new ResponseMetadata(wire.CorrelationId, TypeOf(wire.Response?.Payload));
    }

    public ErrorMetadata UnpackErrorMetadata<T>(T packet) => new(AsWire(packet).CorrelationId);

    public NotificationMetadata CreateNotificationMetadata(string actionName) => new()
    {
        CorrelationId = GenerateCorrelationId(),
        SequenceNumber = GenerateSequenceNumber(),
        DeliveryMode = DeliveryMode.AtMostOnce,
        ActionName = actionName,
    };

    public NotificationMetadata UnpackNotificationMetadata<T>(T packet)
    {
        var wire = AsWire(packet);
        // Protobuf strings are never null, so a missing id shows up as an empty one.
        if (wire.CorrelationId.Length == 0)
            throw new InvalidOperationException("Receive notification with empty correlationId field");

        // An absent notification becomes an empty one, whose null payload then makes TypeOf throw.
        var notification = wire.Notification ?? new();
        // SequenceNumber is not copied and stays 0. The delivery mode is cast by number, so both
        // enums must keep the same numeric values.
        return new NotificationMetadata
        {
            CorrelationId = wire.CorrelationId,
            PayloadType = TypeOf(notification.Payload),
            ActionName = notification.ActionName,
            DeliveryMode = (DeliveryMode)notification.DeliveryMode,
        };
    }

    public AcknowledgeMetadata CreateAcknowledgeMetadata() => new(GenerateCorrelationId());

    private static Wire AsWire<T>(T packet) =>
        packet as Wire ?? throw new ArgumentException("Can't unpack metadata. Only Wire model supported", nameof(packet));

    private static Type TypeOf(Any? payload) =>
        ProtobufTypeHelper.GetType(payload ?? throw new InvalidOperationException("The packet has no payload"));
}
