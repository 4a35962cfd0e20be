namespace Tarvo.ZuriPlatform.Utils;

/// <summary>Delays in real time, which go on while the game is paused.</summary>
public static class ZuriTaskUtils
{
    public static Task SafeDelay(TimeSpan delay, CancellationToken cancellationToken = default) =>
        delay == Timeout.InfiniteTimeSpan
            ? Task.Delay(delay, GameTime.Clock, cancellationToken)
            : GameTime.RealDelay(delay.TotalSeconds, cancellationToken);
}
