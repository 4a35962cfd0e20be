using System.Text.Json;
using System.Text.Unicode;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Tarvo.Blackjack.Server;

/// <summary>
/// Takes analytics, metrics and logs, and keeps each post as one line of JSON. These come before the game has a token; the
/// API keys that they carry are meant for hosted services, and are neither checked nor kept.
/// </summary>
internal sealed class IntakeApi(string folder)
{
    // Room for a full batch of a thousand log events.
    private const int MaxBodyBytes = 4 * 1024 * 1024;

    public void Map(IEndpointRouteBuilder app)
    {
        Accept(IntakePaths.Analytics, "analytics", ReadAnalyticsAsync);
        Accept(IntakePaths.Metrics, "metrics", ReadMetricsAsync);
        Accept(IntakePaths.Logs, "logs", async request => Batch(await ReadJsonAsync(request)));

        void Accept(string path, string name, Func<HttpRequest, Task<object>> read)
        {
            var file = new JsonLinesFile(Path.Combine(folder, $"{name}.jsonl"));
            app.MapBoundedPost(path, MaxBodyBytes, async context => file.Append(await read(context.Request)));
        }
    }

    private static async Task<object> ReadAnalyticsAsync(HttpRequest request)
    {
        var form = request.HasFormContentType ? await request.ReadFormAsync() : throw Refusal.Malformed;
        return new { game = Field("game"), platform = Field("platform"), docs = Batch(JsonElement.Parse(Field("docs"))) };

        string Field(string name) => form[name] is [{ } value] ? value : throw Refusal.Malformed;
    }

    private static async Task<object> ReadMetricsAsync(HttpRequest request) =>
        await ReadJsonAsync(request) is { ValueKind: JsonValueKind.Object } body && body.TryGetProperty("series", out var series)
            ? new { series = Batch(series) }
            : throw Refusal.Malformed;

    private static async Task<JsonElement> ReadJsonAsync(HttpRequest request)
    {
        var body = await request.ReadBodyAsync();
        return Utf8.IsValid(body) ? JsonElement.Parse(body) : throw Refusal.Malformed;
    }

    private static JsonElement Batch(JsonElement json) =>
        json.ValueKind == JsonValueKind.Array && json.EnumerateArray().All(item => item.ValueKind == JsonValueKind.Object)
            ? json
            : throw Refusal.Malformed;
}
