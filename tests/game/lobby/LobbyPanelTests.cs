/*
 * Checks the lobby panel around a round of play: which buttons work when, what waits behind a
 * window, and how ads, level-ups, the sign-in reward and the tooltip are timed. Each test builds a
 * GameDriver, sets the profile or stored dates before the lobby opens, taps buttons by name, and
 * lets game time pass before it reads the result. Time matters throughout, since many checks fall
 * just before and just after a change. Tests that watch an ad go through WatchAndCollect, which
 * returns once no window is left open.
 */
using Tarvo.Blackjack.Advertising;
using Tarvo.Blackjack.Art;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Social;
using Tarvo.Vendors.Attribution;

namespace Tarvo.Blackjack.Tests.Lobby;

public sealed class LobbyPanelTests
{
    [Theory]
    [InlineData(UiScreenIds.Window_UserProfile, "Profile")]
    [InlineData(UiScreenIds.Window_UserSettings, "Settings")]
    [InlineData(UiScreenIds.Window_Store, "AddChips")]
    [InlineData(UiScreenIds.Window_Store, "Profile", "AddChips")]
    [InlineData(UiScreenIds.Window_Leaderboard, "Profile", "Leaderboard")]
    public void A_round_that_ends_behind_a_window_waits_for_the_player_to_come_back(string window, params string[] taps)
    {
        // Two scripted wins, one for the round that ends behind the window and one for the round
        // that auto deal starts afterwards.
        using var game = GameDriver.AtTable(cards: $"{LobbyScripts.Win} {LobbyScripts.Win}");

        // Otherwise a player who leaves the store with nothing is offered an ad first.
        Preferences.SetDate(FreeChips.StoreDateKey, GameTime.Now);
        game.Bet(5).Tap("Auto deal", "Stand").Tap(taps).Wait(15);
        Assert.Equal((window, false), (game.Windows.Current?.Id, game.Lobby().Active));
        // Fifteen seconds are ample for auto deal to go on, yet only one round has been played and
        // its 5 chips won: 10,000 + 5.
        Assert.Equal((1, 10_005), (game.Profile.RoundsPlayed, game.Chips));

        game.Tap("Back").WaitFor("Stand");
        // The second round counts as played while it still waits for Stand, and its bet of 5 has
        // left the balance: 10,005 - 5 = 10,000.
        Assert.Equal((2, true), (game.Profile.RoundsPlayed, game.Shows("10,000")));
    }

    [Theory]
    [InlineData("Cards", "Close")]
    [InlineData("Tables", "Back")]
    public void After_a_popup_of_the_lobby_the_bet_is_still_there_to_deal(string button, string back)
    {
        using var game = GameDriver.AtTable(cards: LobbyScripts.Win);
        game.Bet(25).Tap(button).WaitFor(back).Tap(back).Wait(0.5);
        Assert.Equal((null, true), (game.Windows.Current, game.Lobby().Active));

        // Deal is tapped without a new bet, so the win of 25 proves that the old bet outlived the
        // popup.
        game.Tap("Deal").PlayOutRound();
        Assert.Equal((1, 10_025), (game.Profile.RoundsPlayed, game.Chips));
    }

    [Fact]
    public void The_side_buttons_leave_for_a_round_except_an_ad_that_is_ready()
    {
        using var game = GameDriver.AtTable(cards: LobbyScripts.Win);
        game.Bet(5).Tap("Deal").WaitFor("Stand");
        Assert.Equal((false, false, true), (game.CanTap("Tables"), game.CanTap("Cards"), game.CanTap("Watch ad")));

        WatchAndCollect(game.Tap("Watch ad"));
        // The bet of 5 is still on the table and the ad paid 1,000: 10,000 - 5 + 1,000 = 10,995.
        Assert.Equal((10_995, false), (game.Chips, game.CanTap("Watch ad")));

        // The side buttons need a moment to come back once the table is cleared, hence the short
        // wait.
        game.PlayOutRound().Tap("Clear").Wait(0.6);
        Assert.Equal((true, true, true), (game.CanTap("Tables"), game.CanTap("Cards"), game.CanTap("Watch ad")));
    }

    [Fact]
    public void The_goals_button_stays_for_a_round_and_needs_a_connection()
    {
        using var game = GameDriver.AtTable(cards: LobbyScripts.Win, prepare: it => it.Profile.SetLevel(8));
        game.Bet(5).Tap("Deal").WaitFor("Stand").Tap("Goals");
        Assert.Equal(UiScreenIds.PriorityWindow_Popup_Daily_Tasks, game.Windows.Current?.Id);

        game.Tap("Close").WaitFor("Goals").IsOffline = true;
        // Calls the handler directly, with the connection already cut, so the result rests on the
        // handler's own check and not on whether the button can be tapped.
        game.Lobby().OnClick_DailyTaskButton("main");
        Assert.Equal(UiScreenIds.PriorityWindow_Popup_NoInternet, game.Windows.Current?.Id);
    }

