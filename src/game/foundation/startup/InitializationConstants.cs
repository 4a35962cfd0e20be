using Serilog;
using Serilog.Events;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.VivuRadaRavaroza.Initialization;

public static class InitializationConstants
{
    public static readonly ILogger Logger = LogManager.ForChannel("Initialization");

    /// <summary>Logs finished text, in which a brace is only a brace.</summary>
    internal static void Line(this ILogger logger, string text, LogEventLevel level = LogEventLevel.Information) =>
        logger.Write(level, text.Replace("{", "{{").Replace("}", "}}"));

    /// <summary>Logs a failure with all that the error knows.</summary>
    internal static void Failure(this ILogger logger, string what, Exception error) =>
        logger.Line($"{what}. Error: '{error}'", LogEventLevel.Error);
}
