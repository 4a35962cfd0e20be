using System.Diagnostics.CodeAnalysis;
using Google.Protobuf;
using Tarvo.ZuriPlatform.Networking.Http;
using Tarvo.ZuriPlatform.Protocol.Auth;

namespace Tarvo.ZuriPlatform.Networking.AuthorizationHandler;

/// <summary>Keeps the access token, the one before it and the account in the protected storage.</summary>
public sealed class AuthorizationHandler : IAuthorizationHandler
{
    public const string UserTokenKey = "USER_TOKEN";
    public const string PreviousUserTokenKey = "tarvo.zuri_platform.networking.previous_user_token";
    public const string AccountKey = "tarvo.zuri_platform.networking.account";

    private static readonly string[] Keys = [AccountKey, UserTokenKey, PreviousUserTokenKey];

    private readonly IIdentityBuilder m_IdentityBuilder;
    private UserToken? m_PreviousUserToken;

    public AuthorizationHandler(IIdentityBuilder identityBuilder)
    {
        m_IdentityBuilder = identityBuilder;
        MoveOutOfPreferences();
        try
        {
            LoadUserToken();
            LoadUserAccount();
        }
        catch (Exception error)
        {
            // Only the kind of error: the parser's message may quote the stored text.
            NetworkingConstants.Logger.Warning("The stored identity cannot be read ({Error:l})", error.GetType().Name);
            InvalidateUser();
        }
    }

    [MemberNotNullWhen(true, nameof(UserToken))]
    public bool IsIdentified => UserToken is { IsValid: true };

    public UserToken? UserToken { get; private set; }

    public Account? UserAccount { get; private set; }

    public void InvalidateUser()
    {
        m_PreviousUserToken = null;
        UserToken = null;
        UserAccount = null;
        ForgetStoredUser();
    }

    /// <summary>Deletes the stored tokens and account, as before a handler is made for an installation that has a new key.</summary>
    public static void ForgetStoredUser() => Array.ForEach(Keys, ProtectedStorage.Delete);

    public Task<Identity> GetIdentityAsync() => m_IdentityBuilder.Build();

    public IdentificationData IdentifyUserWithAccount(Account account)
    {
        var token = account.AccessToken.Length > 0 ? UserToken.FromIssuedJwt(account.AccessToken) : null;
        SaveUserAccount(account);
        if (token is not null)
            SaveUserToken(token);
        return new IdentificationData(m_PreviousUserToken, account);
    }

    public void SaveUserAccount()
    {
        if (UserAccount is not null)
            SaveUserAccount(UserAccount);
    }

    // Earlier versions kept these entries in the clear.
    private static void MoveOutOfPreferences()
    {
        foreach (var key in Keys.Where(Preferences.HasKey))
        {
            ProtectedStorage.SetString(key, Preferences.GetString(key));
            Preferences.Delete(key);
            Preferences.Save();
        }
    }

    private static UserToken? DecodeIfPresent(string jwt) => jwt.Length > 0 ? UserToken.FromJwt(jwt) : null;

    private void LoadUserToken()
    {
        UserToken = DecodeIfPresent(ProtectedStorage.GetString(UserTokenKey));
        m_PreviousUserToken = DecodeIfPresent(ProtectedStorage.GetString(PreviousUserTokenKey)) ?? UserToken;
    }

    private void LoadUserAccount()
    {
        if (ProtectedStorage.GetString(AccountKey) is { Length: > 0 } json)
            UserAccount = Account.Parser.ParseJson(json);
    }

    private void SaveUserAccount(Account account)
    {
        UserAccount = account;
        ProtectedStorage.SetString(AccountKey, JsonFormatter.ToDiagnosticString(account));
        Preferences.Save();
    }

    private void SaveUserToken(UserToken token)
    {
        m_PreviousUserToken = UserToken ?? token;
        UserToken = token;
        ProtectedStorage.SetString(UserTokenKey, token.Jwt);
        ProtectedStorage.SetString(PreviousUserTokenKey, m_PreviousUserToken.Jwt);
        Preferences.Save();
    }
}
