/*
 * Turns declared route records into Route nodes and a redirection map, and handles the path text
 * that both rest on. GenerateRoutes and AddRedirections walk the records recursively, and each
 * adds a record's path to that of its parent. The other methods split paths, turn patterns into
 * regexes, and read parameters out of a path or write them into a view name.
 */
using System.Text.RegularExpressions;

namespace Tarvo.ZuriPlatform.Router;

/// <summary>The pattern language of route paths, and the building of the route tree.</summary>
public static partial class RoutingHelper
{
    /// <summary>
    /// Takes a colon and what follows it, up to a slash or the end. PathToRegex replaces that with
    /// ".*", so "/a/:id" becomes "^(\/a\/.*)$".
    /// </summary>
    private const string ParameterRegexString = @"(?=:)(.*?)(?=\/|$)";

    [GeneratedRegex("(?<=:)(.*)")]
    private static partial Regex ParamsRegex { get; }

    [GeneratedRegex(@"(?<=\{).+?(?=\})")]
    private static partial Regex ViewParamsRegex { get; }

    /// <summary>A parameter (":name") and a wildcard ("*") each match any text, slashes included.</summary>
    public static Regex PathToRegex(string path) =>
        new($"^({Regex.Replace(path.Replace("*", ".*").Replace("/", @"\/"), ParameterRegexString, ".*")})$");

    public static int GetPathDepth(string path) => Pieces(path).Length;

    /// <summary>The growing prefixes of a path: "/a/b" gives "/a" and "/a/b".</summary>
    public static string[] GetPathSections(string path)
    {
        // Empty pieces are dropped, so "/a//b/" gives the same sections as "/a/b", and "/" gives
        // none.
        var pieces = Pieces(path);
        return [.. pieces.Select((_, index) => "/" + string.Join('/', pieces[..(index + 1)]))];
    }

    public static Dictionary<string, object?> RetrieveParams(string dynamicPath, string actualPath)
    {
        var parameters = new Dictionary<string, object?>();
        // Pieces are paired by position with empty ones kept, so both paths must begin alike;
        // surplus pieces of the longer path are ignored.
        foreach (var (pattern, actual) in dynamicPath.Split('/').Zip(actualPath.Split('/')))
        {
            // Text before the colon is skipped by length: for "item-:id" the name starts at index
            // 6, so "item-42" is cut at 5 and gives "42". The minimum turns a shorter piece into
            // an empty value instead of an exception.
            if (ParamsRegex.Match(pattern) is { Success: true } name)
                parameters[name.Value] = actual[Math.Min(name.Index - 1, actual.Length)..];
        }

        return parameters;
    }

    /// <summary>Fills each "{name}" for which there is a text parameter.</summary>
    public static string InsertParams(string viewName, IReadOnlyDictionary<string, object?>? parameters)
    {
        foreach (Match name in ViewParamsRegex.Matches(viewName))
        {
            // A missing or non-text value leaves the placeholder in the name.
            if (parameters?.GetValueOrDefault(name.Value) is string value)
                viewName = viewName.Replace($"{{{name.Value}}}", value);
        }

        return viewName;
    }

    public static Route[] GenerateRoutes(IEnumerable<RouteRecord> records, Route parent) =>
        [.. records.Select(record => GenerateRoute(record, parent))];

    public static void GenerateRedirections(
        IEnumerable<RouteRecord> records, Dictionary<string, string> redirections, RouteRecord? parent = null) =>
        AddRedirections(records, redirections, parent?.Path ?? "");

    private static string[] Pieces(string path) => path.Split('/', StringSplitOptions.RemoveEmptyEntries);

    private static Route GenerateRoute(RouteRecord record, Route parent)
    {
        // The pattern is the parent's plus the record's own, so the parent route must exist first;
        // children are generated afterwards with this route as their parent.
        var route = new Route(parent.PatternPath + record.Path, record.ViewName, [.. record.RouteParams])
        {
            Parent = parent,
            LoadType = record.LoadType,
            NavigateInsteadOfUpdate = record.NavigateInsteadOfUpdate,
            SaveInHistory = record.SaveInHistory,
        };
        record.Guards.ForEach(route.AddGuard);
        route.Children = GenerateRoutes(record.Children, route);
        return route;
    }

    private static void AddRedirections(IEnumerable<RouteRecord> records, Dictionary<string, string> map, string parentPath)
    {
        foreach (var record in records)
        {
            var fullPath = parentPath + record.Path;
            // Each "." is replaced, so "./b" on "/a" leads to "/a/b". If two records share a full
            // path, the later one wins.
            if (!string.IsNullOrEmpty(record.RedirectionPath))
                map[fullPath] = record.RedirectionPath.Replace(".", fullPath);
            AddRedirections(record.Children, map, fullPath);
        }
    }
}
