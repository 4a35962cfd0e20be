using Serilog.Events;

namespace Tarvo.ZuriPlatform.Logging;

/// <summary>A connection to the log intake.</summary>
public interface IDatadogClient
{
    /// <summary>Fails when the batch is worth sending again.</summary>
    Task WriteAsync(IEnumerable<LogEvent> events);

    void Close();
}
