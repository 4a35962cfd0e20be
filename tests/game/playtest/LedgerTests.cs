using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Popups;
using Tarvo.Blackjack.Tests.Monetisation;

namespace Tarvo.Blackjack.Tests.Playtest;

/// <summary>The monkey's books where the game starts again from another balance than the one they follow.</summary>
public sealed class LedgerTests
{
    private const long Held = 500_000;
    private const long Reward = 15_000;

    // The game is made to come up with a balance after a restart on damaged storage, with a reward window or without,
    // where the books say 600000. A new player's balance is a fall-back only where the profile record was lost.
    [Theory]
    [InlineData(false, Held, false, null)]
    [InlineData(false, Held, true, null)]
    [InlineData(true, Held, true, null)]
    [InlineData(true, Ledger.NewPlayerChips, false, null)]
    [InlineData(true, Ledger.NewPlayerChips, true, null)]
    [InlineData(false, Ledger.NewPlayerChips, false,
        "the game came back as a new player with 10000 chips after 600000, though no profile record was lost")]
    [InlineData(false, Ledger.NewPlayerChips, true,
        "the game came back as a new player with 25000 chips after 600000, though no profile record was lost")]
    [InlineData(false, Held + Reward, true, "-70000 chips came from nowhere")] // the reward twice
    [InlineData(true, 123_456, false, "-476544 chips came from nowhere")] // a balance never held
    public void After_damaged_storage_the_books_follow_a_held_balance_or_a_new_players_where_the_profile_was_lost(
        bool isProfileLost, long start, bool isRewarded, string? failure)
    {
        using var books = new Books(Held);
        books.Give(100_000);
        books.Restart(isProfileLost, () =>
        {
            books.Game.Profile.SetChips(start);
            if (isRewarded)
                GrantReward(books.Game);
        });

        if (failure is null)
            Assert.Null(books.Failure);
        else
            Assert.StartsWith(failure, books.Failure);
    }

    // A sign-in that brings back an earlier account of this install may bring a copy that never left a new player's balance;
    // a new account that the game made for itself may not.
    [Theory]
    [InlineData(true, false, null)]
    [InlineData(true, true, null)]
    [InlineData(false, false, "the game came back as a new player with 10000 chips after 600000, though no profile record was lost")]
    public void An_earlier_account_may_bring_back_the_new_players_balance_that_it_held(
        bool isEarlierAccount, bool isRewarded, string? failure)
    {
        using var books = new Books(Ledger.NewPlayerChips);
        books.Give(Held + 100_000 - Ledger.NewPlayerChips);
        books.Restart(isProfileLost: false, () =>
        {
            books.Game.Profile.SetChips(Ledger.NewPlayerChips);
            if (isRewarded)
                GrantReward(books.Game);
        }, isEarlierAccount: isEarlierAccount);

        if (failure is null)
            Assert.Null(books.Failure);
        else
            Assert.StartsWith(failure, books.Failure);
    }

    // The earlier account's leave is for its own return: a later start that comes up as a new player has lost the progress.
    [Fact]
    public void An_earlier_accounts_leave_to_bring_back_the_new_players_balance_is_used_once()
    {
        using var books = new Books(Ledger.NewPlayerChips);
        books.Give(Held + 100_000 - Ledger.NewPlayerChips);
        books.Restart(isProfileLost: false, () => { }, isEarlierAccount: true);
        Assert.Null(books.Failure);

        books.Restart(isProfileLost: false, () => books.Game.Profile.SetChips(Ledger.NewPlayerChips), isDamaged: false);
        Assert.StartsWith("the game came back as a new player with 10000 chips after 600000", books.Failure);
    }

    [Fact]
    public void A_reward_that_came_with_a_fall_back_is_not_owed_again()
    {
        using var books = new Books(Held);
        books.Give(100_000);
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
        books.Restart(isProfileLost: false, () => { }, settle: 6);
        books.Game.Profile.SetChips(Held);
        GrantReward(books.Game);
        books.Collect();

        Assert.StartsWith("-85000 chips came from nowhere", books.Failure);
    }

