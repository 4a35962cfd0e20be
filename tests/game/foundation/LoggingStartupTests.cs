/*
 * Launches the game as a release or a debug build and checks which log lines reach the server's
 * log intake, with which attributes, and which show on the console. The sending tests write an
 * information line and then a warning through LogManager, wait until the warning has arrived, and
 * only then judge the text from game.Server.Received("logs"). The last test sends nothing and
 * reads game.Log and game.Problems alone.
 */
using System.Text.Json;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform;
using Tarvo.ZuriPlatform.DebugConfigStorage;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.Blackjack.Tests.Foundation;

public sealed class LoggingStartupTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_release_build_sends_warnings_with_its_attributes_and_the_rest_only_if_a_tester_asks(bool isAsked)
    {
        using var game = new GameDriver();
        // Applied before Launch, so that the start-up already finds the switch and the device name
        // stored.
        var settings = new DebugConfigStorage();
        settings.SetBool("blackjack.is_info_logs_enabled_in_release", isAsked);
        settings.SetString(DebugConfigSharedKeys.DeviceInventoryName, "bench-7");
        settings.Apply();
        game.Launch();

        LogManager.ForChannel("Test").Information("Small talk");
        LogManager.ForChannel("Test").Warning("Bad news");
        // The warning is written last, so once it is in, a missing "Small talk" means that it was
        // held back and not that it is still on its way.
        game.UntilReal(() => game.Server.Received("logs").Contains("Bad news"));

        var received = game.Server.Received("logs");
        Assert.Equal(isAsked, received.Contains("Small talk"));
        Assert.Contains("| Test | Small talk", game.Log);
        Assert.Contains($"\"usr.id\":\"{game.Get<UserModel>().UserId}\"", received);
        Assert.Contains("\"build.is_release\":true", received);
        Assert.Contains("\"router.route\":\"/GamePlayScene\"", received);
        Assert.Contains("\"device.inventory_name\":\"bench-7\"", received);
    }

    // The install key is all that the backend asks of an install, so the log vendor gets only what tells installs apart.
    [Fact]
    public void A_debug_build_sends_the_log_a_digest_of_the_install_key_and_never_the_key()
    {
        using var game = new GameDriver(new() { IsDebugBuild = true }).Launch();
        LogManager.ForChannel("Test").Information("Small talk");
        LogManager.ForChannel("Test").Warning("Bad news");
        game.UntilReal(() => game.Server.Received("logs").Contains("Bad news"));

        var key = game.Get<UserModel>().ClientInstallKey;
        var received = game.Server.Received("logs");
        // Each line received is a JSON array of events. GetProperty throws on an event without
        // usr.cik, so one unmarked event fails the test.
        var marks = received.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .SelectMany(line => JsonDocument.Parse(line).RootElement.EnumerateArray())
            .Select(logEvent => logEvent.GetProperty("usr.cik").GetString())
            .ToList();
        Assert.Contains("Small talk", received);
        Assert.NotEmpty(key);
        Assert.DoesNotContain(key, received, StringComparison.OrdinalIgnoreCase);
        // A key sent without its hyphens would slip past the check above.
        Assert.DoesNotContain(key.Replace("-", ""), received, StringComparison.OrdinalIgnoreCase);
        Assert.Matches("^[0-9a-f]{64}$", Assert.Single(marks.Distinct()));
    }

    [Fact]
    public void Without_a_client_token_the_console_still_has_the_log()
    {
        using var game = new GameDriver(new GameOptions
        {
            BeforeStart = () => Assets.Add(
                IntakeSettings.ResourcePath, new IntakeSettings(new Uri(Environments.ServerUrl)) { LogClientToken = "" }),
        }).Launch();

        Assert.Contains("| Initialization | Started game initialization", game.Log);
        // Single also fails on a second problem, so the missing token is reported once.
        Assert.Contains("ClientToken", Assert.Single(game.Problems));
    }
}
