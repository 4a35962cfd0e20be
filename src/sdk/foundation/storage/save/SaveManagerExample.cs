/*
 * Builds one encrypted save manager in OnCreated and lets the button methods start a save, load or
 * delete on it without waiting. OnCreated has to run first, since the field is null until then.
 */
namespace Tarvo.ZuriPlatform.SaveManager.Examples;

/// <summary>A component for trying the save manager from the buttons of a test scene.</summary>
public sealed class SaveManagerExample : Node
{
    private const string LevelKey = "Level";
    private const string MoneyKey = "Money";

    private ISaveManager m_SaveManager = null!;

    /// <summary>Sixteen printable ASCII characters, set by the scene.</summary>
    public required string PassString { private get; init; }

    public string PlayerName { get; init; } = "Sample Player";

    public void SaveObjectPlayerPref() =>
        m_SaveManager.SaveAsync(LevelKey, new PlayerLevelInfo { Level = 101, Money = 200, Name = PlayerName }).Forget();

    /// <summary>
    /// The literal makes T int, so the text 2 is stored, and LoadPrimitivePlayerPref must ask for
    /// int as well.
    /// </summary>
    public void SavePrimitivePlayerPref() => m_SaveManager.SaveAsync(MoneyKey, 2).Forget();

    public void DeletePlayerPrefs()
    {
        m_SaveManager.DeleteAllAsync().Forget();
        EngineLog.Info("Deleted");
    }

    /// <summary>
    /// Before the first save info is null, so the log line ends with no number; the int load below
    /// logs 0 instead.
    /// </summary>
    public void LoadObjectPlayerPref() => LoadAndLog<PlayerLevelInfo>(LevelKey, info => info?.Level).Forget();

    public void LoadPrimitivePlayerPref() => LoadAndLog<int>(MoneyKey, money => money).Forget();

    protected override void OnCreated() =>
        m_SaveManager = new SaveManager(new SaveManagerConfig { Encryptor = new AesEncryptor(PassString) });

    private async Task LoadAndLog<T>(string key, Func<T?, int?> show) =>
        EngineLog.Info($"Result of load is {show(await m_SaveManager.LoadAsync<T>(key))}");
}

/// <summary>The record that the example saves.</summary>
public sealed class PlayerLevelInfo
{
    public int Level;
    public int Money;
    public string Name = string.Empty;
}
