using Tarvo.Vendors.Store;

namespace Tarvo.Blackjack.Tests.Monetisation;

/// <summary>What the store's tests look for once a pack has come.</summary>
internal static class StorePlay
{
    /// <summary>The balance holds the pack once and the store has finished its payment, and so after a further start.</summary>
    public static void HoldsThePackOnceAcrossARestart(this GameDriver game, long chips, double settle = 5)
    {
        Assert.Equal((chips, true), (game.Chips, game.Get<SimulatedStore>().Orders.All(order => order.IsFinished)));
        game.Restart().Wait(settle);
        Assert.Equal(chips, game.Chips);
    }
}