    [Fact]
    public void The_trays_ad_and_the_lobbys_share_one_cool_down()
    {
        using var game = GameDriver.AtTable(chips: 3);
        // The tray's ad pays 1,500 on top of the 3 chips. The lobby's ad, tried straight after, is
        // refused although it was not watched itself, which shows that the cool-down is shared.
        WatchAndCollect(game.Tap("Free chips")).Tap("Watch ad");
        Assert.Equal((1_503, true), (game.Chips, game.Shows("No Ads Available")));

        game.Tap("OK").Idle(minutes: 2);
        // Two minutes later the lobby's ad is open again and pays its 1,000: 1,503 + 1,000 =
        // 2,503.
        WatchAndCollect(game.Tap("Watch ad"));
        Assert.Equal(2_503, game.Chips);
    }

    [Fact]
    public void A_clock_set_back_does_not_open_an_inactive_placement()
    {
        var off = new GameRewardAdPlacement(IsActive: false, new(1_000, 0), 2, GameRewardAdPriority.Rewarded);
        using var game = GameDriver.AtTable(
            options: GameRewardConfig.AdNotPurchasedTable.Holding(new("0", off, off, off, off, off, off)));
        // A last ad dated a day ahead is what a clock set back leaves behind. The odd date must
        // not get past the placement's IsActive flag.
        Preferences.SetDate(GameDataCommunicator.FreeChipsAdDateKey, GameTime.Now.AddDays(1));
        Assert.True(game.Tap("Watch ad").Shows("No Ads Available"));
    }

    /// <summary>
    /// The second value is how many marketing events finishing the level adds: one for levels 1 and
    /// 10, none for level 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(10, 1)]
    public void A_completed_level_fills_the_bar_before_the_number_changes(int level, int marketingEvents)
    {
        using var game = GameDriver.AtTable(prepare: it =>
        {
            it.Profile.SetLevel(level);
            it.Profile.SetXp(100);
        });
        var journal = game.Get<SimulatedAttribution>().Journal;
        // The journal may hold events from the start of the game, so only the difference is
        // compared at the end.
        var earlier = journal.Read("TrackEvent").Count;
        bool ShowsLevel(int number) => game.Lobby().FindAll<Label>().Any(label => label.Text == $"{number}");

        // Giving exactly the XP that the level requires completes it. At 0.9 s the old number
        // still stands while the bar fills; at 2.1 s the next number shows and the bar is back at
        // zero.
        game.Engine.GameData.SetCurrentXP(LevelUpManager.GetRequiredXpForLevel(level));
        game.Wait(0.9);
        Assert.True(ShowsLevel(level));
        game.Wait(1.2);
        Assert.Equal((true, 0), (ShowsLevel(level + 1), game.Lobby().Find<ProgressBar>()!.Value));
        Assert.Equal(marketingEvents, journal.Read("TrackEvent").Count - earlier);
    }

    [Fact]
    public void The_sign_in_reward_is_offered_after_its_wait_and_until_it_is_paid()
    {
        // The reward waits fifteen minutes: 14.5 have passed at the start, and the half minute
        // below completes them.
        using var game = GameDriver.AtTable(
            prepare: _ => Preferences.SetDate(GameDataCommunicator.FacebookActivateDateKey, GameTime.Now.AddMinutes(-14.5)));
        Assert.False(game.CanTap("Sign-in reward"));
        game.Idle(minutes: 0.5);
        Assert.Equal("15,000", game.CaptionOf("Sign-in reward"));

        var handler = game.Get<FacebookSignInHandler>();
        // The sign-in has finished when its handler is destroyed. The game scene is waited for
        // after that, so that the button is looked for in the lobby that follows the sign-in.
        game.Tap("Sign-in reward", "Sign in with Facebook", "Alice Archer").Until(() => handler.IsDestroyed);
        game.WaitForGameScene();
        Assert.DoesNotContain(game.Showing<SideButton>(), button => button.Name == "Sign-in reward");
    }

