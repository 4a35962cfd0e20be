namespace Tarvo.Playtest;

/// <summary>Touches the current host's screen as a player would, whatever runs its frames.</summary>
public static class Finger
{
    private static readonly Vector2[] TapPoints = [Anchor.Center, new(0.5f, 0.2f), new(0.5f, 0.8f), new(0.2f, 0.5f), new(0.8f, 0.5f)];

    /// <summary>A point where a tap would now reach a control, if there is one.</summary>
    public static Vector2? PointOn(Control control)
    {
        if (!control.IsUsable)
            return null;

        foreach (var share in TapPoints)
        {
            var point = control.ToScreen(new Vector3(control.Bounds.Min + control.Size * share, 0));
            if (Display.SafeArea.Contains(point) && Host.Current.Input.HitTest(point)?.FindAbove<Control>() == control)
                return point;
        }

        return null;
    }

    public static void Tap(Vector2 point)
    {
        var input = Host.Current.Input;
        input.PointerDown(point);
        input.PointerUp(point);
        input.CancelPointer();
    }
}
