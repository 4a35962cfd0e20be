/*
 * Plays the goal packs through the game's own windows: rounds and counted events finish jobs,
 * toasts and the goals window offer them, and a bonus closes the pack and brings the next one.
 * Most tests skip the cards by completing jobs directly through the helpers of GoalPlay, then
 * claim from the window and check the chips paid and the number on the goals button. That number
 * counts the jobs waiting to be claimed and becomes 1 when only the bonus is left. Progress lives
 * in the profile as text, so tests that copy, merge or replace it must have the game take in the
 * new text before they go on. Job indexes in calls count from 0, while the window's rows count
 * from 1.
 */
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.DailyTask;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.MainMenu;
using Tarvo.Blackjack.Popups;
using Tarvo.Blackjack.Protocol.Game.GoalsPack;
using Tarvo.ZuriPlatform.Networking.Http;
using static Tarvo.Blackjack.Tests.Rewards.GoalPlay;

namespace Tarvo.Blackjack.Tests.Rewards;

public sealed class GoalFlowTests
{
    /// <summary>
    /// Taken in turn, the cards make two tens against two nines, 20 against 18.
    /// </summary>
    private const string WinningCards = "Ts 9h Td 9c";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pack_is_played_from_its_first_job_to_its_bonus_and_each_reward_is_paid_once(bool hasServer)
    {
        using var game = Player(hasServer: hasServer);
        game.Bet(100);
        for (var round = 1; round <= 15; round++)
        {
            // Four rounds with a level-up each fill the job of four levels. XP is put one short of
            // the next level before the deal, so the round itself tips it over; later rounds start
            // from 0 XP to keep the level-up popup away.
            var levelsUp = round <= 4;
            game.Profile.SetXp(levelsUp ? LevelUpManager.GetRequiredXpForLevel(game.Profile.Level) - 1 : 0);
            game.WaitFor("Deal").Stack(WinningCards).Tap("Deal").PlayOutRound();
            if (levelsUp)
                game.Collect(UiScreenIds.PriorityWindow_Popup_LevelUp);
        }

        // The earlier toasts were let pass; this one is for the rounds.
        game.WaitFor($"{GoalToast}/Claim");
        Assert.True(game.Shows("Play 15 Rounds") && game.Shows("15/15") && game.Shows("x2,500"));
        AssertPays(game, 2_500, $"{GoalToast}/Claim");
        // Three jobs are done and one has been claimed, which leaves two on the badge.
        Assert.Equal("2", game.Showing<GoalsButton>().Single().Badge.Label.Text);

        AssertPays(game.Pause(4).Tap("Goals"), 2_500, "Job 2/Claim");
        AssertPays(game.Tap("Goals"), 2_500, "Job 3/Claim");
        Assert.True(game.Shows("3/3"));
        // The bonus is half of what the three jobs pay, rounded to two digits: 3 × 2,500 / 2 =
        // 3,750 becomes 3,800.
        Assert.Equal((3_800, "Bonus Reward!"), game.Goals().GetJobDescriptionForDailyTaskLocalNotification());
        AssertPays(game, 3_800, "Bonus/Claim");

        Assert.Null(game.Pause(2).Windows.Current);
        // With the server there is a second pack to open. Without it the game has a single pack,
        // and the button goes once that is claimed.
        Assert.Equal(hasServer, game.CanTap("Goals"));
        Assert.DoesNotContain(game.Goals().GetOngoingProgress().Jobs, job => job.Status != ProgressStatus.Claimed);
        Assert.True(game.CanTap("Deal"));

        var chips = game.Chips;
        // Starting again without quitting shows that the claims were stored when they were made
        // and not on the way out.
        var progress = game.Restart(quitFirst: false).Progress().TaskProgress;
        Assert.Equal((chips, 1, 0), (game.Chips, progress.TotalPacksClaimed, progress.RecycleCount));
        Assert.Equal(hasServer ? 2 : 1, game.Goals().GetOnGoingPack().PackId);
    }

