using System.Globalization;
using System.Runtime.CompilerServices;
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

    /// <summary>
    /// The fields whose values the game can run on only within a range. A remote value with any entry out of its range is
    /// ignored, as an unreadable one is: a reward below zero would take chips, and a wait past a date would stop a screen.
    /// </summary>
    IEnumerable<FieldRange> Ranges => [];

    /// <summary>The entry as the game plays it: a list that the game walks in an order of its own is put in that order.</summary>
    ITableEntry InPlayOrder() => this;
}

/// <summary>A field of a table's entry, and whether its value lies in the range that the game can run on.</summary>
public readonly record struct FieldRange(string Field, bool IsInRange)
{
    /// <summary>The longest wait that a table may set, in minutes: a year. A date that far ahead can always be written.</summary>
    public const double LongestWait = 365 * 24 * 60;

    /// <summary>Chips that a player is given or pays: below zero they would take what they give, or give what they take.</summary>
    public static FieldRange Chips(long chips, [CallerArgumentExpression(nameof(chips))] string field = "") =>
        new(field, chips >= 0);

    /// <summary>A factor of a reward, which an ad applies: a number, and not below zero.</summary>
    public static FieldRange Multiplier(double factor, [CallerArgumentExpression(nameof(factor))] string field = "") =>
        AtLeast(0, factor, field);

    /// <summary>Minutes that a timer counts down and a reminder is dated by: at least the least, and at most a year.</summary>
    public static FieldRange Minutes(double least, double minutes, [CallerArgumentExpression(nameof(minutes))] string field = "") =>
        new(field, minutes >= least && minutes <= LongestWait);

    /// <summary>Seconds that a pacing waits: at least the least, and at most a year; not a number is not in range.</summary>
    public static FieldRange Seconds(double least, double seconds, [CallerArgumentExpression(nameof(seconds))] string field = "") =>
        new(field, seconds >= least && seconds <= LongestWait * 60);

    /// <summary>A finite number, not below the least; not a number is not in range.</summary>
    public static FieldRange AtLeast(double least, double value, [CallerArgumentExpression(nameof(value))] string field = "") =>
        new(field, value >= least && double.IsFinite(value));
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

    /// <summary>
    /// Puts the key's current remote value in force. An empty, unreadable or unplayable one changes nothing, nor does one
    /// with a value out of its range.
    /// </summary>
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

        string refusal;
        try
        {
            var header = RecordJson.Read<Header>(text);
            using var json = JsonDocument.Parse(text);
            var hasList = json.RootElement.TryGetProperty(listName, out var list) && list.ValueKind != JsonValueKind.Null;
            List<TEntry> entries = hasList
                ? [.. RecordJson.Read<List<TEntry>>(list.GetRawText()).Select(entry => (TEntry)entry.InPlayOrder())]
                : [];
            var outOfRange = entries.SelectMany(entry => entry.Ranges).Where(range => !range.IsInRange).Select(range => range.Field)
                .FirstOrDefault();
            if (outOfRange is null && Select(header.ConfigId, entries) is not { IsPlayable: false })
                return (header.ConfigId, entries);

            refusal = outOfRange is null
                ? $"The remote value of \"{Key}\" selects an entry that cannot be played, and is ignored"
                : $"The remote value of \"{Key}\" has {outOfRange} out of range, and is ignored";
        }
        catch (JsonException error)
        {
            refusal = $"The remote value of \"{Key}\" is unreadable and is ignored: {error.Message}";
        }

        // A table may be read more than once in a run, as the store's is at each opening: its refusal is told once.
        if (Host.Current.Get<RefusedValues>().Add((Key, text)))
            EngineLog.Warning(refusal);
        return null;
    }

    [Stored]
    private sealed record Header(string ConfigId);

    private sealed record Loaded(string ConfigId, IReadOnlyList<TEntry> Entries, TEntry Active);

    private sealed class LoadedTables : Dictionary<string, Loaded>;

    private sealed class RefusedValues : HashSet<(string Key, string Text)>;
}
