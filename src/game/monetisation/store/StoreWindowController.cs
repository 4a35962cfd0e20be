/*
 * Runs the store window from opening to leaving. OnShown subscribes to purchases and profile
 * changes, takes up the remote pack table, draws the tiles through Refresh, and starts a new
 * StoreVisit. A tap on a pack goes through OnClick_PackBuyButton to Checkout, whose callback
 * closes the store and hands over the chips; the ad removal has its own handler, as it gives a
 * setting and no chips. Leaving by the back button may show an ad or the offer of free chips.
 */
using Tarvo.Blackjack.Advertising;
using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.UserProfile;
using Tarvo.Blackjack.UserSettings;
using Tarvo.Vendors.Store;
using Tarvo.VivuRadaRavaroza.Analytics;
using Tarvo.VivuRadaRavaroza.Purchase;

namespace Tarvo.Blackjack.Store;

/// <summary>Sells the six chip packs and the ad removal, and gives a few chips for an ad.</summary>
/// <remarks>A tile shows and credits the pack at its position in the table, but always sells its own product.</remarks>
public sealed partial class StoreWindowController() : FullScreenWindow<StoreWindowProperties>(UiScreenIds.Window_Store)
{
    private const string Feature = "store";

    private UserProfileModel _profile = null!;
    private PurchaseController _purchases = null!;
    private Checkout _checkout = null!;
    private FreeChips _freeChips = null!;
    private IncentiveUserController _incentiveUser = null!;
    private UserSettingsController _settings = null!;
    private PaymentAnalyticsBuilder _payments = null!;

    public void Construct(
        UserProfileModel profile, PurchaseController purchases, Checkout checkout, FreeChips freeChips,
        IncentiveUserController incentiveUser, UserSettingsController settings, PaymentAnalyticsBuilder payments)
    {
        (_profile, _purchases, _checkout, _freeChips) = (profile, purchases, checkout, freeChips);
        (_incentiveUser, _settings, _payments) = (incentiveUser, settings, payments);
    }

    protected override void OnShown()
    {
        _purchases.OnAnyPurchaseSucceed += OnAnyPurchaseSucceed;
        GameEvents.OnUserProfileUpdate += ShowBalance;

        // Has to come before Refresh, which reads the packs from this table.
        ShopPacksConfig.Table.SetRemoteConfig();
        GameData.ShopPackConfigId = ShopPacksConfig.Table.ConfigId;
        Refresh();

        _payments.BuildPaymentOpenedAnalyticsEvent(_purchases.GetProducts(), Properties.Reason).Log();
        // Only these two openers are reported here, and "main_menu" goes out as "main".
        if (Properties.WhereFrom is "main_menu" or "profile")
        {
            var source = Properties.WhereFrom == "main_menu" ? "main" : "profile";
            Analytics.UXStorePopupOpenAnalytics(UXAnalyticsModel.Opened(Feature, "store") with { Source = source });
        }

        _scrollView.Stop();
        _scrollView.Offset = 0;
        // Clears the success flag, so what was bought or earned on an earlier visit doesn't count
        // for this one.
        StoreVisit.Begin();
        StartEffects();
    }

    protected override void OnHidden() => StopListening();

    /// <summary>
    /// Both endings unsubscribe, and running both does no harm: removing a handler that is no
    /// longer there does nothing.
    /// </summary>
    protected override void OnDestroyed() => StopListening();

    /// <summary>
    /// Null both for a position beyond the table's end and for a pack without chips; Refresh and
    /// the buy handler then treat the tile as not for sale.
    /// </summary>
    private static long? ChipsAt(int position) =>
        ShopPacksConfig.ShopConfig.ShopPacks.ElementAtOrDefault(position) is { Value: > 0 } pack ? pack.Value : null;

    private void StopListening()
    {
        _purchases.OnAnyPurchaseSucceed -= OnAnyPurchaseSucceed;
        GameEvents.OnUserProfileUpdate -= ShowBalance;
    }

    private void Refresh()
    {
        foreach (var (position, tile) in _packTiles.Index())
        {
            var chips = ChipsAt(position);
            tile.Amount.Text = chips?.ToPrettyNumber() ?? "";
            // A shorter remote table leaves its last tiles with no amount and a disabled
            // "Unavailable" button. With four packs, those are positions 4 and 5.
            tile.ShowPrice(chips is null ? null : _checkout.OnSale(PurchaseConstants.ChipPacks[position]));
        }

        _freeTile.Amount.Text = FreeChips.InStore.Reward.Chips.ToPrettyNumber();
        _removeAdsTile.ShowPrice(_checkout.OnSale(PurchaseConstants.RemoveAdsKey));
        (_removeAdsTile.Active, _noAdsForeverBadge.Active) = (!_settings.IsRemovedAds, _settings.IsRemovedAds);
        _restoreButton.Active = AppInfo.Platform == RuntimePlatform.IOS;
        ShowBalance();
    }

