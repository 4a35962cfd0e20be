namespace Tarvo.Engine;

/// <summary>The running scene, the nodes that outlive it, and the way to the next one.</summary>
public static class Scenes
{
    /// <summary>Raised with the scene that has become the running one, before any of its nodes is created.</summary>
    public static event Action<Scene>? ActiveChanged
    {
        add => Host.Current.Stage.ActiveChanged += value;
        remove => Host.Current.Stage.ActiveChanged -= value;
    }

    public static Scene Active => Host.Current.Stage.Active;

    /// <summary>The home of nodes that outlive every scene.</summary>
    public static Scene Persistent => Host.Current.Stage.Persistent;

    /// <summary>A lasting canvas over everything else, for the system's own sheets.</summary>
    public static ScreenCanvas Overlay => Host.Current.Stage.Overlay;

    /// <summary>The first <typeparamref name="T"/>, active or not, in the running scene or among the lasting nodes.</summary>
    public static T? Find<T>() where T : class => Active.Find<T>() ?? Persistent.Find<T>();

    /// <summary>As <see cref="Find{T}"/>, for what the scene cannot do without.</summary>
    public static T Require<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"{Active} has no {typeof(T).Name}.");

    public static bool Exists(string path) => Assets.Has<Scene>(path);

    /// <summary>Replaces the running scene in a later frame.</summary>
    public static async Task<Scene> LoadAsync(string path)
    {
        await GameTime.NextFrame();
        return Load(path);
    }

    /// <summary>Replaces the running scene at once with a new one from <see cref="Assets"/>, named by its path.</summary>
    public static Scene Load(string path) =>
        Open((Assets.Load<Scene>(path) ?? throw new ArgumentException($"There is no scene \"{path}\".", nameof(path))).Named(path));

    /// <summary>Replaces the running scene at once.</summary>
    public static T Open<T>(T scene) where T : Scene
    {
        Host.Current.Stage.Replace(scene);
        return scene;
    }
}
