/*
 * Keeps route records in the order in which they are mapped.
 */
namespace Tarvo.ZuriPlatform.Router;

/// <summary>The application's top-level route records.</summary>
public class RouterConfig
{
    private readonly List<RouteRecord> m_RouteRecords = [];

    public IReadOnlyList<RouteRecord> RouteRecords => m_RouteRecords;

    public RouteRecord MapRoute(RouteRecord record)
    {
        m_RouteRecords.Add(record);
        return record;
    }

    /// <summary>
    /// Compares the exact text of top-level records, not patterns; null means none matched.
    /// </summary>
    public RouteRecord? GetRouteRecordForPath(string path) => m_RouteRecords.Find(record => record.Path == path);
}
