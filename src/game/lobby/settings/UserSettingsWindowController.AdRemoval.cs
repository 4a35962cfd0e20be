using Tarvo.Blackjack.Constants;
using Tarvo.Vendors.Store;
using Tarvo.VivuRadaRavaroza.Purchase;

namespace Tarvo.Blackjack.UserSettings;

// The purchase that removes ads.
public sealed partial class UserSettingsWindowController
{
    private Product? _adRemovalProduct;

    private PurchaseController? Purchases => Scene!.Container.TryResolve<PurchaseController>();

    private void OfferAdRemoval()
    {
        _adRemovalRow.Active = !_settings.IsRemovedAds;
        _adRemovalProduct = Purchases?.GetProductById(PurchaseConstants.RemoveAdsKey);
    }

    private void OnClick_RemoveAdsButton()
    {
        Click("disable_ads");
        if (_adRemovalProduct is not { } product)
            return;

        Purchases?.PurchaseProduct(product.Id, OnAdsRemoved);
    }

    private void OnAdsRemoved(Product product)
    {
        _settings.IsRemovedAds = true;
        Preferences.Save();
        GameEvents.FireEventOnRemovedAds();
        _adRemovalRow.Active = false;
    }
}
