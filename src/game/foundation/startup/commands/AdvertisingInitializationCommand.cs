/*
 * Binds the advertising manager when the command is constructed and starts it when the command
 * runs, so IAdvertisingManager can be resolved between the two. InitAsync returns a completed
 * task, and the controller's own set-up hangs on the manager's OnInit event.
 */
using Tarvo.Blackjack.GamePlay;
using Tarvo.VivuRadaRavaroza.Advertising;
using Tarvo.ZuriPlatform.Advertising;
using Tarvo.ZuriPlatform.AppLovinMaxAdvertisingAdapter;

namespace Tarvo.VivuRadaRavaroza.Initialization;

/// <summary>Starts the ad network, and does not wait for it.</summary>
public sealed class AdvertisingInitializationCommand : BaseInitializationCommand
{
    private readonly IAdvertisingManager _advertising;

    public AdvertisingInitializationCommand(InitializationContext context)
        : base(context)
    {
        var retries = new AdvertisingRetryController(0, 10_000, 15_000);
        _advertising = Container.Bind<IAdvertisingManager>(new AdvertisingManager(new ApplovinAdvertisingAdapter(), retries));
    }

    public override string Name => "advertising";

    public override Task InitAsync()
    {
        var ads = Container.Bind(Container.Create<AdvertisingController>());
        Container.Bind<IAdReadiness>(ads);
        // Subscribed before Init, so that an initialization that completes straight away still
        // reaches the controller.
        _advertising.OnInit += ads.Init;
        _advertising.Init(ApplovinAdvertisingConfig.Instance);
        return Task.CompletedTask;
    }
}
