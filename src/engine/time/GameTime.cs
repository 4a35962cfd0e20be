namespace Tarvo.Engine;

/// <summary>The one clock. Game time stands still while the app is suspended or paused; real time never does.</summary>
public static class GameTime
{
    /// <summary>Seconds of game time since the start.</summary>
    public static double Seconds => Host.Current.GameTimeline.Seconds;

    /// <summary>Seconds of real time since the start.</summary>
    public static double RealSeconds => Host.Current.RealTimeline.Seconds;

    /// <summary>The game time that this frame covers, in seconds.</summary>
    public static float Delta => Host.Current.GameTimeline.Delta;

    public static float RealDelta => Host.Current.RealTimeline.Delta;

    public static TimeProvider Clock => Host.Current.Options.Clock;

    public static DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;

    /// <summary>The date and time on the player's wall.</summary>
    public static DateTime Now => Clock.GetLocalNow().DateTime;

    public static bool IsSuspended => Host.Current.IsSuspended;

    /// <summary>Stops game time until the answer is disposed.</summary>
    public static IDisposable Suspend() => new Suspension(Host.Current);

    /// <summary>A wait in game time that belongs to no node.</summary>
    public static Task Delay(double seconds, CancellationToken cancellation = default) =>
        Delay(Host.Current.GameTimeline, seconds, cancellation);

    public static Task RealDelay(double seconds, CancellationToken cancellation = default) =>
        Delay(Host.Current.RealTimeline, seconds, cancellation);

    public static Task NextFrame() => RealDelay(0);

    /// <summary>Waits for a condition, which is tested now and then once a frame.</summary>
    public static async Task Until(Func<bool> condition)
    {
        while (!condition())
            await NextFrame();
    }

    /// <summary>A delayed call in game time that belongs to no node.</summary>
    public static ScheduledCall After(double seconds, Action action) => Host.Current.GameTimeline.After(seconds, action);

    public static ScheduledCall AfterReal(double seconds, Action action) => Host.Current.RealTimeline.After(seconds, action);

    private static Task Delay(Timeline timeline, double seconds, CancellationToken cancellation)
    {
        var done = new TaskCompletionSource();
        var registration = cancellation.Register(() => done.TrySetCanceled(cancellation));
        timeline.After(seconds, () =>
        {
            registration.Dispose();
            done.TrySetResult();
        });
        return done.Task;
    }

    private sealed class Suspension : IDisposable
    {
        private Host? _host;

        public Suspension(Host host)
        {
            _host = host;
            host.ChangeSuspensions(+1);
        }

        public void Dispose()
        {
            _host?.ChangeSuspensions(-1);
            _host = null;
        }
    }
}
