/*
 * Binds the support manager on construction, then starts it, logs the user in and connects it to
 * push messages. The user model should be filled by then, because its ID, name and email are read
 * once at login.
 */
using Tarvo.Vendors.Messaging;
using Tarvo.VivuRadaRavaroza.PushNotification;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Helpshift.Addons;
using Tarvo.ZuriPlatform.Support;

namespace Tarvo.VivuRadaRavaroza.Initialization;

/// <summary>Signs the player in at the support desk, and lets its answers arrive as push messages.</summary>
public sealed class SupportInitializationCommand : BaseInitializationCommand
{
    private readonly UserModel _user;
    private readonly ISupportManager _support;

    public SupportInitializationCommand(InitializationContext context, UserModel user)
        : base(context)
    {
        _user = user;
        _support = Container.Bind<ISupportManager>(new SupportManager(new HelpshiftSupportAdapter()));
    }

    public override string Name => "support";

    public override Task InitAsync()
    {
        // In the editor the manager stays bound but is neither started nor logged in, and no
        // events are subscribed.
        if (AppInfo.IsEditor)
            return Task.CompletedTask;

        _support.Init();
        _support.Login(new SupportLoginData(_user.UserId, _user.Name, _user.Email));
        // A token that is already known is sent now, because the event below reports only later
        // changes.
        if (_user.PushToken is { Length: > 0 } token)
            _support.SetDevicePushToken(token);
        _user.OnPushTokenChanged += _support.SetDevicePushToken;

        // Messaging is resolved inside the callback, so it needn't be bound until push
        // notifications have been requested.
        Container.Resolve<IPushNotificationRequester>().OnceRequested(() =>
            Container.Resolve<ICloudMessaging>().MessageReceived += message => _support.HandlePushNotification(message.Data));
        return Task.CompletedTask;
    }
}
