/*
 * Shows one chip pack with its price and value, and sells it through Checkout. OnPropertiesSet
 * looks the product up and fills the widgets; OnShown then opens a new StoreVisit and reports the
 * same product to analytics. The popup's own buttons all leave through CloseOffer, so the opened
 * event gets its closed one. What follows differs: a purchase hands over chips, "More chips" opens
 * the store, and cancelling may offer an ad.
 */
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Store;
using Tarvo.Vendors.Store;
using Tarvo.VivuRadaRavaroza.Analytics;
using Tarvo.VivuRadaRavaroza.Purchase;

namespace Tarvo.Blackjack.Popups;

/// <summary>Offers one pack to a player who is short of chips.</summary>
public sealed partial class NeedChipsPopupPriorityWindowController()
    : PopupWindow<NeedChipsPopupProperties>(UiScreenIds.PriorityWindow_Need_Chips, OpenPriority.Foreground)
{
    private const string Reason = "not_enough_chips";
    private const string Feature = "game_currency_chips";

    private Checkout _checkout = null!;
    private PaymentAnalyticsBuilder _payments = null!;
    private Product? _product;

    /// <summary>
    /// Empty when the pack is not on sale, so the opened and closed events still go out, with no
    /// product.
    /// </summary>
    private Product[] Products => _product is null ? [] : [_product];

    public void Construct(Checkout checkout, PaymentAnalyticsBuilder payments) => (_checkout, _payments) = (checkout, payments);

    protected override void OnPropertiesSet()
    {
        var pack = Properties.OfferPack;
        // If the dearest pack costs 0.00004 per chip and this one 0.00001, the result is about
        // 400. It is null as soon as one pack has no price.
        var percentage = Prices.ValuePercentage(pack, ShopPacksConfig.ShopConfig.ShopPacks, _checkout.OnSale);
        _product = pack.Value > 0 ? _checkout.OnSale(pack.Id) : null;

        StoreTile.ShowPrice(_buyButton, _product);
        _pile.Sprite = PileOf(pack);
        _chipsLabel.Text = pack.Value.ToPrettyNumber();
        _percentageLabel.Text = $"+{percentage}%";
        // A null percentage leaves the label as "+%", so the whole seal is hidden with it.
        _seal.Active = percentage is not null;
    }

    protected override void OnShown()
    {
        GameData.UIOpenStartTime = GameDataCommunicator.WholeSeconds;
        StoreVisit.Begin();
        EngineLog.Info("More Chips Popup: #Did_not_buy_anything.");
        PopUpBackGroundControl.Instance?.EnableDarderProBG();
        _payments.BuildPaymentOpenedAnalyticsEvent(Products, Reason, Feature, saleMechanic: Feature).Log();
        if (_product is null)
            return;

        ButtonAnimated().Forget();
        ShineAnimated().Forget();
    }

    protected override void OnHidden() => PopUpBackGroundControl.Instance?.DesableDarkerProBG();

    private void OnClick_BuyButton()
    {
        Audio.PlayButtonClick();
        if (_product is null)
            return;

        // Held in a local because the callback runs later: the chips handed over are then those of
        // the pack that was bought.
        var pack = Properties.OfferPack;
        // This offer's sales are not attributed; the store's are.
        _checkout.Buy(_product, StoreBundle.OfChips(pack.Id, pack.Value), Reason, Feature, isAttributed: false, _ =>
        {
            EngineLog.Info("More Chips Popup: #Bought_something.");
            CloseOffer();
            _checkout.HandOver(pack.Id, pack.Value);
        });
    }

    private void OnClick_MoreChipsButton()
    {
        Audio.PlayButtonClick();
        CloseOffer();
        // The store shows this panel again when it closes.
        Windows.HidePanel(UiScreenIds.Panel_MainMenu);
        Windows.CloseAllWindows();
        Windows.OpenWindow(UiScreenIds.Window_Store, new StoreWindowProperties { Reason = Reason });
    }

    private void OnClick_CancelButton()
    {
        Audio.PlayButtonClick();
        CloseOffer();
        // OnShown cleared the visit's flag and only a success sets it, so a player who cancels
        // without buying can get the ad offer.
        StoreVisit.ShowMoreChipsPopup(Windows);
    }

    private void CloseOffer()
    {
        _payments.BuildPaymentClosedAnalyticsEvent(Products, Reason, Feature, saleMechanic: Feature).Log();
        Close();
    }
}
