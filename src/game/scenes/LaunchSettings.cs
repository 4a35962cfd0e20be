namespace Tarvo.Blackjack;

/// <summary>What whoever starts the game decides for it.</summary>
/// <param name="ServerUrl">The backend's address, ending in a slash.</param>
/// <param name="Environment">The name of the active environment.</param>
public sealed record LaunchSettings(string ServerUrl, string Environment = Environments.Prod)
{
    /// <summary>Runs once the game's assets and vendors are in place, and may replace any of them.</summary>
    public Action? Customize { get; init; }
}
