/*
 * Binds the notification service when the command is constructed and starts it in InitAsync. The
 * service can therefore be resolved before the stream has been opened, and the step doesn't wait
 * for any message.
 */
using Tarvo.Blackjack;
using Tarvo.ZuriPlatform.Networking.Http;
using Tarvo.ZuriPlatform.Networking.Notification;

namespace Tarvo.VivuRadaRavaroza.Initialization;

/// <summary>Opens the backend's notification stream. This game does not run it.</summary>
public sealed class SseNotificationInitializationCommand : BaseInitializationCommand
{
    private readonly INotificationService _notifications;

    public SseNotificationInitializationCommand(InitializationContext context, IHttpClient httpClient)
        : base(context) =>
        _notifications = Container.Bind<INotificationService>(new SseNotificationService(httpClient, new(Environments.ServerUrl)));

    public override string Name => "sse";

    public override Task InitAsync()
    {
        _notifications.Init();
        return Task.CompletedTask;
    }
}
