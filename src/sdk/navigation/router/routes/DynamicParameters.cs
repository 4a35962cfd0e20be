namespace Tarvo.ZuriPlatform.Router;

/// <summary>The concrete path of an entered route, and the parameters that it was entered with.</summary>
public readonly struct DynamicParameters(string patternPath, string path)
{
    public string Path { get; } = path;

    public Dictionary<string, object?> Params { get; } = RoutingHelper.RetrieveParams(patternPath, path);
}
