/*
 * A generic tree in which AddChild wraps a value in a node and links it to its parent. Flatten
 * yields the node's value and then each child's subtree, and Traverse runs an action over that
 * sequence.
 */
namespace Tarvo.ZuriPlatform.Router.Tree;

/// <summary>A value with ordered children; every walk is in pre-order.</summary>
public class TreeNode<T>(T value)
{
    private readonly List<TreeNode<T>> m_Children = [];

    public T Value { get; } = value;

    public TreeNode<T>? Parent { get; set; }

    public IReadOnlyList<TreeNode<T>> Children => m_Children.AsReadOnly();

    public TreeNode<T> this[int index] => m_Children[index];

    public TreeNode<T> AddChild(T child)
    {
        var node = new TreeNode<T>(child) { Parent = this };
        m_Children.Add(node);
        return node;
    }

    /// <summary>
    /// The values are added at once, in order, and the new nodes are returned.
    /// </summary>
    public TreeNode<T>[] AddChildren(params IEnumerable<T> values) => [.. values.Select(AddChild)];

    public bool RemoveChild(TreeNode<T> node) => m_Children.Remove(node);

    public void Traverse(Action<T> action)
    {
        foreach (var item in Flatten())
            action(item);
    }

    /// <summary>Searches below this node, never the node itself.</summary>
    public TreeNode<T>? FindChild(Func<TreeNode<T>, bool> predicate, bool isRecursive)
    {
        // Depth first: a child's whole subtree is searched before its next sibling.
        foreach (var child in m_Children)
        {
            if (predicate(child))
                return child;
            if (isRecursive && child.FindChild(predicate, true) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>
    /// The sequence is lazy: for a root 1 with children 2 and 4, and 3 below 2, it yields 1, 2, 3,
    /// 4 as it is read. Changing a child list while it is being walked makes the walk throw.
    /// </summary>
    public IEnumerable<T> Flatten() => m_Children.SelectMany(child => child.Flatten()).Prepend(Value);
}
