using Tarvo.Blackjack.Advertising;
using Tarvo.Blackjack.Tests.Rewards;
using static Tarvo.Blackjack.Constants.UiScreenIds;

namespace Tarvo.Blackjack.Tests.Monetisation;

/// <summary>Remote waits of the ads that the player does not ask for, which must leave time between two of them.</summary>
public sealed class AdWaitTests
{
    private const string Inactivity = "\"IsActive\":true,\"CooldownTime\":30";

    // A partner player left in the lobby for 75 seconds, who closes every ad at once: with the compiled wait of 30 seconds
    // there are two breaks, each after a second's notice.
    [Theory]
    [InlineData("\"CooldownTime\":0")]
    [InlineData("\"CooldownTime\":-1")]
    [InlineData("\"CooldownTime\":\"NaN\"")]
    [InlineData("\"CooldownTime\":\"-Infinity\"")]
    [InlineData("\"CooldownTime\":5")]
    public void A_commercial_break_wait_that_leaves_no_time_without_a_tap_leaves_the_compiled_wait_with_one_warning(string wait)
    {
        using var game = Idle(RewardPlay.Changing(GameAdvertisingConfig.InactivityTable, "\"CooldownTime\":30", wait), out var ads);

        Assert.Equal(["interstitial inactive_out_game", "interstitial inactive_out_game"], ads);
        var warning = Assert.Single(game.Problems.Distinct());
        Assert.Contains("\"adjoe_user_inactivity_config\"", warning);
        Assert.Contains("FullViewAdOnInactiveInGame.CooldownTime", warning);
    }

    // Switched off with no wait, as a value that names only the switch reads: no ad, no notice of one, no warning.
    [Fact]
    public void An_inactive_commercial_break_with_no_wait_shows_nothing_at_all()
    {
        var options = RewardPlay.Changing(GameAdvertisingConfig.InactivityTable, Inactivity, "\"IsActive\":false,\"CooldownTime\":0");
        using var game = Idle(options, out var ads, countNotices: true);

        Assert.Empty(ads);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_commercial_break_wait_of_ten_seconds_is_kept()
    {
        using var game = Idle(RewardPlay.Changing(GameAdvertisingConfig.InactivityTable, "\"CooldownTime\":30", "\"CooldownTime\":10"), out var ads);

        Assert.Equal(6, ads.Count);
        Assert.Empty(game.Problems);
    }

    private static GameDriver Idle(GameOptions options, out List<string> ads, bool countNotices = false)
    {
        var game = GameDriver.AtTable(options: options with { Simulation = new() { Network = "Adjoe Playtime" } });
        var analytics = game.RecordAnalytics();
        var notices = 0;
        for (var frames = 75 * game.FramesPerSecond; frames > 0; frames--)
        {
            if (game.ShowsAd())
                game.Tap("Close ad");
            notices += countNotices && game.IsOpen(PriorityWindow_Popup_CommercialBreak) ? 1 : 0;
            game.Step();
        }

        Assert.Equal(0, notices);
        ads = analytics.Ads;
        return game;
    }
}
