using Tarvo.ZuriPlatform.Router.Tree;

namespace Tarvo.ZuriPlatform.Router;

// The containers and the node that runs the waits belong to the host, and so are shared by all its routers.
public partial class Router
{
    public static RouterEngine RouterEngine
    {
        get
        {
            var shared = Host.Current.Get<Shared>();
            if (shared.Engine is not { IsDestroyed: false })
                shared.Engine = Scenes.Persistent.Add(new RouterEngine { Name = "Router" });
            return shared.Engine;
        }
    }

    internal static TreeNode<INavigationContainer> RootContainer => Host.Current.Get<Shared>().RootContainer;

    /// <summary>Registers a container under a parent, or under the scene container when that parent is not registered.</summary>
    public static void RegisterContainer(INavigationContainer container, INavigationContainer? parent) =>
        (FindNode(parent) ?? RootContainer).AddChild(container);

    /// <summary>Registers a container under the nearest one above it in the scene.</summary>
    public static void RegisterContainer<T>(T container) where T : Node, INavigationContainer =>
        RegisterContainer(container, FindParentContainer(container));

    /// <summary>Removes a container with all that is registered below it.</summary>
    public static void UnregisterContainer(INavigationContainer container)
    {
        if (FindNode(container) is { Parent: { } parent } node)
            parent.RemoveChild(node);
    }

    /// <summary>The container that serves routes of a depth: at each level, the first that was registered.</summary>
    public static INavigationContainer? FindSceneContainer(int depth)
    {
        var node = RootContainer;
        for (var level = 1; level < depth; level++)
        {
            if (node.Children is not [var first, ..])
                return null;
            node = first;
        }

        return node.Value;
    }

    public static NavigationContainer? FindParentContainer(Node place) => place.Parent?.FindAbove<NavigationContainer>();

    private static TreeNode<INavigationContainer>? FindNode(INavigationContainer? container) =>
        RootContainer.FindChild(node => ReferenceEquals(node.Value, container), isRecursive: true);

    private sealed class Shared
    {
        public TreeNode<INavigationContainer> RootContainer { get; } = new(new SceneNavigationContainer());

        public RouterEngine? Engine { get; set; }
    }
}
