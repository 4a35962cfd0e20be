namespace Tarvo.ZuriPlatform.UIFramework;

/// <summary>Names that the view framework's classes share.</summary>
public static class UiFrameworkConstants
{
    public const string LoggerChanelName = "UI Framework";
}
