namespace Tarvo.ZuriPlatform.Router;

/// <summary>The node that the router waits on; it outlives every scene.</summary>
public class RouterEngine : Node
{
    public event Action? OnUpdate;

    protected override void OnFrame() => OnUpdate?.Invoke();
}
