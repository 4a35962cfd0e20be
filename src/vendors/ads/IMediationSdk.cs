namespace Tarvo.Vendors.Ads;

/// <summary>The ad-mediation service, which loads and shows ads by ad unit and calls back on the main thread.</summary>
public interface IMediationSdk
{
    event Action? Initialized;

    event Action<MediatedAd>? Loaded;

    event Action<MediationFormat, string, MediationError>? LoadFailed;

    event Action<MediatedAd>? Displayed;

    event Action<MediatedAd, MediationError>? DisplayFailed;

    event Action<MediatedAd>? Clicked;

    event Action<MediatedAd>? RevenuePaid;

    event Action<MediatedAd, MediationReward>? RewardReceived;

    event Action<MediatedAd>? Hidden;

    bool IsTablet { get; }

    void SetVerboseLogging(bool isVerbose);

    void SetSdkKey(string key);

    void Initialize();

    /// <summary>Starts loading a banner, which stays hidden until it is shown and from then on refreshes itself.</summary>
    void CreateBanner(string adUnit, MediationPosition position);

    void SetBannerExtraParameter(string adUnit, string key, string value);

    void SetBannerBackgroundColor(string adUnit, SKColor color);

    /// <summary>Hands an object, such as a bid, to the networks that serve an ad unit.</summary>
    void SetLocalExtraParameter(MediationFormat format, string adUnit, string key, object value);

    void ShowBanner(string adUnit);

    void HideBanner(string adUnit);

    void DestroyBanner(string adUnit);

    void LoadInterstitial(string adUnit);

    void ShowInterstitial(string adUnit);

    void LoadRewarded(string adUnit);

    void ShowRewarded(string adUnit);

    void SetDoNotSell(bool doNotSell);

    void ShowMediationDebugger();
}

public enum MediationFormat
{
    Banner,
    MRec,
    Interstitial,
    Rewarded,
}

public enum MediationPosition
{
    TopLeft,
    TopCenter,
    TopRight,
    CenterLeft,
    Centered,
    CenterRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}

/// <summary>What the service knows of one ad; its revenue is in US dollars.</summary>
public sealed record MediatedAd(MediationFormat Format, string AdUnit)
{
    public string NetworkName { get; init; } = "";

    public string CreativeId { get; init; } = "";

    public double Revenue { get; init; }

    public string RevenuePrecision { get; init; } = "";

    public long LatencyMillis { get; init; }
}

/// <summary>Why an ad could not be loaded or shown.</summary>
public sealed record MediationError(int Code, string Message)
{
    public static readonly MediationError NoFill = new(204, "No ad is available");
    public static readonly MediationError NoNetwork = new(-1009, "The device is offline");
    public static readonly MediationError AlreadyShowing = new(-23, "Another ad is showing");
    public static readonly MediationError NotReady = new(-24, "The ad is not ready");
    public static readonly MediationError NotDisplayed = new(-4205, "The ad could not be displayed");

    public int NetworkErrorCode { get; init; }

    public string NetworkErrorMessage { get; init; } = "";

    public long LatencyMillis { get; init; }
}

public sealed record MediationReward(string Label, int Amount);
