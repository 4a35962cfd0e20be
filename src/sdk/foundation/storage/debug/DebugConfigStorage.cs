using System.Text.Json;
using Serilog;

namespace Tarvo.ZuriPlatform.DebugConfigStorage;

/// <summary>A cache of the developer settings in the device's shared store; changes stay local until they are applied.</summary>
/// <param name="native">The bridge to the shared store; without one, the preferences stand in for it.</param>
public sealed partial class DebugConfigStorage(INativeDebugConfigStorage? native = null)
{
    private static readonly ILogger m_Logger = DebugConfigStorageConstants.Logger.ForContext<DebugConfigStorage>();

    private readonly INativeDebugConfigStorage m_NativeDebugConfigStorage = native ?? new CommonNativeDebugConfigStorage();
    private readonly Dictionary<string, DebugConfigItem> m_DebugConfigItems = [];
    private readonly HashSet<string> m_ChangedKeys = [];
    private readonly HashSet<string> m_RemovedKeys = [];

    public event Action? OnFetched;

    public bool IsAvailable
    {
        get
        {
            try
            {
                return m_NativeDebugConfigStorage.IsAvailable;
            }
            catch (Exception exception)
            {
                m_Logger.Error(exception, "Failed to check if debug config storage is available");
                return false;
            }
        }
    }

    /// <summary>Caches those of the keys that the shared store holds; the others keep what the cache has for them.</summary>
    public async Task FetchAsync(params string[] keys)
    {
        if (!CheckAvailable("fetch debug config data"))
            return;

        foreach (var item in await m_NativeDebugConfigStorage.QueryAsync(keys))
            m_DebugConfigItems[item.Key] = item;

        OnFetched?.Invoke();
    }

    public bool HasKey(string key) => m_DebugConfigItems.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public bool GetBool(string key, bool defaultValue = false) => Get(key, defaultValue);

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0) => Get(key, defaultValue);

    /// <summary>A record that is stored as JSON text; the default when it is absent or unreadable.</summary>
    public T? GetData<T>(string key, T? defaultValue = default)
    {
        try
        {
            return HasKey(key) ? RecordJson.Read<T>(GetString(key)) : defaultValue;
        }
        catch (Exception exception) when (exception is JsonException or InvalidCastException)
        {
            m_Logger.Error(exception, "Failed to get data for key '{Key:l}'", key);
            return defaultValue;
        }
    }

    public void SetString(string key, string value) => Set(key, value);

    public void SetBool(string key, bool value) => Set(key, value);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetData<T>(string key, T value)
        where T : notnull
    {
        try
        {
            SetString(key, RecordJson.Write(value));
        }
        catch (Exception exception)
        {
            m_Logger.Error(exception, "Failed to set data for key '{Key:l}'", key);
        }
    }

    /// <summary>Does nothing for a key that is not cached, even if the shared store holds it.</summary>
    public void Remove(string key)
    {
        if (!m_DebugConfigItems.Remove(key))
            return;

        m_RemovedKeys.Add(key);
        m_ChangedKeys.Remove(key);
    }

    public void Apply()
    {
        if (m_ChangedKeys.Count > 0)
            m_NativeDebugConfigStorage.Set([.. m_ChangedKeys.Select(key => m_DebugConfigItems[key])]);
        m_ChangedKeys.Clear();

        if (m_RemovedKeys.Count > 0)
            m_NativeDebugConfigStorage.Remove([.. m_RemovedKeys]);
        m_RemovedKeys.Clear();
    }

    /// <summary>Empties the whole shared store, the settings of other apps included.</summary>
    public void Clear()
    {
        if (!CheckAvailable("clear all keys"))
            return;

        try
        {
            m_NativeDebugConfigStorage.Clear();
            m_DebugConfigItems.Clear();
            m_ChangedKeys.Clear();
            m_RemovedKeys.Clear();
        }
        catch (Exception exception)
        {
            m_Logger.Error(exception, "Failed to delete all keys");
        }
    }

    private T Get<T>(string key, T defaultValue) =>
        m_DebugConfigItems.TryGetValue(key, out var item) ? (T)item.Value : defaultValue;

    private void Set(string key, object value)
    {
        m_DebugConfigItems[key] = new DebugConfigItem(key, value);
        m_ChangedKeys.Add(key);
        m_RemovedKeys.Remove(key);
    }

    private bool CheckAvailable(string operation)
    {
        if (IsAvailable)
            return true;

        m_Logger.Error(
            "Failed to {Operation:l}, because debug config storage is not available, use IsAvailable to check if it is available",
            operation);
        return false;
    }
}
