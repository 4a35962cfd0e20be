/*
 * Drives the lobby's Tables window and the moves between tables through a GameDriver, which taps,
 * waits and reads the running game. The seat is held both as an index in the profile and in the
 * engine's LocationManager, and the tests watch the two as the player levels up, picks a card or
 * restarts on another location list. Private helpers start a game at a given level, carry one into
 * level ten, or check a seat in profile, engine and window together. Waits are part of the checks,
 * since a move takes about two seconds to finish.
 */
using System.Text.Json.Nodes;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Location;
using Tarvo.Blackjack.MainMenu;

namespace Tarvo.Blackjack.Tests.Lobby;

public sealed class LocationTests
{
    [Fact]
    public void Level_ten_unlocks_London_and_going_now_moves_there()
    {
        using var game = ReachingLevelTen();
        // At 0.9 seconds the profile already names London at index 1 while the engine is still at
        // index 0, so the choice is recorded before the table changes.
        game.WaitFor("Go now").Tap("Go now").Wait(0.9);
        Assert.Equal((1, 0), (game.Profile.LocationIndex, game.Engine.LocationManager.LocationIndex));

        game.Wait(1.3);
        Assert.Equal(("London", null, 0), (Current(game), game.Windows.Current, game.Table.CurrentBetAmount));
        // A bet and a deal after the move show that the new table takes play, and not only that
        // its name changed.
        game.Bet(250).Tap("Deal").Until(() => game.IsInRound);
    }

    [Fact]
    public void A_player_who_stays_is_led_to_the_new_card_which_unlocks_before_their_eyes()
    {
        using var game = ReachingLevelTen();
        game.Tap("Maybe later").Wait(1);
        Assert.Equal((true, true), (game.Shows("Location 'London' has been Unlocked!"), game.CanTap("Deal")));

        // Listening starts after the level-up, so only sounds made from the opening of the Tables
        // window onwards are counted, and the unlock sound must be among them exactly once.
        var sounds = new List<string>();
        Mixer.Current.Played += (_, clip) => sounds.Add(clip.Name);
        game.Tap("Tables").Wait(5);
        // Page 1 is London's index in the list: the window has scrolled there by itself, and the
        // notification flag is cleared once the card has been seen.
        Assert.Equal((1, false), (game.Find<ScrollView>("Locations").Page, MainMenuPanelController.IsLocationNotificationActive));
        Assert.Single(sounds, "UnlockLocation");

        game.Tap("London").Wait(2.2);
        Assert.Equal(("London", true), (Current(game), game.Lobby().Active));
    }

    [Fact]
    public void The_news_of_a_new_table_waits_for_the_popup_in_front_of_it()
    {
        using var game = AtLevel(10);
        // The unlock popup is asked for directly while the Cards popup is open. A second later
        // Cards must still be in front, so the request has to be held back and not lost: it
        // appears once Cards is closed.
        game.Tap("Cards").Engine.GameData.ShowUnlockLevelPopup();
        game.Wait(1);
        Assert.Equal(UiScreenIds.PriorityWindow_Popup_Cards, game.Windows.Current?.Id);

        game.Tap("Close").WaitFor("Go now");
        Assert.Equal(UiScreenIds.PriorityWindow_Popup_LocationUnlock, game.Windows.Current?.Id);
    }

    [Fact]
    public void A_locked_card_and_the_back_button_change_nothing()
    {
        using var game = AtLevel(9);
        game.Bet(50).Tap("Tables").WaitFor("Back").Drag("Locations", new Vector2(-500, 0)).Wait(1.5);
        // The enlarged card at 1.125 is the second one, London, so a locked card can still be
        // scrolled to the middle; the others stay at scale 1.
        Assert.Equal([1, 1.125f, 1, 1, 1], game.Showing<LocationButtonUiItem>().Select(card => card.Parent!.Scale));

        Assert.True(game.Tap("London").Shows("Unlocks at level 10"));
        game.Tap("Back").Wait(2);
        // The bet of 50 placed before the window opened is still on the table, so looking at the
        // tables and going back costs the player nothing.
        Assert.Equal(("Monaco", 50, true), (Current(game), game.Table.CurrentBetAmount, game.CanTap("Deal")));
    }

