namespace Tarvo.Blackjack.Popups;

public sealed class DailyTasksPopupPriorityWindowProperties : WindowProperties
{
    public string WhereFrom { get; init; } = "";
}

public sealed class CongratulationDailyTaskPopupWindowProperties : WindowProperties
{
    public long Reward { get; init; }

    /// <summary>The job's name, with its placeholders for the two values still in it.</summary>
    public string DailyTaskInfo { get; init; } = "";

    public int JobNValue { get; init; }
    public long JobXValue { get; init; }
    public int CurrentPackId { get; init; }

    /// <summary>"job" or "pack".</summary>
    public string WhereFrom { get; init; } = "";
}