    [Fact]
    public void After_the_last_pack_play_returns_to_the_ninth()
    {
        using var game = Player();
        var goals = game.Goals();
        for (var packId = 1; packId <= 12; packId++)
        {
            Assert.Equal(packId, goals.GetOnGoingPack().PackId);
            // The packs are claimed by direct calls here, so the loop clears this flag itself
            // before each one.
            goals.IsDailyTaskFinalRewardClaiming = false;
            game.CompleteJobs();
            for (var job = 0; job < 3; job++)
                goals.ClaimJob(job);
            // The bonus of pack 12 is left unclaimed, so that the step which ends the cycle goes
            // through the window.
            if (packId < 12)
                goals.ClaimPack();
        }

        var cycles = 0;
        // Subscribed after the loop, so what it counts is the claim of the last bonus alone.
        GameEvents.OnDailyTaskComplete += () => cycles++;
        AssertPays(game.Tap("Goals"), 45_000, "Bonus/Claim");
        Assert.Equal((1, 9), (cycles, game.Progress().TaskProgress.LastPlayingPack.PackId));

        game.Restart().Tap("Goals").Wait(1);
        var progress = game.Progress().TaskProgress;
        Assert.Equal((9, 1, 12), (game.Goals().GetOnGoingPack().PackId, progress.RecycleCount, progress.TotalPacksClaimed));
        // Pack 9 was already played and claimed in this cycle. Its jobs must start from 0 again,
        // or they would be claimable at once.
        Assert.Equal([0, 0, 0], game.Goals().GetOngoingProgress().Jobs.Select(job => job.Progress));
    }

    // Every toast came and went unclaimed: the window has three rows, and shows the jobs that wait to be claimed first.
    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    public void Every_job_of_a_pack_of_more_than_three_can_be_claimed_from_the_window_and_the_bonus_follows(int jobs)
    {
        using var game = Player();
        // Pack 1 gets four or six jobs. The second pack of three is there so that the bonus has
        // somewhere to lead.
        game.Serve(jobs, 3);
        game.CompleteJobs();
        // The queued toasts are thrown away, which leaves the window as the one way to claim. The
        // badge is then told to refresh by hand.
        DailyTaskPackHandler.RemoveAllToastNotificationFromList();
        GameEvents.FireEventOnDailyTaskNotificationBadgeUpdate();

        for (var claimed = 0; claimed < jobs; claimed++)
        {
            Assert.Equal($"{jobs - claimed}", game.Showing<GoalsButton>().Single().Badge.Label.Text);
            Assert.True(game.Tap("Goals").Wait(1).Shows($"{claimed}/{jobs}"));
            // Rows are not tied to job numbers: the first row that can be tapped is taken,
            // whichever job it shows. With six jobs the later ones become reachable only as
            // claimed ones make way.
            var row = Enumerable.Range(1, 3).Select(number => $"Job {number}/Claim").First(game.CanTap);
            AssertPays(game, 2_500, row);
        }

        Assert.Equal("1", game.Showing<GoalsButton>().Single().Badge.Label.Text);
        // Half of 2,500 for each job: 4 jobs give 5,000 and 6 give 7,500.
        AssertPays(game, GoalRewards.GetRoundedRewardValue(1_250 * jobs), "Bonus/Claim");
        Assert.Equal(2, game.Pause(2).Goals().GetOnGoingPack().PackId);
    }

    // Two copies of the progress, each with some of the jobs claimed, merge into one with every job claimed.
    [Fact]
    public void A_pack_whose_jobs_were_claimed_across_two_copies_offers_its_bonus()
    {
        using var game = Player();
        var (goals, progress) = (game.Goals(), game.Progress());
        game.CompleteJobs();
        // The text is kept while the jobs are done and none is claimed. It is the common starting
        // point of both copies.
        var done = game.Profile.DailyTaskProgress;
        goals.ClaimJob(0);
        goals.ClaimJob(1);
        var ours = game.Profile.DailyTaskProgress;
        game.Profile.UpdateDailyTaskProgress(done);
        // The text was replaced behind the model's back. Without loading it, the model would still
        // hold jobs 0 and 1 as claimed, and the second copy would not differ as intended.
        progress.Load();
        goals.ClaimJob(2);
        // One copy has jobs 0 and 1 claimed, the other job 2. The merge has to keep a claim found
        // in either, or a job would be paid twice.
        game.Profile.UpdateDailyTaskProgress(DailyTaskProgressModel.Merge(ours, game.Profile.DailyTaskProgress));

        game.Restart();
        // No job is left to claim, so this 1 is the bonus.
        Assert.Equal("1", game.Showing<GoalsButton>().Single().Badge.Label.Text);
        AssertPays(game.Tap("Goals"), 3_800, "Bonus/Claim");
        Assert.Equal(2, game.Pause(2).Goals().GetOnGoingPack().PackId);
    }

