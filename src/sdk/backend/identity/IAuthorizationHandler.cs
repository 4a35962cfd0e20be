using System.Diagnostics.CodeAnalysis;
using Tarvo.ZuriPlatform.Networking.Http;
using Tarvo.ZuriPlatform.Protocol.Auth;

namespace Tarvo.ZuriPlatform.Networking.AuthorizationHandler;

/// <summary>The installation's stored identity: its access token and its account.</summary>
public interface IAuthorizationHandler
{
    /// <summary>Whether a token is held that has not expired.</summary>
    [MemberNotNullWhen(true, nameof(UserToken))]
    bool IsIdentified { get; }

    UserToken? UserToken { get; }

    Account? UserAccount { get; }

    /// <summary>Forgets the tokens and the account, so that the next authorized request identifies again.</summary>
    void InvalidateUser();

    Task<Identity> GetIdentityAsync();

    /// <summary>Stores the account and its token.</summary>
    /// <exception cref="FormatException">The token cannot be decoded; nothing has changed.</exception>
    IdentificationData IdentifyUserWithAccount(Account account);

    /// <summary>Stores the held account again, after a change to it.</summary>
    void SaveUserAccount();
}
