namespace Tarvo.ZuriPlatform.Analytics;

/// <summary>Numbers the play sessions; half an hour without activity ends one.</summary>
public interface ISessionManager
{
    event Action? OnSessionStarted;

    event Action? OnSessionEnded;

    SessionModel Session { get; }

    void Init();

    /// <summary>Keeps the session alive as a touch does.</summary>
    void IndicateUserActivity();
}
