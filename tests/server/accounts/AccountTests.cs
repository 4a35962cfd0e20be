/*
 * Runs a real server against a clock that the tests move by hand, and checks whom an install key
 * or provider id leads to, which tokens are refused, and how accounts are limited, deleted and
 * removed. Players come from the fixture's Install, which also serves to sign in again: a second
 * call with the same key gives a fresh token and the account as the server now holds it. Most
 * checks therefore act through one player and then reinstall to see what was stored. The clock
 * stays put between moves, so times can be compared exactly.
 */
using System.Buffers.Text;
using System.Text;
using Google.Protobuf;
using Tarvo.BlackJack.Protocol.Game.GameLeaderboard;
using Tarvo.ZuriPlatform.Protocol.Auth;

namespace Tarvo.Blackjack.Server.Tests;

public class AccountTests : ServerFixture
{
    /// <summary>
    /// A path missing here is not covered by the token test. Player.Identify is absent because it
    /// takes an install key.
    /// </summary>
    private static readonly string[] GuardedPaths =
    [
        Player.Authenticate, Player.ScheduleDeletion, Player.CancelDeletion, Player.GetProfile, Player.SaveProfile,
        Player.GetProgress, Player.SaveProgress, Player.GetPurchases, Player.SavePurchases, Player.GetLeaderboard,
        Player.GetRank, Player.GetGoals, Player.GetAchievements,
    ];

