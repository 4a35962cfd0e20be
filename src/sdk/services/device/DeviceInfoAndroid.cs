/*
 * Gives typed access to the native device plug-in. The plain properties pass its direct getters
 * through, while each asynchronous read creates a proxy of its own, hands it to the plug-in and
 * awaits the proxy's task. The plug-in ends that task through OnSuccess or OnError, so overlapping
 * reads share no pending state.
 */
using Tarvo.Vendors.DeviceInfo;

namespace Tarvo.ZuriPlatform.DeviceInfo;

/// <summary>Asks the native plug-in at every read, and turns its callbacks into tasks.</summary>
public sealed class DeviceInfoAndroid(IDeviceInfoPlugin plugin)
{
    public string OsVersion => plugin.GetOSVersion();

    /// <summary>The platform's API level.</summary>
    public int SdkInt => plugin.GetSdkInt();

    public string DeviceModel => plugin.GetDeviceModel();

    public string DeviceVendor => plugin.GetDeviceVendor();

    public string AndroidId => plugin.GetAndroidId();

    public async Task<string> GetNotificationTokenAsync()
    {
        var proxy = new TextCallbackProxy();
        plugin.GetNotificationToken(proxy);
        return await proxy.Task;
    }

    public async Task<AppSetIdInfo> GetAppSetIdInfoAsync()
    {
        var proxy = new AppSetIdInfoCallbackProxy();
        plugin.GetAppSetIdInfo(proxy);
        return await proxy.Task;
    }

    public async Task<AdvertisingIdInfo> GetAdvertisingIdInfoAsync()
    {
        var proxy = new AdvertisingIdInfoProxy();
        plugin.GetAdvertisingIdInfo(proxy);
        var info = await proxy.Task;
        return new AdvertisingIdInfo(info.GetId(), info.IsLimitAdTrackingEnabled());
    }

    private abstract class CallbackProxy<T>
    {
        private readonly TaskCompletionSource<T> m_TaskCompletionSource = new();

        public Task<T> Task => m_TaskCompletionSource.Task;

        /// <summary>
        /// The first outcome wins: a repeated callback is ignored, where SetResult would throw into
        /// the plug-in's call.
        /// </summary>
        public void OnSuccess(T result) => m_TaskCompletionSource.TrySetResult(result);

        /// <summary>
        /// The message reaches the reader as an InvalidOperationException thrown at the await.
        /// </summary>
        public void OnError(string message) => m_TaskCompletionSource.TrySetException(new InvalidOperationException(message));
    }

    private sealed class TextCallbackProxy : CallbackProxy<string>, ITextCallback;

    private sealed class AdvertisingIdInfoProxy : CallbackProxy<INativeAdvertisingIdInfo>, IAdvertisingIdInfoCallback;

    private sealed class AppSetIdInfoCallbackProxy : CallbackProxy<AppSetIdInfo>, IAppSetIdInfoCallback
    {
        /// <summary>
        /// Packs the two arguments for the inherited OnSuccess: scope 2 becomes Developer. The cast
        /// checks nothing, so an undefined scope keeps its raw number.
        /// </summary>
        public void OnSuccess(int scope, string id) => OnSuccess(new AppSetIdInfo((AppSetScope)scope, id));
    }
}
