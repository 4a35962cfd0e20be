/*
 * Fills the general message popup from its properties and answers its buttons. OnPropertiesSet
 * sets the texts, the icon and whether a refusal is offered. OnPositive reports a reward record
 * staged in GameData and OnNegative discards it; both then run the caller's action last.
 */
using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.Constants;

namespace Tarvo.Blackjack.Popups;

/// <summary>A message with one button, or two when there is something to do on refusal.</summary>
public sealed partial class PopupPriorityWindowController()
    : PopupWindow<PopupProperties>(UiScreenIds.PriorityWindow_Popup, OpenPriority.Foreground)
{
    private bool IsNoAdsNotice => Properties.Title == PopupController.NoAdsTitle;

    protected override void OnPropertiesSet()
    {
        _frame.Title.Text = Properties.Title;
        _messageLabel.Text = Properties.Message;
        _positiveButton.Text = Properties.PositiveButtonText;
        _negativeButton.Text = Properties.NegativeButtonText;
        _negativeButton.Active = Properties.NegativeButtonAction is not null;
        // The no-ads icon wins over the other two. The choice reads the refusal button's Active,
        // so that must be set first.
        _sign.Sprite = Icons.Gold(IsNoAdsNotice ? Icon.NoAds : _negativeButton.Active ? Icon.Question : Icon.Warning);
    }

    protected override void OnShown()
    {
        if (IsNoAdsNotice)
            Analytics.UXFreeChipsPopupOpenAnalytics(UXAnalyticsModel.Opened("free_chips", "no_ads_available"));
    }

    private void OnPositive()
    {
        // The local keeps this popup's properties for the steps after Close, whatever Properties
        // holds by then.
        var record = Properties;
        Audio.PlayButtonClick();
        if (IsNoAdsNotice)
            Analytics.UXFreeChipsButtonClickAnalytics(UXAnalyticsModel.Clicked("free_chips", "no_ads_available", "ok"));
        if (GameData is { IsReadyRewardUsedModel: true, RewardUsedModel: { } staged })
        {
            // Lowered before sending, so one staged record is reported once.
            GameData.IsReadyRewardUsedModel = false;
            Analytics.RewardUsed(staged);
        }

        if (record.IsClosableOnPositiveButtonClick)
            Close();
        EngineLog.Info("Button: position");
        record.PositiveButtonAction?.Invoke();
    }

    private void OnNegative()
    {
        var record = Properties;
        EngineLog.Info("Button: nagative");
        // With the flag down, the staged record is no longer sent by a later OnPositive.
        GameData.IsReadyRewardUsedModel = false;
        ClickAndClose();
        record.NegativeButtonAction?.Invoke();
    }
}
