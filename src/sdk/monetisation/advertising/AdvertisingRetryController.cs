namespace Tarvo.ZuriPlatform.Advertising;

/// <summary>Retries after a delay that doubles each time, up to a bound, and is then shortened at random by up to half.</summary>
/// <param name="maxRetry">Retries allowed for each started operation, or <see cref="Unlimited"/>.</param>
public sealed class AdvertisingRetryController(int maxRetry, int delayMilliseconds, int maxDelayMilliseconds)
    : IAdvertisingRetryController
{
    public const int Unlimited = -1;

    private readonly Dictionary<string, AdvertisingOperationData> m_Operations = [];

    public bool CheckOperationExist(string id) => m_Operations.ContainsKey(id);

    public void StartOperation(string id, Action operation)
    {
        CompleteOperation(id);
        m_Operations[id] = new AdvertisingOperationData(operation);
        operation();
    }

    public void CompleteOperation(string id)
    {
        if (m_Operations.Remove(id, out var data) && data.Waiting)
            data.WaiterCancellation.Cancel();
    }

    public bool CheckCanRetryOperation(string id) =>
        m_Operations.TryGetValue(id, out var data) && (maxRetry == Unlimited || data.RetryCount < maxRetry);

    public async Task RetryOperation(string id)
    {
        if (!m_Operations.TryGetValue(id, out var data))
            return;

        data.RetryCount++;
        data.Waiting = true;
        var cancellation = data.WaiterCancellation.Token;
        await GameTime.RealDelay(CalcDelay(data.RetryCount) / 1000.0, cancellation)
            .ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing);
        if (cancellation.IsCancellationRequested)
            return;

        data.Waiting = false;
        data.Operation();
    }

    internal int CalcDelay(int retryCount)
    {
        // A shift uses only the low five bits of its count, and may overflow.
        var delay = delayMilliseconds << retryCount;
        return (int)(Dice.Range(0.5f, 1f) * (delay <= 0 ? maxDelayMilliseconds : Math.Min(maxDelayMilliseconds, delay)));
    }

    private sealed class AdvertisingOperationData(Action operation)
    {
        public Action Operation => operation;

        public int RetryCount { get; set; }

        public bool Waiting { get; set; }

        public CancellationTokenSource WaiterCancellation { get; } = new();
    }
}
