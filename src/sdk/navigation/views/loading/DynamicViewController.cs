namespace Tarvo.ZuriPlatform.UIFramework;

/// <summary>A controller that loads its view from the asset catalogue when it is shown.</summary>
public class DynamicViewController<T>() : ViewController<T> where T : View
{
    private const long LargestSilentDownload = 300_000;

    public DynamicViewController(object? resourceKey)
        : this() => LoadSource.ResourceKey = resourceKey;

    public LoadSource LoadSource { get; set; } = new();

    /// <summary>Whether a large download shows the preloader.</summary>
    public LoadType LoadType { get; set; }

    /// <summary>The view's parent; without one, the running scene.</summary>
    public Node? Container { get; set; }

    protected AssetLoad? ViewHandle { get; private set; }

    /// <summary>Downloads what the view needs in the background, ahead of its first show.</summary>
    public void Preload() => AssetCatalogue.DownloadDependencies(LoadSource.ResourceKey);

    protected override async Task<T?> Load()
    {
        if (View is not null)
            return View;

        // A release hides the preloader, so a load that it overtook has nothing to tidy and makes no instance.
        var releases = Releases;
        var size = await AssetCatalogue.GetDownloadSize(LoadSource.ResourceKey);
        if (releases != Releases)
            return null;

        var load = ViewHandle = AssetCatalogue.Load(LoadSource.ResourceKey);
        if (size > LargestSilentDownload && LoadType == LoadType.Preload && PreloaderController is { } preloader)
        {
            var loader = await ShowPreloader(preloader, Container);
            loader?.BringToFront();
            loader?.Component<IDynamicLoader>()?.StartDynamicProgress(_ => load.Progress);
        }

        await load.Task;
        if (releases != Releases)
            return null;

        var view = load.IsValid ? Instantiate(load) : null;
        if (view is null)
            HidePreloader();
        return view;
    }

    // A live view keeps its asset, which lets a tab be shown again without a load.
    protected override void BeforeViewRelease()
    {
        if (View is null)
            ViewHandle?.Release();
    }

    private T? Instantiate(AssetLoad load)
    {
        if (load.Status == AssetLoadStatus.Failed)
        {
            Logger.Error(load.Error, "Can't load a view");
            return null;
        }

        if (Container is { IsDestroyed: true })
            return null;

        var instance = (Container ?? Scenes.Active).Add(load.Instantiate().Hidden());
        if (instance is not T)
            Logger.Error("Can't load a view. Prefab loaded but no {Type:l} component found", typeof(T).Name);
        return instance as T;
    }
}
