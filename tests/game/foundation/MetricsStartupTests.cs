/*
 * Checks the base attributes that IPerformanceMonitor holds once the game has launched, both on a
 * fresh install and with a device name stored beforehand.
 */
using Tarvo.ZuriPlatform.DebugConfigStorage;
using Tarvo.ZuriPlatform.PerformanceMonitoring;

namespace Tarvo.Blackjack.Tests.Foundation;

public sealed class MetricsStartupTests
{
    [Fact]
    public void Metrics_tell_the_first_run_on_a_device_from_the_later_ones()
    {
        using var game = new GameDriver().Launch();

        var first = game.Get<IPerformanceMonitor>().BaseAttributes;
        Assert.Equal("true", first["app.is_first_runtime"]);
        Assert.Equal("blackjack", first["service"]);
        Assert.Equal("prod", first["build.environment"]);
        Assert.Equal("true", first["build.is_release"]);
        Assert.Equal("gameplayscene", first["app.active_scene_name"]);
        // With no name configured the key is absent, not present with an empty value.
        Assert.False(first.ContainsKey("device.inventory_name"));

        // Restart keeps the install's data, which is what turns the flag from "true" to "false".
        Assert.Equal("false", game.Restart().Get<IPerformanceMonitor>().BaseAttributes["app.is_first_runtime"]);
    }

    [Fact]
    public void A_test_device_names_itself_on_every_metric()
    {
        using var game = new GameDriver();
        var settings = new DebugConfigStorage();
        settings.SetString(DebugConfigSharedKeys.DeviceInventoryName, "Bench-7");
        settings.Apply();
        game.Launch();

        // Stored as "Bench-7" but expected in lower case, as the scene name is in the test above;
        // the log keeps the case of its route.
        Assert.Equal("bench-7", game.Get<IPerformanceMonitor>().BaseAttributes["device.inventory_name"]);
    }
}
