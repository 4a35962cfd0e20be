/*
 * Keeps the table from placement id to ad unit and answers questions about placements from it. The
 * constructor subscribes to the adapter straight away, while Init checks the config, fills the
 * table and only then starts the adapter. IsAdvertisingExist joins two pieces of state, the
 * placement table and the list of loaded ad units.
 */
using Serilog;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.ZuriPlatform.Advertising;

/// <summary>Maps placements to one vendor's ad units, and keeps track of which of them hold an ad.</summary>
public sealed partial class AdvertisingManager : IAdvertisingManager
{
    private readonly ILogger m_Logger = LogManager.ForChannel(AdvertisingConstants.ChanelName);
    private readonly IAdvertisingAdapter m_Adapter;
    private readonly IAdvertisingRetryController m_RetryController;

    // One entry for each loaded event, so a banner that has refreshed is listed more than once.
    private readonly List<string> m_Advertising = [];
    private readonly OrderedDictionary<string, PlacementInfo> m_Placements = [];
    private readonly Dictionary<string, string> m_PlacementRequestIds = [];

    public AdvertisingManager(IAdvertisingAdapter adapter, IAdvertisingRetryController retryController)
    {
        m_Adapter = adapter;
        m_RetryController = retryController;
        Subscribe(adapter);
    }

    public bool Inited { get; private set; }

    public string AdsSource => m_Adapter.AdsSource;

    public void Init(AdvertisingConfig config)
    {
        m_Logger.Information("Init");
        ArgumentNullException.ThrowIfNull(config);
        // The pattern rejects both null and empty. Both checks run before anything is stored, so a
        // refused config leaves the table and the adapter untouched.
        if (config.Networks is not { Length: > 0 } networks)
            throw new ArgumentException("No networks enabled", nameof(config));
        if (config.Placements is not { Count: > 0 } placements)
            throw new ArgumentException("No placements enabled", nameof(config));

        m_Logger.Information("Activate networks: {Networks:l}", string.Join(',', networks));
        foreach (var placement in placements)
        {
            // An empty fallback id becomes null, so that "no fallback" has one form.
            var fallback = string.IsNullOrEmpty(placement.FallbackPlacementId) ? null : placement.FallbackPlacementId;
            // The indexer overwrites, so of two placements with the same id the later one counts.
            m_Placements[placement.Id] = new PlacementInfo(placement.Id, placement.AdUnit, fallback);
        }

        // Comes last, so that the table is already filled when the adapter starts to work.
        m_Adapter.Init(config);
    }

    public bool IsPlacementExist(string placement) => m_Placements.ContainsKey(placement);

    public PlacementInfo? GetPlacementInfo(string placement) => m_Placements.GetValueOrDefault(placement);

    /// <summary>
    /// Loaded ads are recorded by ad unit, so two placements that share a unit both report its ad.
    /// An unknown placement gives false.
    /// </summary>
    public bool IsAdvertisingExist(string placement) =>
        GetPlacementInfo(placement) is { } info && m_Advertising.Contains(info.AdUnit);

    public void SetCcpaOptions(bool enable) => m_Adapter.SetCcpaOptions(enable);

    public void ShowSDKsDebugger() => m_Adapter.ShowSDKsDebugger();

    private string RenewRequestId(string placement) => m_PlacementRequestIds[placement] = Guid.NewGuid().ToString();
}
