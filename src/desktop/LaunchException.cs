namespace Tarvo.Blackjack.Desktop;

/// <summary>The game cannot start here, for a reason that the player can act on and that fits in one line.</summary>
internal sealed class LaunchException(string message) : Exception(message);
