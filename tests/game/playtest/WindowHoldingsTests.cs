namespace Tarvo.Blackjack.Tests.Playtest;

/// <summary>What the window's kills read of the player's holdings, which the next start must find again.</summary>
public sealed class WindowHoldingsTests
{
    // A win of 1,000 whose result shows when the game dies, before its hand-over: the next start books the payout and all
    // that the hand-over books, the experience and the hand won with it. What the game held at the kill counts them too.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_a_decided_result_books_at_the_next_start_is_held_at_the_kill(bool isHandedOver)
    {
        using var game = GameDriver.AtTable(500_000);
        game.Stack("Ts 9h Td 9c").Bet(1_000).Tap("Deal").Tap("Stand");
        game.Until(() => isHandedOver ? !game.IsInRound : game.Engine.IsFinalResultShown).Wait(0.1);
        var atTheKill = Holdings.Of(game.Profile);

        game.Restart(quitFirst: false).Wait(2);

        Assert.Equal(atTheKill, Holdings.Of(game.Profile));
    }
}
