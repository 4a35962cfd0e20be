/*
 * Turns typed handlers into bounded POST routes that speak protobuf. Open passes on the parsed
 * request alone; Authorized first verifies the token and passes the Caller too. Both end in
 * AnswerAsync, and whatever is thrown on the way reaches MapBoundedPost, which picks the status.
 */
using Google.Protobuf;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Tarvo.Blackjack.Server;

/// <summary>Maps calls that take one protobuf message and answer with another.</summary>
internal sealed class ProtobufRoutes(IEndpointRouteBuilder app, AccessTokens tokens)
{
    // The largest real message, a progress record, has a few kilobytes.
    private const int MaxBodyBytes = 256 * 1024;

    public void Open<TRequest>(string path, Func<TRequest, IMessage> answer) where TRequest : IMessage, new() =>
        app.MapBoundedPost(path, MaxBodyBytes, context => AnswerAsync(context, answer));

    public void Authorized<TRequest>(string path, Func<Caller, TRequest, IMessage> answer) where TRequest : IMessage, new() =>
        app.MapBoundedPost(path, MaxBodyBytes, async context =>
        {
            // Checked before the body is read, so a bad token costs no parsing.
            var caller = await tokens.VerifyAsync(context.Request.Headers["X-Authorization"]) ?? throw Refusal.Unauthorized;
            await AnswerAsync<TRequest>(context, request => answer(caller, request));
        });

    private static async Task AnswerAsync<TRequest>(HttpContext context, Func<TRequest, IMessage> answer)
        where TRequest : IMessage, new()
    {
        var request = new TRequest();
        // An empty body is a valid message with every field at its default.
        request.MergeFrom(await context.Request.ReadBodyAsync());

        // Serialized in full before the response is touched, so a failure can still become an
        // error status.
        var reply = answer(request).ToByteArray();
        context.Response.ContentType = "application/x-protobuf";
        context.Response.ContentLength = reply.Length;
        await context.Response.Body.WriteAsync(reply);
    }
}
