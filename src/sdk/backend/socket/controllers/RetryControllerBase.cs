using Serilog;
using Tarvo.ZuriPlatform.Logging;
using Tarvo.ZuriPlatform.Utils;

namespace Tarvo.ZuriPlatform.Networking;

/// <summary>The count and the cancellable wait of a reconnect controller, which adds the limit and the delay.</summary>
public abstract class RetryControllerBase : IRetryController
{
    private readonly ILogger m_Logger;

    protected RetryControllerBase(string channel, int reconnectAttempts)
    {
        m_Logger = LogManager.ForChannel(channel).ForContext(GetType());
        ReconnectAttempts = reconnectAttempts;
    }

    public event Action? OnComplete;

    public int ReconnectAttempts { get; set; }

    /// <summary>The attempts started since the last reset.</summary>
    public int CurrentReconnectAttempts { get; private set; }

    public virtual bool CanProcess => CurrentReconnectAttempts < ReconnectAttempts;

    private CancellationTokenSource? CancellationTokenSource { get; set; }

    public void Run()
    {
        if (!CanProcess)
            return;

        CurrentReconnectAttempts = Math.Max(0, CurrentReconnectAttempts + 1);
        var delay = NextDelay();
        m_Logger.Information("Reconnect attempt #{Attempt} wait {Seconds}sec", CurrentReconnectAttempts, delay.TotalSeconds);
        CancellationTokenSource = new CancellationTokenSource();
        WaitAsync(delay, CancellationTokenSource.Token).Forget();
    }

    public void Reset() => CurrentReconnectAttempts = 0;

    public void Stop() => CancellationTokenSource?.Cancel();

    /// <summary>The wait before the attempt that has just been counted.</summary>
    protected abstract TimeSpan NextDelay();

    private async Task WaitAsync(TimeSpan delay, CancellationToken cancellation)
    {
        await ZuriTaskUtils.SafeDelay(delay, cancellation);
        OnComplete?.Invoke();
    }
}
