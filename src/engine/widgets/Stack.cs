/*
 * Stack and Grid lay out children in two steps. Arrange gives each child a Slot, measured from the
 * top left, and returns the room needed. RoomFor later turns that slot into a rectangle whose y
 * points up, in which the child's anchors apply. Both steps must agree on how a slot is measured.
 * Row and Column only choose the axis.
 */
namespace Tarvo.Engine;

/// <summary>Lines up its active children. Across the line each child's own anchors hold; it hugs them until given a size.</summary>
public abstract class Stack : Widget
{
    private readonly int _axis;

    private protected Stack(Axis axis, float gap)
    {
        _axis = (int)axis;
        Gap = gap;
        HugsWidth = HugsHeight = true;
    }

    public float Gap { get; set; }

    /// <summary>Where the children sit when room is left over: 0 at the start, 0.5 in the middle, 1 at the end.</summary>
    public float Justify { get; set; } = 0.5f;

    private protected override Area RoomFor(Widget child)
    {
        var (inside, start, length) = (Inside, child.Slot.Min[_axis], child.Slot.Size[_axis]);
        // A column counts down from the top: with the top at 100, a start of 10 and a length of
        // 30, the bottom is at 60.
        var min = _axis == 0 ? inside.Min.X + start : inside.Max.Y - start - length;
        return new Area(inside.Min.WithElement(_axis, min), inside.Size.WithElement(_axis, length));
    }

    private protected override Vector2 Arrange()
    {
        // Starts one gap short because each child adds a gap: three children of 20 with a gap of 5
        // make 70.
        var (length, breadth, growing) = (-Gap, 0f, 0);
        foreach (var node in ChildList)
        {
            if (node is not Widget { Active: true, Floats: false } child)
                continue;
            var size = child.NeededSize;
            length += size[_axis] + Gap;
            breadth = MathF.Max(breadth, size[1 - _axis]);
            growing += Grows(child) ? 1 : 0;
        }

        // A hugging stack has no spare room, so its growing children get none. Otherwise they
        // share it and Justify has no effect. In a row 100 wide with a gap of 10, a growing child
        // between fixed ones of 20 and 30 gets 30.
        var spare = (_axis == 0 ? HugsWidth : HugsHeight) ? 0 : Inside.Size[_axis] - length;
        var next = growing > 0 ? 0 : spare * Justify;
        foreach (var node in ChildList)
        {
            if (node is not Widget { Active: true, Floats: false } child)
                continue;
            var share = Grows(child) ? MathF.Max(0, spare / growing) : child.NeededSize[_axis];
            // Both elements hold the same number, as RoomFor reads only the one on the stack's
            // axis.
            child.Slot = new Area(new Vector2(next), new Vector2(share));
            next += share + Gap;
        }

        // With no children the length is still minus one gap, hence the floor of 0.
        return new Vector2(breadth).WithElement(_axis, MathF.Max(0, length));
    }

    private bool Grows(Widget child) => _axis == 0 ? child.StretchesX : child.StretchesY;
}

/// <summary>Children from left to right.</summary>
public class Row(float gap = 0) : Stack(Axis.X, gap);

/// <summary>Children from top to bottom.</summary>
public class Column(float gap = 0) : Stack(Axis.Y, gap);

/// <summary>Children in cells of one size, row by row from the top left.</summary>
public class Grid : Widget
{
    private readonly int _columns;
    private readonly Vector2 _cell;
    private readonly float _gap;

    /// <summary>
    /// There must be at least one column, since Arrange divides by the number.
    /// </summary>
    public Grid(int columns, float cellWidth, float cellHeight, float gap = 0)
    {
        (_columns, _cell, _gap) = (columns, new Vector2(cellWidth, cellHeight), gap);
        HugsWidth = HugsHeight = true;
    }

    private protected override Area RoomFor(Widget child)
    {
        var inside = Inside;
        return new Area(new Vector2(inside.Min.X + child.Slot.Min.X, inside.Max.Y - child.Slot.Min.Y - _cell.Y), _cell);
    }

    private protected override Vector2 Arrange()
    {
        var step = _cell + new Vector2(_gap);
        var count = 0;
        foreach (var node in ChildList)
        {
            if (node is not Widget { Active: true, Floats: false } child)
                continue;
            // Integer division gives the row: with 3 columns the fifth child, at count 4, lands in
            // column 1 of row 1, both counted from 0.
            child.Slot = new Area(new Vector2(count % _columns, count / _columns) * step, _cell);
            count++;
        }

        // Rows round up, so 7 children in 3 columns need 3. The width covers all columns even when
        // fewer are filled.
        var cells = new Vector2(_columns, (count + _columns - 1) / _columns);
        return Vector2.Max(Vector2.Zero, cells * step - new Vector2(_gap));
    }
}
