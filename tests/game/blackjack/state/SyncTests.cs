/*
 * Pins how an install's copy of the profile, statistics and styles meets the account's copy when
 * requests fail, answers are lost, records are damaged or two installs take turns. The tests drive
 * Phone, whose requests pass through Intercept once it has started: calls that match Failing are
 * refused, and calls that match Losing reach the server but lose their answers. Start, Play and Do
 * return only when the phone has settled, so Profile and OnServer can be compared at once. Rounds
 * played chiefly decide which copy wins; a tie turns on what has changed here, and a profile made
 * anew adds its gains to the account's copy.
 */
using Tarvo.Blackjack.Achievement;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.DailyTask;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Protocol.Game.UserProgress;
using Tarvo.Blackjack.Protocol.Game.UserPurchases;
using Tarvo.Blackjack.Server;
using Tarvo.Blackjack.UserProfile;
using Tarvo.BlackJack.Protocol.Game.Profile;
using Tarvo.ZuriPlatform.Networking.Http;

namespace Tarvo.Blackjack.Tests.Rules;

/// <summary>One real server for a class of tests; each installation has an account of its own on it.</summary>
public sealed class SharedServer : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("server-");

    /// <summary>
    /// A constructor cannot await, so it blocks until the server is up; the folder exists by then,
    /// as field initializers run first.
    /// </summary>
    public SharedServer() => Server = LocalServer.StartAsync(_folder.FullName, new VirtualClock()).GetAwaiter().GetResult();

    public LocalServer Server { get; }

    public void Dispose()
    {
        // The server goes before its folder, which it may still be using.
        Server.Dispose();
        _folder.Delete(recursive: true);
    }
}

/// <summary>
/// xUnit makes a new SyncTests for each test but hands them one SharedServer, so only the install
/// keys keep the tests' accounts apart.
/// </summary>
public class SyncTests(SharedServer shared) : IClassFixture<SharedServer>
{
    [Fact]
    public void A_new_account_gets_the_remote_starting_balance_even_if_its_first_push_half_fails()
    {
        using var phone = NewPhone();
        phone.Remote["progress_reward_config"] =
            """{"ConfigId":"1","ConfigProgressRewards":[{"Id":"1","StartingBalance":{"Reward":{"Chips":777}}}]}""";

        // The first start gets its profile saved but not its progress. The second must still bring
        // the 777 chips to the account, and not take an empty balance from it.
        phone.Start(failing: "save-user-progress").Start();

        Assert.Equal((777, 777), (phone.Profile.Chips, phone.OnServer.Chips));
        Assert.NotEmpty(phone.Profile.Name);
    }

    [Theory]
    [InlineData("save-")]
    [InlineData("save-profile")]
    [InlineData("save-user-progress")]
    [InlineData("get-")]
    [InlineData("/")]
    public void Chips_credited_since_the_last_good_push_survive_a_restart(string failing)
    {
        using var phone = NewPhone().Start(failing);

        // The 25,000 chips go on top of the starting 10,000 while the failure lasts. Start without
        // arguments lifts it, so only this second start can bring the two copies together.
        phone.Do(profile => profile.AddChips(25_000)).Start();

        Assert.Equal((35_000, 35_000), (phone.Profile.Chips, phone.OnServer.Chips));
        Assert.NotEmpty(Globalvalue.serverTime);
        Assert.NotEmpty(phone.Profile.Name);

        // With the local record gone, the 35,000 can only come from the account, which proves that
        // the push arrived.
        phone.LoseProfile().Start();
        Assert.Equal(35_000, phone.Profile.Chips);
    }

    [Fact]
    public void Through_reads_and_saves_failing_in_turn_the_server_never_goes_back_and_no_chip_is_lost()
    {
        // What the server should hold at the end follows from these: eight passes of 100, 1,000
        // and 10 chips each give 8 rounds and 10,000 + 8 * 1,110 = 18,880 chips.
        using var phone = NewPhone().Start();
        var (rounds, chips, roundsOnServer) = (0, 10_000L, 0);

        foreach (var failing in (string[])
            ["get-user-progress", "save-user-progress", "get-profile", "save-profile", "get-", "save-", "/", "get-profile"])
        {
            phone.Start(failing).Play(++rounds, chips += 100).Do(profile => profile.AddChips(1_000));
            chips += 1_000;
            phone.Start(failing).Do(profile => profile.AddChips(10));
            chips += 10;

            var server = phone.OnServer;
            // The server may lag while saves fail, but it must not fall below the rounds it was
            // last seen with, nor run ahead of the phone.
            Assert.InRange(server.RoundsPlayed, roundsOnServer, rounds);
            roundsOnServer = server.RoundsPlayed;
            Assert.Equal((rounds, chips), (phone.Profile.RoundsPlayed, phone.Profile.Chips));
        }

        phone.Start();
        Assert.Equal((rounds, chips), (phone.OnServer.RoundsPlayed, phone.OnServer.Chips));
        phone.LoseProfile().Start();
        Assert.Equal((rounds, chips), (phone.Profile.RoundsPlayed, phone.Profile.Chips));
    }

    [Fact]
    public void A_tie_is_the_servers_when_only_play_time_has_passed()
    {
        using var phone = NewPhone().Start().Play(rounds: 3, chips: 500);
        // Stored here without a push, so play time is all that sets this copy apart from the one
        // last pushed, and with 3 rounds on both sides the server's 900 chips win.
        phone.Profile.SetTimePlayed(2);
        phone.Profile.SaveLocal();

        phone.PlayElsewhere(rounds: 3, chips: 900).Start();

        Assert.Equal(900, phone.Profile.Chips);
    }

