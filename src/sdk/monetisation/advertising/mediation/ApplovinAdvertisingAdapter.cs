/*
 * Loads and shows banner, interstitial and rewarded ads through the mediation, adding an answer
 * from the Amazon exchange to the load. Init must run before any load, because it reads the
 * settings that hold the slot ids. A load creates a bid request, Bid waits for its answer, and the
 * answer, good or bad, is handed to the mediation before the ad is loaded there. Show, hide and
 * destroy calls go straight to the mediation. The outcomes come back as the events that Subscribe
 * wires up.
 */
using Serilog;
using SkiaSharp;
using Tarvo.Vendors.Ads;
using Tarvo.ZuriPlatform.Advertising;
using Tarvo.ZuriPlatform.Logging;
using ZuriPlatform.AmazonPublishingServices.Scripts;

namespace Tarvo.ZuriPlatform.AppLovinMaxAdvertisingAdapter;

/// <summary>
/// Serves ads through the mediation, with a bid from the ad exchange for every banner and each first full-screen ad.
/// </summary>
public sealed partial class ApplovinAdvertisingAdapter : IAdvertisingAdapter
{
    private const string AmazonPrivacyKey = "aps_privacy";

    private static readonly ILogger m_Logger = LogManager.ForChannel(nameof(ApplovinAdvertisingAdapter));

    private readonly IMediationSdk m_Mediation = Host.Current.Container.Resolve<IMediationSdk>();
    private readonly IPreBidSdk m_PreBid = Host.Current.Container.Resolve<IPreBidSdk>();
    /// <summary>
    /// Replaced on each banner load, unlike the two full-screen requests below, which are created
    /// once and then kept as the sign that their format has already bid.
    /// </summary>
    private IBidRequest? m_BannerAdRequest;
    private IBidRequest? m_InterstitialAdRequest;
    private IBidRequest? m_RewardedVideoAdRequest;
    /// <summary>
    /// Null until Init; code reads it through Settings, which throws instead of passing null on.
    /// </summary>
    private AmazonPublishingServicesSettings? m_AmazonPublishingSettings;

    /// <summary>
    /// Subscribing here, before Init can start the mediation, means its Initialized callback finds
    /// a listener.
    /// </summary>
    public ApplovinAdvertisingAdapter() => Subscribe();

    public string AdsSource => "applovinmax";

    /// <summary>The US privacy string that bids carry; empty until <see cref="SetCcpaOptions"/>.</summary>
    public string AmazonCcpaStatus { get; private set; } = "";

    private AmazonPublishingServicesSettings Settings =>
        m_AmazonPublishingSettings ?? throw new InvalidOperationException("The ad exchange's settings are not loaded.");

    /// <summary>
    /// The bid's size and the height told to banner listeners both come from here, so they agree.
    /// </summary>
    private (int Width, int Height) BannerShape => m_Mediation.IsTablet ? (728, 90) : (320, 50);

    public void Init(AdvertisingConfig config)
    {
        // The comparison with false also catches null: a missing list gives null and is refused,
        // as is a placement with an empty ad unit. A list with no placements gives false and
        // passes.
        if (config.Placements?.Any(placement => string.IsNullOrEmpty(placement.AdUnit)) != false)
            throw new ArgumentException("Invalid config", nameof(config));

        // This has to come before the first use of Settings, two lines down.
        m_AmazonPublishingSettings = AmazonPublishingServicesSettings.LoadFromResources();
        m_Logger.Information("Initializing Amazon Publisher Services");
        m_PreBid.Initialize(Settings.SdkKey);
        m_PreBid.UseGeoLocation(false);
        m_PreBid.SetMediationNetwork("AppLovin MAX");

        // Logging and the key are set before Initialize, so that they are in place when the
        // mediation starts.
        m_Mediation.SetVerboseLogging(true);
        m_Mediation.SetSdkKey(config.SdkKey ?? "");
        m_Mediation.Initialize();
    }

    public void LoadBanner(string adUnit, BannerPosition position, BannerSize size)
    {
        // The slot follows the same tablet test as BannerShape, so slot and size belong together.
        var slot = m_Mediation.IsTablet ? Settings.BannerTabletSlotId : Settings.BannerMobileSlotId;
        // The adapter owns the request and releases the earlier one before its field is
        // overwritten.
        m_BannerAdRequest?.Dispose();
        m_BannerAdRequest = m_PreBid.CreateBannerRequest(BannerShape.Width, BannerShape.Height, slot);
        m_Logger.Information("Create Amazon banner with slotId '{SlotId:l}'", slot);
        // The callback ignores the ad unit it is given, because it has captured the same one along
        // with the position.
        Bid(m_BannerAdRequest, MediationFormat.Banner, adUnit, _ => CreateBanner(adUnit, position));
    }

