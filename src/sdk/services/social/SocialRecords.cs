using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.ZuriPlatform.Social;

/// <summary>The player's login with the network; it lives in memory only, and nothing logs it.</summary>
public sealed class SocialAccessToken
{
    public string? UserId { get; set; }

    public string? Token { get; set; }

    public IReadOnlyList<string>? Permissions { get; set; }

    public DateTime ExpirationTime { get; set; }
}

/// <summary>What the network tells about one of its users.</summary>
public sealed record SocialUserInfo
{
    public string? Id { get; init; }

    public string? FirstName { get; init; }

    public string? LastName { get; init; }

    public string? Gender { get; init; }

    public string? AvatarUrl { get; init; }

    public string? Email { get; init; }

    public string? Birthday { get; init; }

    /// <summary>The user's id across all apps of the business.</summary>
    public string? TokenForBusiness { get; init; }

    /// <summary>The form for log lines, which hides what the backend client's log hides too.</summary>
    public override string ToString() =>
        $"{{ Id={Secrets.Mask(Id)}, FirstName={FirstName}, LastName={LastName}, Gender={Gender}, AvatarUrl={AvatarUrl}, " +
        $"Email={Secrets.Mask(Email)}, Birthday={Birthday}, TokenForBusiness={Secrets.Mask(TokenForBusiness)} }}";
}

/// <summary>An invitation or an app request that was sent.</summary>
public sealed record SocialRequest(string? Id = null, IReadOnlyList<string>? Recipients = null);

/// <summary>The outcome of a purchase through the network.</summary>
public sealed record SocialPaymentData(
    string? TransactionId = null,
    string? Status = null,
    float Amount = 0,
    string? Currency = null,
    string? Receipt = null,
    string? Payload = null);

/// <summary>A failure of the network, as a value.</summary>
public sealed record SocialErrorData(string? Message = null, string? RawData = null);
