using Google.Protobuf;
using Serilog;
using Tarvo.ZuriPlatform.Networking.Packet;

namespace Tarvo.ZuriPlatform.Networking.Http;

/// <summary>The log lines of one attempt of a request.</summary>
internal sealed class RequestLog(ILogger logger, RequestMetadata attempt)
{
    private const string Subject = "'{http_request.action_name}' with correlation id = '{http_request.correlation_id}'";
    private const string Contents = "\nType:\n{http_request.data.type}\nData:\n{http_request.data.value}";

    private readonly ILogger m_Logger = logger
        .ForContext("http_request.action_name", attempt.ActionName)
        .ForContext("http_request.correlation_id", attempt.CorrelationId)
        .ForContext("http_request.sequence_number", attempt.SequenceNumber);

    public void Sent(IMessage? message) =>
        Exchanged("Sent request " + Subject + ", sequence number = '{http_request.sequence_number}'." + Contents, message);

    public void Received(IMessage message) => Exchanged(
        "Received response '{http_request.action_name}' with correlationId = '{http_request.correlation_id}', "
        + "sequenceNumber = '{http_request.sequence_number}'." + Contents,
        message);

    public void Failed(WebReply reply)
    {
        var (url, id) = (attempt.ActionName, attempt.CorrelationId);
        if (reply.IsTimeout)
            m_Logger.Information("Request " + Subject + " was failed due to timeout", url, id);
        else
            m_Logger.Warning("Request " + Subject + " failed with error: '{http_request.error}'", url, id, reply.Error);
    }

    public void UnknownStatus(int status) => m_Logger.Error("Can't parse response code '{Status}'", status);

    public void Unreadable(Exception error) => m_Logger.Error(
        error,
        "Failed to parse '{Url:l}' response data with exception '\"{ErrorType:l}': {ErrorMessage:l}\" occured",
        attempt.ActionName,
        error.GetType().FullName,
        error.Message);

    private void Exchanged(string template, IMessage? message) => m_Logger.Information(
        template,
        attempt.ActionName,
        attempt.CorrelationId,
        attempt.SequenceNumber,
        message?.GetType().FullName ?? string.Empty,
        message.ToLogText());
}
