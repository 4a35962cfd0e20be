using Tarvo.Vendors.Messaging;

namespace Tarvo.ZuriPlatform.PlatformUtils;

/// <summary>The data of every push message, straight from the app's native plug-in, which it joins at first use.</summary>
public static class GlobalPushNotificationListener
{
    /// <summary>Raised on the plug-in's thread.</summary>
    public static event Action<string>? OnMessageReceived
    {
        add => Host.Current.Get<Registration>().Received += value;
        remove => Host.Current.Get<Registration>().Received -= value;
    }

    private sealed class Registration
    {
        public Registration() => Host.Current.Container.Resolve<IPushListenerPlugin>().SetPushCallback(HandleMessageReceive);

        public event Action<string>? Received;

        private void HandleMessageReceive(string data) => Received?.Invoke(data);
    }
}
