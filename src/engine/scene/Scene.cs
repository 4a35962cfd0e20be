namespace Tarvo.Engine;

/// <summary>The root of a tree of nodes, with the camera that they are seen through and the container that injects them.</summary>
public class Scene : Node
{
    public Camera Camera { get; init; } = new();

    /// <summary>This scene's own bindings, which fall back to the host's.</summary>
    public Container Container { get; } = new(Host.Current.Container);

    private protected override Camera ViewedBy => Camera;

    internal void Open()
    {
        foreach (var installer in FindAll<SceneInstaller>())
            Guard.Run(installer.InstallBindings, Container);
        Join(this);
    }
}

/// <summary>Fills its scene's container before any node of the scene is injected.</summary>
public abstract class SceneInstaller : Node
{
    public abstract void InstallBindings(Container container);

    /// <summary>Binds the scene's one <typeparamref name="T"/>, active or not.</summary>
    protected void BindFromScene<T>() where T : class
    {
        var scene = FindAbove<Scene>()!;
        scene.Container.Bind(scene.Find<T>() ?? throw new InvalidOperationException($"{scene} has no {typeof(T).Name}."));
    }
}