    // The account's key identifies a new install before it can read the account's copy, which holds only a purchase.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_profile_that_never_read_the_accounts_copy_cannot_make_it_poorer_by_a_tie_when_its_mark_is_lost(bool isGone)
    {
        var key = Guid.NewGuid().ToString();
        using (var oldPhone = NewPhone(key))
            oldPhone.Start().Do(profile => profile.AddChips(100_000));

        // The account holds 110,000 chips at 0 rounds and this phone 9,500 at 0 rounds. A missing
        // or garbled mark must count as "not read": the tie then goes to the account, whose
        // 110,000 stand without the 500 taken off.
        using var phone = NewPhone(key).Start(failing: "get-").Do(profile => profile.AddChips(-500));
        if (isGone)
            Preferences.Delete(UserProfileModel.StorageKey + ".WasRead");
        else
            Preferences.SetString(UserProfileModel.StorageKey + ".WasRead", "#garbled#");

        phone.Start();
        Assert.Equal((110_000, 110_000), (phone.Profile.Chips, phone.OnServer.Chips));
    }

    // A profile made anew that loses 9,500 of its 10,000 takes them from the account's copy, which holds only 900.
    [Theory]
    [InlineData("get-user-progress", false, 900)]
    [InlineData("get-profile", false, 900)]
    [InlineData("/", false, 900)]
    [InlineData("get-user-progress", true, 0)]
    [InlineData("/", true, 0)]
    public void After_a_missed_read_a_copy_with_more_rounds_is_never_overwritten(string failing, bool isProfileLost, long chips)
    {
        using var phone = NewPhone().Start().Play(rounds: 2, chips: 200).PlayElsewhere(rounds: 5, chips: 900);
        if (isProfileLost)
            phone.LoseProfile();

        // The reads fail, so the phone cannot know of the 5 rounds on the account: it plays on to
        // 4 and no reload is due.
        phone.Start(failing).Play(rounds: 3, chips: 300).Start(failing).Play(rounds: 4, chips: 400);
        Assert.False(phone.Profile.IsReloadDue);

        phone.Failing = null;
        // The push reads first now that it can, finds 5 rounds against 4, and asks for a reload
        // where it would have saved.
        phone.Do(profile => profile.SaveRemote());
        Assert.True(phone.Profile.IsReloadDue);

        // The round in play ends before the reload, and nothing changes under it.
        phone.Play(rounds: 5, chips: 500);
        // The phone has caught up at 5 rounds, yet with a reload due its 500 chips are not pushed
        // over the 900.
        Assert.Equal((500, 900), (phone.Profile.Chips, phone.OnServer.Chips));

        phone.Reload();
        // A phone that kept its record takes the 900. One that lost it adds 500 - 10,000 = -9,500
        // to them, which stops at 0.
        Assert.Equal((chips, false), (phone.Profile.Chips, phone.Profile.IsReloadDue));
        Assert.Equal(chips, phone.OnServer.Chips);
    }

    [Fact]
    public void The_reload_for_a_late_read_waits_for_the_round_and_for_open_windows()
    {
        using var game = new RulesScene(server: shared.Server.Url);

        // Three things hold the reload back in turn, each for a second: the round, the clearing of
        // the table and an open window. The list of routes must stay empty until the last of them
        // is gone.
        game.Data.IsRoundPlaying = true;
        game.Profile.SaveRemote();
        game.Until(() => game.Profile.IsReloadDue).Wait(1);
        (game.Data.IsRoundPlaying, game.Table.IsClearing) = (false, true);
        game.Wait(1);
        game.Table.IsClearing = false;
        game.Windows.OpenWindow(UiScreenIds.Window_Store);
        game.Wait(1);
        Assert.Empty(game.Routes);

        game.Windows.CloseAllWindows();
        game.Wait(1);
        Assert.Equal(["/Preloader"], game.Routes);
    }

    [Theory]
    [InlineData(false, 525)]
    [InlineData(true, 900)]
    public void A_late_read_asks_for_a_reload_only_when_the_servers_copy_differs(bool isChangedElsewhere, long chips)
    {
        using var phone = NewPhone().Start().Play(rounds: 3, chips: 500);
        if (isChangedElsewhere)
            phone.PlayElsewhere(rounds: 3, chips: 900);

        // Failing is cleared on the phone that Start returns, so the start itself misses its read
        // and the SaveRemote that follows makes it late.
        phone.Start(failing: "/").Failing = null;
        phone.Do(profile => profile.SaveRemote());
        Assert.Equal(isChangedElsewhere, phone.Profile.IsReloadDue);

        // Without a change elsewhere the 25 chips add to the 500. With one, a reload is already
        // due when they come, and the account's 900 replace them along with the rest of this copy.
        phone.Do(profile => profile.AddChips(25)).Reload();
        Assert.Equal((chips, chips), (phone.Profile.Chips, phone.OnServer.Chips));
    }

    [Fact]
    public void A_phone_that_was_cut_off_reads_again_before_it_pushes()
    {
        using var phone = NewPhone().Start();
        // Set without a restart, so the phone has read the account once in this run. That earlier
        // read must not count after the failures: the next push reads again, finds 9 rounds
        // against 2 and leaves the 900 alone.
        phone.Failing = "/";
        phone.Play(rounds: 1, chips: 100).PlayElsewhere(rounds: 9, chips: 900);

        phone.Failing = null;
        phone.Play(rounds: 2, chips: 200);

        Assert.Equal((900, true), (phone.OnServer.Chips, phone.Profile.IsReloadDue));
    }

    /// <summary>
    /// The ways a stored record can be lost: broken JSON, a number where text belongs, or no entry.
    /// None marks an installation that had no record to lose, for which the test skips LoseProfile.
    /// </summary>
    public enum ProfileLoss { None, Garbled, WrongKind, Gone }

