namespace Tarvo.ZuriPlatform.Analytics;

/// <summary>The user, device and game state that every event captures when it is created.</summary>
public static class GlobalAnalyticsContext
{
    public static AnalyticsContext GenericContext => Host.Current.Get<State>();

    private sealed class State : AnalyticsContext;
}
