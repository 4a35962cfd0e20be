/*
 * Registers the console sink under WriteTo. The first overload turns an output template into a
 * formatter and calls the second, which creates the sink and adds it with its level limits.
 */
using Serilog;
using Serilog.Configuration;
using Serilog.Core;
using Serilog.Events;
using Serilog.Formatting;
using Serilog.Formatting.Display;

namespace Tarvo.ZuriPlatform.Logging;

/// <summary>Adds an <see cref="EngineConsoleSink"/> to a logger configuration.</summary>
public static class EngineConsoleSinkExtensions
{
    /// <summary>
    /// In Message, "l" prints string values without quotes and "j" prints structured values as
    /// JSON.
    /// </summary>
    public const string DefaultDebugOutputTemplate = "| {Channel} | [{SourceContext}] {Message:lj}{NewLine}{Exception}";

    public static LoggerConfiguration EngineConsole(
        this LoggerSinkConfiguration sinkConfiguration,
        EngineConsoleSinkOptions? options = null,
        LogEventLevel restrictedToMinimumLevel = LogEventLevel.Verbose,
        string outputTemplate = DefaultDebugOutputTemplate,
        IFormatProvider? formatProvider = null,
        LoggingLevelSwitch? levelSwitch = null)
    {
        ArgumentNullException.ThrowIfNull(sinkConfiguration);
        ArgumentNullException.ThrowIfNull(outputTemplate);
        var formatter = new MessageTemplateTextFormatter(outputTemplate, formatProvider);
        return sinkConfiguration.EngineConsole(options, formatter, restrictedToMinimumLevel, levelSwitch);
    }

    public static LoggerConfiguration EngineConsole(
        this LoggerSinkConfiguration sinkConfiguration,
        EngineConsoleSinkOptions? options,
        ITextFormatter formatter,
        LogEventLevel restrictedToMinimumLevel = LogEventLevel.Verbose,
        LoggingLevelSwitch? levelSwitch = null)
    {
        ArgumentNullException.ThrowIfNull(sinkConfiguration);
        ArgumentNullException.ThrowIfNull(formatter);
        // Creating the sink can already act on the engine: with RedirectEngineLogsToSink set, its
        // constructor replaces the engine's log handler now, before any logger is built from this
        // configuration.
        var sink = new EngineConsoleSink(options ?? EngineConsoleSinkOptions.Default, formatter);
        // When a level switch is given, Serilog follows it and ignores the fixed minimum level;
        // the switch can be changed while the logger runs.
        return sinkConfiguration.Sink(sink, restrictedToMinimumLevel, levelSwitch);
    }
}
