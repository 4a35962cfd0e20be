/*
 * Tests tweens by stepping a virtual clock by exact amounts and comparing the values reached.
 * Nearly all of them are linear, so the expected numbers follow from the share of time that has
 * passed.
 */
namespace Tarvo.Engine.Tests;

public class TweenTests
{
    [Fact]
    public void Killing_a_target_stops_all_its_tweens_where_they_are_without_completing()
    {
        using var driver = new Driver();
        var (node, other, completed) = (new Node(), new Node(), 0);
        node.MoveTo(Axis.X, 10, 1, Ease.Linear).OnComplete(() => completed++);
        node.MoveTo(Axis.Y, 20, 1, Ease.Linear).InRealTime().OnComplete(() => completed++);
        other.FadeTo(0, 1);

        // Half of a one-second tween is done: X is at 5 of 10 and Y at 10 of 20. The further
        // second would finish both if they were still alive, while the other node's fade does run
        // out.
        driver.Step(0.5);
        node.KillTweens();
        driver.Wait(1);

        Assert.Equal((new Vector3(5, 10, 0), 0, 0f), (node.Position, completed, other.Alpha));
    }

    [Fact]
    public void A_delayed_tween_starts_from_where_its_node_is_by_then()
    {
        using var driver = new Driver();
        var node = new Node();
        node.ScaleTo(5, 1, Ease.Linear).Delayed(1).OnStart(() => node.Alpha = 0);

        driver.Step(0.9);
        Assert.Equal(1, node.Alpha);
        node.Scale = 3;
        // At 1.5 s the tween is half a second past its delay. From 3 to 5 that gives 4; had it
        // started from the scale of 1 at creation, it would give 3.
        driver.Step(0.6);

        Assert.Equal((4, 0), (node.Scale, node.Alpha));
    }

    [Theory]
    [InlineData(Loop.Restart, 2.5f)]
    [InlineData(Loop.Yoyo, 7.5f)]
    [InlineData(Loop.Incremental, 32.5f)]
    public void Loops_go_round_in_their_own_way(Loop loop, float expected)
    {
        using var driver = new Driver();
        var value = 0f;
        Tween.Value(null, 0, 10, 1, it => value = it, Ease.Linear).Looped(loop);

        // Three rounds and a quarter: Restart is at 2.5, Yoyo is on its way back at 10 - 2.5, and
        // Incremental has added 3 * 10 to 2.5.
        driver.Step(3.25);

        Assert.Equal(expected, value, precision: 3);
    }

    [Fact]
    public void A_tween_of_no_length_completes_in_the_next_frame_and_a_count_ends_on_its_exact_number()
    {
        using var driver = new Driver();
        var count = 0L;
        // A double cannot hold long.MaxValue - 1 exactly, so the last value must be the given
        // number and not an interpolated one.
        var instant = Tween.Count(null, 1, long.MaxValue - 1, 0, it => count = it).AsTask();
        Assert.False(instant.IsCompleted);

        driver.Step();

        Assert.Equal((true, long.MaxValue - 1), (instant.IsCompleted, count));
    }
}
