using Serilog.Events;
using Serilog.Sinks.PeriodicBatching;

namespace Tarvo.ZuriPlatform.Logging;

/// <summary>Hands the batches of the periodic batching sink to the intake's client, off the main thread.</summary>
public sealed class DatadogSink(IDatadogClient client) : IBatchedLogEventSink
{
    public Task EmitBatchAsync(IEnumerable<LogEvent> batch) => client.WriteAsync(batch);

    public Task OnEmptyBatchAsync() => Task.CompletedTask;
}
