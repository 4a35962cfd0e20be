namespace Tarvo.Blackjack.GamePlay;

[Stored]
public sealed record PushNotificationRequestConfig(
    string Id, int FirstPushNotificationRequestRounds, int SubsequentPushNotificationRequestRounds) : ITableEntry;

/// <summary>After how many rounds the game asks for the push permission, and asks again.</summary>
public static class GamePushNotificationRequestConfig
{
    public static readonly RemoteTable<PushNotificationRequestConfig> Table =
        new("push_notification_request_config", new("0", 20, 50), "ConfigPushNotificationRequests");

    public static PushNotificationRequestConfig ConfigPushNotificationRequest => Table.Active;
}
