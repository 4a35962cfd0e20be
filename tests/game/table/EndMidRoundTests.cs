using Tarvo.Blackjack.DailyTask;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Popups;
using Tarvo.Blackjack.Tests.Monetisation;
using Tarvo.Blackjack.Tests.Rewards;
using Tarvo.Blackjack.UserProfile;
using Tarvo.ZuriPlatform.Router;
using static Tarvo.Blackjack.Constants.UiScreenIds;

namespace Tarvo.Blackjack.Tests.Table;

/// <summary>A game that ends in the middle of a round, by a quit or a crash: what the round owed comes once, at the next launch.</summary>
public sealed class EndMidRoundTests
{
    public enum Moment
    {
        /// <summary>The player has yet to move.</summary>
        PlayersTurn,

        /// <summary>The player has stood, and the dealer's third card is on its way.</summary>
        DealersDraw,

        /// <summary>The result is decided, and its banner or celebration shows.</summary>
        Banner,

        /// <summary>The banner is over, and the chips slide.</summary>
        Slide,
    }

    public enum Ending
    {
        /// <summary>The run goes on, and the window comes after the clearing.</summary>
        None,
        QuitInTheClearing,
        CrashInTheClearing,
        CrashBehindAWindow,
        CrashBehindAPopup,
        ReloadInTheClearing,
    }

    [Theory]
    [InlineData("Ts 9h Td 9c", "Stand", Moment.Banner, 10_100)]
    [InlineData("Ts 9h Td 9c", "Stand", Moment.Slide, 10_100)]
    [InlineData("Ts 9h 9d Tc", "Stand", Moment.Banner, 10_000)]
    [InlineData("Ts 9h 9d Tc", "Stand", Moment.Slide, 10_000)]
    [InlineData("As 9h Kd Tc", "", Moment.Banner, 10_150)]
    [InlineData("As 9h Kd Tc", "", Moment.Slide, 10_150)]
    [InlineData("Ts 9h Td 9c", "", Moment.PlayersTurn, 9_900)]
    [InlineData("Ts 9h Td 6c 2s", "Stand", Moment.DealersDraw, 9_900)]
    public void A_result_decided_before_a_crash_is_paid_once_at_the_next_launch_and_a_stake_without_one_is_lost(
        string cards, string taps, Moment crashAt, long chips)
    {
        using var game = GameDriver.AtTable(cards: cards);
        game.Bet(100).Tap("Deal").Tap(taps.Split(',', StringSplitOptions.RemoveEmptyEntries));
        ReachMoment(game, crashAt);
        Assert.Equal(9_900, game.Chips);

        Assert.Equal(chips, game.Restart(quitFirst: false).Chips);
        Assert.Equal(chips, game.Restart().Chips);

        // The server's copy took the payout once, as chips.
        game.Wait(1).NewLaunch();
        Preferences.Delete(UserProfileModel.StorageKey);
        Assert.Equal(chips, game.Launch().Chips);
    }

    // With the server down, only the disk holds the round. Nothing that follows a stake is shown before the disk has it,
    // nor a result before what it pays is there, so a kill that loses every frame since the last tap can neither take a
    // stake back nor a result that was shown: the stakes are forfeited before the result, and it is paid once after it.
    [Theory]
    [InlineData("Ts 9h Td 9c", "Deal", Moment.PlayersTurn, 9_900)]
    [InlineData("6s 9h 5d 6c Ts 2s", "Deal,Double", Moment.DealersDraw, 9_800)]
    [InlineData("8s 9h 8d Tc 3h 2c", "Deal,Split", Moment.PlayersTurn, 9_800)]
    [InlineData("Tc As Td 8h", "Deal,Insure", Moment.PlayersTurn, 9_850)]
    [InlineData("Ts 9h Td 9c", "Deal,Stand", Moment.Banner, 10_100)]
    [InlineData("Ts 9h 9d Tc", "Deal,Stand", Moment.Slide, 10_000)]
    [InlineData("As 9h Kd Tc", "Deal", Moment.Banner, 10_150)]
    [InlineData("6s 9h 5d 6c Ts 2s", "Deal,Double", Moment.Banner, 10_200)]
    [InlineData("8s 9h 8d 8c Ts Tc", "Deal,Split,Stand,Stand", Moment.Banner, 10_200)]
    public void A_kill_that_loses_every_frame_since_the_last_tap_forfeits_the_stakes_or_pays_the_result_once(
        string cards, string taps, Moment killAt, long chips)
    {
        using var game = GameDriver.AtTable(cards: cards).Bet(100);
        game.Server.Stop();
        var moves = taps.Split(',');
        game.Tap(moves[..^1]).WaitFor(moves[^1]);
        var beforeTap = game.Host.FrameCount;
        game.Tap(moves[^1]);
        ReachMoment(game, killAt);

        game.Restart(quitFirst: false, lostFrames: (int)(game.Host.FrameCount - beforeTap)).Wait(1);
        Assert.Equal((chips, 1, false), (game.Chips, game.Profile.RoundsPlayed, game.IsInRound));
        Assert.Equal(chips, game.Restart(quitFirst: false).Chips);
        game.Restart(between: game.Server.Start).Wait(1);
        Assert.Equal(chips, game.Chips);
    }

