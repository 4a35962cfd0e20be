using Serilog;
using Serilog.Core;
using Serilog.Events;

namespace Tarvo.ZuriPlatform.Logging;

/// <summary>The root of every channel logger.</summary>
/// <remarks>
/// Loggers hold no state, so they can be kept in static fields: each event goes to the back end of the host that is
/// current where it is written, and is dropped while there is no host or no back end.
/// </remarks>
public static class LogManager
{
    /// <summary>Passes Information and above, whatever the back end would accept.</summary>
    public static ILogger Logger { get; } = new LoggerConfiguration().WriteTo.Sink(new CurrentHostSink()).CreateLogger();

    private static ReconfigurableLoggerSink? ReconfigurableLoggerSink => Host.CurrentOrNull?.Get<ReconfigurableLoggerSink>();

    /// <summary>Installs the back end that receives every later event, also from loggers taken earlier.</summary>
    public static void ReplaceLogger(ILogger? logger) => ReconfigurableLoggerSink?.SetLogger(logger);

    public static ILogger ForChannel(string channel) => Logger.ForChannel(channel);

    private sealed class CurrentHostSink : ILogEventSink
    {
        public void Emit(LogEvent logEvent) => ReconfigurableLoggerSink?.Emit(logEvent);
    }
}
