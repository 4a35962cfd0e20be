using System.Text.Json;

namespace Tarvo.Vendors.RemoteConfig;

/// <summary>Remote configuration whose server is "remote-config.json" in the data folder: an object of values by key.</summary>
/// <remarks>A value may be a text, or any other JSON, which is then served as its text.</remarks>
public sealed class SimulatedRemoteConfig : IRemoteConfig
{
    public const string FileName = "remote-config.json";

    private const double FetchSeconds = 0.1;

    private readonly VendorFile<Dictionary<string, JsonElement>> _server = new(FileName);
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

        _fetched = _server.Read().ToDictionary(entry => entry.Key, entry => TextOf(entry.Value));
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

    private static string TextOf(JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();
}