    // A disk that refuses to store the round holds it up no more than it holds up the rest of the game.
    [Fact]
    public void A_round_plays_on_where_the_disk_refuses_its_stakes_and_its_result()
    {
        using var game = GameDriver.AtTable(cards: "6s 9h 5d 6c Ts 2s").Bet(100);
        game.BlockPreferences();
        game.Tap("Deal", "Double").WaitFor("Deal");
        Assert.Equal(10_200, game.Chips);
        Assert.Contains(game.Problems, problem => problem.Contains("the disk could not store"));
    }

    // Nor does a disk that never answers: the table waits for it a few seconds, once, and plays on with one warning, as it
    // would on a disk that refuses; the round is stored once the disk answers again.
    [Fact]
    public void A_round_plays_on_where_the_disk_never_answers()
    {
        using var game = GameDriver.AtTable(cards: "6s 9h 5d 6c Ts 2s").Bet(100);
        using (game.StallDisk())
        {
            game.Tap("Deal", "Double").WaitFor("Deal");
            Assert.Equal(10_200, game.Chips);
            Assert.Single(game.Problems, problem => problem.Contains("the disk has not answered"));
        }

        Assert.Equal((10_200, 1), (game.Restart(quitFirst: false).Chips, game.Profile.RoundsPlayed));
    }

    // The result is shown only once what it pays is on disk, so a kill that loses the frames from the one that decided it
    // still pays it at the next start, with the experience that its hand-over brings and the level that it reaches. With
    // the server up, the chips that the hand-over credits and the level that it reaches go to the server only once they are
    // on disk, so the kill cannot take them back: nor the level, its reward, or the experience, whichever copy wins the next
    // start. Either way the level is reached once, and paid once.
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    public void A_kill_keeps_what_a_round_owes_with_the_frame_that_owed_it(bool isServerUp, bool isLevelUp, bool isKept)
    {
        const long chips = 10_100 + 70;
        using var game = RewardPlay.Regular();
        game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(2) - 1);
        if (!isServerUp)
            game.Server.Stop();
        game.Stack("Ts 9h Td 9c").Bet(100).Tap("Deal", "Stand");
        game.Until(() => isLevelUp ? game.Profile.Level == 3 : game.Engine.IsFinalResultShown);
        var owedIn = game.Host.FrameCount;
        game.Wait(0.2);

