using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Tarvo.ZuriPlatform.Protocol.Wire;

namespace Tarvo.ZuriPlatform.Tests.Backend;

/// <summary>The frames that a server sends.</summary>
internal static class Frames
{
    public static Wire Ping => new() { Ping = new() };

    public static Any Unknown => new() { TypeUrl = "type/no.Such" };

    public static StringValue Text(string value) => new() { Value = value };

    public static Wire Response(string id, IMessage payload, params IMessage[] sideEffects) =>
        new() { CorrelationId = id, Response = new() { Payload = Pack(payload), SideEffects = { sideEffects.Select(Pack) } } };

    public static Wire Notification(string id, string actionName, IMessage payload) =>
        new() { CorrelationId = id, Notification = new() { ActionName = actionName, Payload = Pack(payload) } };

    private static Any Pack(IMessage message) => message as Any ?? Any.Pack(message);
}
