namespace Tarvo.ZuriPlatform.AppTrackingTransparency;

/// <summary>Whether the player lets the app track across other apps.</summary>
public enum ATTrackingManagerAuthorizationStatus
{
    NotDetermined = 0,
    Restricted = 1,
    Denied = 2,
    Authorized = 3,
}

/// <summary>The device's advertising id, and the permission to use it.</summary>
public interface IAppTrackingTransparencyManager
{
    string GetDeviceIDFA();

    ATTrackingManagerAuthorizationStatus GetDeviceTrackingPermissionStatus();

    void RequestDeviceTrackingPermission(Action<ATTrackingManagerAuthorizationStatus>? callback);
}

/// <summary>One platform's tracking permission; a request answers with the status's number.</summary>
public interface IAppTrackingTransparencyController
{
    string GetDeviceIDFA();

    ATTrackingManagerAuthorizationStatus GetDeviceTrackingPermissionStatus();

    void RequestDeviceTrackingPermission(Action<int>? callback);
}

/// <inheritdoc cref="IAppTrackingTransparencyManager"/>
public sealed class AppTrackingTransparencyManager : IAppTrackingTransparencyManager
{
    private IAppTrackingTransparencyController TransparencyController { get; } = new AppTrackingTransparencyControllerStub();

    public string GetDeviceIDFA() => TransparencyController.GetDeviceIDFA();

    public ATTrackingManagerAuthorizationStatus GetDeviceTrackingPermissionStatus() =>
        TransparencyController.GetDeviceTrackingPermissionStatus();

    public void RequestDeviceTrackingPermission(Action<ATTrackingManagerAuthorizationStatus>? callback) =>
        TransparencyController.RequestDeviceTrackingPermission(
            status => callback?.Invoke((ATTrackingManagerAuthorizationStatus)status));
}
