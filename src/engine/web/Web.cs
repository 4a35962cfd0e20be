namespace Tarvo.Engine;

/// <summary>Stands between the game and the network: it may change the call, send it or not, and change the reply.</summary>
public delegate Task<WebReply> WebInterceptor(WebCall call, Func<WebCall, Task<WebReply>> send);

/// <summary>Web requests that start and end on the main thread, and whose failures are values.</summary>
public static class Web
{
    /// <summary>Can be switched, to play offline; while it is <see cref="Reachability.NotReachable"/> every call fails.</summary>
    public static Reachability Reachability
    {
        get => Current.IsShutOff ? Reachability.NotReachable : Current.Reachability;
        set => Current.Reachability = value;
    }

    public static bool IsReachable => Reachability != Reachability.NotReachable;

    /// <summary>Sees every call, on the main thread: the place to lose, delay, fail, garble or make up a reply.</summary>
    public static WebInterceptor? Interceptor
    {
        get => Current.Interceptor;
        set => Current.Interceptor = value;
    }

    private static State Current => Host.Current.Get<State>();

    /// <summary>Takes the application offline until it ends, whatever is said of the network from now on.</summary>
    public static void ShutOff() => Current.IsShutOff = true;

    public static Task<WebReply> Send(WebCall call) =>
        IsReachable && Interceptor is { } intercept ? intercept(call, Transmit) : Transmit(call);

    /// <summary>Fetches an avatar from an address that is not trusted; if it cannot, it logs why and gives null.</summary>
    public static Task<Sprite?> DownloadImage(string? url) => ImageDownload.Fetch(url);

    internal static bool IsHttp(Uri url) => url is { IsAbsoluteUri: true, Scheme: "http" or "https" };

    private static Task<WebReply> Transmit(WebCall call)
    {
        var transport = Host.Current.Get<WebTransport>();
        var isReachable = IsReachable;
        return Host.Current.Track(Task.Run(async () =>
            isReachable ? await transport.Send(call) : WebReply.Failed("The network is not reachable")));
    }

    private sealed class State
    {
        public Reachability Reachability { get; set; } = Reachability.LocalNetwork;

        public bool IsShutOff { get; set; }

        public WebInterceptor? Interceptor { get; set; }
    }
}
