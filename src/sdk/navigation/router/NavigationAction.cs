namespace Tarvo.ZuriPlatform.Router;

/// <summary>Whether a step goes down the route tree or up it.</summary>
public enum NavigationDirection
{
    Forward,
    Backward,
}

/// <summary>One step of a navigation: into a route, or back to the parent of the route that is left.</summary>
public class NavigationAction(Route to, NavigationDirection direction, string pathTo)
{
    public Route To { get; } = to;

    public NavigationDirection Direction { get; } = direction;

    public DynamicParameters Dynamic { get; } = new(to.PatternPath, pathTo);

    public void AddParams(IEnumerable<RouteParam> routeParams)
    {
        foreach (var parameter in routeParams)
            Dynamic.Params[parameter.Key] = parameter.Value;
    }
}
