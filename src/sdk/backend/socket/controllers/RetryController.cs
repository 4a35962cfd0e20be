namespace Tarvo.ZuriPlatform.Networking;

/// <summary>Reconnects a fixed number of times, a fixed delay apart.</summary>
public sealed class RetryController()
    : RetryControllerBase(NetworkingConstants.RetryControllerLoggingChanelName, reconnectAttempts: 3)
{
    public TimeSpan Delay { get; set; } = TimeSpan.FromSeconds(1);

    protected override TimeSpan NextDelay() => Delay;
}
