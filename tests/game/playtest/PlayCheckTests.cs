using Tarvo.Blackjack.DailyTask;
using Tarvo.Blackjack.Tests.Lobby;
using Tarvo.Blackjack.Tests.Rewards;
using static Tarvo.Blackjack.Tests.Rewards.GoalPlay;

namespace Tarvo.Blackjack.Tests.Playtest;

/// <summary>The monkey's checks of what the game must let a player do, each on a game that does it and one that does not.</summary>
public sealed class PlayCheckTests
{
    private const double FramesPerSecond = 30;

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "goal 4 of pack 1 is done and unclaimed, and the goals window offers 0 claims")]
    public void A_goal_done_and_unclaimed_must_be_offered_by_the_goals_window(bool isOfferHidden, string? failure)
    {
        using var game = Player();
        game.Serve(4, 3);
        game.CompleteJobs();
        foreach (var job in Enumerable.Range(0, 3))
            game.Goals().ClaimJob(job);

        // As the window did when it showed the first three jobs whatever they were.
        var check = new GoalClaimCheck();
        Assert.Null(check.Observe(game));
        Assert.Null(check.Observe(game.Tap("Goals")));
        if (isOfferHidden)
        {
            foreach (var claim in game.Windows.Current!.FindAll<Control>().Where(control => control.Name == "Claim"))
                claim.Active = false;
        }

        Assert.Equal(failure, Watch(game, 1, _ => check.Observe(game)));
    }

    // The window still shows as it goes, with the rows that it opened with.
    [Fact]
    public void A_claim_made_as_the_goals_window_opens_leaves_its_offer_unjudged()
    {
        using var game = Player();
        game.CompleteJobs();
        game.Goals().ClaimJob(0);
        game.Goals().ClaimJob(1);
        var check = new GoalClaimCheck();

        Assert.Null(check.Observe(game));
        Assert.Null(check.Observe(game.Tap("Goals")));
        game.Hammer("Job 3/Claim");
        Assert.Null(Watch(game, 1, _ => check.Observe(game)));

        // Its bonus waits when it opens again.
        game.Collect(GoalPopup);
        Assert.Null(Watch(game, 2, _ => check.Observe(game)));
        Assert.True(game.CanTap("Bonus/Claim"));
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(-100, "the stakes of a round of 1 hands earned -70 experience, from 10 to 300 a stake")]
    [InlineData(1_000, "the stakes of a round of 1 hands earned 1030 experience, from 10 to 300 a stake")]
    public void A_round_must_earn_experience_within_the_range_of_its_stakes(int extra, string? failure)
    {
        using var game = GameDriver.AtTable(cards: LobbyScripts.Win);
        var check = new ExperienceCheck();
        game.Bet(1_000).Tap("Deal");

        // As a curve that dips or ends where it starts makes the stake earn.
        var isSettled = false;
        Assert.Equal(failure, Watch(game, 20, _ =>
        {
            var data = game.Engine.GameData;
            if (!isSettled && data.CurrentRoundXP > 0)
                (isSettled, data.CurrentRoundXP) = (true, data.CurrentRoundXP + extra);
            if (game.CanTap("Stand"))
                game.Tap("Stand");
            return check.Observe(game);
        }));
        Assert.True(isSettled);
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "\"Deal\" was tapped where the table offered it, and nothing came of it")]
    public void A_move_that_the_table_offers_must_do_something_within_a_round(bool isBetSwept, string? failure)
    {
        using var game = GameDriver.AtTable(cards: LobbyScripts.Win);
        var check = new TapCheck();
        game.Bet(1_000).WaitFor("Deal");

        // As All in did when it had swept the bet and could not stake the balance.
        if (isBetSwept)
            game.Table.RemoveAllChipStack();
        check.Tapping(game, "Deal", 0);
        game.Tap("Deal");
        Assert.Equal(failure, Watch(game, TapCheck.RoundSeconds + 1, now => check.Observe(game, now)));
    }

    // An ad that takes the screen as the tap lands holds the table for longer than a round: the table waits for the player to
    // come back, and so does the check.
    [Fact]
    public void A_move_waits_for_the_ad_that_took_the_screen_as_it_was_tapped()
    {
        using var game = GameDriver.AtTable(chips: 1_750, cards: "9c As 7d Kh");
        var check = new TapCheck();
        game.Bet(1_000).Tap("Deal").WaitFor("No insurance");

        check.Tapping(game, "No insurance", 0);
        game.Tap("No insurance", "Watch ad");
        var (frames, failure) = (0, (string?)null);
        game.TryUntil(() => (failure ??= check.Observe(game, ++frames / FramesPerSecond)) is not null, TapCheck.RoundSeconds + 1);
        if (game.CanTap("Close ad"))
            game.Tap("Close ad");
        game.TryUntil(() => (failure ??= check.Observe(game, ++frames / FramesPerSecond)) is not null, TapCheck.RoundSeconds + 1);

        Assert.Null(failure);
    }

    // The first failure that a check finds in the seconds given, looked for after every frame.
    private static string? Watch(GameDriver game, double seconds, Func<double, string?> check)
    {
        string? failure = null;
        var frames = 0;
        game.TryUntil(() => (failure ??= check(++frames / FramesPerSecond)) is not null, seconds);
        return failure;
    }
}