    [Fact]
    public void No_round_is_dealt_behind_the_window_and_it_does_not_open_during_one()
    {
        using var game = AtLevel(12);
        // Auto deal is switched on first, so that later a next round would start by itself if the
        // open window did not hold it back.
        game.Stack(LobbyScripts.Win).Bet(5).Tap("Auto deal", "Tables").Wait(0.5);
        Assert.True(game.Shows("Action Denied"));

        // The window is opened while the table clears, which is no longer during a round. Ten
        // seconds with auto deal on would be time for another round, yet RoundsPlayed stays at 1.
        game.Tap("OK", "Stand").Until(() => game.Table.IsClearing).Tap("Tables").Wait(10);
        Assert.Equal((UiScreenIds.PriorityWindow_Location, 1), (game.Windows.Current?.Id, game.Profile.RoundsPlayed));
        game.Tap("London").Wait(2.2);
        // The last 5 of the 10,005 chips is the one win on the bet of 5; a second round would have
        // changed the total.
        Assert.Equal(("London", 10_005), (Current(game), game.Chips));
    }

    /// <summary>
    /// Progress counts the locations passed plus the share of the way to the next. Level 15 lies
    /// halfway between the unlocks at 10 and 20, giving 1.5. After the last location the cases fit
    /// a stretch of 50 levels: level 75 is 25 past the unlock at 50, giving 4.5, and level 150 is
    /// held at the full 5.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 0)]
    [InlineData(5, 15, 1.5f)]
    [InlineData(5, 75, 4.5f)]
    [InlineData(5, 150, 5)]
    [InlineData(1, 26, 0.5f)]
    [InlineData(3, 45, 2.5f)]
    [InlineData(7, 65, 5.5f)]
    public void The_timeline_places_the_player_among_any_number_of_locations(int count, int level, float pointsPassed)
    {
        var places = new[] { 1, 10, 20, 35, 50, 60, 70 }.Take(count).Select(unlock => Place(unlock, hasAids: true));
        using var game = AtLevel(level, GameLocationManager.Table.Holding(new("0", [.. places])));
        game.Tap("Tables").Wait(2);
        var timeline = game.Showing<LocationTimeline>().Single();
        Assert.Equal(count, game.Showing<LocationButtonUiItem>().Count());
        // The row's value is in locations while the timeline's runs from 0 to 1, so it is divided
        // by the count: 1.5 of 5 is 0.3.
        Assert.Equal(pointsPassed / count, timeline.Progress, 0.001f);
        Assert.InRange(timeline.Avatar.ScreenPosition.X, 0, Display.Width);
    }

    [Fact]
    public void A_location_with_neither_aid_shows_no_badge()
    {
        using var game = AtLevel(1);
        var card = game.Tap("Tables").WaitFor("Back").Showing<LocationButtonUiItem>().First();
        Assert.True(game.Shows("Insurance") && game.Shows("Hints"));
        // The card already on screen is refilled in place, so its visible badges have to be
        // switched off by the update; a card that only ever switched them on would fail here.
        card.UpdateItem(0, Place(1, hasAids: false), onClick: null);
        Assert.False(game.Shows("Insurance") || game.Shows("Hints"));
    }

    [Theory]
    [InlineData("loc_melbourne loc_macau loc_vegas loc_london loc_monaco")]
    [InlineData("loc_london loc_monaco loc_vegas loc_macau loc_melbourne")]
    public void A_location_table_out_of_order_is_played_in_the_order_in_which_its_tables_unlock(string order)
    {
        var json = JsonNode.Parse(GameLocationManager.Table.GetDefaultConfig())!;
        var places = json["Configs"]![0]!["LocationInfoSet"]!.AsArray();
        // A JsonNode can have only one parent, so each place is cloned before it goes into the new
        // array. Single also makes the test fail if an ID is missing from the default list or
        // occurs twice.
        var listed = order.Split(' ').Select(id => places.Single(place => (string)place!["ID"]! == id)!.DeepClone()).ToList();
        json["Configs"]![0]!["LocationInfoSet"] = new JsonArray([.. listed]);
        var options = new GameOptions { RemoteConfig = { [GameLocationManager.Table.Key] = json.ToJsonString() } };

        using var game = GameDriver.AtTable(options: options);
        Assert.Equal("Monaco", Current(game));
        // The expected order is that of the unlock levels and is the same for both shuffled
        // inputs, so it is the loading of the table that sorts it.
        Assert.Equal(
            ["Monaco", "London", "Las Vegas", "Macau", "Melbourne"],
            GameLocationManager.Config.LocationInfoSet.Select(place => place.Name));
        // Playing on from the sorted list checks that the reordering leaves a table that can deal,
        // with no problem recorded on the way.
        game.Stack(LobbyScripts.Win).Bet(50).Tap("Deal").Until(() => game.IsInRound);
        Assert.Empty(game.Problems);
    }

