namespace Tarvo.ZuriPlatform.Networking;

/// <summary>Checks the length of the silence at intervals; time without focus does not count.</summary>
public sealed class HeartbeatController : IHeartbeatController
{
    public HeartbeatController() => Host.Current.FocusChanged += HandleFocus;

    /// <summary>Raised again after each further time-out, until the heartbeat is stopped.</summary>
    public event Action? OnConnectionLoss;

    /// <summary>The longest silence allowed.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>The pause between two checks.</summary>
    public TimeSpan Interval { get; set; } = TimeSpan.FromSeconds(1);

    public bool Active => UpdateRoutine is { IsRunning: true };

    private DateTime LastTimeStamp { get; set; }

    private Routine? UpdateRoutine { get; set; }

    private bool StoppedByAppLifeCycle { get; set; }

    public void Start()
    {
        Stop();
        Reset();
        UpdateRoutine = Scenes.Persistent.Run(WatchAsync);
    }

    public void Stop()
    {
        StoppedByAppLifeCycle = false;
        UpdateRoutine?.Stop();
    }

    public void Reset() => LastTimeStamp = GameTime.UtcNow;

    private async Task WatchAsync(Routine routine)
    {
        while (true)
        {
            await routine.Wait(Interval.TotalSeconds);
            if (GameTime.UtcNow - LastTimeStamp < Timeout)
                continue;

            Reset();
            OnConnectionLoss?.Invoke();
        }
    }

    private void HandleFocus(bool hasFocus)
    {
        if (!hasFocus && Active)
        {
            Stop();
            StoppedByAppLifeCycle = true;
        }
        else if (hasFocus && StoppedByAppLifeCycle)
        {
            Start();
        }
    }
}
