namespace Tarvo.Blackjack.GamePlay;

/// <param name="SubsequentPushNotificationRequestRounds">Rounds between two later requests; the largest number asks never again.</param>
[Stored]
public sealed record PushNotificationRequestConfig(
    string Id, int FirstPushNotificationRequestRounds, int SubsequentPushNotificationRequestRounds) : ITableEntry
{
    public IEnumerable<FieldRange> Ranges => [FieldRange.AtLeast(0, SubsequentPushNotificationRequestRounds)];
}

/// <summary>After how many rounds the game asks for the push permission, and asks again.</summary>
public static class GamePushNotificationRequestConfig
{
    public static readonly RemoteTable<PushNotificationRequestConfig> Table =
        new("push_notification_request_config", new("0", 20, 50), "ConfigPushNotificationRequests");

    public static PushNotificationRequestConfig ConfigPushNotificationRequest => Table.Active;
}
