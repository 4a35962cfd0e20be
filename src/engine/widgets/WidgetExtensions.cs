namespace Tarvo.Engine;

/// <summary>The words that place and size a widget inside a declared tree, and its own tweens.</summary>
public static class WidgetExtensions
{
    /// <summary>Puts a point of the widget on the same point of its parent, then moves it right and up.</summary>
    /// <remarks>An axis on which it already fills its parent stays filled.</remarks>
    public static T At<T>(this T widget, Vector2 anchor, float x = 0, float y = 0) where T : Widget
    {
        for (var axis = 0; axis < 2; axis++)
        {
            if (widget.AnchorMin[axis] == widget.AnchorMax[axis])
                widget.Hang(axis, anchor[axis], anchor[axis], anchor[axis], axis == 0 ? x : y);
        }

        return widget;
    }

    /// <summary>Puts the widget's centre on a point of its parent, then moves it right and up.</summary>
    public static T CenteredAt<T>(this T widget, Vector2 anchor, float x = 0, float y = 0) where T : Widget =>
        widget.At(anchor, x, y).Also(it => it.Pivot = Anchor.Center);

    /// <summary>Moves it right and up from where it would be.</summary>
    public static T Nudged<T>(this T widget, float x, float y) where T : Widget =>
        widget.Also(it => it.AnchoredPosition += new Vector2(x, y));

    public static T Sized<T>(this T widget, float width, float height) where T : Widget => widget.Wide(width).Tall(height);

    public static T Sized<T>(this T widget, float side) where T : Widget => widget.Sized(side, side);

    public static T Wide<T>(this T widget, float width) where T : Widget => widget.Unstretch(0).Also(it => it.Width = width);

    public static T Tall<T>(this T widget, float height) where T : Widget => widget.Unstretch(1).Also(it => it.Height = height);

    public static T Fill<T>(this T widget, Insets margin = default) where T : Widget =>
        widget.FillWidth(margin.Left, margin.Right).FillHeight(margin.Top, margin.Bottom);

    /// <summary>Takes the parent's width; in a row, a share of what the others leave.</summary>
    public static T FillWidth<T>(this T widget, float left = 0, float right = 0) where T : Widget
    {
        widget.Hang(0, 0, 1, 0.5f, (left - right) / 2);
        (widget.HugsWidth, widget.SizeDelta) = (false, widget.SizeDelta with { X = -left - right });
        return widget;
    }

    /// <summary>Takes the parent's height; in a column, a share of what the others leave.</summary>
    public static T FillHeight<T>(this T widget, float top = 0, float bottom = 0) where T : Widget
    {
        widget.Hang(1, 0, 1, 0.5f, (bottom - top) / 2);
        (widget.HugsHeight, widget.SizeDelta) = (false, widget.SizeDelta with { Y = -top - bottom });
        return widget;
    }

    /// <summary>Takes the size of what it holds.</summary>
    public static T Hugging<T>(this T widget, bool width = true, bool height = true) where T : Widget =>
        widget.Also(it => (it.HugsWidth, it.HugsHeight) = (width, height));

    public static T Padded<T>(this T widget, Insets padding) where T : Widget => widget.Also(it => it.Padding = padding);

    public static T Padded<T>(this T widget, float x, float y) where T : Widget => widget.Padded(Insets.Symmetric(x, y));

    /// <inheritdoc cref="Widget.Floats"/>
    public static T Floating<T>(this T widget) where T : Widget => widget.Also(it => it.Floats = true);

    /// <inheritdoc cref="Widget.BlocksInput"/>
    public static T Blocking<T>(this T widget) where T : Widget => widget.Also(it => it.BlocksInput = true);

    public static T Clipping<T>(this T widget) where T : Widget => widget.Also(it => it.ClipsChildren = true);

    public static T Tinted<T>(this T widget, SKColor color) where T : Widget, IColored => widget.Also(it => it.Color = color);

    /// <summary>Moves to an anchored position.</summary>
    public static Tween SlideTo(this Widget widget, Vector2 to, float seconds, Ease ease = Ease.OutQuad) => widget.To(
        () => new Vector3(widget.AnchoredPosition, 0),
        value => widget.AnchoredPosition = value.AsVector2(),
        new Vector3(to, 0), seconds, ease);

    public static Tween SlideTo(this Widget widget, Axis axis, float to, float seconds, Ease ease = Ease.OutQuad) => widget.To(
        () => widget.AnchoredPosition[(int)axis],
        value => widget.AnchoredPosition = widget.AnchoredPosition.WithElement((int)axis, value),
        to, seconds, ease);

    /// <summary>Swings twice to either side of an anchored x of 0, in 0.4 seconds.</summary>
    public static async Task Shake(this Widget widget, float reach)
    {
        await widget.SlideTo(Axis.X, reach, 0.05f, Ease.InOutSine);
        await widget.SlideTo(Axis.X, -reach, 0.1f, Ease.InOutSine).Looped(Loop.Yoyo, rounds: 3);
        await widget.SlideTo(Axis.X, 0, 0.05f, Ease.InOutSine);
    }

    public static Tween ColorTo<T>(this T node, SKColor to, float seconds, Ease ease = Ease.OutQuad) where T : Node, IColored =>
        new(node, seconds, ease, () =>
        {
            var from = node.Color;
            return t => node.Color = new SKColor(
                Mix(from.Red, to.Red, t), Mix(from.Green, to.Green, t), Mix(from.Blue, to.Blue, t), Mix(from.Alpha, to.Alpha, t));
        });

    private static byte Mix(byte from, byte to, float t) => byte.CreateSaturating(MathF.Round(float.Lerp(from, to, t)));

    private static T Unstretch<T>(this T widget, int axis) where T : Widget
    {
        if (widget.AnchorMin[axis] != widget.AnchorMax[axis])
            widget.Hang(axis, 0.5f, 0.5f, 0.5f, 0);
        return widget;
    }

    private static void Hang(this Widget widget, int axis, float min, float max, float pivot, float position)
    {
        widget.AnchorMin = widget.AnchorMin.WithElement(axis, min);
        widget.AnchorMax = widget.AnchorMax.WithElement(axis, max);
        widget.Pivot = widget.Pivot.WithElement(axis, pivot);
        widget.AnchoredPosition = widget.AnchoredPosition.WithElement(axis, position);
    }
}

/// <summary>A node with a colour of its own.</summary>
public interface IColored
{
    SKColor Color { get; set; }
}
