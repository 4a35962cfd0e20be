namespace Tarvo.ZuriPlatform.Networking.Notification;

/// <summary>A subscriber to the notifications of one action name.</summary>
public delegate void NotificationDataReceived<T>(Notification<T> notification);

/// <summary>A notification from the backend, which comes again with every fetch until it is acknowledged.</summary>
public class Notification(string actionName, string id)
{
    public delegate void Acknowledged();

    public event Acknowledged? OnAcknowledged;

    public string ActionName => actionName;

    public string Id => id;

    public void Acknowledge() => OnAcknowledged?.Invoke();
}

/// <summary>A <see cref="Notification"/> with its unpacked payload.</summary>
public sealed class Notification<T>(string actionName, string id, T data) : Notification(actionName, id)
{
    public T Data => data;
}
