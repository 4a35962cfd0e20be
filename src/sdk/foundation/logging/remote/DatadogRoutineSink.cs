namespace Tarvo.ZuriPlatform.Logging;

/// <summary>Posts batches to the log intake with the engine's web requests.</summary>
public sealed class DatadogRoutineSink(DatadogSinkOptions options) : IRoutineBatchedLogEventSink
{
    private readonly DatadogBodyBuilder m_BodyBuilder = new(options.Service);

    public async Task EmitBatch(BatchEmitContext context)
    {
        var request = WebCall.PostJson(options.Url, m_BodyBuilder.Build(context.Events)) with
        {
            Timeout = TimeSpan.FromSeconds((int)options.RequestTimeout.TotalSeconds),
            Headers = new() { [DatadogSinkOptions.TokenHeader] = options.ClientToken },
        };
        if ((await Web.Send(request)).IsSuccess)
            context.MarkSuccess();
    }
}
