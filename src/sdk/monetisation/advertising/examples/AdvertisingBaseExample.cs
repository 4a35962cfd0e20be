/*
 * Lets a person initialise the manager, load and show ads, and watch the result in the log and in
 * coloured status boxes. The constructor builds the widgets, Construct supplies the manager and
 * subscribes to it, and OnStart fills the network rows and dropdowns. Button handlers pass through
 * WithChosen, which stops unless the manager is ready and knows the chosen placement. UpdateUi
 * then reads the manager again, so the boxes hold no state of their own.
 */
using Serilog;
using SkiaSharp;
using Tarvo.ZuriPlatform.Advertising;
using Tarvo.ZuriPlatform.Logging;
using ZuriPlatform.Advertising.Models;

namespace ZuriPlatform.Advertising.Examples;

/// <summary>The SDK's example screen, which drives the advertising manager by hand and logs its events.</summary>
public sealed partial class AdvertisingBaseExample : Widget
{
    private static readonly ILogger Logger = LogManager.ForChannel("Advertising.Example");

    /// <summary>
    /// Filled by InitUi, one row for each entry of Networks; Init reads the toggles back from here.
    /// </summary>
    private readonly List<AdvertisingExampleNetworkItem> m_AvailableNetworks = [];
    private IAdvertisingManager m_Manager = null!;

    public AdvertisingBaseExample() => BuildLayout();

    public AdvertisingExamplePlacement[] Placements { get; init; } = [];

    public string[] Networks { get; init; } = [];

    /// <summary>The vendor's test ad units, which stand in for the placements' own while the debug toggle is on.</summary>
    public (string Banner, string Interstitial, string Rewarded) DebugAdUnits { get; init; } = ("", "", "");

    /// <summary>
    /// Loaded events go through LogLoaded, which also recolours the status boxes; the other
    /// handlers only write a log line.
    /// </summary>
    public void Construct(IAdvertisingManager advertisingManager)
    {
        m_Manager = advertisingManager;
        m_Manager.OnInit += () => Logger.Information("Inited");
        m_Manager.OnBannerLoaded += (id, ad, _) => LogLoaded("Banner", id, ad);
        m_Manager.OnBannerLoadFailed += (id, ad, error) => Log("Banner load failed", id, ad, error);
        m_Manager.OnBannerClicked += (id, ad) => Log("Banner clicked", id, ad);
        m_Manager.OnInterstitialLoaded += (id, ad) => LogLoaded("Interstitial", id, ad);
        m_Manager.OnInterstitialLoadFailed += (id, ad, error) => Log("Interstitial load failed", id, ad, error);
        m_Manager.OnInterstitialShown += (id, ad) => Log("Interstitial shown", id, ad);
        m_Manager.OnInterstitialDismissed += (id, ad) => Log("Interstitial dismissed", id, ad);
        m_Manager.OnRewardedLoaded += (id, ad) => LogLoaded("Rewarded", id, ad);
        m_Manager.OnRewardedLoadFailed += (id, ad, error) => Log("Rewarded load failed", id, ad, error);
        m_Manager.OnRewardedShown += (id, ad) => Log("Rewarded shown", id, ad);
        m_Manager.OnRewardedClosed += (id, ad) => Log("Rewarded closed", id, ad);
        m_Manager.OnRewardedConfirmed += (id, ad) => Log("Rewarded confirmed", id, ad);
        m_Manager.OnAdvertisingImpressionTracked += (id, ad, json) => Log($"Track impression '{json}'", id, ad);
    }

    public void Init()
    {
        if (m_Manager.Inited)
        {
            Logger.Information("Already inited");
            return;
        }

        // The toggles are read at this moment, so switching a network after a successful Init
        // changes nothing.
        string[] networks = [.. from row in m_AvailableNetworks where row.NetworkActive select row.NetworkId];
        try
        {
            // Configure also reads the debug toggle here, which fixes the ad units for the
            // manager. With every network switched off the array is empty and the manager throws,
            // which ends up as a log line below.
            m_Manager.Init(new ExampleConfig([.. Placements.Select(Configure)]) { Networks = networks });
        }
        catch (ArgumentException error)
        {
            Logger.Information("{Problem:l}", error.Message);
        }
    }

    /// <summary>
    /// Calls LoadBanner, since position and size can be given only there. It does not go through
    /// Load, so a banner that is already loaded does not stop the request.
    /// </summary>
    public void ShowBanner() =>
        WithChosen(m_BannerDropdown, id => m_Manager.LoadBanner(id, BannerPosition.BottomCenter, BannerSize.ScreenWidthHeight50));

    public void HideBanner() => WithChosen(m_BannerDropdown, m_Manager.HideBanner);

    /// <summary>
    /// The manager has no event for a destroyed banner, so the status box has to be refreshed by
    /// hand.
    /// </summary>
    public void DestroyBanner() => WithChosen(m_BannerDropdown, id =>
    {
        m_Manager.DestroyBanner(id);
        UpdateUi();
    });

    public void LoadInterstitial() => Load(m_InterstitialDropdown, "Advertising", id => m_Manager.LoadInterstitial(id));

    public void ShowInterstitial() => Show(m_InterstitialDropdown, "Advertising", id => m_Manager.ShowInterstitial(id));

    public void LoadRewarded() => Load(m_RewardedDropdown, "Advertising for placement:", id => m_Manager.LoadRewarded(id));

