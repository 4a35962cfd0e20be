using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.UserProfile;

namespace Tarvo.Blackjack.DailyTask;

/// <summary>Counts what the player does into the goal pack in progress, and knows what waits to be claimed.</summary>
public sealed partial class DailyTaskPackHandler : Node, IGoalPacks
{
    private DailyTaskProgressModel _progress = null!;
    private UserProfileModel _profile = null!;
    private WindowCanvas _windowCanvas = null!;
    private GamePlayUIController _hud = null!;

    /// <summary>Set from a pack's claim until its popup closes, so that the bonus does not count towards the next pack.</summary>
    public bool IsDailyTaskFinalRewardClaiming { get; set; }

    public void Construct(
        DailyTaskProgressModel progress, UserProfileModel profile, WindowCanvas windowCanvas, GamePlayUIController hud) =>
        (_progress, _profile, _windowCanvas, _hud) = (progress, profile, windowCanvas, hud);

    public bool IsDailyTaskActive() => IsDailyTaskEnabled() && !IsCompleteAllPack() && DailyTaskConfig.Config.IsActive;

    // As IsDailyTaskActive, without recording the pack in progress.
    private bool AreGoalsOffered() => DailyTaskConfig.Config.IsActive
        && _profile.Level >= DailyTaskConfig.Config.MinimumLevelForGoalsActivation && !IsCompleteAllPack();

    /// <summary>Whether the player's level is high enough. If so, it also records the pack in progress, and saves.</summary>
    public bool IsDailyTaskEnabled()
    {
        if (_profile.Level < DailyTaskConfig.Config.MinimumLevelForGoalsActivation)
            return false;

        if (_progress.TaskProgress.LastPackAllocatedMedian == 0)
            RecordPlayingPack();
        return true;
    }

    public bool IsCompleteAllPack() =>
        _progress.GetOnGoingPackProgress() is null && _progress.GetLastClaimedPackId() >= GetLastPlayablePackId();

    /// <summary>The pack started, or else the next after the last claimed. A pack without jobs is passed over.</summary>
    public Pack GetOnGoingPack()
    {
        if (_progress.GetOnGoingPackProgress() is { } started)
            return GetPackFromPackId(started.PackID);

        var (lastClaimed, packs, first) = (_progress.GetLastClaimedPackId(), Catalogue.Packs, GetPackFromPackId(1));
        if (lastClaimed < 1 && first.Jobs.Count > 0)
            return first;

        var ahead = packs.Where(pack => pack.PackId > lastClaimed && pack.PackId <= packs.Count && pack.Jobs.Count > 0);
        return ahead.MinBy(pack => pack.PackId) ?? first;
    }

    public void JobUpdater(string goalId, long amount)
    {
        if (IsDailyTaskFinalRewardClaiming)
            return;

        var pack = GetOnGoingPack();
        foreach (var (index, job) in pack.Jobs.Index().Where(entry => entry.Item.GoalConfigId == goalId))
        {
            var record = _progress.UpdateTaskProgress(pack.PackId, index, amount, job.JobNValue);
            _progress.SaveToUserProfileModel();
            if (record.Status != ProgressStatus.Complete)
                continue;

            _progress.NotifyJob(pack.PackId, index);
            AddToastNotificationToNotificationList(goalId, limit: pack.Jobs.Count);
        }
    }

    public int CountClaimedJobs() => StartedJobs().Count(started => started.Record.Status == ProgressStatus.Claimed);

    /// <summary>Every job of the pack in progress is claimed, and its bonus is not.</summary>
    public bool IsBonusWaiting() => _progress.GetPackProgress(GetOnGoingPack().PackId)?.Status == ProgressStatus.Complete;

    /// <summary>The jobs that are done and not yet claimed, or else the bonus.</summary>
    public int CountWaitingClaims() => IsBonusWaiting() ? 1 : StartedJobs().Count(started => started.Record.IsClaimable);

    public bool IsCompleteAnyJob() => FirstClaimableJob() is not null;

    /// <summary>The index of the first job that can be claimed; 0 when none can.</summary>
    public int GetCompleteTaskId() => FirstClaimableJob()?.Record.JobIndex ?? 0;

