namespace Tarvo.ZuriPlatform.Keychain;

/// <summary>Which apps can read a keychain item.</summary>
public enum KeychainAccessGroup
{
    App = 0,
    Shared = 1,
}

/// <summary>The platform's keychain. Android has none, so nothing is stored and every read is empty.</summary>
public static class KeychainManager
{
    public static void Save(string key, string value, KeychainAccessGroup group, bool syncToCloud)
    {
    }

    public static string Load(string key, KeychainAccessGroup group) => string.Empty;

    public static void Remove(string key, KeychainAccessGroup group)
    {
    }

    public static string GetAllSaved(KeychainAccessGroup group) => string.Empty;

    public static void RemoveAllItems(KeychainAccessGroup group)
    {
    }
}