    public void ShowRewarded() => Show(m_RewardedDropdown, "Advertising for placement:", id => m_Manager.ShowRewarded(id));

    /// <summary>
    /// With the debug toggle on, all placements of one format share a test unit. AdvertisingManager
    /// tracks ads by unit, so one loaded test ad then marks each of those placements as holding an
    /// ad.
    /// </summary>
    public string GetAdUnit(AdvertisingExamplePlacement placement) =>
        m_DebugToggle.IsOn ? GetDebugAdUnit(placement.Format) : placement.AndroidAdUnit;

    protected override void OnStart() => InitUi();

    /// <summary>
    /// An empty dropdown or an index out of range gives an empty string, not null, which the
    /// manager's dictionary lookup would reject with an exception.
    /// </summary>
    private static string Chosen(Dropdown dropdown) => dropdown.Options.ElementAtOrDefault(dropdown.Value) ?? "";

    /// <summary>
    /// The l format writes strings without quotes, and the error part is left out when there is
    /// none.
    /// </summary>
    private static void Log(string what, string placement, AdInfo ad, string? error = null) => Logger.Information(
        "{What:l}. Placement:{Placement:l} adunit:{AdUnit:l}{Error:l}", what, placement,
        ad.AdUnit, error is null ? "" : $" error:{error}");

    private void LogLoaded(string format, string placement, AdInfo ad)
    {
        Log($"{format} loaded", placement, ad);
        UpdateUi();
    }

    /// <summary>
    /// Any format other than banner or interstitial takes the rewarded unit.
    /// </summary>
    private string GetDebugAdUnit(AdvertisingFormat format) => format switch
    {
        AdvertisingFormat.Banner => DebugAdUnits.Banner,
        AdvertisingFormat.Interstitial => DebugAdUnits.Interstitial,
        _ => DebugAdUnits.Rewarded,
    };

    /// <summary>
    /// The ad unit goes through the constructor because ConfiguredPlacement overrides AdUnit as a
    /// read-only property.
    /// </summary>
    private ConfiguredPlacement Configure(AdvertisingExamplePlacement placement) => new(GetAdUnit(placement))
    {
        Id = placement.Id,
        Format = placement.Format,
        FallbackPlacementId = placement.FallbackPlacementId,
    };

    /// <summary>
    /// Has to wait for OnStart, as Networks and Placements are still empty while the constructor
    /// runs.
    /// </summary>
    private void InitUi()
    {
        // Each network starts switched on.
        foreach (var network in Networks)
            m_AvailableNetworks.Add(
                m_NetworksContainer.Add(new AdvertisingExampleNetworkItem().Also(row => row.Init(network, true))));

        foreach (var (format, dropdown, _) in m_Sections)
        {
            dropdown.Options.Clear();
            // Each dropdown offers only the ids of its own format, in the order of Placements.
            dropdown.Options.AddRange(from placement in Placements where placement.Format == format select placement.Id);
            // A status box describes the chosen placement only, so a new choice needs a new
            // colour.
            dropdown.Changed += _ => UpdateUi();
        }
    }

    private void UpdateUi()
    {
        // Before the manager is ready this leaves the colours alone, and CheckInited logs the
        // reason.
        if (!CheckInited())
            return;

        foreach (var (_, dropdown, status) in m_Sections)
            status.Color = m_Manager.IsAdvertisingExist(Chosen(dropdown)) ? SKColors.Lime : SKColors.White;
    }

    private bool CheckInited()
    {
        if (!m_Manager.Inited)
            Logger.Information("Advertising manager no inited");
        return m_Manager.Inited;
    }

    /// <summary>
    /// Runs the action only if the manager is ready and the chosen id was configured; otherwise it
    /// logs why not. An empty choice normally ends in the "disabled" message.
    /// </summary>
    private void WithChosen(Dropdown dropdown, Action<string> act)
    {
        if (!CheckInited())
            return;

        var placement = Chosen(dropdown);
        if (m_Manager.IsPlacementExist(placement))
            act(placement);
        else
            Logger.Information("Placement: {Placement:l} disabled", placement);
    }

    /// <summary>
    /// Asks for an ad only when the placement holds none; the opposite test guards Show.
    /// </summary>
    private void Load(Dropdown dropdown, string logPrefix, Action<string> load) => WithChosen(dropdown, placement =>
    {
        if (m_Manager.IsAdvertisingExist(placement))
            Logger.Information("{Prefix:l} {Placement:l} already exist", logPrefix, placement);
        else
            load(placement);
    });

    private void Show(Dropdown dropdown, string logPrefix, Action<string> show) => WithChosen(dropdown, placement =>
    {
        if (!m_Manager.IsAdvertisingExist(placement))
        {
            Logger.Information("{Prefix:l} {Placement:l} no exist", logPrefix, placement);
            return;
        }

        // The status is read again right after the call, without waiting for a shown or closed
        // event.
        show(placement);
        UpdateUi();
    });

    /// <summary>
    /// Carries the screen's choices to the manager in the form Init expects; the networks are set
    /// by the initialiser in Init.
    /// </summary>
    private sealed class ExampleConfig(AdvertisingPlacement[] placements) : AdvertisingConfig
    {
        public override IReadOnlyList<AdvertisingPlacement> Placements => placements;

        public override string? SdkKey => null;
    }

    private sealed class ConfiguredPlacement(string adUnit) : AdvertisingPlacement
    {
        public override string AdUnit => adUnit;
    }
}
