/*
 * Covers the small building blocks of the SDK: results, commands, time helpers, environment
 * settings and the telemetry addresses. Tests that need the engine's clock, assets or log first
 * create a LoggedApp, whose Wait moves the clock and whose Messages hold what was logged. The
 * environment tests then register their asset through AddEnvironments before they read EnvConf.
 * ManualCommand lets a test decide when a command progresses and ends.
 */
using Tarvo.ZuriPlatform.Commands;
using Tarvo.ZuriPlatform.EnvironmentConfig;
using Tarvo.ZuriPlatform.Resulting;
using Tarvo.ZuriPlatform.Utils;
using Environment = Tarvo.ZuriPlatform.EnvironmentConfig.Environment;

namespace Tarvo.ZuriPlatform.Tests.Foundation;

public class CoreTests
{
    [Fact]
    public void A_result_carries_data_or_an_error_but_never_both()
    {
        Assert.True(Result<int>.FromSuccess(7) is { IsSuccess: true, Data: 7, Error: null });
        // On failure Data is the type's default, here 0, which could also be a real value;
        // IsSuccess is what tells the two apart.
        Assert.True(Result<int>.FromError("no") is { IsSuccess: false, Data: 0, Error.Message: "no" });
        Assert.True(Result.FromError() is { IsSuccess: false, Error.Message: "" });
        // The cast selects the overload that takes an Error. A failure may thus have no Error at
        // all, so a null Error does not mean success.
        Assert.True(Result.FromError((Error?)null) is { IsSuccess: false, Error: null });
    }

    [Fact]
    public void A_command_reports_full_progress_once_and_stays_cancelled()
    {
        var (finished, cancelled) = (new ManualCommand(), new ManualCommand());
        var progress = new List<float>();
        finished.ProgressChanged += progress.Add;
        using var cancellation = new CancellationTokenSource();
        var (first, second) = (finished.RunAsync(), cancelled.RunAsync(cancellation.Token));

        // The last step already reports 1, and completing must not report it again: the list ends
        // as 0.5, 1.
        finished.Finish(0.5f, 1);
        cancellation.Cancel();
        // Finishing after the cancellation must not turn the task into a success, though progress
        // still stands at 1.
        cancelled.Finish();

        Assert.Equal([0.5f, 1], progress);
        Assert.True(first.IsCompletedSuccessfully);
        Assert.True(second.IsCanceled && cancelled.WasToldToStop);
        Assert.Equal(1, cancelled.CurrentProgress);
    }

    [Fact]
    public void Delays_and_deadlines_follow_the_engines_clock()
    {
        using var app = new LoggedApp();
        // The deadline is in whole Unix seconds. It is not expired after 2 seconds and is expired
        // after exactly 3, so the deadline second itself counts as expired.
        var deadline = (int)GameTime.Clock.GetUtcNow().ToUnixTimeSeconds() + 3;
        var delay = ZuriTaskUtils.SafeDelay(TimeSpan.FromSeconds(3));

        app.Wait(seconds: 2);
        Assert.False(delay.IsCompleted || ZuriTimeUtils.CheckTimeExpired(deadline));
        app.Wait(seconds: 1);
        Assert.True(delay.IsCompleted && ZuriTimeUtils.CheckTimeExpired(deadline));
    }

    [Theory]
    [InlineData("prod-id", "Prod")]
    [InlineData("unknown", "Dev")]
    public void The_active_environment_is_the_named_one_or_else_the_first(string currentId, string expected)
    {
        using var app = new LoggedApp();
        AddEnvironments(currentId);

        // A failed change leaves the active environment as it was, as the next line checks.
        Assert.Throws<ArgumentException>(() => EnvConf.ChangeEnvironment("Staging"));
        Assert.Equal(expected, EnvConf.Active?.Name);
    }

    [Fact]
    public void Settings_are_read_from_and_written_to_the_active_environment()
    {
        using var app = new LoggedApp();
        AddEnvironments("dev-id");

        // The key is listed twice in Dev, and the later entry wins.
        Assert.Equal("later", EnvConf.GetValue("Twice"));
        // SetValue reaches the active environment, Dev, while SetValueForAll also reaches Prod.
        // After the switch "Everywhere" is therefore found and "OnlyDev" is not.
        EnvConf.SetValue("OnlyDev", "1");
        EnvConf.SetValueForAll("Everywhere", "2");
        Assert.Equal("1", EnvConf.GetValue("OnlyDev"));

        EnvConf.ChangeEnvironment("Prod");
        Assert.Equal("2", EnvConf.GetValue("Everywhere"));
        Assert.Equal("fallback", EnvConf.GetValue("OnlyDev", "fallback"));
        Assert.Equal("", EnvConf.GetValue("OnlyDev"));
        // Two reads missed the key, one with a fallback and one without, but only one message is
        // logged.
        Assert.Equal(["Key OnlyDev doesn't exist"], app.Messages);
    }

    [Fact]
    public void Without_the_asset_every_read_is_empty_and_logged()
    {
        using var app = new LoggedApp();

        Assert.Null(EnvConf.Active);
        // With no environment the fallback is ignored and the result is empty, unlike a missing
        // key in an existing environment.
        Assert.Equal("", EnvConf.GetValue("ServerUrl", "fallback"));
        Assert.Equal(["No environment fount"], app.Messages);
    }

    [Fact]
    public void Telemetry_never_leaves_the_machine_by_default()
    {
        using var app = new LoggedApp();
        AddEnvironments("dev-id");
        // A server address that is not loopback is set on purpose, to show that the telemetry
        // addresses do not follow it.
        EnvConf.SetValue("ServerUrl", "https://backend.example/");

        var intake = IntakeSettings.Current;

        Assert.All([intake.LogsUrl, intake.AnalyticsUrl, intake.MetricsUrl], url => Assert.True(url.IsLoopback));
    }

    /// <summary>
    /// Dev stands first, so it is also the one chosen when currentId matches neither. The asset is
    /// found by its path, which must be the one EnvConf loads.
    /// </summary>
    private static void AddEnvironments(string currentId)
    {
        var dev = new Environment("Dev", [new("Twice", "earlier"), new("Twice", "later")], "dev-id");
        var prod = new Environment("Prod", [], "prod-id");
        Assets.Add(EnvironmentConfigConstants.ResourcePath, new EnvironmentConfig.EnvironmentConfig([dev, prod], currentId));
    }

    private sealed class ManualCommand : AsyncCommand
    {
        /// <summary>
        /// Makes the inherited cancellation source visible to the test.
        /// </summary>
        public bool WasToldToStop => CancellationTokenSource.IsCancellationRequested;

        public void Finish(params float[] steps)
        {
            Array.ForEach(steps, UpdateProgress);
            Complete();
        }

        /// <summary>
        /// Does nothing, so the task from RunAsync stays pending until Finish or a cancellation
        /// ends it.
        /// </summary>
        protected override void Execute()
        {
        }
    }
}
