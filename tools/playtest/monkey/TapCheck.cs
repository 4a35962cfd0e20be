using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Playtest;

/// <summary>
/// A move that the table offers does something: after a tap on it, the table, the balance, the bet or the windows change
/// within a round's time, not counting the time that an ad holds the screen.
/// </summary>
internal sealed class TapCheck
{
    /// <summary>Longer than any round takes to deal, play and clear.</summary>
    public const double RoundSeconds = 20;

    private static readonly string[] Moves = ["Deal", "All in", "Hit", "Stand", "Double", "Split", "Insure", "No insurance"];

    private (string Name, double At, string State)? _tapped;
    private double _lastLook;

    /// <summary>Call just before the tap, with the state that the tap found.</summary>
    public void Tapping(GameDriver game, string name, double now)
    {
        if (Moves.Contains(name) && game.IsInGameScene)
            (_tapped, _lastLook) = ((name, now, StateOf(game)), now);
    }

    public string? Observe(GameDriver game, double now)
    {
        if (_tapped is not var (name, at, state))
            return null;
        if (!game.IsInGameScene || StateOf(game) != state)
        {
            _tapped = null;
            return null;
        }

        // An ad that holds the screen holds the table too: its time is not the move's.
        if (!game.Host.HasFocus)
        {
            _tapped = (name, at + now - _lastLook, state);
            at = _tapped.Value.At;
        }

        _lastLook = now;
        return now - at >= RoundSeconds ? $"\"{name}\" was tapped where the table offered it, and nothing came of it" : null;
    }

    private static string StateOf(GameDriver game)
    {
        var (engine, table, hud) = (game.Engine, game.Table, game.Hud);
        var cards = engine.PlayerAvailableHands.Sum(hand => hand.Cards.Count) + engine.DealerHand.Cards.Count;
        var screens = string.Join(",", game.Windows.Screens.Where(screen => screen.Active).Select(screen => screen.Id));
        return $"{game.Chips} {table.CurrentBetAmount} {game.IsInRound} {cards} {hud.DealButtonPanel.Active} "
            + $"{hud.MoveButtonPanel.Active} {screens}";
    }
}
