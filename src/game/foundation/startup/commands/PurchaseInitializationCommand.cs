using Tarvo.Vendors.Store;
using Tarvo.VivuRadaRavaroza.Analytics;
using Tarvo.VivuRadaRavaroza.Purchase;

namespace Tarvo.VivuRadaRavaroza.Initialization;

/// <summary>Connects to the platform's store.</summary>
public sealed class PurchaseInitializationCommand : BaseInitializationCommand
{
    public PurchaseInitializationCommand(InitializationContext context)
        : base(context) => Container.BindSingle<PurchaseController>();

    public override string Name => "purchase";

    public override async Task InitAsync()
    {
        try
        {
            await Container.Resolve<IOnlineServices>().InitializeAsync("production");
        }
        catch (Exception error)
        {
            // The store works without them, and they fail at every start offline, so this stays below the log's level.
            Logger.Debug(error, "The online services are not available");
        }

        // Before the store delivers what is owed, as the sales that an earlier run reported come first.
        Container.TryResolve<PaymentReports>()?.SendUnsent();
        Container.Resolve<PurchaseController>().InitializePurchasing();
    }
}
