using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace Tarvo.Blackjack.Server;

/// <summary>Issues and checks the signed tokens that say who is asking.</summary>
internal sealed class AccessTokens
{
    private const string UserClaim = "user_id";
    private const string InstallClaim = "install_id";

    private static readonly TimeSpan Lifetime = TimeSpan.FromDays(1);

    // The client sends a token up to its last second, and does not repeat a save that was refused.
    private static readonly TimeSpan Grace = TimeSpan.FromMinutes(5);

    private readonly JsonWebTokenHandler _handler = new() { SetDefaultTimesOnTokenCreation = false };
    private readonly SigningCredentials _credentials;
    private readonly TokenValidationParameters _validation;
    private readonly TimeProvider _time;

    public AccessTokens(Database database, TimeProvider time)
    {
        var key = new SymmetricSecurityKey(database.Query($"SELECT value FROM signing_key", row => (byte[])row[0]).Single());
        _time = time;
        _credentials = new SigningCredentials(key, SecurityAlgorithms.HmacSha256);
        _validation = new TokenValidationParameters
        {
            IssuerSigningKey = key,
            ValidAlgorithms = [SecurityAlgorithms.HmacSha256],
            ValidateIssuer = false,
            ValidateAudience = false,
            LifetimeValidator = (_, expires, _, _) => expires >= (time.GetUtcNow() - Grace).UtcDateTime,
        };
    }

    public string Issue(Caller caller)
    {
        var now = _time.GetUtcNow().UtcDateTime;
        return _handler.CreateToken(new SecurityTokenDescriptor
        {
            IssuedAt = now,
            Expires = now + Lifetime,
            Claims = new Dictionary<string, object> { [UserClaim] = caller.UserId, [InstallClaim] = caller.InstallId },
            SigningCredentials = _credentials,
        });
    }

    /// <summary>The caller that the token names; null when it is missing, forged or expired.</summary>
    public async Task<Caller?> VerifyAsync(string? token) =>
        await _handler.ValidateTokenAsync(token, _validation) is { IsValid: true, SecurityToken: JsonWebToken valid }
            ? new Caller(valid.GetPayloadValue<string>(UserClaim), valid.GetPayloadValue<string>(InstallClaim))
            : null;
}
