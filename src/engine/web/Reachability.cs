namespace Tarvo.Engine;

/// <summary>The kind of network that the device is on; it says nothing about any server.</summary>
public enum Reachability
{
    NotReachable,
    CarrierData,
    LocalNetwork,
}