        game.Restart(quitFirst: false, lostFrames: (int)(game.Host.FrameCount - owedIn) + (isKept ? 0 : 1)).Wait(1);
        if (game.Windows.Current is LevelUpPopupPriorityWindowController)
            game.TapTwice("Claim").UntilClosed();
        game.Wait(1);
        Assert.Equal((chips, 3), (game.Chips, game.Profile.Level));
        Assert.Equal(chips, game.Restart(between: isServerUp ? null : game.Server.Start).Chips);
    }

    [Theory]
    [InlineData(Ending.QuitInTheClearing)]
    [InlineData(Ending.CrashInTheClearing)]
    [InlineData(Ending.CrashBehindAWindow)]
    [InlineData(Ending.CrashBehindAPopup)]
    [InlineData(Ending.ReloadInTheClearing)]
    public void A_level_reached_before_its_window_brings_the_window_back_and_pays_once(Ending ending)
    {
        // Level 3 opens no table, and pays 70.
        const long reward = 70;
        using var game = RewardPlay.Regular();
        game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(2) - 1);
        var other = EndBeforeTheLevelUpWindow(game, ending);
        Assert.Equal((3, 10_100 + other), (game.Profile.Level, game.Chips));
        StartAgain(game, ending);

        var expected = 10_100 + other + reward;
        var window = Assert.IsType<LevelUpPopupPriorityWindowController>(game.WaitFor("Claim").Windows.Current);
        Assert.Equal(3, window.Properties.LevelNumber);
        game.TapTwice("Claim").UntilClosed().Wait(1);
        Assert.Equal(expected, game.Chips);

        game.Restart(quitFirst: false).Wait(1);
        Assert.Equal((null, expected), (game.Windows.Current?.Id, game.Chips));
    }

    [Fact]
    public void A_level_up_window_that_paid_as_it_opened_is_not_shown_again_after_a_crash()
    {
        using var game = RewardPlay.Regular();
        game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(2) - 1);
        game.Stack("Ts 9h Td 9c").Bet(100).Tap("Deal").PlayOutRound().WaitFor("Claim");
        var paid = game.Chips;
        Assert.Equal(10_100 + 70, paid);

        game.Restart(quitFirst: false).Wait(1);
        Assert.Equal((null, paid), (game.Windows.Current?.Id, game.Chips));
    }

    // The window waits behind a popup while the round's push lands, then pays; a kill takes back what the disk had not
    // stored by then, after the server has heard of the reward. The server's copy has the chips, so it wins the next start.
    [Fact]
    public void A_level_up_reward_that_reached_the_server_is_not_paid_again_after_a_kill_that_lost_its_payment()
    {
        using var game = RewardPlay.Regular();
        game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(2) - 1);
        game.Stack("Ts 9h Td 9c").Bet(100).Tap("Deal", "Stand").Windows.OpenWindow(
            PriorityWindow_Popup_Achievement_Notification, new AchievementNotificationPopupWindowProperties { Reward = 1_000 });
        game.Until(() => !game.IsInRound).Wait(1);

        game.TapTwice("Claim").Until(() => game.Windows.Current is LevelUpPopupPriorityWindowController);
        var paidIn = game.Host.FrameCount;
        game.Wait(1);
        Assert.Equal(10_100 + 1_000 + 70, game.Chips);

        game.Restart(quitFirst: false, lostFrames: (int)(game.Host.FrameCount - paidIn + 1)).Wait(1);
        if (game.Windows.Current is LevelUpPopupPriorityWindowController)
            game.TapTwice("Claim").UntilClosed();
        game.Wait(1);
        Assert.Equal(10_100 + 1_000 + 70, game.Chips);
        Assert.Equal(10_100 + 1_000 + 70, game.Restart().Chips);
    }

    // The goal that counts levels and the analytics hear of a level once, whether it was reached and rewarded in one run or
    // the window that pays came back at the next one.
    [Theory]
    [InlineData(Ending.None)]
    [InlineData(Ending.QuitInTheClearing)]
    [InlineData(Ending.CrashInTheClearing)]
    [InlineData(Ending.CrashBehindAWindow)]
    [InlineData(Ending.CrashBehindAPopup)]
    [InlineData(Ending.ReloadInTheClearing)]
    public void A_level_reached_before_a_run_ends_counts_once_towards_the_goals(Ending ending)
    {
        // A goal of "Get 4 levels" is in progress from level 6; level 12 opens no table.
        using var game = GoalPlay.Player(level: 11);
        game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(11) - 1);
        var reports = game.Listen("level:up", "level_xp");
        EndBeforeTheLevelUpWindow(game, ending);
        Assert.Equal(12, game.Profile.Level);
        StartAgain(game, ending);
        if (ending is not (Ending.None or Ending.ReloadInTheClearing))
            reports.AddRange(game.Listen("level:up", "level_xp"));

        game.Collect(PriorityWindow_Popup_LevelUp).Wait(1);
        Assert.Equal(1, LevelUpsCounted(game));
        Assert.Single(reports);
        game.Restart(quitFirst: false).Wait(1);
        Assert.Equal(1, LevelUpsCounted(game));
    }

    // The window waits behind a popup, then pays; the kill takes back the frame that paid, and the window comes back.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_counts_once_towards_the_goals_after_a_kill_that_lost_the_frame_of_its_reward(bool isServerUp)
    {
        using var game = GoalPlay.Player(level: 11, hasServer: isServerUp);
        game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(11) - 1);
        EndBeforeTheLevelUpWindow(game, Ending.CrashBehindAPopup);
        game.Wait(1);
        game.TapTwice("Claim").Until(() => game.Windows.Current is LevelUpPopupPriorityWindowController);
        var paidIn = game.Host.FrameCount;
        game.Wait(1);
        Assert.Equal(1, LevelUpsCounted(game));

        game.Restart(quitFirst: false, lostFrames: (int)(game.Host.FrameCount - paidIn + 1)).Wait(1);
        if (game.Windows.Current is LevelUpPopupPriorityWindowController)
            game.Collect(PriorityWindow_Popup_LevelUp).Wait(1);
        Assert.Equal(1, LevelUpsCounted(game));
        game.Restart().Wait(1);
        Assert.Equal(1, LevelUpsCounted(game));
    }

    private static long LevelUpsCounted(GameDriver game)
    {
        var goals = game.Get<DailyTaskPackHandler>();
        var job = goals.GetOnGoingPack().Jobs.FindIndex(job => job.GoalConfigId == "level_up");
        return goals.GetOngoingProgress().Jobs.SingleOrDefault(state => state.Index == job)?.Progress ?? 0;
    }

    /// <summary>Plays a round that reaches the next level, and stops where the run ends before the level-up window.</summary>
    /// <returns>What a popup that the window waits behind paid.</returns>
    private static long EndBeforeTheLevelUpWindow(GameDriver game, Ending ending)
    {
        game.Stack("Ts 9h Td 9c").Bet(100);
        var other = 0L;
        switch (ending)
        {
            case Ending.None:
                game.Tap("Deal", "Stand").WaitFor("Claim");
                return other;
            case Ending.CrashBehindAWindow:
                game.Tap("Auto deal", "Stand", "Profile").Until(() => !game.IsInRound);
                break;
            case Ending.CrashBehindAPopup:
                // A reward that pays as it opens, and is still up when the round ends.
                other = 1_000;
                game.Tap("Deal", "Stand").Windows.OpenWindow(
                    PriorityWindow_Popup_Achievement_Notification, new AchievementNotificationPopupWindowProperties { Reward = other });
                game.Until(() => !game.IsInRound);
                break;
            default:
                game.Tap("Deal", "Stand").Until(() => game.Table.IsClearing);
                break;
        }

        Assert.NotEqual(PriorityWindow_Popup_LevelUp, game.Windows.Current?.Id);
        return other;
    }

    private static void StartAgain(GameDriver game, Ending ending)
    {
        switch (ending)
        {
            case Ending.None:
                break;
            case Ending.QuitInTheClearing:
                game.Restart();
                break;
            case Ending.ReloadInTheClearing:
                game.Get<IRouter>().Push("/Preloader");
                game.WaitForGameScene();
                break;
            default:
                game.Restart(quitFirst: false);
                break;
        }
    }

    private static void ReachMoment(GameDriver game, Moment moment)
    {
        switch (moment)
        {
            case Moment.PlayersTurn:
                game.WaitFor("Stand");
                break;
            case Moment.DealersDraw:
                game.Until(() => game.Table.DealerCards.Count == 3);
                Assert.False(game.Engine.IsFinalResultShown);
                break;
            case Moment.Banner:
                game.Until(() => game.Engine.IsFinalResultShown).Wait(0.5);
                break;
            case Moment.Slide:
                game.Until(() => game.Engine.IsFinalResultShown);
                var stake = game.Table.Hand1ChipStack!;
                var standing = stake.LocalPosition;
                game.Until(() => game.Showing<ChipStackBehavior>().Count() > 1 || stake.LocalPosition != standing);
                break;
        }
    }
}
