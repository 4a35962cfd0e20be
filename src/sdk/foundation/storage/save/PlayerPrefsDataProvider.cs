namespace Tarvo.ZuriPlatform.SaveManager;

/// <summary>Keeps bytes in the preferences as Base64 text; every operation completes at once.</summary>
public sealed class PlayerPrefsDataProvider : IDataProvider
{
    public Task<bool> HasKey(string key) => Task.FromResult(Preferences.HasKey(key));

    public Task SaveAsync(string key, byte[] data)
    {
        if (data is null or [])
            throw new ArgumentNullException(null, "Incorect param data");

        Preferences.SetString(key, Convert.ToBase64String(data));
        return Flush();
    }

    public Task DeleteAsync(string key)
    {
        Preferences.Delete(key);
        return Flush();
    }

    /// <summary>Deletes every preference of the application, whoever wrote it.</summary>
    public Task DeleteAllAsync()
    {
        Preferences.DeleteAll();
        return Flush();
    }

    public Task<byte[]> LoadAsync(string key) => Preferences.GetString(key) is { Length: > 0 } text
        ? Task.FromResult(Convert.FromBase64String(text))
        : throw new NullReferenceException("There is no data associated with key");

    private static Task Flush()
    {
        Preferences.Save();
        return Task.CompletedTask;
    }
}
