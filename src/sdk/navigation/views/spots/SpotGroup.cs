using Serilog;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.ZuriPlatform.UIFramework;

/// <summary>A list of spots with one to fall back on.</summary>
public interface ISpotGroup
{
    IEnumerable<ISpot> Spots { get; }

    ISpot? DefaultSpot { get; }

    void RegisterSpot(Spot spot);

    void UnregisterSpot(Spot spot);

    ISpot? GetSpot(string id, bool defaultIfNotFound = false);

    bool ContainsSpot(string id);
}

/// <inheritdoc cref="ISpotGroup"/>
public class SpotGroup : Node, ISpotGroup
{
    private static readonly ILogger Logger = LogManager.ForChannel(UiFrameworkConstants.LoggerChanelName);

    private readonly List<Spot> m_Spots = [];

    public virtual IEnumerable<ISpot> Spots => m_Spots;

    public virtual ISpot? DefaultSpot { get; set; }

    public virtual void RegisterSpot(Spot spot)
    {
        if (m_Spots.Contains(spot))
            Logger.Warning("Spot Group already contains a spot with '{Id:l}' id", spot.Id);
        else
            m_Spots.Add(spot);
    }

    public virtual void UnregisterSpot(Spot spot) => m_Spots.Remove(spot);

    public virtual ISpot? GetSpot(string id, bool defaultIfNotFound = false) =>
        m_Spots.Find(spot => spot.Id == id) ?? (defaultIfNotFound ? DefaultSpot : null);

    public virtual bool ContainsSpot(string id) => m_Spots.Exists(spot => spot.Id == id);
}
