using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.UserProfile;

namespace Tarvo.Blackjack.DailyTask;

/// <summary>The goals' progress, which travels as JSON inside the player's profile.</summary>
public sealed class DailyTaskProgressModel(UserProfileModel profile)
{
    private TaskProgress _progress = new();
    private string? _known;

    /// <remarks>
    /// The profile's copy may take in what another install's copy earned while this one is loaded: the progress follows it.
    /// </remarks>
    public TaskProgress TaskProgress
    {
        get
        {
            if (_known is not null && _known != profile.DailyTaskProgress)
                Load();
            return _progress;
        }
    }

    public void Load()
    {
        if (StoredText.Read<Document>(profile.DailyTaskProgress, "goal progress") is { } stored)
        {
            (_progress, _known) = (stored.TaskProgress, profile.DailyTaskProgress);
            return;
        }

        _progress = new TaskProgress();
        SaveToUserProfileModel();
    }

    public void SaveToUserProfileModel()
    {
        profile.UpdateDailyTaskProgress(RecordJson.Write(new Document(_progress)));
        _known = profile.DailyTaskProgress;
    }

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
    public static string Merge(string progress, string other) => Merge(progress, other, isOtherPaid: true);

    /// <summary>
    /// The progress of the copy that wins on rounds, with what play earned on the copy that gave way: each count as far as
    /// either took it. A claim made there went with that copy's chips, so its job is done and due here again, and its pack
    /// is in play until its jobs are claimed here. A copy in another cycle has other packs: the winner's stands.
    /// </summary>
    public static string TakeEarned(string progress, string gaveWay) => Merge(progress, gaveWay, isOtherPaid: false);

    private static string Merge(string progress, string other, bool isOtherPaid)
    {
        if (StoredText.Read<Document>(other, "goal progress")?.TaskProgress is not { } theirs)
            return progress;
        var ours = StoredText.Read<Document>(progress, "goal progress")?.TaskProgress;
        if (ours is null && (isOtherPaid || !HasClaims(theirs)))
            return other;
        ours ??= new TaskProgress { RecycleCount = theirs.RecycleCount };

        if (ours.RecycleCount != theirs.RecycleCount)
            return isOtherPaid && theirs.RecycleCount > ours.RecycleCount ? other : progress;

        var isClaimUndone = false;
        foreach (var pack in theirs.PackProgresses)
        {
            if (!isOtherPaid && pack.Status is ProgressStatus.Complete or ProgressStatus.Claimed)
                (pack.Status, isClaimUndone) = (ProgressStatus.Ongoing, true);
            foreach (var job in pack.JobProgresses.Where(job => !isOtherPaid && job.Status == ProgressStatus.Claimed))
                (job.Status, isClaimUndone) = (ProgressStatus.Complete, true);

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

        // The claims counted and the pack started there stand only where no claim of that copy was undone.
        if (!isClaimUndone)
        {
            ours.TotalPacksClaimed = Math.Max(ours.TotalPacksClaimed, theirs.TotalPacksClaimed);
            if (theirs.LastPlayingPack.PackId > ours.LastPlayingPack.PackId)
                ours.LastPlayingPack = theirs.LastPlayingPack;
        }

        return RecordJson.Write(new Document(ours));
    }

    private static bool HasClaims(TaskProgress progress) => progress.PackProgresses.Exists(pack =>
        pack.Status is ProgressStatus.Complete or ProgressStatus.Claimed
        || pack.JobProgresses.Exists(job => job.Status == ProgressStatus.Claimed));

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
