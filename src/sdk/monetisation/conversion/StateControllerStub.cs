namespace Tarvo.SKAdNetwork;

/// <summary>The state controller of a platform without conversion values: it ignores every event.</summary>
public sealed class StateControllerStub : IStateController
{
    public event Action<int>? OnConversionValueChanged { add { } remove { } }

    public int ConversionValue { get; set; }

    public void Init()
    {
    }

    public void SetConfig(SKAdNetworkConfig? config)
    {
    }

    public void ApplyEvent(string eventType, int amount)
    {
    }
}