    // A player at level 12 or 55 sits at the table chosen; the next start brings another location table. Tables are named
    // by the end of their IDs; "riviera" is a sixth, opening at level 5. A seat is only ever at a table open to the level.
    [Theory]
    [InlineData(3_000, 12, "london", "monaco london vegas macau melbourne", "monaco vegas macau melbourne", "Monaco")]
    [InlineData(50_000_000, 12, "london", "monaco london vegas macau melbourne", "monaco vegas macau melbourne", "Monaco")]
    [InlineData(3_000, 12, "london", "monaco london vegas macau melbourne", "london vegas macau melbourne", "London")]
    [InlineData(50_000_000, 12, "london", "monaco london vegas macau melbourne", "london vegas macau melbourne", "London")]
    [InlineData(3_000, 12, "london", "monaco riviera london vegas macau melbourne", "monaco london vegas macau melbourne", "London")]
    [InlineData(50_000_000, 12, "london", "monaco riviera london vegas macau melbourne", "monaco london vegas macau melbourne", "London")]
    [InlineData(3_000, 55, "melbourne", "monaco london vegas macau melbourne", "monaco london vegas macau", "Macau")]
    [InlineData(50_000_000, 55, "melbourne", "monaco london vegas macau melbourne", "monaco london vegas macau", "Macau")]
    public void A_new_location_table_seats_the_player_at_the_table_chosen_or_else_the_highest_open_to_them(
        long chips, int level, string chosen, string before, string after, string seat)
    {
        using var game = GameDriver.AtTable(chips, prepare: it => it.Profile.SetLevel(level), options: new() { RemoteConfig = LobbyScripts.Locations(before) });
        // SelectLocation takes a position in the list as loaded, so the ID is turned into a
        // position here; London is at 1 in the plain list and at 2 when riviera comes before it.
        game.Get<LocationController>().SelectLocation(GameLocationManager.Config.LocationInfoSet.FindIndex(place => place.ID == $"loc_{chosen}"));
        game.Wait(2.5);
        Assert.Equal($"loc_{chosen}", game.Engine.LocationManager.GetCurrentLocationInfo().ID);

        // The new list is served between the two runs. When riviera goes, London moves from
        // position 2 to 1 and position 2 becomes Las Vegas, so the seat has to follow the ID. When
        // London itself goes, a level 12 player falls back to Monaco, as Las Vegas opens only at
        // level 20. Rich and poor players get the same seat.
        game.Restart(between: () => game.ServeRemoteConfig(LobbyScripts.Locations(after)));
        AssertSeatedAt(game, seat, level);
    }

    // A record kept before the table's ID was stored beside its position, when the remote order was played as listed: the
    // position 4 that named Monaco in a list from Melbourne down names Melbourne in the order of play.
    [Theory]
    [InlineData(3_000)]
    [InlineData(50_000_000)]
    public void A_seat_stored_as_a_position_alone_is_kept_only_at_a_table_open_to_the_player(long chips)
    {
        using var game = GameDriver.AtTable(chips, prepare: it =>
        {
            it.Profile.SetLevel(12);
            it.Profile.UpdateLocationIndex(4);
        });
        // The stored record is edited directly to take out the ID, leaving position 4 alone, and
        // the restart skips the quit step so that the next start reads the record in this state.
        var record = JsonNode.Parse(Preferences.GetString(UserProfile.UserProfileModel.StorageKey))!.AsObject();
        record.Remove("_locationId");
        Preferences.SetString(UserProfile.UserProfileModel.StorageKey, record.ToJsonString());
        game.Restart(quitFirst: false);

        // Position 4 is Melbourne in the order of play, which is not open at level 12, so the seat
        // becomes London, the highest table that is.
        AssertSeatedAt(game, "London", 12);
    }

