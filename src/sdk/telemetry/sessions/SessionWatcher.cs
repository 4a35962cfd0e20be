/*
 * Follows player activity and raises events as sessions begin and end. StartWatching takes the
 * model, starts a session at once and sets up the periodic check. Input and IndicateUserActivity
 * only set a flag, which that check reads and clears.
 */
using Serilog;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.ZuriPlatform.Analytics;

/// <summary>Notes input, and once a minute and on focus decides whether a session ends or begins.</summary>
public sealed class SessionWatcher : Node
{
    private const int WatchPeriodSeconds = 60;

    private static readonly ILogger m_Logger = LogManager.ForChannel("Session").ForContext<SessionWatcher>();

    private SessionModel? m_SessionModel;
    private bool m_HadActivityDuringPeriod;
    private bool m_IsSessionEnded = true;

    public event Action? OnSessionStarted;

    public event Action? OnSessionEnded;

    public void StartWatching(SessionModel model)
    {
        m_SessionModel = model;
        StartSession(model);
        Every(WatchPeriodSeconds, CheckUserActivityThrowPeriod);
    }

    public void IndicateUserActivity() => m_HadActivityDuringPeriod = true;

    protected override void OnFrame() => m_HadActivityDuringPeriod |= Host.Current.Input.IsInUse;

    protected override void OnFocus(bool hasFocus)
    {
        // Gaining focus counts as activity in itself, so the check can start a session without
        // waiting for input.
        m_HadActivityDuringPeriod = hasFocus;
        if (hasFocus)
            CheckUserActivityThrowPeriod();
    }

    private void CheckUserActivityThrowPeriod()
    {
        if (m_SessionModel is not { } model)
            return;

        // Expiry is tested before activity is recorded, because UpdateLastActivity would revive a
        // session that has already run out. With fresh input, one check raises the end and then
        // the start.
        if (!m_IsSessionEnded && model.IsExpired)
            EndSession();

        if (!m_HadActivityDuringPeriod)
            return;

        if (m_IsSessionEnded)
        {
            StartSession(model);
            return;
        }

        model.UpdateLastActivity();
        m_HadActivityDuringPeriod = false;
    }

    private void StartSession(SessionModel model)
    {
        m_Logger.Information("Starting a new session");
        // Must precede UpdateLastActivity, which clears the expiry. A restart after 10 minutes
        // keeps the number; a new model, with its last activity at 0, goes from 0 to 1.
        if (model.IsExpired)
        {
            model.IncreaseSessionNumber();
            m_Logger.Information("Last session has expired. Increased session number to {SessionNumber}", model.SessionNumber);
        }

        m_HadActivityDuringPeriod = true;
        m_IsSessionEnded = false;
        model.UpdateLastActivity();
        OnSessionStarted?.Invoke();
    }

    private void EndSession()
    {
        m_Logger.Information("Ended a session");
        m_IsSessionEnded = true;
        OnSessionEnded?.Invoke();
    }
}
