namespace Tarvo.ZuriPlatform.Router;

/// <summary>Hears of one step from a path to another.</summary>
public delegate void RouteChanged(string from, string to);

/// <summary>Hears that a navigation begins.</summary>
public delegate void BeforeNavigation(string from, string to);

/// <summary>Hears that a navigation ran to its end.</summary>
public delegate void AfterNavigation(string from, string to);

/// <summary>Moves between scenes and views that are named by paths.</summary>
public interface IRouter
{
    /// <summary>Raised in each forward step, just before the route becomes current.</summary>
    event RouteChanged? OnRouteEnter;

    /// <summary>Raised after each completed step, forward or backward.</summary>
    event RouteChanged? OnRouteChanged;

    event BeforeNavigation? OnBeforeNavigation;

    event AfterNavigation? OnAfterNavigation;

    IRoute Route { get; }

    bool IsNavigating { get; }

    RouterHistory History { get; }

    /// <summary>The whole tree in pre-order, the root first.</summary>
    IReadOnlyList<IRoute> Routes { get; }

    void Init(RouterConfig config);

    /// <summary>Asks to go to a path ("." is the current one, ".." its parent). Ignored while navigating.</summary>
    void Push(string path, params RouteParam[]? routeParams);
}
