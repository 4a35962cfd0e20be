namespace Tarvo.Engine;

/// <summary>Secrets by key, encrypted on disk; flushed, wiped and sealed along with the <see cref="Preferences"/>.</summary>
public static class ProtectedStorage
{
    public const string FileName = "protected.dat";

    private static KeyValueStore Store => Storage.Current.Protected;

    public static bool HasKey(string key) => Store[key] is not null;

    public static string GetString(string key, string fallback = "") => Store[key] as string ?? fallback;

    public static void SetString(string key, string? value) => Store[key] = value ?? "";

    public static void Delete(string key) => Store[key] = null;
}
