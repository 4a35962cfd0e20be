using Serilog;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.ZuriPlatform.Analytics;

/// <summary>The log channel that the analytics classes share.</summary>
public static class AnalyticsConstants
{
    public static readonly ILogger Logger = LogManager.ForChannel("Analytics");
}

/// <summary>The events that the SDK itself logs.</summary>
public static class AnalyticsCoreEvents
{
    /// <summary>A press of a button.</summary>
    public static class ButtonClicked
    {
        public const string Name = "button:clicked";
        public const string SenderId = "sender_id";
    }
}
