namespace Tarvo.Vendors.DeviceInfo;

/// <summary>The app's native plug-in that knows the device's make and ids.</summary>
public interface IDeviceInfoPlugin
{
    string GetOSVersion();

    /// <summary>The platform's API level.</summary>
    int GetSdkInt();

    string GetDeviceModel();

    string GetDeviceVendor();

    string GetAndroidId();

    void GetNotificationToken(ITextCallback callback);

    void GetAppSetIdInfo(IAppSetIdInfoCallback callback);

    void GetAdvertisingIdInfo(IAdvertisingIdInfoCallback callback);
}

/// <summary>Takes a text that the plug-in had to ask for.</summary>
public interface ITextCallback
{
    void OnSuccess(string text);

    void OnError(string message);
}

/// <summary>Takes the app set id; a device that has none answers with an empty one, because start-up waits for it.</summary>
public interface IAppSetIdInfoCallback
{
    void OnSuccess(int scope, string id);
}

/// <summary>Takes the advertising id.</summary>
public interface IAdvertisingIdInfoCallback
{
    void OnSuccess(INativeAdvertisingIdInfo info);

    void OnError(string message);
}

/// <summary>The platform's own object for the advertising id; reading it can fail like any native call.</summary>
public interface INativeAdvertisingIdInfo
{
    string GetId();

    bool IsLimitAdTrackingEnabled();
}
