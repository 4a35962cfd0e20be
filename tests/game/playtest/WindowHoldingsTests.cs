using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Blackjack.Tests.Playtest;

/// <summary>What the window's kills read of the player's holdings, which the next start must find again.</summary>
public sealed class WindowHoldingsTests
{
    // A win of 1,000 whose result shows when the game dies, before its hand-over: the next start books the payout and all
    // that the hand-over books, the experience and the hand won with it, and the level that they may reach. What the game
    // held at the kill counts them too. The chips of a level reached are the window's, which the kills allow for apart.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void What_a_decided_result_books_at_the_next_start_is_held_at_the_kill(bool isHandedOver, bool reachesALevel)
    {
        using var game = GameDriver.AtTable(500_000);
        if (reachesALevel)
            game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(game.Profile.Level) - 1);
        game.Stack("Ts 9h Td 9c").Bet(1_000).Tap("Deal").Tap("Stand");
        game.Until(() => isHandedOver ? !game.IsInRound : game.Engine.IsFinalResultShown).Wait(0.1);
        var atTheKill = Holdings.Of(game.Profile);

        game.Restart(quitFirst: false).Wait(2);

        var found = Holdings.Of(game.Profile);
        Assert.Equal(atTheKill, reachesALevel ? found with { Chips = atTheKill.Chips, IsLevelRewardOwed = atTheKill.IsLevelRewardOwed } : found);
        Assert.Equal(reachesALevel ? 2 : 1, found.Level);
    }
}
