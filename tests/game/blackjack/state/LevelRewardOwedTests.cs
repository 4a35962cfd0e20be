using System.Text.Json.Nodes;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Popups;
using Tarvo.Blackjack.Social;
using Tarvo.Blackjack.Tests.Rewards;
using Tarvo.Blackjack.Tests.Services;
using Tarvo.Blackjack.UserProfile;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Networking.Http;
using static Tarvo.Blackjack.Constants.UiScreenIds;

namespace Tarvo.Blackjack.Tests.State;

/// <summary>A level's reward is owed to the copy of the profile that reached the level, and to no copy that replaced it.</summary>
public sealed class LevelRewardOwedTests
{
    // Level 3 opens no table, and pays 70 for stakes below 2,800 since the last level.
    private const long LevelThreeReward = 70;
    private const long LevelFourReward = 80;

    // Of the guest's copy: the table's deal and the chips of a popup that the level-up window waits behind.
    public enum SignInMoment
    {
        /// <summary>The guest's run goes on, and the reload after the round takes the table down.</summary>
        ReloadAfterTheRound,

        /// <summary>The game dies in the clearing, after the backend has moved the install to the account.</summary>
        CrashInTheClearing,
    }

    [Theory]
    [InlineData(SignInMoment.ReloadAfterTheRound)]
    [InlineData(SignInMoment.CrashInTheClearing)]
    public void A_guest_who_reaches_a_level_as_it_signs_in_does_not_get_its_reward_from_the_account(SignInMoment moment)
    {
        using var server = new GameServer();
        var account = AccountAtLevelThree(server);

        using var guest = new GameDriver(new() { Server = server }).OpenTable(OneWinShortOfLevelThree);
        guest.Stack("Ts 9h Td 9c").Bet(100).Tap("Auto deal").WaitFor("Stand");
        Pick(guest, "Alice Archer").Wait(3);
        guest.Tap("Back", "Stand").Windows.OpenWindow(
            PriorityWindow_Popup_Achievement_Notification, new AchievementNotificationPopupWindowProperties { Reward = 1_000 });
        guest.Until(() => guest.Profile.Level == 3);
        Assert.NotEqual(PriorityWindow_Popup_LevelUp, guest.Windows.Current?.Id);

        if (moment == SignInMoment.CrashInTheClearing)
        {
            guest.Until(() => guest.Table.IsClearing);
            guest.Restart(quitFirst: false);
        }
        else
        {
            UntilSignedIn(guest);
        }

        SettlesAtLevelThreeWithNoWindow(guest, account);
    }

    [Fact]
    public void A_level_that_an_install_reached_offline_is_not_paid_again_once_the_other_install_of_its_account_has_paid_it()
    {
        using var server = new GameServer();
        using var first = new GameDriver(new() { Server = server }).OpenTable();
        SignIn(first, "Alice Archer");
        first.WaitFor("Collect").Tap("Collect");
        OneWinShortOfLevelThree(first);
        first.Profile.SaveRemote();
        first.Wait(2);

        using var second = new GameDriver(new() { Server = server }).OpenTable(_ => Preferences.SetBool("RatingAlreadyDone", true));
        SignIn(second, "Alice Archer");
        var start = second.Chips;
        Assert.Equal((2, first.Chips), (second.Profile.Level, start));

        // Cut off, the first install reaches level 3 and dies before its window.
        first.Get<IHttpClient>();
        Web.Interceptor = (_, _) => Task.FromResult(WebReply.Failed("The network is down"));
        first.Stack("Ts 9h Td 9c").Bet(100).Tap("Deal", "Stand").Until(() => first.Table.IsClearing);
        Assert.Equal(3, first.Profile.Level);
        first.NewLaunch(quitFirst: false);

        second.Stack("Ts 9h Td 9c").Bet(100).Tap("Deal", "Stand").WaitFor("Claim").TapTwice("Claim").UntilClosed();
        second.Stack("Ts 9h Td 8c").Tap("Deal").PlayOutRound().WaitFor("Deal").Wait(2);
        var paid = second.Chips;
        Assert.Equal(start + 100 + LevelThreeReward + 100, paid);

        first.Launch().Until(() => first.Profile.IsSettled).Wait(3);
        Assert.Equal((paid, false), (first.Chips, first.CanTap("Claim")));
    }

