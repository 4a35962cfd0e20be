using System.Text;
using System.Text.Json;

namespace Tarvo.Vendors.RemoteConfig;

/// <summary>Remote configuration whose server is "remote-config.json" in the data folder: an object of values by key.</summary>
/// <remarks>A value may be a text, or any other JSON, which is then served as its text.</remarks>
public sealed class SimulatedRemoteConfig : IRemoteConfig
{
    public const string FileName = "remote-config.json";

    private const double FetchSeconds = 0.1;

    private readonly VendorFile<Dictionary<string, string>> _server = new(FileName, ReadValues);
    private readonly VendorFile<Dictionary<string, string>> _activated = new("remote-config-active.json");
    private Dictionary<string, string> _defaults = [];
    private Dictionary<string, string> _active;
    private Dictionary<string, string>? _fetched;

    public SimulatedRemoteConfig() => _active = _activated.Read();

    public Journal Journal { get; } = new("remote-config");

    public DateTimeOffset FetchTime { get; private set; }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, string> defaults)
    {
        Journal.Note(new { keys = defaults.Keys });
        _defaults = new(defaults);
        return GameTime.NextFrame();
    }

    public async Task FetchAsync(TimeSpan cacheExpiration)
    {
        Journal.Note(new { cacheExpiration });
        await GameTime.RealDelay(FetchSeconds);
        if (_fetched is not null && (GameTime.Clock.GetUtcNow() - FetchTime).Duration() < cacheExpiration)
            return;
        if (!Simulation.IsOnline)
            throw new IOException("The remote configuration cannot be fetched while offline.");

        _fetched = _server.Read();
        FetchTime = GameTime.Clock.GetUtcNow();
    }

    public async Task<bool> ActivateAsync()
    {
        Journal.Note();
        await GameTime.NextFrame();
        if (_fetched is null || (_fetched.Count == _active.Count && _fetched.All(_active.Contains)))
            return false;

        _active = _fetched;
        _activated.Write(_active);
        return true;
    }

    public string GetValue(string key) => _active.GetValueOrDefault(key) ?? _defaults.GetValueOrDefault(key) ?? "";

    /// <summary>
    /// The object of values by key, each as its text. A value is served as it stands, however deep it is nested: the game
    /// refuses one that it cannot read, for its key alone.
    /// </summary>
    private static Dictionary<string, string> ReadValues(string text)
    {
        var json = Encoding.UTF8.GetBytes(text);
        var reader = new Utf8JsonReader(json, new JsonReaderOptions
        {
            AllowTrailingCommas = true,
            CommentHandling = JsonCommentHandling.Skip,
            MaxDepth = int.MaxValue,
        });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("The file holds no object of values by key.");

        var values = new Dictionary<string, string>();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            // A key or text that escapes half a character is no text: it is kept as written, where no table finds a key of
            // the game or reads a value, so that it is refused alone and the rest holds.
            var key = TextOf(ref reader) ?? Encoding.UTF8.GetString(reader.ValueSpan);
            reader.Read();
            var start = (int)reader.TokenStartIndex;
            if (reader.TokenType == JsonTokenType.String)
            {
                values[key] = TextOf(ref reader) ?? Encoding.UTF8.GetString(json, start, (int)reader.BytesConsumed - start);
                continue;
            }

            reader.Skip();
            values[key] = Encoding.UTF8.GetString(json, start, (int)reader.BytesConsumed - start);
        }

        if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
            throw new JsonException("The file holds more than one object of values by key.");
        return values;
    }

    private static string? TextOf(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
