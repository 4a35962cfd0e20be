/*
 * Runs an operation in a loop until it succeeds, its error is not transient, the retries are used
 * up or the token is cancelled. Derived strategies supply the wait and may replace the handler.
 */
namespace Tarvo.ZuriPlatform.TransientFaultHandling;

/// <summary>The retry loop; a strategy adds how long to wait.</summary>
public abstract class RetryStrategyBase(DetectionPredicate detectionStrategy, int maxRetries) : IRetryStrategy
{
    public const int NoLimit = -1;

    public DetectionPredicate DetectionStrategy => detectionStrategy;

    public int MaxRetries => maxRetries;

    /// <summary>
    /// Counts retries, not runs: with a maximum of 3 the counts 0, 1 and 2 pass, so the operation
    /// runs at most four times.
    /// </summary>
    public bool CheckCanRetry(int tryCount) => maxRetries == NoLimit || tryCount < maxRetries;

    public Task ExecuteAsync(Func<Task> operation, RetryHandler? retryHandler, CancellationToken cancellation)
    {
        return ExecuteAsync(WithResult, retryHandler, cancellation);

        async Task<bool> WithResult()
        {
            await operation();
            return true;
        }
    }

    public async Task<T> ExecuteAsync<T>(Func<Task<T>> operation, RetryHandler? retryHandler, CancellationToken cancellation)
    {
        var tryCount = 0;
        while (true)
        {
            // Outside the try, so a cancellation is never tested as a transient error. The
            // operation does not get the token, so a running attempt is not interrupted by it.
            cancellation.ThrowIfCancellationRequested();
            try
            {
                return await operation();
            }
            catch (Exception error) when (detectionStrategy(error) && CheckCanRetry(tryCount))
            {
                // Reachable only with NoLimit; starting over keeps the increment below from
                // overflowing into a negative index.
                if (tryCount == int.MaxValue)
                    tryCount = 0;
                // The wait uses the count before the increment, so the first retry has index 0,
                // while the handler then hears number 1.
                await GameTime.RealDelay(DelayBefore(tryCount).TotalSeconds, cancellation);
                tryCount++;
                ChooseHandler(retryHandler)?.Invoke(error, tryCount);
            }
        }
    }

    protected abstract TimeSpan DelayBefore(int retryIndex);

    protected virtual RetryHandler? ChooseHandler(RetryHandler? passed) => passed;
}
