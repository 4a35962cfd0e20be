namespace Tarvo.ZuriPlatform.Router;

/// <summary>May stop or redirect the entry into a route; each call must complete its handle.</summary>
public interface IRouterGuard
{
    void BeforeRouteEnter(IRoute from, IRoute to, NavigationHandle handle);

    /// <summary>Called once the route is current, before its container shows it.</summary>
    void RouteEnter(IRoute from, IRoute to, NavigationHandle handle);
}

/// <summary>A guard that lets everything pass until a call is overridden.</summary>
public abstract class RouterGuard : IRouterGuard
{
    public virtual void BeforeRouteEnter(IRoute from, IRoute to, NavigationHandle handle) => handle.Navigated();

    public virtual void RouteEnter(IRoute from, IRoute to, NavigationHandle handle) => handle.Navigated();
}
