using System.Globalization;
using Serilog;
using Serilog.Events;

namespace Tarvo.ZuriPlatform.Logging;

/// <summary>Turns the engine's log lines and uncaught errors into events on the channel "Engine".</summary>
public sealed class EngineLogHandler : ILogHandler
{
    private readonly ILogger m_Logger = LogManager.ForChannel("Engine");

    public void Log(LogKind kind, string message) => LogFormat(kind, context: null, "{0}", message);

    public void LogFormat(LogKind logType, object? context, string format, params object?[] arguments)
    {
        var message = string.Format(CultureInfo.InvariantCulture, format, arguments);
        var level = logType switch
        {
            LogKind.Info => LogEventLevel.Information,
            LogKind.Warning => LogEventLevel.Warning,
            LogKind.Error => LogEventLevel.Error,
            _ => throw new ArgumentOutOfRangeException(nameof(logType), "Unknown log type"),
        };
        LoggerFor(context).Write(level, AsLiteralTemplate(message));
    }

    public void LogException(Exception exception) => LogException(exception, context: null);

    public void LogException(Exception exception, object? context) =>
        LoggerFor(context).Error(exception, AsLiteralTemplate(UnhandledText(exception, context)));

    /// <summary>The same line as for any uncaught error, at the level of one that ends the process.</summary>
    public void LogFatal(Exception exception) => m_Logger.Fatal(exception, AsLiteralTemplate(UnhandledText(exception, context: null)));

    private static string UnhandledText(Exception exception, object? context)
    {
        var place = context is null ? string.Empty : $" in \"{context.GetType().FullName}\"";
        return $"An unhandled exception \"{exception.GetType().FullName}: {exception.Message}\" occured{place}";
    }

    // The text is the template, which gives each distinct line its own event id; escaped, its braces are never holes.
    private static string AsLiteralTemplate(string text) => text.Replace("{", "{{").Replace("}", "}}");

    private ILogger LoggerFor(object? context) => context is null ? m_Logger : m_Logger.ForContext(context.GetType());
}
