using System.Reflection;
using System.Text.Json.Nodes;
using Tarvo.Blackjack.Achievement;
using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.Decks;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.MainMenu;
using Tarvo.Blackjack.Popups;
using Tarvo.Blackjack.Social;
using Tarvo.Blackjack.Tests.Monetisation;
using Tarvo.Blackjack.Tests.Rewards;
using Tarvo.Blackjack.UserProfile;
using Tarvo.Blackjack.UserSettings;
using Tarvo.Vendors.Store;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Networking.Http;

namespace Tarvo.Blackjack.Tests.Playtest;

/// <summary>The monkey's books where the game starts again from another balance than the one they follow.</summary>
public sealed class LedgerTests
{
    private const long Held = 500_000;
    private const long Reward = 15_000;

    // The backend holds 500000 for the account, and the install went on to 550000 and 600000 without reaching it. The game
    // is then made to come up with a balance after a restart on damaged storage, with a reward window or without. Only where
    // the damage took the profile record may that be a new player's balance or the backend's copy, and nothing else.
    [Theory]
    [InlineData(true, Held, false, null)]
    [InlineData(true, Held, true, null)]
    [InlineData(true, Ledger.NewPlayerChips, false, null)]
    [InlineData(true, Ledger.NewPlayerChips, true, null)]
    [InlineData(true, Held + 50_000, false, "-50000 chips came from nowhere")] // held here, never on the backend
    [InlineData(true, 123_456, false, "-476544 chips came from nowhere")] // a balance never held
    [InlineData(false, Held, false, "-100000 chips came from nowhere")] // the backend's copy, with the profile readable
    [InlineData(false, Held, true, "-85000 chips came from nowhere")]
    [InlineData(false, Ledger.NewPlayerChips, false,
        "the game came back as a new player with 10000 chips after 600000, though no profile record was lost")]
    [InlineData(false, Ledger.NewPlayerChips, true,
        "the game came back as a new player with 25000 chips after 600000, though no profile record was lost")]
    [InlineData(false, Held + Reward, true, "-70000 chips came from nowhere")] // the reward twice
    public void After_damaged_storage_the_books_follow_every_chip_unless_the_profile_was_lost_and_then_the_backends_copy(
        bool isProfileLost, long start, bool isRewarded, string? failure)
    {
        using var books = new Books(Held);
        books.Game.Server.Stop();
        books.Give(50_000);
        books.Give(50_000);
        books.Restart(isProfileLost, comeUp: () =>
        {
            books.Game.Profile.SetChips(start);
            if (isRewarded)
                GrantReward(books.Game);
        });

        books.Expect(failure);
    }

    // A sign-in that moves the install to an account of another install's brings that account's copy, and no other balance.
    [Theory]
    [InlineData(null, null)]
    [InlineData(Held, "474223 chips came from nowhere")]
    public void A_sign_in_to_another_account_brings_the_backends_copy_of_it(long? comeUp, string? failure)
    {
        using var server = AliceOnAnotherInstall();
        using var books = new Books(Held, server);
        books.Give(100_000);
        SignIn(books.Game, "Alice Archer");

        // The reward comes once the account's copy has been read, which may take more than the second that Collect waits.
        for (var waited = 0.0; waited < 10 && !books.Game.CanTap("Collect"); waited += 0.1)
            books.Watch(0.1);
        if (comeUp is { } chips)
            books.Game.Profile.SetChips(chips);
        books.Collect();

        books.Expect(failure, 25_777);
    }

    // A level's window pays as it opens; it is claimed, and a sign-in to an account of another install's takes the scene
    // down, before the books see the window go. The new scene brings the account's copy, which owes nothing of what the
    // guest's window paid.
    [Fact]
    public void A_level_window_that_paid_before_a_sign_in_took_its_scene_down_is_owed_nothing_more()
    {
        const string claim = $"{UiScreenIds.PriorityWindow_Popup_LevelUp}/Claim";
        using var server = AliceOnAnotherInstall();
        using var books = new Books(Held, server);
        books.Game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(1) - 1);
        books.Game.Stack("Ts 9h Td 9c").Bet(1_000).Tap("Deal").WaitFor("Stand").Tap("Stand");
        books.WatchUntil(() => books.Game.CanTap(claim));
        Assert.Equal(Held + 1_000 + Ledger.LevelReward(2, 1_000), books.Game.Chips);

        // The window is claimed, and the sign-in made, in frames that the books do not see.
        books.Game.TapTwice(claim).UntilClosed();
        SignIn(books.Game, "Alice Archer");
        for (var waited = 0.0; waited < 10 && !books.Game.CanTap("Collect"); waited += 0.1)
            books.Watch(0.1);
        books.Collect();

