namespace Tarvo.ZuriPlatform.Router;

/// <summary>Names that the router's classes share.</summary>
public static class RouterConstants
{
    public const string LoggerChanelName = "Router";
    public const string IsRootRouteParam = "isRoot";
}
