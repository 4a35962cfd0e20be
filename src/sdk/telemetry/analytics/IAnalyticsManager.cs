namespace Tarvo.ZuriPlatform.Analytics;

/// <summary>The one service through which the game reports analytics events.</summary>
public interface IAnalyticsManager
{
    bool IsEnabled { get; }

    bool IsVerboseLoggingEnabled { get; set; }

    /// <summary>Starts an event on the shared builder: log it before the next one is started.</summary>
    AnalyticsEventBuilder BuildEvent(string eventName);

    /// <summary>Starts an event on a builder of its own, which may be kept while other events are logged.</summary>
    AnalyticsEventBuilder CreateBuilderForEvent(string eventName);

    void AddAnalyticsTarget(IAnalyticsTarget target);

    void SetEnabled(bool isEnabled);
}
