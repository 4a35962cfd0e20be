using Tarvo.Blackjack.Achievement;
using Tarvo.Blackjack.Constants;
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
        Assert.Equal([(50_000, Complete), (60_000, Ongoing)], Stored(game).Take(2));
        if (!hasServer)
        {
            game.Server.Stop();
            game.Restart().Profile.AddChips(5);
            Assert.Equal((60_000, Ongoing), Stored(game)[1]);
        }

        var chips = game.Chips;
        game.Tap("Profile", "Achievements").Hammer("Profit!/Claim")
            .Collect(UiScreenIds.PriorityWindow_Popup_Achievement_Notification);
        Assert.False(game.CanTap("Profit!/Claim"));
        game.Get<AchievementPackHandler>().ButtonClaim(0, 1_000, "chips_achieved", "", "");
        Assert.Equal(chips + 1_000, game.Chips);

        // A claim made on the stored list does not start the counting: the popup's chips count only with a fetch.
        Assert.Equal((hasServer ? 61_000 : 60_000, Ongoing), Stored(game)[1]);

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

    private static List<(long, AchievementProgressStatus)> Stored(GameDriver game) =>
        game.Get<AchievementProgressModel>().LoadFromUserProfileModel()?.Progress
            .ConvertAll(job => (job.JobNProgress, job.Status)) ?? [];
}
