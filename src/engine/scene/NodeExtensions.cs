namespace Tarvo.Engine;

/// <summary>Lets a tree of nodes be declared in one expression.</summary>
public static class NodeExtensions
{
    /// <summary>Adds children, passing over those that are null.</summary>
    public static T With<T>(this T node, params IEnumerable<Node?> children) where T : Node
    {
        foreach (var child in children.OfType<Node>())
            node.Add(child);
        return node;
    }

    public static T Named<T>(this T node, string name) where T : Node => node.Also(it => it.Name = name);

    public static T Hidden<T>(this T node) where T : Node => node.Also(it => it.Active = false);

    public static T Scaled<T>(this T node, float scale) where T : Node => node.Also(it => it.Scale = scale);

    public static T Faded<T>(this T node, float alpha) where T : Node => node.Also(it => it.Alpha = alpha);

    /// <summary>Turns it anticlockwise within its own plane.</summary>
    public static T Turned<T>(this T node, float degrees) where T : Node =>
        node.Also(it => it.LocalRotation = it.LocalRotation with { Z = degrees });

    /// <summary>Sets the local position.</summary>
    public static T Placed<T>(this T node, float x, float y, float z = 0) where T : Node =>
        node.Also(it => it.LocalPosition = new Vector3(x, y, z));

    /// <summary>Sets whatever has no word of its own here.</summary>
    public static T Also<T>(this T node, Action<T> configure) where T : Node
    {
        configure(node);
        return node;
    }

    /// <inheritdoc cref="Node.CopyTree"/>
    public static T Copy<T>(this T node) where T : Node => (T)node.CopyTree();
}
