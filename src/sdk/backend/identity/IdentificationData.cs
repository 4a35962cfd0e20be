using Tarvo.ZuriPlatform.Networking.Http;
using Tarvo.ZuriPlatform.Protocol.Auth;

namespace Tarvo.ZuriPlatform.Networking.AuthorizationHandler;

/// <summary>The account that an identification gave, and the token that was held before it.</summary>
public sealed record IdentificationData(UserToken? PreviousIdentifiedUserToken, Account IdentifiedAccount)
{
    public bool IsSameUser =>
        UserToken.TryFromJwt(IdentifiedAccount.AccessToken, out var token)
        && token.Payload.user_id == PreviousIdentifiedUserToken?.Payload.user_id;

    // A record would print the account as it is, token and all.
    public override string ToString() => IdentifiedAccount.ToLogText();
}