    private void ShowBalance() => _balanceLabel.Text = _profile.Chips.ToChipText();

    // The purchase layer has already granted an ad removal that no tap asked for.
    private void OnAnyPurchaseSucceed(Product product) => Refresh();

    private void OnClick_SpecialPackBuyButton() => OnClick_PackBuyButton(0);

    private void OnClick_BeginnerPackBuyButton() => OnClick_PackBuyButton(1);

    private void OnClick_SmallPackBuyButton() => OnClick_PackBuyButton(2);

    private void OnClick_MediumPackBuyButton() => OnClick_PackBuyButton(3);

    private void OnClick_LargeBuyButton() => OnClick_PackBuyButton(4);

    private void OnClick_ExtraLargeBuyButton() => OnClick_PackBuyButton(5);

    private void OnClick_PackBuyButton(int position)
    {
        ClickAndStayAwake();
        // Looked up again at the tap, because the table or the product may have changed since the
        // tiles were drawn. The chips read here are also the ones handed over, whatever the table
        // holds when the purchase completes.
        if (ChipsAt(position) is not { } chips || _checkout.OnSale(PurchaseConstants.ChipPacks[position]) is not { } product)
            return;

        _checkout.Buy(product, StoreBundle.OfChips(product.Id, chips), Properties.Reason, Feature, isAttributed: true, _ =>
        {
            CloseStore();
            _checkout.HandOver(product.Id, chips);
        });
    }

    private void OnClick_RemoveAdsBuyButton()
    {
        // Fired before the check, so it goes out even when the tap leads to no purchase.
        GameEvents.FireEventOnTimerResetForAdjoeUserOutGame();
        if (_settings.IsRemovedAds || _checkout.OnSale(PurchaseConstants.RemoveAdsKey) is not { } product)
            return;

        Audio.PlayButtonClick();
        _checkout.Buy(product, StoreBundle.AdRemoval, Properties.Reason, Feature, isAttributed: true, _ =>
        {
            // Set before the event, so that listeners which read the setting already find the ads
            // removed.
            _settings.IsRemovedAds = true;
            GameEvents.FireEventOnRemovedAds();
            LeaveForTable();
            // Reported directly with 0 chips, since this purchase does not pass through HandOver.
            Analytics.RewardCollected(Checkout.GetRewardCollectedModel(product.Id, 0));
            GameData.ReDealingCall();
        });
    }

    private void OnClick_RewardedAdButton()
    {
        ClickAndStayAwake();
        Analytics.UXFreeChipsButtonClickAnalytics(UXAnalyticsModel.Clicked("free_chips", "store", "watch_ad"));
        // The visit counts as a success only once the reward is given; a tap alone leaves the flag
        // clear.
        _freeChips.WatchInStore(onRewarded: StoreVisit.NoteSuccess);
    }

    private void OnClick_RestorePurchaseButton()
    {
        ClickAndStayAwake();
        _purchases.RestorePurchases();
    }

    /// <summary>
    /// The balance's plus button leads to the store, which is already open, so the window is closed
    /// and opened afresh. It uses Close and not CloseStore, so the main menu panel is not shown in
    /// between.
    /// </summary>
    private void OnClick_AddChipsButton()
    {
        ClickAndStayAwake();
        Close();
        Windows.OpenWindow(Id);
    }

    private void OnClick_BackButton()
    {
        ClickAndStayAwake();
        Analytics.UXStoreButtonClickAnalytics(UXAnalyticsModel.Clicked(Feature, "store", "back"));
        LeaveForTable();
        // An ad on leaving takes the place of the free-chips offer, and the redeal call below is
        // skipped along with it.
        if (_incentiveUser.IsReadyFullViewAdOnBack())
        {
            _incentiveUser.ShowFullViewAdOnBack("popup_exit_store");
            return;
        }

        StoreVisit.ShowMoreChipsPopup(Windows);
        GameData.ReDealingCall();
    }

    /// <summary>
    /// Brings back the main menu panel, which the need-chips popup hides before it opens the store,
    /// and reports the closing that pairs with the event in OnShown.
    /// </summary>
    private void CloseStore()
    {
        Close();
        Windows.ShowPanel(UiScreenIds.Panel_MainMenu);
        _payments.BuildPaymentClosedAnalyticsEvent(_purchases.GetProducts(), Properties.Reason).Log();
    }

    /// <summary>
    /// CloseStore plus the state that the game keeps about open windows: the flag is cleared and
    /// the closing time is noted. The back button and the ad removal both call it before they ask
    /// for a redeal.
    /// </summary>
    private void LeaveForTable()
    {
        CloseStore();
        Globalvalue.isOpenOtherWindowOrPopup = false;
        GameData.SetUICloseTime(GameDataCommunicator.WholeSeconds);
    }
}