    // What a lost record held is unknown here, and may be just what the account's copy holds: the account's copy takes what
    // was done on the profile made anew in its place, never falling below nothing. A new installation's account is new, and
    // its play wins.
    [Theory]
    [InlineData(ProfileLoss.Garbled, 1, 1_010_500, 2, 11_500, 3, 1_012_000)]
    [InlineData(ProfileLoss.WrongKind, 1, 1_010_500, 2, 11_500, 3, 1_012_000)]
    [InlineData(ProfileLoss.Gone, 1, 1_010_500, 2, 11_500, 3, 1_012_000)]
    [InlineData(ProfileLoss.Garbled, 1, 11_500, 2, 11_500, 3, 13_000)]
    [InlineData(ProfileLoss.Gone, 1, 5_000, 2, 11_500, 3, 6_500)]
    [InlineData(ProfileLoss.Garbled, 0, 1_010_000, 0, 11_500, 0, 1_011_500)]
    [InlineData(ProfileLoss.Garbled, 1, 5_000, 2, 1_000, 3, 0)]
    [InlineData(ProfileLoss.None, 0, 0, 2, 11_500, 2, 11_500)]
    public void A_profile_made_anew_for_a_lost_one_adds_what_was_done_on_it_to_the_accounts_copy(
        ProfileLoss loss, int accountRounds, long accountChips, int freshRounds, long freshChips, int rounds, long chips)
    {
        using var phone = NewPhone();
        if (loss != ProfileLoss.None)
            phone.Start().Play(accountRounds, accountChips).LoseProfile(loss);

        // In the first case the new profile goes from 10,000 to 11,500 in 2 rounds, so the
        // account's 1 round and 1,010,500 chips become 3 and 1,012,000. With 1,000 left instead,
        // 5,000 - 9,000 would be below nothing and gives 0.
        phone.Start(failing: "/").Play(freshRounds, freshChips).Start();

        Assert.Equal((rounds, chips), (phone.Profile.RoundsPlayed, phone.Profile.Chips));
        Assert.Equal((rounds, chips), (phone.OnServer.RoundsPlayed, phone.OnServer.Chips));
        // The tuple is filled from left to right, so both values are read after this further
        // start, which must not add the gains again.
        Assert.Equal((rounds, chips), (phone.Start().Profile.RoundsPlayed, phone.Profile.Chips));

        // Once the two have met, this copy is the account's again, and what it loses at the table stays lost.
        phone.Start(failing: "/").Play(rounds + 1, chips / 2).Start();
        // Half the chips with one more round must now win. If the copy still counted as made anew,
        // its difference would be added to the account instead.
        Assert.Equal((rounds + 1, chips / 2), (phone.OnServer.RoundsPlayed, phone.OnServer.Chips));
    }

    // The account holds 510,000 and the profile made anew 110,000 after a pack. However the meeting fails, the pack counts once.
    [Theory]
    [InlineData("get-user-progress", null)]
    [InlineData("get-profile", null)]
    [InlineData("save-profile", null)]
    [InlineData("save-user-progress", null)]
    [InlineData("save-", null)]
    [InlineData(null, "save-user-progress")]
    [InlineData(null, "save-profile")]
    [InlineData(null, "save-")]
    [InlineData("save-user-progress", "save-profile")]
    public void A_pack_on_a_profile_made_anew_counts_once_through_a_meeting_that_fails_halfway(string? failing, string? losing)
    {
        using var phone = NewPhone().Start().Play(rounds: 1, chips: 510_000).LoseProfile();
        phone.Start(failing: "/").Do(profile => profile.AddChips(100_000));

        // A refused save never reached the server, while one whose answer was lost did, and the
        // phone cannot tell them apart. The two clean starts must finish the first case without
        // adding the 100,000 again in the second.
        phone.Start(failing, losing).Start().Start();

        Assert.Equal((1, 610_000), (phone.Profile.RoundsPlayed, phone.Profile.Chips));
        Assert.Equal((1, 610_000), (phone.OnServer.RoundsPlayed, phone.OnServer.Chips));
    }

    // A second damage takes what the copy that it destroys held alone, and nothing that the account's copy has taken: the
    // first pack is lost with a record that had not met the account's copy, or whose sum the server never took.
    [Theory]
    [InlineData(false, null, null, 530_000)]
    [InlineData(true, "save-", null, 530_000)]
    [InlineData(true, null, "save-", 630_000)]
    [InlineData(true, null, null, 630_000)]
    public void A_second_damage_takes_no_chip_twice(bool meetsBetween, string? failing, string? losing, long chips)
    {
        // The cases differ in whether the server took the sum before the second damage. If it did,
        // even with the answer lost, 510,000 + 100,000 + 20,000 remain; if not, the first pack is
        // gone and 530,000 remain.
        using var phone = NewPhone().Start().Play(rounds: 1, chips: 510_000).LoseProfile();
        phone.Start(failing: "/").Do(profile => profile.AddChips(100_000));
        if (meetsBetween)
            phone.Start(failing, losing);

        phone.LoseProfile().Start(failing: "/").Do(profile => profile.AddChips(20_000)).Start().Start();

        Assert.Equal((chips, chips), (phone.Profile.Chips, phone.OnServer.Chips));
    }

