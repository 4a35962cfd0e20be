namespace Tarvo.Engine;

/// <summary>The systems that a build can be made for.</summary>
public enum RuntimePlatform
{
    Android,
    IOS,
    WebBrowser,
    Other,
}

/// <summary>Facts about the running build.</summary>
public static class AppInfo
{
    /// <summary>Android on every machine, because the services exist only for phones. Only tests set another.</summary>
    public static RuntimePlatform Platform
    {
        get => Current.Platform;
        set => Current.Platform = value;
    }

    /// <summary>Whether the game runs inside an authoring tool, where nothing is sent. Only tests set it.</summary>
    public static bool IsEditor
    {
        get => Current.IsEditor;
        set => Current.IsEditor = value;
    }

    public static string Version { get; } = typeof(AppInfo).Assembly.GetName().Version!.ToString(3);

    public static string ProductName
    {
        get => Current.ProductName;
        set => Current.ProductName = value;
    }

    /// <summary>The package name, by which the store knows the application.</summary>
    public static string Identifier
    {
        get => Current.Identifier;
        set => Current.Identifier = value;
    }

    /// <summary>False until the launcher or a test sets it, so that tests do the same in every configuration.</summary>
    public static bool IsDebugBuild
    {
        get => Current.IsDebugBuild;
        set => Current.IsDebugBuild = value;
    }

    private static State Current => Host.Current.Get<State>();

    private sealed class State
    {
        public RuntimePlatform Platform { get; set; } = RuntimePlatform.Android;

        public bool IsEditor { get; set; }

        public string ProductName { get; set; } = "Blackjack";

        public string Identifier { get; set; } = "com.tarvo.blackjack";

        public bool IsDebugBuild { get; set; }
    }
}
