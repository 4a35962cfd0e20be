using System.Buffers;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Tarvo.Blackjack.Server;

/// <summary>
/// Takes analytics, metrics and logs, and keeps each post as one line of JSON. These come before the game has a token; the
/// API keys that they carry are meant for hosted services, and are neither checked nor kept.
/// </summary>
/// <remarks>
/// The server runs inside the game and anyone on the machine may post, so only a few posts are taken in at once, each in
/// arrays that are used again: a flood costs the game a few megabytes, and its posts are told to come back later.
/// </remarks>
internal sealed class IntakeApi(string folder)
{
    // Room for a full batch of a thousand log events.
    private const int MaxBodyBytes = 4 * 1024 * 1024;

    private const int PostsAtOnce = 2;

    // While a post waits, the web server holds up to a megabyte of its body; so only a few may wait.
    private const int PostsWaiting = 14;

    private const string FormType = "application/x-www-form-urlencoded";

    // A game sends a few batches together, which wait their turn; a post that would wait longer is told to come back later.
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(2);

    // A post that holds a turn has this long for its whole body, which the largest takes a fraction of on loopback. The
    // web server asks only for a rate, at which a body trickling in could hold the turn for hours.
    private static readonly TimeSpan LongestBody = TimeSpan.FromSeconds(5);

    // The files are for people to read, and never go into a web page.
    private static readonly JsonWriterOptions Readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly SemaphoreSlim _turns = new(PostsAtOnce);
    private int _admitted;

    // Keeps a few arrays of each size for the posts to come, so that what it holds after a flood is bounded too; a line
    // that escaping has made longer than any gets an array of its own.
    private readonly ArrayPool<byte> _buffers = ArrayPool<byte>.Create(2 * MaxBodyBytes, PostsAtOnce);

    private delegate Task LineWriter(HttpRequest request, PooledBufferWriter body, Utf8JsonWriter line, CancellationToken cancel);

    public void Map(IEndpointRouteBuilder app)
    {
        Accept(IntakePaths.Analytics, "analytics", WriteAnalyticsAsync);
        Accept(IntakePaths.Metrics, "metrics", WriteMetricsAsync);
        Accept(IntakePaths.Logs, "logs", async (request, body, line, cancel) =>
        {
            using var batch = await ReadJsonAsync(request, body, cancel);
            WriteBatch(line, batch.RootElement);
        });

        void Accept(string path, string name, LineWriter write)
        {
            var file = new JsonLinesFile(Path.Combine(folder, $"{name}.jsonl"));
            app.MapBoundedPost(path, MaxBodyBytes, context => TakeInAsync(context, file, write));
        }
    }

    private async Task TakeInAsync(HttpContext context, JsonLinesFile file, LineWriter write)
    {
        try
        {
            if (Interlocked.Increment(ref _admitted) > PostsAtOnce + PostsWaiting
                || !await _turns.WaitAsync(LongestWait, context.RequestAborted))
            {
                throw Refusal.Busy;
            }

            using var deadline = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted);
            deadline.CancelAfter(LongestBody);
            try
            {
                // One byte more than the body, so that the read that finds its end needs no larger array.
                var size = (int)Math.Min(context.Request.ContentLength ?? 64 * 1024, MaxBodyBytes) + 1;
                using var body = new PooledBufferWriter(_buffers, size);
                using var line = new PooledBufferWriter(_buffers, size);
                await using (var json = new Utf8JsonWriter(line, Readable))
                    await write(context.Request, body, json, deadline.Token);
                file.Append(line.Written.Span);
            }
            catch (OperationCanceledException) when (!context.RequestAborted.IsCancellationRequested)
            {
                throw Refusal.TimedOut;
            }
            finally
            {
                _turns.Release();
            }
        }
        finally
        {
            Interlocked.Decrement(ref _admitted);
        }
    }

    // The form is decoded where it lies: decoding only shortens a field.
    private static async Task WriteAnalyticsAsync(
        HttpRequest request, PooledBufferWriter body, Utf8JsonWriter line, CancellationToken cancel)
    {
        if (!MediaTypeHeaderValue.TryParse(request.ContentType, out var type) || type.MediaType != FormType)
            throw Refusal.Malformed;

        await ReadBodyAsync(request, body, cancel);
        var form = new Dictionary<string, Memory<byte>>();
        foreach (var range in body.Written.Span.Split((byte)'&'))
        {
            var pair = body.Written[range];
            var equals = pair.Span.IndexOf((byte)'=');
            var (name, value) = equals < 0 ? (pair, Memory<byte>.Empty) : (pair[..equals], pair[(equals + 1)..]);
            if (pair.Length > 0 && !form.TryAdd(Encoding.UTF8.GetString(UrlDecoded(name).Span), UrlDecoded(value)))
                throw Refusal.Malformed;
        }

        using var docs = JsonDocument.Parse(Field("docs"));
        line.WriteStartObject();
        line.WriteString("game", Field("game").Span);
        line.WriteString("platform", Field("platform").Span);
        line.WritePropertyName("docs");
        WriteBatch(line, docs.RootElement);
        line.WriteEndObject();

        Memory<byte> Field(string name) =>
            form.TryGetValue(name, out var value) && Utf8.IsValid(value.Span) ? value : throw Refusal.Malformed;
    }

    private static Memory<byte> UrlDecoded(Memory<byte> text)
    {
        var span = text.Span;
        var length = 0;
        for (var i = 0; i < span.Length; i++, length++)
        {
            if (span[i] == '+')
            {
                span[length] = (byte)' ';
            }
            else if (span[i] == '%' && i + 2 < span.Length
                && byte.TryParse(span.Slice(i + 1, 2), NumberStyles.AllowHexSpecifier, null, out var escaped))
            {
                span[length] = escaped;
                i += 2;
            }
            else
            {
                span[length] = span[i];
            }
        }

        return text[..length];
    }

    private static async Task WriteMetricsAsync(
        HttpRequest request, PooledBufferWriter body, Utf8JsonWriter line, CancellationToken cancel)
    {
        using var metrics = await ReadJsonAsync(request, body, cancel);
        if (metrics.RootElement is not { ValueKind: JsonValueKind.Object } root || !root.TryGetProperty("series", out var series))
            throw Refusal.Malformed;

        line.WriteStartObject();
        line.WritePropertyName("series");
        WriteBatch(line, series);
        line.WriteEndObject();
    }

    /// <summary>Reads the body into <paramref name="body"/>, which the document reads from until it is disposed.</summary>
    private static async Task<JsonDocument> ReadJsonAsync(HttpRequest request, PooledBufferWriter body, CancellationToken cancel)
    {
        await ReadBodyAsync(request, body, cancel);
        return Utf8.IsValid(body.Written.Span) ? JsonDocument.Parse(body.Written) : throw Refusal.Malformed;
    }

    private static async Task ReadBodyAsync(HttpRequest request, PooledBufferWriter body, CancellationToken cancel)
    {
        int read;
        while ((read = await request.Body.ReadAsync(body.GetMemory(), cancel)) > 0)
            body.Advance(read);
    }

    private static void WriteBatch(Utf8JsonWriter line, JsonElement batch)
    {
        if (batch.ValueKind != JsonValueKind.Array || batch.EnumerateArray().Any(item => item.ValueKind != JsonValueKind.Object))
            throw Refusal.Malformed;

        try
        {
            batch.WriteTo(line);
        }
        catch (InvalidOperationException)
        {
            // Escapes that JSON allows but that make no text, such as half of a surrogate pair.
            throw Refusal.Malformed;
        }
    }
}
