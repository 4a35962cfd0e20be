namespace Tarvo.ZuriPlatform.SignInWithApple;

/// <summary>What the player has shared through Sign in with Apple.</summary>
public sealed class AppleUserData
{
    [Stored]
    public string? UserId { get; set; }

    [Stored]
    public string? Email { get; set; }

    [Stored]
    public string? FirstName { get; set; }

    [Stored]
    public string? LastName { get; set; }

    /// <summary>For the caller of the login only: it is no part of the record's JSON, so it is never stored or logged.</summary>
    public string? Password { get; set; }
}
