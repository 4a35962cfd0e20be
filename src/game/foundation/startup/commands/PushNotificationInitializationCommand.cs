/*
 * Binds the permission requester on construction, and connects the cloud messaging handlers once
 * the player has been asked, whatever the answer was. OnceRequested picks the moment: at once if
 * the request was already made, otherwise on the requester's completion event. InitAsync does not
 * wait for the player, so the start-up goes on meanwhile. A token that arrives is stored in the
 * user record.
 */
using Tarvo.Vendors.Messaging;
using Tarvo.VivuRadaRavaroza.PushNotification;
using Tarvo.VivuRadaRavaroza.User;

namespace Tarvo.VivuRadaRavaroza.Initialization;

/// <summary>Listens for the push token and for messages, from the moment that the player has been asked for permission.</summary>
public sealed class PushNotificationInitializationCommand : BaseInitializationCommand
{
    private readonly UserModel _user;
    private readonly IPushNotificationRequester _requester;

    public PushNotificationInitializationCommand(InitializationContext context, UserModel user)
        : base(context)
    {
        _user = user;
        _requester = Container.Bind<IPushNotificationRequester>(Container.Create<PushNotificationRequester>());
    }

    public override string Name => "push_notification";

    /// <summary>
    /// Resolved at each use, so constructing the command does not yet need the messaging service.
    /// </summary>
    private ICloudMessaging Messaging => Container.Resolve<ICloudMessaging>();

    public override Task InitAsync()
    {
        Messaging.TokenRegistrationOnInitEnabled = true;
        _requester.OnceRequested(InitFirebaseCloudMessaging);
        return Task.CompletedTask;
    }

    private void InitFirebaseCloudMessaging()
    {
        Logger.Line("Start initializing Firebase Cloud Messaging");
        Messaging.TokenRegistrationOnInitEnabled = true;
        Messaging.TokenReceived += OnTokenReceived;
        Messaging.MessageReceived += OnMessageReceived;
    }

    private void OnTokenReceived(string token)
    {
        _user.SetPushToken(token);
        Logger.Line("Received a push token");
        Logger.Line("Finished initializing Firebase Cloud Messaging");
    }

    /// <summary>
    /// A message may come without a notification part; the body is then logged as empty text.
    /// </summary>
    private void OnMessageReceived(PushMessage message) =>
        Logger.Line($"Received the push notification from: '{message.From}' with body: '{message.Notification?.Body}'");
}

internal static class PushNotificationRequesterExtensions
{
    /// <summary>Acts now if the player has been asked for permission, and otherwise once that has happened.</summary>
    public static void OnceRequested(this IPushNotificationRequester requester, Action action)
    {
        if (requester.IsPushNotificationRequested())
            action();
        else
            requester.OnPushNotificationRequestComplete += OnComplete;

        void OnComplete()
        {
            // Unsubscribes before acting, so that the action runs only once, even if it throws or
            // the event is raised again.
            requester.OnPushNotificationRequestComplete -= OnComplete;
            action();
        }
    }
}