    // Counts add up, experience too, from which the level follows; a record, a reward's clock and a claim take the later,
    // and what the player chose on the profile made anew stands.
    [Theory]
    [InlineData(true, "2030-01-07 00:00:00", 1, "2030-01-04 10:00:00", "2030-01-06 10:00:00", "Bo", 3)]
    [InlineData(false, "2030-01-05 00:00:00", 4, "2030-01-04 10:00:00", "2030-01-06 10:00:00", "Ada", 2)]
    [InlineData(false, "2030-01-05 00:00:00", 4, "2030-01-08 10:00:00", "2030-01-08 10:00:00", "Ada", 2)]
    public void The_accounts_copy_takes_the_counts_of_a_profile_made_anew_and_the_later_of_each_record_and_clock(
        bool choosesHere, string dailyRewardDate, int dailyRewardDay, string hourlyHere, string hourly, string name,
        int location)
    {
        using var phone = NewPhone().Start().Do(profile =>
        {
            profile.SetHandsWon(2);
            profile.SetBiggestWin(4_000);
            profile.SetTotalBet(3_000);
            profile.SetScore(900);
            profile.SetTimePlayed(1.5f);
            // Read with the points that the test gives further down, the levels cost 150, 180 and
            // 210: level 3 with 50 is 150 + 180 + 50 = 380, and 550 is 540 for level 4 with 10
            // over.
            profile.SetLevel(3);
            profile.SetXp(50);
            profile.SetDailyRewardReceivedDate("2030-01-05 00:00:00");
            profile.SetDailyRewardDay(4);
            profile.SetHourlyRewardTime("2030-01-06 10:00:00");
            profile.UpdateName("Ada");
            profile.UpdateLocationIndex(2);
        }).Play(rounds: 3, chips: 50_000).LoseProfile();

        phone.Start(failing: "/").Do(profile =>
        {
            profile.SetHandsWon(1);
            profile.SetBiggestWin(9_000);
            profile.SetTotalBet(800);
            profile.SetScore(300);
            profile.SetTimePlayed(0.5f);
            profile.SetLevel(2);
            profile.SetXp(20);
            profile.SetDailyRewardReceivedDate("2030-01-07 00:00:00");
            // Day 0 beside a date is not a claim: in those cases the later date set here is passed
            // over, and the account's date and fourth day stand.
            profile.SetDailyRewardDay(choosesHere ? 1 : 0);
            profile.SetHourlyRewardTime(hourlyHere);
            if (choosesHere)
            {
                profile.UpdateName("Bo");
                profile.UpdateLocationIndex(3);
            }
        }).Play(rounds: 2, chips: 11_200).Start();

        // 380 points of experience on the account, to level 3, and 170 here, to level 2: 550 reach level 4 and 10 more.
        var (profile, server) = (phone.Profile, phone.OnServer);
        // Rounds 3 + 2, chips 50,000 + (11,200 - 10,000), hands 2 + 1, bets 3,000 + 800, score 900
        // + 300 and time 1.5 + 0.5 add up. The biggest win is the greater of 4,000 and 9,000, not
        // their sum.
        Assert.Equal(
            (5, 51_200L, 3, 9_000L, 3_800L, 1_200L, 2f, 4, 10),
            (profile.RoundsPlayed, profile.Chips, profile.HandsWon, profile.BiggestWin, profile.TotalBet, profile.Score,
                profile.TimePlayed, profile.Level, profile.Xp));
        // The same values must be on the account, or the next start could bring the old ones back.
        Assert.Equal(
            (5, 51_200L, 3, 9_000L, 3_800L, 1_200L, 2f, 4, 10),
            (server.RoundsPlayed, server.Chips, server.HandsWon, server.BiggestWin, server.TotalBet, server.Score,
                server.TimePlayed, server.Level, server.Xp));
        Assert.Equal(
            (dailyRewardDate, dailyRewardDay, hourly, name),
            (profile.DailyRewardReceivedDate, profile.DailyRewardDay, profile.HourlyRewardTime, profile.Name));

        // The table chosen is kept, by its position and its ID, though the level does not seat the player there yet.
        Assert.Equal(
            (dailyRewardDate, dailyRewardDay, hourly, name, location, GameLocationManager.Config.LocationInfoSet[location].ID),
            (server.DailyRewardReceivedDate, server.DailyRewardDay, server.HourlyRewardTime,
                phone.Read<ProfileResponse>(ServerConstants.GetProfileMethod).Name, server.LocationIndex, server.LocationId));
        // The server keeps the choice for later, while the profile in play falls back to the first
        // table.
        Assert.Equal(0, profile.LocationIndex);
    }

    // The other install claimed the fourth day of the calendar, and the profile made anew its first, on the same day: the
    // calendar goes on from the fourth, and neither claim is made again that day.
    [Fact]
    public void A_profile_made_anew_that_claimed_the_calendar_on_the_day_the_account_did_leaves_the_account_at_its_day()
    {
        const string day = "2030-01-05 00:00:00";
        using var phone = NewPhone().Start().Do(profile =>
        {
            profile.SetDailyRewardReceivedDate(day);
            profile.SetDailyRewardDay(4);
        }).Play(rounds: 3, chips: 50_000).LoseProfile();

        phone.Start(failing: "/").Do(profile =>
        {
            profile.SetDailyRewardReceivedDate(day);
            profile.SetDailyRewardDay(1);
        }).Play(rounds: 1, chips: 10_500).Start();

        // On equal dates the higher day stands: taking day 1 from the new profile would start the
        // calendar over.
        Assert.Equal((day, 4), (phone.Profile.DailyRewardReceivedDate, phone.Profile.DailyRewardDay));
        Assert.Equal((day, 4), (phone.OnServer.DailyRewardReceivedDate, phone.OnServer.DailyRewardDay));
    }

