/*
 * Writes one log line for each kind of traffic, turning payloads into text through ToLogText. Most
 * lines go through Frame at Debug level, and their text is built only when that level is on.
 * Received errors are written at Information level.
 */
using Google.Protobuf;
using Serilog;
using Serilog.Events;
using Tarvo.ZuriPlatform.Networking.Packet;

namespace Tarvo.ZuriPlatform.Networking.Socket;

/// <summary>The socket client's lines about what it sends and receives, with the secrets in them masked.</summary>
internal static class TrafficLog
{
    /// <summary>
    /// Sent lines are named by action, received ones by the full name of the payload type.
    /// </summary>
    public static void SentRequest(this ILogger logger, RequestMetadata metadata, object? data) =>
        logger.Frame("Send request", metadata.ActionName, metadata.CorrelationId, data);

    public static void SentNotification(this ILogger logger, NotificationMetadata metadata, object? data) =>
        logger.Frame("Send notification", metadata.ActionName, metadata.CorrelationId, data);

    /// <summary>
    /// PayloadType is read before Frame tests the level, so it must be set even when Debug is off.
    /// A notification's may be null.
    /// </summary>
    public static void ReceivedResponse(this ILogger logger, ResponseMetadata metadata, object? data) =>
        logger.Frame("Receive response", metadata.PayloadType.FullName, metadata.CorrelationId, data);

    public static void ReceivedNotification(this ILogger logger, NotificationMetadata metadata, object? data) =>
        logger.Frame("Receive notification", metadata.PayloadType?.FullName, metadata.CorrelationId, data);

    /// <summary>
    /// Tests the level itself, because its text has no correlation id and so bypasses Frame.
    /// </summary>
    public static void ReceivedSideEffect(this ILogger logger, NotificationMetadata metadata, object? data)
    {
        if (logger.IsEnabled(LogEventLevel.Debug))
            logger.Line($"Receive side effect: \"{metadata.PayloadType?.FullName}\" with data: \"{TextOf(data)}\"");
    }

    public static void ReceivedError(this ILogger logger, object? error) =>
        logger.Information("Receive error:{Error:l}", TextOf(error));

    // Masking copies the message, which is too dear for a line that nobody reads.
    private static void Frame(this ILogger logger, string what, string? subject, string? correlationId, object? data)
    {
        if (!logger.IsEnabled(LogEventLevel.Debug))
            return;

        var line = $"{what}: \"{subject}\" with correlationId: \"{correlationId}\"";
        logger.Line(data is null ? line : $"{line} and data: \"{TextOf(data)}\"");
    }

    /// <summary>
    /// The text goes in as a value, not as the template, since braces in a payload would otherwise
    /// be parsed as placeholders.
    /// </summary>
    private static void Line(this ILogger logger, string text) => logger.Debug("{Traffic:l}", text);

    /// <summary>
    /// Data that is not a protobuf message is passed on as null, so its own ToString is not used.
    /// </summary>
    private static string TextOf(object? data) => (data as IMessage).ToLogText();
}
