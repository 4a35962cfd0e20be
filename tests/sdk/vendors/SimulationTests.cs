/*
 * Tests the simulated vendors through a Driver, which supplies the data folder, the screen and the
 * launches. Settings and remote values come from files in that folder, so each is written after
 * the driver exists and before the simulation reads it. The sheet test works on the screen alone.
 */
using Tarvo.Playtest;
using Tarvo.Vendors;
using Tarvo.Vendors.RemoteConfig;

namespace Tarvo.ZuriPlatform.Tests.Vendors;

public class SimulationTests
{
    [Fact]
    public void The_settings_file_takes_the_game_offline_until_that_is_changed()
    {
        using var driver = new Driver();
        Write(driver, SimulationSettings.FileName, """{ "region": "de", "offline": true, "noFill": true }""");
        SimulatedVendors.Install();
        Assert.Equal((false, true, true), (Web.IsReachable, Simulation.Settings.NoFill, Simulation.Settings.IsInConsentRegion()));

        // Replacing the settings takes effect at once, without installing the vendors again.
        Simulation.Settings = Simulation.Settings with { Offline = false };
        Assert.True(Web.IsReachable);
    }

    /// <summary>
    /// The cases are text that breaks off, a null campaign and an array in place of an object. In
    /// the second, the valid offline value is dropped as well, so a file counts as a whole or not
    /// at all.
    /// </summary>
    [Theory]
    [InlineData("{ \"offline\": tr")]
    [InlineData("""{ "offline": true, "campaign": null }""")]
    [InlineData("[]")]
    public void A_bad_settings_file_gets_a_warning_and_the_defaults(string text)
    {
        using var driver = new Driver();
        Write(driver, SimulationSettings.FileName, text);
        Assert.Equal(new SimulationSettings(), Simulation.Settings);
        Assert.Equal(LogKind.Warning, Assert.Single(driver.Console).Kind);
    }

    [Fact]
    public void A_sheet_blocks_the_game_slides_while_time_stands_and_takes_one_choice()
    {
        using var driver = new Driver();
        driver.Show(new Button("Deal").Sized(300).At(Anchor.Top));
        using var suspension = GameTime.Suspend();
        var choices = 0;
        var sheet = new SystemSheet("Sheet", "Service");
        sheet.Show(sheet.Choice("Yes", () => choices++));
        // Checked before a frame has passed, so the sheet must block the game from the moment it
        // is shown.
        Assert.False(driver.CanTap("Deal"));

        // The centre is stored so that the second tap hits the same spot even when the first has
        // already begun to close the sheet.
        var yes = driver.Wait(1).Find<Button>("Yes").ScreenBounds.Center;
        driver.Tap(yes).Tap(yes).Wait(1);
        Assert.Equal((1, true), (choices, driver.CanTap("Deal")));
    }

    [Fact]
    public void Remote_values_hold_from_their_activation_and_through_an_offline_restart()
    {
        using var driver = new Driver();
        Write(driver, SimulatedRemoteConfig.FileName, """{ "text": "new", "table": {"ConfigId":"1"} }""");
        var config = new SimulatedRemoteConfig();
        driver.Await(config.SetDefaultsAsync(new Dictionary<string, string> { ["text"] = "old", ["other"] = "kept" }));
        driver.Await(config.FetchAsync(TimeSpan.Zero));
        // A fetch alone changes nothing; the values switch on activation.
        Assert.Equal("old", config.GetValue("text"));

        Assert.True(driver.Await(config.ActivateAsync()));
        // False means that there was nothing new to activate.
        Assert.False(driver.Await(config.ActivateAsync()));
        Assert.Equal(("new", "kept", ""), (config.GetValue("text"), config.GetValue("other"), config.GetValue("none")));

        driver.NewLaunch();
        Simulation.Settings = new() { Offline = true };
        config = new SimulatedRemoteConfig();
        Assert.Throws<IOException>(() => driver.Await(config.FetchAsync(TimeSpan.Zero)));
        // The failed fetch leaves the values activated before the restart in force, and an object
        // comes back as its JSON text.
        Assert.Equal("""{"ConfigId":"1"}""", config.GetValue("table"));
    }

    private static void Write(Driver driver, string name, string text) =>
        PrivateFile.Replace(Path.Combine(driver.DataFolder, name), System.Text.Encoding.UTF8.GetBytes(text));
}
