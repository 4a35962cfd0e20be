/*
 * Carries the ad-removal purchase from offer to delivery. OfferAdRemoval sets the row's visibility
 * and looks up the product, a press on the button reports and starts the purchase, and
 * OnAdRemovalBought applies the result.
 */
using Tarvo.Blackjack.Constants;
using Tarvo.Vendors.Store;
using Tarvo.VivuRadaRavaroza.Advertising;
using Tarvo.VivuRadaRavaroza.Analytics;
using Tarvo.VivuRadaRavaroza.Purchase;

namespace Tarvo.Blackjack.UserSettings;

// The purchase that removes ads.
public sealed partial class UserSettingsWindowController
{
    private const string ByUser = "by_user";
    private const string NoAds = "no_ads";

    private PurchaseController _purchases = null!;
    private PaymentAnalyticsBuilder _payments = null!;
    private PaymentReports _reports = null!;
    private AdvertisingController _advertising = null!;
    /// <summary>
    /// Null until OfferAdRemoval has run, or if its lookup finds nothing.
    /// </summary>
    private Product? _adRemovalProduct;

    private void OfferAdRemoval()
    {
        _adRemovalRow.Active = !_settings.IsRemovedAds;
        _adRemovalProduct = _purchases.GetProductById(PurchaseConstants.RemoveAdsKey);
    }

    private void OnClick_RemoveAdsButton()
    {
        Click("disable_ads");
        // Without a product the press is still logged, but no purchase or payment report begins.
        if (_adRemovalProduct is not { } product)
            return;

        _payments.BuildPaymentOpenedAnalyticsEvent([product], ByUser, NoAds, NoAds).Log();
        _payments.BuildPaymentClickedAnalyticsEvent(product, StoreBundle.AdRemoval, ByUser, NoAds).Log();
        _reports.Start(product.Id, ByUser, NoAds, isAttributed: true);
        // The row stays visible here; it goes in the callback, so an abandoned purchase leaves the
        // offer in place.
        _purchases.PurchaseProduct(product.Id, OnAdRemovalBought);
    }

    private void OnAdRemovalBought(Product product)
    {
        // Stored before the banner, events and reports, so a failure in one of those does not lose
        // the purchase.
        _settings.IsRemovedAds = true;
        Preferences.Save();
        _advertising.HideBanner();
        GameEvents.FireEventOnRemovedAds();
        _adRemovalRow.Active = false;
        _reports.Complete(product, StoreBundle.AdRemoval, ByUser, NoAds, isAttributed: true);
        _payments.BuildPaymentClosedAnalyticsEvent([product], ByUser, NoAds, NoAds).Log();
    }
}
