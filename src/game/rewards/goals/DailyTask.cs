namespace Tarvo.Blackjack.DailyTask;

/// <summary>The catalogue of goal packs, which are played in the order of their ids.</summary>
[Stored]
public sealed record DailyTask(List<Pack> Packs);

/// <param name="PercentOfBaseReward">What each job pays; 0 stands for the usual share.</param>
[Stored]
public sealed record Pack(int PackId, int PercentOfBaseReward, List<Job> Jobs);

/// <param name="JobName">The job's text, with placeholders for its target and for the smallest bet that counts.</param>
/// <param name="JobNValue">The target.</param>
/// <param name="GoalConfigId">The counter that advances the job.</param>
[Stored]
public sealed record Job(string JobName, int JobNValue, string GoalConfigId)
{
    public string Description => Describe(JobName, JobNValue, DailyTaskConfig.Config.MinimumChipsForGoalsBet);

    public static string Describe(string jobName, long n, long x) => jobName.Replace("<N>", $"{n}").Replace("<X>", $"{x}");
}