    /// <summary>
    /// Lets the statuses follow the targets, which a new catalogue may have moved, and offers the bonus of a pack whose
    /// jobs are all claimed, as two copies of the progress merged can leave it. It does not save.
    /// </summary>
    public void RefreshLastProgress()
    {
        var pack = GetOnGoingPack();
        foreach (var (job, record) in StartedJobs())
            _progress.UpdateTaskProgress(pack.PackId, record.JobIndex, 0, job.JobNValue);

        if (_progress.GetPackProgress(pack.PackId) is { Status: ProgressStatus.Ongoing } started && pack.Jobs.Count > 0
            && CountClaimedJobs() >= pack.Jobs.Count)
            started.Status = ProgressStatus.Complete;
    }

    /// <summary>
    /// The jobs of the pack in progress that the goals window's rows show, in the pack's order: all of them when they fit,
    /// else first those that wait to be claimed, then those under way, then those claimed, so that no job done is ever out
    /// of reach once its toast has gone.
    /// </summary>
    public List<int> JobsToShow(int rows)
    {
        var pack = GetOnGoingPack();
        return [.. Enumerable.Range(0, pack.Jobs.Count).OrderBy(index => RowRank(_progress.GetJobProgress(pack.PackId, index)))
            .Take(rows).Order()];
    }

    public (int PackId, IReadOnlyList<JobState> Jobs) GetOngoingProgress() => (GetOnGoingPack().PackId,
    [
        .. from started in StartedJobs()
           select new JobState(started.Record.JobIndex, started.Job.JobNValue, started.Record.JobNProgress, started.Record.Status),
    ]);

    public (long Reward, string Description) GetJobDescriptionForDailyTaskLocalNotification()
    {
        // The player could not claim it on return: the lobby has no Goals button then.
        if (!AreGoalsOffered())
            return (-1, "");
        if (IsBonusWaiting())
            return (GetOnGoingPack().GetPackCompletionReward(), "Bonus Reward!");
        return FirstClaimableJob() is { } done ? (GetOnGoingPack().GetJobCompletionReward(), done.Job.Description) : (-1, "");
    }

    protected override void OnEnabled()
    {
        SubscribeCounters();
        GameEvents.OnDailyTaskToastNotificationFire += OnDailyTaskToastNotificationFire;
        RefreshLastProgress();
        CountHandOversDue();
    }

    protected override void OnDisabled()
    {
        UnsubscribeCounters();
        GameEvents.OnDailyTaskToastNotificationFire -= OnDailyTaskToastNotificationFire;
    }

    private void Count(string goalId, long amount)
    {
        if (IsDailyTaskActive())
            JobUpdater(goalId, amount);
    }

    /// <summary>Counts what results decided in a run that ended before their hand-over did not count.</summary>
    private void CountHandOversDue()
    {
        var (chips, hands, blackjacks) = _profile.TakeGoalCountsDue();
        if (chips > 0)
            Count("chip_win", chips);
        if (hands > 0)
            Count("hands_win", hands);
        if (blackjacks > 0)
            Count("get_blackjack", blackjacks);
    }

    private void RecordPlayingPack()
    {
        _progress.SaveLastPlayingPack(GetOnGoingPack());
        _progress.SaveToUserProfileModel();
    }

    /// <summary>The jobs of the pack in progress that have a record, in the pack's order.</summary>
    private IEnumerable<StartedJob> StartedJobs()
    {
        var pack = GetOnGoingPack();
        foreach (var (index, job) in pack.Jobs.Index())
        {
            if (_progress.GetJobProgress(pack.PackId, index) is { } record)
                yield return new StartedJob(job, record);
        }
    }

    private static int RowRank(JobProgress? record) => record switch
    {
        { IsClaimable: true } => 0,
        { Status: ProgressStatus.Claimed } => 2,
        _ => 1,
    };

    private StartedJob? FirstClaimableJob() => StartedJobs().FirstOrDefault(started => started.Record.IsClaimable);
}

public sealed record StartedJob(Job Job, JobProgress Record);
