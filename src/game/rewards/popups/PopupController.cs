/*
 * Turns each request for a popup into a screen id and, where needed, a set of properties, and
 * hands them to the window canvas. The general notices share the private Show, while the offline,
 * chips, info and rating popups are opened with ids of their own. The canvas is the only state, so
 * it is also asked whether the offline popup is open.
 */
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.Store;

namespace Tarvo.Blackjack.Popups;

/// <summary>Opens the small popups that any part of the game may need.</summary>
public sealed class PopupController(WindowCanvas windowCanvas)
{
    /// <summary>
    /// PopupPriorityWindowController knows the no-ads notice by this title, and picks its icon and
    /// analytics by it. Both sides must use the constant, not a copy of the text.
    /// </summary>
    internal const string NoAdsTitle = "No Ads Available";

    public bool IsNoInternetPopupOpen() => windowCanvas.IsWindowOpen(UiScreenIds.PriorityWindow_Popup_NoInternet);

    public void ShowNoInternetPopup() => windowCanvas.OpenWindow(
        UiScreenIds.PriorityWindow_Popup_NoInternet,
        new NoInternetPopupProperties
        {
            Title = "Offline",
            Message = "Please turn on your Internet",
            PositiveButtonText = "OK",
            IsClosableOnPositiveButtonClick = true,
        });

    public void ShowNoAdsPopup() =>
        Show(NoAdsTitle, "Sorry! There is no ads available at this moment. Please try again later", "OK");

    /// <summary>
    /// Without onNegative the popup shows one button, since the window hides the refusal when its
    /// action is null.
    /// </summary>
    public void ShowPlayingNowPopup(Action? onPositive = null, Action? onNegative = null) => Show(
        "Action Denied",
        "You cannot do this activity while your bet is running. Try again when no bets is ongoing",
        "OK", onPositive, onNegative);

    /// <summary>
    /// The price is only shown here; taking the chips is left to onPositive.
    /// </summary>
    public void ShowDeckBuyConfirmationPopup(long price, Action? onPositive, Action? onNegative) => Show(
        "Confirm?",
        $"{price.ToPrettyNumber()} chips will be deduced from your account. Are you sure to continue?",
        "CONTINUE", onPositive, onNegative);

    /// <summary>Offers a pack of the shop's list: the last if the list is too short, and nothing if it is empty.</summary>
    public void ShowNotEnoughChipsPopup(int packIndex)
    {
        var packs = ShopPacksConfig.ShopConfig.ShopPacks;
        // With three packs, index 1 gives the second, and index 7 or -1 gives the third.
        ShowNotEnoughChipsPopup(packs.ElementAtOrDefault(packIndex) ?? packs.LastOrDefault());
    }

    public void ShowNotEnoughChipsPopup(ShopPack? pack)
    {
        if (pack is not null)
            windowCanvas.OpenWindow(UiScreenIds.PriorityWindow_Need_Chips, new NeedChipsPopupProperties { OfferPack = pack });
    }

    public void ShowSettingsInfoPopup(string text, float screenY) => windowCanvas.OpenWindow(
        UiScreenIds.PriorityWindow_Popup_Info, new InfoPopupProperties { Message = text, HorizontalPosition = screenY });

    public void ShowRateUsPopup() => windowCanvas.OpenWindow(UiScreenIds.PriorityWindow_Popup_RateUs);

    /// <summary>
    /// Every notice closes on its positive button, before the action runs. The CANCEL text is sent
    /// each time, but appears only with an onNegative.
    /// </summary>
    private void Show(string title, string message, string positiveText, Action? onPositive = null, Action? onNegative = null) =>
        windowCanvas.OpenWindow(UiScreenIds.PriorityWindow_Popup, new PopupProperties
        {
            Title = title,
            Message = message,
            PositiveButtonText = positiveText,
            NegativeButtonText = "CANCEL",
            IsClosableOnPositiveButtonClick = true,
            PositiveButtonAction = onPositive,
            NegativeButtonAction = onNegative,
        });
}
