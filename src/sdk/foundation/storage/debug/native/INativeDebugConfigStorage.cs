namespace Tarvo.ZuriPlatform.DebugConfigStorage;

/// <summary>The store of debug settings that lies outside the application.</summary>
public interface INativeDebugConfigStorage
{
    bool IsAvailable { get; }

    /// <summary>One item for each of the keys that the store holds, and none for the others.</summary>
    Task<DebugConfigItem[]> QueryAsync(IReadOnlyList<string> keys);

    void Set(IReadOnlyList<DebugConfigItem> items);

    void Remove(IReadOnlyList<string> keys);

    void Clear();
}