    // Each goal and achievement is as far as either copy has taken it, so that none is claimed twice.
    [Fact]
    public void The_accounts_copy_takes_the_goals_and_achievements_of_a_profile_made_anew_as_far_as_either_has_come()
    {
        using var phone = NewPhone().Start();
        var goals = Goals(phone);
        goals.UpdateTaskProgress(1, 0, 5, 5);
        goals.ClaimedJob(1, 0);
        goals.ClaimedPack(1);
        goals.UpdateTaskProgress(2, 0, 3, 3);
        goals.ClaimedJob(2, 0);
        goals.UpdateTaskProgress(2, 1, 1, 4);
        // The last update came after the last claim, so it needs this call to reach the profile.
        goals.SaveToUserProfileModel();
        phone.Do(profile => profile.UpdateAchievementProgress(
            Achievements((10, AchievementProgressStatus.Claimed), (25, AchievementProgressStatus.Ongoing)))).LoseProfile();

        phone.Start(failing: "/");
        goals = Goals(phone);
        goals.UpdateTaskProgress(1, 0, 5, 5);
        goals.UpdateTaskProgress(2, 1, 3, 4);
        goals.UpdateTaskProgress(2, 2, 2, 2);
        // The claim comes last and stores the goals in the profile itself, with the progress
        // updated before it, so no separate save follows.
        goals.ClaimedJob(2, 2);
        phone.Do(profile => profile.UpdateAchievementProgress(
            Achievements((10, AchievementProgressStatus.Complete), (40, AchievementProgressStatus.Claimed)))).Start();

        goals = Goals(phone);
        // The job at 1 of 4 on the account and 3 of 4 here ends at 3, and the one claimed there
        // but only finished here stays claimed. The list is sorted first, so the order in which
        // jobs are stored is not part of the test.
        Assert.Equal(
            [(1, 0, ProgressStatus.Claimed, 5L), (2, 0, ProgressStatus.Claimed, 3), (2, 1, ProgressStatus.Ongoing, 3),
                (2, 2, ProgressStatus.Claimed, 2)],
            goals.TaskProgress.PackProgresses.SelectMany(pack =>
                pack.JobProgresses.Select(job => (pack.PackID, job.JobIndex, job.Status, job.JobNProgress))).Order());
        Assert.Equal(
            [ProgressStatus.Claimed, ProgressStatus.Ongoing], goals.TaskProgress.PackProgresses.Select(pack => pack.Status));
        // At an equal 10 the claim outranks the mere completion, and 40 claimed outranks 25
        // ongoing.
        Assert.Equal(
            [(10, AchievementProgressStatus.Claimed), (40, AchievementProgressStatus.Claimed)],
            RecordJson.Read<AchievementsText>(phone.Profile.AchievementProgress).Record.Progress
                .Select(job => (job.JobNProgress, job.Status)));
        Assert.Equal(phone.Profile.DailyTaskProgress, phone.OnServer.DailyTaskProgress);
        Assert.Equal(phone.Profile.AchievementProgress, phone.OnServer.AchievementsProgress);
    }

    /// <summary>
    /// The model is filled from the profile that the phone holds at the call, so a test asks for it
    /// again after a Start.
    /// </summary>
    private static DailyTaskProgressModel Goals(Phone phone)
    {
        var goals = new DailyTaskProgressModel(phone.Profile);
        goals.Load();
        return goals;
    }

    /// <summary>
    /// Writes the text in the form that the profile stores. The jobs share one ConfigId, so only
    /// their place in the list, progress and status tell them apart.
    /// </summary>
    private static string Achievements(params (long Progress, AchievementProgressStatus Status)[] jobs) => RecordJson.Write(
        new AchievementsText(new([.. jobs.Select(job =>
            new AchievementJobProgress { ConfigId = "rounds", JobNProgress = job.Progress, Status = job.Status })])));

    [Theory]
    [InlineData("get-", null)]
    [InlineData("get-user-progress", null)]
    [InlineData("get-profile", null)]
    [InlineData("get-", "get-")]
    [InlineData("get-", "save-")]
    [InlineData("/", "save-user-progress")]
    public void No_account_gets_anothers_profile_or_styles(string failingAfterSignIn, string? failingBefore)
    {
        var secondKey = Guid.NewGuid().ToString();
        using (var other = NewPhone(secondKey))
            other.Start().Do(profile => profile.UpdateName("Second")).Play(rounds: 1, chips: 111);

        // With 50 rounds against the other account's 1, this copy would win any comparison by
        // rounds. It must be kept out because it belongs to another account.
        using var phone = NewPhone().Start(failingBefore).Do(profile => profile.UpdateName("First")).Play(rounds: 50, chips: 999);
        phone.Buy("back_card_9").Failing = failingAfterSignIn;
        // The failure lasts through the sign-in, a round, a restart and another round, so the
        // phone has several chances to push the first account's copy to the second. Only the clean
        // start afterwards lets it read.
        phone.SignIn(secondKey).Play(rounds: 51, chips: 999).Start(failingAfterSignIn).Play(rounds: 52, chips: 999);
        phone.Decks.SaveRemote();
        phone.Start();

        Assert.Equal(("Second", 111), (phone.Profile.Name, phone.Profile.Chips));
        Assert.Equal(("Second", 111), (phone.Read<ProfileResponse>(ServerConstants.GetProfileMethod).Name, phone.OnServer.Chips));
        Assert.False(phone.Decks.IsDeckUnlocked("back_card_9"));
        Assert.DoesNotContain("back_card_9", phone.StylesOnServer);
    }

    [Fact]
    public void A_sign_in_between_the_two_halves_of_a_push_stops_it()
    {
        using var phone = NewPhone().Start();
        // Not followed by Settle, so the push is still under way when the account changes below.
        phone.Profile.AddChips(5_000);

        phone.InstallKey = Guid.NewGuid().ToString();
        phone.Client.AuthorizationHandler.InvalidateUser();

        // OnServer now asks for the new account, which must not have received the chips that the
        // old one's push was carrying.
        Assert.Equal(0, phone.Settle().OnServer.Chips);
    }

    [Fact]
    public void A_social_name_longer_than_the_editor_allows_reaches_the_server_cut_to_fit()
    {
        using var phone = NewPhone().Start();

        phone.Do(profile =>
        {
            profile.SetName("Alexandra Montgomery-Smith");
            profile.AddChips(5);
        });

        // The name is cut to its first 19 characters. The chips must arrive as well, so a long
        // name may not hold up the rest of the push.
        Assert.Equal("Alexandra Montgomer", phone.Read<ProfileResponse>(ServerConstants.GetProfileMethod).Name);
        Assert.Equal(10_005, phone.OnServer.Chips);
    }

    [Fact]
    public void Pushes_go_one_at_a_time_and_the_follow_up_carries_the_latest()
    {
        using var phone = NewPhone().Start();
        phone.Calls.Clear();

        // No frame passes between the gifts, so the first starts a push and the other nine share
        // one follow-up: two times four calls, not ten times.
        for (var gift = 0; gift < 10; gift++)
            phone.Profile.AddChips(1);

        // Each reads the account's copy first, as another install may have pushed since, and its name, which another install
        // may have chosen.
        Assert.Equal(
            ["get-user-progress", "get-profile", "save-profile", "save-user-progress", "get-user-progress", "get-profile",
                "save-profile", "save-user-progress"],
            phone.Settle().Calls);
        Assert.Equal(10_010, phone.OnServer.Chips);
    }

