namespace Tarvo.ZuriPlatform.Networking;

/// <summary>Reconnects after half to all of a delay that doubles each time, by default without end.</summary>
public sealed class ExponentialBackoffRetryController()
    : RetryControllerBase(NetworkingConstants.ReconnectHandlerLoggingChanelName, NoLimit)
{
    public const int NoLimit = -1;

    public TimeSpan MaxDelay { get; set; } = TimeSpan.FromSeconds(9);

    public TimeSpan MinDelay { get; set; } = TimeSpan.FromSeconds(2);

    public override bool CanProcess => ReconnectAttempts == NoLimit || base.CanProcess;

    protected override TimeSpan NextDelay() => TimeSpan.FromSeconds(CalcExponentialBackoff());

    private double CalcExponentialBackoff() =>
        Math.Min(MaxDelay.TotalSeconds, Math.ScaleB(MinDelay.TotalSeconds, CurrentReconnectAttempts)) * Dice.Range(0.5f, 1f);
}
