/*
 * Writes log events to the engine's own log handler, as formatted text or, when an event carries
 * one, as an exception. The constructor picks the handler to print through and can then install an
 * EngineLogHandler, which sends the engine's lines into the logger.
 */
using Serilog.Core;
using Serilog.Events;
using Serilog.Formatting;

namespace Tarvo.ZuriPlatform.Logging;

/// <summary>Prints events on the engine's console.</summary>
public sealed class EngineConsoleSink : ILogEventSink
{
    private readonly ILogHandler m_DefaultEngineLogger;
    private readonly ITextFormatter m_Formatter;

    public EngineConsoleSink(EngineConsoleSinkOptions options, ITextFormatter formatter)
    {
        m_Formatter = formatter;

        // Printing through a handler that leads back into the logger would never end.
        m_DefaultEngineLogger = EngineLog.Handler is EngineLogHandler ? EngineLog.Console : EngineLog.Handler;
        // Must follow the choice above: once replaced, the earlier handler could no longer be
        // found in EngineLog.Handler.
        if (options.RedirectEngineLogsToSink)
            ReplaceEngineDefaultLogger();
    }

    public static void ReplaceEngineDefaultLogger() => EngineLog.Handler = new EngineLogHandler();

    public void Emit(LogEvent logEvent)
    {
        // The exception goes to the handler alone; the event's message and the formatter are not
        // used.
        if (logEvent.Exception is { } exception)
        {
            m_DefaultEngineLogger.LogException(exception);
            return;
        }

        using var text = new StringWriter();
        m_Formatter.Format(logEvent, text);
        m_DefaultEngineLogger.Log(KindOf(logEvent), text.ToString());
    }

    /// <summary>
    /// Three kinds cover six levels, so Debug prints as Info and Fatal as Error.
    /// </summary>
    private static LogKind KindOf(LogEvent logEvent) => logEvent.Level switch
    {
        LogEventLevel.Verbose or LogEventLevel.Debug or LogEventLevel.Information => LogKind.Info,
        LogEventLevel.Warning => LogKind.Warning,
        LogEventLevel.Error or LogEventLevel.Fatal => LogKind.Error,
        _ => throw new ArgumentOutOfRangeException(nameof(logEvent.Level), "Unknown log level"),
    };
}
