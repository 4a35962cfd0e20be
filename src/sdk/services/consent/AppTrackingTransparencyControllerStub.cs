namespace Tarvo.ZuriPlatform.AppTrackingTransparency;

/// <summary>Stands in where the platform never asks; its made-up id lasts as long as the preferences do.</summary>
public sealed class AppTrackingTransparencyControllerStub : IAppTrackingTransparencyController
{
    public const string StubIdfaKey = "SubIdfa";

    public AppTrackingTransparencyControllerStub()
    {
        StubIdfa = Preferences.GetString(StubIdfaKey);
        if (StubIdfa.Length > 0)
            return;

        StubIdfa = Guid.NewGuid().ToString("D");
        Preferences.SetString(StubIdfaKey, StubIdfa);
    }

    private string StubIdfa { get; }

    public string GetDeviceIDFA() => $"stub-idfa-{StubIdfa}";

    public ATTrackingManagerAuthorizationStatus GetDeviceTrackingPermissionStatus() =>
        ATTrackingManagerAuthorizationStatus.NotDetermined;

    public void RequestDeviceTrackingPermission(Action<int>? callback) =>
        callback?.Invoke((int)ATTrackingManagerAuthorizationStatus.Authorized);
}
