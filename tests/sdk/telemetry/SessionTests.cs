/*
 * Drives a SessionManager through relaunches, idleness and loss of focus, and compares the order
 * of its started and ended events. Launch subscribes before it calls Init, so the session that
 * begins there is recorded too. The launches of one test share _history, while xUnit creates a new
 * instance, and so an empty list, for each case.
 */
using Tarvo.ZuriPlatform.Analytics;

namespace Tarvo.ZuriPlatform.Tests.Telemetry;

public class SessionTests
{
    private const string Key = "tarvo.session.session_model";

    private readonly List<string> _history = [];

    /// <summary>
    /// The limit is exclusive: 1799 seconds away continues session 1, and 1800 starts session 2.
    /// The old session raises no ended event on relaunch.
    /// </summary>
    [Theory]
    [InlineData(1799, "started 1")]
    [InlineData(1800, "started 2")]
    public void A_relaunch_continues_the_session_for_half_an_hour(int secondsAway, string expected)
    {
        using var app = new LoggedApp();
        Launch();

        app.Restart(after: TimeSpan.FromSeconds(secondsAway));
        Launch();

        Assert.Equal(["started 1", expected], _history);
    }

    [Fact]
    public void An_unreadable_record_starts_afresh()
    {
        using var app = new LoggedApp();
        Preferences.SetString(Key, "{ garbled");

        var sessions = Launch();

        var now = GameTime.Clock.GetUtcNow().ToUnixTimeSeconds();
        // The garbled record is replaced at once by a valid one that counts from 1.
        Assert.Equal($$"""{"m_LastActivity":{{now}},"m_SessionNumber":1}""", Preferences.GetString(Key));
        Assert.Throws<InvalidOperationException>(() => sessions.Session.SetSessionNumber(9));
    }

    [Theory]
    [InlineData("click")]
    [InlineData("key")]
    [InlineData("banner")]
    public void Idleness_ends_a_session_and_the_check_after_new_activity_starts_the_next(string activity)
    {
        using var app = new LoggedApp();
        var sessions = Launch();

        // The start itself counts as activity at the first check.
        app.Wait(seconds: 60 + 1799);
        Assert.Equal(["started 1"], _history);
        app.Wait(seconds: 1);
        switch (activity)
        {
            case "click":
                Host.Current.Input.PointerDown(default);
                Host.Current.Input.PointerUp(default);
                break;
            case "key":
                Host.Current.Input.Type("a");
                break;
            default:
                sessions.IndicateUserActivity();
                break;
        }

        // Checks run every 60 seconds. Activity counted at 60 makes the session end at 1860, after
        // 1800 idle seconds, and the new activity takes effect only at the check at 1920.
        app.Wait(seconds: 59);
        Assert.Equal(["started 1", "ended"], _history);
        app.Wait(seconds: 1);
        Assert.Equal(["started 1", "ended", "started 2"], _history);
    }

    [Fact]
    public void Losing_focus_forgets_activity_and_a_late_return_starts_the_next_session_at_once()
    {
        using var app = new LoggedApp();
        var sessions = Launch();
        var launchedAt = sessions.Session.LastActivity;

        Host.Current.SetFocus(false);
        app.Wait(seconds: 60);
        // Without the loss of focus, the check at 60 seconds would have counted the start as
        // activity and moved this time.
        Assert.Equal(launchedAt, sessions.Session.LastActivity);
        Host.Current.SetPaused(true);
        app.Wait(seconds: 1800);
        Host.Current.SetFocus(true);

        // No wait follows the return, so the new session can't have depended on a periodic check.
        Assert.Equal(["started 1", "ended", "started 2"], _history);
    }

    private SessionManager Launch()
    {
        var sessions = new SessionManager();
        sessions.OnSessionStarted += () => _history.Add($"started {sessions.Session.SessionNumber}");
        sessions.OnSessionEnded += () => _history.Add("ended");
        sessions.Init();
        return sessions;
    }
}
