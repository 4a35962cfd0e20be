namespace Tarvo.ZuriPlatform.Networking;

/// <summary>Counts the attempts to connect again, and waits before each.</summary>
public interface IRetryController
{
    /// <summary>The wait is over: it is time for the attempt.</summary>
    event Action? OnComplete;

    /// <summary>Whether an attempt is left.</summary>
    bool CanProcess { get; }

    /// <summary>Starts the wait for the next attempt, if one is left.</summary>
    void Run();

    /// <summary>Counts from zero again.</summary>
    void Reset();

    /// <summary>Ends a pending wait without <see cref="OnComplete"/>.</summary>
    void Stop();
}
