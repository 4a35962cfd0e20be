using System.Text.Json;
using Google.Protobuf;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Routing;

namespace Tarvo.Blackjack.Server;

/// <summary>Ends a request with a 4xx status, and with a text that says why when there is one.</summary>
internal sealed class Refusal(int status, string reason = "") : Exception(reason)
{
    public int Status => status;

    /// <summary>Said to the caller as the body of the answer; empty when the status says enough.</summary>
    public string Reason => Message;

    public static Refusal Malformed => new(StatusCodes.Status400BadRequest);

    public static Refusal Unauthorized => new(StatusCodes.Status401Unauthorized);

    public static Refusal NotFound => new(StatusCodes.Status404NotFound);

    /// <summary>The body did not come in time.</summary>
    public static Refusal TimedOut => new(StatusCodes.Status408RequestTimeout);

    /// <summary>The server is taking in as much as it may; the caller should come back later.</summary>
    public static Refusal Busy => new(StatusCodes.Status503ServiceUnavailable);

    public static Refusal Invalid(string reason) => new(StatusCodes.Status400BadRequest, reason);

    /// <summary>The request is sound, but what it asks for does not fit the state of the account.</summary>
    public static Refusal Conflict(string reason) => new(StatusCodes.Status409Conflict, reason);
}

internal static class Requests
{
    /// <summary>Maps a POST whose body is limited in size, and answers a bad one with a 4xx status.</summary>
    public static void MapBoundedPost(this IEndpointRouteBuilder app, string path, int maxBodyBytes, RequestDelegate handle) =>
        app.MapPost(path, async context =>
        {
            context.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize = maxBodyBytes;
            try
            {
                await handle(context);
            }
            catch (Exception error) when (!context.RequestAborted.IsCancellationRequested && !context.Response.HasStarted)
            {
                context.Response.StatusCode = StatusOf(error);
                if (context.Response.StatusCode == StatusCodes.Status500InternalServerError)
                    await Console.Error.WriteLineAsync($"The local server failed on {path}: {error}");
                else if (error is Refusal { Reason.Length: > 0 } refusal)
                    await context.Response.WriteAsync(refusal.Reason);
            }
        });

    public static async Task<byte[]> ReadBodyAsync(this HttpRequest request)
    {
        using var body = new MemoryStream();
        await request.Body.CopyToAsync(body);
        return body.ToArray();
    }

    private static int StatusOf(Exception error) => error switch
    {
        Refusal refusal => refusal.Status,
        BadHttpRequestException bad => bad.StatusCode,
        InvalidProtocolBufferException or JsonException or InvalidDataException => StatusCodes.Status400BadRequest,
        _ => StatusCodes.Status500InternalServerError,
    };
}
