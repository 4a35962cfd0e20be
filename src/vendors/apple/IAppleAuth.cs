namespace Tarvo.Vendors.Apple;

/// <summary>The Sign in with Apple plug-in.</summary>
public interface IAppleAuth
{
    bool IsCurrentPlatformSupported { get; }

    /// <summary>Makes the plug-in's manager, together with the reader of its native payloads.</summary>
    IAppleAuthManager CreateManager();
}

/// <summary>The plug-in's working object; its callbacks wait for the next <see cref="Update"/>.</summary>
public interface IAppleAuthManager
{
    void Update();

    void SetRevokedCallback(Action<string> onRevoked);

    void LogIn(AppleLoginOptions options, Action<AppleCredential> onSuccess, Action<AppleError> onError);

    void GetCredentialState(string userId, Action<AppleCredentialState> onSuccess, Action<AppleError> onError);
}

/// <summary>What a login asks the player to share.</summary>
[Flags]
public enum AppleLoginOptions
{
    None = 0,
    FullName = 1,
    Email = 2,
}

/// <summary>Whether an earlier login still holds.</summary>
public enum AppleCredentialState
{
    Revoked,
    Authorized,
    NotFound,
    Transferred,
}

/// <summary>Why the plug-in refused.</summary>
public sealed record AppleError(int Code, string Description, string FailureReason);

/// <summary>The outcome of a login. These are not records, so that no text form ever prints a password.</summary>
public class AppleCredential(string user)
{
    public string User => user;
}

/// <summary>An Apple ID; the name and the e-mail address come with the first authorisation only.</summary>
public sealed class AppleIdCredential(string user, string? email = null, string? givenName = null, string? familyName = null)
    : AppleCredential(user)
{
    public string? Email => email;

    public string? GivenName => givenName;

    public string? FamilyName => familyName;
}

/// <summary>A password that the device had stored.</summary>
public sealed class ApplePasswordCredential(string user, string password) : AppleCredential(user)
{
    public string Password => password;
}
