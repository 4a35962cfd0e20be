/*
 * Holds the route tree, the current route and the history, and decides what a pushed path leads
 * to. Init must supply the routes before a push can find them. Push resolves the path, then
 * updates the current route, follows a configured redirection or has WayFinder plan the steps that
 * Navigate carries out. The work runs on after Push returns, so callers learn of its end through
 * the events or IsNavigating.
 */
using Serilog;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.ZuriPlatform.Router;

/// <summary>Turns a pushed path into steps through the route tree, and carries them out one at a time.</summary>
public partial class Router : IRouter
{
    // Coming back to a path is not yet a cycle (a sign-in sends the player on to where a guard stopped them), so count.
    private const int MaxRedirections = 16;

    private static readonly ILogger Logger = LogManager.ForChannel(RouterConstants.LoggerChanelName);

    private Route m_Route;

    public Router()
    {
        m_Route = RootRoute = new Route("", "", [new RouteParam(RouterConstants.IsRootRouteParam, true)]);
        RootRoute.UpdateDynamicParameters(new DynamicParameters("", "/"));
        // The history replays a point through an ordinary push, with its redirection count
        // starting from zero.
        History.OnChangeRoute += point => Push(point.NavigatedTo, point.NavigatedToParams);
        // Lets the history refuse a move before it changes its stacks, since a push made now would
        // be dropped.
        History.IsRouterBusy = () => IsNavigating;
        StaticRouterEnricher.SetRouter(this);
    }

    public event RouteChanged? OnRouteEnter;

    public event RouteChanged? OnRouteChanged;

    public event BeforeNavigation? OnBeforeNavigation;

    public event AfterNavigation? OnAfterNavigation;

    public IRoute Route => m_Route;

    public bool IsNavigating { get; private set; }

    public RouterHistory History { get; } = new();

    /// <summary>
    /// Walks the tree and builds a new list on each read.
    /// </summary>
    public IReadOnlyList<IRoute> Routes => [.. Flatten(RootRoute)];

    private Route RootRoute { get; }

    private Dictionary<string, string> RedirectionsMap { get; } = [];

    public void Init(RouterConfig config)
    {
        // Only the children are replaced. The root object stays, as m_Route refers to it until the
        // first navigation.
        RootRoute.Children = RoutingHelper.GenerateRoutes(config.RouteRecords, RootRoute);
        RoutingHelper.GenerateRedirections(config.RouteRecords, RedirectionsMap);
    }

    public void Push(string path, params RouteParam[]? routeParams) => Push(path, routeParams ?? [], redirections: 0);

    private static IEnumerable<Route> Flatten(Route route) => route.Children.SelectMany(Flatten).Prepend(route);

    private static bool AllowsReload(RouteParam[] routeParams) =>
        Array.Find(routeParams, parameter => parameter.Key == AllowReloadRouterParam.ParameterName)?.Value
            is AllowReloadRouterParam { AllowReload: true };

    private void Push(string pushed, RouteParam[] routeParams, int redirections)
    {
        var reload = AllowsReload(routeParams);
        // Three cases end quietly: a navigation is running, the path is already current and no
        // reload is allowed, or ".." is asked of a route without a parent.
        if (IsNavigating || (pushed == m_Route.Path && !reload) || MakeAbsolute(pushed) is not { } path)
            return;

        var isSameRoute = m_Route.IsMatchRoute(path);
        // Checked before the redirections, so a path that only updates the current route is not
        // looked up in the map.
        if (isSameRoute && !reload && !m_Route.NavigateInsteadOfUpdate)
        {
            Update(m_Route, new DynamicParameters(m_Route.PatternPath, path)).Forget();
            return;
        }

        if (RedirectionsMap.TryGetValue(path, out var target))
        {
            TryRedirect(target, routeParams, redirections);
            return;
        }

        var steps = isSameRoute && m_Route.NavigateInsteadOfUpdate
            ? [new NavigationAction(m_Route, NavigationDirection.Forward, path)]
            : WayFinder.Find(m_Route, path);
        if (steps is null)
        {
            Logger.Warning("Route {Path:l} not found", path);
            return;
        }

        // Each step gets the pushed parameters, so the routes passed on the way receive them as
        // well as the last one.
        steps.ForEach(step => step.AddParams(routeParams));
        Navigate(m_Route.Path, path, routeParams, new Queue<NavigationAction>(steps), redirections).Forget();
    }

    private bool TryRedirect(string path, RouteParam[] routeParams, int redirectionsSoFar)
    {
        // Configured redirections and those from guards or containers share one count. It is 0 for
        // a public push, so 16 redirections are followed and the 17th is refused.
        if (redirectionsSoFar >= MaxRedirections)
        {
            Logger.Warning("Redirection to {Path:l} refused: the redirections form a cycle", path);
            return false;
        }

        Push(path, routeParams, redirectionsSoFar + 1);
        return true;
    }

    /// <summary>
    /// The ".." case is told apart first, since such a path also contains ".". At "/a/b", whose
    /// parent is "/a", "./c" becomes "/a/b/c" and "../c" becomes "/a/c".
    /// </summary>
    private string? MakeAbsolute(string path) =>
        !path.Contains("..") ? path.Replace(".", m_Route.Path)
        : m_Route.Parent is { } parent ? path.Replace("..", parent.Path)
        : null;
}
