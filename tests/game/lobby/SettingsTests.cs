/*
 * Exercises the settings window and what its switches do outside it. Changes are made by tapping,
 * then read back from the table, the audio, the engine or a new UserSettingsController, so that a
 * switch which only looks right would fail. Restarts check that a choice was stored. The remaining
 * tests cover the purchase that removes ads, the links and the copied ID, and the notification
 * request that comes before contacting support.
 */
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.Sound;
using Tarvo.Blackjack.Tests.Monetisation;
using Tarvo.Blackjack.Tests.Services;
using Tarvo.Blackjack.UserSettings;
using Tarvo.Vendors;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Router;

namespace Tarvo.Blackjack.Tests.Lobby;

public sealed class SettingsTests
{
    [Theory]
    [InlineData("Sound", true)]
    [InlineData("Music", true)]
    [InlineData("Insurance", true)]
    [InlineData("Dealer hits soft 17", false)]
    [InlineData("Auto hint", false)]
    [InlineData("Hand count", true)]
    public void Even_the_first_change_reaches_the_table_and_outlasts_a_restart(string setting, bool atFirst)
    {
        using var game = GameDriver.AtTable();
        // Reads the effect of the setting where the player meets it, not the switch itself. Sound
        // and music are stored as mutes, so they are inverted to make true mean on; the last
        // branch serves Hand count.
        bool AtTable() => setting switch
        {
            "Sound" => game.Get<AudioManager>().Sounds.All(sound => !sound.Source.Mute),
            "Music" => !game.Get<AudioManager>().MusicSource.Mute,
            "Insurance" => game.Table.View.InsuranceBanner.Active,
            "Dealer hits soft 17" => game.Table.View.DealerMustHitBanner.Active,
            "Auto hint" => game.Engine.AutoHintEnabled,
            _ => game.Hud.CardCounterPanel.Active,
        };
        Assert.Equal(atFirst, AtTable());

        game.Tap("Settings", setting, "Back");
        Assert.Equal(!atFirst, AtTable());

        game.Restart().Tap("Settings");
        // After the restart both the table and the switch must hold the changed value, so neither
        // may fall back to its default.
        Assert.Equal((!atFirst, !atFirst), (AtTable(), game.Find<Toggle>(setting).IsOn));
    }

    [Fact]
    public void Only_the_players_own_changes_are_reported()
    {
        using var game = GameDriver.AtTable();
        var analytics = game.RecordAnalytics();
        game.Tap("Settings", "Insurance", "Dealer hits soft 17", "Notification settings", "Turn on", "Back");
        // Six taps give four entries. The choice made in the system moves the notification switch,
        // but that movement adds no click of its own.
        Assert.Equal(["insurance_off", "soft_17_on", "notification_off", "back"], analytics.Read("button:clicked", "action"));
    }

    [Fact]
    public void A_table_without_hints_switches_auto_hint_off()
    {
        using var game = GameDriver.AtTable(prepare: it =>
        {
            // Auto hint is turned on before the player is seated at a table without hints, so
            // there is a setting for the table to switch off.
            new UserSettingsController().IsAutoHintOn = true;
            it.SeatAt(2);
        });
        game.Tap("Settings").Wait(0.5);
        // Three things must be off together: the switch cannot be tapped, the stored setting is
        // false and the engine no longer hints. The explanation can still be opened.
        Assert.False(game.CanTap("Auto hint") || new UserSettingsController().IsAutoHintOn || game.Engine.AutoHintEnabled);
        Assert.True(game.Tap("About Auto hint").Shows("After five seconds"));
    }

    [Fact]
    public void The_notification_switch_mirrors_what_the_player_chose_in_the_system()
    {
        using var game = GameDriver.AtTable();
        bool IsOnAfter(string choice) => game.Tap("Notification settings", choice).Wait(0.5).Find<Toggle>("Notifications").IsOn;
        game.Tap("Settings");
        // Turn on is chosen twice in a row, and the switch must stay on the second time: it copies
        // the system's state and does not flip at each visit. The choices run in order, as each
        // one starts from the state the last one left.
        Assert.Equal([false, true, true, false], new[] { "Turn off", "Turn on", "Turn on", "Turn off" }.Select(IsOnAfter));
    }

