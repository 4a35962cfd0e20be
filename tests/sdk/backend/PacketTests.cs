/*
 * Checks how PacketController turns calls into Wire frames and back, and how
 * NotificationController passes unpacked notifications on to its listeners. Frames travel as byte
 * arrays: Unpack serializes a hand-built Wire and gives it to the controller, so no peer is
 * involved. The controller numbers requests and notifications as it packs them, which makes the
 * order of the packing calls in the first test matter.
 */
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Tarvo.ZuriPlatform.Networking.Exceptions;
using Tarvo.ZuriPlatform.Networking.Packet;
using Tarvo.ZuriPlatform.Networking.Socket;
using Tarvo.ZuriPlatform.Protocol.Wire;

namespace Tarvo.ZuriPlatform.Tests.Backend;

public class PacketTests
{
    private readonly PacketController _packets = new(new MetadataCreator());

    [Fact]
    public void Frames_are_numbered_and_say_what_their_metadata_says_both_ways()
    {
        using var rig = new BackendRig().Connect();

        // A payload that is not a protobuf message is rejected before a number is used up: the
        // next request still gets 1. The acknowledgement takes none either, so the notification
        // after it gets 2.
        Assert.Equal("data", Assert.Throws<ArgumentException>(() => _packets.PackRequest<string, Empty>("do", "text")).ParamName);
        var request = _packets.PackRequest<Empty>("do");
        var ack = Wire.Parser.ParseFrom(_packets.PackAcknowledge("n-1"));
        var notification = _packets.PackNotification("tell", DeliveryMode.AtLeaseOnce);

        var call = new Request { SequenceNumber = 1, ActionName = "do" };
        Assert.Equal(new Wire { CorrelationId = request.Metadata.CorrelationId, Request = call }.ToByteArray(), request.Data);
        var expected = Frames.Notification(notification.Metadata.CorrelationId!, "tell", new Empty());
        expected.Notification.SequenceNumber = 2;
        // The SDK's AtLeaseOnce corresponds to AtLeastOnce on the wire.
        expected.Notification.DeliveryMode = Notification.Types.DeliveryMode.AtLeastOnce;
        Assert.Equal(expected, Wire.Parser.ParseFrom(notification.Data));
        Assert.Equal(DeliveryMode.AtLeaseOnce, notification.Metadata.DeliveryMode);
        Assert.Equal("n-1", ack.Ack.CorrelationId);
        Assert.True(Guid.TryParse(ack.CorrelationId, out _));
        Assert.Equal([0x8A, 0x01, 0x00], _packets.PackPong());

        var heard = Wire.Parser.ParseFrom(notification.Data);
        Assert.Equal(DeliveryMode.AtLeaseOnce, Assert.IsType<NotificationMetadata>(Unpack(heard).Metadata).DeliveryMode);
        heard.Notification.DeliveryMode = Notification.Types.DeliveryMode.AtMostOnce;
        Assert.Equal(DeliveryMode.AtMostOnce, Assert.IsType<NotificationMetadata>(Unpack(heard).Metadata).DeliveryMode);
        var ping = _packets.UnpackPacket([0x82, 0x01, 0x00]);
        Assert.Equal((MessageType.Ping, null, null), (ping.MessageType, ping.Metadata, ping.Payload));
    }

    [Fact]
    public void An_unreadable_frame_fails_with_its_kind_and_id_but_an_unreadable_side_effect_is_left_out()
    {
        using var rig = new BackendRig().Connect();
        // The type is known but the bytes cannot be parsed, so this fails in decoding, unlike
        // Frames.Unknown, whose type is not found.
        var garbled = Any.Pack(Frames.Text(""));
        garbled.Value = ByteString.CopyFrom(0xFF);
        (Wire Frame, MessageType Kind, string Text)[] cases =
        [
            (new(), MessageType.Unknown, "Packet contains unexpected payload type:'None'"),
            (new() { CorrelationId = "c", Ack = new() }, MessageType.Unknown, "'Ack'"),
            (new() { CorrelationId = "c", Response = new() }, MessageType.Response, "no payload"),
            (Frames.Response("c", Frames.Unknown), MessageType.Response, "no.Such"),
            (Frames.Notification("c", "a", garbled), MessageType.Notification, nameof(InvalidProtocolBufferException)),
            (Frames.Notification("", "a", new Empty()), MessageType.Notification, "empty correlationId"),
        ];

        foreach (var (frame, kind, text) in cases)
        {
            var error = Assert.Throws<UnpackMessageException>(() => Unpack(frame));
            // An unset CorrelationId is an empty string in protobuf, so the first case expects ""
            // and not null.
            Assert.Equal((kind, frame.CorrelationId), (error.MessageType, error.CorrelationId));
            Assert.Matches($"^Fail unpack message:.*{text}", error.Message);
        }

        // A bad side effect does not fail the response: the unknown and the garbled one are
        // skipped and the readable ones keep their order. With none sent, the list is null, not
        // empty.
        var response = Unpack(Frames.Response("c", new Empty(), Frames.Text("a"), Frames.Unknown, garbled, Frames.Text("b")));
        Assert.Equal([Frames.Text("a"), Frames.Text("b")], response.SideEffects!.Select(effect => effect.Payload));
        Assert.Null(Unpack(Frames.Response("c", new Empty())).SideEffects);
    }

    /// <summary>
    /// Paths are compared by whole segments, with case, and empty segments are dropped.
    /// '/game//table/seat/' becomes game, table, seat and so lies under 'game/table', while
    /// 'game/tables' does not. '/' has no segments and covers any action.
    /// </summary>
    [Theory]
    [InlineData("game/table", "game/table", 1)]
    [InlineData("game/table", "/game//table/seat/", 1)]
    [InlineData("/", "anything", 1)]
    [InlineData("game/table", "game", 0)]
    [InlineData("game/table", "game/tables", 0)]
    [InlineData("game", "Game", 0)]
    public void A_subscription_hears_its_type_under_its_path_once(string path, string actionName, int expected)
    {
        using var rig = new BackendRig().Connect();
        var controller = new NotificationController();
        var packet = Unpack(Frames.Notification("n", actionName, Frames.Text("hi")));
        var calls = 0;
        // Throws on both packets, which gives the two log entries below, and must not stop the
        // listeners after it.
        controller.Subscribe<StringValue>((_, _, _) => throw new FormatException(), "");
        // Adds 100 so that a delivery to a listener of another type would show in the count.
        controller.Subscribe<Empty>((_, _, _) => calls += 100, path);
        controller.Subscribe<StringValue>(Listen, path);
        // A repeated subscription counts once, and the single Unsubscribe removes it, so the
        // second packet adds nothing.
        controller.Subscribe<StringValue>(Listen, path);

        controller.HandleReceiveNotification(packet);
        controller.Unsubscribe<StringValue>(Listen, path);
        controller.HandleReceiveNotification(packet);

        Assert.Equal(expected, calls);
        Assert.Equal(2, rig.Log.Count(entry => entry.StartsWith("INF Error invoke waiter")));

        void Listen(StringValue? data, NotificationMetadata? metadata, Exception? error) => calls++;
    }

    private RawPacketData Unpack(Wire frame) => _packets.UnpackPacket(frame.ToByteArray());
}
