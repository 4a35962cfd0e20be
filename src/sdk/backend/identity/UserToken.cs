using System.Diagnostics.CodeAnalysis;
using Microsoft.IdentityModel.JsonWebTokens;

namespace Tarvo.ZuriPlatform.Networking.Http;

/// <summary>The claims of an access token that the client reads; times are seconds since the Unix epoch.</summary>
public sealed record UserTokenPayload(long iat, long exp, string user_id, string install_id);

/// <summary>An access token with its payload read out; only the backend checks the signature.</summary>
public sealed class UserToken
{
    private UserToken(string jwt, UserTokenPayload payload)
    {
        Jwt = jwt;
        Payload = payload;
    }

    public string Jwt { get; }

    public UserTokenPayload Payload { get; }

    public bool IsValid => Payload.exp >= GameTime.Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <exception cref="FormatException">The text is not a token. The error does not quote it.</exception>
    public static UserToken FromJwt(string jwt) =>
        TryFromJwt(jwt, out var token) ? token : throw new FormatException("The access token cannot be decoded");

    public static bool TryFromJwt(string jwt, [NotNullWhen(true)] out UserToken? token)
    {
        token = Decode(jwt) is { IsEncrypted: false } claims ? new UserToken(jwt, ReadPayload(claims)) : null;
        return token is not null;
    }

    private static JsonWebToken? Decode(string jwt)
    {
        try
        {
            return new JsonWebToken(jwt);
        }
        catch (Exception error) when (error is ArgumentException or FormatException)
        {
            return null;
        }
    }

    private static UserTokenPayload ReadPayload(JsonWebToken claims) =>
        new(Number(claims, "iat"), Number(claims, "exp"), Text(claims, "user_id"), Text(claims, "install_id"));

    private static long Number(JsonWebToken claims, string name) => claims.TryGetPayloadValue(name, out long value) ? value : 0;

    private static string Text(JsonWebToken claims, string name) =>
        claims.TryGetPayloadValue(name, out string? value) ? value ?? string.Empty : string.Empty;
}
