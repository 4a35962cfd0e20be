using System.Collections.Concurrent;
using Serilog.Core;
using Serilog.Events;
using Serilog.Sinks.PeriodicBatching;

namespace Tarvo.ZuriPlatform.Logging;

/// <summary>Batches events in an engine routine; a batch that fails is topped up and sent again every period.</summary>
public sealed class PeriodicRoutineBatchingSink : ILogEventSink
{
    private readonly ConcurrentQueue<LogEvent> m_Queue = [];
    private readonly Queue<LogEvent> m_WaitingBatch = [];
    private readonly IRoutineBatchedLogEventSink m_Sink;
    private readonly PeriodicBatchingSinkOptions m_Options;

    public PeriodicRoutineBatchingSink(IRoutineBatchedLogEventSink sink, PeriodicBatchingSinkOptions options)
    {
        m_Sink = sink;
        m_Options = options;
        SinkRoutineRuntime.Instance.Run(SendPeriodically);
    }

    public void Emit(LogEvent logEvent)
    {
        if (m_Options.QueueLimit is not { } limit || m_Queue.Count < limit)
            m_Queue.Enqueue(logEvent);
    }

    private async Task SendPeriodically(Routine routine)
    {
        while (true)
        {
            await routine.Wait(m_Options.Period.TotalSeconds);
            while (m_WaitingBatch.Count < m_Options.BatchSizeLimit && m_Queue.TryDequeue(out var next))
                m_WaitingBatch.Enqueue(next);

            if (m_WaitingBatch.Count == 0)
                continue;

            var context = new BatchEmitContext(m_WaitingBatch);
            await m_Sink.EmitBatch(context);
            if (context.IsSuccess)
                m_WaitingBatch.Clear();
        }
    }
}