    [Fact]
    public void A_pull_takes_the_statistics_quietly_before_it_pushes_and_makes_them_playable()
    {
        using var phone = NewPhone();
        // Puts progress on the account before this phone has loaded anything. It gives 160 points
        // and no level, and table 5.
        phone.Await(phone.Client.PostAsync<UserProgressResponse>(
            ServerConstants.SaveUserProgressMethod,
            new UserProgressSaveRequest { Xp = 160, Chips = 50_000, RoundsPlayed = 7, Score = 70, LocationIndex = 5 }));
        GameEvents.OnNChipsWinned += _ => Assert.Fail("Loading a balance is not winning it.");

        phone.Reload();

        var profile = phone.Profile;
        // 150 of the 160 points pay for level 2 and 10 remain, so the level is worked out from the
        // points. Table 5 is out of reach at that level, and the player sits at table 0.
        Assert.Equal((2, 10, 50_000, 0), (profile.Level, profile.Xp, profile.Chips, profile.LocationIndex));
        Assert.Equal((7, 70), (phone.OnServer.RoundsPlayed, phone.OnServer.Score));
    }

    [Fact]
    public void Default_styles_after_a_failed_read_replace_nothing_and_what_was_bought_meanwhile_is_kept()
    {
        var key = Guid.NewGuid().ToString();
        using (var oldPhone = NewPhone(key))
            oldPhone.Start().Buy("back_card_9");

        // The styles could not be read, so this phone does not know of back_card_9 and keeps its
        // own purchase to itself: pushing its list would replace the account's.
        using var phone = NewPhone(key).Start(failing: "get-user-purchases").Buy("back_card_4");
        Assert.DoesNotContain("back_card_4", phone.StylesOnServer);

        phone.Start().Decks.SaveRemote();
        // The order is part of the check: the account's styles first, then what was bought here.
        Assert.Contains("""["back_card_9","back_card_4"]""", phone.Settle().StylesOnServer);

        phone.Calls.Clear();
        // Once read, the styles come from the disk at a start, without another request.
        Assert.DoesNotContain("get-user-purchases", phone.Start().Calls);
        Assert.True(phone.Decks.IsDeckUnlocked("back_card_9"));
    }

    // The account's copy of the styles was replaced by one that lacks a style bought here, as a push that went without
    // reading once did: the next read here keeps the style, and the next push gives it back to the account.
    [Fact]
    public void A_style_is_never_taken_back_by_the_accounts_copy_and_returns_to_it()
    {
        using var phone = NewPhone().Start().Buy("back_card_4");
        phone.Await(phone.Client.PostAsync<UserPurchasesResponse>(
            ServerConstants.SavePurchaseMethod, new UserPurchasesSaveRequest { DeckStyles = "{}" }));

        // Reload is needed here, as a plain Start may make do with the styles on the disk and
        // never meet the account's emptied list.
        phone.Reload().Decks.SaveRemote();

        Assert.True(phone.Decks.IsDeckUnlocked("back_card_4"));
        Assert.Contains("back_card_4", phone.Settle().StylesOnServer);
    }

    // Two installs of one account in turn: the first claims the day's reward and a goal's, and the second then plays a round
    // and pushes its copy, which wins the first's next start on rounds. Each claim goes with its chips, here and on the
    // account: kept with them, or due again without them.
    [Fact]
    public void A_claim_on_one_install_goes_with_its_chips_whichever_installs_copy_wins()
    {
        var key = Guid.NewGuid().ToString();
        using var first = NewPhone(key).Start();
        using var second = NewPhone(key).Start();
        // With two installs alive, each turn opens with Settle or Start on the one that acts,
        // before its profile is touched. Keep to that when adding steps.
        first.Settle().Do(profile =>
        {
            var goals = new DailyTaskProgressModel(profile);
            goals.Load();
            goals.UpdateTaskProgress(1, 0, 5, 5);
            goals.ClaimedJob(1, 0);
            profile.SetDailyRewardReceivedDate("2030-01-05 00:00:00");
            profile.SetDailyRewardDay(1);
            // The day's reward and the goal's are credited in one change with their claims, which
            // gives the 12,200 checked below.
            profile.AddChips(1_500 + 700);
        });
        Assert.Equal(12_200, first.OnServer.Chips);
        second.Settle().Play(rounds: 1, chips: 10_100);

        var isGoalClaimed = Goals(first.Start()).GetJobProgress(1, 0) is { Status: ProgressStatus.Claimed };
        var (profile, server) = (first.Settle().Profile, first.OnServer);
        // Either outcome is accepted for each claim, as long as the chips match: 10,100 if neither
        // stands, 12,300 if both do. What fails is a claim kept without its chips, or chips kept
        // without the claim.
        var owed = 10_100 + (profile.DailyRewardDay == 1 ? 1_500 : 0) + (isGoalClaimed ? 700 : 0);
        Assert.Equal((owed, owed), (profile.Chips, server.Chips));
        Assert.Equal((profile.DailyRewardDay, profile.DailyTaskProgress), (server.DailyRewardDay, server.DailyTaskProgress));
    }

    // Two installs of one account, each started on the account's copy. The first records what its player chose or play
    // earned; the second then plays a round and pushes. Its copy wins the first's next start on rounds, and with it the
    // first's choice or earning must stand, here and on the account.
    [Theory]
    [InlineData("name")]
    [InlineData("goal progress")]
    [InlineData("achievement progress")]
    public void What_one_install_chose_or_earned_outlives_a_round_that_the_other_then_pushes(string record)
    {
        var key = Guid.NewGuid().ToString();
        using var first = NewPhone(key).Start();
        using var second = NewPhone(key).Start();
        first.Settle().Do(profile =>
        {
            if (record == "name")
                profile.UpdateName("Ace");
            else if (record == "goal progress")
                PlayGoal(profile);
            else
                profile.UpdateAchievementProgress(Achievements((10, AchievementProgressStatus.Complete)));
        });
        // Read before the other install plays, since the first one's next start replaces its copy.
        var chosen = Held(first, record);
        Assert.Equal(chosen, OnAccount(first, record));
        second.Settle().Play(rounds: 1, chips: 10_100);

        // The arguments run from left to right, so the start happens first and the account is read
        // after it.
        Assert.Equal((chosen, chosen), (Held(first.Start(), record), OnAccount(first, record)));
        Assert.Equal(chosen, Held(second.Start(), record));
    }