    // The copy that gave way to one with more rounds claimed every job and the bonus, and its chips went with it. The copy
    // that wins, on which the jobs are done, takes them in as done and not claimed: each is paid once more, then the bonus,
    // and the goals loaded before take it in too.
    [Fact]
    public void A_pack_claimed_on_a_copy_that_gave_way_is_due_again_on_the_copy_that_wins()
    {
        using var game = Player();
        var goals = game.Goals();
        game.CompleteJobs();
        var done = game.Profile.DailyTaskProgress;
        for (var job = 0; job < 3; job++)
            goals.ClaimJob(job);
        goals.ClaimPack();
        game.Profile.UpdateDailyTaskProgress(DailyTaskProgressModel.TakeEarned(done, game.Profile.DailyTaskProgress));
        // Asked before the restart, of the goals object that made the claims: it must see job 0 as
        // unclaimed again.
        Assert.True(goals.CanClaimJob(0));

        game.Restart();
        Assert.Equal("3", game.Showing<GoalsButton>().Single().Badge.Label.Text);
        // The three jobs pay 2,500 each and the badge starts from 3, so nothing of the claims made
        // on the other copy is left over.
        for (var claimed = 0; claimed < 3; claimed++)
        {
            Assert.True(game.Tap("Goals").Wait(1).Shows($"{claimed}/3"));
            AssertPays(game, 2_500, Enumerable.Range(1, 3).Select(number => $"Job {number}/Claim").First(game.CanTap));
        }

        AssertPays(game, 3_800, "Bonus/Claim");
        Assert.Equal(2, game.Pause(2).Goals().GetOnGoingPack().PackId);
    }

    // Two jobs count the same thing: the one with the smaller target is done first, and its toast is the one that comes.
    [Fact]
    public void A_toast_announces_the_job_that_is_done_when_two_jobs_count_the_same_thing()
    {
        using var game = Player();
        Answer(ServerConstants.GetGoalsPackMethod, new GoalsPackResponse
        {
            Packs =
            {
                new GoalsPackData
                {
                    // Jobs 0 and 2 both count rounds, with targets of 20 and 5. Five rounds leave
                    // the first at 5/20 and finish the last, so the toast must carry index 2.
                    // Picking the first job with a matching id would announce one that is not
                    // done.
                    PackId = 1,
                    PercentOfBaseReward = 25,
                    Jobs =
                    {
                        new GoalsJobData { JobName = "Play <N> Rounds", JobNValue = 20, GoalConfigId = "rounds_play" },
                        new GoalsJobData { JobName = "Win <N> chips", JobNValue = 5_000, GoalConfigId = "chip_win" },
                        new GoalsJobData { JobName = "Play <N> Rounds", JobNValue = 5, GoalConfigId = "rounds_play" },
                    },
                },
            },
        });
        game.Await(DailyTaskPackHandler.DailyTaskPackResponse("any", game.Get<IHttpClient>(), game.Progress()));
        // Later calls go to the game's own server again.
        Web.Interceptor = null;

        game.Goals().JobUpdater("rounds_play", 5);
        Assert.Equal(2, game.Goals().TakeNextToast()?.Record.JobIndex);
    }

    // An empty pack has nothing to play: it is passed over, and the cycle goes on past it or ends with it.
    [Theory]
    [InlineData("0 3 3", "2 3")]
    [InlineData("3 0 3", "1 3")]
    [InlineData("3 0", "1")]
    [InlineData("0", "")]
    public void A_pack_without_jobs_is_passed_over(string jobCounts, string played)
    {
        using var game = Player();
        game.Serve([.. jobCounts.Split(' ').Select(int.Parse)]);
        var (goals, packs) = (game.Goals(), new List<int>());
        // The count of six is a guard: a cycle that never ended would fail the comparison below
        // and not hang the test.
        while (goals.IsDailyTaskActive() && packs.Count < 6)
        {
            packs.Add(goals.GetOnGoingPack().PackId);
            goals.IsDailyTaskFinalRewardClaiming = false;
            game.CompleteJobs();
            // Packs differ in their number of jobs, so the indexes come from the pack and not from
            // a fixed three.
            foreach (var job in Enumerable.Range(0, goals.GetOnGoingPack().Jobs.Count))
                goals.ClaimJob(job);
            goals.ClaimPack();
        }

        Assert.Equal(played, string.Join(' ', packs));
        Assert.True(goals.IsCompleteAllPack());
    }

