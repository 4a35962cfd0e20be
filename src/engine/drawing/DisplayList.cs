using System.Runtime.InteropServices;

namespace Tarvo.Engine;

/// <summary>One flat thing on the screen.</summary>
/// <param name="Node">A widget or a quad.</param>
/// <param name="Size">Its size in its own units.</param>
/// <param name="ToScreen">From its own units, top left and y down, to canvas units, top left and y down.</param>
/// <param name="Inherited">What the nodes above it add.</param>
internal readonly record struct DisplayItem(Node Node, Vector2 Size, SKMatrix ToScreen, Inherited Inherited)
{
    public SKRect ScreenRect => ToScreen.MapRect(SKRect.Create(Size.X, Size.Y));

    public bool IsVisible => Inherited.Alpha >= 0.004f && Node is not Widget { Draws: false };

    /// <summary>None for a widget that draws in a way of its own, which may differ in every frame.</summary>
    public Appearance? Appearance => Node is Quad quad
        ? quad.AppearanceOf(ShowsFront, Inherited.UnitSize)
        : ((Widget)Node).AppearanceAt(Inherited.UnitSize);

    public bool ShowsFront
    {
        get
        {
            var m = ToScreen;
            var normal = Vector3.Cross(new Vector3(m.ScaleX, m.SkewY, m.Persp0), new Vector3(m.SkewX, m.ScaleY, m.Persp1));
            return Vector3.Dot(normal, new Vector3(m.TransX, m.TransY, m.Persp2)) > 0;
        }
    }

    /// <summary>The part of the screen that it may put paint on.</summary>
    public SKRect Reach(float overhang) => SKRect.Intersect(
        ToScreen.MapRect(new SKRect(-overhang, -overhang, Size.X + overhang, Size.Y + overhang)),
        Inherited.Clip ?? SKRect.Create(Display.Width, Display.Height));
}

/// <summary>What passes from a node to all beneath it.</summary>
internal record struct Inherited(float Alpha, SKRect? Clip, float UnitSize, bool IgnoresInput, int Layer, int? CanvasOrder);

/// <summary>The scenes flattened into the order in which they are drawn, which is the reverse of how they are hit.</summary>
/// <remarks>The world comes first, from low to high; then the screen canvases, each in the order of its tree.</remarks>
internal sealed class DisplayList
{
    private readonly List<DisplayItem> _items = [];
    private readonly List<(int Canvas, int Layer, int Height, int Index)> _order = [];
    private Matrix4x4 _flip;
    private Matrix4x4 _projection;

    public int Count => _order.Count;

    public ref readonly DisplayItem this[int index] => ref CollectionsMarshal.AsSpan(_items)[_order[index].Index];

    public DisplayList Rebuild(Stage stage)
    {
        _items.Clear();
        _order.Clear();
        _flip = Matrix4x4.CreateScale(1, -1, 1) * Matrix4x4.CreateTranslation(0, Display.Height, 0);
        Add(stage.Active);
        Add(stage.Persistent);
        _order.Sort();
        return this;
    }

    /// <summary>The topmost widget that stops the pointer at a point of the screen.</summary>
    public Widget? Hit(Vector2 screen)
    {
        var point = new SKPoint(screen.X, Display.Height - screen.Y);
        for (var i = Count - 1; i >= 0; i--)
        {
            ref readonly var item = ref this[i];
            if (item.Node is not Widget widget || item.Inherited.IgnoresInput || item.Inherited.Clip?.Contains(point) == false)
                continue;
            if (!item.ToScreen.TryInvert(out var toLocal))
                continue;

            var local = toLocal.MapPoint(point);
            if (SKRect.Create(item.Size.X, item.Size.Y).Contains(local) && widget.StopsPointerAt(new Vector2(local.X, local.Y)))
                return widget;
        }

        return null;
    }

    /// <summary>Reduces a transform to the plane that is spanned from a corner by "right" and "down".</summary>
    private static SKMatrix Flatten(in Matrix4x4 transform, Vector3 corner, Vector3 down)
    {
        var origin = Vector4.Transform(corner, transform);
        var u = Vector4.Transform(Vector4.UnitX, transform) / origin.W;
        var v = Vector4.Transform(new Vector4(down, 0), transform) / origin.W;
        return new SKMatrix(
            Clean(u.X, u.Y), Clean(v.X, v.Y), origin.X / origin.W,
            Clean(u.Y, u.X), Clean(v.Y, v.X), origin.Y / origin.W,
            Clean(u.W * 1000, u.X) / 1000, Clean(v.W * 1000, v.Y) / 1000, 1);
    }

    // Quarter turns leave rounding dust, which would send a flat, upright picture down the slow path for tilted ones.
    private static float Clean(float value, float beside) => MathF.Abs(value) < MathF.Abs(beside) * 1e-5f ? 0 : value;

    private void Add(Scene scene)
    {
        Widget.Settle(scene);
        _projection = scene.Camera.Projection * _flip;
        Add(scene, Matrix4x4.Identity, new Inherited(1, null, scene.Camera.UnitsPerWorld, false, 0, null));
    }

    private void Add(Node node, in Matrix4x4 parent, Inherited inherited)
    {
        if (!node.IsActiveInScene)
            return;

        var world = node.LocalMatrix * parent;
        inherited.Alpha *= Math.Clamp(node.Alpha, 0, 1);
        inherited.Layer += node.DrawLayer;
        inherited.IgnoresInput |= node.IgnoresInput;
        if (node is ScreenCanvas screenCanvas)
            (inherited.CanvasOrder, inherited.UnitSize) = (screenCanvas.Order, 1);
        else if (node is WorldSpaceCanvas worldCanvas)
            inherited.UnitSize = worldCanvas.UnitSize;

        if (node is Quad quad)
        {
            Add(quad, quad.Size, new Vector3(-quad.Size.X / 2, 0, quad.Size.Y / 2), -Vector3.UnitZ, world, inherited);
        }
        else if (node is Widget widget && (widget.Draws || widget.BlocksInput || widget.ClipsChildren))
        {
            var bounds = widget.Bounds;
            Add(widget, bounds.Size, new Vector3(bounds.Min.X, bounds.Max.Y, 0), -Vector3.UnitY, world, inherited);
            if (widget.ClipsChildren)
                inherited.Clip = inherited.Clip is { } outer ? SKRect.Intersect(outer, _items[^1].ScreenRect) : _items[^1].ScreenRect;
        }

        foreach (var child in node.ChildList)
            Add(child, world, inherited);
    }

    private void Add(Node node, Vector2 size, Vector3 corner, Vector3 down, in Matrix4x4 world, in Inherited inherited)
    {
        var isInWorld = inherited.CanvasOrder is null;
        var height = isInWorld ? (int)MathF.Round(world.M42 * 1000) : 0;
        _order.Add((inherited.CanvasOrder ?? int.MinValue, inherited.Layer, height, _items.Count));
        _items.Add(new DisplayItem(node, size, Flatten(world * (isInWorld ? _projection : _flip), corner, down), inherited));
    }
}
