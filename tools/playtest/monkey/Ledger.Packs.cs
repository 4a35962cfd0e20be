using Tarvo.Blackjack.Popups;

namespace Tarvo.Playtest;

// A pack is owed by the simulated store's own ledger: each payment that it finished is owed its pack's chips once, with the
// pack's window or without it. The window that hands a pack over is no reward of its own: what it offered stands only for a
// payment of that amount that the books have yet to put to its pack, and goes unowed where there is none, so that a payment
// delivered again and credited again finds nothing to explain its second credit by.
internal sealed partial class Ledger
{
    // What the windows that handed packs over offered, since the books last took in every change.
    private readonly List<long> _packOffers = [];

    // The store hands a pack over in a congratulation of its own feature.
    private static bool IsPacksWindow(object? opening) =>
        opening is CongratulationPopupWindowProperties { RewardCollectedModel.Feature: "store" };

    // Where a window's offer goes as it leaves the screen, or as the window opens again for something else.
    private List<long> OffersOf(object? opening) => IsPacksWindow(opening) ? _packOffers : _offers;
}
