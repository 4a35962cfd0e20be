namespace Tarvo.ZuriPlatform.Router;

/// <summary>Works out the steps through the route tree from a route to a path.</summary>
internal static class WayFinder
{
    /// <summary>The steps in order, or null when no route has that path.</summary>
    public static List<NavigationAction>? Find(Route from, string path)
    {
        var sections = RoutingHelper.GetPathSections(path);
        if (sections.Length == 0)
            return null;

        var steps = new List<NavigationAction>();
        var passed = new HashSet<Route?>();
        for (var route = from; route is not null;)
        {
            // A way through the root loads another scene, which takes down all that the old one showed.
            if (route.Depth == 0)
                steps.Clear();
            if (route.Depth == sections.Length && route.IsMatchRoute(sections[^1]))
                return steps;

            if (route.Depth < sections.Length && NextChild(route, sections[route.Depth]) is { } child)
            {
                steps.Add(new NavigationAction(child, NavigationDirection.Forward, sections[route.Depth]));
                passed.Add(child);
                route = child;
                continue;
            }

            if (steps is [.., { Direction: NavigationDirection.Forward } deadEnd] && deadEnd.To == route)
            {
                steps.RemoveAt(steps.Count - 1);
            }
            else if (route.Depth > sections.Length && route.Parent is { } parent && !passed.Contains(parent.Parent))
            {
                steps.Add(new NavigationAction(parent, NavigationDirection.Backward, route.Path));
                passed.Add(route);
            }

            route = route.Parent;
        }

        return null;

        Route? NextChild(Route route, string prefix) =>
            Array.Find(route.Children, child => !passed.Contains(child) && child.IsMatchRoute(prefix));
    }
}
