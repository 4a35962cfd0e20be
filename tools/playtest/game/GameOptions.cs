using Tarvo.Blackjack;
using Tarvo.Vendors;

namespace Tarvo.Playtest;

/// <summary>The world that a <see cref="GameDriver"/> installs the game in.</summary>
public sealed record GameOptions : DriverOptions
{
    /// <summary>A server to share with other installs, along with its clock. With none, the driver has one of its own.</summary>
    public GameServer? Server { get; init; }

    /// <summary>Where the game sends its requests, when something stands between it and <see cref="Server"/>.</summary>
    public Uri? ServerUrl { get; init; }

    /// <summary>The vendors' world at each launch: offline, the region, the campaign, ads that fail.</summary>
    public SimulationSettings Simulation { get; init; } = new();

    /// <summary>Remote tables as JSON by key, in force from the first launch.</summary>
    public Dictionary<string, string> RemoteConfig { get; init; } = [];

    public string Environment { get; init; } = Environments.Prod;

    public bool IsDebugBuild { get; init; }

    /// <summary>Runs at each launch before the first command: to set preferences, or replace a vendor or an asset.</summary>
    public Action? BeforeStart { get; init; }
}
