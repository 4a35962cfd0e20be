/*
 * Runs InitializationBootstrapper on the driver's game time and checks the order of its work, its
 * progress and its handling of commands that fail. NewPipeline binds one list of steps in the
 * container; the nested commands receive that list through their constructors and note in it what
 * happens to them, so a test compares the whole sequence at once. The last test leaves the
 * pipeline aside and measures the time limit of WaitBounded.
 */
using Tarvo.VivuRadaRavaroza.Initialization;
using Tarvo.ZuriPlatform.Analytics;

namespace Tarvo.Blackjack.Tests.Foundation;

public sealed class PipelineTests
{
    [Fact]
    public void Commands_are_built_first_then_run_in_turn_and_a_failure_is_skipped()
    {
        using var driver = new Driver();
        var (pipeline, steps) = NewPipeline(driver);
        pipeline.AddPreInitializationCommand<Failing>();
        pipeline.AddPreInitializationCommand<Slow>();
        pipeline.AddInitializationCommand<Slow>();
        pipeline.AddInitializationCommand<Failing>();
        pipeline.AddInitializationCommand<Slow>();

        var run = pipeline.InitAsync();
        // The pre-initialization Slow takes the first second, so at 1.5 s the first of the three
        // main commands is halfway. Progress is still 0: finished pre-initialization commands do
        // not count.
        driver.Wait(1.5);
        Assert.Equal(0, pipeline.Progress);
        driver.Await(run);

        // The pre-initialization commands are built one at a time, as "failed" comes before the
        // first "built". The main ones are all built before the first runs, hence two "built" in a
        // row; Failing notes nothing when built.
        Assert.Equal(
            ["failed", "built", "began", "ended", "built", "built", "began", "ended", "failed", "began", "ended"], steps);
        // Two of the three main commands succeeded; the failed one adds nothing, so progress ends
        // below 1.
        Assert.Equal(2 / 3f, pipeline.Progress);
    }

    [Fact]
    public void A_command_that_cannot_be_built_ends_the_start_up_before_any_has_run()
    {
        using var driver = new Driver();
        var (pipeline, steps) = NewPipeline(driver);
        pipeline.AddInitializationCommand<Slow>();
        pipeline.AddInitializationCommand<NetworkInitializationCommand>();

        Assert.Throws<InvalidOperationException>(() => driver.Await(pipeline.InitAsync()));
        // Slow is added first and does get built, but "began" is missing: the failure to build the
        // second command came before any run.
        Assert.Equal(["built"], steps);
    }

    [Fact]
    public void The_wait_for_the_message_types_gives_up_after_ten_seconds()
    {
        using var driver = new Driver();
        var wait = NetworkInitializationCommand.WaitBounded(new TaskCompletionSource().Task);

        driver.Wait(9.9);
        Assert.False(wait.IsCompleted);
        // The task never completes, so only the limit can end the wait: still pending at 9.9 s,
        // timed out by 10.1 s.
        Assert.Throws<TimeoutException>(() => driver.Await(wait, within: 0.2));
    }

    private static (InitializationBootstrapper Pipeline, List<string> Steps) NewPipeline(Driver driver)
    {
        var container = driver.Host.Container;
        container.Bind<IAnalyticsManager>(new AnalyticsManager());
        return (new InitializationBootstrapper(new InitializationContext(container)), container.Bind(new List<string>()));
    }

    private sealed class Slow(InitializationContext context, List<string> steps) : BaseInitializationCommand(context)
    {
        /// <summary>
        /// The field initializer runs during construction, which puts "built" in the list before
        /// InitAsync can be called.
        /// </summary>
        private readonly List<string> _steps = Noting(steps, "built");

        public override string Name => "slow";

        public override async Task InitAsync()
        {
            _steps.Add("began");
            await GameTime.Delay(1);
            _steps.Add("ended");
        }

        private static List<string> Noting(List<string> steps, string step)
        {
            steps.Add(step);
            return steps;
        }
    }

    private sealed class Failing(InitializationContext context, List<string> steps) : BaseInitializationCommand(context)
    {
        public override string Name => "failing";

        public override Task InitAsync()
        {
            steps.Add("failed");
            // The method is not async, so the exception leaves the call itself and no faulted task
            // is returned.
            throw new InvalidOperationException("Broken");
        }
    }
}
