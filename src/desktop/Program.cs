using System.Runtime;
using Tarvo.Blackjack;
using Tarvo.Blackjack.Desktop;

try
{
    if (DesktopOptions.Parse(args) is { } options)
        Play(options);
    return 0;
}
catch (LaunchException failure)
{
    Console.Error.WriteLine(failure.Message);
    return 1;
}

static void Play(DesktopOptions options)
{
    using var folderLock = DataFolderLock.Take(options.DataFolder);

    // From the second start on, another core compiles ahead what the last start needed.
    ProfileOptimization.SetProfileRoot(options.DataFolder);
    ProfileOptimization.StartProfile("startup.profile");

    using var server = options.ServerUrl is null ? new EmbeddedServer(options.DataFolder) : null;
    using var window = new GameWindow(options.WindowSize);
    using var host = new Host(new HostOptions
    {
        DataFolder = options.DataFolder,
        ScreenSize = window.CanvasSize,
        LongestFrame = TimeSpan.FromSeconds(1 / 3.0),
    });

    var serverUrl = options.ServerUrl ?? server!.Url;
    using var network = serverUrl.IsLoopback ? null : new NetworkWatcher(host);
    Device.Shell = new DesktopShell();
#if DEBUG
    AppInfo.IsDebugBuild = true;
#endif
    TaskScheduler.UnobservedTaskException += (_, failure) => host.Post(() => EngineLog.Exception(failure.Exception));

    new GameLoop(host, window).Run(new BlackjackApp(new LaunchSettings(serverUrl.AbsoluteUri, options.Environment)));
}
