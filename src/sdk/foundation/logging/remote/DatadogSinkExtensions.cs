using Serilog;
using Serilog.Configuration;
using Serilog.Core;
using Serilog.Events;
using Serilog.Sinks.PeriodicBatching;

namespace Tarvo.ZuriPlatform.Logging;

/// <summary>Adds the remote log sink to a logger configuration.</summary>
public static class DatadogSinkExtensions
{
    public static LoggerConfiguration Datadog(
        this LoggerSinkConfiguration loggerSinkConfiguration,
        DatadogSinkOptions options,
        LogEventLevel restrictedToMinimumLevel = LogEventLevel.Verbose,
        LoggingLevelSwitch? levelSwitch = null,
        PeriodicBatchingSinkOptions? periodicBatchingSinkOptions = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        Require.Text(options.ClientToken, nameof(options.ClientToken));
        Require.Text(options.Service, nameof(options.Service));

        var batching = periodicBatchingSinkOptions ?? new() { BatchSizeLimit = 1000, Period = TimeSpan.FromSeconds(5) };

        // A web browser gives the game no threads.
        ILogEventSink sink = AppInfo.Platform == RuntimePlatform.WebBrowser
            ? new PeriodicRoutineBatchingSink(new DatadogRoutineSink(options), batching)
            : Host.Current.Get<BackgroundSenders>().Start(options, batching);
        return loggerSinkConfiguration.Sink(sink, restrictedToMinimumLevel, levelSwitch);
    }

    /// <summary>Ends a host's senders with it, without waiting for them: what is still unsent then is lost.</summary>
    private sealed class BackgroundSenders : IDisposable
    {
        private readonly List<(IDatadogClient Client, PeriodicBatchingSink Sink)> m_Senders = [];

        public PeriodicBatchingSink Start(DatadogSinkOptions options, PeriodicBatchingSinkOptions batching)
        {
            var client = new DatadogHttpClient(options);
            var sink = new PeriodicBatchingSink(new DatadogSink(client), batching);
            m_Senders.Add((client, sink));
            return sink;
        }

        public void Dispose()
        {
            foreach (var (client, sink) in m_Senders)
            {
                client.Close();
                sink.DisposeAsync().AsTask().Forget();
            }
        }
    }
}
