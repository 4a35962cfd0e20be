namespace Tarvo.ZuriPlatform.Router;

/// <summary>A named value that travels with a route or a push.</summary>
public class RouteParam(string key, object? value)
{
    public string Key { get; } = key;

    public object? Value { get; } = value;
}

/// <summary>Lets a push go to the path that is already current.</summary>
public sealed class AllowReloadRouterParam
{
    public const string ParameterName = "allow_reload";

    public bool AllowReload { get; set; }

    public static RouteParam Create(bool allowReload) =>
        new(ParameterName, new AllowReloadRouterParam { AllowReload = allowReload });
}
