namespace Tarvo;

/// <summary>How the Android build sets up push messaging; the running game reads none of it.</summary>
public sealed record FirebaseMessagingSettings(
    bool RequestTokenOnStart = true,
    bool CustomNotificationIcon = true,
    string NotificationIconName = "ic_stat_ic_notification")
{
    public const string AssetPath = "Firebase/Messaging";
    public const string AssetName = "Settings";
    public const string ResourcePath = $"{AssetPath}/{AssetName}";

    public static FirebaseMessagingSettings? Instance => Assets.Load<FirebaseMessagingSettings>(ResourcePath);
}

/// <summary>What push messaging offers only on Apple's systems.</summary>
public static class FirebaseMessagingPlugin
{
    public static string GetApnsToken() => string.Empty;
}
