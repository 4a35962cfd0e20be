namespace Tarvo.Vendors.Messaging;

/// <summary>The push-messaging service. It starts with its first subscriber.</summary>
public interface ICloudMessaging
{
    event Action<string> TokenReceived;

    event Action<PushMessage> MessageReceived;

    /// <summary>Whether the service asks for a device token when it starts.</summary>
    bool TokenRegistrationOnInitEnabled { get; set; }
}

/// <summary>A push message; one that only carries data has no notification.</summary>
public sealed record PushMessage(string From, PushNotificationText? Notification, IReadOnlyDictionary<string, string> Data);

/// <summary>The part of a push message that is meant for the player.</summary>
public sealed record PushNotificationText(string Title, string Body);
