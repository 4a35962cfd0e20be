/*
 * Send checks a call, picks one of two HTTP clients, each made on first use, and runs the exchange
 * under one deadline. The usual network failures come back as a WebReply in place of an exception.
 * Upload writes the request's body in chunks and records its progress, which Send reports when a
 * call fails.
 */
using System.Net;
using System.Net.Http;

namespace Tarvo.Engine;

/// <summary>Carries calls over HTTP, off the main thread.</summary>
internal sealed class WebTransport : IDisposable
{
    // The machine's proxy cannot reach the machine's own servers.
    private readonly Lazy<HttpClient> _loopback = new(() => CreateClient(useProxy: false));
    private readonly Lazy<HttpClient> _remote = new(() => CreateClient(useProxy: true));

    public async Task<WebReply> Send(WebCall call)
    {
        if (!Web.IsHttp(call.Url))
            return WebReply.Failed("Only http and https addresses can be requested");

        // One deadline covers the upload, the wait for headers and the reading of the body.
        using var deadline = new CancellationTokenSource(call.Timeout > TimeSpan.Zero ? call.Timeout : Timeout.InfiniteTimeSpan);
        var upload = call.Body is null ? null : new Upload(call.Body);
        try
        {
            using var request = new HttpRequestMessage(new HttpMethod(call.Method), call.Url) { Content = upload };
            // The content type belongs to the body's headers. The request's own collection refuses
            // it, so the loop below cannot set it; an entry in Headers wins over ContentType.
            upload?.Headers.Add("Content-Type", call.Headers.GetValueOrDefault("Content-Type", call.ContentType));
            foreach (var (name, value) in call.Headers)
            {
                if (value.AsSpan().ContainsAny('\r', '\n'))
                    return WebReply.Failed($"The header {name} holds a line break");
                request.Headers.TryAddWithoutValidation(name, value);
            }

            var client = (call.Url.IsLoopback ? _loopback : _remote).Value;
            // Returns once the headers are in, so that the next line can read the body under the
            // byte limit. A longer body throws HttpRequestException and becomes a failed reply.
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token);
            await response.Content.LoadIntoBufferAsync(call.MaxReplyBytes, deadline.Token);
            return WebReply.Answered((int)response.StatusCode, await response.Content.ReadAsByteArrayAsync());
        }
        catch (Exception error)
            when (error is HttpRequestException or IOException or OperationCanceledException or ObjectDisposedException)
        {
            // The deadline is asked, not the exception's type, since a cancelled exchange can also
            // surface as an I/O error.
            var reply = deadline.IsCancellationRequested ? WebReply.TimedOut() : WebReply.Failed(error.Message);
            return reply with { UploadProgress = upload?.Progress ?? 0 };
        }
    }

    public void Dispose()
    {
        // Reading Value on an unused client would create it just to dispose of it.
        foreach (var client in new[] { _loopback, _remote }.Where(client => client.IsValueCreated))
            client.Value.Dispose();
    }

    private static HttpClient CreateClient(bool useProxy) =>
        new(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false, UseProxy = useProxy })
        {
            // HttpClient's default limit of 100 seconds would otherwise cut off calls that allow
            // longer.
            Timeout = Timeout.InfiniteTimeSpan,
        };

    /// <summary>A body that knows how much of it has left.</summary>
    private sealed class Upload(byte[] body) : HttpContent
    {
        private const int ChunkBytes = 16 << 10;

        public float Progress { get; private set; }

        protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) =>
            SerializeToStreamAsync(stream, context, CancellationToken.None);

        protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context, CancellationToken token)
        {
            for (var sent = 0; sent < body.Length; sent += ChunkBytes)
            {
                // Counts what was written before this chunk: a body of 40,000 bytes reports 0,
                // 0.4096 and 0.8192, then 1. An empty body skips the loop, so nothing is divided
                // by zero.
                Progress = sent / (float)body.Length;
                await stream.WriteAsync(body.AsMemory(sent, Math.Min(ChunkBytes, body.Length - sent)), token);
                await stream.FlushAsync(token);
            }

            Progress = 1;
        }

        /// <summary>
        /// A known length lets the request carry Content-Length.
        /// </summary>
        protected override bool TryComputeLength(out long length)
        {
            length = body.Length;
            return true;
        }
    }
}
