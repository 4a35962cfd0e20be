namespace Tarvo.SKAdNetwork;

/// <summary>Keeps a platform's amounts for each event type, and the conversion value that follows from them.</summary>
public interface IStateController
{
    event Action<int>? OnConversionValueChanged;

    int ConversionValue { get; set; }

    void Init();

    void SetConfig(SKAdNetworkConfig? config);

    void ApplyEvent(string eventType, int amount);
}

/// <summary>The bridge to an operating system's conversion values, which Android does not have.</summary>
public interface IPlatformController
{
    void InitSKAdNetwork();

    void UpdateConversionValue(int value);

    bool IsConversionValueSupported();
}
