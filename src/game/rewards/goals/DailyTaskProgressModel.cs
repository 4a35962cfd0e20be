using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.UserProfile;

namespace Tarvo.Blackjack.DailyTask;

/// <summary>The goals' progress, which travels as JSON inside the player's profile.</summary>
public sealed class DailyTaskProgressModel(UserProfileModel profile)
{
    public TaskProgress TaskProgress { get; private set; } = new();

    public void Load()
    {
        if (StoredText.Read<Document>(profile.DailyTaskProgress, "goal progress") is { } stored)
        {
            TaskProgress = stored.TaskProgress;
            return;
        }

        TaskProgress = new TaskProgress();
        SaveToUserProfileModel();
    }

    public void SaveToUserProfileModel() => profile.UpdateDailyTaskProgress(RecordJson.Write(new Document(TaskProgress)));

    public PackProgress? GetPackProgress(int packId) => TaskProgress.PackProgresses.Find(pack => pack.PackID == packId);

    public JobProgress? GetJobProgress(int packId, int jobIndex) =>
        GetPackProgress(packId)?.JobProgresses.Find(job => job.JobIndex == jobIndex);

    public PackProgress? GetOnGoingPackProgress() =>
        TaskProgress.PackProgresses.Find(pack => pack.Status is ProgressStatus.Ongoing or ProgressStatus.Complete);

    public int GetLastClaimedPackId() => TaskProgress.PackProgresses
        .Where(pack => pack.Status == ProgressStatus.Claimed).Select(pack => pack.PackID).DefaultIfEmpty().Max();

    /// <summary>Adds to a job's count, making the records that are missing. It does not save.</summary>
    public JobProgress UpdateTaskProgress(int packId, int jobIndex, long amount, long target)
    {
        if (GetPackProgress(packId) is not { } pack)
            TaskProgress.PackProgresses.Add(pack = new PackProgress { PackID = packId });
        if (GetJobProgress(packId, jobIndex) is not { } job)
            pack.JobProgresses.Add(job = new JobProgress { JobIndex = jobIndex });

        job.JobNProgress = Math.Min(ChipMath.Add(job.JobNProgress, amount), target);
        if (job.JobNProgress < target)
            job.Status = ProgressStatus.Ongoing;
        else if (job.Status is ProgressStatus.Waiting or ProgressStatus.Ongoing)
            job.Status = ProgressStatus.Complete;

        if (pack.Status is not (ProgressStatus.Complete or ProgressStatus.Claimed))
            pack.Status = ProgressStatus.Ongoing;
        return job;
    }

    public void NotifyJob(int packId, int jobIndex) =>
        Change(GetJobProgress(packId, jobIndex), job => job.Status = ProgressStatus.Notify);

    public void ClaimedJob(int packId, int jobIndex) =>
        Change(GetJobProgress(packId, jobIndex), job => job.Status = ProgressStatus.Claimed);

    public void CompletedPack(int packId) => Change(GetPackProgress(packId), pack => pack.Status = ProgressStatus.Complete);

    public void ClaimedPack(int packId) => Change(GetPackProgress(packId), pack =>
    {
        pack.Status = ProgressStatus.Claimed;
        TaskProgress.TotalPacksClaimed++;
    });

    /// <summary>Only records it; the next save takes it along.</summary>
    public void SaveLastPlayingPack(Pack pack) => TaskProgress.LastPlayingPack = pack;

    /// <summary>Once the last pack is claimed, forgets the packs of the cycle, so that they are played again.</summary>
    public void RecycleProgressIfCompleteAllTask()
    {
        if (GetLastClaimedPackId() < DailyTaskPackHandler.GetLastPlayablePackId())
            return;

        var packs = TaskProgress.PackProgresses;
        var removed = packs.RemoveAll(pack => IsInCycle(pack) && pack.Status is ProgressStatus.Waiting or ProgressStatus.Claimed);
        if (removed > 0 && !packs.Exists(IsInCycle))
            TaskProgress.RecycleCount++;
        SaveToUserProfileModel();
    }

    /// <summary>
    /// Two copies of the progress as one: each pack and job as far as either copy has taken it, so that nothing claimed in
    /// one can be claimed again. A copy in a later cycle stands alone, since its cycle has started the packs over.
    /// </summary>
    public static string Merge(string progress, string other)
    {
        if (StoredText.Read<Document>(other, "goal progress")?.TaskProgress is not { } theirs)
            return progress;
        if (StoredText.Read<Document>(progress, "goal progress")?.TaskProgress is not { } ours)
            return other;
        if (ours.RecycleCount != theirs.RecycleCount)
            return ours.RecycleCount > theirs.RecycleCount ? progress : other;

        foreach (var pack in theirs.PackProgresses)
        {
            if (ours.PackProgresses.Find(kept => kept.PackID == pack.PackID) is not { } kept)
            {
                ours.PackProgresses.Add(pack);
                continue;
            }

            kept.Status = Max(kept.Status, pack.Status);
            foreach (var job in pack.JobProgresses)
            {
                if (kept.JobProgresses.Find(keptJob => keptJob.JobIndex == job.JobIndex) is not { } keptJob)
                {
                    kept.JobProgresses.Add(job);
                    continue;
                }

                keptJob.Status = Max(keptJob.Status, job.Status);
                keptJob.JobNProgress = Math.Max(keptJob.JobNProgress, job.JobNProgress);
            }
        }

        ours.TotalPacksClaimed = Math.Max(ours.TotalPacksClaimed, theirs.TotalPacksClaimed);
        if (theirs.LastPlayingPack.PackId > ours.LastPlayingPack.PackId)
            ours.LastPlayingPack = theirs.LastPlayingPack;
        return RecordJson.Write(new Document(ours));
    }

    private static ProgressStatus Max(ProgressStatus status, ProgressStatus other) => status > other ? status : other;

    private static bool IsInCycle(PackProgress pack) => pack.PackID >= DailyTaskConfig.Config.CycleStartIndex;

    private void Change<T>(T? record, Action<T> change) where T : class
    {
        if (record is null)
            return;

        change(record);
        SaveToUserProfileModel();
    }

    private sealed record Document([property: Stored("taskProgress")] TaskProgress TaskProgress);
}
