namespace Tarvo.Vendors.Analytics;

/// <summary>The base that the vendor's analytics, crash reports, remote configuration and messaging share.</summary>
public interface IAppServices
{
    Task<DependencyStatus> CheckDependenciesAsync();
}

public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableMissing,
}

/// <summary>The vendor's analytics, beside the studio's own.</summary>
public interface IAppAnalytics
{
    void SetUserId(string userId);

    void SetUserProperty(string name, string? value);

    void LogEvent(string name, IReadOnlyDictionary<string, object?> parameters);

    /// <summary>Says which uses of the player's data are granted; those not named stay as they were.</summary>
    void SetConsent(IReadOnlyDictionary<AnalyticsConsentType, bool> granted);
}

public enum AnalyticsConsentType
{
    AdStorage,
    AnalyticsStorage,
    AdUserData,
    AdPersonalization,
}

/// <summary>The event and parameter names that the vendor's reports understand.</summary>
public static class AppAnalyticsNames
{
    public const string EventAdImpression = "ad_impression";
    public const string ParameterAdPlatform = "ad_platform";
    public const string ParameterAdSource = "ad_source";
    public const string ParameterAdUnitName = "ad_unit_name";
    public const string ParameterAdFormat = "ad_format";
    public const string ParameterValue = "value";
    public const string ParameterCurrency = "currency";
}

/// <summary>The vendor's crash reports.</summary>
public interface ICrashReporter
{
    void SetUserId(string userId);

    void SetCustomKey(string key, string value);
}
