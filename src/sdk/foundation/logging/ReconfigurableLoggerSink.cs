using Serilog;
using Serilog.Core;
using Serilog.Events;

namespace Tarvo.ZuriPlatform.Logging;

/// <summary>A sink that forwards to a logger which can be swapped while other threads write.</summary>
public sealed class ReconfigurableLoggerSink : ILogEventSink
{
    private volatile ILogEventSink? m_Inner;

    public void SetLogger(ILogger? logger) => m_Inner = (ILogEventSink?)logger;

    public void Emit(LogEvent logEvent) => m_Inner?.Emit(logEvent);
}
