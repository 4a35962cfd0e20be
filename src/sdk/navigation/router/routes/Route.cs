/*
 * Joins the fixed description of a route with the state it has while entered. The pattern, its
 * regex and its depth are worked out once in the constructor, while UpdateDynamicParameters and
 * ClearDynamicParameters switch the route between active and inactive by setting one nullable
 * field.
 */
using System.Text.RegularExpressions;
using Tarvo.ZuriPlatform.UIFramework;

namespace Tarvo.ZuriPlatform.Router;

/// <summary>One node of the route tree.</summary>
public class Route(string patternPath, string viewName, RouteParam[] staticParams) : IRoute
{
    private readonly List<IRouterGuard> m_Guards = [];
    /// <summary>
    /// Null means inactive; then Path is empty, Params is null and Dynamic throws.
    /// </summary>
    private DynamicParameters? m_Dynamic;

    public string PatternPath { get; } = patternPath;

    public string Path => m_Dynamic?.Path ?? "";

    /// <summary>
    /// Counts the non-empty pieces: "/a/:id" gives 2, and "/" gives 0.
    /// </summary>
    public int Depth { get; } = RoutingHelper.GetPathDepth(patternPath);

    public IReadOnlyDictionary<string, object?>? Params => m_Dynamic?.Params;

    public string ViewName { get; } = viewName;

    public LoadType LoadType { get; set; }

    /// <summary>
    /// A live view of the list, so adding or removing a guard while enumerating it throws.
    /// </summary>
    public IReadOnlyCollection<IRouterGuard> Guards => m_Guards.AsReadOnly();

    public Regex Match { get; } = RoutingHelper.PathToRegex(patternPath);

    public RouteParam[] StaticParams { get; } = staticParams;

    public Route? Parent { get; init; }

    public Route[] Children { get; set; } = [];

    public bool NavigateInsteadOfUpdate { get; init; }

    public bool SaveInHistory { get; init; }

    public INavigationContainer? Container { get; private set; }

    public bool IsActive => m_Dynamic.HasValue;

    public DynamicParameters Dynamic => m_Dynamic ?? throw new InvalidOperationException($"{PatternPath} is not active.");

    public void AddGuard(IRouterGuard guard) => m_Guards.Add(guard);

    public void RemoveGuard(IRouterGuard guard) => m_Guards.Remove(guard);

    public void BindContainer(INavigationContainer? container) => Container = container;

    /// <summary>
    /// A parameter also matches slashes, so callers compare depths as well, as WayFinder does.
    /// </summary>
    public bool IsMatchRoute(string path) => Match.IsMatch(path);

    /// <summary>Takes these parameters, and adds the static ones that they do not name.</summary>
    public void UpdateDynamicParameters(DynamicParameters dynamic)
    {
        // The struct is a copy but its dictionary is shared, so the caller's Params gain the
        // static values too.
        foreach (var parameter in StaticParams)
            dynamic.Params.TryAdd(parameter.Key, parameter.Value);
        m_Dynamic = dynamic;
    }

    public void ClearDynamicParameters() => m_Dynamic = null;
}
