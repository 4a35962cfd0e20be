/*
 * Confirms chips that were granted elsewhere, so it shows an amount and adds nothing to the
 * balance itself. Init fills the popup and enables its one button, which reports the claim and
 * calls Collect. WhereComes steers both the free-chips analytics and what OnClosed does next.
 */
using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.SignInWithApple;

namespace Tarvo.Blackjack.Popups;

/// <summary>Confirms chips that another screen has granted: for an ad, a purchase or the first sign-in.</summary>
public sealed class CongratulationPopupPriorityWindowController()
    : RewardWindow<CongratulationPopupWindowProperties>(UiScreenIds.PriorityWindow_Popup_Congrates, OpenPriority.Foreground)
{
    private const string FreeChips = "free_chips";

    private readonly Image _pile = RewardLayout.Pile();
    private AppleSignInHandler _apple = null!;
    private KitButton _collectButton = null!;

    protected override Widget Portal => _pile;

    public void Construct(AppleSignInHandler apple) => _apple = apple;

    protected override Widget BuildBody() => RewardLayout.Popup("Congratulations",
        Stage = new PrizeStage(_pile, height: 480),
        RewardLayout.Amount(RewardLabel, Kit.Body("These chips are yours!")),
        _collectButton = Kit.Button("Collect", Tone.Go, OnClick_CollectButton).Wide(560));

    protected override void Init()
    {
        RewardedChips = Properties.Reward.Chips;
        RewardLabel.Text = $"x{RewardedChips.ToPrettyNumber()}";
        _pile.Sprite = ChipPiles.ForPrize(RewardedChips);
        // Undoes the disabling on collect, so the button works again when the window is filled
        // anew.
        _collectButton.Interactable = true;
        if (Properties.WhereComes == FreeChips)
            Analytics.UXFreeChipsPopupOpenAnalytics(UXAnalyticsModel.Opened(FreeChips, "congratulations"));
    }

    protected override void OnCoinsLaunched()
    {
        Audio.MusicVolumeAdjust();
        base.OnCoinsLaunched();
    }

    protected override void OnClosed()
    {
        // Only hourly chips on a device where Apple sign-in is available lead to the notification
        // check; every other case resumes the game at once.
        if (Properties.WhereComes == "HourlyReward" && _apple.IsAvailable())
            GameData.CheckPushNotificationRequest("HourlyReward");
        else
            GameData.ResumeAfterPopup();
    }

    private void OnClick_CollectButton()
    {
        Audio.PlayButtonClick();
        if (Properties.WhereComes == FreeChips)
            Analytics.UXFreeChipsButtonClickAnalytics(UXAnalyticsModel.Clicked(FreeChips, "congratulations", "collect"));
        // Sent for every origin, with the record that the opener prepared; the click event above
        // is for free chips only.
        Analytics.RewardCollected(Properties.RewardCollectedModel);
        // Disabled before Collect, to keep a second tap from reporting and collecting again.
        _collectButton.Interactable = false;
        Collect();
    }
}
