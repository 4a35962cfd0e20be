/*
 * Presents work that ends by a call as a Task. RunAsync stores a completion source, calls Execute
 * and returns the task, which ends when the subclass calls Complete or SetException or when the
 * caller's token is cancelled.
 */
namespace Tarvo.ZuriPlatform.Commands;

/// <summary>Base for work that starts in <see cref="Execute"/> and reports its own end some time later.</summary>
public abstract class AsyncCommand : IAsyncCommand
{
    public event Action<float>? ProgressChanged;

    public float CurrentProgress { get; private set; }

    /// <summary>Cancelled, for good, when a run is cancelled.</summary>
    protected CancellationTokenSource CancellationTokenSource { get; } = new();

    private TaskCompletionSource<bool>? TaskCompletionSource { get; set; }

    private bool ProgressReported { get; set; }

    public Task RunAsync(CancellationToken cancellationToken = default)
    {
        // Stored before Execute, so a subclass may complete within that call. The cancellation
        // callback holds the local, which ties it to this run.
        var run = TaskCompletionSource = new TaskCompletionSource<bool>();
        cancellationToken.Register(() =>
        {
            run.TrySetCanceled(cancellationToken);
            CancellationTokenSource.Cancel();
        });
        Execute();
        return run.Task;
    }

    protected abstract void Execute();

    protected void UpdateProgress(float progress)
    {
        // Spares listeners a second final report: after 0.5 Complete still raises 1, after 1 it
        // raises nothing.
        ProgressReported |= progress >= 1;
        CurrentProgress = progress;
        ProgressChanged?.Invoke(progress);
    }

    protected void Complete()
    {
        if (!ProgressReported)
            UpdateProgress(1);

        TaskCompletionSource?.TrySetResult(true);
        ProgressChanged = null;
    }

    protected void SetException(Exception exception)
    {
        TaskCompletionSource?.TrySetException(exception);
        ProgressChanged = null;
    }
}
