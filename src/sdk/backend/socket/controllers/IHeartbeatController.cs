namespace Tarvo.ZuriPlatform.Networking;

/// <summary>Declares a connection lost when nothing has arrived on it for too long.</summary>
public interface IHeartbeatController
{
    event Action? OnConnectionLoss;

    void Start();

    void Stop();

    /// <summary>Notes that something has just arrived.</summary>
    void Reset();
}
