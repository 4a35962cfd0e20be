namespace Tarvo.ZuriPlatform.TransientFaultHandling;

/// <summary>Waits the same time before every retry, and tells its own handler, not the one passed to an execution.</summary>
public sealed class LinearStrategy(
    DetectionPredicate detectionStrategy,
    TimeSpan delay,
    int maxRetries,
    RetryHandler? retryHandler) : RetryStrategyBase(detectionStrategy, maxRetries)
{
    public TimeSpan Delay => delay;

    public RetryHandler? RetryHandler => retryHandler;

    protected override TimeSpan DelayBefore(int retryIndex) => delay;

    protected override RetryHandler? ChooseHandler(RetryHandler? passed) => retryHandler;
}

/// <summary>Gives a <see cref="Policy"/> a <see cref="LinearStrategy"/>.</summary>
public static class RetryStrategyExtensions
{
    public static Policy WithLinearRetry(this Policy policy, TimeSpan delay, int retryCount, RetryHandler? retryHandler = null)
    {
        policy.SetRetryStrategy(new LinearStrategy(policy.DetectionStrategy, delay, retryCount, retryHandler));
        return policy;
    }
}
