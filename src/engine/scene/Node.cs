namespace Tarvo.Engine;

/// <summary>One thing in a scene: a place in the tree, a transform and callbacks. Components and widgets derive from it.</summary>
public partial class Node
{
    private List<Node> _children = [];

    public string Name { get; set; } = "";

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => _children;

    /// <summary>The place among its siblings; later ones are drawn over earlier ones.</summary>
    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent?._children is not { } siblings)
                return;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    /// <summary>The opacity of this node and all beneath it.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Added up along the tree; a higher layer is drawn over a lower one whatever their heights or order.</summary>
    public int DrawLayer { get; set; }

    /// <summary>Lets the pointer pass through this node and all beneath it.</summary>
    public bool IgnoresInput { get; set; }

    internal List<Node> ChildList => _children;

    /// <summary>Makes a node the last child, with the local transform that it has.</summary>
    public T Add<T>(T child) where T : Node
    {
        ObjectDisposedException.ThrowIf(child.IsDestroyed, child);
        if (IsWithin(child))
            throw new InvalidOperationException($"{child} cannot be put inside itself.");

        child.Parent?._children.Remove(child);
        child.Parent = this;
        _children.Add(child);
        if (Scene is { } scene && !IsDestroyed)
            child.Join(scene);
        return child;
    }

    /// <summary>Moves under another parent without moving on the screen.</summary>
    public void Reparent(Node parent)
    {
        var (position, orientation, scale) = (Position, Orientation, WorldScale);
        parent.Add(this);
        Position = position;
        Orientation = orientation;
        if (parent.WorldScale is { X: not 0, Y: not 0, Z: not 0 } parentScale)
            LocalScale = scale / parentScale;
    }

    public void BringToFront() => SiblingIndex = int.MaxValue;

    public void DestroyChildren()
    {
        foreach (var child in _children.ToArray())
            child.Destroy();
    }

    /// <summary>Whether this is the given node or lies somewhere beneath it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>This node or the nearest one above it that is a <typeparamref name="T"/>.</summary>
    public T? FindAbove<T>() where T : class => this as T ?? Parent?.FindAbove<T>();

    /// <summary>The first <typeparamref name="T"/> at or beneath this node, active or not.</summary>
    public T? Find<T>(string? name = null) where T : class
    {
        if (this is T match && (name is null || Name == name))
            return match;

        foreach (var child in _children)
        {
            if (child.Find<T>(name) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>Every <typeparamref name="T"/> at or beneath this node, active or not, parents first.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var found = new List<T>();
        Collect(found);
        return found;
    }

    public override string ToString() => Name.Length > 0 ? $"{GetType().Name} \"{Name}\"" : GetType().Name;

    private void Collect<T>(List<T> found) where T : class
    {
        if (this is T match)
            found.Add(match);
        foreach (var child in _children)
            child.Collect(found);
    }
}
