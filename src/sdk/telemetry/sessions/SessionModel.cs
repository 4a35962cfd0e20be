namespace Tarvo.ZuriPlatform.Analytics;

/// <summary>The session's number and the time of the last recorded activity, saved at every change.</summary>
public sealed class SessionModel
{
    private const long ActivityPeriodSeconds = 1800;
    private const string PreferencesKey = "tarvo.session.session_model";

    [Stored] private long m_LastActivity;
    [Stored] private int m_SessionNumber;

    public int SessionNumber => m_SessionNumber;

    /// <summary>In Unix seconds.</summary>
    public long LastActivity => m_LastActivity;

    public bool IsExpired => UnixNow >= m_LastActivity + ActivityPeriodSeconds;

    private static long UnixNow => GameTime.Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>The stored model; one that is absent or unreadable starts afresh.</summary>
    public static SessionModel Load()
    {
        if (RecordJson.TryRead<SessionModel>(Preferences.GetString(PreferencesKey), out var model))
            return model;

        model = new SessionModel();
        model.Save();
        return model;
    }

    public void Save() => Preferences.SetString(PreferencesKey, RecordJson.Write(this));

    public void UpdateLastActivity()
    {
        m_LastActivity = UnixNow;
        Save();
    }

    public void IncreaseSessionNumber()
    {
        m_SessionNumber++;
        Save();
    }

    /// <summary>Carries a count over from elsewhere; allowed only before the first session.</summary>
    public void SetSessionNumber(int sessionNumber)
    {
        if (m_SessionNumber != 0)
            throw new InvalidOperationException("Can't set session number if counting already started");

        m_SessionNumber = sessionNumber;
        Save();
    }
}
