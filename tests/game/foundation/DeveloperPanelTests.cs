/*
 * Works the developer options by taps and keys, as a player would, and checks what they change in
 * the chips, the shoe, the banner, the profile and the services. InPanel opens a table in a debug
 * build of Dev and presses F1 for the tests that need the panel. The first test denies one of
 * those two conditions at a time, and the last puts the example sections on screen without the
 * panel.
 */
using FeaturesGameplay.Examples.Sections;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Vendors.Ads;
using Tarvo.Vendors.Attribution;
using Tarvo.ZuriPlatform.Networking.Http;

namespace Tarvo.Blackjack.Tests.Foundation;

public sealed class DeveloperPanelTests
{
    [Theory]
    [InlineData(Environments.Prod, true)]
    [InlineData(Environments.Dev, false)]
    public void There_is_no_panel_outside_a_development_build_of_Dev(string environment, bool isDebugBuild)
    {
        using var game = new GameDriver(new GameOptions { Environment = environment, IsDebugBuild = isDebugBuild }).Launch();

        Assert.False(game.Press(Key.F1).Shows("Developer options"));
        Assert.Empty(game.Problems);
    }

    /// <summary>
    /// Removing a million from 400,000 would give -600,000 and ends at 0; adding 50T to one below
    /// the maximum would overflow and ends at the maximum.
    /// </summary>
    [Theory]
    [InlineData(400_000, "Add 3 Chips", 400_003)]
    [InlineData(400_000, "Remove 1M Chips", 0)]
    [InlineData(long.MaxValue - 1, "Add 50T Chips", long.MaxValue)]
    public void Chips_stay_between_zero_and_the_maximum(long before, string button, long after)
    {
        using var game = InPanel(before);

        Assert.Equal(after, game.Tap(button).Chips);
    }

    [Fact]
    public void Picked_cards_come_next_and_the_banner_keeps_off_the_panel()
    {
        using var game = InPanel(1_000);
        var shoe = game.Engine.CardManager;
        game.Tap("Ace", "King", "Insert Cards");
        Assert.DoesNotContain(game.Showing<Widget>(), widget => widget.Name == "Banner");

        game.Tap("Close").Wait(1);

        Assert.Contains(game.Showing<Widget>(), widget => widget.Name == "Banner");
        // The two draws run from left to right, so the ace must leave the shoe first, in the order
        // of the taps.
        Assert.Equal(PlayingCard.ParseAll("Ac Kc"), [shoe.GetCardFromShoe(), shoe.GetCardFromShoe()]);
    }

    [Fact]
    public void The_banner_goes_with_the_ad_removal_and_comes_back_without_it()
    {
        using var game = InPanel(1_000);
        bool ShowsBanner() => game.Showing<Widget>().Any(widget => widget.Name == "Banner");

        // The banner is asked for after the purchase, so its absence comes from the purchase and
        // not from a missing request. It returns below without being asked for again.
        game.Tap("Remove Ads Purchase", "Show Banner");
        Assert.False(ShowsBanner());
        game.Tap("Add Ads Purchase");
        Assert.True(ShowsBanner());
    }

    [Fact]
    public void The_level_is_typed_in_and_the_user_can_be_made_to_identify_again()
    {
        using var game = InPanel(1_000);

        game.Tap("Level").Press(Key.Backspace).Type("5").Press(Key.Enter);
        game.Tap("Invalidate User");

        Assert.Equal((5, 0), (game.Profile.Level, game.Profile.Xp));
        Assert.False(game.Get<IHttpClient>().AuthorizationHandler.IsIdentified);
    }

    [Fact]
    public void The_example_sections_reach_their_services()
    {
        using var game = GameDriver.AtTable();
        Scenes.Overlay.Add(new Column().With(new AnalyticsExampleSection(), new AdvertisingExampleSection()));

        // The close button appearing is the check on the third tap; the log and the journal below
        // answer for the first two.
        game.Tap("Log analytics event", "Track marketing event", "Show interstitial").WaitFor("Close ad");

        Assert.Contains(game.Log, line => line.Contains("game_action:completed"));
        Assert.Contains(game.Get<SimulatedAttribution>().Journal.Read(), call => $"{call.Details}".Contains("first_game_action"));
    }

    private static GameDriver InPanel(long chips)
    {
        var game = GameDriver.AtTable(chips, options: new GameOptions { Environment = Environments.Dev, IsDebugBuild = true });
        game.Press(Key.F1);
        return game;
    }
}
