namespace Tarvo.ZuriPlatform.SaveManager;

/// <summary>Typed values under text keys; every error arrives through the task.</summary>
public interface ISaveManager
{
    Task<bool> HasKey(string key);

    Task SaveAsync<T>(string key, T data);

    Task DeleteAsync(string key);

    Task DeleteAllAsync();

    /// <summary>The stored value, or the default of its type when the key was never saved.</summary>
    Task<T?> LoadAsync<T>(string key);
}
