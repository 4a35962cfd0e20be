/*
 * Saving checks the key, picks a serializer by T, encrypts when there is an encryptor and hands
 * the bytes to the provider; loading runs the same steps backwards. A value must therefore be
 * loaded with the type and the encryptor it was saved with.
 */
namespace Tarvo.ZuriPlatform.SaveManager;

/// <summary>Serializes a value by its declared type, encrypts it if asked to, and has a provider store the bytes.</summary>
public sealed class SaveManager : ISaveManager
{
    public SaveManager(SaveManagerConfig config)
    {
        if (config is not { DataProvider: not null, SerializersFactory: not null })
            throw new ArgumentNullException(null, "Incorrect param. Param - config");

        DataProvider = config.DataProvider;
        Encryptor = config.Encryptor;
        SerializersFactory = config.SerializersFactory;
    }

    private IDataProvider DataProvider { get; }

    private IEncryptor? Encryptor { get; }

    private ISerializersFactory SerializersFactory { get; }

    public async Task<bool> HasKey(string key) => await DataProvider.HasKey(key);

    public async Task SaveAsync<T>(string key, T data)
    {
        RequireKey(key, "key data is null");
        if (data is null)
            throw new ArgumentNullException(null, "data is null");

        // T decides, not the value's runtime type, because LoadAsync has only T to choose by.
        var bytes = SerializersFactory.GetSerializer(typeof(T)).Serialize(data);
        await DataProvider.SaveAsync(key, Encryptor?.Encrypt(bytes) ?? bytes);
    }

    public async Task DeleteAsync(string key)
    {
        RequireKey(key, "key is null");
        await DataProvider.DeleteAsync(key);
    }

    public async Task DeleteAllAsync() => await DataProvider.DeleteAllAsync();

    public async Task<T?> LoadAsync<T>(string key)
    {
        RequireKey(key, "key data is null");
        // The preferences provider throws for a missing key, so this test turns that case into the
        // default, which for int is 0.
        if (!await DataProvider.HasKey(key))
            return default;

        var stored = await DataProvider.LoadAsync(key);
        // With AesEncryptor a saved 2 comes back as one digit and 15 zero bytes, which the
        // serializer has to drop.
        return (T?)SerializersFactory.GetSerializer(typeof(T)).Deserialize(Encryptor?.Decrypt(stored) ?? stored, typeof(T));
    }

    private static void RequireKey(string key, string message)
    {
        if (string.IsNullOrEmpty(key))
            throw new ArgumentNullException(null, message);
    }
}
