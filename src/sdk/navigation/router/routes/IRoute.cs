using Tarvo.ZuriPlatform.UIFramework;

namespace Tarvo.ZuriPlatform.Router;

/// <summary>A route as guards, containers and views see it.</summary>
public interface IRoute
{
    string PatternPath { get; }

    /// <summary>The concrete path; empty until the route is entered and after it is left backward.</summary>
    string Path { get; }

    int Depth { get; }

    IReadOnlyDictionary<string, object?>? Params { get; }

    string ViewName { get; }

    LoadType LoadType { get; set; }

    IReadOnlyCollection<IRouterGuard> Guards { get; }

    void AddGuard(IRouterGuard guard);

    void RemoveGuard(IRouterGuard guard);
}
