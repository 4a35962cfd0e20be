namespace Tarvo.Vendors.Messaging;

/// <summary>The app's native plug-in that hears push messages.</summary>
public interface IPushListenerPlugin
{
    /// <param name="onMessageReceived">Gets each message's data as text, on any thread.</param>
    void SetPushCallback(Action<string> onMessageReceived);
}
