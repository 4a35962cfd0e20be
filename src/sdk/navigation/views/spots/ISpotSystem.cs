namespace Tarvo.ZuriPlatform.UIFramework;

/// <summary>Hears that a spot has started.</summary>
public delegate void SpotAppear(ISpot spot);

/// <summary>A registry of the spots that have started.</summary>
public interface ISpotSystem
{
    IEnumerable<ISpot> ActiveSpots { get; }

    ISpot? GetActiveSpot(string id);

    /// <summary>Reports every later appearance; for a spot that is already there, ask <see cref="GetActiveSpot"/>.</summary>
    void SubscribeOnSpotAppear(string spotId, SpotAppear? callback);

    void UnsubscribeOnSpotAppear(string spotId, SpotAppear? callback);

    void ReportSpotAppear(ISpot spot);

    void ReportSpotDisappear(ISpot spot);
}