    // A reward paid just before a crash comes through it with the balance, and the new start offers chips that come when
    // they are claimed (here as the window closes), as many as a held balance lacks: the books follow the balance, not a held one with the unpaid offer.
    [Fact]
    public void A_balance_that_comes_through_a_restart_is_the_books_to_follow()
    {
        const long free = 100_000 + Reward;
        using var books = new Books(Held);
        books.Restart(isProfileLost: false, () => { });
        books.Give(100_000);
        GrantReward(books.Game);
        books.Watch(0.5);
        books.Restart(isProfileLost: false, () => books.Game.Windows.OpenWindow(
            UiScreenIds.PriorityWindow_Popup_Time_Free_Chip_Congrates,
            new CongratulationTimeFreeChipPopupWindowProperties { Reward = free }), isDamaged: false);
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
        books.Restart(isProfileLost: false, () => { }, settle: 6);
        books.Game.OpenStore().Tap("Small pack", "Buy");
        books.Watch(1);
        if (books.Game.CanTap("Collect"))
            books.Game.Tap("Collect");
        books.Watch(8);

        Assert.Null(books.Failure);
        Assert.Null(books.Close());
        Assert.Equal(Held + 200_000, books.Game.Chips);
    }

    // A crash while a win of 100 shows its banner: the next start pays the 200 that the hand won, once. A kill that lost
    // the frame that decided it takes it back with the stake, as a crash before the result does. A game that pays nothing
    // for a decided hand that reached the disk, pays it twice, or gives a stake back fails.
    [Theory]
    [InlineData(true, false, 0, 100, null)]
    [InlineData(true, false, -200, -100, "-200 chips came from nowhere")]
    [InlineData(true, false, 200, 300, "200 chips came from nowhere")]
    [InlineData(true, true, 0, -100, null)]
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
        books.Restart(isProfileLost: false, () => books.Game.Profile.SetChips(books.Game.Chips + changed), isDamaged: false,
            lostFrames: lostFrames);

        Assert.Equal(Held + net, books.Game.Chips);
        if (failure is null)
            Assert.Null(books.Failure);
        else
            Assert.StartsWith(failure, books.Failure);
    }

    private static void GrantReward(GameDriver game) => Congratulation.Grant(game.Windows, game.Profile, Offer(Reward));

    private static CongratulationPopupWindowProperties Offer(long chips) => new()
    {
        Reward = new GameReward(chips, Multiplier: 0),
        RewardCollectedModel = new RewardCollectedModel("social_connect", chips, "fb_connect", Mult: 1, IsFree: 1),
    };

    /// <summary>A game at its table and the books of it, looked at after every frame as the monkey does.</summary>
    private sealed class Books : IDisposable
    {
        private readonly Ledger _ledger = new();
        private double _now;
        private bool _mayFallBack;

        public Books(long chips)
        {
            Game = GameDriver.AtTable(chips);
            Watch(1);
        }

        public GameDriver Game { get; }

        public string? Failure { get; private set; }

        public void Give(long chips)
        {
            _ledger.Give(chips);
            Game.Profile.UpdateChips(Game.Chips + chips);
            Watch(6);
        }

        /// <summary>
        /// Restarts on storage that lost the profile record or something else, or with an earlier account, or as a plain
        /// crash after earlier damage, and makes the game come up so.
        /// </summary>
        /// <param name="lostFrames">For a kill that lost the last frames, how many.</param>
        public void Restart(
            bool isProfileLost, Action comeUp, double settle = 0.5, bool isEarlierAccount = false, bool isDamaged = true,
            int? lostFrames = null)
        {
            _ledger.HostEnded(lostFrames is { } lost ? Game.Host.FrameCount - lost : long.MaxValue);
            Game.Restart(quitFirst: lostFrames is null, lostFrames: lostFrames);
            if (isDamaged)
                _ledger.MayFallBack(isProfileLost, isEarlierAccount);
            _mayFallBack = true;
            Watch(settle);
            comeUp();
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
                if (_mayFallBack && !Game.IsInRound && Game.Chips != _ledger.Expected)
                    _ledger.TryFallBack(Game, _now);
                Failure = _ledger.Observe(Game, _now);
            }
        }

        /// <summary>Payments that the store has finished and the books have not credited.</summary>
        public string? Close() => _ledger.Close();

        public void Dispose() => Game.Dispose();
    }
}
