namespace Tarvo.Engine;

/// <summary>The phone that the game believes it runs on.</summary>
public static class Device
{
    /// <summary>The machine behind it: the desktop's, or else a <see cref="RecordingShell"/>.</summary>
    public static IDeviceShell Shell
    {
        get => Host.Current.Get<State>().Shell;
        set => Host.Current.Get<State>().Shell = value;
    }

    public static string Clipboard
    {
        get => Shell.Clipboard;
        set => Shell.Clipboard = value;
    }

    public static Battery Battery => Shell.Battery;

    public static int SystemMemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    public static long UsedMemoryBytes => Environment.WorkingSet;

    /// <summary>Opens an http, https or mailto address. Any other could start a program, so it is logged and refused.</summary>
    public static bool OpenUrl(string? url)
    {
        var isAllowed = Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https" or "mailto";
        if (isAllowed && Shell.Open(address!))
            return true;

        EngineLog.Warning(isAllowed ? $"Could not open {address!.Host}" : "Refused a link that is not http, https or mailto");
        return false;
    }

    private sealed class State
    {
        public IDeviceShell Shell { get; set; } = new RecordingShell();
    }
}
