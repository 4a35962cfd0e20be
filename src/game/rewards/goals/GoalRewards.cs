namespace Tarvo.Blackjack.DailyTask;

/// <summary>What a pack pays.</summary>
public static class GoalRewards
{
    private const int UsualPercent = 70;

    /// <summary>Every job of a pack pays the same.</summary>
    public static long GetJobCompletionReward(this Pack pack)
    {
        var percent = pack.PercentOfBaseReward == 0 ? UsualPercent : pack.PercentOfBaseReward;
        return GetRoundedRewardValue(long.CreateSaturating((Int128)DailyTaskConfig.Config.BaseReward * percent / 100));
    }

    public static long GetPackCompletionReward(this Pack pack) => GetRoundedRewardValue(long.CreateSaturating(
        DailyTaskConfig.Config.PackRewardMultiplier * ((double)pack.GetJobCompletionReward() * pack.Jobs.Count)));

    /// <summary>Rounds half up to two significant digits, or to the nearest ten below a hundred. Never negative.</summary>
    public static long GetRoundedRewardValue(long value)
    {
        if (value < 10)
            return Math.Max(value, 0);

        var step = 10L;
        while (value / step >= 100)
            step *= 10;
        return long.CreateSaturating(((Int128)value + (step / 2)) / step * step);
    }
}
