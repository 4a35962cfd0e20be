/*
 * Plays through the simulated ads and then the simulated store with one shared driver, saving a
 * picture at each stage. The ad part binds an advertising manager, taps its way through an example
 * screen and then shows a tester, and the store part carries on in the same host. Most taps press
 * a control that an earlier step brought up, so neither the taps nor the parts can be freely
 * reordered.
 */
using Tarvo.Blackjack;
using Tarvo.Blackjack.Constants;
using Tarvo.Vendors;
using Tarvo.VivuRadaRavaroza.Purchase;
using Tarvo.ZuriPlatform.Advertising;
using Tarvo.ZuriPlatform.AppLovinMaxAdvertisingAdapter;
using ZuriPlatform.Advertising.Examples;

namespace Tarvo.Playtest;

/// <summary>The simulated ads and store, and the SDK's two screens for trying ads.</summary>
internal sealed class MonetisationExhibit : IExhibit
{
    public void Render(Gallery gallery)
    {
        using var driver = new Driver();
        OutsideServices.Install();
        Ads(gallery, driver);
        Store(gallery, driver);
    }

    private static void Ads(Gallery gallery, Driver driver)
    {
        var config = ApplovinAdvertisingConfig.Instance;
        // Kept as well as bound, because the banner is hidden through it at the end of this
        // method.
        var ads = driver.Host.Container.Bind<IAdvertisingManager>(
            new AdvertisingManager(new ApplovinAdvertisingAdapter(), new AdvertisingRetryController(0, 10_000, 15_000)));
        driver.Show(new AdvertisingBaseExample
        {
            Networks = config.Networks!,
            Placements =
                [.. config.Placements!.Select(entry => new AdvertisingExamplePlacement(entry.Id, entry.Format, entry.AdUnit))],
        });
        gallery.Save("ad-example", driver.Tap("Init").Wait(1).Tap("Interstitial/Load").Tap("Rewarded/Load").Wait(1));
        gallery.Save("vendor-ad-interstitial", driver.Tap("Interstitial/Show").Wait(1.5));
        gallery.Save("vendor-ad-rewarded", driver.Tap("Close ad").Tap("Rewarded/Show").Wait(2));
        // The first rewarded ad has been shown and closed, so another is loaded before this show.
        // It runs for 6 seconds instead of 2, to be caught once it has been watched.
        gallery.Save("vendor-ad-watched", driver.Tap("Close ad").Tap("Rewarded/Load").Wait(1).Tap("Rewarded/Show").Wait(6));
        gallery.Save("vendor-ad-link", driver.Tap("Learn more").Wait(1));
        driver.Tap("Done").Tap("Close ad").Wait(1);

        var tester = new AdvertisingTester { Placements = config.Placements, SdkKey = config.SdkKey };
        gallery.Save("ad-tester", driver.Show(Kit.Wall(), tester).Wait(0.1));
        gallery.Save("vendor-ad-debugger", driver.Tap("Preload current").Wait(1).Tap("MediationDebugger").Wait(1));
        driver.Tap("Done").Tap("Play current");
        // The tester is destroyed before the picture, which therefore shows what outlives it. The
        // banner is hidden only afterwards, so that it stays out of the store's pictures.
        tester.Destroy();
        gallery.Save("vendor-ad-banner", driver.Wait(1));
        ads.HideBanner("banner");
    }

    private static void Store(Gallery gallery, Driver driver)
    {
        var purchases = new PurchaseController();
        purchases.InitializePurchasing();
        // The purchase below needs a store that is ready, so the driver runs until the controller
        // reports it.
        driver.Until(purchases.IsInitialized);
        purchases.PurchaseProduct(PurchaseConstants.ExtraLargePackKey, null);
        gallery.Save("vendor-store", driver.Wait(1));

        driver.Tap("Cancel").Wait(1);
        // Goes offline only once the store is initialised and the first sheet is cancelled, so it
        // is the purchase that meets the lost connection and not the start of the store.
        Simulation.Settings = new SimulationSettings { Offline = true };
        purchases.PurchaseProduct(PurchaseConstants.SmallPackKey, null);
        gallery.Save("vendor-store-offline", driver.Wait(1));
    }
}
