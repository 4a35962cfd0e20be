/*
 * Celebrates a finished goal or pack. Init fills the popup, with title and ad tag depending on
 * where it was opened from. The claim button may show an ad that leaves the reward as it is, while
 * the other button's ad tops it up. Collect refreshes the goals badge, and OnClosed clears the
 * handler's claim state and may open the goals popup again for the final bonus.
 */
using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.DailyTask;
using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Blackjack.Popups;

/// <summary>Shows the reward of a job or of a whole pack, which its claim has credited, and tops it up after an ad.</summary>
public sealed class CongratulationDailyTaskPopupPriorityWindowController()
    : MultipliableRewardWindow<CongratulationDailyTaskPopupWindowProperties>(
        UiScreenIds.PriorityWindow_Popup_DailyTask_Congrates, OpenPriority.Foreground)
{
    private const string Feature = "goals";

    private readonly Image _pile = RewardLayout.Pile().Sized(500, 375);
    private readonly Label _textDailyTaskInfo = Kit.Title().AtMost(680);
    private PopupFrame _frame = null!;
    private DailyTaskPackHandler _goals = null!;
    private DailyTaskProgressModel _progress = null!;

    protected override Widget Portal => _pile;

    protected override AdOffer Offer => new(DoubleAd.Reward.Multiplier, DoubleAd.AdPriority, IsJob ? "goals_task" : "goals_pack");

    private static GameRewardAdPlacement DoubleAd => GameRewardConfig.AdRewards.DailyTask2XReward;

    /// <summary>
    /// Any origin other than "job" is treated as a whole pack.
    /// </summary>
    private bool IsJob => Properties.WhereFrom == "job";

    /// <summary>
    /// The three ways to claim all start from this record, so they report the same item: "pack_3"
    /// for pack 3.
    /// </summary>
    private RewardCollectedModel GoalClaim =>
        Claimed(Feature, $"pack_{Properties.CurrentPackId}") with { Source = "pack_completed" };

    public void Construct(DailyTaskPackHandler goals, DailyTaskProgressModel progress) => (_goals, _progress) = (goals, progress);

    protected override Widget BuildBody() => _frame = RewardLayout.Popup("",
        Stage = new PrizeStage(_pile, height: 440),
        RewardLayout.Amount(RewardLabel, Kit.Row(Space.Small,
            new Image(KitArt.Gloss(Tone.Go)).Sized(60).With(Kit.Sign(Icon.Check, 38)), _textDailyTaskInfo)),
        Buttons = new RewardButtons(OnClick_ClaimButton, OnClick_2XRewardButton, AdButtonPulse.Plain));

    protected override void Init()
    {
        _frame.Title.Text = IsJob ? "Goal complete" : "Pack complete";
        _textDailyTaskInfo.Text = Job.Describe(Properties.DailyTaskInfo, Properties.JobNValue, Properties.JobXValue);
        ShowReward(Properties.Reward, _pile);
        Analytics.UXGoalsPopupOpenAnalytics(UXAnalyticsModel.Opened(Feature, "congratulations"));
    }

    // The table may put an ad before the plain claim too. That one earns nothing more.
    protected override void OnClick_ClaimButton()
    {
        var priority = GameRewardConfig.AdRewards.DailyTaskClaimButton.AdPriority;
        // False means that no ad took over, so the claim is finished here. Otherwise
        // OnClaimAdWatched finishes it.
        if (!Ads.TryShow(priority, "goals_mult", ForThisClaim(OnClaimAdWatched)))
            Congratulate(GoalClaim, Feature, "claim");
    }

    /// <summary>
    /// Unlike OnClaimAdWatched, this path raises the amount and reports a multiplied claim.
    /// </summary>
    protected override void OnAdWatched()
    {
        TopUp(_pile);
        Congratulate(Multiplied(GoalClaim), Feature, "collect_x2");
    }

    protected override void Collect()
    {
        // Fired before the base collects, so the badge does not wait for that step.
        GameEvents.FireEventOnDailyTaskNotificationBadgeUpdate();
        base.Collect();
    }

    protected override void OnClosed()
    {
        // The claim state is cleared before the final-bonus check, so a reopened goals popup finds
        // this flag down.
        _goals.IsDailyTaskFinalRewardClaiming = false;
        _goals.RemoveShownNotificationFromList();
        ReOpenDailyTaskPopupForFinalBonusClaim();
    }

    private void OnClaimAdWatched()
    {
        // The plain claim, marked as made with an ad. This path reports and collects by itself,
        // without Congratulate.
        Analytics.RewardCollected(GoalClaim with { IsForAds = 1 });
        Audio.PlayButtonClick();
        Collect();
    }

    private void ReOpenDailyTaskPopupForFinalBonusClaim()
    {
        var pack = _goals.GetOnGoingPack();
        // A pack without a progress entry gives null here and counts as not claimed.
        var isClaimed = _progress.GetPackProgress(pack.PackId)?.Status == ProgressStatus.Claimed;
        // With 5 jobs, 4 claimed ones open nothing and the fifth opens the popup. Once the pack
        // itself is claimed, it stays shut.
        if (!isClaimed && _goals.CountClaimedJobs() >= pack.Jobs.Count)
            Windows.OpenWindow(UiScreenIds.PriorityWindow_Popup_Daily_Tasks, new DailyTasksPopupPriorityWindowProperties());
    }
}
