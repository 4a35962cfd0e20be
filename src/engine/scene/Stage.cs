/*
 * Drives node callbacks for two scene trees, one swapped by Replace and one kept as long as the
 * stage. Both are opened on construction. Frame and Broadcast first gather the active nodes, the
 * running scene's before the lasting ones, then call them.
 */
namespace Tarvo.Engine;

/// <summary>A host's two trees, the running scene and the lasting nodes, and the callbacks that go through both.</summary>
internal sealed class Stage
{
    private readonly List<Node> _running = [];
    private ScreenCanvas? _overlay;

    public Stage()
    {
        Active.Open();
        Persistent.Open();
    }

    public event Action<Scene>? ActiveChanged;

    public Scene Active { get; private set; } = new();

    public Scene Persistent { get; } = new() { Name = nameof(Persistent) };

    public ScreenCanvas Overlay => _overlay ??= Persistent.Add(new ScreenCanvas { Name = nameof(Overlay), Order = 1000 });

    public void Replace(Scene scene)
    {
        // The old tree goes first, so its OnDisabled and OnDestroyed still find it as Active.
        Active.Destroy();
        Active = scene;
        Guard.Run(ActiveChanged, scene);
        scene.Open();
    }

    public void Frame()
    {
        // Callbacks change the tree, so they run over a list of it.
        CollectRunning(_running);
        // Starting is a pass of its own, so no listed node gets OnFrame before the others had
        // their OnStart.
        foreach (var node in _running)
            node.RunStart();
        foreach (var node in _running)
            node.RunFrame();
        _running.Clear();
    }

    public void Broadcast(Action<Node> callback)
    {
        var nodes = new List<Node>();
        CollectRunning(nodes);
        // The filter is lazy, so a node that an earlier callback hid is skipped.
        foreach (var node in nodes.Where(node => node.IsActiveInScene))
            Guard.Run(callback, node);
    }

    private static void CollectRunning(Node node, List<Node> into)
    {
        if (!node.IsActiveInScene)
            return;
        into.Add(node);
        foreach (var child in node.ChildList)
            CollectRunning(child, into);
    }

    private void CollectRunning(List<Node> into)
    {
        CollectRunning(Active, into);
        CollectRunning(Persistent, into);
    }
}
