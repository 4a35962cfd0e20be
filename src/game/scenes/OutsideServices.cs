using Tarvo.Vendors;

namespace Tarvo.Blackjack;

/// <summary>All that the SDK's adapters expect to find: every vendor, and the settings assets that go with them.</summary>
public static class OutsideServices
{
    /// <summary>Runs once for each host, before any manager is made.</summary>
    public static void Install()
    {
        SimulatedVendors.Install();
        MonetisationAssets.Register();
        ServiceAssets.Register();
    }
}
