using System.Globalization;
using System.Net;
using Google.Protobuf;
using Serilog;
using Tarvo.ZuriPlatform.Networking.AuthorizationHandler;
using Tarvo.ZuriPlatform.Networking.Identification;
using Tarvo.ZuriPlatform.Networking.Packet;
using Tarvo.ZuriPlatform.Networking.Serializers;

namespace Tarvo.ZuriPlatform.Networking.Http;

/// <summary>Posts protobuf requests to the backend, identifying the installation first when it has no valid token.</summary>
public sealed partial class HttpClient : IHttpClient
{
    private static readonly ILogger Logger = NetworkingConstants.Logger.ForContext<HttpClient>();

    private readonly Uri m_ServerUri;
    private readonly ISerializer m_ProtobufSerializer = new ProtobufSerializer();
    private readonly IMetadataCreator m_MetadataCreator = new MetadataCreator();
    private readonly RequestBuilder m_RequestBuilder;

    public HttpClient(HttpClientConfiguration configuration)
    {
        AuthorizationHandler = configuration.AuthorizationHandler;
        m_RequestBuilder = new RequestBuilder(this);
        m_IdentificationService = new IdentificationService(this);
        m_ServerUri = ParseAbsolute(configuration.ServerUrl);
        Logger.Information("Server URL is set to '{ServerUrl:l}'", configuration.ServerUrl);
    }

    public IAuthorizationHandler AuthorizationHandler { get; }

    public RequestBuilder BuildRequest(string url) => m_RequestBuilder.StartBuild(url);

    public async Task SendRequestAsync<T>(HttpRequest<T> request) where T : class, IMessage, new()
    {
        request.ChangeStatus(HttpRequestStatus.Processing);
        var body = request.Data is { } data && m_ProtobufSerializer.Serialize(data) is { Length: > 0 } bytes ? bytes : null;
        var error = string.Empty;

        for (long attempt = 0; attempt <= request.Retries; attempt++)
        {
            if (request.WithAuthorization && !AuthorizationHandler.IsIdentified
                && await IdentifyAsync() is { IsSuccess: false } refusal)
            {
                Logger.Warning("Identification request failed, returning a failed response");
                Finish(request, HttpResponse<T>.Failure(refusal.Error, refusal.ResponseCode));
                return;
            }

            var (call, metadata) = PrepareHttpRequest(request, body);
            var log = new RequestLog(Logger, metadata);
            log.Sent(request.Data);

            var reply = await Web.Send(call);
            if (reply.IsSuccess)
            {
                Finish(request, await AcceptAsync<T>(request.Url, reply, log));
                return;
            }

            if (reply.Status == (int)HttpStatusCode.Unauthorized)
                AuthorizationHandler.InvalidateUser();
            log.Failed(reply);
            request.ChangeStatus(HttpRequestStatus.Failed);
            error = reply.Error;
        }

        Logger.Information("Request '{Url:l}' failed with '{Retries}' reties", request.Url, request.Retries);
        request.Response = HttpResponse<T>.Failure(error);
    }

    private (WebCall Call, RequestMetadata Metadata) PrepareHttpRequest<T>(HttpRequest<T> request, byte[]? body)
        where T : class, IMessage, new()
    {
        var call = WebCall.Post(CreateActionUri(request.Url), body) with { Timeout = TimeSpan.FromSeconds(request.Timeout) };
        var metadata = m_MetadataCreator.CreateRequestMetadata(request.Url);
        call.Headers[HttpClientConstants.CorrelationIdHeader] = metadata.CorrelationId;
        call.Headers[HttpClientConstants.SequenceNumberHeader] = metadata.SequenceNumber.ToString(CultureInfo.InvariantCulture);
        if (request.WithAuthorization && AuthorizationHandler.IsIdentified)
            call.Headers[HttpClientConstants.AuthorizationHeader] = AuthorizationHandler.UserToken.Jwt;
        return (call, metadata);
    }

    private async Task<HttpResponse<T>> AcceptAsync<T>(string url, WebReply reply, RequestLog log)
        where T : class, IMessage, new()
    {
        var code = (HttpStatusCode)reply.Status;
        if (!Enum.IsDefined(code))
        {
            log.UnknownStatus(reply.Status);
            code = 0;
        }

        T message;
        try
        {
            message = reply.Body.Length > 0 ? m_ProtobufSerializer.Deserialize<T>(reply.Body) : new T();
        }
        catch (Exception error) when (error is InvalidProtocolBufferException or InvalidOperationException or ArgumentException)
        {
            log.Unreadable(error);
            return HttpResponse<T>.Failure(error.Message, code);
        }

        // Compared as written: the game's own sign-in, whose path starts with a slash, deals with the reply itself.
        if (url == HttpClientConstants.AuthenticateUrl)
            await HandleAuthenticationAsync(message);

        log.Received(message);
        return new HttpResponse<T>(true, string.Empty, message, code);
    }

    private static void Finish<T>(HttpRequest<T> request, HttpResponse<T> response) where T : class, IMessage, new()
    {
        request.Response = response;
        request.ChangeStatus(response.IsSuccess ? HttpRequestStatus.Succeed : HttpRequestStatus.Failed);
    }

    private Uri CreateActionUri(string url) => url.Contains("http") ? ParseAbsolute(url) : new Uri(m_ServerUri, url);

    // Outside Windows a text that starts with a slash would pass as the absolute address of a file.
    private static Uri ParseAbsolute(string url) =>
        new Uri(url, UriKind.Absolute) is { IsFile: false } uri ? uri : throw new UriFormatException($"'{url}' is not a URL");
}
