namespace Tarvo.Blackjack.DailyTask;

/// <summary>How far the player has come through the goal packs, as it is stored in the profile.</summary>
[Stored]
public sealed class TaskProgress
{
    /// <summary>The pack in progress as it was started, in case the catalogue changes under it.</summary>
    public Pack LastPlayingPack { get; set; } = new(0, 0, []);

    /// <summary>Always 0 when written here. Any other value stops <see cref="LastPlayingPack"/> from being recorded.</summary>
    public long LastPackAllocatedMedian { get; init; }

    [Stored("packProgresses")] public List<PackProgress> PackProgresses { get; } = [];

    /// <summary>How often the last packs have been started over.</summary>
    [Stored("recycleCount")] public int RecycleCount { get; set; }

    public int TotalPacksClaimed { get; set; }
}

[Stored]
public sealed class PackProgress
{
    public int PackID { get; init; }
    [Stored("jobProgresses")] public List<JobProgress> JobProgresses { get; } = [];
    public ProgressStatus Status { get; set; }
}

[Stored]
public sealed class JobProgress
{
    public int JobIndex { get; init; }
    public ProgressStatus Status { get; set; }
    public long JobNProgress { get; set; }

    public bool IsClaimable => Status is ProgressStatus.Complete or ProgressStatus.Notify;
}
