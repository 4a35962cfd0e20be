/*
 * Provides the router, scenes, pages and guard that the navigation tests share. The constructor
 * registers scene templates and catalogue pages and maps the routes, but the router is initialised
 * by the first Go, so tests can still change routes and guards until then. Pages write to the
 * rig's Trace when they are left or updated, which lets tests compare the order of calls.
 */
using Tarvo.ZuriPlatform.Router;
using Tarvo.ZuriPlatform.UIFramework;

namespace Tarvo.ZuriPlatform.Tests.Navigation;

/// <summary>A router over real scenes: "/home", "/login" and "/shop", whose container shows nested pages.</summary>
internal sealed class RouterRig : IDisposable
{
    /// <summary>
    /// Property initialisers run before this body, so App, Config and Trace already exist when the
    /// router and factories use them.
    /// </summary>
    public RouterRig()
    {
        Router = new Router.Router();
        Assets.AddTemplate("Home", () => new Scene());
        Assets.AddTemplate("Login", () => new Scene());
        Assets.AddTemplate("Shop", () => new Scene().With(new ScreenCanvas().With(new NavigationContainer())));
        // The factory makes a new page for each load, with a container of its own so that a
        // further page can nest inside it.
        foreach (var key in new[] { "Coins", "Item7", "Info" })
            AssetCatalogue.Add(key, () => new Page(key, Trace).With(new NavigationContainer()));

        Home = Config.MapRoute(new() { Path = "/home", ViewName = "Home" });
        Login = Config.MapRoute(new() { Path = "/login", ViewName = "Login" });
        Shop = Config.MapRoute(new() { Path = "/shop", ViewName = "Shop" });
        // MapChild returns the child's record, so /info hangs under /coins and not under /shop.
        Shop.MapChild(new() { Path = "/coins", ViewName = "Coins" }).MapChild(new() { Path = "/info", ViewName = "Info" });
        Shop.MapChild(new() { Path = "/item:id", ViewName = "Item{id}" });
    }

    public LoggedApp App { get; } = new();

    public IRouter Router { get; }

    public RouterConfig Config { get; } = new();

    public RouteRecord Home { get; }

    public RouteRecord Login { get; }

    public RouteRecord Shop { get; }

    public List<string> Trace { get; } = [];

    public string[] Pages => [.. App.Showing<Page>().Select(page => page.Name)];

    public void Dispose() => App.Dispose();

    public void Go(string path, params RouteParam[] routeParams)
    {
        // A router that has not been initialised holds just its root route, so a count of 1 means
        // that Config has not been applied yet.
        if (Router.Routes.Count == 1)
            Router.Init(Config);
        Router.Push(path, routeParams);
        Settle();
    }

    public void Settle() => App.Until(() => !Router.IsNavigating);
}

/// <summary>A view that notes what the router tells it, and answers as it is told to.</summary>
internal sealed class Page : UIView, INavigationView
{
    private readonly List<string> _trace;

    public Page(string name, List<string> trace) => (Name, _trace) = (name, trace);

    public Action<NavigationHandle> Answer { get; init; } = handle => handle.Navigated();

    public void OnRouteEnter(IRoute route, NavigationHandle handle) => Answer(handle);

    public void OnRouteLeave(IRoute route) => _trace.Add($"{Name} left");

    /// <summary>
    /// Needs a route with an "id" parameter, such as "/item:id".
    /// </summary>
    public void OnRouteUpdate(IRoute route) => _trace.Add($"{Name} updated to {route.Params!["id"]}");
}

/// <summary>
/// The before action has to answer the handle itself, or the navigation stays pending. The enter
/// action may be left out, since RouteEnter hands the handle on to the base class afterwards.
/// </summary>
internal sealed class Gate(Action<NavigationHandle> before, Action<NavigationHandle>? enter = null) : RouterGuard
{
    public override void BeforeRouteEnter(IRoute from, IRoute to, NavigationHandle handle) => before(handle);

    public override void RouteEnter(IRoute from, IRoute to, NavigationHandle handle)
    {
        enter?.Invoke(handle);
        base.RouteEnter(from, to, handle);
    }
}
