namespace Tarvo.Engine;

/// <summary>How grave a line of the engine's log is.</summary>
public enum LogKind
{
    Info,
    Warning,
    Error,
}

/// <summary>Takes the lines of the engine's log, and every error that nobody caught.</summary>
public interface ILogHandler
{
    void Log(LogKind kind, string message);

    void LogException(Exception exception);

    /// <summary>An error that nobody caught and that ends the process; unless told apart, it is logged as any other.</summary>
    void LogFatal(Exception exception) => LogException(exception);
}

/// <summary>The engine's own log, whose handler the app may replace.</summary>
public static class EngineLog
{
    /// <summary>Where lines go now; at first to <see cref="Console"/>.</summary>
    public static ILogHandler Handler
    {
        get => Handlers?.Replacement ?? Console;
        set => Host.Current.Get<State>().Replacement = value;
    }

    /// <summary>The end of the line: the process's standard output, unless the host's owner listens in its place.</summary>
    public static ILogHandler Console
    {
        get => Handlers?.Console ?? StandardOutput.Instance;
        set => Host.Current.Get<State>().Console = value;
    }

    /// <summary>Raised for every error that nobody caught, whichever handler is in place.</summary>
    public static event Action<Exception> Unhandled
    {
        add => Host.Current.Get<State>().Unhandled += value;
        remove => Host.Current.Get<State>().Unhandled -= value;
    }

    private static State? Handlers => Host.CurrentOrNull?.Get<State>();

    public static void Info(string message) => Handler.Log(LogKind.Info, message);

    public static void Warning(string message) => Handler.Log(LogKind.Warning, message);

    public static void Error(string message) => Handler.Log(LogKind.Error, message);

    /// <summary>Reports an error that nobody caught.</summary>
    public static void Exception(Exception exception)
    {
        Handlers?.Unhandled?.Invoke(exception);
        Handler.LogException(exception);
    }

    /// <summary>Reports an error that nobody caught and that ends the process, on whichever thread it was thrown.</summary>
    public static void Fatal(Exception exception)
    {
        Handlers?.Unhandled?.Invoke(exception);
        Handler.LogFatal(exception);
    }

    private sealed class State
    {
        public ILogHandler? Replacement { get; set; }

        public ILogHandler? Console { get; set; }

        public Action<Exception>? Unhandled { get; set; }
    }

    private sealed class StandardOutput : ILogHandler
    {
        public static readonly StandardOutput Instance = new();

        // A warning or an error says so, so that a reader of the output can find it.
        public void Log(LogKind kind, string message) => System.Console.WriteLine(kind switch
        {
            LogKind.Warning => $"warning: {message.TrimEnd()}",
            LogKind.Error => $"error: {message.TrimEnd()}",
            _ => message.TrimEnd(),
        });

        public void LogException(Exception exception) => System.Console.WriteLine(exception);
    }
}
