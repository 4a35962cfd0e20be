namespace Tarvo.Engine;

/// <summary>Settings, templates and scenes by resource path.</summary>
public static class Assets
{
    private static Dictionary<string, (Type Type, Func<object> Load)> Entries => Host.Current.Get<Catalogue>().Entries;

    /// <summary>Registers settings: every load answers this one object.</summary>
    public static void Add(string path, object settings) => Entries[path] = (settings.GetType(), () => settings);

    /// <summary>Registers a template or a scene: every load builds a new one.</summary>
    public static void AddTemplate<T>(string path, Func<T> build) where T : class => Entries[path] = (typeof(T), build);

    public static void Remove(string path) => Entries.Remove(path);

    public static bool Has<T>(string path) => Entries.TryGetValue(path, out var entry) && entry.Type.IsAssignableTo(typeof(T));

    /// <summary>The asset at a path, or null when there is none of that type.</summary>
    public static T? Load<T>(string path) where T : class => Entries.TryGetValue(path, out var entry) ? entry.Load() as T : null;

    private sealed class Catalogue
    {
        public Dictionary<string, (Type Type, Func<object> Load)> Entries { get; } = [];
    }
}
