/*
 * Launches the game under good and bad conditions and checks that it opens, with the account
 * intact. Finished reads the names of the completed initialization commands from the log, in
 * order, and many tests compare them with Commands. What must be broken or prepared before a
 * launch goes into BeforeStart, where Break picks the fault by the text expected in the log. Other
 * tests send a running game back to the preloader through the router, or restart it, to see what
 * survives.
 */
using System.Text.RegularExpressions;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Preloader;
using Tarvo.Blackjack.Social;
using Tarvo.Blackjack.UserProfile;
using Tarvo.Vendors.Analytics;
using Tarvo.Vendors.DeviceInfo;
using Tarvo.Vendors.Facebook;
using Tarvo.Vendors.RemoteConfig;
using Tarvo.VivuRadaRavaroza.Initialization;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Analytics;
using Tarvo.ZuriPlatform.Marketing;
using Tarvo.ZuriPlatform.Networking.Notification;
using Tarvo.ZuriPlatform.Router;

namespace Tarvo.Blackjack.Tests.Foundation;

public sealed partial class LaunchTests
{
    /// <summary>
    /// The comparison is by sequence, so a new command belongs at the place where it finishes, not
    /// just anywhere in the list.
    /// </summary>
    private static readonly string[] Commands =
    [
        "sk_ad_network", "marketing", "network", "server_login", "attribution_tracking", "support", "purchase", "firebase",
        "google_ump", "router", "social", "privacy", "advertising", "ad_revenue_tracking", "push_notification", "user_profile",
        "user_purchase", "rate_us", "daily_task",
    ];

