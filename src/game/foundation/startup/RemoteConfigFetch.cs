using Serilog;
using Serilog.Events;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Vendors.RemoteConfig;

namespace Tarvo.VivuRadaRavaroza.Initialization;

/// <summary>Registers the tables' defaults, asks the server for its values, and activates them.</summary>
public sealed class RemoteConfigFetch(
    IRemoteConfig remoteConfig, ILogger logger, LogEventLevel failureLevel = LogEventLevel.Warning)
{
    /// <summary>Ends with the fetch; the activation follows by itself. Without an answer the values in force stay so.</summary>
    public async Task RunAsync(Action? onActivated = null)
    {
        await remoteConfig.SetDefaultsAsync(GameTables.GetDefaultValues());
        if (!await Succeeds(remoteConfig.FetchAsync(TimeSpan.Zero)))
            return;

        logger.Line($"Successfully fetched Firebase Remote Config at: {remoteConfig.FetchTime:u}");
        ActivateAsync(onActivated).Forget();
    }

    private static async Task<bool> Succeeds(Task task)
    {
        await task.ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing);
        return task.IsCompletedSuccessfully;
    }

    private async Task ActivateAsync(Action? onActivated)
    {
        if (!await Succeeds(remoteConfig.ActivateAsync()))
        {
            logger.Line("Failed to activate Firebase Remote Config", failureLevel);
            return;
        }

        logger.Line("Successfully activated Firebase Remote Config");
        onActivated?.Invoke();
    }
}
