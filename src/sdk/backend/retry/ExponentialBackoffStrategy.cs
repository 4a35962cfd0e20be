namespace Tarvo.ZuriPlatform.TransientFaultHandling;

/// <summary>Waits between half and all of a limit that doubles with every retry, up to a maximum.</summary>
public sealed class ExponentialBackoffStrategy(
    DetectionPredicate detectionStrategy,
    TimeSpan delayMin,
    TimeSpan delayMax,
    int maxRetries) : RetryStrategyBase(detectionStrategy, maxRetries)
{
    public TimeSpan DelayMin => delayMin;

    public TimeSpan DelayMax => delayMax;

    public Random Random { get; } = new(Dice.Source.Next());

    /// <summary>The wait in milliseconds.</summary>
    public int CalcExponentialBackoffDelay(int retryIndex, int minMilliseconds, int maxMilliseconds)
    {
        var doubled = minMilliseconds << retryIndex;
        var cap = doubled > 0 ? Math.Min(doubled, maxMilliseconds) : maxMilliseconds;
        return (int)((0.5f + 0.5f * Random.NextSingle()) * cap);
    }

    protected override TimeSpan DelayBefore(int retryIndex) => TimeSpan.FromMilliseconds(
        CalcExponentialBackoffDelay(retryIndex, (int)delayMin.TotalMilliseconds, (int)delayMax.TotalMilliseconds));
}

/// <summary>Gives a <see cref="Policy"/> an <see cref="ExponentialBackoffStrategy"/>.</summary>
public static class ExponentialBackoffStrategyExtensions
{
    public static Policy WithExponentialRetry(this Policy policy, TimeSpan delayMin, TimeSpan delayMax, int retryCount)
    {
        policy.SetRetryStrategy(new ExponentialBackoffStrategy(policy.DetectionStrategy, delayMin, delayMax, retryCount));
        return policy;
    }
}
