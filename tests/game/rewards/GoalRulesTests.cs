/*
 * Checks the rules beneath the goals: how rewards are rounded and shared out, when progress
 * counts, how it is stored, how the toast queue is kept and which catalogue of packs applies. Some
 * tests need no more than a driver, others open a table so that events, storage and the server
 * take part. The catalogue tests replace the server's answer through Fetch, whose packs carry a
 * share of 99, and tell them by it from the pack in progress with its 25. The order of their
 * fetches matters, since each starts from the catalogue that the one before left.
 */
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.DailyTask;
using Tarvo.Blackjack.Protocol.Game.GoalsPack;
using Tarvo.ZuriPlatform.Networking.Http;
using static Tarvo.Blackjack.Tests.Rewards.GoalPlay;

namespace Tarvo.Blackjack.Tests.Rewards;

public sealed class GoalRulesTests
{
    /// <summary>
    /// A negative value gives 0 and a single digit stays as it is. From 10 on halves go up: 15
    /// becomes 20, and 1,250 becomes 1,300. A carry may add a digit, as 99,500 becomes 100,000. The
    /// largest long must come out without overflowing on the way.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(7, 7)]
    [InlineData(14, 10)]
    [InlineData(15, 20)]
    [InlineData(95, 100)]
    [InlineData(1_249, 1_200)]
    [InlineData(1_250, 1_300)]
    [InlineData(99_500, 100_000)]
    [InlineData(long.MaxValue, 9_200_000_000_000_000_000)]
    public void Rewards_are_rounded_to_two_digits(long value, long rounded) =>
        Assert.Equal(rounded, GoalRewards.GetRoundedRewardValue(value));

    /// <summary>
    /// The bonus is half of three jobs, then rounded: 3 × 3,300 / 2 = 4,950 becomes 5,000, and 3 ×
    /// 7,000 / 2 = 10,500 becomes 11,000. A share of 0 does not mean no pay: such a pack pays 7,000
    /// a job.
    /// </summary>
    [Theory]
    [InlineData(0, 7_000, 11_000)]
    [InlineData(33, 3_300, 5_000)]
    public void A_pack_pays_by_its_share(int percent, long job, long bonus)
    {
        using var driver = new Driver();
        var pack = DailyTaskPackHandler.GetPackFromPackId(1) with { PercentOfBaseReward = percent };
        Assert.Equal((job, bonus), (pack.GetJobCompletionReward(), pack.GetPackCompletionReward()));
    }

    [Fact]
    public void Nothing_counts_below_the_level_and_the_stored_form_keeps_its_keys()
    {
        using var game = Player(level: 5);
        game.Profile.AddChips(3_000);
        // Below level 6 a gain leaves no record at all, so nothing is carried over when the level
        // is reached.
        Assert.Empty(game.Progress().TaskProgress.PackProgresses);
        Assert.False(game.CanTap("Goals"));

        game.Profile.SetLevel(6);
        // The gains add up to 5,501 for a target of 5,000. The stored progress stops at 5,000, and
        // the last chip, which comes after the job is done, must not queue a second toast.
        foreach (var gain in (long[])[3_000, 2_500, 1])
            game.Profile.AddChips(gain);
        Assert.StartsWith(
            """{"taskProgress":{"LastPlayingPack":{"PackId":1,"PercentOfBaseReward":25,"Jobs":[{"JobName":"Play <N> Rounds",""",
            game.Profile.DailyTaskProgress);
        // The literal is split over lines for reading and joined again, since the stored text has
        // no line breaks. Key names and their mixed case are part of the stored form: change one,
        // and progress already saved is no longer found.
        Assert.EndsWith(
            """
            "LastPackAllocatedMedian":0,"packProgresses":[{"PackID":1,"jobProgresses":[{"JobIndex":2,"Status":3,
            "JobNProgress":5000}],"Status":1}],"recycleCount":0,"TotalPacksClaimed":0}}
            """.ReplaceLineEndings(""),
            game.Profile.DailyTaskProgress);
        Assert.Equal(["chip_win"], QueuedToasts);
        Assert.Equal((2_500, "Win 5000 chips"), game.Goals().GetJobDescriptionForDailyTaskLocalNotification());
    }

