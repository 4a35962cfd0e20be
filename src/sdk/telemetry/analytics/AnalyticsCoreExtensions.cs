namespace Tarvo.ZuriPlatform.Analytics;

/// <summary>Parameters that many kinds of event share.</summary>
public static class AnalyticsCoreExtensions
{
    public static AnalyticsEventBuilder WithPerformedByUserParameter(this AnalyticsEventBuilder builder) =>
        builder.WithParameter("is_performed_by_user", "1");
}
