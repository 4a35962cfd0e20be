using Tarvo.Blackjack.Popups;
using Tarvo.Vendors.Ads;

namespace Tarvo.Playtest;

// A reward window's amount grows to its multiple only after an ad that pays: a rewarded one watched to the end, or an
// interstitial shown in its place. The books take that from the simulated ad network's own count, not from the window.
internal sealed partial class Ledger
{
    private SimulatedMediation? _network;
    private int _viewsSeen;
    private readonly HashSet<Screen> _watchedDuring = [];

    private string? NoteAdMultiples(GameDriver game, WindowCanvas windows)
    {
        var network = game.Get<SimulatedMediation>();
        if (network != _network)
            (_network, _viewsSeen) = (network, network.CompletedViews);

        var showing = Offers(windows).ToList();
        if (network.CompletedViews > _viewsSeen)
            _watchedDuring.UnionWith(showing.Select(offer => offer.Screen));
        _viewsSeen = network.CompletedViews;
        _watchedDuring.RemoveWhere(screen => !screen.Active);

        foreach (var (screen, offer) in showing)
        {
            var opening = screen.GetType().GetProperty("Properties")?.GetValue(screen);
            if (_openRewards.TryGetValue(screen, out var earlier) && offer > earlier && _openings[screen] == opening
                && !_watchedDuring.Contains(screen))
                return $"the window of {WindowName(screen)} offered {offer} chips after an ad that nobody watched to the end, and {earlier} before";
        }

        return null;
    }

    private static string WindowName(Screen screen) =>
        screen is LevelUpPopupPriorityWindowController level ? $"level {level.Properties.LevelNumber}" : screen.Id;
}
