using System.Runtime;

namespace Tarvo.Blackjack.Desktop;

/// <summary>Puts the game, its window and its server together, and plays until the window closes.</summary>
public static class Launcher
{
    /// <param name="args">The command line.</param>
    /// <param name="watch">Is shown the loop before its first frame, for tools that measure or play the real thing.</param>
    /// <returns>The process's exit code.</returns>
    public static int Run(string[] args, Action<GameLoop>? watch = null)
    {
        try
        {
            if (DesktopOptions.Parse(args) is { } options)
                Play(options, watch);
            return 0;
        }
        catch (LaunchException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }

    private static void Play(DesktopOptions options, Action<GameLoop>? watch)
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
        host.LogCrashes();

        var loop = new GameLoop(host, window);
        watch?.Invoke(loop);
        loop.Run(new BlackjackApp(new LaunchSettings(serverUrl.AbsoluteUri, options.Environment)));
    }
}