    // Two installs of Alice's account. The first reaches level 3, its push takes the level to the account, and it dies before
    // the window, or lives on with the window waiting behind the profile's. The second takes that copy and loses a round. At
    // the first's next start, or its next push, the account's copy wins on rounds, yet it took the level from the first's
    // own push: the window comes there, and pays once, and the reward paid stays the account's whichever copy wins.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_that_the_other_install_played_on_from_is_paid_where_it_was_reached_once(bool isKilledBeforeItsWindow)
    {
        using var server = new GameServer();
        var (first, second, account) = TwoInstallsOfAliceOneWinShortOfLevelThree(server);
        using var _ = first;
        using var __ = second;
        if (isKilledBeforeItsWindow)
        {
            first.Stack("Ts 9h Td 9c").Bet(100).Tap("Deal", "Stand").Windows.OpenWindow(
                PriorityWindow_Popup_Achievement_Notification, new AchievementNotificationPopupWindowProperties { Reward = 1_000 });
        }
        else
        {
            first.Stack("Ts 9h Td 9c").Bet(100).Tap("Deal", "Stand", "Profile");
        }

        first.Until(() => server.ProgressOf(account)?.Level == 3).Wait(2);
        Assert.Equal(3, first.Profile.LevelRewardOwed);
        if (isKilledBeforeItsWindow)
            first.NewLaunch(quitFirst: false);

        second.RestartSettled().Stack("Ts 9h 7d Tc").Bet(100).Tap("Deal").PlayOutRound().WaitFor("Deal").Wait(2);
        var held = second.Chips;
        Assert.Equal((3, false), (second.Profile.Level, second.CanTap("Claim")));

        (isKilledBeforeItsWindow ? first.Launch() : first.Tap("Back")).WaitFor("Claim").TapTwice("Claim").UntilClosed().Wait(2);
        first.Profile.SaveRemote();
        first.Until(() => first.Profile.IsSettled && !first.Profile.IsReloadDue).Wait(3);
        SettlesAtLevelThreeWithNoWindow(first.RestartSettled(), held + LevelThreeReward);
        Assert.Equal(held + LevelThreeReward, server.ChipsOf(account));
        SettlesAtLevelThreeWithNoWindow(second.RestartSettled(), held + LevelThreeReward);
    }

    // Two installs of Alice, one win short of level 3. Cut off, the first reaches it, plays on, and dies before its window;
    // the second reaches it too, and its window pays. The first's copy wins its next start on rounds and takes in the
    // reward that the account was paid: no window pays it again.
    [Fact]
    public void A_level_paid_on_the_other_install_is_not_paid_again_on_the_copy_that_wins_on_rounds()
    {
        using var server = new GameServer();
        var (first, second, account) = TwoInstallsOfAliceOneWinShortOfLevelThree(server);
        using var _ = first;
        using var __ = second;
        first.Wait(2);
        second.RestartSettled();

        first.Get<IHttpClient>();
        Web.Interceptor = (_, _) => Task.FromResult(WebReply.Failed("The network is down"));
        first.Profile.EarnXp(LevelUpManager.GetRequiredXpForLevel(2));
        first.Profile.SetRoundsPlayed(first.Profile.RoundsPlayed + 5);
        first.Profile.SaveLocal();
        first.Wait(1);
        Assert.Equal(3, first.Profile.LevelRewardOwed);
        var mine = first.Chips;
        first.NewLaunch();

        second.Stack("Ts 9h Td 9c").Bet(100).Tap("Deal", "Stand").WaitFor("Claim").TapTwice("Claim").UntilClosed().Wait(2);
        Assert.Equal(3, second.Profile.Level);

        first.Launch().Until(() => first.Profile.IsSettled).Wait(3);
        if (first.CanTap("Claim"))
            first.TapTwice("Claim").UntilClosed().Wait(2);
        SettlesAtLevelThreeWithNoWindow(first, mine + LevelThreeReward);
        Assert.Equal(mine + LevelThreeReward, server.ChipsOf(account));
    }

