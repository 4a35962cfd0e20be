namespace Tarvo.ZuriPlatform.UIFramework;

/// <summary>How a <see cref="LoadSource"/> names its view.</summary>
public enum LoadSourceType
{
    StringKey,
    AssetRef,
}

/// <summary>Names a view of the asset catalogue, by key or by reference.</summary>
public class LoadSource
{
    public LoadSourceType LoadType { get; private set; }

    public string? ResourceStringKey { get; private set; }

    public AssetReference? ResourceReference { get; private set; }

    /// <summary>A text or an <see cref="AssetReference"/>; writing anything else is ignored.</summary>
    public object? ResourceKey
    {
        get => LoadType == LoadSourceType.StringKey ? ResourceStringKey : ResourceReference;
        set
        {
            if (value is string key)
                (ResourceStringKey, LoadType) = (key, LoadSourceType.StringKey);
            else if (value is AssetReference reference)
                (ResourceReference, LoadType) = (reference, LoadSourceType.AssetRef);
        }
    }

    public string? RuntimeKey => LoadType == LoadSourceType.StringKey ? ResourceStringKey : ResourceReference?.RuntimeKey;
}