    // The same while the first install's pushes are refused: its next start takes the other's copy, which won on rounds,
    // with what was chosen or earned here. An achievement claimed here went with the chips of this copy, and is due again.
    [Theory]
    [InlineData("name", "Ace")]
    [InlineData("goal progress", null)]
    [InlineData("achievement progress", null)]
    [InlineData("claimed achievement", null)]
    public void What_one_install_chose_or_earned_while_its_pushes_were_refused_outlives_the_others_copy(
        string record, string? chosen)
    {
        var key = Guid.NewGuid().ToString();
        using var first = NewPhone(key).Start();
        using var second = NewPhone(key).Start();
        // Set only after settling, so the start's own pushes have gone through and just the change
        // below is refused.
        first.Settle().Failing = "save-";
        first.Do(profile =>
        {
            if (record == "name")
                profile.UpdateName("Ace");
            else if (record == "goal progress")
                PlayGoal(profile);
            else
                profile.UpdateAchievementProgress(Achievements((10, record == "claimed achievement"
                    ? AchievementProgressStatus.Claimed
                    : AchievementProgressStatus.Complete)));
            if (record == "claimed achievement")
                profile.AddChips(500);
        });
        // Without a value from the case, what the phone holds now is expected later. The claimed
        // achievement is the exception: its 500 chips go with the losing copy, so it must come
        // back as complete and not as claimed.
        chosen ??= record == "claimed achievement" ? Achievements((10, AchievementProgressStatus.Complete)) : Held(first, record);
        second.Settle().Play(rounds: 1, chips: 10_100);

        Assert.Equal((chosen, chosen), (Held(first.Start(), record), OnAccount(first, record)));
        // The other install's balance stands alone; the 500 from the claim may not be added to it.
        Assert.Equal((10_100, 10_100), (first.Profile.Chips, first.OnServer.Chips));
        Assert.Equal(chosen, Held(second.Start(), record));
    }

    // A claim made on the copy that wins stands over the other's unclaimed achievement: it is never due twice.
    [Fact]
    public void An_achievement_claimed_on_the_copy_that_wins_stays_claimed_over_the_others_unclaimed_one()
    {
        var key = Guid.NewGuid().ToString();
        using var first = NewPhone(key).Start()
            .Do(profile => profile.UpdateAchievementProgress(Achievements((10, AchievementProgressStatus.Complete))));
        using var second = NewPhone(key).Start();
        first.Settle().Failing = "save-";
        // The refused name gives the first phone something of its own to bring along, so its next
        // start has to combine the two copies and cannot simply take the other.
        first.Do(profile => profile.UpdateName("Ace"));
        second.Settle().Do(profile =>
        {
            profile.UpdateAchievementProgress(Achievements((10, AchievementProgressStatus.Claimed)));
            profile.AddChips(500);
        }).Play(rounds: 1, chips: 10_600);

        var claimed = Achievements((10, AchievementProgressStatus.Claimed));
        Assert.Equal((claimed, claimed), (first.Start().Profile.AchievementProgress, first.OnServer.AchievementsProgress));
        Assert.Equal(("Ace", 10_600), (first.Profile.Name, first.OnServer.Chips));
    }

    // A name chosen on Alice goes with her copy to her account, whether her backend took it before the switch or after.
    [Theory]
    [InlineData(null)]
    [InlineData("save-profile")]
    public void A_name_chosen_before_a_switch_to_another_account_and_back_stays_the_accounts(string? refused)
    {
        var (alice, ben) = (Guid.NewGuid().ToString(), Guid.NewGuid().ToString());
        using (var other = NewPhone(ben))
            other.Start().Do(profile => profile.UpdateName("Ben")).Play(rounds: 1, chips: 111);
        using var phone = NewPhone(alice).Start();
        phone.Failing = refused;
        // The sign-in runs while the save is still refused, and only then is the failure lifted.
        // In that case the name lives on this phone alone until Alice's account is back.
        phone.Do(profile => profile.UpdateName("Ace")).SignIn(ben).Failing = null;
        // Ben's account must keep its own name here and on the server, although a name is still
        // waiting for Alice's.
        Assert.Equal(("Ben", "Ben"), (phone.Start().Profile.Name, OnAccount(phone, "name")));

        phone.SignIn(alice).Start();
        Assert.Equal(("Ace", "Ace"), (phone.Profile.Name, OnAccount(phone, "name")));
    }

    /// <summary>
    /// Any other text, "claimed achievement" included, falls through to the achievements.
    /// </summary>
    private static string Held(Phone phone, string record) =>
        record == "name" ? phone.Profile.Name
        : record == "goal progress" ? phone.Profile.DailyTaskProgress
        : phone.Profile.AchievementProgress;

    /// <summary>
    /// The name travels in the profile message and the other two in the progress message, so they
    /// come from different calls.
    /// </summary>
    private static string OnAccount(Phone phone, string record) =>
        record == "name" ? phone.Read<ProfileResponse>(ServerConstants.GetProfileMethod).Name
        : record == "goal progress" ? phone.OnServer.DailyTaskProgress
        : phone.OnServer.AchievementsProgress;

    private static void PlayGoal(UserProfileModel profile)
    {
        var goals = new DailyTaskProgressModel(profile);
        goals.Load();
        // Left at 3 of 5 and unclaimed, so no chips go with it and the progress alone has to
        // outlive the other copy.
        goals.UpdateTaskProgress(1, 0, 3, 5);
        goals.SaveToUserProfileModel();
    }

