using Tarvo.ZuriPlatform.Networking.Packet;

namespace Tarvo.ZuriPlatform.Networking.Exceptions;

/// <summary>The received bytes are not a frame.</summary>
public sealed class UnpackPacketException(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>A frame was read, but what it carries cannot be.</summary>
public sealed class UnpackMessageException(string message, Exception? inner = null) : Exception(message, inner)
{
    /// <summary>The kind that the frame would have had.</summary>
    public MessageType MessageType { get; init; }

    public string CorrelationId { get; init; } = string.Empty;
}
