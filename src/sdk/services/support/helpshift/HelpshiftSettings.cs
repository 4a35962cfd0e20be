namespace Tarvo.ZuriPlatform.Helpshift.Addons;

/// <summary>The support desk's account for each platform.</summary>
public sealed record HelpshiftSettings(params HelpshiftPlatformConfig[] Settings)
{
    public const string AssetPath = "Helpshift";
    public const string AssetName = "Settings";
    public const string ResourcePath = $"{AssetPath}/{AssetName}";

    public static HelpshiftSettings? Instance => Assets.Load<HelpshiftSettings>(ResourcePath);

    public HelpshiftPlatformConfig? GetConfigForCurrentPlatform()
    {
        var platform = AppInfo.Platform switch
        {
            RuntimePlatform.Android => HelpshiftSupportPlatform.Android,
            RuntimePlatform.IOS => HelpshiftSupportPlatform.IOS,
            _ => HelpshiftSupportPlatform.None,
        };
        return Settings.FirstOrDefault(config => config.Platform == platform);
    }
}

/// <summary>The desk's account for one platform.</summary>
public sealed record HelpshiftPlatformConfig(HelpshiftSupportPlatform Platform, string DomainName, string AppId);

/// <summary>The platforms that the desk serves.</summary>
public enum HelpshiftSupportPlatform
{
    None = 0,
    IOS = 1,
    Android = 2,
}

/// <summary>Names that the desk's adapter and listener share.</summary>
public static class HelpshiftConstants
{
    public const string LoggerChanelName = "Helpshift";
    public const string ListenerName = "HelpshiftListener";
}
