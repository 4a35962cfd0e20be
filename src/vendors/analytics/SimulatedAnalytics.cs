/*
 * Writes analytics and crash-report calls to one shared journal, where a test can read them back,
 * and reports whatever dependency status has been set.
 */
namespace Tarvo.Vendors.Analytics;

/// <summary>Analytics and crash reports that go no further than the journal.</summary>
public sealed class SimulatedAnalytics : IAppServices, IAppAnalytics, ICrashReporter
{
    public Journal Journal { get; } = new("analytics");

    /// <summary>What the check of the dependencies finds.</summary>
    public DependencyStatus Dependencies { get; set; }

    public async Task<DependencyStatus> CheckDependenciesAsync()
    {
        await GameTime.NextFrame();
        // Read after the wait, so a status set during that frame still counts. Left unset it is
        // Available, the enum's zero value.
        return Dependencies;
    }

    /// <summary>
    /// Serves both the analytics and the crash reporter, so the entry does not tell which of them
    /// was addressed.
    /// </summary>
    public void SetUserId(string userId) => Journal.Note(new { userId });

    public void SetUserProperty(string name, string? value) => Journal.Note(new { name, value });

    public void LogEvent(string name, IReadOnlyDictionary<string, object?> parameters) => Journal.Note(new { name, parameters });

    public void SetConsent(IReadOnlyDictionary<AnalyticsConsentType, bool> granted) => Journal.Note(granted);

    public void SetCustomKey(string key, string value) => Journal.Note(new { key, value });
}
