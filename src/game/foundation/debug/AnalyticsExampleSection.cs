/*
 * Builds two buttons, one that logs a fixed event through the analytics manager and one that
 * tracks a fixed event through the marketing manager.
 */
using Tarvo.ZuriPlatform.Analytics;
using Tarvo.ZuriPlatform.Marketing;

namespace FeaturesGameplay.Examples.Sections;

/// <summary>Buttons that send one event each, for a test scene.</summary>
public sealed class AnalyticsExampleSection() : Column(Space.Medium)
{
    private IAnalyticsManager _analytics = null!;
    private IMarketingManager _marketing = null!;

    public void Construct(IAnalyticsManager analyticsManager, IMarketingManager marketingManager) =>
        (_analytics, _marketing) = (analyticsManager, marketingManager);

    /// <summary>
    /// Both handlers read their manager only when pressed, so Construct has to run before the first
    /// press, not necessarily before this.
    /// </summary>
    protected override void OnStart() => this.With(
        Plain.Button("Log analytics event", LogGameActionCompletedAnalyticsEvent),
        Plain.Button("Track marketing event", TrackFirstGameActionMarketingEvent));

    private void LogGameActionCompletedAnalyticsEvent() => _analytics.BuildEvent("game_action:completed").Log();

    private void TrackFirstGameActionMarketingEvent() => _marketing.TrackEvent("first_game_action");
}