    // A list that names two tables by one ID: London, and a second London that opens at level 15. The player at level 20
    // chose the second; the next start, with the same list, keeps them there rather than at the first of that ID.
    [Theory]
    [InlineData(3_000)]
    [InlineData(50_000_000)]
    public void A_table_chosen_among_two_of_one_ID_is_kept_at_the_next_start(long chips)
    {
        var json = JsonNode.Parse(GameLocationManager.Table.GetDefaultConfig())!;
        var places = json["Configs"]![0]!["LocationInfoSet"]!.AsArray();
        var second = places[1]!.DeepClone();
        (second["Name"], second["UnlockLevel"], second["MinChip"]) = ("London Two", 15, 5);
        // Level 15 falls between London at 10 and Las Vegas at 20, so position 2 is also the
        // entry's place in the order of play and stays right after sorting.
        places.Insert(2, second);
        var options = new GameOptions { RemoteConfig = { [GameLocationManager.Table.Key] = json.ToJsonString() } };

        using var game = GameDriver.AtTable(chips, prepare: it => it.Profile.SetLevel(20), options: options);
        game.Get<LocationController>().SelectLocation(2);
        game.Wait(2.5);
        Assert.Equal("London Two", Current(game));

        game.Restart();
        // The three possible outcomes differ: matching by ID alone would give London, the highest
        // open table at level 20 would be Las Vegas, and only the stored choice gives London Two.
        AssertSeatedAt(game, "London Two", 20);
    }

    // A level-19 player at London, whom a list without London seats at Monaco, reaches level 20, where Las Vegas opens,
    // and stays: they are at Monaco in the Tables window, and at the next start, rather than at Las Vegas, which they
    // never chose and whose smallest chip a poor player cannot pay.
    [Theory]
    [InlineData(3_000)]
    [InlineData(50_000_000)]
    public void A_seat_that_a_new_list_gave_stays_as_the_player_levels_up(long chips)
    {
        using var game = GameDriver.AtTable(chips, prepare: it => it.Profile.SetLevel(19));
        game.Get<LocationController>().SelectLocation(1);
        game.Wait(2.5);
        game.Restart(between: () => game.ServeRemoteConfig(LobbyScripts.Locations("monaco vegas macau melbourne")));
        AssertSeatedAt(game, "Monaco", 19);
        // AssertSeatedAt leaves the Tables window open, so it is closed here before the level
        // changes and the check opens it again.
        game.Tap("Back").Wait(2);

        // Level 20 makes Las Vegas the highest open table. If the fallback seat were worked out
        // again instead of being kept, the player would be moved there.
        game.Profile.SetLevel(20);
        AssertSeatedAt(game, "Monaco", 20);
        game.Restart();
        AssertSeatedAt(game, "Monaco", 20);
    }

    /// <summary>
    /// Checks one seat in three places: the engine's current location, the profile's index looked
    /// up in the loaded list, and the card marked in the Tables window. It needs the lobby in view
    /// to tap Tables, and it returns with that window still open.
    /// </summary>
    private static void AssertSeatedAt(GameDriver game, string seat, int level)
    {
        var place = game.Engine.LocationManager.GetCurrentLocationInfo();
        Assert.Equal((seat, seat), (place.Name, GameLocationManager.Config.LocationInfoSet[game.Profile.LocationIndex].Name));
        Assert.InRange(place.UnlockLevel, 1, level);
        game.Tap("Tables").WaitFor("Back");
        // The label has to be active in the scene as well as present, and Single requires that
        // exactly one card carries it.
        var here = Assert.Single(game.Showing<LocationButtonUiItem>(),
            card => card.FindAll<Label>().Any(label => label.Text == "You are here" && label.IsActiveInScene));
        Assert.Contains(here.FindAll<Button>(), button => button.Name == seat);
    }

    /// <summary>
    /// One flag sets both aids, so a place made here shows the two badges together or neither.
    /// </summary>
    private static GameLocationInfo Place(int unlockLevel, bool hasAids) =>
        new($"place_{unlockLevel}", $"Place {unlockLevel}", unlockLevel, hasAids, hasAids, 5, 1_000_000, 50, 1_000);

    /// <summary>
    /// Reads the engine and not the profile, so the name changes only when the move has been
    /// carried out.
    /// </summary>
    private static string Current(GameDriver game) => game.Engine.LocationManager.GetCurrentLocationInfo().Name;

    private static GameDriver AtLevel(int level, GameOptions? options = null) =>
        GameDriver.AtTable(prepare: game => game.Profile.SetLevel(level), options: options);

    /// <summary>
    /// Leaves the player just after claiming the level ten reward, with the offer to move to London
    /// due next. The caller owns the returned game and disposes it.
    /// </summary>
    private static GameDriver ReachingLevelTen()
    {
        var game = AtLevel(9);
        // One point short of the next level, so a single won round is enough to cross it.
        game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(9) - 1);
        return game.Stack(LobbyScripts.Win).Bet(50).Tap("Deal").PlayOutRound().WaitFor("Claim").Tap("Claim");
    }
}