    [Fact]
    public void Toasts_follow_one_another_and_a_tap_on_one_that_is_leaving_still_pays_once()
    {
        using var game = Player();
        game.Goals().JobUpdater("level_up", 4);
        game.Goals().JobUpdater("rounds_play", 15);
        // The pack has no job for this id. It must be dropped without a toast and without blocking
        // the queue, which is checked to be empty at the end.
        DailyTaskPackHandler.AddToastNotificationToNotificationList("split_hands", limit: 3);
        GameEvents.FireEventOnDailyTaskToastNotification();

        // The rounds toast is let pass and the levels toast follows. The further 2.55 seconds
        // bring that one to the moment when it is leaving.
        game.Until(() => game.Shows("Play 15 Rounds")).Until(() => game.Shows("Get 4 levels")).Wait(2.55);
        var chips = game.Chips;
        // The point is looked up once and tapped twice, so the second tap lands on the same spot
        // even if the button has moved or gone.
        var claim = game.ReachablePoint(game.Find<Control>($"{GoalToast}/Claim"))!.Value;
        game.Tap(claim).Tap(claim);
        game.Collect(GoalPopup).Wait(3);

        Assert.Equal(chips + 2_500, game.Chips);
        // The toast for levels was the one tapped, so job 1 is paid, and job 0, whose toast went
        // by, can still be claimed.
        Assert.Equal((true, false), (game.Goals().CanClaimJob(0), game.Goals().CanClaimJob(1)));
        Assert.Null(game.Windows.Current);
        Assert.Empty(QueuedToasts);
    }

    [Fact]
    public void A_toast_that_waited_behind_the_window_does_not_offer_a_job_claimed_there()
    {
        using var game = Player();
        game.Goals().JobUpdater("level_up", 4);
        // The toast is opened while the goals window is up and has to wait behind it.
        game.Tap("Goals").Windows.OpenWindow(GoalToast);
        AssertPays(game, 2_500, "Job 2/Claim");
        // The job it would announce has been claimed meanwhile, so the toast must not appear once
        // the window closes.
        Assert.Null(game.Pause(0.2).Windows.Current);
    }

    [Fact]
    public void Only_a_bet_of_the_minimum_counts_as_a_goal_bet()
    {
        using var game = Player();
        var bets = 0L;
        GameEvents.OnNBetsPlaced += amount => bets += amount;
        // A whole round is played with 975, so the zero below is not just a matter of asking too
        // early.
        game.Stack(WinningCards).Bet(975).Tap("Deal").PlayOutRound().WaitFor("Deal");
        Assert.Equal(0, bets);
        // The 25 come on top of the 975 still on the table and make 1,000, the minimum here. The
        // event carries a number of bets and not of chips, hence the 1.
        game.Bet(25).Wait(0.5).Tap("Deal");
        Assert.Equal(1, bets);
    }

    [Fact]
    public void The_tutorial_holds_the_way_back_for_its_message_and_lets_only_the_lit_job_be_claimed()
    {
        using var game = Player();
        var lobby = Scenes.Require<MainMenuPanelController>();
        lobby.OnClick_DailyTaskButton(DailyTasksPopupPriorityWindowController.UnlockTutorial);
        // The first tutorial does not let the window close while its message is up; the flag shows
        // that it is still open.
        game.Tap($"{GoalsWindow}/Close").Wait(1);
        Assert.True(Globalvalue.isOpenDailyTaskPopup);
        // Once the tutorial is skipped, the same close button works.
        game.Tap("Skip", "No", $"{GoalsWindow}/Close").Wait(1);
        Assert.False(Globalvalue.isOpenDailyTaskPopup);

        game.Goals().JobUpdater("level_up", 4);
        game.Goals().JobUpdater("chip_win", 5_000);
        lobby.OnClick_DailyTaskButton(DailyTasksPopupPriorityWindowController.CompleteTutorial);
        // Both jobs are done, but the tutorial lights the second row and holds back the third.
        Assert.False(game.WaitFor("Job 2/Claim").CanTap("Job 3/Claim"));
        game.Tap("Skip", "Yes").Wait(1).Tap("Goals");
        game.WaitFor("Job 3/Claim");
    }

    /// <summary>
    /// Both the control and the popup's claim are hit several times, and the chips are read before
    /// the first tap. A reward that could be taken twice would show as 5,000 where 2,500 is due.
    /// </summary>
    private static void AssertPays(GameDriver game, long reward, string control)
    {
        var before = game.Chips;
        game.Hammer(control).Collect(GoalPopup);
        Assert.Equal(before + reward, game.Chips);
    }
}
