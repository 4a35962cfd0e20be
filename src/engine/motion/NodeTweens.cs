namespace Tarvo.Engine;

/// <summary>One of the three directions of a node's space.</summary>
public enum Axis
{
    X,
    Y,
    Z,
}

/// <summary>The tweens of a node's place, size and opacity.</summary>
public static class NodeTweens
{
    /// <summary>Moves to a position in the world.</summary>
    public static Tween MoveTo(this Node node, Vector3 to, float seconds, Ease ease = Ease.OutQuad) =>
        node.To(() => node.Position, value => node.Position = value, to, seconds, ease);

    /// <summary>Moves along one axis of the world and leaves the others to whatever else moves it.</summary>
    public static Tween MoveTo(this Node node, Axis axis, float to, float seconds, Ease ease = Ease.OutQuad) =>
        node.To(() => node.Position[(int)axis], value => node.Position = node.Position.WithElement((int)axis, value), to, seconds, ease);

    public static Tween MoveLocalTo(this Node node, Vector3 to, float seconds, Ease ease = Ease.OutQuad) =>
        node.To(() => node.LocalPosition, value => node.LocalPosition = value, to, seconds, ease);

    public static Tween MoveLocalTo(this Node node, Axis axis, float to, float seconds, Ease ease = Ease.OutQuad) => node.To(
        () => node.LocalPosition[(int)axis],
        value => node.LocalPosition = node.LocalPosition.WithElement((int)axis, value),
        to, seconds, ease);

    public static Tween ScaleTo(this Node node, Vector3 to, float seconds, Ease ease = Ease.OutQuad) =>
        node.To(() => node.LocalScale, value => node.LocalScale = value, to, seconds, ease);

    public static Tween ScaleTo(this Node node, float to, float seconds, Ease ease = Ease.OutQuad) =>
        node.ScaleTo(new Vector3(to), seconds, ease);

    public static Tween FadeTo(this Node node, float alpha, float seconds, Ease ease = Ease.OutQuad) =>
        node.To(() => node.Alpha, value => node.Alpha = value, alpha, seconds, ease);

    /// <summary>Turns to a local rotation, the short way round.</summary>
    public static Tween RotateTo(this Node node, Vector3 to, float seconds, Ease ease = Ease.OutQuad) => new(node, seconds, ease, () =>
    {
        var turn = Euler.ShortestTurn(node.LocalRotation, to);
        return t => node.LocalRotation = to - turn * (1 - t);
    });

    /// <summary>Turns by any number of degrees, whole turns included.</summary>
    public static Tween RotateBy(this Node node, Vector3 turn, float seconds, Ease ease = Ease.OutQuad) => new(node, seconds, ease, () =>
    {
        var from = node.LocalRotation;
        return t => node.LocalRotation = from + turn * t;
    });

    /// <summary>Spins for ever within its own plane, clockwise.</summary>
    public static Tween Spin(this Node node, float secondsPerTurn) =>
        node.RotateBy(new Vector3(0, 0, -360), secondsPerTurn, Ease.Linear).Looped();

    /// <summary>Knocks the scale out by an amount and lets it swing back to rest.</summary>
    public static Tween PunchScale(this Node node, Vector3 punch, float seconds, int swings = 3) =>
        node.Punch(() => node.LocalScale, value => node.LocalScale = value, punch, seconds, swings);

    public static Tween PunchRotation(this Node node, Vector3 punch, float seconds, int swings = 3) =>
        node.Punch(() => node.LocalRotation, value => node.LocalRotation = value, punch, seconds, swings);

    /// <summary>Stops this node's tweens where they are, and with <paramref name="deep"/> those of all beneath it.</summary>
    public static void KillTweens(this Node node, bool deep = false)
    {
        foreach (var target in deep ? node.FindAll<Node>() : [node])
            Tween.KillAll(target);
    }

    /// <summary>Tweens any number that belongs to a node.</summary>
    public static Tween To(this Node node, Func<float> get, Action<float> set, float to, float seconds, Ease ease = Ease.OutQuad) =>
        node.To(() => new Vector3(get()), value => set(value.X), new Vector3(to), seconds, ease);

    /// <summary>Tweens any vector that belongs to a node.</summary>
    public static Tween To(this Node node, Func<Vector3> get, Action<Vector3> set, Vector3 to, float seconds, Ease ease = Ease.OutQuad) =>
        new(node, seconds, ease, () =>
        {
            var from = get();
            return t => set(Vector3.Lerp(from, to, t));
        });

    private static Tween Punch(this Node node, Func<Vector3> get, Action<Vector3> set, Vector3 punch, float seconds, int swings) =>
        new(node, seconds, Ease.Linear, () =>
        {
            var rest = get();
            return t => set(rest + punch * (MathF.Sin(t * swings * MathF.PI) * (1 - t)));
        });
}
