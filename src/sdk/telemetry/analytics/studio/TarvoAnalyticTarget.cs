using System.Security.Cryptography;
using Serilog;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.ZuriPlatform.Analytics;

/// <summary>Queues events in memory and uploads them in batches to the studio's event-logging endpoint.</summary>
public sealed partial class TarvoAnalyticTarget(TarvoAnalyticTargetConfiguration configuration) : ComponentAnalyticTarget
{
    private const float UploadProgressTolerance = 0.001f;

    private static readonly ILogger m_Logger = AnalyticsConstants.Logger.ForContext<TarvoAnalyticTarget>();
    private static readonly TimeSpan NumbersPatience = TimeSpan.FromSeconds(5);

    private readonly TarvoAnalyticTargetConfiguration m_Configuration = configuration;
    private readonly Queue<EventData> m_ScheduledEvents = [];
    private readonly TarvoAnalyticTargetParameterFormatter m_TarvoAnalyticTargetParameterFormatter = new();
    private readonly string[] m_ParamsContextParamNames =
        [AnalyticsCoreParams.NetworkEnabled, .. configuration.ParamsContextParamNames];

    public override bool CanRunInEditor => true;

    /// <summary>Raised with the events of each batch that the intake has answered as taken.</summary>
    /// <remarks>
    /// A batch whose body left whole and whose answer timed out is not sent again, yet nothing says that the intake holds
    /// it: it is not raised for.
    /// </remarks>
    public event Action<IReadOnlyList<EventData>>? Delivered;

    public static string GetPlatform() => AppInfo.Platform switch
    {
        RuntimePlatform.Android => "android",
        RuntimePlatform.IOS => "ios",
        _ => "other",
    };

    public override void ReportEvent(AnalyticsEvent analyticsEvent) => m_ScheduledEvents.Enqueue(CreateEventData(analyticsEvent));

    /// <summary>Sends again, unchanged, an event that an earlier run made and kept: the intake tells a copy by its number.</summary>
    public void ReportAgain(EventData made) => m_ScheduledEvents.Enqueue(made);

    public override async Task ReportEvents(Routine routine)
    {
        // A batch that failed stays here, and is tried again only at a check that finds a newer event in the queue.
        var pending = new List<EventData>();
        while (true)
        {
            if (m_ScheduledEvents.Count > 0 && Web.IsReachable)
            {
                while (pending.Count < m_Configuration.MaxEventsInBatch && m_ScheduledEvents.TryDequeue(out var next))
                    pending.Add(next);

                var delivery = await routine.WaitFor(Deliver(CreateReportData(pending)));
                if (delivery != Delivery.Failed)
                {
                    var delivered = pending.ToArray();
                    pending.Clear();
                    if (delivery == Delivery.Taken)
                        Guard.Run(() => Delivered?.Invoke(delivered));
                }
            }

            await routine.Wait(m_Configuration.ReportInterval);
        }
    }

    public WebCall CreateReportRequest(ReportData report)
    {
        var request = WebCall.PostForm(
            m_Configuration.ReportUri,
            ("game", report.Game ?? string.Empty),
            ("platform", report.Platform),
            ("docs", DocsOf(report)));
        return request with { Timeout = TimeSpan.FromSeconds(m_Configuration.ReportRequestTimeout) };
    }

    private static Delivery DeliveryOf(WebReply reply)
    {
        if (reply.IsSuccess)
            return Delivery.Taken;

        if (!reply.IsTimeout)
        {
            m_Logger.Warning("Failed to send analytics events with error: '{Error:l}'", reply.Error);
            return Delivery.Failed;
        }

        var wasAllSent = Math.Abs(reply.UploadProgress - 1) <= UploadProgressTolerance;
        m_Logger.Information(
            wasAllSent ? "Got timeout error, but all data was sent" : "Failed to send analytics events due to timeout");
        return wasAllSent ? Delivery.Sent : Delivery.Failed;
    }

    private async Task<Delivery> Deliver(ReportData report)
    {
        var count = report.Docs.Length;
        var total = count + m_ScheduledEvents.Count;
        if (AppInfo.IsEditor)
        {
            m_Logger.Information("In runtime will be send {Count} of {Total} events:\n{Docs:l}", count, total, MaskedDocsOf(report));
            return Delivery.Taken;
        }

        // A number that leaves before its counter is on disk could be given again after a crash.
        if (!await AreNumbersStored())
            return Delivery.Failed;

        var delivery = DeliveryOf(await Web.Send(CreateReportRequest(report)));
        if (delivery != Delivery.Failed && AppInfo.IsDebugBuild)
            m_Logger.Information("Successfully sent {Count} of {Total} events:\n{Docs:l}", count, total, MaskedDocsOf(report));

        return delivery;
    }

    // A disk that does not answer holds this upload back a few seconds, and the next one tries again.
    private static async Task<bool> AreNumbersStored()
    {
        try
        {
            await Preferences.Flush(NumbersPatience);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or CryptographicException
            or TimeoutException)
        {
            m_Logger.Warning("Analytics events wait until their numbers can be stored: {Reason:l}", error.Message);
            return false;
        }
    }

    // How an upload went: refused or cut short; left whole with no answer, and not sent again; or answered as taken.
    private enum Delivery { Failed, Sent, Taken }

    // The ids that identify the player and the device are the intake's, and not the log's.
    private static string MaskedDocsOf(ReportData report) =>
        Secrets.MaskJson(DocsOf(report), AnalyticsCoreParams.UserId, AnalyticsCoreParams.AuthId, AnalyticsCoreParams.Udid,
            AnalyticsCoreParams.Idfa);
}