    // The wait runs on the wall clock: minutes that pass with the game in the background count as well.
    [Fact]
    public void The_sign_in_reward_is_offered_once_its_wait_has_passed_in_the_background()
    {
        using var game = GameDriver.AtTable(
            prepare: _ => Preferences.SetDate(GameDataCommunicator.FacebookActivateDateKey, GameTime.Now.AddMinutes(-10)));
        Assert.False(game.CanTap("Sign-in reward"));

        game.Host.SetPaused(true);
        // Ten minutes before the start and six in the background make sixteen, past the fifteen
        // that the reward waits for.
        game.Step(TimeSpan.FromMinutes(6).TotalSeconds);
        game.Host.SetPaused(false);
        game.Wait(2);
        Assert.Equal(("15,000", true), (game.CaptionOf("Sign-in reward"), game.CanTap("Sign-in reward")));
    }

    /// <summary>
    /// At level 12 the first table's player is sent on to London, while London's player is told the
    /// level that opens Las Vegas. Level 9 at the first table and level 50 at the last bring no
    /// message. Only the invitation to move leaves the "Table news" button behind.
    /// </summary>
    [Theory]
    [InlineData(9, 0, null, false)]
    [InlineData(12, 0, "Go to 'London' for Higher Winnings!", true)]
    [InlineData(12, 1, "Location 'Las Vegas' Unlocks at Level 20.", false)]
    [InlineData(50, 4, null, false)]
    public void Accepting_the_terms_brings_the_tooltip_that_fits(int level, int location, string? message, bool notifies)
    {
        using var game = new GameDriver().Launch(it =>
        {
            it.Profile.SetLevel(level);
            it.Profile.SetRoundsPlayed(1);
            it.Profile.UpdateLocationIndex(location);
        });
        // The tooltip is recognised as the lobby's only showing label that wraps; another wrapping
        // label there could be taken for it.
        string? Message() => game.Showing<Label>().FirstOrDefault(label => label.IsWithin(game.Lobby()) && label.Wraps)?.Text;
        Assert.Null(Message());

        game.Tap("Accept").Wait(0.5);
        Assert.Equal((message, notifies), (Message(), game.CanTap("Table news")));
        game.Wait(6);
        Assert.Null(Message());
        if (!notifies)
            return;

        // The message has hidden itself by now, and the button must bring the same text back.
        game.Tap("Table news");
        Assert.Equal(message, Message());
    }

    [Fact]
    public void The_tables_tooltip_and_the_bet_prompt_are_never_seen_over_each_other()
    {
        using var game = GameDriver.AtTable(chips: long.MaxValue, prepare: it => it.Profile.SetLevel(24));
        // Gives the bounds only of a widget that is active in the scene, so a hidden or missing
        // label counts as not seen.
        Area? Seen(Widget? widget) => widget is { IsActiveInScene: true } ? widget.ScreenBounds : null;
        var (tooltips, prompts) = (0, 0);
        // Forty looks, a quarter of a second apart, cover ten seconds, in which both labels come
        // and go.
        for (var frame = 0; frame < 40; frame++)
        {
            game.Wait(0.25);
            var tooltip = Seen(game.Showing<Label>().FirstOrDefault(label => label.IsWithin(game.Lobby()) && label.Wraps));
            var prompt = Seen(game.Showing<Label>().FirstOrDefault(label => label.Text == "Place your bet"));
            (tooltips, prompts) = (tooltips + (tooltip is null ? 0 : 1), prompts + (prompt is null ? 0 : 1));
            if (tooltip is { } a && prompt is { } b)
                Assert.False(Overlap(a, b), $"At {frame * 0.25} s the tooltip {a} covers the prompt {b}.");
        }

        // Without this the test would pass if either label had never appeared, since there would
        // have been nothing to overlap.
        Assert.True(tooltips > 0 && prompts > 0, "Both were seen in turn.");
    }

    /// <summary>
    /// Two areas overlap when they share a stretch on both axes. The comparison is strict, so areas
    /// that only touch do not count: spans 0 to 10 and 10 to 20 give 10 &gt; 10, which is false.
    /// </summary>
    private static bool Overlap(Area a, Area b) =>
        MathF.Min(a.Max.X, b.Max.X) > MathF.Max(a.Min.X, b.Min.X) && MathF.Min(a.Max.Y, b.Max.Y) > MathF.Max(a.Min.Y, b.Min.Y);

    /// <summary>
    /// Needs an ad that has just been started. It waits for the close button and six seconds more,
    /// closes the ad, collects the reward, and returns the same game for chaining once no window is
    /// open, so the chips can be read at once.
    /// </summary>
    private static GameDriver WatchAndCollect(GameDriver game)
    {
        game.WaitFor("Close ad").Wait(6);
        game.Tap("Close ad", "Collect").Until(() => game.Windows.Current is null);
        return game;
    }
}