    // The switches and the removal of ads are this install's: the other install of the account, playing a round and pushing
    // its copy, takes neither away, whether this one then starts on that copy or reloads it.
    [Fact]
    public void The_settings_and_the_ads_removed_stay_when_the_other_install_of_the_account_plays()
    {
        using var server = new GameServer();
        var (first, second) = TwoInstalls.OfAlice(server);
        // Disposal runs in reverse order of declaration, so both installs are closed before the
        // server they share.
        using var _ = first;
        using var __ = second;
        first.Tap("Settings", "Hand count", "Remove ads", "Buy").Until(() => !first.Shows("Play without ads"));
        first.Restart();

        // The stacked cards give the player 20 against 17, and the win of 100 marks the second
        // install's copy. The wait afterwards leaves time for that copy to reach the server.
        second.Stack("Ts 9h Td 8c").Bet(100).Tap("Deal").PlayOutRound().WaitFor("Deal").Wait(2);
        first.Restart();
        first.Get<IRouter>().Push("/Preloader");
        first.WaitForGameScene().Tap("Settings");

        // The 25,100 chips prove that the first install did take over the other's copy, so the
        // switch and the removed ads survived a real replacement and not a missed one.
        Assert.Equal(
            (25_100, false, false), (first.Chips, first.Find<Toggle>("Hand count").IsOn, first.Hud.CardCounterPanel.Active));
        Assert.True(new UserSettingsController().IsRemovedAds);
        Assert.False(first.Shows("Simulated ad") || first.Shows("Play without ads"));
    }

    [Fact]
    public void Ads_are_removed_only_by_paying_and_then_for_good()
    {
        using var game = GameDriver.AtTable();
        game.Tap("Settings", "Remove ads", "Cancel").Wait(1);
        Assert.True(game.Shows("Simulated ad"));

        var analytics = game.RecordAnalytics();
        game.Tap("Remove ads", "Buy").Until(() => !game.Shows("Play without ads"));
        Assert.Equal(["bj.ads.remove no_ads"], analytics.Read("payment:complete", "sku", "feature"));
        Assert.False(game.Shows("Simulated ad"));
        // The restart skips the quit step, so the removal has to have been stored by the purchase
        // already.
        game.Restart(quitFirst: false).Tap("Settings");
        Assert.False(game.Shows("Simulated ad") || game.Shows("Play without ads"));
    }

    [Fact]
    public void The_links_open_and_the_id_is_copied()
    {
        using var game = GameDriver.AtTable();
        // Directly after the tap the window is not yet ready for Back, which can be tapped only
        // later.
        Assert.False(game.Tap("Settings").CanTap("Back"));
        game.Tap("How to play", "Privacy policy", "Terms of service", "Copy");
        var links = WebLinks.Current;
        Assert.Equal([links.Rules, links.PrivacyPolicy, links.TermsOfService], ((RecordingShell)Device.Shell).OpenedUrls);
        Assert.Equal((game.Get<UserModel>().UserId, true), (Device.Clipboard, game.Shows("Copied")));
        // The notice is brief: 1.1 seconds later it is gone.
        Assert.False(game.Wait(1.1).Shows("Copied"));
    }

    [Fact]
    public void Contacting_support_first_asks_for_notifications_once()
    {
        using var game = GameDriver.AtTable();
        game.Tap("Settings", "Contact us").Wait(0.5);
        Assert.Equal(UiScreenIds.PriorityWindow_Popup_PushNotificationRequest, game.Windows.Current?.Id);
        Assert.True(game.Lobby().Active);

        game.Tap("Allow").WaitFor("Permission/Allow").Tap("Permission/Allow").Wait(1);
        // The second request goes straight through: settings stay in front and a single system
        // sheet opens, with no popup in between.
        game.Tap("Close", "Settings", "Contact us").Wait(0.5);
        Assert.Equal(UiScreenIds.Window_UserSettings, game.Windows.Current?.Id);
        Assert.Single(game.Showing<SystemSheet>());
    }
}
