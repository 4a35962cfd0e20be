using Tarvo.Vendors.Store;

namespace Tarvo.Playtest;

// Moments that random taps seldom hit, aimed at on purpose.
internal sealed partial class MonkeyRun
{
    // The game's own record of the payments whose chips it has credited.
    private const string CreditedKey = "CreditedPurchases";

    private readonly HashSet<string> _killedAfterCredit = [];

    /// <summary>
    /// Now and then, a kill in the frame after a pack's credit reached the disk, before the store has heard that it was
    /// delivered: the next start gets the payment again, and must credit it no more.
    /// </summary>
    private void KillAfterACredit()
    {
        _game.Host.MakeCurrent();
        var credited = Preferences.GetString(CreditedKey).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var pending = _game.Get<SimulatedStore>().Orders
            .FirstOrDefault(order => !order.IsFinished && credited.Contains(order.OrderId) && !_killedAfterCredit.Contains(order.OrderId));
        if (pending is null || !_killedAfterCredit.Add(pending.OrderId) || _random.Next(2) != 0)
            return;

        Note($"kill right after the credit of {pending.ProductId}, before the store confirms it");
        _ledger.HostEnded(_game);
        _game.NewLaunch(quitFirst: false, lostFrames: 0);
        Launch();
    }
}
