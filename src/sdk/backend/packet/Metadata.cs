namespace Tarvo.ZuriPlatform.Networking.Packet;

/// <summary>Whether the receiver of a notification has to acknowledge it.</summary>
public enum DeliveryMode
{
    AtMostOnce,
    AtLeaseOnce,
}

/// <summary>What tells one attempt of a request from every other.</summary>
public sealed record RequestMetadata(string CorrelationId, int SequenceNumber, string ActionName);

/// <summary>Which request a socket response answers, and with what type of message.</summary>
public sealed record ResponseMetadata(string CorrelationId, Type PayloadType);

/// <summary>Which request a socket error answers.</summary>
public sealed record ErrorMetadata(string CorrelationId);

/// <summary>The id of an acknowledgement's own frame.</summary>
public sealed record AcknowledgeMetadata(string CorrelationId);

/// <summary>The envelope of a socket notification, in either direction.</summary>
public sealed record NotificationMetadata
{
    /// <summary>Null for the side effect of a response, which has no frame of its own.</summary>
    public string? CorrelationId { get; init; }

    public int SequenceNumber { get; init; }

    public DeliveryMode DeliveryMode { get; init; }

    public string ActionName { get; init; } = string.Empty;

    /// <summary>Known for a received notification only.</summary>
    public Type? PayloadType { get; init; }
}