    [Fact]
    public async Task The_install_key_picks_the_account_and_a_claimed_user_id_does_not()
    {
        // Taken before the first install: after the hour's move the second reply must still carry
        // this creation time, while its token's "iat" must carry the new time in whole seconds.
        var created = Clock.Now;
        var ann = await Install("ann");
        await ann.Save(new() { Chips = 500 });
        Clock.Now += TimeSpan.FromHours(1);

        var again = await Install("ann");
        // Sends Ann's user id with a different key. Were the claim honoured, the save of 1 chip
        // below would overwrite her 500.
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
        // Issued two days before the tokens of the next lines, for the same install key, so that
        // age is what sets it apart from Ann's valid one.
        var expired = await Install("ann");
        Clock.Now += TimeSpan.FromDays(2);
        var (ann, thief) = ((await Install("ann")).Token, (await Install("thief")).Token);
        // A second server with its own folder but the same clock: its token for "ann" is well
        // formed and in date, yet must mean nothing to the first server.
        await using var other = await LocalServer.StartAsync(Path.Combine(Folder, "other"), Clock);
        // The third token puts Ann's payload between the thief's header and signature, so the
        // signature does not match what it covers. The fourth declares no algorithm and ends in an
        // empty signature.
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
            // Proves that the refusals above come from the token and not from the path. The check
            // is "not 401" rather than 200 because no body is sent, and some calls then answer
            // otherwise: goals without a known file name give 404.
            Assert.NotEqual(401, await expired.WithToken(ann.EncodedToken).StatusOf(path));
        }
    }

    [Fact]
    public async Task A_token_sent_in_its_last_second_is_still_taken_when_it_arrives()
    {
        var ann = await Install("ann");
        // Five seconds past the token's end, so the server has to allow at least that much delay.
        Clock.Now = ann.Token.ValidTo.AddSeconds(5);

        Assert.Equal(200, await ann.StatusOf(Player.SaveProgress));
    }

    [Fact]
    public async Task A_free_provider_id_is_bound_and_a_taken_one_moves_the_install()
    {
        var (phone, tablet) = (await Install("phone"), await Install("tablet"));
        await phone.Save(new() { Chips = 500 });
        await phone.SignIn("ann");
        // The repeat must not add a second binding: the list below holds "ann" once, followed by
        // the Apple id.
        await phone.SignIn("ann");
        var bound = (await phone.SignIn("apple-ann", AuthenticationPlatform.Apple)).Bindings;
        Assert.Equal(["ann", "apple-ann"], bound.ProviderBindings.Select(binding => binding.AuthenticationId));

        Assert.NotNull((await tablet.SignIn("ann")).InvalidateAuthority);
        // Sent with the token from before the move. These 7 chips must not reach the phone's
        // account, which still has 500 at the end.
        await tablet.Save(new() { Chips = 7 });
        var moved = await Install("tablet");

        Assert.Equal(phone.UserId, moved.UserId);
        Assert.Equal(bound, moved.Account.Bindings);
        Assert.Equal(500, await moved.Chips());
    }

    // The backend takes an install key or a sign-in id on trust and keeps it for good, and every reply of an account
    // carries all of its ids. The game's own key is a GUID; every provider's id is shorter than the bound too.
    [Fact]
    public async Task An_install_key_or_sign_in_id_past_its_bound_is_refused_with_the_reason_and_changes_nothing()
    {
        // Exactly 128 characters, the longest key and id that are accepted; the refused ones start
        // at 129. The row counts are taken after these two calls, so that only the refused ones
        // could change them.
        var ann = await Install(new string('k', 128));
        await ann.SignIn(new string('f', 128));
        var stored = Stored();
        (string Path, IMessage Request, string Reason)[] refused =
        [
            (Player.Identify, Identity(new string('k', 129)), "An install key may have at most 128 characters."),
            (Player.Identify, Identity(new string('k', 250_000)), "An install key may have at most 128 characters."),
            (Player.Authenticate, SignInRequest(new string('f', 129)), "A sign-in id may have at most 128 characters."),
            (Player.Authenticate, SignInRequest(new string('f', 250_000)), "A sign-in id may have at most 128 characters."),
            (Player.Authenticate, SignInRequest("ann", (AuthenticationPlatform)99), ""),
        ];

        foreach (var (path, request, reason) in refused)
            Assert.Equal((400, reason), await ann.Refusal(path, request));

        Assert.Equal(stored, Stored());
        var again = await Install(new string('k', 128));
        Assert.Equal(ann.UserId, again.UserId);
        Assert.Equal(new string('f', 128), Assert.Single(again.Account.Bindings.ProviderBindings).AuthenticationId);
    }

    [Fact]
    public async Task An_account_holds_at_most_sixteen_sign_in_ids_and_one_more_is_refused_leaving_it_free()
    {
        var (ann, bob, carol) = (await Install("ann"), await Install("bob"), await Install("carol"));
        await bob.SignIn("bob");
        // Ids "ann 0" to "ann 15" fill the account, so "ann 16" below is the seventeenth and gets
        // 409.
        for (var i = 0; i < 16; i++)
            await ann.SignIn($"ann {i}");
        var held = (await Install("ann")).Account.Bindings;

        Assert.Equal((409, "An account may hold at most 16 sign-in ids."), await ann.Refusal(Player.Authenticate, SignInRequest("ann 16")));

        // A full account still accepts an id that it already holds, with its bindings unchanged.
        Assert.Equal(held, (await ann.SignIn("ann 0")).Bindings);
        Assert.Equal(held, (await Install("ann")).Account.Bindings);
        Assert.Equal("ann 16", Assert.Single((await carol.SignIn("ann 16")).Bindings.ProviderBindings).AuthenticationId);
        // Bob's id is taken, so this moves the install instead of adding a binding, and the limit
        // does not apply. It has to come last, as the key "ann" leads to Bob's account from here
        // on.
        Assert.NotNull((await ann.SignIn("bob")).InvalidateAuthority);
        Assert.Equal(bob.UserId, (await Install("ann")).UserId);
    }

    [Fact]
    public async Task A_deletion_can_be_cancelled_for_thirty_days_and_then_takes_effect()
    {
        // Both helpers install again on each call, since the clock jumps by weeks and an earlier
        // token would have expired.
        async Task<AppleDeleteAccountStatus> Schedule() =>
            (await (await Install("ann")).Call<ScheduleAppleAccountDeletionResponse>(Player.ScheduleDeletion))
            .Account.AppleDeleteAccountStatus;
        async Task<AppleDeleteAccountStatus> Cancel() =>
            (await (await Install("ann")).Call<CancelAppleAccountDeletionResponse>(Player.CancelDeletion))
            .Account.AppleDeleteAccountStatus;

        // Scheduled on day 0 and cancelled on day 29; scheduled again on day 58, which starts a
        // new thirty days; on day 88, exactly thirty days later, the deletion has taken effect and
        // the cancel comes too late.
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
        // The highest possible score would put Ann first on the leaderboard if her standing
        // outlived her. The last check finds a bot there instead.
        await ann.Save(new() { Chips = 500, Score = long.MaxValue });

        Assert.True(Server.Mark(ann.UserId, AccountMark.Removed));

        // The clock has not moved, so the token itself is still in date: the refusal comes from
        // the account's removal.
        Assert.Equal(401, await ann.StatusOf(Player.SaveProgress));
        // The old key keeps leading to the removed account and does not open a new one. A new key
        // is needed, and the provider id is then free to bind.
        Assert.Equal(GdprStatus.Removed, (await Install("ann")).Account.GdprStatus);
        var fresh = await Install("ann, reinstalled");
        Assert.NotNull((await fresh.SignIn("ann")).Bindings);
        Assert.Equal(0, await fresh.Chips());
        Assert.EndsWith("Bot", (await fresh.Call<GameLeaderboardResponse>(Player.GetLeaderboard)).LeaderboardData[0].Name);
    }

    private static Identity Identity(string installKey) => new() { Install = new() { ClientInstallKey = installKey } };

    /// <summary>
    /// Facebook is the default platform; a test passes another to reach Apple or an undefined
    /// value.
    /// </summary>
    private static AuthenticationRequest SignInRequest(string id, AuthenticationPlatform platform = AuthenticationPlatform.Fb) =>
        new() { AuthenticationPlatform = platform, AuthenticationProvider = new() { AuthenticationId = id } };

    // Every table that a refused call could have added a row to.
    private (long, long, long, long) Stored() => Server.Database.Query(
        $"""
        SELECT (SELECT count(*) FROM accounts), (SELECT count(*) FROM installs), (SELECT count(*) FROM bindings),
               (SELECT count(*) FROM standings)
        """,
        row => (row.GetInt64(0), row.GetInt64(1), row.GetInt64(2), row.GetInt64(3))).Single();
}
