namespace Tarvo.ZuriPlatform.SaveManager;

/// <summary>What a save manager is made of; by default it writes to the preferences, unencrypted.</summary>
public sealed class SaveManagerConfig
{
    public IDataProvider DataProvider
    {
        get => field ??= new PlayerPrefsDataProvider();
        set;
    }

    public ISerializersFactory SerializersFactory
    {
        get => field ??= new SerializersFactory();
        set;
    }

    public IEncryptor? Encryptor { get; set; }
}
