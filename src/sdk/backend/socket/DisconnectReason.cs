namespace Tarvo.ZuriPlatform.Networking.Socket;

/// <summary>Why the socket client has no connection any more.</summary>
public enum DisconnectReason
{
    /// <summary>The transport closed, the network was unreachable, or connecting was given up.</summary>
    Unknown,
    Heartbeat,
    Manual,

    /// <summary>A request used up its retries on transient errors.</summary>
    RequestFailWithRetries,
}
