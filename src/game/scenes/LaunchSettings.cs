namespace Tarvo.Blackjack;

/// <summary>What whoever starts the game decides for it.</summary>
/// <param name="ServerUrl">The backend's address, ending in a slash.</param>
/// <param name="Environment">The name of the active environment.</param>
public sealed record LaunchSettings(string ServerUrl, string Environment = "Prod");
