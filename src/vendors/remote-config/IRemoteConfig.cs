namespace Tarvo.Vendors.RemoteConfig;

/// <summary>The remote-configuration service: one text for each key, with the game's own defaults underneath.</summary>
public interface IRemoteConfig
{
    /// <summary>When the last successful fetch ended.</summary>
    DateTimeOffset FetchTime { get; }

    /// <summary>Registers what <see cref="GetValue"/> answers for keys that have no activated value.</summary>
    Task SetDefaultsAsync(IReadOnlyDictionary<string, string> defaults);

    /// <summary>Downloads the values, unless the last fetch is younger than the expiration; faults when that fails.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Puts the fetched values in force, for this run and later ones; false when there was nothing new.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The activated value of the key, else its default, else the empty text.</summary>
    string GetValue(string key);
}
