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
        var settings = new DebugConfigStorage();
        settings.SetBool("blackjack.is_info_logs_enabled_in_release", isAsked);
        settings.SetString(DebugConfigSharedKeys.DeviceInventoryName, "bench-7");
        settings.Apply();
        game.Launch();

        LogManager.ForChannel("Test").Information("Small talk");
        LogManager.ForChannel("Test").Warning("Bad news");
        game.UntilReal(() => game.Server.Received("logs").Contains("Bad news"));

        var received = game.Server.Received("logs");
        Assert.Equal(isAsked, received.Contains("Small talk"));
        Assert.Contains("| Test | Small talk", game.Log);
        Assert.Contains($"\"usr.id\":\"{game.Get<UserModel>().UserId}\"", received);
        Assert.Contains("\"build.is_release\":true", received);
        Assert.Contains("\"router.route\":\"/GamePlayScene\"", received);
        Assert.Contains("\"device.inventory_name\":\"bench-7\"", received);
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
        Assert.Contains("ClientToken", Assert.Single(game.Problems));
    }
}
