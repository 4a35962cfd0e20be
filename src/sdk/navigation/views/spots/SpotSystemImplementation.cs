namespace Tarvo.ZuriPlatform.UIFramework;

/// <inheritdoc cref="ISpotSystem"/>
public class SpotSystemImplementation : ISpotSystem
{
    private readonly HashSet<ISpot> m_ActiveSpots = new(ReferenceEqualityComparer.Instance);

    public IEnumerable<ISpot> ActiveSpots => m_ActiveSpots;

    private Dictionary<string, List<SpotAppear?>> SpotAppearSubscribers { get; } = [];

    public ISpot? GetActiveSpot(string id) => m_ActiveSpots.FirstOrDefault(spot => spot.Id == id);

    public void SubscribeOnSpotAppear(string spotId, SpotAppear? callback)
    {
        SpotAppearSubscribers.TryAdd(spotId, []);
        SpotAppearSubscribers[spotId].Add(callback);
    }

    public void UnsubscribeOnSpotAppear(string spotId, SpotAppear? callback) =>
        SpotAppearSubscribers.GetValueOrDefault(spotId)?.Remove(callback);

    public void ReportSpotAppear(ISpot spot)
    {
        m_ActiveSpots.Add(spot);

        // Over a copy, since a callback may unsubscribe.
        foreach (var callback in SpotAppearSubscribers.GetValueOrDefault(spot.Id)?.ToArray() ?? [])
            callback?.Invoke(spot);
    }

    public void ReportSpotDisappear(ISpot spot) => m_ActiveSpots.Remove(spot);
}
