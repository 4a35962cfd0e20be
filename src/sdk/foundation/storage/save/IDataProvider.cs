namespace Tarvo.ZuriPlatform.SaveManager;

/// <summary>Where a save manager keeps its bytes.</summary>
public interface IDataProvider
{
    Task<bool> HasKey(string key);

    Task SaveAsync(string key, byte[] data);

    Task DeleteAsync(string key);

    Task DeleteAllAsync();

    Task<byte[]> LoadAsync(string key);
}
