/*
 * Holds the transient-error test and forwards each execution to the retry strategy set on it. A
 * strategy must be set before the first execution, usually through WithLinearRetry or
 * WithExponentialRetry, which hand this policy's test to the new strategy.
 */
namespace Tarvo.ZuriPlatform.TransientFaultHandling;

/// <summary>Pairs the test for a transient error with a way of retrying.</summary>
public sealed class Policy(DetectionPredicate detectionStrategy)
{
    public DetectionPredicate DetectionStrategy => detectionStrategy;

    public IRetryStrategy? RetryStrategy { get; private set; }

    /// <summary>
    /// The executing methods are not async, so a missing strategy throws at the call itself and not
    /// through the returned task.
    /// </summary>
    private IRetryStrategy Strategy => RetryStrategy ?? throw new InvalidOperationException("The policy has no retry strategy");

    public void SetRetryStrategy(IRetryStrategy strategy) => RetryStrategy = strategy;

    /// <summary>
    /// Asks only whether the error is transient; the number of retries already made plays no part.
    /// </summary>
    public bool CheckNeedRetry(Exception error) => detectionStrategy(error);

    public Task ExecuteAsync(Func<Task> operation, CancellationToken cancellation = default) =>
        ExecuteAsync(operation, null, cancellation);

    public Task ExecuteAsync(Func<Task> operation, RetryHandler? handler, CancellationToken cancellation = default) =>
        Strategy.ExecuteAsync(operation, handler, cancellation);

    public Task<T> ExecuteAsync<T>(Func<Task<T>> operation, CancellationToken cancellation = default) =>
        ExecuteAsync(operation, null, cancellation);

    public Task<T> ExecuteAsync<T>(Func<Task<T>> operation, RetryHandler? handler, CancellationToken cancellation = default) =>
        Strategy.ExecuteAsync(operation, handler, cancellation);
}
