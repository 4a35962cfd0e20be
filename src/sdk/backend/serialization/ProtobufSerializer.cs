/*
 * Encodes and decodes protobuf messages whose type may be known only at run time, finding the
 * parser through the type registry.
 */
using Google.Protobuf;
using Tarvo.ZuriPlatform.Networking.Packet;

namespace Tarvo.ZuriPlatform.Networking.Serializers;

/// <summary>The binary protobuf encoding; decoding needs <see cref="ProtobufTypeHelper"/> to be loaded.</summary>
public sealed class ProtobufSerializer : ISerializer
{
    private readonly Type m_MessageType = typeof(IMessage);

    public byte[] Serialize<T>(T data)
    {
        // Tests the static type, so a message passed as object is refused.
        RequireMessage(typeof(T), "serialize");
        return ((IMessage?)data).ToByteArray();
    }

    public T Deserialize<T>(byte[] data) => (T)Deserialize(data, typeof(T));

    public object Deserialize(byte[] data, Type type)
    {
        RequireMessage(type, "deserialize");
        // The registry is keyed by class name and holds concrete messages only, so the interface
        // IMessage passes the check above but throws InvalidOperationException here, as does any
        // type before the registry is loaded.
        return ProtobufTypeHelper.GetDescriptor(type.FullName!).Parser.ParseFrom(data);
    }

    private void RequireMessage(Type type, string action)
    {
        if (!m_MessageType.IsAssignableFrom(type))
            throw new ArgumentException($"Can't {action} {type.FullName}. Only Protobuf models supported");
    }
}
