namespace Tarvo.Engine;

/// <summary>A rectangle that hangs by anchors in its parent's rectangle. The y axis points up.</summary>
/// <remarks>
/// On each axis its size is what it holds (when it hugs), or else the distance between its anchors plus
/// <see cref="SizeDelta"/>.
/// </remarks>
public class Widget : Node
{
    private Vector2 _measured;
    private float _depth;

    public Vector2 AnchorMin { get; set; } = Anchor.Center;

    public Vector2 AnchorMax { get; set; } = Anchor.Center;

    /// <summary>The point of its own rectangle that it is placed by, and turns and scales about.</summary>
    public Vector2 Pivot { get; set; } = Anchor.Center;

    /// <summary>How far the pivot is from the anchors; in a row or a column, from its place there.</summary>
    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; }

    public bool HugsWidth { get; set; }

    public bool HugsHeight { get; set; }

    /// <summary>The margin inside this widget that its children keep.</summary>
    public Insets Padding { get; set; }

    /// <summary>Hangs in the parent's whole rectangle, and takes no part in its padding, row, column or size.</summary>
    public bool Floats { get; set; }

    public bool ClipsChildren { get; set; }

    /// <summary>Keeps the pointer from whatever lies under it, however transparent it is.</summary>
    public bool BlocksInput { get; set; }

    /// <summary>Switches off every control at or beneath this widget.</summary>
    public bool Interactable { get; set; } = true;

    public float Width
    {
        get => HugsWidth ? ContentWidth : Span.X + SizeDelta.X;
        set => (HugsWidth, SizeDelta) = (false, SizeDelta with { X = value - Span.X });
    }

    public float Height
    {
        get => HugsHeight ? ContentHeight : Span.Y + SizeDelta.Y;
        set => (HugsHeight, SizeDelta) = (false, SizeDelta with { Y = value - Span.Y });
    }

    public Vector2 Size
    {
        get
        {
            // The parent is asked once: asking for each axis would double the cost with every level of nesting.
            var given = HugsWidth && HugsHeight ? default : Span + SizeDelta;
            return new Vector2(HugsWidth ? ContentWidth : given.X, HugsHeight ? ContentHeight : given.Y);
        }

        set => (Width, Height) = (value.X, value.Y);
    }

    /// <summary>Its rectangle in its own space, where the pivot is the origin.</summary>
    public Area Bounds
    {
        get
        {
            var size = Size;
            return new Area(-Pivot * size, size);
        }
    }

    /// <summary>Its rectangle on the screen, as of the last layout.</summary>
    public Area ScreenBounds => Area.Between(ToScreen(new Vector3(Bounds.Min, 0)), ToScreen(new Vector3(Bounds.Max, 0)));

    public override Vector3 LocalPosition
    {
        get => new(AnchorPoint + AnchoredPosition, _depth);
        set => (AnchoredPosition, _depth) = (value.AsVector2() - AnchorPoint, value.Z);
    }

    /// <summary>The place that a row, a column or a grid gave it, from the top left of the room inside.</summary>
    internal Area Slot { get; set; }

    internal bool StretchesX => AnchorMin.X != AnchorMax.X;

    internal bool StretchesY => AnchorMin.Y != AnchorMax.Y;

    /// <summary>Whether <see cref="Draw"/> has anything to do.</summary>
    protected internal virtual bool Draws => false;

    /// <summary>Whether nothing shows through any part of it.</summary>
    internal virtual bool IsOpaque => false;

    private protected virtual float ContentWidth => _measured.X + Padding.Total.X;

    private protected virtual float ContentHeight => _measured.Y + Padding.Total.Y;

    private protected Area Inside => Padding.Shrink(Bounds);

    private Area Room => Parent is Widget parent ? Floats ? parent.Bounds : parent.RoomFor(this) : default;

    private Vector2 Span => AnchorMin == AnchorMax ? Vector2.Zero : Room.Size * (AnchorMax - AnchorMin);

    private Vector2 AnchorPoint
    {
        get
        {
            var room = Room;
            return room.Min + room.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
        }
    }

    /// <summary>Settles sizes and places beneath this widget now; otherwise that happens before the next drawing or tap.</summary>
    public void UpdateLayout() => Settle(this);

    /// <summary>Draws within its rectangle and in its own units, with the origin at its top left and y downwards.</summary>
    protected internal virtual void Draw(Painter painter)
    {
    }

    internal virtual Appearance? AppearanceAt(float unitSize) => null;

    /// <summary>Whether a point of its own space, already known to be inside it, stops the pointer.</summary>
    internal virtual bool StopsPointerAt(Vector2 local) => BlocksInput;

    // A wrapped text needs its width to know its height, which its parents then hug: a few passes always settle it.
    internal static void Settle(Node root)
    {
        for (var pass = 0; pass < 4; pass++)
        {
            if (!LayOut(root))
                return;
        }
    }

    private protected virtual Area RoomFor(Widget child) => Inside;

    /// <summary>Gives the children their places, and answers the room that they need.</summary>
    private protected virtual Vector2 Arrange()
    {
        var needed = Vector2.Zero;
        if (!HugsWidth && !HugsHeight)
            return needed;

        foreach (var node in ChildList)
        {
            if (node is Widget { Active: true, Floats: false } child)
                needed = Vector2.Max(needed, child.NeededSize);
        }

        return needed;
    }

    /// <summary>The room it asks of a parent that hugs; none on an axis where it takes what it is given.</summary>
    internal Vector2 NeededSize => new(StretchesX && !HugsWidth ? 0 : Width, StretchesY && !HugsHeight ? 0 : Height);

    private static bool LayOut(Node node)
    {
        var changed = false;
        foreach (var child in node.ChildList)
            changed |= child.Active && LayOut(child);

        if (node is not Widget widget)
            return changed;

        var measured = widget.Arrange();
        changed |= measured != widget._measured;
        widget._measured = measured;
        return changed;
    }
}
