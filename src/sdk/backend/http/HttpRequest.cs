using Google.Protobuf;

namespace Tarvo.ZuriPlatform.Networking.Http;

/// <summary>How far a backend request has come.</summary>
public enum HttpRequestStatus
{
    Created,
    Processing,
    Succeed,
    Failed,
}

/// <summary>One prepared call that answers with a <typeparamref name="T"/>; it is meant to be sent once.</summary>
public sealed class HttpRequest<T>(
    IHttpClient client,
    string url,
    int timeout,
    int retries,
    IMessage? data,
    bool withAuthorization) where T : class, IMessage, new()
{
    public string Url => url;

    public IMessage? Data => data;

    /// <summary>The attempts after the first.</summary>
    public int Retries => retries;

    /// <summary>Seconds for each attempt; 0 is no limit.</summary>
    public int Timeout => timeout;

    public bool WithAuthorization => withAuthorization;

    public HttpRequestStatus Status { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>Set by the client when the call has ended.</summary>
    public HttpResponse<T>? Response { get; set; }

    /// <summary>Sends the request and gives its <see cref="Response"/>.</summary>
    public async Task<HttpResponse<T>> SendAsync()
    {
        await client.SendRequestAsync(this);
        IsDone = true;
        return Response!;
    }

    public void ChangeStatus(HttpRequestStatus status) => Status = status;
}
