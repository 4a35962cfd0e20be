using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.Popups;

namespace Tarvo.Blackjack.DailyTask;

// A claim is marked and then paid within one frame, so both reach the disk together.
public sealed partial class DailyTaskPackHandler
{
    public bool CanClaimJob(int jobIndex) =>
        StartedJobs().Any(started => started.Record.JobIndex == jobIndex && started.Record.IsClaimable);

    /// <summary>Marks a job of the pack in progress as claimed, and answers what is to be paid for it.</summary>
    public CongratulationDailyTaskPopupWindowProperties ClaimJob(int jobIndex)
    {
        var pack = GetOnGoingPack();
        _progress.ClaimedJob(pack.PackId, jobIndex);
        UpdatePackProgressStatus();
        return new CongratulationDailyTaskPopupWindowProperties
        {
            Reward = pack.GetJobCompletionReward(),
            DailyTaskInfo = pack.Jobs[jobIndex].JobName,
            JobNValue = pack.Jobs[jobIndex].JobNValue,
            JobXValue = DailyTaskConfig.Config.MinimumChipsForGoalsBet,
            CurrentPackId = pack.PackId,
            WhereFrom = "job",
        };
    }

    /// <summary>Marks the pack in progress as claimed, moves on to the next, and answers the bonus to be paid.</summary>
    public CongratulationDailyTaskPopupWindowProperties ClaimPack()
    {
        var pack = GetOnGoingPack();
        RemoveAllToastNotificationFromList();
        IsDailyTaskFinalRewardClaiming = true;
        _progress.ClaimedPack(pack.PackId);
        if (IsCompleteAllPack())
        {
            _progress.RecycleProgressIfCompleteAllTask();
            GameEvents.FireEventOnOnDailyTaskComplete();
            RemoveExtraPackFromGoalsPack();
        }

        RecordPlayingPack();
        return new CongratulationDailyTaskPopupWindowProperties
        {
            Reward = pack.GetPackCompletionReward(),
            DailyTaskInfo = "Pack completion bonus",
            CurrentPackId = pack.PackId,
            WhereFrom = "pack",
        };
    }

    /// <summary>The popup opens first: it counts up from the balance that it finds.</summary>
    public void Pay(CongratulationDailyTaskPopupWindowProperties claim)
    {
        _windowCanvas.OpenWindow(UiScreenIds.PriorityWindow_Popup_DailyTask_Congrates, claim);
        _profile.AddChips(claim.Reward);
    }

    public void UpdatePackProgressStatus()
    {
        var (pack, claimed) = (GetOnGoingPack(), CountClaimedJobs());
        EngineLog.Info($"Pack Stat: {claimed}");
        if (claimed >= pack.Jobs.Count)
            _progress.CompletedPack(pack.PackId);
    }
}
