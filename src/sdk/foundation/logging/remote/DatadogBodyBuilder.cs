using System.Text;
using Serilog.Events;
using Serilog.Formatting.Json;

namespace Tarvo.ZuriPlatform.Logging;

/// <summary>Writes a batch as a JSON array, each event ending with the source and the service.</summary>
internal sealed class DatadogBodyBuilder(string service)
{
    private const string DatadogSource = "dotnet";

    private readonly RenderedCompactJsonFormatter m_Formatter = new();
    private readonly string m_Attributes = Member("ddsource", DatadogSource) + Member("service", service);

    public string Build(IEnumerable<LogEvent> events)
    {
        var body = new StringBuilder("[");
        using var output = new StringWriter(body);
        foreach (var logEvent in events)
        {
            if (body.Length > 1)
                body.Append(',');

            m_Formatter.Format(logEvent, output);
            body.Insert(body.Length - 1, m_Attributes);
        }

        return body.Append(']').ToString();
    }

    private static string Member(string name, string value)
    {
        using var output = new StringWriter();
        output.Write($",\"{name}\":");
        JsonValueFormatter.WriteQuotedJsonString(value, output);
        return output.ToString();
    }
}
