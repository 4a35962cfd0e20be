using Serilog.Events;

namespace Tarvo.ZuriPlatform.Logging;

/// <summary>Sends batches from the main thread, on platforms that have no other.</summary>
public interface IRoutineBatchedLogEventSink
{
    Task EmitBatch(BatchEmitContext context);
}

/// <summary>One attempt to send a batch, which has failed unless it is marked otherwise.</summary>
public sealed class BatchEmitContext(IReadOnlyCollection<LogEvent> events)
{
    public IReadOnlyCollection<LogEvent> Events { get; } = events;

    public bool IsSuccess { get; private set; }

    public void MarkSuccess() => IsSuccess = true;
}
