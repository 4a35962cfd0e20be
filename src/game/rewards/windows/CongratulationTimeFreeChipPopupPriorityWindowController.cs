/*
 * Shows the hourly chips, with a plain claim and an ad that multiplies them. Both paths build
 * their record with Claimed and finish in Congratulate; the ad path calls TopUp first. OnClosed
 * then chooses between the notification check and resuming the game.
 */
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.SignInWithApple;

namespace Tarvo.Blackjack.Popups;

/// <summary>Shows the hourly chips, which the lobby has credited, and tops them up after an ad.</summary>
public sealed class CongratulationTimeFreeChipPopupPriorityWindowController()
    : MultipliableRewardWindow<CongratulationTimeFreeChipPopupWindowProperties>(
        UiScreenIds.PriorityWindow_Popup_Time_Free_Chip_Congrates, OpenPriority.Foreground)
{
    private const string Feature = "hourly_reward";

    private readonly Image _pile = RewardLayout.Pile();
    private AppleSignInHandler _apple = null!;

    protected override Widget Portal => _pile;

    /// <summary>
    /// Multiplier and priority are read from the config on each access, not kept from the opening.
    /// </summary>
    protected override AdOffer Offer => new(Config.Multiplier, Config.AdPriority, "free_chips_time_bonus_x2");

    private static TimeRewardsConfig Config => TimeRewardConfig.timeRewardsConfig;

    public void Construct(AppleSignInHandler apple) => _apple = apple;

    protected override Widget BuildBody() => RewardLayout.Popup("Free chips",
        Stage = new PrizeStage(_pile, height: 480),
        RewardLayout.Amount(RewardLabel, Kit.Body("On the house. Come back soon for more!")),
        Buttons = new RewardButtons(OnClick_ClaimButton, OnClick_2XRewardButton, AdButtonPulse.Plain));

    protected override void Init() => ShowReward(Properties.Reward, _pile);

    /// <summary>
    /// No TopUp here, as the plain chips are already credited.
    /// </summary>
    protected override void OnClick_ClaimButton() => Congratulate(Claimed(Feature), "free_chips", "claim");

    protected override void OnAdWatched()
    {
        TopUp(_pile);
        Congratulate(Multiplied(Claimed(Feature)), "free_chips", "collect_x2");
    }

    protected override void OnClosed()
    {
        // The notification popup tests for this same "HourlyReward" when it is hidden, and resumes
        // the game itself.
        if (_apple.IsAvailable())
            GameData.CheckPushNotificationRequest("HourlyReward");
        else
            GameData.ResumeAfterPopup();
    }
}