    /// <summary>
    /// The stored text wraps the progress in an object with this one member, so reading and writing
    /// need the wrapper too.
    /// </summary>
    private sealed record AchievementsText([property: Stored("achievementProgress")] AchievementProgress Record);

    /// <summary>
    /// Passing the same key twice gives two installs of one account; leaving it out gives an
    /// account that no other test uses.
    /// </summary>
    private Phone NewPhone(string? key = null) => new(shared.Server.Url) { InstallKey = key ?? Guid.NewGuid().ToString() };

    /// <summary>An installation on which every request whose path holds a certain text fails.</summary>
    private sealed class Phone(Uri server) : Install(server)
    {
        /// <summary>
        /// Counts only calls sent on to the server; refused ones are answered at once and never
        /// waited for.
        /// </summary>
        private int _inFlight;

        /// <summary>
        /// Matched anywhere in the path: "save-" refuses both halves of a push, "/" refuses
        /// whatever is called, and null refuses nothing.
        /// </summary>
        public string? Failing { get; set; }
        /// <summary>
        /// Read's own requests are recorded here as well, so compare the list before asking
        /// OnServer.
        /// </summary>
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Asks the server anew at each use, so take it into a variable where several values must
        /// belong to one moment.
        /// </summary>
        public UserProgressResponse OnServer => Read<UserProgressResponse>(ServerConstants.GetUserProgressMethod);
        public string StylesOnServer => Read<UserPurchasesResponse>(ServerConstants.GetPurchaseMethod).DeckStyles;

        /// <summary>Calls whose path holds this text reach the server, but their answers are lost.</summary>
        public string? Losing { get; set; }

        public Phone Start(string? failing = null, string? losing = null)
        {
            // Settling first lets the calls of the run that ends finish under the old Failing and
            // Losing; set any earlier, the new ones would hit them.
            Settle().Relaunch();
            (Failing, Losing) = (failing, losing);
            Web.Interceptor = Intercept;
            return Load(isReload: false);
        }

        /// <summary>
        /// Loads again within the same run: nothing is relaunched, and Failing and Losing stay as
        /// they are.
        /// </summary>
        public Phone Reload() => Load(isReload: true);

        public Phone SignIn(string key)
        {
            // The key must change before the user is invalidated, because Load identifies the
            // phone again with the key it finds.
            InstallKey = key;
            Client.AuthorizationHandler.InvalidateUser();
            return Reload();
        }

        public Phone Do(Action<UserProfileModel> change)
        {
            change(Profile);
            return Settle();
        }

        public Phone Play(int rounds, long chips)
        {
            // Both numbers are new totals, not gains. The rounds are set first, so that a push set
            // off by the chips carries them too.
            Profile.SetRoundsPlayed(rounds);
            return Do(profile => profile.UpdateChips(chips));
        }

        public Phone PlayElsewhere(int rounds, long chips)
        {
            // Goes straight to the account's copy, as another install would, and this phone's
            // profile learns nothing of it. Fields not set here are sent at their defaults.
            var progress = new UserProgressSaveRequest { Level = 1, RoundsPlayed = rounds, Chips = chips };
            Read<UserProgressResponse>(ServerConstants.SaveUserProgressMethod, progress);
            return this;
        }

        public Phone Buy(string deckId)
        {
            // Unlocking changes the model, SaveLocal the disk and SaveRemote the account; without
            // the second, the purchase would not be there after a Start.
            Decks.UnlockDeck(deckId);
            Decks.SaveLocal();
            Decks.SaveRemote();
            return Settle();
        }

        public Phone LoseProfile(ProfileLoss loss = ProfileLoss.Garbled)
        {
            // Damages only the disk, while the profile in memory stays whole. Call Start next,
            // since a change made before it could store the record again.
            if (loss == ProfileLoss.Garbled)
                Preferences.SetString(UserProfileModel.StorageKey, "{");
            else if (loss == ProfileLoss.WrongKind)
                Preferences.SetInt(UserProfileModel.StorageKey, -1);
            else
                Preferences.Delete(UserProfileModel.StorageKey);
            return this;
        }

        /// <summary>Asks the server directly, whatever is failing for the game.</summary>
        public T Read<T>(string path, UserProgressSaveRequest? message = null) where T : class, Google.Protobuf.IMessage, new()
        {
            (var failing, var losing, Failing, Losing) = (Failing, Losing, null, null);
            // Both texts are null until the answer is here, for the game's own calls too, so a
            // push still under way would slip through. They are put back afterwards.
            var reply = Await(Client.PostAsync<T>(path, message));
            (Failing, Losing) = (failing, losing);
            return reply.Data!;
        }

        /// <summary>Steps until nothing has been in flight for a few frames.</summary>
        public Phone Settle()
        {
            // One quiet frame is not enough, as the next half of a push or its follow-up may start
            // just after an answer. Any call in flight sets the count back to 0, so the three
            // frames must come in a row.
            for (var quietFrames = 0; quietFrames < 3; Step())
                quietFrames = _inFlight == 0 ? quietFrames + 1 : 0;
            return this;
        }

        private Phone Load(bool isReload)
        {
            // The order matters: the account must be known before its profile and styles are asked
            // for.
            Await(Client.IdentifyAsync());
            Await(Profile.SynchronizeAsync());
            Await(Decks.Load(isReload));
            return Settle();
        }

        private async Task<WebReply> Intercept(WebCall call, Func<WebCall, Task<WebReply>> send)
        {
            // Recorded before the refusal below, so the list shows what the game tried, not only
            // what arrived.
            Calls.Add(call.Url.Segments[^1]);
            if (Failing is not null && call.Url.AbsolutePath.Contains(Failing))
                return WebReply.Answered(503);

            _inFlight++;
            var reply = await send(call);
            _inFlight--;
            // Checked only after the server has answered, so its copy has already changed when the
            // game is told that the call failed.
            return Losing is not null && call.Url.AbsolutePath.Contains(Losing) ? WebReply.Failed("The answer was lost") : reply;
        }
    }
}
