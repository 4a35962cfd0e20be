/*
 * Passes game events to a platform's state controller and relays the conversion values it reports.
 * The public constructors use the stub controller, which raises nothing. A value reported during
 * construction is held back and replayed to the first subscriber.
 */
using System.Text.Json;

namespace Tarvo.SKAdNetwork;

/// <summary>Turns game events into the six-bit conversion value that ad networks are told, where the platform has one.</summary>
public sealed class SKAdNetwork
{
    /// <summary>Where the configuration's text is among the assets.</summary>
    public const string ConfigResourcePath = "SkAdNetwork/SkAdNetworkConfig";

    private readonly IStateController m_PlatformController;
    private Action<int>? m_OnConversionValueChanged;
    /// <summary>
    /// Zero means there is nothing to replay; if several values arrive during construction, the
    /// last is kept.
    /// </summary>
    private int m_InstallTimeConversionValue;

    public SKAdNetwork(string configJson)
        : this(Parse(configJson))
    {
    }

    public SKAdNetwork(SKAdNetworkConfig? config)
        : this(config, new StateControllerStub())
    {
    }

    internal SKAdNetwork(SKAdNetworkConfig? config, IStateController platformController)
    {
        var isConstructing = true;
        m_PlatformController = platformController;
        // The handler is attached before SetConfig and Init, so a value that either raises is not
        // lost.
        platformController.OnConversionValueChanged += value =>
        {
            if (isConstructing)
                m_InstallTimeConversionValue = value;
            m_OnConversionValueChanged?.Invoke(value);
        };
        platformController.SetConfig(config);
        platformController.Init();
        isConstructing = false;
    }

    /// <summary>The first subscriber is also told a value that was set before anyone could listen.</summary>
    public event Action<int>? OnConversionValueChanged
    {
        add
        {
            m_OnConversionValueChanged += value;
            // A held value of zero is not replayed. Once told, the value is cleared, so later
            // subscribers hear only new changes.
            if (value is null || m_InstallTimeConversionValue <= 0)
                return;

            value(m_InstallTimeConversionValue);
            m_InstallTimeConversionValue = 0;
        }

        remove => m_OnConversionValueChanged -= value;
    }

    public int ConversionValue => m_PlatformController.ConversionValue;

    public void ApplyEvent(string eventType, int amount) => m_PlatformController.ApplyEvent(eventType, amount);

    private static SKAdNetworkConfig? Parse(string json)
    {
        // Malformed or null text is logged and gives a null configuration, so construction still
        // goes ahead. Other exceptions pass through.
        try
        {
            return JsonSerializer.Deserialize<SKAdNetworkConfig>(json);
        }
        catch (Exception error) when (error is JsonException or ArgumentNullException)
        {
            EngineLog.Error($"[SKAdNetwork] error during config deserialization: {json}\n{error.Message}");
            return null;
        }
    }
}
