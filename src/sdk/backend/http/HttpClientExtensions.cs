using Google.Protobuf;

namespace Tarvo.ZuriPlatform.Networking.Http;

/// <summary>The short way to make a call that keeps the builder's defaults.</summary>
public static class HttpClientExtensions
{
    /// <summary>One authorized attempt of five seconds, answered with a <typeparamref name="T"/>.</summary>
    public static Task<HttpResponse<T>> PostAsync<T>(this IHttpClient client, string url, IMessage? data = null)
        where T : class, IMessage, new() =>
        client.BuildRequest(url).WithRequestData(data).WithResponseType<T>().Build().SendAsync();
}
