namespace Tarvo.Engine;

/// <summary>How far an <see cref="AssetLoad"/> has come.</summary>
public enum AssetLoadStatus
{
    Pending,
    Succeeded,
    Failed,
}

/// <summary>One load from the <see cref="AssetCatalogue"/>, which holds its template until it is released.</summary>
public sealed class AssetLoad
{
    private readonly IAssetDownload? _download;
    private readonly long _bytes;
    private Func<Node>? _template;

    internal AssetLoad(IAssetDownload? download, Func<Task<Func<Node>>> load)
    {
        _download = download;
        _bytes = download?.RemainingBytes ?? 0;
        Task = Run(load);
    }

    /// <summary>Ends with the load. It never fails: see <see cref="Status"/> and <see cref="Error"/>.</summary>
    public Task Task { get; }

    public AssetLoadStatus Status { get; private set; }

    public Exception? Error { get; private set; }

    /// <summary>False once released.</summary>
    public bool IsValid { get; private set; } = true;

    /// <summary>The completed fraction, from 0 to 1.</summary>
    public float Progress =>
        Status != AssetLoadStatus.Pending ? 1
        : _bytes > 0 ? 1 - (float)_download!.RemainingBytes / _bytes
        : 0;

    /// <summary>Builds a new node from the loaded template, in no scene yet.</summary>
    public Node Instantiate() => (_template ?? throw new InvalidOperationException("The asset is not loaded."))();

    public void Release() => (IsValid, _template) = (false, null);

    private async Task Run(Func<Task<Func<Node>>> load)
    {
        try
        {
            var template = await load();
            (Status, _template) = (AssetLoadStatus.Succeeded, IsValid ? template : null);
        }
        catch (Exception exception)
        {
            (Status, Error) = (AssetLoadStatus.Failed, exception);
        }
    }
}
