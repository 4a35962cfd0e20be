/*
 * Binds the router in the constructor and sets it up in InitAsync, so both registrations exist as
 * soon as the command is built. The route table serves only to initialise the router and leaves
 * the container afterwards.
 */
using Tarvo.Blackjack;
using Tarvo.Engine;
using Tarvo.ZuriPlatform.Analytics;
using Tarvo.ZuriPlatform.Router;

namespace Tarvo.VivuRadaRavaroza.Initialization;

public sealed class RouterInitializationCommand : BaseInitializationCommand
{
    public RouterInitializationCommand(InitializationContext context)
        : base(context)
    {
        Container.BindSingle<RouterConfig>();
        Container.BindSingle<IRouter, Router>();
    }

    public override string Name => "router";

    public override Task InitAsync()
    {
        var config = Container.Resolve<RouterConfig>();
        config.MapRoute(new RouteRecord { Path = Routes.Preloader, ViewName = Routes.PreloaderView });
        config.MapRoute(new RouteRecord { Path = Routes.GamePlayScene, ViewName = Routes.GamePlaySceneView });

        var router = Container.Resolve<IRouter>();
        router.Init(config);
        Scenes.Overlay.Add(new NavigationShield(router));
        // Passed as a lambda, so the path is read from the router whenever the parameter is
        // evaluated, not frozen here.
        GlobalAnalyticsContext.GenericContext.SetStringParameter(AnalyticsCoreParams.Route, () => router.Route.Path);
        // From here on this binding can no longer be resolved, so further routes can't be added
        // through the container.
        Container.Unbind<RouterConfig>();
        return Task.CompletedTask;
    }
}
