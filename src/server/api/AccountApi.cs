/*
 * Answers the calls that identify, link and delete an account. Identify is open and starts from an
 * install key; the other three need a token, whose Caller names the account they act on. Identify
 * and the two deletion calls end in Describe, which reads the account again and issues a token, so
 * a reply shows the change made just before it. Refusals are thrown, and the route turns them into
 * a status.
 */
using Google.Protobuf.WellKnownTypes;
using Tarvo.ZuriPlatform.Protocol.Auth;

namespace Tarvo.Blackjack.Server;

/// <summary>Identification, social sign-in and account deletion.</summary>
internal sealed class AccountApi(AccountStore accounts, AccessTokens tokens)
{
    public void Map(ProtobufRoutes routes)
    {
        routes.Open<Identity>("/gamelink/v1/identify", Identify);
        routes.Authorized<AuthenticationRequest>("/auth/api/v1/authentication/authenticate", Authenticate);
        routes.Authorized<Empty>("/auth/api/v1/identification/schedule-apple-account-deletion", (caller, _) =>
        {
            accounts.ScheduleDeletion(caller.UserId);
            return new ScheduleAppleAccountDeletionResponse { Account = Describe(caller) };
        });
        routes.Authorized<Empty>("/auth/api/v1/identification/cancel-apple-account-deletion", (caller, _) =>
        {
            accounts.CancelDeletion(caller.UserId);
            return new CancelAppleAccountDeletionResponse { Account = Describe(caller) };
        });
    }

    // The user id in the identity is only a claim; the install key is what the caller must know.
    private AccountResponse Identify(Identity identity) =>
        identity.Install?.ClientInstallKey is { Length: > 0 } installKey
            ? new AccountResponse { Account = Describe(accounts.Identify(Bounded(installKey, "An install key"))) }
            : throw Refusal.Malformed;

    // After a move the old token stays good for the old account, so a save that is under way lands where it belongs.
    private AuthenticationResponse Authenticate(Caller caller, AuthenticationRequest request)
    {
        // Protobuf keeps enum numbers that it does not know, so IsDefined has to reject those as
        // well as the explicit Unspecified. System.Enum is written out because the imported
        // well-known types have an Enum of their own.
        if (request.AuthenticationPlatform == AuthenticationPlatform.Unspecified
            || !System.Enum.IsDefined(request.AuthenticationPlatform)
            || request.AuthenticationProvider?.AuthenticationId is not { Length: > 0 } providerId)
        {
            throw Refusal.Malformed;
        }

        // The result is the id of the account that holds the sign-in. The caller's own id is
        // answered with its bindings, another id with InvalidateAuthority and no new token, and
        // null with a 401.
        return accounts.SignIn(caller, request.AuthenticationPlatform, Bounded(providerId, "A sign-in id")) switch
        {
            null => throw Refusal.Unauthorized,
            var owner when owner == caller.UserId => new AuthenticationResponse { Bindings = accounts.BindingsOf(caller.UserId) },
            _ => new AuthenticationResponse { InvalidateAuthority = new InvalidateAuthority() },
        };
    }

    private static string Bounded(string id, string what) =>
        id.Length <= AccountStore.LongestId
            ? id
            : throw Refusal.Invalid($"{what} may have at most {AccountStore.LongestId} characters.");

    private Account Describe(Caller caller)
    {
        var account = accounts.Get(caller.UserId);
        // The order of the deletion cases matters: without a due time the status is None, even for
        // a removed account. With one it stays Pending until IsRemoved is set; the clock is not
        // consulted here.
        return new Account
        {
            AccessToken = tokens.Issue(caller),
            Bindings = accounts.BindingsOf(account.Id),
            Rnd = account.Rnd,
            CreatedAt = Timestamp.FromDateTimeOffset(account.CreatedAt),
            IdentificationCountry = account.Country,
            PrivacyStatus = account.IsRemoved ? PrivacyStatus.Removed : PrivacyStatus.None,
            GdprStatus = account.IsRemoved ? GdprStatus.Removed : GdprStatus.None,
            CcpaStatus = account.IsOptedOut ? CcpaStatus.OptOutOfSale : CcpaStatus.None,
            AppleDeleteAccountStatus = account switch
            {
                { DeletionDue: null } => AppleDeleteAccountStatus.None,
                { IsRemoved: true } => AppleDeleteAccountStatus.Removed,
                _ => AppleDeleteAccountStatus.Pending,
            },
        };
    }
}
