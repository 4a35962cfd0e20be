namespace Tarvo.ZuriPlatform.Networking.Serializers;

/// <summary>Turns messages into bytes and back.</summary>
public interface ISerializer
{
    byte[] Serialize<T>(T data);

    T Deserialize<T>(byte[] data);

    object Deserialize(byte[] data, Type type);
}