    // Two installs of Alice, one win short of level 3. Its progress refused, the second reaches it, and its window pays. The first reaches
    // it online and plays on: its push takes the level and its mark to the account, and it dies before its window. The
    // second's next start takes that copy, ahead on rounds, and takes in the reward that it paid. The first's next start
    // finds its own mark on the account's copy, but that copy holds the level's reward paid: no window pays it again.
    [Fact]
    public void A_level_whose_reward_the_accounts_copy_took_in_from_the_other_install_is_not_paid_again_under_its_own_mark()
    {
        using var server = new GameServer();
        var (first, second, account) = TwoInstallsOfAliceOneWinShortOfLevelThree(server);
        using var _ = first;
        using var __ = second;
        first.Wait(2);
        second.RestartSettled().Refuse("save-user-progress").Stack("Ts 9h Td 9c").Bet(100).Tap("Deal", "Stand").WaitFor("Claim")
            .TapTwice("Claim").UntilClosed().Wait(2);
        Assert.Equal((3, 2), (second.Profile.Level, server.ProgressOf(account)?.Level));
        second.NewLaunch();

        first.Host.MakeCurrent();
        first.Stack("Ts 9h Td 9c").Bet(100).Tap("Deal", "Stand").Windows.OpenWindow(
            PriorityWindow_Popup_Achievement_Notification, new AchievementNotificationPopupWindowProperties { Reward = 1_000 });
        first.Until(() => server.ProgressOf(account)?.Level == 3).Wait(2);
        first.Profile.SetRoundsPlayed(first.Profile.RoundsPlayed + 5);
        first.Profile.SaveRemote();
        first.Until(() => server.ProgressOf(account)?.RoundsPlayed == first.Profile.RoundsPlayed).Wait(2);
        Assert.Equal(3, first.Profile.LevelRewardOwed);
        first.NewLaunch(quitFirst: false);

        second.Launch().Until(() => second.Profile.IsSettled).Wait(3);
        var held = second.Chips;
        Assert.Equal((held, false), (server.ChipsOf(account), second.CanTap("Claim")));

        first.Launch().Until(() => first.Profile.IsSettled).Wait(3);
        SettlesAtLevelThreeWithNoWindow(first, held);
        Assert.Equal(held, server.ChipsOf(account));
    }

    [Fact]
    public void A_guests_stakes_do_not_raise_the_next_reward_of_the_account_that_it_signs_in_to()
    {
        using var server = new GameServer();
        using (var first = new GameDriver(new() { Server = server }).OpenTable())
        {
            SignIn(first, "Alice Archer");
            first.WaitFor("Collect").Tap("Collect");
            OneWinShortOfLevelThree(first);
            first.Profile.SaveRemote();
            first.Wait(2);
        }

        // 2.5% of the guest's 5,000 would raise the reward to 130.
        using var game = new GameDriver(new() { Server = server }).OpenTable(_ => Preferences.SetBool("RatingAlreadyDone", true));
        game.Stack("Ts 9h 7d Tc").Bet(5_000).Tap("Deal").PlayOutRound().WaitFor("Deal");
        Assert.Equal(5_000, LevelUpManager.GetPerLevelTotalBet());
        SignIn(game, "Alice Archer");
        var start = game.Chips;
        Assert.Equal(2, game.Profile.Level);

        game.Stack("Ts 9h Td 9c").Bet(100).Tap("Deal", "Stand").WaitFor("Claim").TapTwice("Claim").UntilClosed();
        Assert.Equal(start + 100 + LevelThreeReward, game.Chips);
    }

    // Damage takes the profile record, and the profile made anew wins a round while the backend is down; the next start
    // adds that round's experience to the account's copy, which stood one point short of level 3.
    [Fact]
    public void A_level_that_the_account_reaches_with_what_a_profile_made_anew_adds_pays_its_reward_once()
    {
        using var game = GameDriver.AtTable(prepare: OneWinShortOfLevelThree);
        var account = MadeAnewWhileTheBackendIsDown(game);
        game.Stack("Ts 9h Td 8c").Bet(100).Tap("Deal").PlayOutRound().WaitFor("Deal");
        Assert.Equal((1, 10_100), (game.Profile.Level, game.Chips));

        MeetsTheAccountAt(game, level: 3, chips: account + 100 + LevelThreeReward);
    }

