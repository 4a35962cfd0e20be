using Tarvo.ZuriPlatform.UIFramework;

namespace Tarvo.ZuriPlatform.Router;

/// <summary>A route as the application declares it.</summary>
public class RouteRecord
{
    /// <summary>Joined to the parent's pattern as it stands, so it normally begins with "/".</summary>
    public string Path { get; set; } = "";

    /// <summary>Where a push of this record's full path goes instead; "." stands for that full path.</summary>
    public string? RedirectionPath { get; set; }

    /// <summary>A scene key at the top level and a view key below it; "{name}" is filled from the parameters.</summary>
    public string ViewName { get; set; } = "";

    public List<RouteRecord> Children { get; set; } = [];

    public List<RouteParam> RouteParams { get; set; } = [];

    public LoadType LoadType { get; set; }

    public bool SaveInHistory { get; set; } = true;

    public List<IRouterGuard> Guards { get; set; } = [];

    /// <summary>Enters the route anew when only its path parameters change.</summary>
    public bool NavigateInsteadOfUpdate { get; set; }

    public RouteRecord MapChild(RouteRecord record)
    {
        Children.Add(record);
        return record;
    }
}
