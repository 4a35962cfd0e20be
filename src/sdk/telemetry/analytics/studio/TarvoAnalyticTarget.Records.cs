/*
 * Shapes logged events into the records that an upload carries. CreateEventData combines an
 * event's own parameters with the global context captured in it, CreateReportData gathers such
 * records under the project name and platform, and DocsOf writes their array as JSON text. Reading
 * the captured context and not the live one means that an event sent late still describes the
 * moment it was logged. Member names and order in the records shape the JSON, so renaming or
 * moving one changes what is sent.
 */
using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using static Tarvo.ZuriPlatform.Analytics.AnalyticsCoreParams;

namespace Tarvo.ZuriPlatform.Analytics;

public sealed partial class TarvoAnalyticTarget
{
    /// <summary>
    /// The spread copies the pending events into a new array, so the report stays the same if the
    /// caller's collection changes afterwards.
    /// </summary>
    public ReportData CreateReportData(IEnumerable<EventData> pending) =>
        new(m_Configuration.ProjectName, GetPlatform(), [.. pending]);

    public EventData CreateEventData(AnalyticsEvent analyticsEvent)
    {
        var global = analyticsEvent.CapturedContext;

        // An event's own parameter takes the place of a global one of the same name.
        var parameters = new OrderedDictionary<string, string>();
        // Each configured name gets an entry, with the empty text if the global context lacks it.
        // These come first: with globals a and b and an event that carries b and c, the result is
        // a, b, c, where b has the event's value.
        foreach (var name in m_ParamsContextParamNames)
            parameters[name] = global.GetFormattedParameter(name, m_TarvoAnalyticTargetParameterFormatter);

        foreach (var (key, parameter) in analyticsEvent.Context.Parameters)
            parameters[key] = m_TarvoAnalyticTargetParameterFormatter.Format(parameter);

        // Time is counted in milliseconds since the Unix epoch, so one second after it gives 1000.
        // The user id here is the client install key; the value under UserId goes into the user
        // state. The session number must have been stored as an int, or the read throws.
        return new EventData(
            Event: analyticsEvent.Name,
            Time: analyticsEvent.Time.ToUnixTimeMilliseconds(),
            UserId: global.GetStringParameter(ClientInstallKey),
            SeqNum: analyticsEvent.SequenceNumber,
            SessionNumber: global.GetIntParameter(SessionNumber),
            Room: global.GetStringParameter(Route),
            UserState: CreateUserState(global),
            Params: parameters);
    }

    private static string DocsOf(ReportData report)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The writer is made by hand to give it the relaxed encoder, which leaves characters such
        // as quotes in their short escaped form and most non-Latin letters as they are. Such text
        // is not meant to be placed in HTML.
        using (var json = new Utf8JsonWriter(buffer, new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            JsonSerializer.Serialize(json, report.Docs, DocsJson.Default.EventDataArray);
        // Read only after the using block, because disposing the writer flushes its last bytes
        // into the buffer.
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Each typed read requires the type the key was set with: a build number set as an int would
    /// throw here, where a string is read. The formatted reads accept a parameter of any type, and
    /// the flags pass through the target's own formatter while the inventory name takes its plain
    /// text. Absent keys give the empty text or 0, except that the formatted ones are always empty
    /// text.
    /// </summary>
    private EventUserStateData CreateUserState(IReadOnlyAnalyticsContext global) => new(
        ID: global.GetStringParameter(UserId),
        IsDev: global.GetFormattedParameter(IsDev, m_TarvoAnalyticTargetParameterFormatter),
        Created: global.GetLongParameter(Created),
        CreatedCik: global.GetLongParameter(CreatedCik),
        Rnd: global.GetIntParameter(Rnd),
        Idfa: global.GetStringParameter(Idfa),
        Udid: global.GetStringParameter(Udid),
        Idfv: global.GetStringParameter(Idfv),
        AppSetId: global.GetStringParameter(AppSetId),
        AppSetScope: global.GetStringParameter(AppSetScope),
        IsSandbox: global.GetFormattedParameter(IsSandbox, m_TarvoAnalyticTargetParameterFormatter),
        AppVersion: global.GetStringParameter(AppVersion),
        BuildNum: global.GetStringParameter(BuildNum),
        OsVersion: global.GetStringParameter(OsVersion),
        DeviceModel: global.GetStringParameter(DeviceModel),
        DeviceInventoryName: global.GetFormattedParameter(DeviceInventoryName),
        TrackingSystem: global.GetStringParameter(TrackingSystem),
        TrackingId: global.GetStringParameter(TrackingId),
        TrackingCampaign: global.GetStringParameter(TrackingCampaign),
        TrackingPartner: global.GetStringParameter(TrackingPartner),
        AuthPlatform: global.GetStringParameter(AuthPlatform),
        AuthId: global.GetStringParameter(AuthId));

    /// <summary>The three form fields of one upload.</summary>
    public readonly record struct ReportData(string? Game, string Platform, EventData[] Docs);

    /// <summary>One event as it is uploaded: the members in this order, their names in lower snake case.</summary>
    public readonly record struct EventData(
        string Event,
        long Time,
        string? UserId,
        int SeqNum,
        int SessionNumber,
        string? Room,
        EventUserStateData UserState,
        IReadOnlyDictionary<string, string> Params);

    /// <summary>Who the player was, and on which device, when an event was logged.</summary>
    public readonly record struct EventUserStateData(
        [property: JsonPropertyName("id")] string? ID,
        string IsDev,
        long Created,
        long CreatedCik,
        int Rnd,
        string? Idfa,
        string? Udid,
        string? Idfv,
        string? AppSetId,
        string? AppSetScope,
        string IsSandbox,
        string? AppVersion,
        string? BuildNum,
        string? OsVersion,
        string? DeviceModel,
        string DeviceInventoryName,
        string? TrackingSystem,
        string? TrackingId,
        string? TrackingCampaign,
        string? TrackingPartner,
        string? AuthPlatform,
        string? AuthId);

    // Generated, because learning the records by reflection would stall the frame of the first upload.
    [JsonSourceGenerationOptions(
        PropertyNamingPolicy = JsonKnownNamingPolicy.SnakeCaseLower, GenerationMode = JsonSourceGenerationMode.Serialization)]
    [JsonSerializable(typeof(EventData[]))]
    private sealed partial class DocsJson : JsonSerializerContext;
}
