using System.Text.Json;
using Tarvo.Vendors.DeviceInfo;

namespace Tarvo.Vendors.Messaging;

/// <summary>Push messaging that hands out the simulated device's token, and delivers what other simulated vendors send.</summary>
public sealed class SimulatedMessaging : ICloudMessaging, IPushListenerPlugin, ITextCallback
{
    private Action<string>? _tokenReceived;
    private Action<string>? _pushCallback;

    public event Action<string> TokenReceived
    {
        add
        {
            var isFirst = _tokenReceived is null;
            _tokenReceived += value;
            if (isFirst)
                RegisterDevice();
        }
        remove => _tokenReceived -= value;
    }

    public event Action<PushMessage>? MessageReceived;

    public Journal Journal { get; } = new("messaging");

    public bool TokenRegistrationOnInitEnabled { get; set; }

    /// <summary>Whether the game would hear a message.</summary>
    public bool IsListening => MessageReceived is not null;

    public void SetPushCallback(Action<string> onMessageReceived) => _pushCallback = onMessageReceived;

    /// <summary>Sends this device a message, which arrives in a later frame.</summary>
    public void Deliver(PushMessage message)
    {
        Journal.Note(message);
        Simulation.Later(() =>
        {
            MessageReceived?.Invoke(message);
            _pushCallback?.Invoke(JsonSerializer.Serialize(message.Data));
        });
    }

    void ITextCallback.OnSuccess(string text) => _tokenReceived?.Invoke(text);

    void ITextCallback.OnError(string message) => EngineLog.Warning($"There is no push token: {message}");

    private void RegisterDevice()
    {
        if (!TokenRegistrationOnInitEnabled || !Simulation.IsOnline)
            return;

        Journal.Note();
        new SimulatedDevice().GetNotificationToken(this);
    }
}
