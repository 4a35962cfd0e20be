/*
 * Shows the size of the store's free reward and turns the player's choice into an ad or a
 * dismissal. Both buttons go through Answer, which reports the choice and closes the popup, and
 * only the ad button goes on to FreeChips. Construct must supply that object before the ad button
 * is pressed.
 */
using Tarvo.Blackjack.Advertising;
using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.Constants;

namespace Tarvo.Blackjack.Popups;

/// <summary>Offers the store's free chips to a player who has run short, or has left an offer without buying.</summary>
public sealed partial class ViewAdsForChipsPopupPriorityWindowController()
    : PopupWindow<WindowProperties>(UiScreenIds.PriorityWindow_Popup_ShowAds_for_Chips, OpenPriority.Foreground)
{
    private const string Feature = "free_chips";
    private const string PopupType = "more_chips";

    private FreeChips _freeChips = null!;

    public void Construct(FreeChips freeChips) => _freeChips = freeChips;

    protected override void OnShown()
    {
        // Set before the button's text, which is built from this label so that both show the same
        // amount.
        _amountLabel.Text = FreeChips.InStore.Reward.Chips.ToPrettyNumber();
        _watchButton.Text = $"GET {_amountLabel.Text} CHIPS";
        ButtonAnimated().Forget();
        Analytics.UXFreeChipsPopupOpenAnalytics(UXAnalyticsModel.Opened(Feature, PopupType));
    }

    protected override void OnHidden() => RestEffects();

    private void OnClick_RewardedAdButton()
    {
        // The choice is reported and the popup told to close before the ad is requested.
        Answer("watch_ad");
        _freeChips.WatchInStore();
    }

    private void OnClick_LaterButton() => Answer("later");

    private void Answer(string action)
    {
        Analytics.UXFreeChipsButtonClickAnalytics(UXAnalyticsModel.Clicked(Feature, PopupType, action));
        ClickAndClose();
    }
}