    // The profile made anew holds 250 points of experience, which take the account from one point short of level 3 through
    // level 3 to level 4: each level pays once, the one that the window shows and the one passed on the way.
    [Fact]
    public void Each_level_that_a_profile_made_anew_takes_the_account_through_pays_its_reward_once()
    {
        using var game = GameDriver.AtTable(prepare: OneWinShortOfLevelThree);
        var account = MadeAnewWhileTheBackendIsDown(game);
        game.Profile.SetLevel(2);
        game.Profile.SetXp(100);
        game.Profile.SaveLocal();

        MeetsTheAccountAt(game, level: 4, chips: account + LevelThreeReward + LevelFourReward);
    }

    // The profile made anew reaches a level by play and its window pays it; the next start adds that play to the account's
    // copy, which reaches that level too. A level pays once: the merge owes only what lies beyond the levels paid here.
    // First, a new player's account, which the play takes to level 2 as it took the copy here; then an account one win
    // short of level 3, which the play here (level 3, paid) takes through level 3 to level 4, and only level 4 is owed.
    [Theory]
    [InlineData(1, 0, 2, 0L)]
    [InlineData(2, 179, 4, LevelFourReward)]
    public void A_level_that_the_profile_made_anew_was_paid_for_is_not_paid_again_as_it_meets_the_account(
        int accountLevel, int accountXp, int metAt, long owedByTheMerge)
    {
        using var game = GameDriver.AtTable(prepare: account =>
        {
            account.Profile.SetLevel(accountLevel);
            account.Profile.SetXp(accountXp);
            account.Profile.SaveLocal();
        });
        var account = MadeAnewWhileTheBackendIsDown(game);
        game.Profile.SetLevel(accountLevel);
        game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(accountLevel) - 1);
        game.Profile.SaveLocal();
        game.Stack("Ts 9h Td 9c").Bet(100).Tap("Deal", "Stand").WaitFor("Claim").TapTwice("Claim").UntilClosed();
        var paidHere = LevelUpManager.RewardFor(accountLevel + 1, 100);
        Assert.Equal(10_000 + 100 + paidHere, game.Chips);

        game.Restart(between: game.Server.Start).Until(() => game.Profile.IsSettled).Wait(3);
        Assert.Equal((metAt, owedByTheMerge > 0), (game.Profile.Level, game.CanTap("Claim")));
        if (owedByTheMerge > 0)
            game.TapTwice("Claim").UntilClosed().Wait(2);
        Assert.Equal(account + 100 + paidHere + owedByTheMerge, game.Chips);

