namespace Tarvo.ZuriPlatform.DeviceInfo;

/// <summary>The advertising id, and whether the player has asked not to be tracked by it.</summary>
public sealed record AdvertisingIdInfo(string Gaid, bool IsLimitAdTrackingEnabled);

/// <summary>The id that this app, or all apps of its developer, have on the device.</summary>
public readonly record struct AppSetIdInfo(AppSetScope Scope, string Id);

/// <summary>Which apps share an app set id.</summary>
public enum AppSetScope
{
    App = 1,
    Developer = 2,
}
