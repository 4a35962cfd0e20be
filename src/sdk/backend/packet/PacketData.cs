namespace Tarvo.ZuriPlatform.Networking.Packet;

// These are classes because a record would print its message, tokens and all.

/// <summary>The kind of a received frame.</summary>
public enum MessageType
{
    Unknown,
    Response,
    Notification,
    Error,
    Ping,
}

/// <summary>A packed notification.</summary>
public sealed class NotificationData
{
    public required NotificationMetadata Metadata { get; init; }

    /// <summary>The encoded frame.</summary>
    public required byte[] Data { get; init; }
}

/// <summary>A packed request that is answered with a <typeparamref name="TResponse"/>.</summary>
public sealed class RequestData<TResponse>
{
    /// <summary>Replaces the request controller's time-out.</summary>
    public TimeSpan? Timeout { get; set; }

    public required RequestMetadata Metadata { get; init; }

    /// <summary>The message as the caller gave it.</summary>
    public required object RawData { get; init; }

    /// <summary>The encoded frame.</summary>
    public required byte[] Data { get; init; }

    /// <summary>The answer to the latest sending; null before the first.</summary>
    public Task<ResponseData<TResponse>>? Task { get; set; }
}

/// <summary>The answer to a socket request.</summary>
public sealed class ResponseData<TResponse>
{
    public required ResponseMetadata Metadata { get; init; }

    public required TResponse Data { get; init; }
}

/// <summary>One received frame, decoded; a ping has neither metadata nor payload.</summary>
public sealed class RawPacketData
{
    public MessageType MessageType { get; init; }

    /// <summary>A <see cref="ResponseMetadata"/>, <see cref="NotificationMetadata"/> or <see cref="ErrorMetadata"/>.</summary>
    public object? Metadata { get; init; }

    public object? Payload { get; init; }

    /// <summary>The notifications that came inside a response; null when it carried none.</summary>
    public List<RawPacketData>? SideEffects { get; init; }

    public string? NotificationId { get; init; }

    internal T MetadataAs<T>() => (T)Metadata!;
}
