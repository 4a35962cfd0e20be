/*
 * Fetches the goal packs and achievements as a player would and checks them as data: the opening
 * entries word for word, the rest by rules that let a player always progress. Targets and rewards
 * have to rise, and goals may only use counters that never stop. Adding or reordering entries can
 * break these rules even though the server still serves them.
 */
using Google.Protobuf;
using Tarvo.Blackjack.Protocol.Game.AchievementTask;
using Tarvo.Blackjack.Protocol.Game.GoalsPack;

namespace Tarvo.Blackjack.Server.Tests;

public class CatalogueTests : ServerFixture
{
    // Every counter but "unlock_location", which stops for good at the fifth table.
    private static readonly string[] EndlessCounters =
    [
        "chip_win", "hands_win", "rounds_play", "get_blackjack", "place_bet", "watch_video", "split_hands",
        "insurance_bets", "double_levelup", "double_down", "level_up",
    ];

    /// <summary>
    /// Kept in alphabetical order, as the test sorts the served kinds before comparing.
    /// </summary>
    private static readonly string[] AchievementKinds =
    [
        "all_in", "chips_achieved", "complete_goal", "double_bet", "level_reached", "place_bet", "rounds_play",
        "special_achievement", "split_hands", "unlock_location",
    ];

    [Fact]
    public async Task The_goal_packs_rise_and_can_always_be_finished()
    {
        var request = new GoalsPackGetRequest { FileName = "BJ_TaskPacks_V3" };

        var packs = (await (await Install("ann")).Call<GoalsPackResponse>(Player.GetGoals, request)).Packs;

        Assert.Equal(Enumerable.Range(1, 12), packs.Select(pack => pack.PackId));
        Assert.Equal(25, packs[0].PercentOfBaseReward);
        Assert.Equal(
            [("Play <N> Rounds", 15, "rounds_play"), ("Get <N> levels", 4, "level_up"), ("Win <N> chips", 5000, "chip_win")],
            packs[0].Jobs.Select(job => (job.JobName, job.JobNValue, job.GoalConfigId)));
        // Three jobs on three different counters in each pack.
        Assert.All(packs, pack => Assert.Equal((3, 3), (pack.Jobs.Count, pack.Jobs.DistinctBy(j => j.GoalConfigId).Count())));
        // Compares the list with its sorted self, so equal neighbours pass but a fall does not.
        Assert.Equal(packs.Select(pack => pack.PercentOfBaseReward).Order(), packs.Select(pack => pack.PercentOfBaseReward));
        // Grouping keeps the order of the packs, so each counter's targets may not fall from one
        // pack to a later one: "rounds_play" starts at 15 and can never ask for fewer.
        Assert.All(packs.SelectMany(pack => pack.Jobs).GroupBy(job => job.GoalConfigId), jobs =>
        {
            Assert.Contains(jobs.Key, EndlessCounters);
            Assert.Equal(jobs.Select(job => job.JobNValue).Order(), jobs.Select(job => job.JobNValue));
        });
    }

    [Fact]
    public async Task The_achievements_cover_every_kind_in_tiers_that_the_game_can_count()
    {
        var request = new AchievementTaskGetRequest { FileName = "BJ_Achievements_V1" };

        var all = (await (await Install("ann")).Call<AchievementTaskResponse>(Player.GetAchievements, request)).AchievementTasks;

        // Also requires each entry to hold exactly one task, and keeps the tiers in the order
        // served for the checks below.
        var kinds = all.ToLookup(entry => entry.TaskConfigId, entry => Assert.Single(entry.Tasks));
        Assert.Equal(
            [("Profit!", "Gain <N> Chips", 50_000L, 1_000L), ("Makin' Money!", "Gain <N> Chips", 150_000L, 1_500L)],
            all.Take(2).Select(entry => entry.Tasks[0]).Select(t => (t.TaskHeader, t.TaskUIText, t.TaskNValue, t.Reward)));
        Assert.Equal(AchievementKinds, kinds.Select(kind => kind.Key).Order());
        Assert.Single(kinds["place_bet"]);
        Assert.Single(kinds["special_achievement"]);
        // The highest tier must stay within reach of a counter that stops at the fifth table.
        Assert.Equal(4, kinds["unlock_location"].Max(tier => tier.TaskNValue));
        // Pairs each tier with the next; both target and reward must strictly rise, as from 50,000
        // chips for 1,000 to 150,000 for 1,500. A kind with a single tier forms no pair and
        // passes.
        Assert.All(kinds, tiers => Assert.All(tiers.Zip(tiers.Skip(1)), pair =>
            Assert.True(pair.Second.TaskNValue > pair.First.TaskNValue && pair.Second.Reward > pair.First.Reward)));
    }

    [Fact]
    public async Task A_file_name_is_only_a_key()
    {
        var ann = await Install("ann");

        // An empty name, a name from the other catalogue, a relative path and the full path of a
        // file in the server's folder: none is a goal pack's key, so all give 404.
        foreach (var name in new[] { "", "BJ_Achievements_V1", "../goals/BJ_TaskPacks_V3", Path.Combine(Folder, "server.db") })
            Assert.Equal(404, await ann.StatusOf(Player.GetGoals, new GoalsPackGetRequest { FileName = name }.ToByteArray()));
    }
}
