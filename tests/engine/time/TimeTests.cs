/*
 * Checks how animations, waits, routines, delayed calls and tracked tasks follow the game clock
 * and the real clock. Each test makes a Driver before it touches the scene, the clocks or the
 * current host, starts some work, and lets time pass through the driver. It then compares what was
 * recorded or completed with the times worked out by hand.
 */
namespace Tarvo.Engine.Tests;

public class TimeTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(7)]
    [InlineData(0.5)]
    public void A_chain_of_steps_takes_the_sum_of_its_durations_at_any_frame_rate(double framesPerSecond)
    {
        using var driver = new Driver(new DriverOptions { FramesPerSecond = framesPerSecond });
        var node = Scenes.Active.Add(new Node());

        // The steps add up to 0.4 + 0.2 + 0.1 + 0.25 = 0.95. At half a frame per second one frame
        // lasts 2 seconds, longer than the whole chain, so each step must begin at the exact time
        // the last one ended and not at the next frame.
        Assert.Equal(0.95, driver.Await(Chain()), precision: 6);

        async Task<double> Chain()
        {
            await node.MoveTo(Vector3.One, 0.4f);
            await node.Wait(0.2);
            await node.FadeTo(0, 0.25f).Delayed(0.1f);
            return GameTime.Seconds;
        }
    }

    [Fact]
    public void Hiding_a_node_ends_its_routines_but_not_its_delayed_calls()
    {
        using var driver = new Driver();
        var node = Scenes.Active.Add(new Node());
        var heard = new List<string>();
        var answer = new TaskCompletionSource();
        node.Run(async routine =>
        {
            heard.Add("began");
            await routine.Wait(1);
            heard.Add("woke");
        });
        node.Run(async routine =>
        {
            await routine.WaitFor(answer.Task);
            heard.Add("answered");
        });
        node.After(1, () => heard.Add("called"));
        node.After(1, () => heard.Add("cancelled")).Cancel();
        node.Every(3, () => heard.Add("repeated"));

        // No time passes between hiding and showing, so the routines must end at the moment of
        // hiding; being shown again does not bring them back.
        node.Active = false;
        node.Active = true;
        // The answer comes after the routine has ended, so "answered" must not be heard.
        answer.SetResult();
        driver.Wait(7);
        node.Destroy();
        driver.Wait(7);

        // In the first 7 seconds the repeated call comes at 3 and 6. Destroying the node stops it,
        // so the second 7 seconds add nothing.
        Assert.Equal(["began", "called", "repeated", "repeated"], heard);
    }

    [Fact]
    public void A_routine_stopped_by_its_handle_leaves_the_others_running()
    {
        using var driver = new Driver();
        var ticks = new int[2];
        var routines = ticks.Select((_, index) => Scenes.Active.Run(async routine =>
        {
            for (; ; ticks[index]++)
                await routine.Wait(1);
        })).ToList();

        driver.Wait(2.5);
        routines[0].Stop();
        driver.Wait(2);

        // Both routines tick at 1 and 2 seconds. The first is stopped at 2.5, and the second goes
        // on to tick at 3 and 4 before the end at 4.5.
        Assert.Equal([2, 4], ticks);
    }

    [Fact]
    public void Game_time_stands_still_while_suspended_or_paused_and_real_time_does_not()
    {
        using var driver = new Driver();
        var (game, real) = (GameTime.Delay(1), GameTime.RealDelay(3));

        using (GameTime.Suspend())
            driver.Wait(2);
        driver.Host.SetPaused(true);
        driver.Wait(2);
        // Four real seconds have passed, two suspended and two paused, which is enough for the
        // real delay of 3 but adds nothing to the game delay of 1.
        Assert.Equal((false, true), (game.IsCompleted, real.IsCompleted));

        driver.Host.SetPaused(false);
        driver.Wait(1.01);
        Assert.True(game.IsCompleted);
    }

    [Fact]
    public void Tracked_work_holds_the_clock_and_comes_back_on_the_main_thread_in_the_order_it_began()
    {
        using var driver = new Driver();
        var arrivals = new List<(int Delay, bool OnMainThread)>();

        // The slower task begins first, so arrivals in order of completion would put 1 before 60.
        // A single step must be enough, as the clock waits for tracked work.
        Task[] work = [Fetch(60), Fetch(1)];
        driver.Step();

        Assert.All(work, task => Assert.True(task.IsCompleted));
        Assert.Equal([(60, true), (1, true)], arrivals);

        async Task Fetch(int milliseconds)
        {
            await Host.Current.Track(Task.Delay(milliseconds));
            arrivals.Add((milliseconds, Host.Current.IsMainThread));
        }
    }

    // A driver makes the host of a launch as the last one ends, and may start it only days later on the clock: a loop that
    // runs in real time, as a loading screen's glow does, would play all of those days at the first frame.
    [Fact]
    public void A_host_counts_its_real_time_from_its_start_not_from_when_it_was_made()
    {
        using var driver = new Driver(new DriverOptions { FramesPerSecond = 10 });
        driver.Clock.Advance(TimeSpan.FromDays(3));

        driver.Host.Start(new EmptyApp());
        driver.Step();

        // One frame at ten per second is 0.1, with none of the three days counted.
        Assert.Equal(0.1, GameTime.RealSeconds, precision: 6);
    }

    private sealed class EmptyApp : App
    {
        protected internal override string FirstScene => "tests/empty";

        /// <summary>
        /// Registers the scene under the name that FirstScene gives, so that the first scene can be
        /// found there.
        /// </summary>
        protected internal override void BeforeFirstScene() => Assets.AddTemplate("tests/empty", () => new Scene());
    }
}