        books.Expect(null, 25_777);
    }

    // The backend comes back without its database, and gives the install a new account at the next start: the device's
    // copy goes under it, and no other balance is the game's, as a new player's would be if the game took the backend's
    // loss for a sign-in's move.
    [Theory]
    [InlineData(null, null)]
    [InlineData(Ledger.NewPlayerChips, "the game came back as a new player with 10000 chips after 500000")]
    public void A_backend_that_lost_its_database_gets_the_devices_copy_under_its_new_account(long? comeUp, string? failure)
    {
        using var books = new Books(Held);
        var user = books.Game.Get<UserModel>().UserId;
        books.BackendForgets();
        books.Restart(isProfileLost: false, prepare: game =>
        {
            if (comeUp is { } chips)
                game.Profile.SetChips(chips);
        });

        Assert.NotEqual(user, books.Game.Get<UserModel>().UserId);
        books.Expect(failure, Held);
    }

    // The backend loses its database, and a sign-in goes out before the install hears of it. A Small pack is bought, and
    // waits for the read that tells where the sign-in left the install; a kill comes before the payment is finished: the
    // store delivers it again at the next start, which gives the install a new account. The game takes that account's copy
    // (10000) and credits the pack on top, saving the sum to the account before the table shows: the pack is paid. A game
    // that comes up with the account's copy alone has lost it.
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "the store finished payments for [100000] chips that never came")]
    public void A_pack_that_a_start_credits_on_the_copy_of_an_account_new_to_the_install_is_paid(bool isLost, string? failure)
    {
        using var books = new Books(Held);
        SignInUnheardAfterTheBackendForgot(books);
        books.Game.OpenStore().Tap("Small pack", "Buy");
        books.WatchUntil(() => books.Game.Get<SimulatedStore>().Orders.Count == 1);
        books.Watch(2);
        Assert.Equal(Held, books.Game.Chips);

        books.Restart(isProfileLost: false, lostFrames: 1, prepare: game =>
        {
            if (isLost)
                game.Profile.SetChips(Ledger.NewPlayerChips);
        });

        Assert.Single(books.Game.Get<SimulatedStore>().Orders, order => order.IsFinished);
        Assert.Equal((null, isLost ? Ledger.NewPlayerChips : Ledger.NewPlayerChips + 100_000), (books.Failure, books.Game.Chips));
        Assert.Equal(failure, books.Close());
    }

    // A stake of 200,000 is lost on the device's copy. The backend then loses its database, and a sign-in goes out whose
    // answer never comes: the next start gives the install a new account, whose copy the game takes (10000). The stakes
    // towards the next level belong to the copy that they were staked on: a win of 1,000 on the new copy that reaches level
    // 2 is owed the reward of this copy's stakes alone.
    [Fact]
    public void A_copy_that_a_sign_in_may_have_moved_the_install_to_counts_its_stakes_anew()
    {
        const string claim = $"{UiScreenIds.PriorityWindow_Popup_LevelUp}/Claim";
        using var books = new Books(Held);
        books.Game.Stack("Ts 9h 7d Tc").Bet(200_000).Tap("Deal").WaitFor("Stand").Tap("Stand");
        books.WatchUntil(() => !books.Game.IsInRound);
        books.Watch(6);
        SignInUnheardAfterTheBackendForgot(books);
        books.Restart(isProfileLost: false, lostFrames: 1);
        Assert.Equal((null, Ledger.NewPlayerChips, 0L), (books.Failure, books.Game.Chips, LevelUpManager.GetPerLevelTotalBet()));

        books.Game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(1) - 1);
        books.Game.Stack("Ts 9h Td 9c").Bet(1_000).Tap("Deal").WaitFor("Stand").Tap("Stand");
        books.WatchUntil(() => books.Game.CanTap(claim));
        books.Game.Tap(claim);
        books.Watch(8);

        Assert.Equal((null, 2), (books.Failure, books.Game.Profile.Level));
    }

    // The backend loses its database, and the player cancels a sign-in before the install hears of it. The next identification
    // names a new account, which the device's copy goes under. A Small pack is credited, finished and saved to the account
    // (600000); a second is credited (700000), and a kill comes before the store has heard of it. The next start keeps the
    // device's copy, finishes the second payment without crediting it again, and a reward comes (715000). No reading of it
    // may pay the first pack again, which the store had finished.
    [Fact]
    public void A_start_that_may_have_given_way_to_a_new_accounts_copy_is_paid_on_top_only_what_the_store_had_left_open()
    {
        using var books = new Books(Held);
        var user = CancelASignInAfterTheBackendForgot(books);

        // The books have yet to take the first pack in as the second comes.
        books.Game.OpenStore().Tap("Small pack", "Buy");
        books.WatchUntil(() => books.Game.CanTap("Collect"));
        books.Game.Tap("Collect");
        books.WatchUntil(() => books.Game.Server.ChipsOf(user.UserId) == Held + 100_000);
        books.Game.OpenStore().Tap("Small pack", "Buy");
        books.WatchUntil(() => books.Game.Get<SimulatedStore>().Orders[^1] is { IsFinished: false } order
            && Preferences.GetString("CreditedPurchases").Contains(order.OrderId, StringComparison.Ordinal));
        books.Restart(isProfileLost: false, lostFrames: 0, comeUp: () => GrantReward(books.Game));

        Assert.Equal((null, null, Held + 200_000 + Reward), (books.Failure, books.Close(), books.Game.Chips));
    }

    // The backend loses its database, and the player cancels a sign-in: none leaves. The next identification names a new
    // account, which the device's copy goes under; a round is pushed and saved there, and a restart comes up with that
    // copy. An achievement claimed at once is play on it, owed its reward: the game can have taken no account's copy for a
    // sign-in that it never sent.
    [Fact]
    public void A_claim_just_after_a_start_is_owed_where_the_sign_in_since_the_backend_forgot_was_cancelled()
    {
        using var books = new Books(Held, prepare: game =>
        {
            Preferences.SetBool(UserSettingsController.RemoveAdsKey, true);
            game.Profile.SetLevel(11);
        });
        var user = CancelASignInAfterTheBackendForgot(books);
        books.Game.Stack("Ts 9h 9d Tc").Bet(500).Tap("Deal").WaitFor("Stand").Tap("Stand");
        books.WatchUntil(() => !books.Game.IsInRound && books.Game.Server.ChipsOf(user.UserId) == Held);
        books.Restart(isProfileLost: false, comeUp: () =>
        {
            books.Game.Get<AchievementPackHandler>().AchievementProgressUpdater("chips_achieved", 50_000);
            books.Watch(0.5);
            books.Game.Get<AchievementPackHandler>().ButtonClaim(0, 1_000, "chips_achieved", "", "");
        });

        books.Expect(null, Held + 1_000);
    }

    // The backend is down. A Small pack is credited and its payment finished (110000), and before the books have taken it in,
    // damage takes the profile record: the game comes up as a new player, and the pack goes with the record, which the
    // backend never had. That this start's balance is the one that the books had before the pack is chance: the game fell
    // back all the same, and the pack is owed no more. A game that keeps the record comes up with the pack.
    [Theory]
    [InlineData(true, Ledger.NewPlayerChips)]
    [InlineData(false, Ledger.NewPlayerChips + 100_000)]
    public void A_pack_that_the_books_have_yet_to_take_in_goes_with_the_profile_record_that_damage_took(bool isLost, long chips)
    {
        using var books = new Books(Ledger.NewPlayerChips);
        books.Game.Server.Stop();
        books.Game.OpenStore().Tap("Small pack", "Buy");
        books.WatchUntil(() => books.Game.Get<SimulatedStore>().Orders.Single().IsFinished);
        books.Restart(isLost, between: () =>
        {
            if (isLost)
                LoseProfile(books.Game);
        });

        Assert.Equal((null, null, chips), (books.Failure, books.Close(), books.Game.Chips));
    }

    // The account holds 510000; its profile record is lost, and the start after cannot reach the backend. A profile made anew
    // (10000) buys a Small pack (110000). When it meets the account's copy, that copy takes the pack: 610000. The game is
    // played as it is, or made to come up with the account's copy as it was (the pack lost, whether or not the game saved
    // the merged copy meanwhile) or with the merged one.
    [Theory]
    [InlineData(null, false)]
    [InlineData(510_000L, true)]
    [InlineData(610_000L, false)]
    public void A_pack_bought_on_a_profile_made_anew_is_owed_when_it_meets_the_accounts_copy(long? comeUp, bool isLost)
    {
        using var books = new Books(510_000);
        books.Game.Server.Stop();
        books.Restart(isProfileLost: true, between: () => LoseProfile(books.Game));
        Assert.Equal((null, Ledger.NewPlayerChips), (books.Failure, books.Game.Chips));

        books.Game.OpenStore().Tap("Small pack", "Buy");
        books.Collect();
        Assert.Equal((null, 110_000), (books.Failure, books.Game.Chips));

        books.Game.Server.Start();
        books.Restart(isProfileLost: false, prepare: game =>
        {
            if (comeUp is { } chips)
                game.Profile.SetChips(chips);
        });

        if (isLost)
            Assert.Contains("chips came from nowhere", books.Failure);
        else
            Assert.Equal((null, 610_000), (books.Failure, books.Game.Chips));
    }

    // A profile made anew (10000) wins 5000, or nothing, with the backend down, and meets the account's copy (510000), at the
    // next start or by the reload that a read in play brings, which saves the sum; the backend then loses its database before
    // the books have looked at the game again. Where the profile made anew did nothing, the account's copy may be as it was,
    // and only the balance tells the meeting. The sum went under the account that the install gets next.
    [Theory]
    [InlineData(5_000, false)]
    [InlineData(0, false)]
    [InlineData(0, true)]
    public void A_meeting_that_the_backend_forgot_before_the_books_saw_it_still_moves_them(long won, bool isInPlay)
    {
        using var books = new Books(510_000);
        var account = books.Game.Get<UserModel>().UserId;
        books.Game.Server.Stop();
        books.Restart(isProfileLost: true, between: () => LoseProfile(books.Game));
        if (won != 0)
            books.Give(won);
        Assert.Equal((null, Ledger.NewPlayerChips + won), (books.Failure, books.Game.Chips));

        books.Game.Server.Start();
        bool HasMet(GameDriver game) => game.Profile.IsSettled && game.Server.ChipsOf(account) == 510_000 + won;
        if (isInPlay)
        {
            books.Game.Profile.SaveRemote();
            books.Game.Until(() => !books.Game.IsInGameScene).Until(() => HasMet(books.Game));
            books.BackendForgets();
        }
        else
        {
            books.Restart(isProfileLost: false, prepare: game =>
            {
                game.Until(() => HasMet(game));
                books.BackendForgets();
            });
        }

        books.Watch(8);

        Assert.Equal((null, 510_000 + won), (books.Failure, books.Game.Chips));
    }

    // Where a new player starts with nothing, a profile made anew (10000) wins 5000 with the backend down, which then loses
    // its database: the copy can no longer meet its account's, and meets the new account's instead at the next start, a new
    // player's with nothing: 5000, the account's copy with what was done here.
    [Fact]
    public void A_profile_made_anew_that_the_backend_forgot_before_it_met_its_accounts_copy_meets_the_new_accounts()
    {
        using var books = new Books(510_000);
        books.Game.Server.Stop();
        books.Restart(isProfileLost: true, between: () =>
        {
            LoseProfile(books.Game);
            books.Game.ServeRemoteConfig(new()
            {
                ["progress_reward_config"] = """
                    {"ConfigId":"0","ConfigProgressRewards":[{"Id":"0","StartingBalance":{"Reward":{"Chips":0,"Multiplier":0},"IntervalTime":0},"HourlyReward":{"Reward":{"Chips":3000,"Multiplier":0},"IntervalTime":20},"FbLoginReward":{"Reward":{"Chips":15000,"Multiplier":0},"IntervalTime":15}}]}
                    """,
            });
        });
        books.Give(5_000);
        Assert.Equal((null, Ledger.NewPlayerChips + 5_000), (books.Failure, books.Game.Chips));

        books.Restart(isProfileLost: false, between: () =>
        {
            books.Game.Server.Start();
            books.BackendForgets();
        });
        books.Watch(8);

        books.Expect(null, 5_000);
    }

    // The account holds 110000; its profile record is lost, and the start after cannot reach the backend, which stays down. A
    // profile made anew (10000) buys a Small pack as soon as it starts: 110000, as much as a meeting with the account's copy
    // would bring, but no meeting can come while the backend has not been up since the loss, and the pack is owed. The
    // meeting comes once the backend is up again, and takes the pack: 210000.
    [Fact]
    public void A_pack_bought_on_a_profile_made_anew_is_no_meeting_while_the_backend_stays_down()
    {
        using var books = new Books(110_000);
        books.Game.Server.Stop();
        books.Restart(isProfileLost: true, between: () => LoseProfile(books.Game),
            comeUp: () => books.Game.OpenStore().Tap("Small pack", "Buy"));
        books.Collect();
        Assert.Single(books.Game.Get<SimulatedStore>().Orders, order => order.IsFinished);
        Assert.Equal((null, null, 110_000), (books.Failure, books.Close(), books.Game.Chips));

        books.Game.Server.Start();
        books.Restart(isProfileLost: false);

        Assert.Equal((null, null, 210_000), (books.Failure, books.Close(), books.Game.Chips));
    }

    // As above, but the profile made anew loses its record too before it buys, and starts again at the new player's 10000
    // that the books follow already: it is made anew all the same, and meets the account's copy with the pack.
    [Fact]
    public void A_profile_made_anew_twice_meets_its_accounts_copy_though_it_started_at_the_balance_that_the_books_follow()
    {
        using var books = new Books(510_000);
        books.Game.Server.Stop();
        books.Restart(isProfileLost: true, between: () => LoseProfile(books.Game));
        books.Restart(isProfileLost: true, between: () => LoseProfile(books.Game));
        Assert.Equal((null, Ledger.NewPlayerChips), (books.Failure, books.Game.Chips));

        books.Game.OpenStore().Tap("Small pack", "Buy");
        books.Collect();
        books.Game.Server.Start();
        books.Restart(isProfileLost: false);

        Assert.Equal((null, 610_000), (books.Failure, books.Game.Chips));
    }

    // A profile made anew (10000) buys a Small pack; the game credits it and the store finishes the payment in frames that
    // the books do not see, and damage then takes the record that held the pack. The copy went with its chips before it met
    // the account, as any chip won on it would, and the store has nothing to deliver again: the books owe the pack no more,
    // though they last saw no payment finished. A game that pays it on the new copy all the same fails.
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "100000 chips came from nowhere")]
    public void A_pack_whose_payment_was_finished_unseen_goes_with_the_copy_that_damage_takes(bool isPaidAgain, string? failure)
    {
        using var books = new Books(510_000);
        books.Game.Server.Stop();
        books.Restart(isProfileLost: true, between: () => LoseProfile(books.Game));
        books.Game.OpenStore().Tap("Small pack", "Buy");
        Assert.True(books.Game.TryUntil(() => books.Game.Get<SimulatedStore>().Orders.Single().IsFinished, within: 2));

        books.Restart(isProfileLost: true, between: () => LoseProfile(books.Game), comeUp: () =>
        {
            if (isPaidAgain)
                books.Game.Profile.AddChips(100_000);
        });

        books.Expect(failure);
        if (failure is null)
            Assert.Equal((null, Ledger.NewPlayerChips), (books.Close(), books.Game.Chips));
    }

    // The account holds 1000; its profile record is lost, and the start after cannot reach the backend. A profile made anew
    // (10000) loses 6000, buys a Small pack (104000), and meets the account's copy at the next start: that copy takes the
    // change, 1000 + 94000. The loss alone would take the account's copy below zero, so the books must count the pack in the
    // change, whether they had put it to its payment before the meeting or still had it to take in.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_copy_made_anew_meets_its_accounts_with_the_chips_that_the_books_have_yet_to_take_in(bool isSettled)
    {
        using var books = new Books(1_000);
        books.Game.Server.Stop();
        books.Restart(isProfileLost: true, between: () => LoseProfile(books.Game));
        books.Give(-6_000);
        Assert.Equal((null, 4_000), (books.Failure, books.Game.Chips));

        books.Game.OpenStore().Tap("Small pack", "Buy");
        books.WatchUntil(() => books.Game.Chips != 4_000);
        if (isSettled)
            books.Collect();
        Assert.Equal((null, 104_000), (books.Failure, books.Game.Chips));

        books.Game.Server.Start();
        books.Restart(isProfileLost: false);

        Assert.Equal((null, null, 95_000), (books.Failure, books.Close(), books.Game.Chips));
    }

    // A kill lost the frames since the deal. The game stores the deal before it turns a card, so the stake stays forfeited.
    // A game that gives the stake back all the same, or brings back a balance from before the lost frames, fails.
    [Theory]
    [InlineData(null, 1_400L, null)]
    [InlineData(1_500L, 1_500L, "100 chips came from nowhere")]
    [InlineData(1_000L, 0L, "-400 chips came from nowhere")]
    public void A_kill_takes_the_books_back_only_over_the_frames_that_it_lost(long? comeUp, long chips, string? failure)
    {
        using var books = new Books(1_000);
        books.Game.Server.Stop();
        books.Give(500);
        books.Game.Stack("Ts 9h Td 9c").Bet(100);
        var beforeDeal = books.Game.Host.FrameCount;
        books.Game.Tap("Deal");
        books.Watch(0.5);
        Assert.Equal((1_400, true), (books.Game.Chips, books.Game.IsInRound));

        books.Restart(isProfileLost: false, lostFrames: (int)(books.Game.Host.FrameCount - beforeDeal), prepare: game =>
        {
            if (comeUp is { } chips)
                game.Profile.SetChips(chips);
        });

        books.Expect(failure, chips);
    }

    // A bet of 500 is insured against the dealer's ace (250), and the tutorial is asked for at once: the dealer's blackjack
    // is decided, the insurance owed 750, and the hand-over waits. A goal is claimed meanwhile, its 2500 doubled by an ad.
    // A kill loses the frames of the doubling: the next start comes up with the balance before it, and the 750 that the
    // round's stored result pays on top.
    [Fact]
    public void A_kill_that_takes_back_a_reward_comes_up_with_the_payout_of_the_round_that_it_cut_on_top()
    {
        const string window = UiScreenIds.PriorityWindow_Popup_DailyTask_Congrates;
        using var books = new Books(Held, prepare: game => game.Profile.SetLevel(11));
        var (game, goals) = (books.Game, books.Game.Goals());
        game.CompleteJobs();
        books.Watch(0.5);
        game.Stack("9c As 7d Kh").Bet(500).Tap("Deal").WaitFor("Insure").Tap("Insure").Tap("Settings", "Play tutorial");
        books.Watch(3);
        goals.Pay(goals.ClaimJob(0));
        books.WatchUntil(() => game.CanTap($"{window}/Multiply"));
        game.Tap($"{window}/Multiply");
        books.Watch(6);
        var before = game.Chips;
        game.Tap("Close ad");
        books.WatchUntil(() => game.Chips != before);
        Assert.Equal((true, true, Held - 750 + 5_000), (game.IsInRound, game.Engine.GameData.IsRoundPlaying, game.Chips));
        books.Restart(isProfileLost: false, lostFrames: 3, prepare: started => started.Profile.SetChips(before + 750));

        books.Expect(null, Held + 2_500);
    }

    // A pack is credited just before a kill that loses a few frames in which nothing changed: the balance comes through as
    // it was, and the books still owe the pack to its payment.
    [Fact]
    public void A_balance_that_comes_through_a_kill_as_it_was_is_the_books_to_follow()
    {
        using var books = new Books(Held);
        books.Game.OpenStore().Tap("Small pack", "Buy");
        books.Watch(1);
        if (books.Game.CanTap("Collect"))
            books.Game.Tap("Collect");
        books.Watch(0.5);
        books.Restart(isProfileLost: false, lostFrames: 3);

        Assert.Equal((null, null, Held + 100_000), (books.Failure, books.Close(), books.Game.Chips));
    }

    // A reward is paid in the last frames before a kill that loses them, but the backend took the balance with it, and its
    // copy comes back; the new start offers the same amount again, which comes when it is claimed. The balance came through
    // the kill as it was, and is the books' to follow: it is no fall-back to the balance before the reward plus the offer.
    [Fact]
    public void A_balance_that_the_backend_brings_back_through_a_kill_is_no_fall_back()
    {
        using var books = new Books(Held);
        var beforeReward = books.Game.Host.FrameCount;
        GrantReward(books.Game);
        books.Watch(0.5);
        Assert.Equal(Held + Reward, books.Game.Chips);

        books.Restart(isProfileLost: false, lostFrames: (int)(books.Game.Host.FrameCount - beforeReward),
            prepare: game => game.Profile.SetChips(Held + Reward), settle: 0.1, comeUp: () => books.Game.Windows.OpenWindow(
                UiScreenIds.PriorityWindow_Popup_Time_Free_Chip_Congrates,
                new CongratulationTimeFreeChipPopupWindowProperties { Reward = Reward }));
        books.Game.Tap("Claim").Profile.AddChips(Reward);
        books.Watch(8);

        Assert.Equal((null, Held + 2 * Reward), (books.Failure, books.Game.Chips));
    }

    // A pack is credited, and before the books have put it to its payment the balance changes again with nothing that
    // waits for the disk. A kill that loses the frames since brings back the balance with the pack in it: its payment is
    // paid, and owed nothing more.
    [Fact]
    public void A_pack_in_a_balance_that_a_kill_brings_back_is_paid()
    {
        using var books = new Books(Held);
        books.Game.OpenStore().Tap("Small pack", "Buy");
        books.Watch(1);
        if (books.Game.CanTap("Collect"))
            books.Game.Tap("Collect");
        books.Watch(1.5);
        books.Game.Server.Stop();
        books.Game.Profile.UpdateChips(books.Game.Chips - 100);
        var beforeChange = books.Game.Host.FrameCount;
        books.Watch(0.5);

        books.Restart(isProfileLost: false, lostFrames: (int)(books.Game.Host.FrameCount - beforeChange + 1));

        Assert.Equal((null, null, Held + 100_000), (books.Failure, books.Close(), books.Game.Chips));
    }

    // A Small pack is bought with the backend down, credited, and its payment finished; the books put it to its payment. A
    // kill then loses the frames since before the credit. A game that comes back with the credit, as it kept it on the disk
    // before it finished the payment, is right. One that comes back without it has lost the pack for good, since the store
    // delivers a finished payment no more: a balance from before the credit does not hold it, and it is owed again.
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "the store finished payments for [100000] chips that never came")]
    public void A_finished_pack_whose_credit_a_kill_took_back_is_owed_again(bool isLost, string? failure)
    {
        using var books = new Books(Held);
        var beforeCredit = BuyTheSmallPackOffline(books);
        Assert.True(books.Game.Get<SimulatedStore>().Orders.All(order => order.IsFinished));

        books.Restart(isProfileLost: false, lostFrames: (int)(books.Game.Host.FrameCount - beforeCredit), prepare: game =>
        {
            if (isLost)
                game.Profile.SetChips(Held);
        });

        Assert.Equal((null, isLost ? Held : Held + 100_000), (books.Failure, books.Game.Chips));
        Assert.Equal(failure, books.Close());
    }

    // One install's turn begins on the account's copy, to which the other install's copy gave way, holding a payment that
    // the account's copy lacks: a pack's credit, or the price of a style bought there. The start takes it in, and comes up
    // with that much more or less than the account's copy. The books follow a price taken in down as they follow a pack
    // taken in up; one taken in twice is wrong.
    [Theory]
    [InlineData("SIM.order", 100_000, 100_000, null)]
    [InlineData("style:back_card_4", -2_000, -2_000, null)]
    [InlineData("style:back_card_4", -2_000, -4_000, "46000 chips came from nowhere")]
    public void A_start_on_the_accounts_copy_takes_in_a_payment_that_the_copy_that_gave_way_held(
        string payment, long chips, long taken, string? failure)
    {
        using var books = new Books(Held);
        const long account = Held + 50_000;
        books.Restart(isProfileLost: false,
            between: () => books.TurnBegins((account, []), [new Payment(payment, chips)]),
            prepare: game => game.Profile.SetChips(account + taken));

        books.Expect(failure, account + chips);
        if (failure is null)
            Assert.Null(books.Close());
    }

    // One install's turn begins, and the account's copy that it may start from holds the very balance that the books follow,
    // as when this install's own copy was the last to push. The start shows that balance, from either copy, and an achievement
    // is claimed at once: its reward is play on the copy that came up, owed to its window, and no start on the account's copy
    // that a window delivered on top of it.
    [Fact]
    public void A_claim_just_after_a_start_is_owed_where_the_accounts_copy_holds_the_balance_that_the_books_follow()
    {
        using var books = new Books(Held);
        books.Restart(isProfileLost: false, between: () => books.TurnBegins((Held, []), []), comeUp: () =>
        {
            books.Game.Get<AchievementPackHandler>().AchievementProgressUpdater("chips_achieved", 50_000);
            books.Watch(0.5);
            books.Game.Get<AchievementPackHandler>().ButtonClaim(0, 1_000, "chips_achieved", "", "");
        });

        books.Expect(null, Held + 1_000);
    }

    // The other install bought styles on chips won in play there, and the account's copy, which wins, holds less than their
    // price: the styles stay the player's and the balance goes to nothing, never below. A start that takes a balance to
    // nothing that could pay the price has lost chips.
    [Theory]
    [InlineData(-1_000_000, 0, null)]
    [InlineData(-1_000_000, 1, "-499999 chips came from nowhere")]
    [InlineData(-2_000, 0, "-500000 chips came from nowhere")]
    public void A_styles_price_taken_in_past_the_balance_takes_it_to_nothing(long price, long chips, string? failure)
    {
        using var books = new Books(Held);
        const long account = Held + 50_000;
        books.Restart(isProfileLost: false,
            between: () => books.TurnBegins((account, []), [new Payment("style:front_card_3", price)]),
            prepare: game => game.Profile.SetChips(chips));

        books.Expect(failure, chips);
        if (failure is null)
            Assert.Null(books.Close());
    }

    // The install's own pack, credited here and in the copy that it held as its turn ended, is one that the account's copy
    // lacks: a start on that copy takes it in, once.
    [Fact]
    public void A_start_on_the_accounts_copy_takes_in_once_a_pack_credited_here_that_it_lacks()
    {
        using var books = new Books(Held);
        books.Game.OpenStore().Tap("Small pack", "Buy");
        books.WatchUntil(() => books.Game.Chips != Held);
        books.Collect();
        var order = Assert.Single(books.Game.Get<SimulatedStore>().Orders);
        const long account = Held + 50_000;

        books.Restart(isProfileLost: false,
            between: () => books.TurnBegins((account, []), [new Payment(order.OrderId, 100_000)]),
            prepare: game => game.Profile.SetChips(account + 100_000));

        books.Expect(null, account + 100_000);
        Assert.Null(books.Close());
    }

    // A round of 1,000 is dealt and lost; while it plays, the copy takes in a pack that the other install's copy held, as a
    // push in play does when this copy wins. The pack is the other copy's, once, and no payout of the round.
    [Theory]
    [InlineData(100_000, null)]
    [InlineData(200_000, "the round paid 200000")]
    public void A_pack_taken_in_from_the_other_copy_during_a_round_is_no_payout_of_it(long taken, string? failure)
    {
        using var books = new Books(Held);
        books.TurnBegins((Held, []), [new Payment("SIM.other", 100_000)]);
        books.Game.Stack("Ts 9h 7d Tc").Bet(1_000).Tap("Deal").WaitFor("Stand");
        books.Game.Profile.UpdateChips(books.Game.Chips + taken);
        books.Game.Tap("Stand");
        books.WatchUntil(() => !books.Game.IsInRound);
        books.Watch(6);

        books.Expect(failure, Held - 1_000 + taken);
    }

    // Two installs of Alice's account. The first reaches level 2 with its window waiting behind the profile's; its push takes
    // the level and its mark to the account, and it dies before the window. The second takes that copy and loses a round of
    // 100. The first's next start takes the account's copy, which won on rounds, yet came from the first's own push: the
    // level is still the first's to pay, once, at what its stakes toward it earned.
    [Fact]
    public void A_level_that_the_other_install_played_on_from_is_owed_where_it_was_reached()
    {
        const string claim = $"{UiScreenIds.PriorityWindow_Popup_LevelUp}/Claim";
        using var server = new GameServer();
        using var books = new Books(Held, server);
        using var other = AliceOnTheBooksAndAnother(books, server, out var account);

        books.Game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(1) - 1);
        books.Game.Stack("Ts 9h Td 9c").Bet(1_000).Tap("Deal").WaitFor("Stand").Tap("Stand", "Profile");
        books.WatchUntil(() => server.ProgressOf(account)?.Level == 2);
        books.Watch(1);
        Assert.Equal((null, 2), (books.Failure, books.Game.Profile.LevelRewardOwed));
        List<Payment> here = [.. books.Game.Profile.Payments];

        long held = 0;
        books.Restart(isProfileLost: false, lostFrames: 0, between: () =>
        {
            other.Restart().Until(() => other.Profile.IsSettled, within: 20).Wait(3);
            other.Stack("Ts 9h 7d Tc").Bet(100).Tap("Deal").PlayOutRound().WaitFor("Deal").Wait(2);
            held = other.Chips;
            Assert.Equal((2, held), (other.Profile.Level, server.ChipsOf(account)));
            books.TurnBegins((held, [.. server.ProgressOf(account)!.Payments.Select(payment => new Payment(payment.Id, payment.Chips))]),
                here);
        });
        books.WatchUntil(() => books.Game.CanTap(claim));
        books.Game.Tap(claim);
        books.Watch(8);

        books.Expect(null, held + Ledger.LevelReward(2, 1_000));
    }

    // Two installs of Alice's account. With the backend down, the first plays a round of 1,000 to a push that takes it to
    // level 2, the window waiting behind the profile's, and goes down with the level owed on its record alone. The second takes the account's
    // copy, which the first left, and a reward of 15,000 comes on it there. The first starts again: its copy, a round ahead,
    // wins and pushes over the account's, and a reward of 15,000 comes on it beside the level's window. That adds up to what
    // the account's copy and the level's reward would, but the record stands at level 2 under its own mark, not at the
    // level of the account's copy: the start kept its own copy, which owes the level. A game that kept the other copy's
    // reward as well has paid 15,000 from nowhere.
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "30060 chips came from nowhere: reward windows offered [15000] beside [60] for levels")]
    public void A_copy_that_won_over_the_accounts_owes_its_level_where_the_accounts_copy_would_add_up_as_well(
        bool isPaidTwice, string? failure)
    {
        const string claim = $"{UiScreenIds.PriorityWindow_Popup_LevelUp}/Claim";
        using var server = new GameServer();
        using var books = new Books(Held, server);
        using var other = AliceOnTheBooksAndAnother(books, server, out var account);
        var held = books.Game.Chips;
        books.WatchUntil(() => server.ChipsOf(account) == held);

        server.Stop();
        books.Game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(1) - 1);
        books.Game.Stack("Ts 9h 9d Tc").Bet(1_000).Tap("Deal").WaitFor("Stand").Tap("Stand", "Profile");
        books.WatchUntil(() => books.Game.Profile.Level == 2 && !books.Game.IsInRound);
        books.Watch(1);
        Assert.Equal((null, 2, held), (books.Failure, books.Game.Profile.LevelRewardOwed, books.Game.Chips));
        List<Payment> here = [.. books.Game.Profile.Payments];

        books.Restart(isProfileLost: false, between: () =>
        {
            server.Start();
            other.Restart().Until(() => other.Profile.IsSettled, within: 20).Wait(3);
            GrantReward(other);
            other.Until(() => server.ChipsOf(account) == held + Reward, within: 20);
            Assert.Equal(1, server.ProgressOf(account)!.Level);
            books.TurnBegins((held + Reward, [.. server.ProgressOf(account)!.Payments.Select(payment => new Payment(payment.Id, payment.Chips))]),
                here);
        }, comeUp: () =>
        {
            GrantReward(books.Game);
            if (isPaidTwice)
                books.Game.Profile.AddChips(Reward);
        });
        Assert.Equal(2, server.ProgressOf(account)!.Level);
        books.WatchUntil(() => books.Game.CanTap(claim));
        books.Game.Tap(claim);
        books.Watch(8);

        books.Expect(failure, held + Reward + Ledger.LevelReward(2, 1_000));
    }

    // The same with the price of a style that the other install bought: it leaves the balance during the round, and is
    // that style's, once, and no stake of the round.
    [Theory]
    [InlineData(-100_000, null)]
    [InlineData(-200_000, "a stake of 200000 was taken from a bet of 1000")]
    public void A_styles_price_taken_in_from_the_other_copy_during_a_round_is_no_stake_of_it(long taken, string? failure)
    {
        using var books = new Books(Held);
        books.TurnBegins((Held, []), [new Payment("style:front_card_3", -100_000)]);
        books.Game.Stack("Ts 9h 7d Tc").Bet(1_000).Tap("Deal").WaitFor("Stand");
        books.Game.Profile.UpdateChips(books.Game.Chips + taken);
        books.Watch(0.5);
        books.Game.Tap("Stand");
        books.WatchUntil(() => !books.Game.IsInRound);
        books.Watch(6);

        books.Expect(failure, Held - 1_000 + taken);
    }

    // Two installs of Alice's account. The second wins a round of 10,000, and its push puts the account's copy ahead on
    // rounds; the first, which read before that, pays here for what that copy lacks: back_card_4 for 2,000, or the Small
    // pack. Its next push finds the account's copy ahead, and the reload that follows takes it, with the payment made here
    // taken in from the copy that gave way: as the cards popup closes, before the books have reckoned the style, or after
    // they have, where the backend was down while the player paid. The style stays the account's, with its price.
    [Theory]
    [InlineData("back_card_4", false)]
    [InlineData("back_card_4", true)]
    [InlineData("Small pack", true)]
    public void A_reload_to_the_accounts_copy_takes_in_what_was_paid_for_here_this_turn(string paid, bool isReckoned)
    {
        using var server = new GameServer();
        using var books = new Books(Held, server);
        using var other = AliceOnTheBooksAndAnother(books, server, out var account);
        var copy = TurnBeginsAfterARoundOn(other, books, server, account, "Ts 9h Td 7c", 10_000);

        var held = books.Game.Chips;
        if (isReckoned)
            server.Stop();
        if (paid == "Small pack")
        {
            books.Game.OpenStore().Tap("Small pack", "Buy");
            books.WatchUntil(() => books.Game.Chips != held);
            books.Collect();
        }
        else
        {
            books.Game.Tap("Cards", "Backs");
            books.Watch(0.5);
            books.Game.Tap($"{paid}/Buy");
            books.Watch(0.5);
            books.Game.Tap("Close");
            books.Watch(isReckoned ? 6 : 0.1);
        }

        var price = held - books.Game.Chips;
        if (isReckoned)
        {
            server.Start();
            books.Give(1_000);
        }

        books.WatchUntil(() => books.Game.Chips == copy - price);
        books.Settle();
        books.Expect(null, copy - price);
        Assert.Null(AccountCheck.Check(server, account, books.FinishedPacks, books.StylesPaid));
        Assert.Equal(paid == "Small pack" ? [] : ["back back_card_4"], books.StylesPaid.Select(style => style.Key));
    }

    // The same where the first install starts again before its push: the second's push puts the account's copy a round
    // ahead, the first, cut off from the backend since, buys two front styles on its own copy and is killed. Its start
    // finds the account's copy ahead and takes it, with both styles and their prices taken in from the copy that gave way:
    // each stays the account's, with its price.
    [Fact]
    public void A_start_on_the_accounts_copy_takes_in_the_styles_bought_here_this_turn()
    {
        using var server = new GameServer();
        using var books = new Books(Held, server);
        using var other = AliceOnTheBooksAndAnother(books, server, out var account);
        var copy = TurnBeginsAfterARoundOn(other, books, server, account, "Ts 9h 7d Tc", 1_000);

        server.Stop();
        var held = books.Game.Chips;
        books.Game.Tap("Cards", "Fronts");
        books.Watch(0.5);
        books.Game.Tap("front_card_3/Buy");
        books.Watch(0.5);
        books.Game.Tap("front_card_2/Buy");
        books.Watch(0.5);
        books.Game.Tap("Close");
        books.Watch(6);
        var price = held - books.Game.Chips;
        Assert.True(price > 0);

        books.Restart(isProfileLost: false, lostFrames: 0, between: server.Start);
        books.WatchUntil(() => books.Game.Chips == copy - price);
        books.Settle();

        books.Expect(null, copy - price);
        Assert.Null(AccountCheck.Check(server, account, books.FinishedPacks, books.StylesPaid));
        Assert.Equal(["front front_card_2", "front front_card_3"], books.StylesPaid.Select(style => style.Key).Order());
    }

    // One install of two starts its turn on its own copy, though the account's copy as the turn began held 100,000 more,
    // won in play on the other install. Here the Small pack is bought and credited, and its push replaces the account's
    // copy; the install restarts before the books have put the pack to its payment, and comes up with its own copy, where a
    // reward window pays. That start cannot have come up with the account's copy as the turn began, which its own push
    // replaced, though the pack makes up the difference: the pack is owed, and came. Where the backend was down, it holds
    // that copy still: the start may come up with it, taking in the pack on top.
    [Theory]
    [InlineData(true, Held + 100_000 + Reward)]
    [InlineData(false, Held + 200_000)]
    public void A_start_after_a_push_of_its_own_this_turn_cannot_come_up_with_the_accounts_copy_as_the_turn_began(
        bool isPushed, long chips)
    {
        using var books = new Books(Held);
        if (!isPushed)
            books.Game.Server.Stop();
        books.Restart(isProfileLost: false, between: () => books.TurnBegins((Held + 100_000, []), []));
        books.Game.OpenStore().Tap("Small pack", "Buy");
        books.WatchUntil(() => books.Game.Get<SimulatedStore>().Orders.SingleOrDefault()?.IsFinished == true);
        var account = books.Game.Get<UserModel>().UserId;
        if (isPushed)
            books.WatchUntil(() => books.Game.Server.ChipsOf(account) == Held + 100_000);

        books.Restart(isProfileLost: false, lostFrames: 0, between: () =>
        {
            if (!isPushed)
                books.Game.Server.Start();
        }, prepare: game =>
        {
            if (!isPushed)
                game.Profile.SetChips(chips);
        }, comeUp: () =>
        {
            if (isPushed)
                GrantReward(books.Game);
        });

        books.Expect(null, chips);
        Assert.Null(books.Close());
    }

    // One install of two buys the Small pack with the backend down; the pack is credited, its payment finished, and the turn
    // ends in a kill that loses the frames since before the credit, while the copy that the install held in memory had the
    // payment and the account's copy lacks it. The next start may bring the pack back once, as owed again or as what a copy
    // takes in from the other; a game that credits it twice has paid one order twice, though the books hear of it both ways.
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "100000 chips came from nowhere")]
    public void A_pack_owed_again_that_the_other_copy_also_holds_is_owed_once(bool isCreditedTwice, string? failure)
    {
        using var books = new Books(Held);
        var beforeCredit = BuyTheSmallPackOffline(books);
        var order = Assert.Single(books.Game.Get<SimulatedStore>().Orders);
        Assert.True(order.IsFinished);

        books.Restart(isProfileLost: false, lostFrames: (int)(books.Game.Host.FrameCount - beforeCredit),
            between: () => books.TurnBegins((Held, []), [new Payment(order.OrderId, 100_000)]),
            prepare: game => game.Profile.SetChips(Held + (isCreditedTwice ? 200_000 : 100_000)));

        books.Expect(failure, Held + 100_000);
        if (!isCreditedTwice)
            Assert.Null(books.Close());
    }

    // A Small pack is bought and credited, and a kill comes in the frame after its credit reached the disk, before the store
    // heard that it was delivered: the next start gets the payment again. A game that credits it again has paid one order
    // twice, whatever window the new scene shows; the books owe each payment that the store finished once.
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "200000 chips came from nowhere")]
    public void A_payment_that_the_store_delivers_again_after_a_kill_is_owed_once(bool isCreditedAgain, string? failure)
    {
        using var books = new Books(Held);
        books.Game.OpenStore().Tap("Small pack", "Buy");
        books.WatchUntil(() => books.Game.Chips != Held);
        Assert.Contains(books.Game.Get<SimulatedStore>().Orders, order => !order.IsFinished);

        books.Restart(isProfileLost: false, lostFrames: 0, between: () =>
        {
            if (!isCreditedAgain)
                return;
            WipePreference(books.Game, "CreditedPurchases");
            WipePayments(books.Game);
        });

        Assert.All(books.Game.Get<SimulatedStore>().Orders, order => Assert.True(order.IsFinished));
        books.Expect(failure, Held + 100_000);
        if (!isCreditedAgain)
            Assert.Null(books.Close());
    }

    [Fact]
    public void A_reward_that_came_with_a_fall_back_is_not_owed_again()
    {
        using var books = new Books(Held);
        books.Give(100_000);
        books.Game.Server.Stop();
        books.Restart(isProfileLost: true, () =>
        {
            books.Game.Profile.SetChips(Ledger.NewPlayerChips);
            GrantReward(books.Game);
        });
        Assert.Null(books.Failure);

        books.Game.Profile.AddChips(Reward);
        books.Watch(6);
        Assert.StartsWith("15000 chips came from nowhere", books.Failure);
    }

    [Fact]
    public void A_reward_window_makes_a_fall_back_only_as_the_game_starts()
    {
        using var books = new Books(Held);
        books.Give(100_000);
        books.Game.Server.Stop();
        books.Restart(isProfileLost: true, settle: 6);
        books.Game.Profile.SetChips(Ledger.NewPlayerChips);
        GrantReward(books.Game);
        books.Collect();

        Assert.StartsWith("-575000 chips came from nowhere", books.Failure);
    }

    // A reward paid just before a crash comes through it with the balance, and the new start offers chips that come when
    // they are claimed (here as the window closes), as many as a held balance lacks: the books follow the balance, not a held one with the unpaid offer.
    [Fact]
    public void A_balance_that_comes_through_a_restart_is_the_books_to_follow()
    {
        const long free = 100_000 + Reward;
        using var books = new Books(Held);
        books.Restart(isProfileLost: false);
        books.Give(100_000);
        GrantReward(books.Game);
        books.Watch(0.5);
        books.Restart(isProfileLost: false, () => books.Game.Windows.OpenWindow(
            UiScreenIds.PriorityWindow_Popup_Time_Free_Chip_Congrates,
            new CongratulationTimeFreeChipPopupWindowProperties { Reward = free }));
        books.Game.Tap("Claim").Profile.AddChips(free);
        books.Watch(8);

        Assert.Null(books.Failure);
        Assert.Equal(Held + 100_000 + Reward + free, books.Game.Chips);
    }

    // Every pack bought comes with its window: nine of them in one breath are owed once each, the ninth too.
    [Fact]
    public void Many_packs_bought_at_once_are_each_credited_with_their_window()
    {
        using var books = new Books(Held);
        for (var pack = 0; pack < 9; pack++)
        {
            books.Game.OpenStore().Tap("Beginner pack", "Buy");
            books.Watch(0.5);
            books.Game.Tap("Collect");
            books.Watch(0.2);
        }

        books.Watch(8);
        Assert.Null(books.Failure);
        Assert.Null(books.Close());
    }

    // A pack that lifts the balance to one held before, after a start that may fall back: the books follow the pack.
    [Fact]
    public void A_pack_that_lifts_the_balance_to_a_held_one_is_no_fall_back()
    {
        using var books = new Books(Held);
        books.Give(200_000);
        books.Give(-100_000);
        books.Restart(isProfileLost: false, settle: 6);
        books.Game.OpenStore().Tap("Small pack", "Buy");
        books.Watch(1);
        if (books.Game.CanTap("Collect"))
            books.Game.Tap("Collect");
        books.Watch(8);

        Assert.Null(books.Failure);
        Assert.Null(books.Close());
        Assert.Equal(Held + 200_000, books.Game.Chips);
    }

    // A crash while a win of 100 shows its banner: the next start pays the 200 that the hand won, once, even after a kill
    // that lost the frame that decided it, since the game stores a result before it shows it. A game that pays nothing for
    // a decided hand, pays it twice, or gives a stake back fails.
    [Theory]
    [InlineData(true, false, 0, 100, null)]
    [InlineData(true, false, -200, -100, "-200 chips came from nowhere")]
    [InlineData(true, false, 200, 300, "200 chips came from nowhere")]
    [InlineData(true, true, 0, 100, null)]
    [InlineData(true, true, -200, -100, "-200 chips came from nowhere")]
    [InlineData(false, false, 0, -100, null)]
    [InlineData(false, false, 100, 0, "100 chips came from nowhere")]
    public void A_round_whose_result_was_decided_before_a_crash_is_owed_its_payout_at_the_next_start(
        bool isDecided, bool isDecisionLost, long changed, long net, string? failure)
    {
        using var books = new Books(Held);
        books.Game.Stack("Ts 9h Td 9c").Bet(100).Tap("Deal").WaitFor("Stand");
        books.Watch(0.1);
        var decidedIn = long.MaxValue;
        if (isDecided)
        {
            books.Game.Tap("Stand");
            books.WatchUntil(() => books.Game.Engine.IsFinalResultShown);
            decidedIn = books.Game.Host.FrameCount;
            books.Watch(0.5);
        }

        Assert.Equal(Held - 100, books.Game.Chips);
        var lostFrames = isDecisionLost ? (int)(books.Game.Host.FrameCount - decidedIn + 1) : (int?)null;
        books.Restart(isProfileLost: false, () => books.Game.Profile.SetChips(books.Game.Chips + changed), lostFrames: lostFrames);

        Assert.Equal(Held + net, books.Game.Chips);
        books.Expect(failure);
    }

    // Packs bought during a round wait while a sign-in is pending, and come together with no window once the sign-in is
    // settled, before the round ends: their chips are the store's, and the round is owed what its cards say, even where
    // that is as much as a pack.
    [Theory]
    [InlineData(1, 100)]
    [InlineData(2, 100)]
    [InlineData(1, 50_000)]
    public void Packs_that_waited_and_came_during_a_round_are_no_part_of_the_rounds_pay(int packs, long bet)
    {
        using var books = new Books(Held);
        var user = BuyPacksWhileASignInWaitsMidRound(books, packs, bet);

        Assert.Equal(Held - bet, books.Game.Chips);

        user.EndSignIn(isKeptHere: true);
        books.WatchUntil(() => books.Game.Chips > Held);
        Assert.True(books.Game.IsInRound);
        if (books.Game.CanTap("Later"))
            books.Game.Tap("Later");
        books.Game.Tap("Stand");
        books.WatchUntil(() => !books.Game.IsInRound);
        books.Watch(8);

        books.Expect(null, Held + packs * 100_000 + bet);
    }

    // As above, but the game is killed as soon as the packs are credited, mid-round and before the store has heard of it: the
    // stake is forfeited, and what the round had paid back is the packs, which the store finishes at the next start.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Packs_that_came_during_a_round_cut_by_a_kill_are_the_stores_and_no_reward(int packs)
    {
        using var books = new Books(Held);
        var user = BuyPacksWhileASignInWaitsMidRound(books, packs, 100);

        user.EndSignIn(isKeptHere: true);
        books.WatchUntil(() => books.Game.Chips > Held);
        Assert.True(books.Game.IsInRound);
        Assert.True(books.Game.Get<SimulatedStore>().Orders.All(order => !order.IsFinished));
        books.Restart(isProfileLost: false, lostFrames: 0);
        books.Watch(8);

        Assert.True(books.Game.Get<SimulatedStore>().Orders.All(order => order.IsFinished));
        Assert.Equal((null, null, Held - 100 + packs * 100_000), (books.Failure, books.Close(), books.Game.Chips));
    }

    // A pair is split and both hands win, while a pack bought in the round waits for a sign-in, or none is bought. The
    // sign-in settles in the hand-overs, after the first hand's, and the game is killed as soon as the pack is credited, or
    // right after that hand-over: the second hand's result was decided and is paid at the next start, so what the round
    // had paid back is one hand-over and the pack, and the store finishes its payment at that start. Paying that hand a
    // second time, or losing a hand's pay, is chips from nowhere.
    [Theory]
    [InlineData(true, 0, null)]
    [InlineData(true, 200, "chips came from nowhere")]
    [InlineData(true, -200, "chips came from nowhere")]
    [InlineData(false, 0, null)]
    [InlineData(false, 200, "chips came from nowhere")]
    [InlineData(false, -200, "chips came from nowhere")]
    public void A_pack_credited_among_the_hand_overs_of_a_split_cut_by_a_kill_is_the_stores(
        bool isPackBought, long changed, string? failure)
    {
        const long bet = 100;
        using var books = new Books(Held);
        books.Game.Stack("4d 6s 4d Ts Js Qc Kd Td").Bet(bet).Tap("Deal").WaitFor("Split");
        var user = books.Game.Get<UserModel>();
        if (isPackBought)
        {
            user.BeginSignIn();
            books.Game.OpenStore().Tap("Small pack", "Buy");
            books.Watch(1);
            books.Game.Tap("Back");
            books.Watch(0.5);
            if (books.Game.CanTap("Later"))
                books.Game.Tap("Later");
        }

        books.Game.Tap("Split");
        books.Watch(1.5);
        books.Game.Tap("Stand");
        books.Watch(1.5);
        books.Game.Tap("Stand");
        books.WatchUntil(() => books.Game.Chips == Held);

        var pack = isPackBought ? 100_000 : 0;
        if (isPackBought)
        {
            user.EndSignIn(isKeptHere: true);
            books.WatchUntil(() => books.Game.Chips > Held);
        }

        Assert.Equal((true, Held + pack), (books.Game.IsInRound, books.Game.Chips));
        Assert.True(books.Game.Get<SimulatedStore>().Orders.All(order => !order.IsFinished));
        books.Restart(isProfileLost: false, () => books.Game.Profile.SetChips(books.Game.Chips + changed), lostFrames: 0);
        books.Watch(8);

        Assert.True(books.Game.Get<SimulatedStore>().Orders.All(order => order.IsFinished));
        Assert.Equal(Held + 2 * bet + pack + changed, books.Game.Chips);
        if (failure is null)
            Assert.Equal((null, null), (books.Failure, books.Close()));
        else
            Assert.Contains(failure, books.Failure);
    }

    // A push is decided while a pack bought during the round waits for the books, and the game ends before the hand-over:
    // the next start pays the stake back, and the balance is then a new player's and the pack, by chance. It is the books'
    // balance with the round's payout, and no new player's.
    [Fact]
    public void A_cut_round_whose_payout_comes_at_the_next_start_makes_no_new_player_by_chance()
    {
        using var books = new Books(Ledger.NewPlayerChips);
        books.Game.Stack("Ts 9h 9d Tc").Bet(500).Tap("Deal").WaitFor("Stand");
        books.Watch(0.1);
        books.Game.OpenStore().Tap("Small pack", "Buy");
        books.Watch(1);
        if (books.Game.CanTap("Collect"))
            books.Game.Tap("Collect");
        books.Watch(0.5);
        books.Game.Tap("Stand");
        books.WatchUntil(() => books.Game.Engine.IsFinalResultShown);
        books.Watch(0.1);
        Assert.Equal((null, Ledger.NewPlayerChips - 500 + 100_000), (books.Failure, books.Game.Chips));

        books.Restart(isProfileLost: false);

        Assert.Equal((null, null, Ledger.NewPlayerChips + 100_000), (books.Failure, books.Close(), books.Game.Chips));
    }

    // Damage takes the profile record while the backend is up: the start takes the account's copy (500000), which is the
    // balance that the books follow, and nothing is made anew. Later, one point short of level 2, a push of 10,000 is
    // decided while a pack bought during the round waits for the books, and a kill comes before the hand-over: the next
    // start pays the stake back and reaches the level, whose window pays 250. The account's copy as it was when the record
    // was lost, with the pack and the level's reward on top, is then the balance by chance; but that start had taken the
    // account's copy long since, and this one is no fall-back to it: the level is owed, once.
    [Fact]
    public void A_lost_record_whose_start_took_the_accounts_copy_leaves_no_copy_to_fall_back_to_at_a_later_start()
    {
        const string claim = $"{UiScreenIds.PriorityWindow_Popup_LevelUp}/Claim";
        using var books = new Books(Held);
        books.Restart(isProfileLost: true, between: () => LoseProfile(books.Game));
        Assert.Equal((null, Held), (books.Failure, books.Game.Chips));

        books.Game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(books.Game.Profile.Level) - 1);
        books.Game.Stack("Ts 9h 9d Tc").Bet(10_000).Tap("Deal").WaitFor("Stand");
        books.Watch(0.1);
        books.Game.OpenStore().Tap("Small pack", "Buy");
        books.Watch(1);
        if (books.Game.CanTap("Collect"))
            books.Game.Tap("Collect");
        books.Watch(0.5);
        books.Game.Tap("Stand");
        books.WatchUntil(() => books.Game.Engine.IsFinalResultShown);
        books.Watch(0.1);
        Assert.Equal((null, Held - 10_000 + 100_000), (books.Failure, books.Game.Chips));

        books.Restart(isProfileLost: false, lostFrames: 0);
        books.WatchUntil(() => books.Game.CanTap(claim));
        books.Game.Tap(claim);
        books.Watch(8);

        Assert.Equal((null, null, Held + 100_000 + 250), (books.Failure, books.Close(), books.Game.Chips));
    }

    // A push of 100 that reaches the next level, and a crash: during its banner, before the round has paid, or in the
    // clearing, before the level's window came. The next start pays what the record holds as owed, and the next deal goes
    // on. Wiping that mark from the record while the game is down makes the game forget what it owed: the books fail. A
    // stake of 10,000 raises the level's reward to 2.5 % of it, 250, which the window of the next start must pay, though
    // it has counted the stakes anew by the time the books first see it, also after a kill that lost the last frames, for
    // which the books take the count from the game as the start leaves it.
    [Theory]
    [InlineData("_payoutOwed", false, 100, 0, null)]
    [InlineData("_payoutOwed", true, 100, 0, "-200 chips came from nowhere")]
    [InlineData("_payoutOwed", false, 10_000, 0, null)]
    [InlineData("_payoutOwed", false, 10_000, 3, null)]
    [InlineData("_levelRewardOwed", false, 100, 0, null)]
    [InlineData("_levelRewardOwed", true, 100, 0, "level 2 was reached, and its reward of 60 chips never came")]
    [InlineData("_levelRewardOwed", false, 10_000, 0, null)]
    public void What_the_record_holds_as_owed_across_a_crash_is_owed_by_the_cards_and_the_level_table(
        string mark, bool isWiped, long stake, int lostFrames, string? failure)
    {
        using var books = new Books(Held);
        var level = books.Game.Profile.Level;
        books.Game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(level) - 1);
        books.Game.Stack("Ts 9h Td 9c").Bet(stake).Tap("Deal").WaitFor("Stand").Tap("Stand");
        if (mark == "_payoutOwed")
            books.WatchUntil(() => books.Game.Engine.IsFinalResultShown);
        else
            books.WatchUntil(() => books.Game.Profile.Level > level);
        books.Watch(0.5);
        Assert.Null(books.Game.Windows.Current);

        books.Restart(isProfileLost: false, between: isWiped ? () => WipeMark(books.Game, mark) : null, lostFrames: lostFrames);
        for (var claims = 0; claims < 3 && books.Game.CanTap("Claim"); claims++)
        {
            books.Game.Tap("Claim");
            books.Watch(2);
        }

        books.Game.Stack("Ts 9h Td 9c").Bet(100).Tap("Deal");
        books.Watch(1);

        books.Expect(failure);
    }

    // A win reaches level 2, its push takes the level to the account, and the game dies before the level's window, on
    // storage that then loses the profile record: the profile made anew meets the account's copy, which stands at level 2
    // already and says nothing of a window owed. What the lost record owed went with it.
    [Fact]
    public void A_level_owed_by_a_profile_record_that_damage_took_is_owed_no_more()
    {
        using var books = new Books(Held);
        var user = books.Game.Get<UserModel>().UserId;
        books.Game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(1) - 1);
        books.Game.Stack("Ts 9h Td 9c").Bet(100).Tap("Deal").WaitFor("Stand").Tap("Stand");
        books.WatchUntil(() => books.Game.Server.ProgressOf(user)?.Level == 2);
        Assert.Null(books.Game.Windows.Current);

        books.Restart(isProfileLost: true, between: () => LoseProfile(books.Game));
        Assert.Equal((2, Held + 100), (books.Game.Profile.Level, books.Game.Chips));
        books.Game.Stack("Ts 9h Td 9c").Bet(100).Tap("Deal");
        books.Watch(1);

        books.Expect(null);
    }

    // A stake of 10,000 on a win reaches level 2, whose reward it raises to 250, and the game dies before the level's
    // window. Damage to the stake total while it is down leaves the next start's window its least, 60: the books owe that
    // where the damage took the stake total, and fail it where it took another preference, as the total was there to read.
    [Theory]
    [InlineData("LUM_PerLevelTotalBet", null)]
    [InlineData("SocialConnectFB", "the window of level 2 offered 60 chips, the level table pays 250")]
    public void A_level_owed_across_damage_that_took_the_stake_total_is_owed_what_the_game_can_still_read(
        string toldDamaged, string? failure)
    {
        const string claim = $"{UiScreenIds.PriorityWindow_Popup_LevelUp}/Claim";
        using var books = new Books(Held);
        books.Game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(1) - 1);
        books.Game.Stack("Ts 9h Td 9c").Bet(10_000).Tap("Deal").WaitFor("Stand").Tap("Stand");
        books.WatchUntil(() => books.Game.Profile.Level == 2);
        books.Watch(0.5);
        Assert.Null(books.Game.Windows.Current);

        books.Restart(isProfileLost: false, damaged: toldDamaged, between: () =>
        {
            var path = Path.Combine(books.Game.DataFolder, Preferences.FileName);
            var values = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
            values[LevelUpManager.PerLevelTotalBetKey] = "#garbled#";
            File.WriteAllText(path, values.ToJsonString());
        });
        books.WatchUntil(() => books.Game.CanTap(claim));
        books.Game.Tap(claim);
        books.Watch(8);
        books.Expect(failure, Held + 10_000 + 60);
    }

    // A stake of 10,000 on a win that reaches level 2 raises its reward to 250, and the game dies during the result's
    // banner. The next start books the round, which reaches the level, and its window has counted the game's stakes anew
    // before the books first see the new scene: the level still owes 250, by the stakes that the books saw.
    [Fact]
    public void A_level_that_a_start_reaches_with_a_round_owed_owes_the_stakes_seen_before_it()
    {
        const string claim = $"{UiScreenIds.PriorityWindow_Popup_LevelUp}/Claim";
        using var books = new Books(Held);
        books.Game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(1) - 1);
        books.Game.Stack("Ts 9h Td 9c").Bet(10_000).Tap("Deal").WaitFor("Stand").Tap("Stand");
        books.WatchUntil(() => books.Game.Engine.IsFinalResultShown);
        Assert.Equal(1, books.Game.Profile.Level);

        books.Restart(isProfileLost: false, lostFrames: 0, unseen: 3);
        Assert.Equal((2, 0), (books.Game.Profile.Level, LevelUpManager.GetPerLevelTotalBet()));
        books.WatchUntil(() => books.Game.CanTap(claim));
        books.Game.Tap(claim);
        books.Watch(8);
        books.Expect(null, Held + 10_000 + 250);
    }

    // Three wins of 1,000, the third reaching level 2, for 80 chips. Where the books lost count of the stakes just before the
    // third deal, as after a meeting with the account's copy, they read the game's sum in the frame that took its stake: that
    // stake is in it already, and counts once.
    [Fact]
    public void A_sum_of_the_stakes_read_in_the_frame_of_a_stake_counts_it_once()
    {
        using var books = new Books(Held);
        var game = books.Game;
        game.Bet(1_000);
        for (var round = 0; round < 3; round++)
        {
            if (round == 2)
            {
                game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(game.Profile.Level) - 1);
                books.LoseCountOfStakes();
            }

            game.Stack("Ts 9h Td 9c").Tap("Deal").WaitFor("Stand").Tap("Stand");
            books.WatchUntil(() => !game.IsInRound);
        }

        books.WatchUntil(() => game.CanTap($"{UiScreenIds.PriorityWindow_Popup_LevelUp}/Claim"));
        game.Tap($"{UiScreenIds.PriorityWindow_Popup_LevelUp}/Claim");
        books.Watch(8);

        books.Expect(null, Held + 3_000 + 80);
    }

    // Three rounds of 1,000 reach level 2, whose reward the stakes raise to 2.5 % of them: 80 chips. A fourth reaches level
    // 3, which pays its least, 70, as the window of level 2 started the count anew. A game that never starts it anew pays
    // 100 for the 4,000 staked since the start: the books reckon the reward from the stakes that they saw, and fail it.
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "the window of level 3 offered 100 chips, the level table pays 70")]
    public void A_level_is_owed_the_reward_for_the_stakes_since_the_last_level_window(bool isNeverReset, string? failure)
    {
        using var books = new Books(Held);
        var game = books.Game;
        // The table puts the last bet back for the next round.
        void Win(bool reachesALevel)
        {
            if (reachesALevel)
                game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(game.Profile.Level) - 1);
            game.Stack("Ts 9h Td 9c").Tap("Deal").WaitFor("Stand").Tap("Stand");
            books.WatchUntil(() => !game.IsInRound);
            if (!reachesALevel)
                return;
            books.WatchUntil(() => game.CanTap($"{UiScreenIds.PriorityWindow_Popup_LevelUp}/Claim"));
            game.Tap($"{UiScreenIds.PriorityWindow_Popup_LevelUp}/Claim");
            books.Watch(8);
        }

        game.Bet(1_000);
        Win(reachesALevel: false);
        Win(reachesALevel: false);
        Win(reachesALevel: true);
        Assert.Equal((null, 2, Held + 3_000 + 80), (books.Failure, game.Profile.Level, game.Chips));
        if (isNeverReset)
            LevelUpManager.AddAmountToPerLevelTotalBet(3_000);

        Win(reachesALevel: true);
        books.Expect(failure, isNeverReset ? null : Held + 4_000 + 80 + 70);
    }

    // A level's window pays only a level that the copy on screen owes: one that play reached, or one that the record of the
    // copy that a start brings owes, as where a profile made anew won a round and the meeting with the account's copy takes
    // that copy, one point short of the next level, up to it. A window opened for a level that nothing owes pays chips
    // from nowhere.
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "the window of level 1 offered 50 chips, but the copy on screen owes no reward for level 1")]
    public void A_level_window_pays_only_a_level_that_the_copy_on_screen_owes(bool isOwedByNothing, string? failure)
    {
        using var books = new Books(Held, prepare: game =>
        {
            game.Profile.SetLevel(2);
            game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(2) - 1);
        });
        var level = books.Game.Profile.Level;
        if (isOwedByNothing)
        {
            level = 1;
            books.Game.Profile.SetLevel(level);
            books.Game.Windows.OpenWindow(UiScreenIds.PriorityWindow_Popup_LevelUp, new LevelUpPopupWindowProperties { LevelNumber = level });
        }
        else
        {
            books.Game.Server.Stop();
            books.Restart(isProfileLost: true, between: () => LoseProfile(books.Game));
            books.Game.Stack("Ts 9h Td 8c").Bet(100).Tap("Deal").WaitFor("Stand").Tap("Stand");
            books.WatchUntil(() => books.Game.CanTap("Deal"));
            Assert.Equal((null, 1), (books.Failure, books.Game.Profile.Level));
            books.Game.Server.Start();
            books.Restart(isProfileLost: false);
            Assert.Equal(level + 1, books.Game.Profile.Level);
        }

        books.WatchUntil(() => books.Game.CanTap($"{UiScreenIds.PriorityWindow_Popup_LevelUp}/Claim"));
        books.Game.Tap($"{UiScreenIds.PriorityWindow_Popup_LevelUp}/Claim");
        books.Watch(3);
        books.Expect(failure);
    }

    // The profile made anew holds enough experience to take the account's copy through a level to the one after: the level
    // passed is paid in the meeting, the one reached by its window. Where the play here reached that level passed and its
    // window paid it here, the meeting owes only the one after.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_meeting_that_takes_the_account_through_a_level_owes_the_level_passed_as_well(bool isPassedLevelPaidHere)
    {
        using var books = new Books(Held, prepare: game =>
        {
            game.Profile.SetLevel(2);
            game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(2) - 1);
        });
        books.Game.Server.Stop();
        books.Restart(isProfileLost: true, between: () => LoseProfile(books.Game), prepare: game =>
        {
            game.Profile.SetLevel(2);
            game.Profile.SetXp(isPassedLevelPaidHere ? LevelUpManager.GetRequiredXpForLevel(2) - 1 : 100);
        });
        books.Game.Stack("Ts 9h Td 8c").Bet(100).Tap("Deal").WaitFor("Stand").Tap("Stand");
        if (isPassedLevelPaidHere)
        {
            books.WatchUntil(() => books.Game.CanTap($"{UiScreenIds.PriorityWindow_Popup_LevelUp}/Claim"));
            books.Game.Tap($"{UiScreenIds.PriorityWindow_Popup_LevelUp}/Claim");
            books.Watch(8);
            Assert.Equal((null, 3), (books.Failure, books.Game.Profile.Level));
        }

        books.WatchUntil(() => books.Game.CanTap("Deal"));
        books.Game.Server.Start();
        books.Restart(isProfileLost: false);
        Assert.Equal(4, books.Game.Profile.Level);

        books.WatchUntil(() => books.Game.CanTap($"{UiScreenIds.PriorityWindow_Popup_LevelUp}/Claim"));
        books.Game.Tap($"{UiScreenIds.PriorityWindow_Popup_LevelUp}/Claim");
        books.Watch(3);
        books.Expect(null);
    }

    // The profile made anew reaches level 3 and the game dies before its window; the account's copy stands at level 3
    // already, and the meeting takes it to level 4. The level reached here is paid in the meeting, the one reached by its
    // window.
    [Fact]
    public void A_meeting_pays_the_level_that_the_copy_made_anew_reached_and_did_not_pay()
    {
        using var books = new Books(Held, prepare: game => game.Profile.SetLevel(3));
        books.Game.Server.Stop();
        books.Restart(isProfileLost: true, between: () => LoseProfile(books.Game), prepare: game =>
        {
            game.Profile.SetLevel(2);
            game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(2) - 1);
        });
        books.Game.Stack("Ts 9h Td 8c").Bet(100).Tap("Deal").WaitFor("Stand").Tap("Stand");
        books.WatchUntil(() => books.Game.Table.IsClearing);
        Assert.Equal((null, 3), (books.Failure, books.Game.Profile.Level));

        books.Restart(isProfileLost: false, lostFrames: 0, between: books.Game.Server.Start);
        Assert.Equal(4, books.Game.Profile.Level);
        books.WatchUntil(() => books.Game.CanTap($"{UiScreenIds.PriorityWindow_Popup_LevelUp}/Claim"));
        books.Game.Tap($"{UiScreenIds.PriorityWindow_Popup_LevelUp}/Claim");
        books.Watch(3);
        books.Expect(null);
    }

    // A goal's job and its pack's bonus, and an achievement, are claimed as the game claims them: each is owed what its table
    // pays, and its window pays that. A claim that is stored and whose window never comes, or whose window offers another
    // amount than the table's, fails.
    [Theory]
    [InlineData("goal", Claim.AsTheGameDoes, null)]
    [InlineData("goal", Claim.Unpaid, "goal 1 of pack 1 was claimed, and its reward of 2500 chips never came")]
    [InlineData("goal", Claim.WithMore, "the window of goal 1 of pack 1 offered 3500 chips, the table pays 2500")]
    [InlineData("goal", Claim.OfferedOnly, "0 chips came from nowhere: reward windows offered [] beside [2500] for levels")]
    [InlineData("goal", Claim.PaidTwice, "a window of pack 1 goal offered 2500 chips, but no claim of it was made")]
    [InlineData("bonus", Claim.AsTheGameDoes, null)]
    [InlineData("bonus", Claim.Unpaid, "the bonus of goal pack 1 was claimed, and its reward of 3800 chips never came")]
    [InlineData("bonus", Claim.WithMore, "the window of the bonus of goal pack 1 offered 4800 chips, the table pays 3800")]
    [InlineData("achievement", Claim.AsTheGameDoes, null)]
    [InlineData("achievement", Claim.Unpaid,
        "achievement 1 (chips_achieved) was claimed, and its reward of 1000 chips never came")]
    [InlineData("achievement", Claim.WithMore,
        "the window of achievement 1 (chips_achieved) offered 1500 chips, the table pays 1000")]
    public void A_claim_that_the_game_stores_is_owed_what_its_table_pays(string entry, Claim claim, string? failure)
    {
        using var books = new Books(Held, prepare: game =>
        {
            Preferences.SetBool(UserSettingsController.RemoveAdsKey, true);
            game.Profile.SetLevel(11);
        });
        var (goals, chips) = (books.Game.Goals(), books.Game.Chips);
        if (entry == "achievement")
        {
            books.Game.Get<AchievementPackHandler>().AchievementProgressUpdater("chips_achieved", 50_000);
            books.Watch(0.5);
            if (claim == Claim.Unpaid)
                books.Game.Get<AchievementProgressModel>().ClaimedAchievement(0);
            else
                books.Game.Get<AchievementPackHandler>().ButtonClaim(0, claim == Claim.WithMore ? 1_500 : 1_000, "chips_achieved", "", "");
        }
        else
        {
            books.Game.CompleteJobs();
            books.Watch(0.5);
            for (var job = 0; job < (entry == "bonus" ? 3 : 0); job++)
                PayGoal(books, goals.ClaimJob(job));
            chips = books.Game.Chips;
            var claimed = entry == "bonus" ? goals.ClaimPack() : goals.ClaimJob(0);
            if (claim == Claim.WithMore)
            {
                claimed = new CongratulationDailyTaskPopupWindowProperties
                {
                    Reward = claimed.Reward + 1_000,
                    CurrentPackId = claimed.CurrentPackId,
                    WhereFrom = claimed.WhereFrom,
                };
            }

            if (claim == Claim.OfferedOnly)
                books.Game.Windows.OpenWindow(UiScreenIds.PriorityWindow_Popup_DailyTask_Congrates, claimed);
            else if (claim != Claim.Unpaid)
                goals.Pay(claimed);
            if (claim == Claim.PaidTwice)
            {
                CollectClaim(books);
                goals.Pay(new CongratulationDailyTaskPopupWindowProperties
                {
                    Reward = claimed.Reward,
                    CurrentPackId = claimed.CurrentPackId,
                    WhereFrom = claimed.WhereFrom,
                });
            }
        }

        CollectClaim(books);
        books.Watch(8);

        var pays = entry == "goal" ? 2_500 : entry == "bonus" ? 3_800 : 1_000;
        books.Expect(failure, chips + pays);
    }

    // A goal is claimed, and a second one from its toast as the first's window closes: the window opens again for the same
    // amount without having gone. Each opening pays once, and both are owed. A game that opens it again to pay the first
    // claim twice fails.
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "a window of pack 1 goal offered 2500 chips, but no claim of it was made")]
    public void A_window_that_opens_again_for_the_same_amount_before_it_has_gone_is_owed_once_for_each_claim(
        bool isSameClaim, string? failure)
    {
        using var books = new Books(Held, prepare: game =>
        {
            Preferences.SetBool(UserSettingsController.RemoveAdsKey, true);
            game.Profile.SetLevel(11);
        });
        var goals = books.Game.Goals();
        books.Game.CompleteJobs();
        books.Watch(0.5);
        var chips = books.Game.Chips;
        var first = goals.ClaimJob(0);
        goals.Pay(first);
        books.Watch(0.5);
        var windows = books.Game.Windows;
        books.WatchUntil(() => books.Game.CanTap($"{UiScreenIds.PriorityWindow_Popup_DailyTask_Congrates}/Claim"));
        books.Game.Tap($"{UiScreenIds.PriorityWindow_Popup_DailyTask_Congrates}/Claim");
        Assert.True(windows.IsWindowOpen(UiScreenIds.PriorityWindow_Popup_DailyTask_Congrates));
        goals.Pay(isSameClaim
            ? new CongratulationDailyTaskPopupWindowProperties
            {
                Reward = first.Reward,
                CurrentPackId = first.CurrentPackId,
                WhereFrom = first.WhereFrom,
            }
            : goals.ClaimJob(1));
        CollectClaim(books);
        books.Watch(8);

        books.Expect(failure, chips + 5_000);
    }

    // A goal's window doubles its reward after an ad watched to the end: the claim is owed the multiple, once, and not the
    // amount that the window showed before the ad on top of it. A game that credited the claim twice before the ad fails.
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "7500 chips came from nowhere: reward windows offered [] beside [5000] for levels and claims")]
    public void A_claim_doubled_by_an_ad_is_owed_its_multiple_alone(bool isPaidTwice, string? failure)
    {
        const string window = UiScreenIds.PriorityWindow_Popup_DailyTask_Congrates;
        using var books = new Books(Held, prepare: game => game.Profile.SetLevel(11));
        var (game, goals) = (books.Game, books.Game.Goals());
        game.CompleteJobs();
        books.Watch(0.5);
        var chips = game.Chips;
        var claim = goals.ClaimJob(0);
        goals.Pay(claim);
        if (isPaidTwice)
            game.Profile.AddChips(claim.Reward);
        books.WatchUntil(() => game.CanTap($"{window}/Multiply"));
        game.Tap($"{window}/Multiply");
        books.Watch(6);
        game.Tap("Close ad");
        books.Watch(8);

        books.Expect(failure, chips + 5_000);
    }

    // A goal is claimed and doubled by an ad while the backend is out of reach, and the game dies before the books have
    // taken the claim in; damage takes the profile record. The start meets the account's copy, which never had the claim:
    // the 5000 went with the record, as the claim did, and the books owe them no more though that copy is their balance.
    [Fact]
    public void A_claim_that_went_with_a_lost_record_is_owed_no_more_where_the_accounts_copy_is_the_books_balance()
    {
        const string window = UiScreenIds.PriorityWindow_Popup_DailyTask_Congrates;
        using var books = new Books(Held, prepare: game => game.Profile.SetLevel(11));
        var (game, goals) = (books.Game, books.Game.Goals());
        game.Server.Stop();
        game.CompleteJobs();
        books.Watch(0.5);
        goals.Pay(goals.ClaimJob(0));
        books.WatchUntil(() => game.CanTap($"{window}/Multiply"));
        game.Tap($"{window}/Multiply");
        books.Watch(6);
        game.Tap("Close ad");
        books.WatchUntil(() => game.Chips == Held + 5_000 && !game.Windows.Screens.Any(screen => screen.Id == window && screen.Active));
        books.Watch(0.5);

        books.Restart(isProfileLost: true, between: () =>
        {
            LoseProfile(game);
            game.Server.Start();
        });

        books.Expect(null, Held);
    }

    // A Small pack is credited and pushed, and its window is still up when damage takes the profile record: the start meets
    // the account's copy, which holds the pack, the balance that the books follow as shown. A goal claimed at once is play
    // on that copy, owed its reward: no start of another balance is to be read into it.
    [Fact]
    public void A_claim_just_after_a_start_that_came_up_with_the_balance_shown_is_owed_its_reward()
    {
        const string window = UiScreenIds.PriorityWindow_Popup_DailyTask_Congrates;
        using var books = new Books(Held, prepare: game => game.Profile.SetLevel(11));
        var game = books.Game;
        var account = game.Get<UserModel>().UserId;
        game.CompleteJobs();
        books.Watch(0.5);
        game.OpenStore().Tap("Small pack", "Buy");
        books.WatchUntil(() => game.CanTap("Collect") && game.Server.ChipsOf(account) == Held + 100_000);

        books.Restart(isProfileLost: true, between: () => LoseProfile(game), comeUp: () =>
        {
            var goals = game.Goals();
            goals.Pay(goals.ClaimJob(0));
            books.WatchUntil(() => game.CanTap($"{window}/Claim"));
            game.Tap($"{window}/Claim");
        });

        books.Expect(null, Held + 100_000 + 2_500);
    }

    // The turn begins on the account's copy, which holds the balance that the books follow, as where the other install took
    // this one's copy and played nothing on it. A goal claimed at once is play on the copy shown, owed its reward: no start
    // on the account's copy is to be read into it. A claim paid twice has paid 2,500 from nowhere.
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "5000 chips came from nowhere")]
    public void A_claim_just_after_a_turn_began_on_the_accounts_copy_of_the_balance_that_the_books_follow_is_owed(
        bool isPaidTwice, string? failure)
    {
        const string window = UiScreenIds.PriorityWindow_Popup_DailyTask_Congrates;
        using var books = new Books(Held, prepare: game => game.Profile.SetLevel(11));
        var game = books.Game;
        game.CompleteJobs();
        books.Watch(0.5);

        books.Restart(isProfileLost: false, between: () => books.TurnBegins((Held, []), []), comeUp: () =>
        {
            var goals = game.Goals();
            goals.Pay(goals.ClaimJob(0));
            books.WatchUntil(() => game.CanTap($"{window}/Claim"));
            game.Tap($"{window}/Claim");
            if (isPaidTwice)
                game.Profile.AddChips(2_500);
        });

        books.Expect(failure, Held + 2_500);
    }

    // An achievement claimed and paid, then a restart: one that keeps the claim brings it to the new scene, which owes nothing
    // for it; a kill that lost the claim's frames, with the backend down, takes it back with its chips, and the claim made
    // again is owed once more. The device is offline, so that no analytics upload stores the frames first.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_claim_that_a_new_scene_brings_or_that_a_kill_took_back_is_owed_no_more(bool isLost)
    {
        using var books = new Books(Held);
        books.Game.Server.Stop();
        books.Game.IsOffline = true;
        var achievements = books.Game.Get<AchievementPackHandler>();
        achievements.AchievementProgressUpdater("chips_achieved", 50_000);
        books.Watch(0.5);
        var beforeClaim = books.Game.Host.FrameCount;
        achievements.ButtonClaim(0, 1_000, "chips_achieved", "", "");
        CollectClaim(books);
        Assert.Equal((null, Held + 1_000), (books.Failure, books.Game.Chips));

        books.Restart(isProfileLost: false, lostFrames: isLost ? (int)(books.Game.Host.FrameCount - beforeClaim) : null);
        Assert.Equal((null, isLost ? Held : Held + 1_000), (books.Failure, books.Game.Chips));
        books.Game.Get<AchievementPackHandler>().ButtonClaim(0, 1_000, "chips_achieved", "", "");
        CollectClaim(books);
        books.Watch(8);

        Assert.Equal((null, Held + 1_000), (books.Failure, books.Game.Chips));
    }

    // Damage took the profile record, and the start came up with the account's copy on the backend, which holds the balance
    // that the books follow. A goal claimed just after that start, or after a later one, is play on that copy, and owed: the
    // account's copy is no start for the books to fall back to, which would forget the claim.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_claim_just_after_a_start_with_the_accounts_copy_that_a_lost_profile_met_is_owed(bool isLaterStart)
    {
        using var books = new Books(Held, prepare: game =>
        {
            Preferences.SetBool(UserSettingsController.RemoveAdsKey, true);
            game.Profile.SetLevel(11);
        });
        void Claim()
        {
            books.Game.CompleteJobs();
            books.Watch(0.5);
            PayGoal(books, books.Game.Goals().ClaimJob(0));
        }

        books.Restart(isProfileLost: true, between: () => LoseProfile(books.Game), settle: 0.1, comeUp: isLaterStart ? null : Claim);
        if (isLaterStart)
        {
            Assert.Equal((null, Held), (books.Failure, books.Game.Chips));
            books.Restart(isProfileLost: false, settle: 0.1, comeUp: Claim);
        }

        books.Expect(null, Held + 2_500);
    }

    public enum Claim { AsTheGameDoes, Unpaid, WithMore, OfferedOnly, PaidTwice }

    private static void PayGoal(Books books, CongratulationDailyTaskPopupWindowProperties claim)
    {
        books.Game.Goals().Pay(claim);
        CollectClaim(books);
    }

    // Takes the plain claim of the goal's or the achievement's window, if one shows, and waits for it to close.
    private static void CollectClaim(Books books)
    {
        books.Watch(0.5);
        string[] popups = [UiScreenIds.PriorityWindow_Popup_DailyTask_Congrates, UiScreenIds.PriorityWindow_Popup_Achievement_Notification];
        foreach (var popup in popups)
        {
            var windows = books.Game.Windows;
            books.WatchUntil(() => !windows.IsWindowOpen(popup) || books.Game.CanTap($"{popup}/Claim"));
            if (windows.IsWindowOpen(popup))
                books.Game.Tap($"{popup}/Claim");
            books.WatchUntil(() => !windows.IsWindowOpen(popup));
        }
    }

    // A level's window doubles its reward after an ad that the ad network says was watched to the end. A game that pays the
    // multiple after an ad that never played pays chips that nothing owes: the books read the network's own record.
    [Theory]
    [InlineData(true, null)]
    [InlineData(false, "the window of level 2 offered 120 chips after an ad that nobody watched to the end, and 60 before")]
    public void An_ads_multiple_is_owed_only_after_an_ad_that_was_watched_to_the_end(bool isWatched, string? failure)
    {
        const string window = UiScreenIds.PriorityWindow_Popup_LevelUp;
        using var books = new Books(Held);
        var game = books.Game;
        game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(game.Profile.Level) - 1);
        game.Stack("Ts 9h Td 9c").Bet(100).Tap("Deal").WaitFor("Stand").Tap("Stand");
        books.WatchUntil(() => game.CanTap($"{window}/Multiply"));
        if (isWatched)
        {
            game.Tap($"{window}/Multiply");
            books.Watch(6);
            game.Tap("Close ad");
        }
        else
        {
            var levelUp = Assert.IsType<LevelUpPopupPriorityWindowController>(game.Windows.Current);
            typeof(LevelUpPopupPriorityWindowController).GetMethod("OnAdWatched", BindingFlags.NonPublic | BindingFlags.Instance)!
                .Invoke(levelUp, null);
        }

        books.Watch(8);
        books.Expect(failure, isWatched ? Held + 100 + 120 : null);
    }

    // The hourly chips come once in each interval of the hourly table, on the server's clock, across restarts: a claim 21
    // minutes after the last is owed, and one 5 minutes after it, from a game that lost the time of the last, is not.
    [Theory]
    [InlineData(21, true, null)]
    [InlineData(5, false, "an hourly reward came 5 minutes after the last, within its interval of 20")]
    public void An_hourly_reward_comes_once_in_its_interval(int minutesLater, bool isClaimTimeKept, string? failure)
    {
        const string box = "Hourly bonus", window = UiScreenIds.PriorityWindow_Popup_Time_Free_Chip_Congrates;
        var anHourAgo = StoredDate.ToText(new DateTime(2000, 1, 1));
        using var books = new Books(Held, prepare: game =>
        {
            game.Profile.SetRoundsPlayed(10);
            game.Profile.SetHourlyRewardTime(anHourAgo);
        });
        void Claim()
        {
            books.WatchUntil(() => books.Game.CanTap(box));
            books.Game.Tap(box);
            books.WatchUntil(() => books.Game.CanTap($"{window}/Claim"));
            books.Game.Tap($"{window}/Claim");
            books.Watch(6);
        }

        Claim();
        Assert.Equal((null, Held + 3_000), (books.Failure, books.Game.Chips));
        books.Restart(isProfileLost: false, between: () => books.Game.Clock.Advance(TimeSpan.FromMinutes(minutesLater)));
        if (!isClaimTimeKept)
        {
            books.Game.Profile.SetHourlyRewardTime(anHourAgo);
            books.Game.Windows.Find<MainMenuPanelController>()!.UpdateHourlyBonusReward();
        }

        Claim();
        books.Expect(failure, isClaimTimeKept ? Held + 6_000 : null);
    }

    // The daily reward comes once a day, by the server's date, across restarts: the next day's is owed, and a second on the
    // same day, from a game that lost the date of the first, is not. The device's clock set either way changes neither: a
    // day later by the server with the device set back a day is owed, and a second within the hour with the device set to
    // the next date is not.
    [Theory]
    [InlineData(24, true, 0, null)]
    [InlineData(1, false, 0, "a second daily reward came on ")]
    [InlineData(24, true, -24, null)]
    [InlineData(1, false, 11, "a second daily reward came on ")]
    public void A_daily_reward_comes_once_a_day(int hoursLater, bool isDateKept, int deviceHoursShifted, string? failure)
    {
        const string window = UiScreenIds.PriorityWindow_Popup_DailyReward;
        using var books = new Books(Held);
        void Claim()
        {
            books.WatchUntil(() => books.Game.CanTap($"{window}/Claim"));
            books.Game.Tap($"{window}/Claim");
            books.Watch(6);
        }

        books.Restart(isProfileLost: false, between: () => books.Game.Clock.Advance(TimeSpan.FromDays(1)));
        Claim();
        var chips = books.Game.Chips;
        books.Restart(
            isProfileLost: false, between: () =>
            {
                books.Game.Clock.Advance(TimeSpan.FromHours(hoursLater));
                books.Game.Clock.ShiftDate(TimeSpan.FromHours(deviceHoursShifted));
            },
            prepare: game =>
            {
                if (!isDateKept)
                    game.Profile.SetDailyRewardReceivedDate(StoredDate.ToText(new DateTime(2000, 1, 1)));
            });
        Claim();
        books.Expect(failure);
        Assert.True(books.Game.Chips > chips);
    }

    // A style bought from the cards popup costs what the style table asks for it: no more, and not one that is not bought.
    [Theory]
    [InlineData(2_000, true, null)]
    [InlineData(2_500, true, "a style was bought for 2500 chips, the style table asks 2000")]
    [InlineData(2_000, false, "2000 chips were spent while the cards popup showed, and no style was bought")]
    public void A_style_costs_what_the_style_table_asks(long price, bool isBought, string? failure)
    {
        using var books = new Books(Held);
        books.Game.Stack("Ts 9h Td 9c").Bet(100).Tap("Cards", "Backs");
        books.Watch(1);

        // As auto-deal may deal while the popup shows: the stake is the round's, and buys no style.
        books.Game.Hud.DealButtonCall();
        books.Watch(1);
        books.Game.Profile.AddChips(-price);
        if (isBought)
            books.Game.Get<UserDecksModel>().UnlockDeck("back_card_4");
        books.Watch(1);
        books.Game.Tap("Close");
        books.Watch(1);
        books.Game.Tap("Stand");
        books.Watch(8);
        books.Expect(failure);
    }

    // A front style of 100,000 is bought and a round dealt at once, before the books have reckoned its price; a Small pack is
    // bought and collected during the round, which then ends, and so does the play. The pack's chips and the style's price
    // add up to nothing, but the books have still to reckon the one and put the other to its payment when they settle. A
    // game that lost the pack's credit fails.
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "the store finished payments for [100000] chips that never came")]
    public void A_pack_credited_in_a_round_dealt_before_a_styles_price_was_reckoned_is_put_to_its_payment(
        bool isLost, string? failure)
    {
        using var books = new Books(Held);
        books.Game.Tap("Cards", "Fronts");
        books.Watch(0.5);
        books.Game.Tap("front_card_3/Buy");
        books.Watch(0.5);
        books.Game.Tap("Close");
        books.Watch(0.2);
        Assert.Equal(Held - 100_000, books.Game.Chips);
        BuyTheSmallPackMidRound(books, isLost);
        books.Settle();

        Assert.Single(books.Game.Get<SimulatedStore>().Orders, order => order.IsFinished);
        Assert.Equal((null, failure, Held - 100_000 + 1_000 + (isLost ? 0 : 100_000)),
            (books.Failure, books.Close(), books.Game.Chips));
    }

    // An achievement is claimed as play ends. The books settle only once its window has paid it, or has failed to come.
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "achievement 1 (chips_achieved) was claimed, and its reward of 1000 chips never came")]
    public void A_claim_made_as_play_ends_is_owed_before_the_books_close(bool isUnpaid, string? failure)
    {
        using var books = new Books(Held, prepare: game =>
        {
            Preferences.SetBool(UserSettingsController.RemoveAdsKey, true);
            game.Profile.SetLevel(11);
        });
        books.Game.Get<AchievementPackHandler>().AchievementProgressUpdater("chips_achieved", 50_000);
        books.Watch(0.5);
        if (isUnpaid)
            books.Game.Get<AchievementProgressModel>().ClaimedAchievement(0);
        else
            books.Game.Get<AchievementPackHandler>().ButtonClaim(0, 1_000, "chips_achieved", "", "");
        books.Watch(0.1);
        books.Settle();

        books.Expect(failure, Held + 1_000);
    }

    // A Small pack is bought and collected during a round, which ends; an achievement is claimed at once, and the device goes
    // offline while its window shows, as play ends: the offline notice covers that window. The books settle only once the
    // notice is closed and the window has gone, and then put the pack to its payment, beside the round and the claim. A game
    // that lost the pack's credit fails.
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "the store finished payments for [100000] chips that never came")]
    public void A_reward_window_under_the_offline_notice_as_play_ends_lets_the_books_settle(bool isLost, string? failure)
    {
        using var books = new Books(Held, prepare: game =>
        {
            Preferences.SetBool(UserSettingsController.RemoveAdsKey, true);
            game.Profile.SetLevel(11);
        });
        BuyTheSmallPackMidRound(books, isLost);

        books.Game.Get<AchievementPackHandler>().AchievementProgressUpdater("chips_achieved", 50_000);
        books.Game.Get<AchievementPackHandler>().ButtonClaim(0, 1_000, "chips_achieved", "", "");
        books.Watch(0.5);
        books.Game.IsOffline = true;
        books.Watch(0.5);
        Assert.Equal(UiScreenIds.PriorityWindow_Popup_NoInternet, books.Game.Windows.Current?.Id);
        books.Settle();

        Assert.Single(books.Game.Get<SimulatedStore>().Orders, order => order.IsFinished);
        Assert.Equal((null, failure, Held + 1_000 + 1_000 + (isLost ? 0 : 100_000)), (books.Failure, books.Close(), books.Game.Chips));
    }

    // A style bought just before damage took the profile record: its price went with the balance that the game fell back
    // from, and is not reckoned again.
    [Fact]
    public void A_style_bought_before_the_profile_was_lost_is_not_spent_again()
    {
        using var books = new Books(Held);
        books.Game.Server.Stop();
        books.Game.Tap("Cards", "Backs");
        books.Watch(1);
        books.Game.Profile.AddChips(-2_000);
        books.Game.Get<UserDecksModel>().UnlockDeck("back_card_4");
        books.Watch(0.5);
        books.Game.Tap("Close");
        books.Watch(0.5);
        books.Restart(isProfileLost: true, between: () => LoseProfile(books.Game), settle: 6);

        books.Expect(null, Ledger.NewPlayerChips);
    }

    // A style bought in the first seconds of a start leaves the new player's balance by chance: it is a spend, not a start.
    [Fact]
    public void A_style_that_leaves_a_new_players_balance_just_after_a_start_is_a_spend()
    {
        using var books = new Books(Ledger.NewPlayerChips + 2_000);
        books.Restart(isProfileLost: false, comeUp: () =>
        {
            books.Game.Tap("Cards", "Backs");
            books.Watch(0.5);
            books.Game.Tap("back_card_4/Buy");
        });

        Assert.True(books.Game.Get<UserDecksModel>().IsDeckUnlocked("back_card_4"));
        books.Expect(null, Ledger.NewPlayerChips);
    }

    // A style is bought offline, where nothing waits for it to reach the disk, and a kill loses the frames since Buy. A game
    // that comes back without the style and with its price is right; one that keeps the price and loses the style, or keeps
    // the style and gives the price back, fails.
    [Theory]
    [InlineData(false, false, null)]
    [InlineData(true, false, "-2000 chips came from nowhere")]
    [InlineData(false, true, "the style back_card_4 is still the player's after a kill took back the 2000 chips it cost")]
    public void A_style_that_a_kill_took_back_takes_its_price_back_with_it(bool isPriceKept, bool isStyleKept, string? failure)
    {
        using var books = new Books(Held);
        books.Game.IsOffline = true;
        books.Watch(1);
        books.Game.Tap("OK", "Cards", "Backs");
        books.Watch(1);
        var beforeBuy = books.Game.Host.FrameCount;
        books.Game.Tap("back_card_4/Buy");
        books.Watch(0.2);
        Assert.Equal((Held - 2_000, true), (books.Game.Chips, books.Game.Get<UserDecksModel>().IsDeckUnlocked("back_card_4")));

        books.Restart(isProfileLost: false, lostFrames: (int)(books.Game.Host.FrameCount - beforeBuy), settle: 6, prepare: game =>
        {
            if (isPriceKept)
                game.Profile.SetChips(Held - 2_000);
            if (isStyleKept)
                game.Get<UserDecksModel>().UnlockDeck("back_card_4");
        });

        Assert.Equal(isStyleKept, books.Game.Get<UserDecksModel>().IsDeckUnlocked("back_card_4"));
        books.Expect(failure, isPriceKept ? null : Held);
    }

    // A style is bought and reckoned; damage then takes the style record, and the start cannot reach the backend. Bought again,
    // it costs nothing, as the account paid for it already: the books owe no price for it. A game that gives a style never
    // paid for fails.
    [Theory]
    [InlineData(true, null)]
    [InlineData(false, "a style was bought for 0 chips, the style table asks 100000")]
    public void A_style_paid_for_that_damage_took_from_its_record_comes_back_at_no_price(bool isPaidBefore, string? failure)
    {
        using var books = new Books(Held);
        if (isPaidBefore)
        {
            books.Game.Tap("Cards", "Fronts");
            books.Watch(0.5);
            books.Game.Tap("front_card_3/Buy");
            books.Watch(0.5);
            books.Game.Tap("Close");
            books.Settle();
        }

        books.Game.Server.Stop();
        books.Restart(isProfileLost: false, settle: 3, damaged: UserDecksModel.StorageKey, between: () =>
        {
            var path = Path.Combine(books.Game.DataFolder, Preferences.FileName);
            var values = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
            values[UserDecksModel.StorageKey] = "#garbled#";
            File.WriteAllText(path, values.ToJsonString());
        });
        Assert.False(books.Game.Get<UserDecksModel>().IsFrontUnlocked("front_card_3"));
        if (books.Game.CanTap("OK"))
            books.Game.Tap("OK");
        books.Game.Tap("Cards", "Fronts");
        books.Watch(0.5);
        if (isPaidBefore)
            books.Game.Tap("front_card_3/Buy");
        else
            books.Game.Get<UserDecksModel>().UnlockFront("front_card_3");
        books.Watch(0.5);
        books.Game.Tap("Close");
        books.Watch(0.5);

        Assert.True(books.Game.Get<UserDecksModel>().IsFrontUnlocked("front_card_3"));
        books.Expect(failure, Held - 100_000 * (isPaidBefore ? 1 : 0));
    }

    // One install's turn begins running, while the account's copy holds the price of front_card_3, which the other install
    // bought, and, on some rows, the Small pack that it bought too, which this copy lacks. Here the player buys back_card_4
    // for 2,000; the push that follows takes in the payments (nothing, where the pack pays for the style) and reads the
    // account's style record, which brings front_card_3, all while the cards popup still shows. That style was paid for on
    // the account: only back_card_4 was bought here, and the price taken in is the other copy's payment. A style that comes
    // so with no price held for it on either copy was given for nothing; a price taken in twice is chips lost.
    [Theory]
    [InlineData(true, 0, null)]
    [InlineData(false, 0, "a style was bought for 2000 chips, the style table asks 102000")]
    [InlineData(false, -100_000, null)]
    [InlineData(false, -200_000, "a style was bought for 202000 chips, the style table asks 2000")]
    public void A_style_that_a_read_brings_from_the_other_copy_while_the_cards_popup_shows_was_not_bought_here(
        bool isPackHeld, long takenIn, string? failure)
    {
        using var books = new Books(Held);
        Payment[] account = isPackHeld ? [new("SIM.other", 100_000), new("style:front_card_3", -100_000)]
            : takenIn != 0 ? [new("style:front_card_3", -100_000)] : [];
        books.TurnBegins((Held, account), []);
        books.Game.Tap("Cards", "Backs");
        books.Watch(0.5);
        books.Game.Tap("back_card_4/Buy");
        books.Watch(0.2);

        // What the push leaves: the price taken in, if it is not paid for by the pack, and the style in the record.
        books.Game.Profile.AddChips(takenIn);
        books.Game.Get<UserDecksModel>().UnlockFront("front_card_3");
        books.Watch(0.5);
        books.Game.Tap("Close");
        books.Watch(6);

        books.Expect(failure, Held - 2_000 + takenIn);
    }

    // A guest buys back_card_4 for 2,000, then signs in to Alice's account, made on another install: her copy comes, and the
    // guest's, with the style and its price, is kept for the guest's own account. The style is not Alice's: bought on her
    // copy, it costs what the style table asks once more. A game that gave it to her for nothing, as the guest had paid for
    // it, fails.
    [Theory]
    [InlineData(true, null)]
    [InlineData(false, "a style was bought for 0 chips, the style table asks 2000")]
    public void A_style_that_a_guest_paid_for_costs_its_price_on_the_account_that_a_sign_in_brings(bool isPaid, string? failure)
    {
        using var server = AliceOnAnotherInstall();
        using var books = new Books(Held, server);
        books.Game.Tap("Cards", "Backs");
        books.Watch(0.5);
        books.Game.Tap("back_card_4/Buy");
        books.Watch(0.5);
        books.Game.Tap("Close");
        books.Settle();
        Assert.Equal(Held - 2_000, books.Game.Chips);

        SignIn(books.Game, "Alice Archer");
        for (var waited = 0.0; waited < 10 && !books.Game.CanTap("Collect"); waited += 0.1)
            books.Watch(0.1);
        books.Collect();
        var decks = books.Game.Get<UserDecksModel>();
        Assert.False(decks.IsDeckUnlocked("back_card_4"));

        books.Game.Tap("Cards", "Backs");
        books.Watch(0.5);
        if (isPaid)
            books.Game.Tap("back_card_4/Buy");
        else
            decks.UnlockDeck("back_card_4");
        books.Watch(0.5);
        books.Game.Tap("Close");
        books.Watch(6);

        Assert.True(decks.IsDeckUnlocked("back_card_4"));
        books.Expect(failure, 25_777 - 2_000);
    }

    // The other install settles and plays a round, which its push takes to the account; this install's turn then begins,
    // and may start on that copy. Answers the copy's balance.
    private static long TurnBeginsAfterARoundOn(GameDriver other, Books books, GameServer server, string account, string cards, long bet)
    {
        other.Until(() => other.Profile.IsSettled, within: 20).Wait(3);
        other.Stack(cards).Bet(bet).Tap("Deal").PlayOutRound().WaitFor("Deal").Wait(2);
        var copy = other.Chips;
        Assert.Equal(copy, server.ChipsOf(account));
        books.TurnBegins((copy, [.. server.ProgressOf(account)!.Payments.Select(payment => new Payment(payment.Id, payment.Chips))]),
            [.. books.Game.Profile.Payments]);
        return copy;
    }

    // A round of 1,000 is dealt, and the Small pack is bought and collected during it; then the round is stood and ends.
    // Where the pack is lost, the game takes its credit back before a frame shows it, though its window offers it.
    private static void BuyTheSmallPackMidRound(Books books, bool isLost)
    {
        books.Game.Stack("Ts 9h Td 9c").Bet(1_000).Tap("Deal").WaitFor("Stand");
        books.Watch(0.1);
        books.Game.OpenStore().Tap("Small pack", "Buy");
        if (isLost)
        {
            // The game takes the credit back before a frame shows it: the pack is lost, though its window offers it.
            var before = books.Game.Chips;
            for (var frames = 0; frames < 300 && books.Game.Chips == before; frames++)
                books.Game.Step();
            books.Game.Profile.SetChips(before);
        }

        books.WatchUntil(() => books.Game.CanTap("Collect"));
        books.Game.Tap("Collect");
        books.Watch(0.5);
        books.Game.Tap("Stand");
        books.WatchUntil(() => !books.Game.IsInRound);
    }

    // The books' install and another are signed in to Alice on one backend; the caller ends the other.
    private static GameDriver AliceOnTheBooksAndAnother(Books books, GameServer server, out string account)
    {
        SignIn(books.Game, "Alice Archer");
        books.Collect();
        account = books.Game.Get<UserModel>().UserId;
        var other = new GameDriver(new() { Server = server }).OpenTable(_ => Preferences.SetBool("RatingAlreadyDone", true));
        SignIn(other, "Alice Archer");
        Assert.Equal(account, other.Get<UserModel>().UserId);
        return other;
    }

    // Alice's account, made and rewarded on another install: it holds 25777.
    private static GameServer AliceOnAnotherInstall()
    {
        var server = new GameServer();
        using var other = new GameDriver(new() { Server = server }).OpenTable();
        SignIn(other, "Alice Archer");
        other.Tap("Collect").Profile.AddChips(777);
        other.Wait(1);
        return server;
    }

    // A round is dealt, a sign-in begins, and packs are bought during it: they wait for the sign-in to settle.
    private static UserModel BuyPacksWhileASignInWaitsMidRound(Books books, int packs, long bet)
    {
        books.Game.Stack("Ts 9h Td 9c").Bet(bet).Tap("Deal").WaitFor("Stand");
        var user = books.Game.Get<UserModel>();
        user.BeginSignIn();
        for (var pack = 0; pack < packs; pack++)
        {
            books.Game.OpenStore().Tap("Small pack", "Buy");
            books.Watch(1);
            books.Game.Tap("Back");
            books.Watch(0.5);
            if (books.Game.CanTap("Later"))
                books.Game.Tap("Later");
        }

        return user;
    }

    // The backend loses its database, and the player cancels a sign-in before the install hears of it: none leaves, and the
    // next identification names a new account, which the device's copy goes under.
    private static UserModel CancelASignInAfterTheBackendForgot(Books books)
    {
        books.BackendForgets();
        books.Game.Tap("Settings", "Sign in with Facebook", "Cancel");
        books.Watch(1);
        books.Game.Tap("Back");
        var user = books.Game.Get<UserModel>();
        var guest = user.UserId;
        _ = books.Game.Get<IHttpClient>().IdentifyAsync(0);
        books.WatchUntil(() => user.UserId != guest);
        return user;
    }

    // The backend loses its database, and a sign-in to Alice goes out whose answer never comes, before the install hears of
    // the loss: the next identification names a new account, which the sign-in may have moved the install to.
    private static void SignInUnheardAfterTheBackendForgot(Books books)
    {
        books.BackendForgets();
        books.Game.Server.Stop();
        books.Game.Tap("Settings", "Sign in with Facebook", "Alice Archer");
        books.Watch(3);
        books.Game.Server.Start();
        books.Game.Tap("Back");
    }

    private static void GrantReward(GameDriver game) => Congratulation.Grant(game.Windows, game.Profile, Offer(Reward));

    private static CongratulationPopupWindowProperties Offer(long chips) => new()
    {
        Reward = new GameReward(chips, Multiplier: 0),
        RewardCollectedModel = new RewardCollectedModel("social_connect", chips, "fb_connect", Mult: 1, IsFree: 1),
    };

    private static void SignIn(GameDriver game, string user)
    {
        var handler = game.Get<FacebookSignInHandler>();
        game.Tap("Settings", "Sign in with Facebook", user).Until(() => handler.IsDestroyed);
        game.WaitForGameScene();
    }

    // As damaged storage may leave it: the profile record replaced with text that is no record, its marks kept.
    private static void LoseProfile(GameDriver game)
    {
        var path = Path.Combine(game.DataFolder, Preferences.FileName);
        var values = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        values[UserProfileModel.StorageKey] = "#garbled#";
        File.WriteAllText(path, values.ToJsonString());
    }

    // As a game that forgot one of its records would leave the preferences.
    private static void WipePreference(GameDriver game, string key)
    {
        var path = Path.Combine(game.DataFolder, Preferences.FileName);
        var values = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        Assert.True(values.Remove(key));
        File.WriteAllText(path, values.ToJsonString());
    }

    // As a game that kept no note of the orders credited on its profile would leave the record.
    private static void WipePayments(GameDriver game)
    {
        var path = Path.Combine(game.DataFolder, Preferences.FileName);
        var values = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        var profile = JsonNode.Parse(values["UserProfileData"]!.GetValue<string>())!.AsObject();
        Assert.True(profile.Remove("_payments"));
        values["UserProfileData"] = profile.ToJsonString();
        File.WriteAllText(path, values.ToJsonString());
    }

    // As a game that forgot what it owed would leave the record: the mark of a debt set to nothing.
    private static void WipeMark(GameDriver game, string mark)
    {
        var path = Path.Combine(game.DataFolder, Preferences.FileName);
        var values = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        var profile = JsonNode.Parse(values[UserProfileModel.StorageKey]!.GetValue<string>())!.AsObject();
        Assert.NotEqual(0, profile[mark]!.GetValue<long>());
        profile[mark] = 0;

        // A result owed is its chips and all that its hand-over books: the game forgets it whole.
        if (mark == "_payoutOwed")
            profile.Remove("_handOverDue");
        values[UserProfileModel.StorageKey] = profile.ToJsonString();
        File.WriteAllText(path, values.ToJsonString());
    }

    /// <summary>A game at its table and the books of it, looked at after every frame as the monkey does.</summary>
    private sealed class Books : IDisposable
    {
        private readonly Ledger _ledger;
        private double _now;

        /// <summary>Opens the table with a balance, and waits until the backend holds it.</summary>
        public Books(long chips, GameServer? server = null, Action<GameDriver>? prepare = null)
        {
            Game = GameDriver.AtTable(chips, prepare: prepare, options: new() { Server = server });
            _ledger = new Ledger(Game.Server);
            Watch(1);
            var user = Game.Get<UserModel>().UserId;
            for (var wait = 0; wait < 20 && Game.Server.ProgressOf(user)?.Chips != chips; wait++)
                Watch(0.5);
            Assert.Equal(chips, Game.Server.ProgressOf(user)?.Chips);
        }

        public GameDriver Game { get; }

        public string? Failure { get; private set; }

        /// <summary>The books read the sum of the stakes from the game again at their next look.</summary>
        public void LoseCountOfStakes() =>
            typeof(Ledger).GetField("_stakesTowardLevel", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(_ledger, null);

        /// <inheritdoc cref="Ledger.TurnBegins"/>
        public void TurnBegins((long Chips, IReadOnlyCollection<Payment> Payments) account, IReadOnlyCollection<Payment> here) =>
            _ledger.TurnBegins(account, here);

        /// <summary>The backend loses its database, and the books hear of it.</summary>
        public void BackendForgets()
        {
            _ledger.BackendForgets(Game.Server.LoseDatabase);
        }

        public void Give(long chips)
        {
            _ledger.Give(chips);
            Game.Profile.UpdateChips(Game.Chips + chips);
            Watch(6);
        }

        /// <summary>
        /// Restarts, on storage that lost the profile record or not, and makes the game come up so: <paramref name="between"/>
        /// runs while it is down, <paramref name="prepare"/> before the game scene opens, and <paramref name="comeUp"/> a
        /// little after.
        /// </summary>
        /// <param name="lostFrames">For a kill that lost the last frames, how many.</param>
        /// <param name="unseen">Seconds that the new launch plays before the books look, as the monkey's launches do.</param>
        /// <param name="damaged">The preference that the books are told damage took while the game was down, if any.</param>
        public void Restart(
            bool isProfileLost, Action? comeUp = null, double settle = 0.5, Action? between = null, Action<GameDriver>? prepare = null,
            int? lostFrames = null, double unseen = 0, string? damaged = null)
        {
            _ledger.HostEnded(Game, lostFrames ?? 0);
            Game.NewLaunch(quitFirst: lostFrames is null, between, lostFrames);
            if (damaged is not null)
                _ledger.StorageDamaged(damaged);
            if (isProfileLost)
                _ledger.ProfileLost();
            // The monkey reads the record in every frame of the start, as the books here do.
            var earlierLines = Game.Console.Count;
            Game.Start().Until(() =>
            {
                _ledger.NoteRecord(Game);
                return Game.Console.Skip(earlierLines).Any(line => line.Message.Contains("Finish game initialization"));
            });
            prepare?.Invoke(Game);
            _ledger.NoteRecord(Game);
            Game.WaitForGameScene();
            Game.Wait(unseen);
            Watch(settle);
            comeUp?.Invoke();
            Collect();
        }

        /// <summary>Collects what a reward window shows, and waits for the books to settle.</summary>
        public void Collect()
        {
            Watch(1);
            if (Game.CanTap("Collect"))
                Game.Tap("Collect");
            Watch(8);
        }

        public void WatchUntil(Func<bool> condition)
        {
            for (var left = 30.0; !condition() && Failure is null; left -= 1 / Game.FramesPerSecond)
            {
                Assert.True(left > 0, "What was waited for never came.");
                Watch(1 / Game.FramesPerSecond);
            }
        }

        public void Watch(double seconds)
        {
            for (var left = seconds; left > 0 && Failure is null; left -= 1 / Game.FramesPerSecond)
            {
                Game.Step();
                _now += 1 / Game.FramesPerSecond;
                if (!Game.IsInGameScene)
                {
                    _ledger.NoteRecord(Game);
                    continue;
                }

                Failure = _ledger.Observe(Game, _now);
            }
        }

        /// <summary>
        /// The books found nothing wrong, with the balance given if one is, or failed with a message that starts as given.
        /// </summary>
        public void Expect(string? failure, long? chips = null)
        {
            if (failure is not null)
                Assert.StartsWith(failure, Failure);
            else if (chips is { } balance)
                Assert.Equal((null, balance), (Failure, Game.Chips));
            else
                Assert.Null(Failure);
        }

        /// <summary>
        /// Lets the last round and reward reach the books, as the monkey does before it closes them: it takes what a reward
        /// window offers, or closes what covers it, once a second.
        /// </summary>
        public void Settle()
        {
            for (var frame = 0; frame < 120 * Game.FramesPerSecond && Failure is null && !_ledger.IsSettled; frame++)
            {
                if (frame % (int)Game.FramesPerSecond == 0 && MonkeyRun.WayToSettle(Game) is { } way)
                    Game.Tap(way);
                Watch(1 / Game.FramesPerSecond);
            }
        }

        /// <summary>Payments that the store has finished and the books have not credited.</summary>
        public string? Close() => _ledger.Close();

        /// <inheritdoc cref="Ledger.FinishedPacks"/>
        public IEnumerable<(string Id, long Chips)> FinishedPacks => _ledger.FinishedPacks;

        /// <inheritdoc cref="Ledger.StylesPaid"/>
        public IEnumerable<(string Key, long Price)> StylesPaid => _ledger.StylesPaid;

        public void Dispose() => Game.Dispose();
    }

    // The Small pack bought with the backend down, its credit watched, its window collected, and time given for the store
    // to finish its payment; gives the frame before the credit.
    private static long BuyTheSmallPackOffline(Books books)
    {
        books.Game.Server.Stop();
        books.Game.OpenStore().Tap("Small pack");
        var beforeCredit = books.Game.Host.FrameCount;
        books.Game.Tap("Buy");
        books.WatchUntil(() => books.Game.Chips != Held);
        var creditedAt = books.Game.Host.FrameCount;
        books.Watch(0.5);
        if (books.Game.CanTap("Collect"))
            books.Game.Tap("Collect");
        books.WatchUntil(() => books.Game.Host.FrameCount - creditedAt > 4.5 * books.Game.FramesPerSecond);
        return beforeCredit;
    }
}
