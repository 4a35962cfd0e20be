using Tarvo.ZuriPlatform.Router;
using Tarvo.ZuriPlatform.UIFramework;

namespace Tarvo.ZuriPlatform.Tests.Navigation;

/// <summary>A router over real scenes: "/home", "/login" and "/shop", whose container shows nested pages.</summary>
public abstract class RouterRig : IDisposable
{
    private protected RouterRig()
    {
        Router = new Router.Router();
        Assets.AddTemplate("Home", () => new Scene());
        Assets.AddTemplate("Login", () => new Scene());
        Assets.AddTemplate("Shop", () => new Scene().With(new ScreenCanvas().With(new NavigationContainer())));
        foreach (var key in new[] { "Coins", "Item7", "Info" })
            AssetCatalogue.Add(key, () => new Page(key, Trace).With(new NavigationContainer()));

        Home = Config.MapRoute(new() { Path = "/home", ViewName = "Home" });
        Login = Config.MapRoute(new() { Path = "/login", ViewName = "Login" });
        Shop = Config.MapRoute(new() { Path = "/shop", ViewName = "Shop" });
        Shop.MapChild(new() { Path = "/coins", ViewName = "Coins" }).MapChild(new() { Path = "/info", ViewName = "Info" });
        Shop.MapChild(new() { Path = "/item:id", ViewName = "Item{id}" });
    }

    private protected LoggedApp App { get; } = new();

    protected IRouter Router { get; }

    protected RouterConfig Config { get; } = new();

    protected RouteRecord Home { get; }

    protected RouteRecord Login { get; }

    protected RouteRecord Shop { get; }

    protected List<string> Trace { get; } = [];

    protected string[] Pages => [.. App.Showing<Page>().Select(page => page.Name)];

    public void Dispose() => App.Dispose();

    protected void Go(string path, params RouteParam[] routeParams)
    {
        // The test runner puts its own synchronization context in place after the constructor.
        App.Host.MakeCurrent();
        if (Router.Routes.Count == 1)
            Router.Init(Config);
        Router.Push(path, routeParams);
        Settle();
    }

    protected void Settle() => App.Until(() => !Router.IsNavigating);

    protected sealed class Page : UIView, INavigationView
    {
        private readonly List<string> m_Trace;

        public Page(string name, List<string> trace) => (Name, m_Trace) = (name, trace);

        public Action<NavigationHandle> Answer { get; init; } = handle => handle.Navigated();

        public void OnRouteEnter(IRoute route, NavigationHandle handle) => Answer(handle);

        public void OnRouteLeave(IRoute route) => m_Trace.Add($"{Name} left");

        public void OnRouteUpdate(IRoute route) => m_Trace.Add($"{Name} updated to {route.Params!["id"]}");
    }

    protected sealed class Gate(Action<NavigationHandle> before, Action<NavigationHandle>? enter = null) : RouterGuard
    {
        public override void BeforeRouteEnter(IRoute from, IRoute to, NavigationHandle handle) => before(handle);

        public override void RouteEnter(IRoute from, IRoute to, NavigationHandle handle)
        {
            enter?.Invoke(handle);
            base.RouteEnter(from, to, handle);
        }
    }
}
