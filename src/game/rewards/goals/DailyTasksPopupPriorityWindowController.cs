/*
 * Shows the pack in progress and lets the player claim single jobs or the whole pack's bonus.
 * OnShown builds the rows through SetupUI and then starts the tutorial, which looks up its row in
 * the _rowJobs filled there. A claim handler checks with _goals, reports, claims, closes the
 * window and pays last. The view is built once per showing and not refreshed after a claim, since
 * each claim closes the window.
 */
using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.DailyTask;

namespace Tarvo.Blackjack.Popups;

/// <summary>The goals window: the jobs of the pack in progress and its bonus, each claimed from here.</summary>
public sealed partial class DailyTasksPopupPriorityWindowController()
    : PopupWindow<DailyTasksPopupPriorityWindowProperties>(UiScreenIds.PriorityWindow_Popup_Daily_Tasks, OpenPriority.Foreground)
{
    private const string Feature = "goals";
    private const string PopupType = "goals_main";

    private DailyTaskPackHandler _goals = null!;
    private DailyTaskProgressModel _progress = null!;

    public void Construct(DailyTaskPackHandler goals, DailyTaskProgressModel progress) => (_goals, _progress) = (goals, progress);

    public void OnClick_ClaimButtonJob(int jobIndex)
    {
        // A click on a job that cannot be claimed ends here, before any sound, report or change.
        if (!_goals.CanClaimJob(jobIndex))
            return;

        Audio.PlayButtonClick();
        // Sent ahead of the claim, so the report carries the pack's counts as they stood before
        // it.
        ReportPack();
        var claim = _goals.ClaimJob(jobIndex);
        ReportClick("claim_goal_reward");
        Close();
        _goals.Pay(claim);
    }

    public void OnClick_ClaimButtonPack()
    {
        if (!_goals.IsBonusWaiting())
            return;

        Audio.PlayButtonClick();
        ReportPack();
        var claim = _goals.ClaimPack();
        ReportClick("claim_pack_reward");
        GameEvents.FireEventOnNGoalsPackCompletedAchievement(1);
        Close();
        _goals.Pay(claim);
    }

    public void OnClick_BackButton()
    {
        // Back does nothing until EndUnlockTutorial empties _whereFrom, so the player cannot leave
        // in the middle of the message.
        if (IsInUnlockTutorial)
            return;

        ClickAndStayAwake();
        ReportClick("back");
        Close();
        if (Scenes.Find<IBackButtonAds>() is { } ads && ads.IsReadyFullViewAdOnBack())
            ads.ShowFullViewAdOnBack("popup_exit_goals");
    }

    /// <summary>
    /// Copied to a field because the tutorial clears it when done, while the property can only be
    /// set at creation.
    /// </summary>
    protected override void OnPropertiesSet() => _whereFrom = Properties.WhereFrom;

    protected override void OnShown()
    {
        Globalvalue.isOpenDailyTaskPopup = true;
        SetupUI();
        StartTutorial();
        Analytics.UXGoalsPopupOpenAnalytics(UXAnalyticsModel.Opened(Feature, PopupType));
    }

    protected override void OnHidden()
    {
        AnimateEffects(false);
        Globalvalue.isOpenDailyTaskPopup = false;
    }

    private void SetupUI()
    {
        // The records follow the order of the pack's jobs. A job without stored progress gets a
        // record at 0, which the save at the end of this method keeps.
        var pack = _goals.GetOnGoingPack();
        var records = pack.Jobs.Select((job, index) => _progress.GetJobProgress(pack.PackId, index)
            ?? _progress.UpdateTaskProgress(pack.PackId, index, 0, job.JobNValue)).ToList();
        // Maps a row to a job's index in the pack: with [2, 0], row 0 shows job 2, row 1 shows job
        // 0 and further rows are hidden. Look up jobs and records through it, not by row.
        _rowJobs = _goals.JobsToShow(_taskTabs.Length);
        foreach (var (row, tab) in _taskTabs.Index())
        {
            tab.Active = row < _rowJobs.Count;
            if (tab.Active)
                tab.Show(pack.Jobs[_rowJobs[row]], records[_rowJobs[row]], pack.GetJobCompletionReward());
        }

        var (claimed, isBonusWaiting) = (_goals.CountClaimedJobs(), _goals.IsBonusWaiting());
        _textPackCompletionReward.Text = pack.GetPackCompletionReward().ToChipText();
        _progressSliderAllJob.Show(claimed, pack.Jobs.Count);
        // Has to follow Show, which sets Value: 1 of 3 claimed gives 0.33 and no highlight, 2 of 3
        // gives 0.67 and the highlight.
        _progressSliderAllJob.Highlight(_progressSliderAllJob.Value > GoalBar.HighlightFrom);
        _bonusTile.Sprite = KitArt.Tile(isBonusWaiting ? Surface.Golden : Surface.Sunken);
        _bonusHint.Text = isBonusWaiting ? "Every goal is done!" : "Claim every goal to unlock it";
        (_claimPack.Active, _bonusLock.Active) = (isBonusWaiting, !isBonusWaiting);
        AnimateEffects(isBonusWaiting);
        _progress.SaveToUserProfileModel();
    }

    private void AnimateEffects(bool isOn)
    {
        _effectCompletedTask.Turned(0).Active = isOn;
        // Killing the pulse can leave the pile at any size up to 1.08, so the scale is reset
        // before a new pulse starts or the pile comes to rest.
        _bonusPile.KillTweens();
        _bonusPile.Scale = 1;
        if (isOn)
            _bonusPile.ScaleTo(1.08f, 0.6f, Ease.InOutSine).Looped(Loop.Yoyo);
    }

    private void ReportPack() => Analytics.GoalsAnalytics(new GoalsAnalyticsModel(
        _progress.GetOnGoingPackProgress()?.PackID ?? 0, _progress.TaskProgress.TotalPacksClaimed,
        _progress.TaskProgress.RecycleCount));

    private void ReportClick(string action) =>
        Analytics.UXGoalsButtonClickAnalytics(UXAnalyticsModel.Clicked(Feature, PopupType, action));
}
