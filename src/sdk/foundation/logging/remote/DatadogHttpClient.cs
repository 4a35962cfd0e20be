using System.Net;
using System.Net.Http;
using System.Text;
using Serilog.Debugging;
using Serilog.Events;

namespace Tarvo.ZuriPlatform.Logging;

/// <summary>Posts batches with an HTTP client of its own, so that neither frames nor the virtual clock wait for them.</summary>
public sealed class DatadogHttpClient(DatadogSinkOptions options) : IDatadogClient
{
    private readonly DatadogBodyBuilder m_BodyBuilder = new(options.Service);

    // A redirect would carry the token to another host, and the machine's proxy cannot reach the machine's own servers.
    private readonly System.Net.Http.HttpClient m_Client =
        new(new SocketsHttpHandler { AllowAutoRedirect = false, UseProxy = !options.Url.IsLoopback })
        {
            Timeout = options.RequestTimeout,
        };

    public async Task WriteAsync(IEnumerable<LogEvent> events)
    {
        if (Host.CurrentOrNull is not null && !Web.IsReachable)
            throw new HttpRequestException("The network is not reachable");

        using var content = new StringContent(m_BodyBuilder.Build(events), Encoding.UTF8, "application/json");
        content.Headers.Add(DatadogSinkOptions.TokenHeader, options.ClientToken);
        using var response = await m_Client.PostAsync(options.Url, content).ConfigureAwait(false);
        if (response.IsSuccessStatusCode)
            return;

        SelfLog.WriteLine("Error while sending data to Datadog. Request failed with code: {0}", response.StatusCode);

        // An intake that is busy or broken, or that gave up waiting for the body, may take the batch later; one that refuses
        // it never will.
        if (response.StatusCode is HttpStatusCode.RequestTimeout or HttpStatusCode.TooManyRequests
            or >= HttpStatusCode.InternalServerError)
            response.EnsureSuccessStatusCode();
    }

    /// <summary>Also cancels the requests that are under way.</summary>
    public void Close() => m_Client.Dispose();
}
