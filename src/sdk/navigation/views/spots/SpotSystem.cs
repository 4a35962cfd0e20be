namespace Tarvo.ZuriPlatform.UIFramework;

/// <summary>The application's one registry of spots.</summary>
public static class SpotSystem
{
    public static IEnumerable<ISpot> ActiveSpots => Registry.ActiveSpots;

    private static SpotSystemImplementation Registry => Host.Current.Get<SpotSystemImplementation>();

    public static ISpot? GetActiveSpot(string id) => Registry.GetActiveSpot(id);

    public static void SubscribeOnSpotAppear(string spotId, SpotAppear? callback) =>
        Registry.SubscribeOnSpotAppear(spotId, callback);

    public static void UnsubscribeOnSpotAppear(string spotId, SpotAppear? callback) =>
        Registry.UnsubscribeOnSpotAppear(spotId, callback);

    internal static void ReportSpotAppear(ISpot spot) => Registry.ReportSpotAppear(spot);

    internal static void ReportSpotDisappear(ISpot spot) => Registry.ReportSpotDisappear(spot);
}