    public void ShowBanner(string adUnit) => m_Mediation.ShowBanner(adUnit);

    public void HideBanner(string adUnit) => m_Mediation.HideBanner(adUnit);

    public void DestroyBanner(string adUnit) => m_Mediation.DestroyBanner(adUnit);

    /// <summary>
    /// The field goes by ref so that LoadFullScreen can fill it. The first-load rule is therefore
    /// kept per format, not per ad unit: a second ad unit of the same format does not bid.
    /// </summary>
    public void LoadInterstitial(string adUnit, string keywords = "", string userDataKeywords = "") => LoadFullScreen(
        ref m_InterstitialAdRequest, MediationFormat.Interstitial, adUnit,
        Settings.InterstitialSlotId, m_Mediation.LoadInterstitial);

    public void ShowInterstitial(string adUnit) => m_Mediation.ShowInterstitial(adUnit);

    public void LoadRewarded(
        string adUnit,
        string? keywords = null,
        string? userDataKeywords = null,
        double latitude = AdvertisingConstants.NoCoordinate,
        double longitude = AdvertisingConstants.NoCoordinate,
        string? customerId = null) =>
        LoadFullScreen(
            ref m_RewardedVideoAdRequest, MediationFormat.Rewarded, adUnit, Settings.RewardedSlotId, m_Mediation.LoadRewarded);

    public void ShowRewarded(string adUnit) => m_Mediation.ShowRewarded(adUnit);

    /// <summary>
    /// Bid reads the string as each request starts, so a change reaches only requests made later,
    /// while the mediation is told at once.
    /// </summary>
    public void SetCcpaOptions(bool enable)
    {
        // Version 1, notice given, and whether the player has opted out.
        AmazonCcpaStatus = enable ? "1YY" : "1YN";
        m_Mediation.SetDoNotSell(enable);
    }

    public void ShowSDKsDebugger() => m_Mediation.ShowMediationDebugger();

    /// <summary>
    /// An unknown position throws only when the banner is created, which is after the exchange has
    /// answered, not inside LoadBanner.
    /// </summary>
    private static MediationPosition Convert(BannerPosition bannerPosition) => bannerPosition switch
    {
        BannerPosition.TopLeft => MediationPosition.TopLeft,
        BannerPosition.TopCenter => MediationPosition.TopCenter,
        BannerPosition.TopRight => MediationPosition.TopRight,
        BannerPosition.Centered => MediationPosition.Centered,
        BannerPosition.BottomLeft => MediationPosition.BottomLeft,
        BannerPosition.BottomCenter => MediationPosition.BottomCenter,
        BannerPosition.BottomRight => MediationPosition.BottomRight,
        _ => throw new ArgumentOutOfRangeException(nameof(bannerPosition), bannerPosition, null),
    };

    // Only a format's first load bids; after that the mediation asks the exchange by itself.
    private void LoadFullScreen(ref IBidRequest? bid, MediationFormat format, string adUnit, string slot, Action<string> load)
    {
        // The field is set before the answer arrives, so a load made while the first bid is
        // pending goes straight to the mediation, and a failed first bid is not tried again.
        if (bid is not null)
        {
            load(adUnit);
            return;
        }

        bid = m_PreBid.CreateVideoRequest(320, 480, slot);
        m_Logger.Information("Create Amazon {Format:l} with slotId '{SlotId:l}'", $"{format}".ToLowerInvariant(), slot);
        Bid(bid, format, adUnit, load);
    }

    /// <summary>
    /// Both outcomes end in a load, so a failed bid does not stop the ad; only the key differs,
    /// telling the mediation whether it holds a response or an error.
    /// </summary>
    private void Bid(IBidRequest request, MediationFormat format, string adUnit, Action<string> load)
    {
        // Until a choice is made the request carries no privacy entry at all, rather than an empty
        // one.
        if (AmazonCcpaStatus != "")
            request.PutCustomTarget(AmazonPrivacyKey, AmazonCcpaStatus);
        request.Load(response => LoadWith("amazon_ad_response", response), error => LoadWith("amazon_ad_error", error));

        void LoadWith(string key, object answer)
        {
            // The answer must be attached before the load starts, or that load would go out
            // without it.
            m_Mediation.SetLocalExtraParameter(format, adUnit, key, answer);
            load(adUnit);
        }
    }

    private void CreateBanner(string adUnit, BannerPosition position)
    {
        m_Mediation.CreateBanner(adUnit, Convert(position));
        m_Mediation.SetBannerExtraParameter(adUnit, "adaptive_banner", "true");
        // The empty colour is fully transparent, so the game shows through where the ad does not
        // fill the banner.
        m_Mediation.SetBannerBackgroundColor(adUnit, SKColors.Empty);
    }
}
