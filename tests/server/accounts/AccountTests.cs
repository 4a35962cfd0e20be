using System.Buffers.Text;
using System.Text;
using Tarvo.BlackJack.Protocol.Game.GameLeaderboard;
using Tarvo.ZuriPlatform.Protocol.Auth;

namespace Tarvo.Blackjack.Server.Tests;

public class AccountTests : ServerFixture
{
    private static readonly string[] GuardedPaths =
    [
        Player.Authenticate, Player.ScheduleDeletion, Player.CancelDeletion, Player.GetProfile, Player.SaveProfile,
        Player.GetProgress, Player.SaveProgress, Player.GetPurchases, Player.SavePurchases, Player.GetLeaderboard,
        Player.GetRank, Player.GetGoals, Player.GetAchievements,
    ];

    [Fact]
    public async Task The_install_key_picks_the_account_and_a_claimed_user_id_does_not()
    {
        var created = Clock.Now;
        var ann = await Install("ann");
        await ann.Save(new() { Chips = 500 });
        Clock.Now += TimeSpan.FromHours(1);

        var again = await Install("ann");
        var thief = await Player.Install(Server.Url, "thief", claimedUserId: ann.UserId);
        await thief.Save(new() { Chips = 1 });

        Assert.Equal((ann.UserId, ann.Account.Rnd), (again.UserId, again.Account.Rnd));
        Assert.Equal(ann.Token.GetPayloadValue<string>("install_id"), again.Token.GetPayloadValue<string>("install_id"));
        Assert.Equal(created, again.Account.CreatedAt.ToDateTimeOffset());
        Assert.Equal(Clock.Now.ToUnixTimeSeconds(), again.Token.GetPayloadValue<long>("iat"));
        Assert.Matches("^[A-Z]{2}$", again.Account.IdentificationCountry);
        Assert.NotEqual(ann.UserId, thief.UserId);
        Assert.Equal((500, 1), (await ann.Chips(), await thief.Chips()));
    }

    [Fact]
    public async Task Every_other_call_refuses_a_missing_forged_foreign_or_expired_token()
    {
        static string Encode(string json) => Base64Url.EncodeToString(Encoding.UTF8.GetBytes(json));
        var expired = await Install("ann");
        Clock.Now += TimeSpan.FromDays(2);
        var (ann, thief) = ((await Install("ann")).Token, (await Install("thief")).Token);
        await using var other = await LocalServer.StartAsync(Path.Combine(Folder, "other"), Clock);
        string[] tokens =
        [
            "",
            "not a token",
            $"{thief.EncodedHeader}.{ann.EncodedPayload}.{thief.EncodedSignature}",
            $"{Encode("""{"alg":"none"}""")}.{ann.EncodedPayload}.",
            (await Player.Install(other.Url, "ann")).Account.AccessToken,
            expired.Account.AccessToken,
        ];

        foreach (var path in GuardedPaths)
        {
            foreach (var token in tokens)
                Assert.Equal(401, await expired.WithToken(token).StatusOf(path));
            Assert.NotEqual(401, await expired.WithToken(ann.EncodedToken).StatusOf(path));
        }
    }

    [Fact]
    public async Task A_token_sent_in_its_last_second_is_still_taken_when_it_arrives()
    {
        var ann = await Install("ann");
        Clock.Now = ann.Token.ValidTo.AddSeconds(5);

        Assert.Equal(200, await ann.StatusOf(Player.SaveProgress));
    }

    [Fact]
    public async Task A_free_provider_id_is_bound_and_a_taken_one_moves_the_install()
    {
        var (phone, tablet) = (await Install("phone"), await Install("tablet"));
        await phone.Save(new() { Chips = 500 });
        await phone.SignIn("ann");
        await phone.SignIn("ann");
        var bound = (await phone.SignIn("apple-ann", AuthenticationPlatform.Apple)).Bindings;
        Assert.Equal(["ann", "apple-ann"], bound.ProviderBindings.Select(binding => binding.AuthenticationId));

        Assert.NotNull((await tablet.SignIn("ann")).InvalidateAuthority);
        await tablet.Save(new() { Chips = 7 });
        var moved = await Install("tablet");

        Assert.Equal(phone.UserId, moved.UserId);
        Assert.Equal(bound, moved.Account.Bindings);
        Assert.Equal(500, await moved.Chips());
    }

    [Fact]
    public async Task A_deletion_can_be_cancelled_for_thirty_days_and_then_takes_effect()
    {
        async Task<AppleDeleteAccountStatus> Schedule() =>
            (await (await Install("ann")).Call<ScheduleAppleAccountDeletionResponse>(Player.ScheduleDeletion))
            .Account.AppleDeleteAccountStatus;
        async Task<AppleDeleteAccountStatus> Cancel() =>
            (await (await Install("ann")).Call<CancelAppleAccountDeletionResponse>(Player.CancelDeletion))
            .Account.AppleDeleteAccountStatus;

        Assert.Equal(AppleDeleteAccountStatus.Pending, await Schedule());
        Clock.Now += TimeSpan.FromDays(29);
        Assert.Equal(AppleDeleteAccountStatus.None, await Cancel());
        Clock.Now += TimeSpan.FromDays(29);
        Assert.Equal(AppleDeleteAccountStatus.Pending, await Schedule());
        Clock.Now += TimeSpan.FromDays(30);
        Assert.Equal(AppleDeleteAccountStatus.Removed, await Cancel());
    }

    [Fact]
    public async Task A_removed_account_says_so_and_a_new_install_starts_afresh()
    {
        var ann = await Install("ann");
        await ann.SignIn("ann");
        await ann.Save(new() { Chips = 500, Score = long.MaxValue });

        Assert.True(Server.Mark(ann.UserId, AccountMark.Removed));

        Assert.Equal(401, await ann.StatusOf(Player.SaveProgress));
        Assert.Equal(GdprStatus.Removed, (await Install("ann")).Account.GdprStatus);
        var fresh = await Install("ann, reinstalled");
        Assert.NotNull((await fresh.SignIn("ann")).Bindings);
        Assert.Equal(0, await fresh.Chips());
        Assert.EndsWith("Bot", (await fresh.Call<GameLeaderboardResponse>(Player.GetLeaderboard)).LeaderboardData[0].Name);
    }
}
