namespace Tarvo.Playtest;

// Widgets are named as "Deal", or with names above them as "Window_Store/Back". All input goes through real hit-testing.
public partial class Driver
{
    /// <summary>Every node that is active in the running scene or among the lasting ones.</summary>
    public IEnumerable<T> Showing<T>() where T : Node
    {
        Host.MakeCurrent();
        return Scenes.Active.FindAll<T>().Concat(Scenes.Persistent.FindAll<T>()).Where(node => node.IsActiveInScene);
    }

    /// <summary>Whether an active label has this in its text.</summary>
    public bool Shows(string text) => Showing<Label>().Any(label => label.Text.Contains(text, StringComparison.Ordinal));

    /// <summary>The active node of a name.</summary>
    public T Find<T>(string name) where T : Node =>
        Named<T>(name).LastOrDefault() ?? throw new PlaytestException($"No {typeof(T).Name} \"{name}\" is showing.");

    /// <inheritdoc cref="Finger.PointOn"/>
    public Vector2? ReachablePoint(Control control)
    {
        Host.MakeCurrent();
        return Finger.PointOn(control);
    }

    public bool CanTap(string name) => PointOf(name) is not null;

    /// <summary>Waits until a control can be reached, scrolling to it if need be, and taps it.</summary>
    public Driver Tap(string name, double within = 10)
    {
        Vector2? point = null;
        if (TryUntil(() => (point = PointOf(name) ?? ScrollTowards(name)) is not null, within))
            return Tap(point!.Value);

        var reachable = Showing<Control>().Where(control => ReachablePoint(control) is not null).Select(control => control.Name);
        throw new PlaytestException($"\"{name}\" cannot be tapped. These can: {string.Join(", ", reachable)}.");
    }

    public Driver Tap(Vector2 point)
    {
        Host.MakeCurrent();
        Finger.Tap(point);
        return Step();
    }

    public Driver Drag(Vector2 from, Vector2 by, double seconds = 0.3)
    {
        Host.Input.PointerDown(from);
        var frames = Math.Max(1, (int)(seconds * FramesPerSecond));
        for (var frame = 1; frame <= frames; frame++)
        {
            Host.Input.PointerMove(from + by * frame / frames);
            Step();
        }

        Host.Input.PointerUp(from + by);
        Host.Input.CancelPointer();
        return Step();
    }

    public Driver Drag(string name, Vector2 by, double seconds = 0.3) => Drag(Find<Widget>(name).ScreenBounds.Center, by, seconds);

    /// <inheritdoc cref="Input.Wheel"/>
    public Driver Wheel(string name, float notches)
    {
        Host.Input.Wheel(Find<Widget>(name).ScreenBounds.Center, notches);
        return Step();
    }

    public Driver Type(string text)
    {
        Host.Input.Type(text);
        return Step();
    }

    public Driver Press(Key key)
    {
        Host.Input.Press(key);
        return Step();
    }

    private static bool IsBeneath(Node? node, ReadOnlySpan<string> names) =>
        names.IsEmpty || (node is not null && IsBeneath(node.Parent, node.Name == names[^1] ? names[..^1] : names));

    private IEnumerable<T> Named<T>(string name) where T : Node
    {
        var path = name.Split('/');
        return Showing<T>().Where(node => node.Name == name || (node.Name == path[^1] && IsBeneath(node, path)));
    }

    /// <summary>Where a tap would reach the control, or null if nothing of it can be reached.</summary>
    public Vector2? PointOf(string name) => Named<Control>(name).Select(ReachablePoint).FirstOrDefault(point => point is not null);

    private Vector2? ScrollTowards(string name)
    {
        if (Named<Control>(name).LastOrDefault(control => control.IsUsable) is { } target && target.FindAbove<ScrollView>() is { } view
            && !view.ScreenBounds.Contains(target.ScreenBounds.Center))
            view.ScrollTo(view.OffsetOf(target));
        return null;
    }
}
