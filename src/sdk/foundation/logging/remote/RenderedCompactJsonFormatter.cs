using System.Globalization;
using Serilog.Core;
using Serilog.Events;
using Serilog.Formatting;
using Serilog.Formatting.Json;

namespace Tarvo.ZuriPlatform.Logging;

/// <summary>Writes an event as one JSON object without white space, and nothing after its closing brace.</summary>
public sealed class RenderedCompactJsonFormatter : ITextFormatter
{
    public const string SourceContextPropertyName = "logger.source_context";

    private readonly JsonValueFormatter m_ValueFormatter = new(typeTagName: "$type");

    public void Format(LogEvent logEvent, TextWriter output)
    {
        output.Write($"{{\"date\":\"{logEvent.Timestamp.UtcDateTime:O}\"");
        WriteText("message", logEvent.RenderMessage(CultureInfo.InvariantCulture), output);
        WriteText("id", $"{EventIdHash.Compute(logEvent.MessageTemplate.Text):x8}", output);
        if (logEvent.Level != LogEventLevel.Information)
            WriteText("status", logEvent.Level.ToString(), output);

        if (logEvent.Exception is { } exception)
        {
            WriteText("error.message", $"{exception.GetType().FullName}: {exception.Message}", output);
            WriteText("error.stack", exception.ToString(), output);
        }

        foreach (var (name, value) in logEvent.Properties)
        {
            WriteName(MemberNameOf(name), output);
            m_ValueFormatter.Format(value, output);
        }

        output.Write('}');
    }

    // A template's holes cannot hold a point, so "__" stands for one.
    private static string MemberNameOf(string propertyName) => (propertyName switch
    {
        ['@', ..] => '@' + propertyName,
        Constants.SourceContextPropertyName => SourceContextPropertyName,
        _ => propertyName,
    }).Replace("__", ".");

    private static void WriteText(string name, string text, TextWriter output)
    {
        WriteName(name, output);
        JsonValueFormatter.WriteQuotedJsonString(text, output);
    }

    private static void WriteName(string name, TextWriter output)
    {
        output.Write(',');
        JsonValueFormatter.WriteQuotedJsonString(name, output);
        output.Write(':');
    }
}
