using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.DailyTask;

namespace Tarvo.Blackjack.GamePlay;

// What the table shows of the goals between rounds.
public sealed partial class GameDataCommunicator
{
    private readonly HashSet<int> _jobsShownHalfDone = [];
    private readonly HashSet<int> _jobsShownDone = [];
    private int _previousPackId;

    public bool IsReadyToShowDailyTaskToastPopup()
    {
        Scenes.Find<IGoalPacks>()?.RemoveShownNotificationFromList();
        return !Globalvalue.isOpenDailyTaskPopup && PendingGoalToasts.Load().DailyTaskToastNotification.Count > 0;
    }

    public void ShowDailyTaskToastNotification() =>
        _windowCanvas.OpenWindow(UiScreenIds.PriorityWindow_Popup_Daily_Task_Notification);

    /// <summary>Draws the eye to the goals button when a job is half done and when it is done; one job a call.</summary>
    public void DailytaskIconAnimation()
    {
        if (Scenes.Find<IGoalPacks>()?.GetOngoingProgress() is not var (packId, jobs))
            return;

        if (packId != _previousPackId)
        {
            _previousPackId = packId;
            _jobsShownHalfDone.Clear();
            _jobsShownDone.Clear();
        }

        if (jobs.Any(TakeMilestone))
            Scenes.Find<IGoalsButton>()?.AnimateDailyTaskButton();
    }

    private bool TakeMilestone(JobState job) => job.Status switch
    {
        ProgressStatus.Ongoing => job.Progress >= job.Target * 0.5 && _jobsShownHalfDone.Add(job.Index),
        ProgressStatus.Complete or ProgressStatus.Notify => _jobsShownDone.Add(job.Index),
        _ => false,
    };
}
