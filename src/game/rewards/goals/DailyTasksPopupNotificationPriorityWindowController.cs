/*
 * Announces one queued job per showing. OnShown takes it from DailyTaskPackHandler, fills the
 * panel, and starts the drop and the stay timer without waiting for either. The timer and a tap on
 * Claim both lead to Exit, which slides the panel away, closes the window and, after a tap, claims
 * and pays.
 */
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.DailyTask;

namespace Tarvo.Blackjack.Popups;

/// <summary>The toast that drops in for a moment to announce a completed job, which can be claimed from it.</summary>
public sealed partial class DailyTasksPopupNotificationPriorityWindowController : GameWindow<WindowProperties>
{
    /// <summary>
    /// A larger Y is higher. The drop goes from 350 past its rest to -385 and settles at -350; the
    /// exit dips to -385 again before it rises.
    /// </summary>
    private const float AboveScreenY = 350;
    private const float OvershootY = -385;
    private const float RestingY = -350;
    private const double StaySeconds = 2.5;

    private DailyTaskPackHandler _goals = null!;
    private int _jobIndex;
    private bool _isClaimed;
    private bool _isExiting;

    public DailyTasksPopupNotificationPriorityWindowController()
        : base(UiScreenIds.PriorityWindow_Popup_Daily_Task_Notification) => (IsPopup, OpenPriority) = (true, OpenPriority.Queued);

    public void Construct(DailyTaskPackHandler goals) => _goals = goals;

    /// <summary>A tap counts even while the toast is already on its way out.</summary>
    public void OnClick_ClaimButton()
    {
        if (_isClaimed)
            return;

        // Set before Exit is called: an exit already under way turns the new call away, but reads
        // this flag after its slides, so a late tap is still paid.
        _isClaimed = true;
        Audio.PlayButtonClick();
        Exit().Forget();
    }

    protected override void OnShown()
    {
        // The same window shows one toast after another. A leftover _isExiting would make Exit
        // return at once, and the toast would never leave.
        _isClaimed = _isExiting = false;
        _notificationParent.AnchoredPosition = new Vector2(0, AboveScreenY);
        PopUpBackGroundControl.Instance?.SetDarkerBGTransparent(true);

        // The job may have been claimed while the toast waited behind another window.
        if (_goals.TakeNextToast() is not { } next)
        {
            Close();
            return;
        }

        SetupUI(next.Job, next.Record);
        DropDown().Forget();
        ExitAfterStay().Forget();
    }

    protected override void OnHidden()
    {
        _notificationParent.KillTweens();
        if (IsLeaving)
            return;

        PopUpBackGroundControl.Instance?.SetDarkerBGTransparent(false);
        GameEvents.FireEventOnDailyTaskToastNotification();
        GameData.ReDealingCall();
    }

    private void SetupUI(Job job, JobProgress record)
    {
        // The reward is asked of the pack and not of the job, so it is the same for each job in
        // it.
        var (reward, isReached) = (_goals.GetOnGoingPack().GetJobCompletionReward(), record.JobNProgress >= job.JobNValue);
        _jobIndex = record.JobIndex;
        (_medal.Sprite, _textJobName.Text) = (JobRow.MedalOf(job), job.Description);
        _textJobRewardChips.Text = $"x{reward.ToChipText()}";
        _progressSlider.Show(record.JobNProgress, job.JobNValue);
        _progressSlider.Highlight(_progressSlider.Value >= GoalBar.HighlightFrom);
        _claimImage.Active = _claimButton.Active = isReached;
        // Without the button the chips sit at half the panel's height of 250; with it they move up
        // to leave it room.
        _jobImage.AnchoredPosition = _jobImage.AnchoredPosition with { Y = isReached ? -65 : -125 };
    }

    private async Task DropDown()
    {
        await Slide(OvershootY, 0.25f);
        await Slide(RestingY, 0.2f);
    }

    private async Task ExitAfterStay()
    {
        await Wait(StaySeconds);
        await Exit();
    }

    private async Task Exit()
    {
        if (_isExiting)
            return;

        _isExiting = true;
        // Stops a drop still running, which would otherwise pull at the same Y as the exit.
        _notificationParent.KillTweens();
        await Slide(OvershootY, 0.2f);
        await Slide(AboveScreenY, 0.2f);

        // Read first: closing may bring the next toast into this same window.
        var (isClaimed, jobIndex) = (_isClaimed, _jobIndex);
        // ClaimJob does not check the job's state, so CanClaimJob is asked right before it: the
        // job may have been claimed elsewhere during the slides.
        Close();
        if (isClaimed && _goals.CanClaimJob(jobIndex))
            _goals.Pay(_goals.ClaimJob(jobIndex));
    }

    private Tween Slide(float y, float seconds) => _notificationParent.SlideTo(Axis.Y, y, seconds, Ease.InOutSine);
}
