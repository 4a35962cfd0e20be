/*
 * The container constructs the controller that tracks ad revenue, and the step then completes at
 * once, without keeping a reference to the instance.
 */
using Tarvo.VivuRadaRavaroza.Advertising;

namespace Tarvo.VivuRadaRavaroza.Initialization;

/// <summary>Starts reporting what the ads earn.</summary>
public sealed class AdRevenueTrackingInitializationCommand(InitializationContext context) : BaseInitializationCommand(context)
{
    public override string Name => "ad_revenue_tracking";

    public override Task InitAsync()
    {
        Container.Create<AdRevenueTrackingController>();
        return Task.CompletedTask;
    }
}
