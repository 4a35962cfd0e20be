/*
 * Drives a whole game through its windows, events and restarts, and checks the achievement list
 * that the profile stores against what the player did. Most tests start from a player at a set
 * level, change chips, level, server answers or locations, and read the list back through one
 * helper as pairs of progress and status. The tests pick tiers by position, so they lean on the
 * order of the stored list. A restart stands between a change and its check wherever the result
 * must outlast the running game.
 */
using System.Text.Json.Nodes;
using Tarvo.Blackjack.Achievement;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Protocol.Game.AchievementTask;
using static Tarvo.Blackjack.Achievement.AchievementProgressStatus;
using static Tarvo.Blackjack.Tests.Rewards.GoalPlay;

namespace Tarvo.Blackjack.Tests.Rewards;

public sealed class AchievementTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Tiers_fill_together_and_a_claim_pays_once_even_after_a_failed_fetch(bool hasServer)
    {
        using var game = Player(level: 2);
        game.Profile.AddChips(60_000);
        // One gain feeds both chip tiers, but a tier stops at its target: 60,000 leaves the first
        // at 50,000 and complete, while the second keeps all 60,000 and goes on.
        Assert.Equal([(50_000, Complete), (60_000, Ongoing)], Stored(game).Take(2));
        if (!hasServer)
        {
            game.Server.Stop();
            game.Restart().Profile.AddChips(5);
            Assert.Equal((60_000, Ongoing), Stored(game)[1]);
        }

        // Read after the gains above, so that the reward of 1,000 is the only difference left to
        // find.
        var chips = game.Chips;
        game.Tap("Profile", "Achievements").Hammer("Profit!/Claim")
            .Collect(UiScreenIds.PriorityWindow_Popup_Achievement_Notification);
        Assert.False(game.CanTap("Profit!/Claim"));
        // Claims the same tier again past the window, whose button is gone; the balance must still
        // show a single reward.
        game.Get<AchievementPackHandler>().ButtonClaim(0, 1_000, "chips_achieved", "", "");
        Assert.Equal(chips + 1_000, game.Chips);

        // A claim made on the stored list does not start the counting: the popup's chips count only with a fetch.
        Assert.Equal((hasServer ? 61_000 : 60_000, Ongoing), Stored(game)[1]);

        // The game restarts without quitting first, so the claim must already be stored by then.
        game.Restart(quitFirst: false).Tap("Profile", "Achievements").Wait(0.5);
        Assert.Equal((chips + 1_000, (50_000, Claimed)), (game.Chips, Stored(game)[0]));
        Assert.True(game.Shows("Gain 50000 Chips") && game.Shows("Claimed"));
        Assert.Equal(30, game.Showing<AchievementsUiItem>().Count());
    }

    [Fact]
    public void A_level_starts_from_the_players_and_is_taken_as_it_comes()
    {
        using var game = Player(level: 2);
        Assert.Equal((2, Ongoing), Stored(game)[3]);
        // The level reported replaces the progress and is not added to it: 2 and then 4 gives 4,
        // where a sum of 6 would have passed the target of 5. The 7 that follows is cut to 5 and
        // completes the tier.
        GameEvents.FireEventOnNLevelReachedAchievement(4);
        Assert.Equal((4, Ongoing), Stored(game)[3]);
        GameEvents.FireEventOnNLevelReachedAchievement(7);
        Assert.Equal((5, Complete), Stored(game)[3]);
    }

    [Fact]
    public void An_empty_answer_and_an_empty_stored_list_do_not_last()
    {
        using var game = new GameDriver().OpenTable(it =>
        {
            Answer(ServerConstants.GetAchievementTaskMethod, new AchievementTaskResponse());
            it.Profile.UpdateAchievementProgress("""{"achievementProgress":{"Progress":[]}}""");
        });
        Assert.Empty(Stored(game));
        Assert.Equal(30, Stored(game.Restart()).Count);
        Assert.StartsWith(
            """{"achievementProgress":{"Progress":[{"ConfigId":"chips_achieved","JobNProgress":0,"Status":0},""",
            game.Profile.AchievementProgress);
    }

    [Fact]
    public void With_no_server_there_are_no_achievements_and_no_ranking()
    {
        using var game = Player(hasServer: false);
        Assert.True(game.Tap("Profile", "Achievements").Shows("No achievements yet"));
        Assert.Equal(0, game.Get<AchievementPackHandler>().GetTargetNValueByConfigId("place_bet"));
        game.Tap("Details", "Leaderboard").Wait(1);
        Assert.True(game.Shows("Nothing found") && game.Shows("##"));
    }

    // A level-12 player has reached one table beyond the first; the next start brings another location list. The tables
    // reached are those open at the level: London moved to level 15 is not reached twice, and Riviera, a sixth that opens
    // at level 5, is counted with Las Vegas at 20.
    [Theory]
    [InlineData("london at 15", 15, 1)]
    [InlineData("riviera at 5", 20, 3)]
    public void The_tables_reached_are_counted_from_the_list_in_force(string change, int level, long reached)
    {
        using var game = Player(level: 12);
        var tier = game.Get<AchievementProgressModel>().LoadFromUserProfileModel()!.Progress
            .FindLastIndex(job => job.ConfigId == "unlock_location");
        Assert.Equal(1, Stored(game)[tier].Item1);

        var json = JsonNode.Parse(GameLocationManager.Table.GetDefaultConfig())!;
        var places = json["Configs"]![0]!["LocationInfoSet"]!.AsArray();
        if (change == "london at 15")
        {
            places[1]!["UnlockLevel"] = 15;
        }
        else
        {
            // A copy is needed because a JSON node can have only one parent, and renaming the
            // first table itself would lose it. Riviera goes in last although it opens at level 5,
            // so the count cannot rely on the list being in order of level.
            var riviera = places[0]!.DeepClone();
            (riviera["ID"], riviera["Name"], riviera["UnlockLevel"]) = ("loc_riviera", "Riviera", 5);
            places.Add(riviera);
        }

        game.Restart(between: () => game.ServeRemoteConfig(new() { [GameLocationManager.Table.Key] = json.ToJsonString() }));
        game.Profile.SetLevel(level);
        game.Engine.GameData.ShowUnlockLevelPopup();
        Assert.Equal(reached, Stored(game)[tier].Item1);
    }

    /// <summary>
    /// No stored progress reads as an empty list, so a test can compare without a null check.
    /// </summary>
    private static List<(long, AchievementProgressStatus)> Stored(GameDriver game) =>
        game.Get<AchievementProgressModel>().LoadFromUserProfileModel()?.Progress
            .ConvertAll(job => (job.JobNProgress, job.Status)) ?? [];
}