    [Fact]
    public void A_first_launch_shows_the_preloader_finishes_every_command_and_welcomes_the_player()
    {
        using var game = new GameDriver().Start();
        // Fetched while the preloader is on screen and kept, because its last value is read after
        // the game scene has replaced it.
        var bar = game.Find<LoadingBar>("Loading");
        Assert.True(game.Shows($"Version {AppInfo.Version} (1)"));

        game.WaitForGameScene().Wait(5);

        Assert.Equal(Commands, Finished(game));
        Assert.Empty(game.Problems);
        Assert.InRange(bar.Value, 0.6, 1);
        Assert.True(game.Windows.IsWindowOpen(UiScreenIds.PriorityWindow_Popup_GDPR));
        Assert.Equal(10_000, game.Chips);
        Assert.NotEmpty(game.Get<UserModel>().UserId);
        Assert.Equal(Routes.GamePlayScene, GlobalAnalyticsContext.GenericContext.GetStringParameter("route"));
        Assert.Contains("app:init:completed", game.Server.Received("analytics"));
        Assert.Contains("app.active_scene_name:gameplayscene", game.Server.Received("metrics"));
        Assert.All(
            GameTables.All,
            table => Assert.Equal(table.GetDefaultConfig(), game.Get<IRemoteConfig>().GetValue(table.Key)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_backend_every_command_still_finishes_and_a_round_can_be_played(bool isOffline)
    {
        using var game = new GameDriver { IsOffline = isOffline };
        // The two cases differ in what the game knows: offline it sees no connection and says so,
        // while with a stopped server it believes itself online and shows no window.
        if (!isOffline)
            game.Server.Stop();

        game.OpenTable();

        Assert.Equal(Commands, Finished(game));
        Assert.DoesNotContain(game.Problems, line => line.Contains("Initialization") || line.Contains("Exception"));
        Assert.Equal(isOffline, game.Shows("Please turn on your Internet"));
        // The window has to be closed before the table can be played.
        if (isOffline)
            game.Tap("OK");
        // The cards alternate between player and dealer: the player's two tens make 20 against 9
        // and 8, 17. The bet of 100 wins, so 10,000 becomes 10,100, and the restart shows that it
        // was kept without a backend.
        game.Stack("Th 9c Ts 8d").Bet(100).Tap("Deal").PlayOutRound();
        Assert.Equal(10_100, game.Restart().Chips);
    }

    [Fact]
    public void A_failing_command_is_reported_and_the_game_opens_all_the_same()
    {
        // Without this binding the firebase command cannot get its service, and fails alone.
        var options = new GameOptions { BeforeStart = () => Host.Current.Container.Unbind<IAppServices>() };
        using var game = new GameDriver(options).Launch();

        // The other commands still finish in their usual order, including those that come after
        // the failed one.
        Assert.Equal(Commands.Except(["firebase"]), Finished(game));
        Assert.Contains("Failed initialization of 'firebase' in 0 ms. Error: 'System.Invalid", Assert.Single(game.Problems));
    }

    /// <summary>
    /// Each text serves twice: Break chooses the fault by it, and the log must contain it.
    /// </summary>
    [Theory]
    [InlineData("Failed to start Facebook")]
    [InlineData("Failed to get the advertising id")]
    [InlineData("Failed to load the conversion values")]
    [InlineData("unreadable")]
    public void One_broken_service_is_logged_and_leaves_the_rest_working(string problem)
    {
        using var game = new GameDriver(new GameOptions { BeforeStart = () => Break(problem) }).Launch();

        Assert.Equal(Commands, Finished(game));
        Assert.Contains(game.Problems, line => line.Contains(problem));
        Assert.NotEmpty(game.Get<UserModel>().UserId);
    }

    [Fact]
    public void Unreadable_goals_progress_does_not_keep_the_game_from_opening()
    {
        // The broken text is stored by the first launch and read by the restart, which is the
        // launch under test.
        using var game = GameDriver.AtTable(prepare: game => game.Profile.UpdateDailyTaskProgress("{ broken"));

        game.Restart();

        // The log runs on across the restart, so the full list appears once for each launch.
        Assert.Equal([.. Commands, .. Commands], Finished(game));
        Assert.NotEmpty(game.Problems);
    }

    [Fact]
    public void The_notification_command_binds_its_service_and_starts_it()
    {
        using var game = GameDriver.AtTable();
        var container = game.Host.Container;

        // Created and run by hand in the container of a game already at the table, so the binding
        // checked next comes from this run.
        game.Await(container.Create<SseNotificationInitializationCommand>(new InitializationContext(container)).InitAsync());

        Assert.IsType<SseNotificationService>(game.Get<INotificationService>());
        game.Until(() => game.Log.Any(line => line.Contains(SseNotificationService.GetNotificationsActionName)));
    }

    [Fact]
    public void A_later_entry_reloads_the_account_without_running_the_commands_again()
    {
        using var game = GameDriver.AtTable(chips: 777);
        var profile = game.Profile;

        for (var entry = 0; entry < 2; entry++)
        {
            game.Get<IRouter>().Push(Routes.Preloader);
            // The old scene must be seen to go first, or the wait for the game scene could end at
            // once on the scene being left.
            game.Until(() => !game.IsInGameScene);
            game.WaitForGameScene();
        }

        Assert.Equal(2, game.Log.Count(line => line.EndsWith("Ended game reload", StringComparison.Ordinal)));
        // The list appears once, from the launch, although the preloader was entered twice more.
        Assert.Equal(Commands, Finished(game));
        // The same object, not merely equal values: whatever holds the profile stays valid through
        // a reload.
        Assert.Same(profile, game.Profile);
        Assert.Equal(777, game.Chips);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_callback_that_resumes_the_table_after_the_game_has_left_its_scene_does_nothing()
    {
        using var game = GameDriver.AtTable();
        // Taken before the scene goes, as a late callback would still hold it.
        var data = game.Engine.GameData;
        game.Get<IRouter>().Push(Routes.Preloader);
        game.Until(() => !game.IsInGameScene);

        data.ReDealingCall();
        data.ResumeAfterPopup();
        game.WaitForGameScene();
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_tap_while_the_game_changes_scene_reaches_nothing()
    {
        using var game = GameDriver.AtTable();
        game.Bet(100);
        // The place of the button is looked up while it is still there; the tap then goes to a
        // bare point, whatever is shown by that time.
        var (deal, chips) = (game.PointOf("Deal")!.Value, game.Chips);

        // A sign-in or a server's copy reloads the game; a round dealt on the way out would go with the scene.
        game.Get<IRouter>().Push(Routes.Preloader);
        game.Tap(deal);
        Assert.False(game.Engine.GameData.IsRoundPlaying);
        game.WaitForGameScene();
        Assert.Equal(chips, game.Chips);
    }

    [Fact]
    public void A_level_up_due_as_the_game_leaves_its_scene_is_not_paid_behind_a_window_nobody_sees()
    {
        using var game = GameDriver.AtTable();
        var (table, chips) = (game.Table, game.Chips);
        // One level more than before makes a level-up due the next time the table is cleared.
        game.Profile.SetLevel(game.Profile.Level + 1);

        // The round's cards are cleared only after the reload has begun.
        game.Get<IRouter>().Push(Routes.Preloader);
        table.ReDealing(forceDeal: false);
        Assert.False(game.Windows.IsWindowOpen(UiScreenIds.PriorityWindow_Popup_LevelUp));
        Assert.Equal(chips, game.Chips);
        game.WaitForGameScene();
    }

    [Fact]
    public void An_account_that_played_on_elsewhere_wins_a_late_read_through_a_reload()
    {
        using var first = GameDriver.AtTable(chips: 4_321, prepare: game => game.Profile.SetRoundsPlayed(40));
        // Carries the first game's identity over to the second, so that the shared server takes
        // both for the same player.
        var account = Preferences.GetString(UserModel.StorageKey);
        using var second = new GameDriver(new GameOptions
        {
            Server = first.Server,
            BeforeStart = () => Preferences.SetString(UserModel.StorageKey, account),
        });

        second.IsOffline = true;
        // Without a connection the second game knows nothing of the account's progress and opens
        // with the starting 10,000 chips.
        Assert.Equal(10_000, second.Launch().Tap("OK").Chips);
        second.IsOffline = false;
        // Nothing here asks for a reload: the game leaves its scene by itself once the connection
        // is back and the account has been read.
        second.Until(() => !second.IsInGameScene);
        second.WaitForGameScene();

        // The server's 4,321 chips and 40 rounds replace the local 10,000 instead of being
        // overwritten by them.
        Assert.Equal((4_321, 40), (second.Chips, second.Profile.RoundsPlayed));
    }

    [Fact]
    public void Chips_gained_while_the_server_was_down_survive_its_return_and_a_restart()
    {
        using var game = GameDriver.AtTable(chips: 500);
        game.Server.Stop();
        // 500 and 25,000 make the 25,500 expected after both launches, though the server is down
        // when they are added.
        game.Profile.AddChips(25_000);

        game.Wait(1);
        game.Restart(between: game.Server.Start);
        Assert.Equal(25_500, game.Chips);

        game.NewLaunch();
        // With the local copy deleted, the second 25,500 can only come from the server, so the
        // gain was uploaded after its return. The deletion has to fall between NewLaunch and
        // Launch, before the profile is read.
        Preferences.Delete(UserProfileModel.StorageKey);
        Assert.Equal(25_500, game.Launch().Chips);
    }

    [Fact]
    public void Prepared_remote_tables_are_in_force_at_the_first_launch()
    {
        var table = SocialConfig.Table;
        // Changes the default table just enough to be told apart: an id of 7 after the launch can
        // only come from the prepared configuration.
        var json = table.GetDefaultConfig().Replace("\"0\"", "\"7\"");

        using var game = new GameDriver(new GameOptions { RemoteConfig = { [table.Key] = json } }).Launch();

        Assert.Equal("7", table.ConfigId);
    }

    private static IEnumerable<string> Finished(GameDriver game) =>
        game.Log.Select(line => FinishedLine().Match(line)).Where(match => match.Success).Select(match => match.Groups[1].Value);

    /// <summary>
    /// The first group is the name of the command. A failed command logs a different text and does
    /// not match, so it is missing from the list.
    /// </summary>
    [GeneratedRegex(@"^\| Initialization \| Finished initialization of '(\w+)' in \d+ ms$")]
    private static partial Regex FinishedLine();

    /// <summary>
    /// Runs before the launch, when the container already has its bindings but no command has used
    /// them. Facebook and the device get a proxy with a single failing call, the conversion values
    /// lose their asset, and any other text leaves a stored profile that is not valid JSON.
    /// </summary>
    private static void Break(string problem)
    {
        var container = Host.Current.Container;
        if (problem.Contains("Facebook"))
            container.Bind(Faulty<IFacebook>.Over(container.Resolve<IFacebook>(), nameof(IFacebook.Init)));
        else if (problem.Contains("advertising"))
            container.Bind(Faulty<IDeviceInfoPlugin>.Over(new SimulatedDevice(), nameof(IDeviceInfoPlugin.GetAdvertisingIdInfo)));
        else if (problem.Contains("conversion"))
            Assets.Remove(SKAdNetwork.SKAdNetwork.ConfigResourcePath);
        else
            Preferences.SetString(UserProfileModel.StorageKey, "{ broken");
    }
}
