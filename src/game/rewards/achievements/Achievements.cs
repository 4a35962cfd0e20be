namespace Tarvo.Blackjack.Achievement;

/// <summary>The catalogue, in the server's order. Its cached text is the only copy, and is read anew each time.</summary>
[Stored]
public sealed record Achievements(List<AchievementTask> AchievementTasks)
{
    public const string StorageKey = "achievement_data_response_key";

    public static List<AchievementTask> Load() =>
        RecordJson.TryRead<Achievements>(Preferences.GetString(StorageKey), out var cached) ? cached.AchievementTasks : [];
}

/// <param name="TaskConfigId">The kind. Several entries may share one, each as a tier of its own.</param>
/// <param name="Tasks">Only the first is used.</param>
[Stored]
public sealed record AchievementTask(string TaskConfigId, List<AchievementTask.Task> Tasks)
{
    public Task? First => Tasks.FirstOrDefault();

    /// <param name="TaskUIText">The description, with a placeholder for the target.</param>
    /// <param name="TaskNValue">The target.</param>
    [Stored]
    public sealed record Task(string TaskHeader, string TaskUIText, long TaskNValue, long Reward);
}
