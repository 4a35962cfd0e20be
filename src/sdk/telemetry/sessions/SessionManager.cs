/*
 * Joins the stored SessionModel to a SessionWatcher node in the persistent scene. Events and
 * activity calls pass straight to the watcher, which checks nothing until Init hands it the model.
 * Init raises OnSessionStarted before it returns, so subscribe first.
 */
namespace Tarvo.ZuriPlatform.Analytics;

/// <summary>Loads the stored session and has a persistent watcher follow it.</summary>
public sealed class SessionManager : ISessionManager
{
    private readonly SessionWatcher m_SessionWatcher = Scenes.Persistent.Add(new SessionWatcher { Name = "SessionWatcher" });

    public event Action? OnSessionStarted
    {
        add => m_SessionWatcher.OnSessionStarted += value;
        remove => m_SessionWatcher.OnSessionStarted -= value;
    }

    public event Action? OnSessionEnded
    {
        add => m_SessionWatcher.OnSessionEnded += value;
        remove => m_SessionWatcher.OnSessionEnded -= value;
    }

    public SessionModel Session { get; } = SessionModel.Load();

    public void Init() => m_SessionWatcher.StartWatching(Session);

    public void IndicateUserActivity() => m_SessionWatcher.IndicateUserActivity();
}
