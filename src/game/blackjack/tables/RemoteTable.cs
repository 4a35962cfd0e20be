using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tarvo.Vendors.RemoteConfig;

namespace Tarvo.Blackjack.GamePlay;

/// <summary>One variant of a remote-configured table.</summary>
public interface ITableEntry
{
    string Id { get; }

    /// <summary>False when it lacks something that the game cannot do without, such as the first item of a list.</summary>
    bool IsPlayable => true;
}

/// <summary>A table that remote configuration may replace: <c>{"ConfigId": "0", "Configs": [{"Id": "0", ...}]}</c>.</summary>
/// <remarks>It holds only its key and its default, so it can be a static field; what was read belongs to the host.</remarks>
public abstract class RemoteTable(string key)
{
    public string Key { get; } = key;

    /// <summary>The table's member in the analytics parameter "splits".</summary>
    public string SplitName { get; init; } = key;

    /// <summary>The feature that uses the table reads it when it needs it, in place of the game scene at its creation.</summary>
    public bool IsReadByOwner { get; init; }

    /// <summary>The id of the entry that the remote value asks for, whether or not there is one.</summary>
    public abstract string ConfigId { get; }

    public int ConfigIdIndex => IndexOf(ConfigId);

    /// <summary>A config id as analytics reports it: as a number, and 0 when it is none.</summary>
    public static int IndexOf(string configId) => int.TryParse(configId, CultureInfo.InvariantCulture, out var index) ? index : 0;

    /// <summary>The compiled default as JSON.</summary>
    public abstract string GetDefaultConfig();

    /// <summary>Puts the key's current remote value in force. An empty, unreadable or unplayable one changes nothing.</summary>
    public abstract void SetRemoteConfig();
}

/// <param name="key">The remote-configuration key.</param>
/// <param name="compiledDefault">The entry in force until a remote value selects another.</param>
/// <param name="listName">The JSON member that holds the entries.</param>
public sealed class RemoteTable<TEntry>(string key, TEntry compiledDefault, string listName = "Configs") : RemoteTable(key)
    where TEntry : class, ITableEntry
{
    public TEntry Active => Current.Active;

    public IReadOnlyList<TEntry> Entries => Current.Entries;

    public override string ConfigId => Current.ConfigId;

    private Loaded Current
    {
        get => Host.Current.Get<LoadedTables>().GetValueOrDefault(Key)
            ?? new(compiledDefault.Id, [compiledDefault], compiledDefault);
        set => Host.Current.Get<LoadedTables>()[Key] = value;
    }

    public override string GetDefaultConfig() => new JsonObject
    {
        [nameof(ConfigId)] = compiledDefault.Id,
        [listName] = new JsonArray(JsonNode.Parse(RecordJson.Write(compiledDefault))),
    }.ToJsonString();

    public override void SetRemoteConfig()
    {
        if (ReadRemote() is var (configId, entries))
            Current = new Loaded(configId, entries, Select(configId, entries) ?? Active);
    }

    /// <summary>The entry that the remote value selects right now, without putting it in force.</summary>
    public TEntry? PeekRemote() => ReadRemote() is var (configId, entries) ? Select(configId, entries) : null;

    private static TEntry? Select(string configId, List<TEntry> entries) => entries.FindLast(entry => entry.Id == configId);

    private (string ConfigId, List<TEntry> Entries)? ReadRemote()
    {
        var text = Host.Current.Container.TryResolve<IRemoteConfig>()?.GetValue(Key);
        if (string.IsNullOrEmpty(text))
            return null;

        try
        {
            var header = RecordJson.Read<Header>(text);
            using var json = JsonDocument.Parse(text);
            var hasList = json.RootElement.TryGetProperty(listName, out var list) && list.ValueKind != JsonValueKind.Null;
            var entries = hasList ? RecordJson.Read<List<TEntry>>(list.GetRawText()) : [];
            if (Select(header.ConfigId, entries) is not { IsPlayable: false })
                return (header.ConfigId, entries);

            EngineLog.Warning($"The remote value of \"{Key}\" selects an entry that cannot be played, and is ignored");
        }
        catch (JsonException error)
        {
            EngineLog.Warning($"The remote value of \"{Key}\" is unreadable and is ignored: {error.Message}");
        }

        return null;
    }

    [Stored]
    private sealed record Header(string ConfigId);

    private sealed record Loaded(string ConfigId, IReadOnlyList<TEntry> Entries, TEntry Active);

    private sealed class LoadedTables : Dictionary<string, Loaded>;
}
