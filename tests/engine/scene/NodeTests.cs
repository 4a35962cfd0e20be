/*
 * Tests the life of nodes: the order of their callbacks, scene loads, transforms, copying and
 * failures. Probe writes each callback to a list that it receives by injection, so a whole order
 * can be compared as one string. Counter is a widget whose button changes its own label, which
 * shows whether a copy is wired to itself. Most results are read at once, and a Driver steps
 * frames where something has to wait for one.
 */
namespace Tarvo.Engine.Tests;

public class NodeTests
{
    [Fact]
    public void A_scene_is_injected_then_created_then_enabled_and_hidden_nodes_wait_for_their_turn()
    {
        using var driver = new Driver();
        // Bind returns the bound list, so the test and the probes share it. It has to be bound
        // before the scene opens, since injection happens then.
        var log = Host.Current.Container.Bind(new List<string>());
        var hidden = new Probe().Named("hidden").Hidden();
        Scenes.Open(new Scene().With(new Probe().Named("parent").With(new Probe().Named("child")), hidden));
        // Started comes with the first frame. Enabling runs from child to parent, while the other
        // stages run from parent to child, and the hidden node stops after being created.
        driver.Step();
        Assert.Equal(
            "parent injected, child injected, hidden injected, parent created, child created, hidden created, " +
            "child enabled, parent enabled, parent started, child started",
            string.Join(", ", log));

        log.Clear();
        // Enabling takes effect at once, without a step. No frame follows before the scene is
        // replaced, so the hidden node is never started.
        hidden.Active = true;
        driver.Host.SetPaused(true);
        // Opening another scene disables all the old nodes before it destroys the first of them.
        Scenes.Open(new Scene());
        Assert.Equal(
            "hidden enabled, parent paused, child paused, hidden paused, child disabled, parent disabled, hidden disabled, " +
            "parent destroyed, child destroyed, hidden destroyed",
            string.Join(", ", log));
    }

    [Fact]
    public void A_lasting_node_outlives_a_scene_load()
    {
        using var driver = new Driver();
        Assets.AddTemplate("Next", () => new Scene());
        var (lasting, passing) = (Scenes.Persistent.Add(new Widget().Hidden()), Scenes.Active.Add(new Node()));

        var loading = Scenes.LoadAsync("Next");
        // The old scene stays alive while the next one loads, and goes only when the load
        // completes.
        Assert.False(passing.IsDestroyed);
        driver.Await(loading);

        Assert.Equal(("Next", true), (Scenes.Active.Name, passing.IsDestroyed));
        Assert.Same(lasting, Scenes.Find<Widget>());
    }

    [Fact]
    public void Reparenting_keeps_a_node_where_it_is_in_the_world()
    {
        using var driver = new Driver();
        var canvas = Scenes.Active.Add(new WorldSpaceCanvas(1.65f));
        var stake = canvas.Add(new Node().Placed(40, -200).Turned(30).Scaled(2));
        var payment = Scenes.Active.Add(new Node { LocalRotation = new Vector3(0, 20, 180) }.Placed(1, 0.5f, -2));
        // A corner is compared instead of the position, because it also moves when rotation or
        // scale is wrong. The new parent is both turned and scaled, so the local values have to
        // change to keep it in place.
        var corner = payment.ToWorld(Vector3.One);

        payment.Reparent(stake);

        Assert.InRange(Vector3.Distance(corner, payment.ToWorld(Vector3.One)), 0, 0.001f);
    }

    [Fact]
    public void A_world_canvas_lies_on_the_felt_and_what_rises_can_still_be_put_under_a_point_of_the_screen()
    {
        using var driver = new Driver();
        var chip = Scenes.Active.Add(new WorldSpaceCanvas(2)).Add(new Node().Placed(100, -200));
        // From the screen's centre (540, 960), the offset (100, -200) counts double: 540 + 200 and
        // 960 - 400.
        Assert.InRange(Vector2.Distance(new Vector2(740, 560), chip.ScreenPosition), 0, 0.01f);

        // A negative local Z lifts the chip off the felt. Setting its screen position must then
        // move it at that height and not drop it back, hence the check on Y.
        chip.LocalPosition += new Vector3(0, 0, -150);
        chip.ScreenPosition = new Vector2(100, 1500);

        Assert.True(chip.Position.Y > 1);
        Assert.InRange(Vector2.Distance(new Vector2(100, 1500), chip.ScreenPosition), 0, 0.01f);
    }

    [Fact]
    public void A_copy_points_at_its_own_parts_and_leaves_the_original_alone()
    {
        using var driver = new Driver();
        var original = new Counter();
        driver.Show(original).Tap("More");

        // The copy is taken after one tap, so it starts at 1. Its own button brings it to 2, and
        // the original's label has to stay at 1.
        var copy = original.Parent!.Add(original.Copy().Named("Copy").Nudged(0, 300));
        driver.Tap("Copy/More");

        Assert.Equal(("1", "2"), (original.Find<Label>()!.Text, copy.Find<Label>()!.Text));
    }

    [Fact]
    public void One_node_failing_is_reported_and_does_not_stop_the_others()
    {
        using var driver = new Driver();
        var ran = false;
        // Both are due in the same step, and the failing one was added first. The driver turns the
        // reported error into an exception only after the second has run.
        Scenes.Active.After(0.01, () => throw new InvalidOperationException("broken"));
        Scenes.Active.After(0.01, () => ran = true);

        Assert.Contains("broken", Assert.Throws<PlaytestException>(() => driver.Step()).Message);
        Assert.True(ran);
    }

    private sealed class Probe : Node
    {
        /// <summary>
        /// An empty list until Construct replaces it, so a callback that comes earlier has
        /// somewhere to write.
        /// </summary>
        private List<string> _log = [];

        public void Construct(List<string> log) => (_log = log).Add($"{Name} injected");

        protected override void OnCreated() => _log.Add($"{Name} created");

        protected override void OnEnabled() => _log.Add($"{Name} enabled");

        protected override void OnStart() => _log.Add($"{Name} started");

        protected override void OnDisabled() => _log.Add($"{Name} disabled");

        protected override void OnDestroyed() => _log.Add($"{Name} destroyed");

        protected internal override void OnPause(bool isPaused) => _log.Add($"{Name} paused");
    }

    private sealed class Counter : Widget
    {
        private readonly Label _label = Plain.Text("0");
        private readonly List<int> _taps = [];

        /// <summary>
        /// The button holds a delegate bound to this very counter, so copying has to point it at
        /// the copy.
        /// </summary>
        public Counter() => this.With(_label, new Button("More", Count).Sized(200));

        private void Count()
        {
            _taps.Add(1);
            _label.Text = $"{_taps.Count}";
        }
    }
}
