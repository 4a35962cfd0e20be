/*
 * Logs every focus change and sends it to analytics as an un_pause or pause event, then refreshes
 * the general parameters for the events that follow.
 */
using Serilog;
using Tarvo.VivuRadaRavaroza.Analytics;
using Tarvo.ZuriPlatform.Analytics;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.VivuRadaRavaroza;

/// <summary>Reports the application losing and regaining focus. It outlives the scenes.</summary>
public sealed class ApplicationEventsController(IAnalyticsManager analyticsManager) : Node
{
    private static readonly ILogger Logger = LogManager.ForChannel(nameof(ApplicationEventsController));

    protected override void OnFocus(bool hasFocus) => TrackApplicationFocusChange(hasFocus);

    private void TrackApplicationFocusChange(bool hasFocus)
    {
        Logger.Information("Application focus: {0}", hasFocus);
        analyticsManager.BuildEvent(hasFocus ? "application:un_pause" : "application:pause").Log();
        // The active scene may have no AnalyticsController, and then the context is left as it is.
        Scenes.Active.Find<AnalyticsController>()?.SetGeneralParameters();
    }
}
