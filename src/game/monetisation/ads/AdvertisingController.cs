/*
 * Loads, shows and reports banners, interstitials and rewarded ads through the advertising
 * manager. Init has to be called once before any show: it subscribes to the manager's events and
 * starts the first loads. Show keeps a full-screen ad's callbacks in _showing under its placement,
 * and the manager's events later lead to Reward, which pays, and to End, which runs onComplete and
 * loads the next ad. Banners need no caller: each is shown as soon as it has loaded, unless ads
 * have been removed.
 */
using Serilog;
using Tarvo.Blackjack;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Sound;
using Tarvo.VivuRadaRavaroza.Analytics;
using Tarvo.ZuriPlatform.Advertising;
using Tarvo.ZuriPlatform.Analytics;
using Tarvo.ZuriPlatform.Logging;
using ConversionValues = Tarvo.SKAdNetwork.SKAdNetwork;

namespace Tarvo.VivuRadaRavaroza.Advertising;

/// <summary>The game's one way to ads. It keeps one of each kind loaded, and reports each show.</summary>
public sealed class AdvertisingController(
    IAdvertisingManager manager, ISessionManager sessions, IAnalyticsManager analytics, ConversionValues conversionValues)
    : IAdReadiness
{
    /// <summary>
    /// These names are the ad unit ids registered in MonetisationAssets and also the "ad_type" sent
    /// to analytics, so a rename touches both.
    /// </summary>
    private const string Banner = "banner";
    private const string Interstitial = "interstitial";
    private const string Rewarded = "rewarded";

    private static readonly ILogger Logger = LogManager.ForChannel("Advertising").ForContext<AdvertisingController>();

    // By placement, so that no ad can pay or drop what another was shown for.
    private readonly Dictionary<string, Showing> _showing = [];
    private bool _hasShownBanner;

    /// <summary>The developer's panel listens to this, but nothing raises it.</summary>
    public event Action? OnBannerShow { add { } remove { } }

    public bool IsInterstitialReady => IsReady(Interstitial);

    public bool IsRewardedReady => IsReady(Rewarded);

    public bool IsAnyReady => IsInterstitialReady || IsRewardedReady;

    public static BannerSize GetBannerSize() => SafeArea.IsWideScreen ? BannerSize.Width728Height90 : BannerSize.Width320Height50;

    public void Init()
    {
        manager.OnBannerLoaded += (_, _, _) => ShowBanner();
        manager.OnBannerLoadFailed += (_, _, _) => LoadBanner();
        manager.OnBannerClicked += (_, _) => HandleBannerClick();
        GameEvents.OnRemovedAds += HideRemovedBanner;

        manager.OnInterstitialLoaded += (_, _) => Logger.Information("Interstitial was loaded");
        manager.OnInterstitialLoadFailed += (_, _, _) => LoadInterstitial();
        manager.OnInterstitialShown += (_, _) => MusicDuringAdsOn();
        manager.OnInterstitialClicked += (_, _) => Logger.Information("Interstitial was clicked");
        manager.OnInterstitialDismissed += (_, _) => HandleInterstitialDismissed();
        manager.OnInterstitialShowFailed += (_, _, _) => HandleShowFailed(Interstitial, LoadInterstitial);

        manager.OnRewardedLoaded += (_, _) => Logger.Information("Rewarded was loaded");
        manager.OnRewardedLoadFailed += (_, _, _) => LoadRewarded();
        manager.OnRewardedClicked += (_, _) => Logger.Information("Rewarded was clicked");
        // A rewarded ad pays and ends on two separate events. If it closes without having been
        // confirmed, End drops the reward.
        manager.OnRewardedConfirmed += (_, _) => HandleRewardedConfirm();
        manager.OnRewardedClosed += (_, _) => End(Rewarded, LoadRewarded);
        manager.OnRewardedShowFailed += (_, _, _) => HandleShowFailed(Rewarded, LoadRewarded);

        // The loads start after every handler is attached, so that even an immediate result is
        // heard.
        LoadBanner();
        LoadInterstitial();
        LoadRewarded();
    }

    /// <summary>
    /// Does nothing once ads are removed, which also ends the reloading after failed loads.
    /// </summary>
    public void LoadBanner()
    {
        if (!SafeArea.AreAdsRemoved)
            manager.LoadBanner(Banner, BannerPosition.TopCenter, GetBannerSize());
    }

    public void LoadInterstitial()
    {
        Logger.Information("Start loading interstitial");
        manager.LoadInterstitial(Interstitial);
    }

    public void LoadRewarded()
    {
        Logger.Information("Start loading a rewarded");
        manager.LoadRewarded(Rewarded);
    }

    public void ShowBanner()
    {
        if (!manager.IsAdvertisingExist(Banner))
        {
            Logger.Information("Banner show was failed");
            return;
        }

        // Checked again here because ads may have been removed while this banner was loading.
        if (SafeArea.AreAdsRemoved)
            return;

        manager.ShowBanner(Banner);
        sessions.IndicateUserActivity();
        // The first banner of this controller is reported as "init_app", each later one as
        // "auto_refresh".
        Report(Banner, _hasShownBanner ? "auto_refresh" : "init_app", "ad_view_banner");
        _hasShownBanner = true;
    }

    public void HideBanner()
    {
        Logger.Information("Hiding a banner");
        manager.HideBanner(Banner);
    }

    /// <param name="onComplete">Runs when the ad has ended, also if it failed to appear.</param>
    public void ShowInterstitial(string reason, Action? onComplete = null) => ShowInterstitialRewarded(reason, null, onComplete);

    /// <summary>An interstitial in place of a rewarded ad: it earns the reward by being dismissed.</summary>
    public void ShowInterstitialRewarded(string reason, Action? onReward, Action? onComplete = null)
    {
        // When nothing is ready, neither callback runs. A caller whose flow depends on onComplete
        // has to check readiness first, as FullViewAds.TryShow does.
        if (!IsInterstitialReady)
            return;

        Logger.Information("Showing an interstitial");
        Show(Interstitial, reason, new Showing(onReward, onComplete), () => manager.ShowInterstitial(Interstitial));
    }

    /// <param name="onReward">Runs only if this ad is watched.</param>
    /// <param name="onComplete">Runs after it, however the ad has ended.</param>
    public void ShowRewarded(string? reason, Action? onReward, Action? onComplete = null)
    {
        // As with interstitials, an ad that is not ready means that no callback runs.
        if (!IsRewardedReady)
            return;

        Logger.Information("Showing a rewarded");
        Show(Rewarded, reason, new Showing(onReward, onComplete), () => manager.ShowRewarded(Rewarded));
    }

    public void ShowSDKsDebugger() => manager.ShowSDKsDebugger();

    /// <summary>
    /// A scene without an AudioManager is simply skipped.
    /// </summary>
    private static void MusicDuringAdsOff() => Scenes.Find<AudioManager>()?.TurnMusicOffonAds();

    private static void MusicDuringAdsOn() => Scenes.Find<AudioManager>()?.TurnMusicOnonAds();

    private static void HandleBannerClick()
    {
        // The tap may lead out of the game, so the return is marked in the same way as the one
        // from a full-screen ad.
        Globalvalue.isPauseByClickAdsCross = true;
        Logger.Information("Banner was clicked");
    }

    // The event also comes when the developer's panel brings the ads back.
    private void HideRemovedBanner()
    {
        if (SafeArea.AreAdsRemoved)
            HideBanner();
    }

    private bool IsReady(string placement) => manager.IsAdvertisingExist(placement) && manager.IsPlacementExist(placement);

    /// <summary>
    /// The callbacks and the focus flag are set before the ad starts, because a failure may be
    /// raised from within show(): End would then find no callbacks, and a flag set afterwards would
    /// stay up. A second show under the same placement replaces the first one's callbacks.
    /// </summary>
    private void Show(string placement, string? reason, Showing showing, Action show)
    {
        _showing[placement] = showing;
        MusicDuringAdsOff();

        // The focus that comes back with the ad's end must not pass for the player reopening the app.
        Globalvalue.isPauseByClickAdsCross = true;
        show();
        Report(placement, reason, "ad_view_rewarded_or_interstitial");
    }

    /// <summary>
    /// Each show adds one to the conversion event, whose name has to appear in the ConversionValues
    /// of MonetisationAssets.
    /// </summary>
    private void Report(string adType, string? reason, string conversionEvent)
    {
        analytics.BuildEvent("ad:show:started").WithParameter("ad_type", adType).WithParameter("show_reason", reason).Log();
        Scenes.Find<AnalyticsController>()?.SetGeneralParameters();
        conversionValues.ApplyEvent(conversionEvent, 1);
    }

    /// <summary>
    /// Dismissal is the one event that both pays and ends an interstitial. Reward has to come
    /// first, since End removes the entry that holds the callback. A plain interstitial has no
    /// OnReward, so only its onComplete runs.
    /// </summary>
    private void HandleInterstitialDismissed()
    {
        if (_showing.GetValueOrDefault(Interstitial)?.OnReward is not null)
            Logger.Information("Interstitial Reward was confirmed");
        Reward(Interstitial);
        End(Interstitial, LoadInterstitial);
    }

    /// <summary>
    /// The entry stays in _showing after the payment, because onComplete is still to run when the
    /// ad closes.
    /// </summary>
    private void HandleRewardedConfirm()
    {
        Logger.Information("Rewarded was confirmed");
        Reward(Rewarded);
        LoadRewarded();
    }

    /// <summary>
    /// The flag is lowered only if no other placement is showing: when a rewarded ad fails while an
    /// interstitial is up, the interstitial's key keeps it raised. This has to happen before End,
    /// whose onComplete may start another ad that raises the flag again.
    /// </summary>
    private void HandleShowFailed(string placement, Action load)
    {
        // This ad never took the focus.
        if (_showing.Keys.All(other => other == placement))
            Globalvalue.isPauseByClickAdsCross = false;
        End(placement, load);
    }

    private void Reward(string placement)
    {
        if (_showing.GetValueOrDefault(placement) is not { OnReward: { } onReward } showing)
            return;

        // The reward is struck off before it runs, so a repeated confirmation pays nothing.
        // Writing the entry afterwards could also overwrite a new showing that the callback has
        // started.
        _showing[placement] = showing with { OnReward = null };
        Guard.Run(onReward);
    }

    /// <summary>Every ad ends here. A reward that it has not earned by now is dropped.</summary>
    private void End(string placement, Action load)
    {
        // The entry goes and the music returns before onComplete runs, because that callback may
        // show another ad: its entry must survive and its silence must hold. If there is no entry,
        // showing is null and only the music and the load remain. The guard lets the next load
        // start even if the callback fails.
        _showing.Remove(placement, out var showing);
        MusicDuringAdsOn();
        Guard.Run(() => showing?.OnComplete?.Invoke());
        load();
    }

    /// <summary>
    /// A null OnReward means that nothing is owed, either because the ad carried no reward or
    /// because Reward has already taken it.
    /// </summary>
    private sealed record Showing(Action? OnReward, Action? OnComplete);
}
