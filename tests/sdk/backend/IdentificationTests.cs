using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Tarvo.ZuriPlatform.Networking.Extensions;
using Tarvo.ZuriPlatform.Networking.Http;
using Tarvo.ZuriPlatform.Networking.Identification;
using Tarvo.ZuriPlatform.Protocol.Auth;

namespace Tarvo.ZuriPlatform.Tests.Backend;

public class IdentificationTests
{
    private static readonly Account Undecodable = new() { AccessToken = "not.a.token", Rnd = 9 };

    [Fact]
    public void Requests_sent_together_share_one_identification()
    {
        using var rig = new BackendRig().Connect();
        var account = rig.AccountOf("ann");
        rig.Answer(new AccountResponse { Account = account }, new Empty(), new Empty(), new Empty());

        var responses = rig.Await(Task.WhenAll("abc".Select(path => rig.Client.PostAsync<Empty>($"{path}"))));

        Assert.All(responses, response => Assert.True(response.IsSuccess));
        Assert.Equal(["a", "b", "c", "identify"], rig.Paths.Order());
        Assert.Equal(
            [null, account.AccessToken, account.AccessToken, account.AccessToken],
            rig.Calls.Select(call => call.Headers.GetValueOrDefault("X-Authorization")));
        Assert.Equal(3, rig.Identified.Count);
    }

    [Fact]
    public void An_identification_without_a_usable_account_fails_and_changes_nothing()
    {
        using var rig = new BackendRig().Connect();
        var expired = rig.AccountOf("ann", validSeconds: -1);
        rig.Stored.IdentifyUserWithAccount(expired);
        rig.Answer(WebReply.Answered(503));
        rig.Answer(
            new AccountResponse { Error = new() { Code = 7, Message = "banned" } },
            new AccountResponse(),
            new AccountResponse { Account = Undecodable });

        var errors = Enumerable.Range(0, 4).Select(_ => rig.Post<Empty>("x").Error).ToList();

        Assert.Equal(
            ["HTTP status 503", "(7) banned", "The reply holds no account", "The access token cannot be decoded"],
            errors);
        Assert.Equal(Enumerable.Repeat("identify", 4), rig.Paths);
        Assert.Empty(rig.Identified);
        Assert.Equal(4, rig.Log.Count(line => line == "WRN Identification failed with 0 retries"));
        Assert.Equal(expired, rig.Connect().Stored.UserAccount);
        Assert.Equal(expired.AccessToken, rig.Stored.UserToken?.Jwt);
    }

    [Fact]
    public void Only_a_deletion_reply_with_an_account_and_no_error_is_applied()
    {
        using var rig = new BackendRig().Connect().SignedIn();
        var service = new IdentificationService(rig.Client);
        var pending = rig.AccountOf("ann");
        pending.AppleDeleteAccountStatus = AppleDeleteAccountStatus.Pending;
        bool Schedule(Account? account, ScheduleAppleAccountDeletionError error = default)
        {
            rig.Answer(new ScheduleAppleAccountDeletionResponse { Account = account, Error = error });
            return rig.Await(service.ScheduleAppleAccountDeletionAsync()).IsSuccess;
        }

        bool Cancel(Account? account)
        {
            rig.Answer(new CancelAppleAccountDeletionResponse { Account = account });
            return rig.Await(service.CancelAppleAccountDeletionAsync()).IsSuccess;
        }

        Assert.True(Schedule(pending, ScheduleAppleAccountDeletionError.Cooldown));
        Assert.False(Schedule(pending, (ScheduleAppleAccountDeletionError)5));
        Assert.False(Schedule(null));
        Assert.False(Cancel(null));
        Assert.False(Cancel(Undecodable));
        Assert.Empty(rig.Identified);

        Assert.True(Schedule(pending));
        Assert.Equal(pending, rig.Stored.UserAccount);
        Assert.True(Cancel(rig.AccountOf("ann")));
        Assert.Equal(AppleDeleteAccountStatus.None, rig.Stored.UserAccount?.AppleDeleteAccountStatus);
    }

    [Fact]
    public void New_bindings_are_merged_into_the_stored_account()
    {
        using var rig = new BackendRig().Connect().SignedIn();
        AuthenticationProviderBinding apple = new() { AuthenticationPlatform = AuthenticationPlatform.Apple };
        AuthenticationProviderBinding fb = new() { AuthenticationPlatform = AuthenticationPlatform.Fb };
        static IMessage Bound(params AuthenticationProviderBinding[] bindings) =>
            new AuthenticationResponse { Bindings = new() { ProviderBindings = { bindings } } };
        rig.Answer(Bound(apple), Bound(fb, apple, fb));

        rig.Post<AuthenticationResponse>(HttpClientConstants.AuthenticateUrl);
        Assert.False(rig.Stored.UserAccount.HasBinding(AuthenticationPlatform.Fb));
        rig.Post<AuthenticationResponse>(HttpClientConstants.AuthenticateUrl);

        Assert.Equal([apple, fb], rig.Connect().Stored.UserAccount!.Bindings.ProviderBindings);
        Assert.True(rig.Stored.UserAccount.HasBinding(AuthenticationPlatform.Fb));
    }

    [Theory]
    [InlineData("auth/api/v1/authentication/authenticate", "bob")]
    [InlineData("/auth/api/v1/authentication/authenticate", "ann")]
    public void A_change_of_user_identifies_again_only_on_the_exact_path(string path, string userAfterwards)
    {
        using var rig = new BackendRig().Connect().SignedIn("ann");
        rig.Answer(new AuthenticationResponse { InvalidateAuthority = new() });
        rig.Answer(new AccountResponse { Account = rig.AccountOf("bob") });

        var response = rig.Post<AuthenticationResponse>(path);

        Assert.NotNull(response.Data?.InvalidateAuthority);
        Assert.Equal(userAfterwards, rig.Stored.UserToken?.Payload.user_id);
    }
}
