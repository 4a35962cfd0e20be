/*
 * Shows the system's notification prompt at most once at a time and remembers in the preferences
 * that it has been dealt with. RequestPushAsync first consults IsPushNotificationRequested, then
 * joins a running request or starts one; Request waits for the permission step, raises the event
 * and stores the key.
 */
using Serilog;
using Tarvo.Vendors.Android;
using Tarvo.ZuriPlatform.DeviceInfo;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.VivuRadaRavaroza.PushNotification;

/// <summary>Asks once for each installation whether the game may show notifications.</summary>
public interface IPushNotificationRequester
{
    /// <summary>Raised after the one request, whatever the player answered.</summary>
    event Action? OnPushNotificationRequestComplete;

    Task RequestPushAsync();

    bool IsPushNotificationRequested();
}

/// <inheritdoc cref="IPushNotificationRequester"/>
public sealed class PushNotificationRequester(DeviceInfoManager deviceInfoManager) : IPushNotificationRequester
{
    /// <summary>
    /// The presence of this key is what counts, and its value isn't read here. Renaming it would
    /// make players who were already asked count as not asked.
    /// </summary>
    private const string RequestedKey = "tarvo.blackjack.push_requested";
    /// <summary>
    /// The limit is inclusive: 32 counts as already requested, 33 can be asked. Android has the
    /// runtime permission for notifications since API level 33.
    /// </summary>
    private const int LastLevelThatNeverAsks = 32;

    private static readonly ILogger m_Logger = LogManager.ForChannel("PushNotificationRequester");

    private readonly DeviceInfoManager m_DeviceInfoManager = deviceInfoManager;
    private Task? _request;

    public event Action? OnPushNotificationRequestComplete;

    public bool IsPushNotificationRequested() =>
        m_DeviceInfoManager.Android.SdkInt <= LastLevelThatNeverAsks || Preferences.HasKey(RequestedKey);

    /// <summary>
    /// When nothing is left to ask, the task is already complete and the event isn't raised, so a
    /// caller shouldn't wait for the event alone.
    /// </summary>
    public Task RequestPushAsync()
    {
        if (IsPushNotificationRequested())
            return Task.CompletedTask;

        // A call while the prompt is up joins it, so that the player is not asked twice.
        return _request is { IsCompleted: false } ? _request : _request = Request();
    }

    private static async Task RequestPermission()
    {
        var permissions = Host.Current.Container.Resolve<IPermissions>();
        if (permissions.IsGranted(IPermissions.PostNotifications))
            return;

        m_Logger.Information("Requesting the android push notification permission");
        var answered = new TaskCompletionSource();
        // The answer is discarded, as completion matters here and not consent. A permission
        // granted earlier returns above without a prompt, yet Request still raises the event and
        // stores the key.
        permissions.Request(IPermissions.PostNotifications, _ => answered.TrySetResult());
        await answered.Task;
        m_Logger.Information("Push notification permission request finished");
    }

    private async Task Request()
    {
        await RequestPermission();
        OnPushNotificationRequestComplete?.Invoke();
        Preferences.SetInt(RequestedKey, 0);
        await Preferences.Flush();
    }
}
