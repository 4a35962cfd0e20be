/*
 * Stores each setting as two preferences: the value under its key, and the name of its type under
 * the key with .type added. Set writes both; QueryAsync returns a key only when both are present
 * and the type name is known, then lets that type choose the getter. An item of type Float under
 * speed thus has speed.type = Float beside it.
 */
namespace Tarvo.ZuriPlatform.DebugConfigStorage;

/// <summary>Keeps debug settings in the preferences, each beside a companion that names its type.</summary>
public sealed class CommonNativeDebugConfigStorage : INativeDebugConfigStorage
{
    public bool IsAvailable => true;

    /// <summary>
    /// The answer keeps the order of the keys but may be shorter, so match items by key and not by
    /// position. The type is checked last, so a key that was never set is left out without a
    /// warning.
    /// </summary>
    public Task<DebugConfigItem[]> QueryAsync(IReadOnlyList<string> keys) => Task.FromResult<DebugConfigItem[]>(
        [.. keys.Where(key => Preferences.HasKey(key) && Preferences.HasKey(TypeKey(key)) && HasReadableType(key)).Select(Read)]);

    public void Set(IReadOnlyList<DebugConfigItem> items)
    {
        foreach (var item in items)
        {
            Preferences.SetString(TypeKey(item.Key), item.Type.ToString());
            switch (item.Value)
            {
                case string text:
                    Preferences.SetString(item.Key, text);
                    break;
                case bool flag:
                    Preferences.SetBool(item.Key, flag);
                    break;
                case int integer:
                    Preferences.SetInt(item.Key, integer);
                    break;
                case float number:
                    Preferences.SetFloat(item.Key, number);
                    break;
            }
        }
    }

    public void Remove(IReadOnlyList<string> keys)
    {
        foreach (var key in keys)
            Preferences.Delete(key);
    }

    public void Clear() => throw new NotSupportedException("Clear is not supported on this platform.");

    private static string TypeKey(string key) => $"{key}.type";

    // A damaged entry is passed over, as if it had never been set.
    private static bool HasReadableType(string key)
    {
        // Names must match exactly, case included: Bool passes, bool does not. TypeOf parses the
        // name only after this check has passed.
        var isReadable = Enum.GetNames<DebugConfigItemType>().Contains(Preferences.GetString(TypeKey(key)));
        if (!isReadable)
            EngineLog.Warning($"The debug setting {key} has no type that can be read, and is passed over");
        return isReadable;
    }

    private static DebugConfigItemType TypeOf(string key) => DebugConfigItem.ParseType(Preferences.GetString(TypeKey(key)));

    private static DebugConfigItem Read(string key) => new(key, TypeOf(key) switch
    {
        DebugConfigItemType.Bool => Preferences.GetInt(key) == 1,
        DebugConfigItemType.Int => Preferences.GetInt(key),
        DebugConfigItemType.Float => Preferences.GetFloat(key),
        _ => Preferences.GetString(key),
    });
}
