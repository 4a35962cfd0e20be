/*
 * Steps a game at its table frame by frame and hands each frame's time to an AdPacing check, whose
 * first message, if one comes, is kept. One test forces two breaks a chosen time apart; the other
 * lets an idle game bring its own.
 */
using Tarvo.Blackjack.Tests.Monetisation;

namespace Tarvo.Blackjack.Tests.Playtest;

/// <summary>The monkey's watch over the ads that the player does not ask for.</summary>
public sealed class AdPacingCheckTests
{
    // A partner player's game made to show two commercial breaks some seconds apart, as a wait of nothing would.
    [Theory]
    [InlineData(3, "a full-screen ad for \"inactive_out_game\" came 3")]
    [InlineData(12, null)]
    public void Two_breaks_closer_than_their_shortest_wait_fail(double apart, string? failure)
    {
        using var game = GameDriver.AtTable(options: new GameOptions { Simulation = new() { Network = "Adjoe" } });
        var (check, now) = (new AdPacing(), 0.0);
        string? found = null;
        // The clock runs on across calls, so the waits before, between and after the breaks add
        // up.
        void Watch(double seconds)
        {
            for (var left = seconds; left > 0; left -= 1 / game.FramesPerSecond)
            {
                game.Step();
                now += 1 / game.FramesPerSecond;
                // Once a message is found, ??= no longer calls the check, so later frames can't
                // replace it.
                found ??= check.Observe(game, now);
            }
        }

        var breaks = game.Get<IncentiveUserController>();
        Watch(1);
        breaks.ShowFullViewAdForInactiveOutGame();
        Watch(apart);
        // The first ad stays up for the whole gap, then closes just before the second break is
        // asked for.
        game.Tap("Close ad");
        breaks.ShowFullViewAdForInactiveOutGame();
        Watch(1);

        if (failure is null)
            Assert.Null(found);
        else
            Assert.StartsWith(failure, found);
    }

    [Fact]
    public void An_idle_partner_player_with_the_compiled_wait_passes()
    {
        using var game = GameDriver.AtTable(options: new GameOptions { Simulation = new() { Network = "Adjoe" } });
        var (check, analytics) = (new AdPacing(), game.RecordAnalytics());
        string? found = null;
        for (var frame = 1; frame <= 100 * game.FramesPerSecond; frame++)
        {
            if (game.ShowsAd())
                game.Tap("Close ad");
            game.Step();
            found ??= check.Observe(game, frame / game.FramesPerSecond);
        }

        Assert.Null(found);
        // Without this count, a game that showed no ads would pass too.
        Assert.Equal(3, analytics.Ads.Count);
    }
}
