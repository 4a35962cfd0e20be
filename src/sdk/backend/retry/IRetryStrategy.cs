namespace Tarvo.ZuriPlatform.TransientFaultHandling;

/// <summary>Says whether an error is transient, so that the operation may be run again.</summary>
public delegate bool DetectionPredicate(Exception error);

/// <summary>Hears of a retry that is about to run; the first has the number 1.</summary>
public delegate void RetryHandler(Exception error, int retryNumber);

/// <summary>Runs an operation again after each transient error, until it succeeds or its retries are used up.</summary>
public interface IRetryStrategy
{
    Task ExecuteAsync(Func<Task> operation, RetryHandler? retryHandler, CancellationToken cancellation);

    Task<T> ExecuteAsync<T>(Func<Task<T>> operation, RetryHandler? retryHandler, CancellationToken cancellation);
}