    /// <summary>
    /// As a 32-bit float each target equals the number just below it: 16,777,217 is rounded to
    /// 16,777,216. Counting or comparing in floats would finish the job one step early.
    /// </summary>
    [Theory]
    [InlineData(16_777_217)]
    [InlineData(2_000_000_000)]
    public void A_large_target_is_reached_exactly(long target)
    {
        using var game = Player();
        Assert.Equal(ProgressStatus.Ongoing, game.Progress().UpdateTaskProgress(1, 0, target - 1, target).Status);
        Assert.Equal(ProgressStatus.Complete, game.Progress().UpdateTaskProgress(1, 0, 1, target).Status);
    }

    /// <summary>
    /// A repeated id moves to the end. When three are queued, a new one is turned away, but a
    /// repeated one still moves, because its old place is given up first.
    /// </summary>
    [Theory]
    [InlineData("a b a", "b a")]
    [InlineData("a b c d", "a b c")]
    [InlineData("a b c a", "b c a")]
    public void The_toast_queue_holds_an_id_once_and_no_more_than_its_limit(string added, string queued)
    {
        using var driver = new Driver();
        foreach (var id in added.Split(' '))
            DailyTaskPackHandler.AddToastNotificationToNotificationList(id, limit: 3);
        Assert.Equal(queued.Split(' '), QueuedToasts);
    }

    [Fact]
    public void The_pack_in_progress_outlives_a_changed_a_shorter_and_an_empty_catalogue()
    {
        using var game = Player();
        // One round is enough to make pack 1 the pack in progress, which keeps its share of 25
        // through the fetches that follow.
        GameEvents.FireEventOnNRoundsPlayed(1);
        int Percent(int packId) => DailyTaskPackHandler.GetPackFromPackId(packId).PercentOfBaseReward;

        Fetch(game, 1, 2);
        Assert.Equal((25, 99, 2), (Percent(1), Percent(2), DailyTaskPackHandler.GetLastPackId()));

        var cached = Preferences.GetString(DailyTaskPackHandler.CatalogueKey);
        // An answer without packs is ignored: neither the cached text nor the packs in use change.
        Fetch(game);
        Assert.Equal((cached, 99), (Preferences.GetString(DailyTaskPackHandler.CatalogueKey), Percent(2)));

        Fetch(game, 2);
        Assert.Equal(25, Percent(1));
        // The kept copy of pack 1 goes. The last answer held pack 2 alone, so asking for 1 now
        // gives a pack with the served share of 99.
        DailyTaskPackHandler.RemoveExtraPackFromGoalsPack();
        Assert.Equal(99, Percent(1));
    }

    [Fact]
    public void With_no_server_the_cache_serves_and_damaged_texts_count_as_absent()
    {
        using var game = Player();
        game.Server.Stop();
        game.Restart();
        // The twelve packs fetched while the server ran come from the cache.
        Assert.Equal(12, DailyTaskPackHandler.GetLastPackId());

        Preferences.SetString(DailyTaskPackHandler.CatalogueKey, "{broken");
        game.Profile.UpdateDailyTaskProgress("[1, 2");
        game.Restart().Tap("Goals").Wait(1);
        // With the cached text unreadable too, a single built-in pack is left, and progress starts
        // from nothing.
        Assert.Equal(1, DailyTaskPackHandler.GetLastPackId());
        Assert.True(game.Shows("Play 15 Rounds"));
        // Two texts were damaged, and each is reported once.
        Assert.Equal(2, game.Problems.Count(line => line.Contains("The stored goal")));
    }

    private static void Fetch(GameDriver game, params int[] packIds)
    {
        var packs = packIds.Select(id => new GoalsPackData { PackId = id, PercentOfBaseReward = 99 });
        Answer(ServerConstants.GetGoalsPackMethod, new GoalsPackResponse { Packs = { packs } });
        game.Await(DailyTaskPackHandler.DailyTaskPackResponse("any", game.Get<IHttpClient>(), game.Progress()));
    }
}
