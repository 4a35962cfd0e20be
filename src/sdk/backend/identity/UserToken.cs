using System.Diagnostics.CodeAnalysis;
using Microsoft.IdentityModel.JsonWebTokens;

namespace Tarvo.ZuriPlatform.Networking.Http;

/// <summary>The claims of an access token that the client reads; times are seconds since the Unix epoch.</summary>
public sealed record UserTokenPayload(long iat, long exp, string user_id, string install_id);

/// <summary>An access token with its payload read out; only the backend checks the signature.</summary>
public sealed class UserToken
{
    // Seconds by which the server's clock was ahead of the device's when the token came: 0 for a stored one.
    private readonly long m_ServerAhead;

    // For a token that has just come: the device's timestamp then, which no setting of its clock moves.
    private readonly long? m_IssuedAtTimestamp;

    private UserToken(string jwt, UserTokenPayload payload, long serverAhead = 0, long? issuedAtTimestamp = null)
    {
        Jwt = jwt;
        Payload = payload;
        m_ServerAhead = serverAhead;
        m_IssuedAtTimestamp = issuedAtTimestamp;
    }

    public string Jwt { get; }

    public UserTokenPayload Payload { get; }

    /// <summary>
    /// Whether the token has time left, by the server's clock as far as the client knows it: the device's clock as it was
    /// off the server's when the token came, and, for a token that came in this run, the time passed since then, which
    /// still holds when the device's clock is set back afterwards.
    /// </summary>
    public bool IsValid =>
        Payload.exp >= GameTime.Clock.GetUtcNow().ToUnixTimeSeconds() + m_ServerAhead
        && (m_IssuedAtTimestamp is not { } issued || GameTime.Clock.GetElapsedTime(issued).TotalSeconds <= Payload.exp - Payload.iat);

    /// <summary>
    /// A token that the server has just issued. Its issue time says how far the device's clock is off the server's, and its
    /// expiry is judged on the server's: a device a day ahead would otherwise take every new token for spent, and send none.
    /// </summary>
    /// <exception cref="FormatException">The text is not a token.</exception>
    public static UserToken FromIssuedJwt(string jwt)
    {
        var token = FromJwt(jwt);
        return token.Payload.iat > 0
            ? new UserToken(
                jwt, token.Payload, token.Payload.iat - GameTime.Clock.GetUtcNow().ToUnixTimeSeconds(), GameTime.Clock.GetTimestamp())
            : token;
    }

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