        game.Restart(quitFirst: false).Wait(2);
        Assert.Equal((account + 100 + paidHere + owedByTheMerge, false), (game.Chips, game.CanTap("Claim")));
    }

    // The profile made anew reaches level 3 and dies before its window; the next start meets the account's copy. What the
    // window would have paid on the copy here is paid once, as it would have been had the window come first, at whatever
    // level the account stands: one win short of level 3 (the merge takes it to 4), at level 3 (to 4), or at level 10.
    [Theory]
    [InlineData(2, 179, 4)]
    [InlineData(3, 0, 4)]
    [InlineData(10, 0, 10)]
    public void A_level_that_the_profile_made_anew_reached_and_did_not_pay_is_paid_once_as_it_meets_the_account(
        int accountLevel, int accountXp, int metAt)
    {
        using var game = GameDriver.AtTable(prepare: account => At(account, accountLevel, accountXp));
        var account = MadeAnewWhileTheBackendIsDown(game);
        OneWinShortOfLevelThree(game);
        game.Stack("Ts 9h Td 9c").Bet(100).Tap("Deal", "Stand").Until(() => game.Table.IsClearing);
        Assert.Equal((3, true), (game.Profile.Level, game.Profile.IsLevelRewardOwed));

        game.Restart(quitFirst: false, between: game.Server.Start).Until(() => game.Profile.IsSettled).Wait(3);
        Assert.Equal(metAt, game.Profile.Level);
        if (game.CanTap("Claim"))
            game.TapTwice("Claim").UntilClosed().Wait(2);
        var paid = account + 100 + LevelThreeReward + RewardsAbove(Math.Max(accountLevel, 3), metAt);
        Assert.Equal(paid, game.Chips);

        game.Restart(quitFirst: false).Wait(2);
        Assert.Equal((paid, false), (game.Chips, game.CanTap("Claim")));
    }

    // The profile made anew plays from a level of its own, wins a level and its window pays it; the account's copy then
    // takes that play. Far above: the account's next level is still owed. Below: the merge passes levels beyond the one
    // paid here (6, paid in the merge) and owes the last (7).
    [Theory]
    [InlineData(10, 419, 1, 11)]
    [InlineData(4, 239, 4, 7)]
    public void The_levels_that_the_merge_takes_the_account_to_beyond_those_paid_here_are_paid_once(
        int accountLevel, int accountXp, int hereLevel, int metAt)
    {
        using var game = GameDriver.AtTable(prepare: account => At(account, accountLevel, accountXp));
        var account = MadeAnewWhileTheBackendIsDown(game);
        At(game, hereLevel, LevelUpManager.GetRequiredXpForLevel(hereLevel) - 1);
        game.Stack("Ts 9h Td 9c").Bet(100).Tap("Deal", "Stand").WaitFor("Claim").TapTwice("Claim").UntilClosed();
        var paidHere = LevelUpManager.RewardFor(hereLevel + 1, 100);
        Assert.Equal(10_000 + 100 + paidHere, game.Chips);

        MeetsTheAccountAt(
            game, metAt, account + 100 + paidHere + RewardsAbove(Math.Max(accountLevel, hereLevel + 1), metAt));
    }

    // The merge owes level 3, and the game dies before or after its window opened, as the disk kept its frames or lost
    // them; then once more after it was paid. The level pays once.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_that_the_merge_owes_is_paid_once_across_a_crash_before_its_window_and_a_restart_after(
        bool windowOpened)
    {
        using var game = GameDriver.AtTable(prepare: OneWinShortOfLevelThree);
        var account = MadeAnewWhileTheBackendIsDown(game);
        game.Stack("Ts 9h Td 8c").Bet(100).Tap("Deal").PlayOutRound().WaitFor("Deal");
        var paid = account + 100 + LevelThreeReward;

        game.NewLaunch();
        game.Server.Start();
        game.Launch();
        var beforeWindow = game.Host.FrameCount;
        game.Until(() => game.Profile.IsSettled);
        if (windowOpened)
            game.WaitFor("Claim").Wait(1);
        var lost = (int)(game.Host.FrameCount - beforeWindow);
        game.Restart(quitFirst: false, lostFrames: windowOpened ? 1 : lost).Until(() => game.Profile.IsSettled).Wait(3);
        Assert.Equal(3, game.Profile.Level);
        if (game.CanTap("Claim"))
            game.TapTwice("Claim").UntilClosed().Wait(2);
        Assert.Equal(paid, game.Chips);

        game.Restart(quitFirst: false).Wait(2);
        Assert.Equal((paid, false), (game.Chips, game.CanTap("Claim")));
        game.Restart().Wait(2);
        Assert.Equal((paid, false), (game.Chips, game.CanTap("Claim")));
    }

    // After the merge paid level 3, damage takes the profile record again and a second profile made anew wins a round
    // offline: meeting the account again pays no level.
    [Fact]
    public void A_second_profile_made_anew_after_a_merge_that_paid_a_level_does_not_pay_it_again()
    {
        using var game = GameDriver.AtTable(prepare: OneWinShortOfLevelThree);
        var account = MadeAnewWhileTheBackendIsDown(game);
        game.Stack("Ts 9h Td 8c").Bet(100).Tap("Deal").PlayOutRound().WaitFor("Deal");
        MeetsTheAccountAt(game, level: 3, chips: account + 100 + LevelThreeReward);

        var merged = MadeAnewWhileTheBackendIsDown(game);
        game.Stack("Ts 9h Td 8c").Bet(100).Tap("Deal").PlayOutRound().WaitFor("Deal");
        game.Restart(between: game.Server.Start).Until(() => game.Profile.IsSettled).Wait(3);
        Assert.Equal((3, merged + 100, false), (game.Profile.Level, game.Chips, game.CanTap("Claim")));
    }

    // The backend comes back while the profile made anew plays: the round's push finds the account's copy and the game
    // reloads to take it in, at level 3, whose window pays once.
    [Fact]
    public void A_level_that_the_account_reaches_with_a_merge_in_play_pays_its_reward_once()
    {
        using var game = GameDriver.AtTable(prepare: OneWinShortOfLevelThree);
        var account = MadeAnewWhileTheBackendIsDown(game);
        game.Stack("Ts 9h Td 8c").Bet(100).Tap("Deal").PlayOutRound().WaitFor("Deal");
        game.Server.Start();
        game.Stack("Ts 9h Td 8c").Tap("Deal").PlayOutRound();
        game.Until(() => game.Profile.IsSettled);
        game.WaitForGameScene();
        Assert.Equal(3, game.Profile.Level);
        game.TapTwice("Claim").UntilClosed().Wait(2);
        var paid = account + 200 + LevelThreeReward;
        Assert.Equal(paid, game.Chips);

        game.Restart().Wait(2);
        Assert.Equal((paid, false), (game.Chips, game.CanTap("Claim")));
    }

    // The profile made anew reaches level 3, whose window waits behind a popup; before its copy meets its own account, the
    // player signs in to another, at level 3 and paid for it long ago. Nothing of the level is paid to that account.
    [Fact]
    public void A_level_owed_on_a_profile_made_anew_is_not_paid_to_an_account_that_it_signs_in_to()
    {
        using var server = new GameServer();
        var alice = AccountAtLevelThree(server);
        using var game = new GameDriver(new() { Server = server }).OpenTable(OneWinShortOfLevelThree);
        game.Profile.SaveRemote();
        game.Wait(2);
        game.NewLaunch();
        Preferences.SetString(UserProfileModel.StorageKey, "{");
        game.Start();
        Web.Interceptor = (_, _) => Task.FromResult(WebReply.Failed("The network is down"));
        game.WaitForGameScene();
        OneWinShortOfLevelThree(game);
        game.Stack("Ts 9h Td 9c").Bet(100).Tap("Auto deal").WaitFor("Stand");
        Web.Interceptor = null;
        Pick(game, "Alice Archer").Wait(3);
        game.Tap("Back", "Stand").Windows.OpenWindow(
            PriorityWindow_Popup_Achievement_Notification, new AchievementNotificationPopupWindowProperties { Reward = 1_000 });
        game.Until(() => game.Profile.Level == 3);
        Assert.NotEqual(PriorityWindow_Popup_LevelUp, game.Windows.Current?.Id);
        UntilSignedIn(game);
        SettlesAtLevelThreeWithNoWindow(game, alice);
    }

    // The level reached was pushed, then chips credited while the level's window waits behind a popup (which credits its own
    // at opening); a kill loses those chips on the device, but not on the backend, whose copy is this very one, moved on by
    // the frames that the kill lost.
    [Fact]
    public void A_level_owed_is_paid_after_a_kill_that_lost_what_a_later_push_took_to_the_backend()
    {
        using var game = GameDriver.AtTable(prepare: OneWinShortOfLevelThree);
        game.Profile.SaveRemote();
        game.Wait(2);

        game.Stack("Ts 9h Td 9c").Bet(100).Tap("Deal", "Stand").Windows.OpenWindow(
            PriorityWindow_Popup_Achievement_Notification, new AchievementNotificationPopupWindowProperties { Reward = 1_000 });
        game.Until(() => game.Profile.Level == 3).Wait(3);
        Assert.NotEqual(PriorityWindow_Popup_LevelUp, game.Windows.Current?.Id);

        CreditAndKillLosingItOnTheDevice(game);
        Assert.Equal(
            (10_000 + 100 + 1_000 + 1_000 + LevelThreeReward, PriorityWindow_Popup_LevelUp), (game.Chips, game.Windows.Current?.Id));
        game.TapTwice("Claim").UntilClosed().Restart().Wait(2);
        Assert.Equal((10_000 + 100 + 1_000 + 1_000 + LevelThreeReward, false), (game.Chips, game.CanTap("Claim")));
    }

    // The stakes towards the next level were counted on this copy and pushed with it; a credit's push then reaches the
    // backend, and a kill loses the credit on the device. The backend's copy that wins the next start is this very one, with
    // the same play: the stakes still raise the next reward, 2.5% of 5,100 to 130.
    [Fact]
    public void The_stakes_towards_the_next_level_stay_after_a_kill_that_lost_what_a_later_push_took_to_the_backend()
    {
        using var game = GameDriver.AtTable(prepare: _ => Preferences.SetBool("RatingAlreadyDone", true));
        game.Stack("Ts 9h 7d Tc").Bet(5_000).Tap("Deal").PlayOutRound().WaitFor("Deal");
        OneWinShortOfLevelThree(game);
        game.Profile.SaveRemote();
        game.Wait(2);

        CreditAndKillLosingItOnTheDevice(game);
        Assert.Equal((10_000 - 5_000 + 1_000, 5_000L), (game.Chips, LevelUpManager.GetPerLevelTotalBet()));

        game.Stack("Ts 9h Td 9c").Bet(100).Tap("Deal", "Stand").WaitFor("Claim").TapTwice("Claim").UntilClosed();
        Assert.Equal(10_000 - 5_000 + 1_000 + 100 + 130, game.Chips);
    }

    // A record stored before its level's mark named an account holds the level alone.
    [Fact]
    public void A_level_owed_in_a_record_stored_before_marks_named_their_account_is_paid_once()
    {
        using var game = GameDriver.AtTable(prepare: OneWinShortOfLevelThree);
        game.Profile.SaveRemote();
        game.Wait(2);
        game.Stack("Ts 9h Td 9c").Bet(100).Tap("Deal", "Stand").Until(() => game.Table.IsClearing);
        game.NewLaunch(quitFirst: false);
        var record = JsonNode.Parse(Preferences.GetString(UserProfileModel.StorageKey))!.AsObject();
        Assert.Equal(3, (int)record["_levelRewardOwed"]!);
        Assert.True(record.Remove("_levelRewardOwedFor"));
        Preferences.SetString(UserProfileModel.StorageKey, record.ToJsonString());
        Preferences.Save();

        game.Launch().Until(() => game.Profile.IsSettled).Wait(2);
        Assert.Equal((10_000 + 100 + LevelThreeReward, PriorityWindow_Popup_LevelUp), (game.Chips, game.Windows.Current?.Id));
        game.TapTwice("Claim").UntilClosed().Restart().Wait(2);
        Assert.Equal((10_000 + 100 + LevelThreeReward, false), (game.Chips, game.CanTap("Claim")));
    }

    [Fact]
    public void A_level_owed_goes_with_the_copy_to_the_account_that_a_backend_which_forgot_the_install_gives_it()
    {
        using var game = GameDriver.AtTable(prepare: OneWinShortOfLevelThree);
        game.Profile.SaveRemote();
        game.Wait(2);
        game.Stack("Ts 9h Td 9c").Bet(100).Tap("Deal", "Stand").Until(() => game.Table.IsClearing);
        var user = game.Get<UserModel>().UserId;

        game.Restart(quitFirst: false, between: game.Server.LoseDatabase).Until(() => game.Profile.IsSettled).Wait(2);
        Assert.NotEqual(user, game.Get<UserModel>().UserId);
        Assert.Equal((10_000 + 100 + LevelThreeReward, PriorityWindow_Popup_LevelUp), (game.Chips, game.Windows.Current?.Id));
        game.TapTwice("Claim").UntilClosed().Restart().Wait(2);
        Assert.Equal((10_000 + 100 + LevelThreeReward, false), (game.Chips, game.CanTap("Claim")));
    }

    /// <summary>An account that reached level 3 on an install of its own and was paid for it; what it holds.</summary>
    // The account's copy is pushed; damage then takes the profile record, and a start with the backend down makes the
    // profile anew. Returns the account's chips.
    private static long MadeAnewWhileTheBackendIsDown(GameDriver game)
    {
        game.Profile.SaveRemote();
        game.Wait(2);
        var account = game.Chips;

        game.NewLaunch();
        Preferences.SetString(UserProfileModel.StorageKey, "{");
        game.Server.Stop();
        game.Launch();
        return account;
    }

    // The backend is back: the next start meets the account's copy at this level and pays its window, once, across a
    // further start.
    private static void MeetsTheAccountAt(GameDriver game, int level, long chips)
    {
        game.Restart(between: game.Server.Start);
        game.Until(() => game.Profile.IsSettled);
        Assert.Equal(level, game.Profile.Level);
        game.TapTwice("Claim").UntilClosed().Wait(2);
        Assert.Equal(chips, game.Chips);

        game.Restart(quitFirst: false).Wait(2);
        Assert.Equal((chips, false), (game.Chips, game.CanTap("Claim")));
    }

    private static long AccountAtLevelThree(GameServer server)
    {
        using var game = new GameDriver(new() { Server = server }).OpenTable();
        SignIn(game, "Alice Archer");
        game.WaitFor("Collect").Tap("Collect");
        OneWinShortOfLevelThree(game);
        game.Stack("Ts 9h Td 9c").Bet(100).Tap("Deal", "Stand").WaitFor("Claim").TapTwice("Claim").UntilClosed().Wait(2);
        Assert.Equal((3, 10_000 + 15_000 + 100 + LevelThreeReward), (game.Profile.Level, game.Chips));
        return game.Chips;
    }

    // The first of them one win short of level 3, and the account's copy with it.
    private static (GameDriver First, GameDriver Second, string Account) TwoInstallsOfAliceOneWinShortOfLevelThree(
        GameServer server)
    {
        var (first, second) = TwoInstalls.OfAlice(server);
        OneWinShortOfLevelThree(first);
        first.Profile.SaveRemote();
        return (first, second, first.Get<UserModel>().UserId);
    }

    private static void OneWinShortOfLevelThree(GameDriver game)
    {
        game.Profile.SetLevel(2);
        game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(2) - 1);
        Preferences.SetBool("RatingAlreadyDone", true);
        game.Profile.SaveLocal();
    }

    private static void At(GameDriver game, int level, int xp)
    {
        game.Profile.SetLevel(level);
        game.Profile.SetXp(xp);
        Preferences.SetBool("RatingAlreadyDone", true);
        game.Profile.SaveLocal();
    }

    /// <summary>What the levels above the first up to the last pay with no stakes since the level before.</summary>
    private static long RewardsAbove(int first, int last) =>
        Enumerable.Range(first + 1, Math.Max(last - first, 0)).Sum(level => LevelUpManager.RewardFor(level, 0));

    private static GameDriver Pick(GameDriver game, string user) => game.Tap("Settings", "Sign in with Facebook", user);

    private static void SignIn(GameDriver game, string user)
    {
        Pick(game, user);
        UntilSignedIn(game);
    }

    // Until the sign-in under way has ended, and the table has come to rest again.
    private static void UntilSignedIn(GameDriver game)
    {
        var handler = game.Get<FacebookSignInHandler>();
        game.Until(() => handler.IsDestroyed);
        game.WaitForGameScene();
    }

    // The copy settles at level 3 with these chips and no level window, and so after a further start.
    private static void SettlesAtLevelThreeWithNoWindow(GameDriver game, long chips)
    {
        game.Until(() => game.Profile.IsSettled).Wait(3);
        Assert.Equal((3, chips, false), (game.Profile.Level, game.Chips, game.CanTap("Claim")));
        game.Restart().Wait(3);
        Assert.Equal((chips, false), (game.Chips, game.CanTap("Claim")));
    }

    // A credit of 1,000 whose push reaches the backend, then a kill that loses its frames on the device; the next start is
    // waited for until it has weighed the two copies.
    private static void CreditAndKillLosingItOnTheDevice(GameDriver game)
    {
        var beforeCredit = game.Host.FrameCount;
        game.Profile.AddChips(1_000);
        game.Profile.SaveRemote();
        game.Wait(2);
        game.Restart(quitFirst: false, lostFrames: (int)(game.Host.FrameCount - beforeCredit));
        game.Until(() => game.Profile.IsSettled).Wait(2);
    }
}
