namespace Tarvo.Engine;

/// <summary>Templates and scenes that are loaded on demand, and whose content may have to be downloaded first.</summary>
/// <remarks>A key is a text or an <see cref="AssetReference"/>. What is always at hand belongs in <see cref="Assets"/>.</remarks>
public static class AssetCatalogue
{
    private static Dictionary<string, Entry> Entries => Host.Current.Get<Table>().Entries;

    public static AssetReference Add(string key, Func<Node> template, IAssetDownload? download = null)
    {
        Entries[key] = new Entry(template, download);
        return new AssetReference(key);
    }

    /// <summary>The bytes that a load would still have to download; 0 for an unknown key.</summary>
    public static async Task<long> GetDownloadSize(object? key)
    {
        await GameTime.NextFrame();
        return Find(key)?.Download?.RemainingBytes ?? 0;
    }

    /// <summary>Starts a load, which ends in a later frame.</summary>
    public static AssetLoad Load(object? key)
    {
        var entry = Find(key);
        return new AssetLoad(entry?.Download, async () =>
        {
            await GameTime.NextFrame();
            if (entry is null)
                throw new KeyNotFoundException($"The catalogue has no asset \"{key}\".");
            await entry.Fetch();
            return entry.Template;
        });
    }

    /// <summary>Replaces the running scene with one from the catalogue, and says whether it could be loaded.</summary>
    public static async Task<bool> LoadScene(string key)
    {
        var load = Load(key);
        await load.Task;
        if (load.Status != AssetLoadStatus.Succeeded || load.Instantiate() is not Scene scene)
            return false;

        Scenes.Open(scene.Named(key));
        return true;
    }

    /// <summary>Downloads a key's content in the background, so that a later load is quick.</summary>
    public static void DownloadDependencies(object? key) => Find(key)?.Fetch().Forget();

    private static Entry? Find(object? key) =>
        (key is AssetReference reference ? reference.RuntimeKey : key) is string text ? Entries.GetValueOrDefault(text) : null;

    private sealed record Entry(Func<Node> Template, IAssetDownload? Download)
    {
        private Task? _fetching;

        // Loads share the download that is under way; one that failed is tried again.
        public Task Fetch() =>
            Download is not { RemainingBytes: > 0 } ? Task.CompletedTask
            : _fetching is { IsCompleted: false } ? _fetching
            : _fetching = Download.Fetch();
    }

    private sealed class Table
    {
        public Dictionary<string, Entry> Entries { get; } = [];
    }
}
