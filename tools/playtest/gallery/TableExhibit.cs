/*
 * Plays rounds of blackjack and saves a picture at chosen moments. Most games get their cards as a
 * string that is dealt in order to player, dealer, player and dealer, and then to whoever draws.
 * The taps fit just those cards, so changing one can change the buttons on offer and the result.
 * TableExhibit goes through the events of a round, while TableLayoutExhibit shows the cities and
 * then fills the table with long hands on each screen shape, with and without a banner.
 */
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.UserSettings;

namespace Tarvo.Playtest;

/// <summary>The moments of a round, each reached by playing it.</summary>
public sealed class TableExhibit : IExhibit
{
    public void Render(Gallery gallery)
    {
        Betting(gallery);
        Moves(gallery);
        Insurance(gallery);
        Blackjack(gallery);
        Shuffle(gallery);
        AllIn(gallery);
    }

    private static void Betting(Gallery gallery)
    {
        // Two rounds. The player stands on ace and seven, 18, while the dealer goes from 16 to 25
        // with the nine and loses. Then the player's 17 loses to the dealer's 19.
        using var game = GameDriver.AtTable(cards: "As 6h 7d Kc 9s Tc 9d 7h Td");
        gallery.Save("table-empty", game);
        gallery.Save("table-bet", game.Bet(500).Bet(250).Bet(100).Bet(100).Bet(50).Wait(1));
        gallery.Save("table-clear", game.Tap("Clear").Wait(1.5));
        gallery.Save("table-deal", game.Bet(350).WaitFor("Deal").Tap("Deal").Wait(1.81));
        gallery.Save("table-hint", game.WaitFor("Hint").Tap("Hint").Wait(0.6));
        gallery.Save("table-stand", game.Tap("Stand").Wait(0.45));
        gallery.Save("table-win", game.Until(() => game.Hud.ResultPanel.Active).Wait(0.7));
        gallery.Save("table-payment", game.Wait(1.36));
        gallery.Save("table-discard", game.Wait(0.55));
        gallery.Save("table-auto-deal", game.WaitFor("Auto deal").Tap("Auto deal").WaitFor("Hit"));
        gallery.Save("table-lost", game.Tap("Stand").Until(() => game.Hud.ResultPanel.Active).Wait(0.7));
    }

    private static void Moves(Gallery gallery)
    {
        // Three rounds: 11 doubled to 20 against a dealer who draws to 20, a push; 14 hit to 17
        // and then to 27, a bust; and 19 against a dealer who needs six cards to get from 4 to 18.
        using var game = GameDriver.AtTable(cards: "6s 5h 5d Kc 9h 5c Ts 7h 4d Qc 3s Jd Td 2h 9d 2c 3s 2s 4d 5c");
        gallery.Save("table-double", game.Bet(125).Tap("Deal", "Double").Wait(1.14));
        gallery.Save("table-push", game.Until(() => game.Hud.ResultPanel.Active).Wait(0.7));
        gallery.Save("table-hit", game.PlayOutRound().Tap("Deal", "Hit").WaitFor("Hit"));
        gallery.Save("table-bust", game.Tap("Hit").Until(() => game.Hud.ResultPanel.Active).Wait(0.7));
        gallery.Save("table-long-dealer-hand", game.PlayOutRound().Tap("Deal", "Stand").Until(() => game.Hud.ResultPanel.Active));
    }

    private static void Insurance(Gallery gallery)
    {
        // The dealer shows an ace, so insurance is offered, and has the king beneath it, so the
        // insurance wins.
        using var game = GameDriver.AtTable(cards: "9c As 7d Kh");
        gallery.Save("table-insurance", game.Bet(350).Tap("Deal").WaitFor("Insure"));
        gallery.Save("table-insured-peek", game.Tap("Insure").Wait(0.62));
        gallery.Save("table-insurance-win", game.Until(() => game.Hud.ResultPanel.Active).Wait(0.7));
    }

    private static void Blackjack(Gallery gallery)
    {
        using var game = GameDriver.AtTable(cards: "As 9h Kh 7c");
        // Waits for the animation itself to appear, so that the two pictures are timed from its
        // start and not from the deal.
        game.Bet(250).Tap("Deal").Until(() => game.Showing<BlackJackAnimation>().Any());
        gallery.Save("table-blackjack-cards", game.Wait(2));
        gallery.Save("table-blackjack", game.Wait(1.4));
    }

    private static void Shuffle(Gallery gallery)
    {
        // Enough rounds to fill the discard tray, with no ad and no level-up between them.
        using var game = GameDriver.AtTable(options: new GameOptions { Simulation = new() { NoFill = true } });
        game.Bet(5);
        while (game.Engine.CardManager.TotalPlayedCard() < 100)
            game.Tap("Deal").PlayOutRound().Profile.SetXp(0);
        // Draws off the cards before the cut card without playing them, which is quicker than more
        // rounds.
        while (!game.Engine.CardManager.CutCardFound())
            game.Engine.CardManager.GetCardFromShoe();

        // Stacked only now, as the draws above would have used these cards up. The player's 19
        // meets the dealer's 18, so no more cards are needed after Stand and the shuffle can
        // follow.
        gallery.Save("table-cut-card", game.Stack("Ts 8h 9d Qc").Tap("Deal").WaitFor("Stand"));
        gallery.Save("table-shuffle", game.Tap("Stand").Until(() => game.Table.View.ShufflingCardLabel.Active).Wait(0.36));
    }

    private static void AllIn(Gallery gallery)
    {
        using var game = GameDriver.AtTable(chips: 8_888, cards: "Ts 6h 9d Tc 5s", prepare: it => it.Profile.SetRoundsPlayed(60));
        gallery.Save("table-all-in-offer", game.Bet(100).Wait(1.45));
        gallery.Save("table-all-in", game.Tap("All in").Wait(1));

        using var broke = GameDriver.AtTable(chips: 3);
        gallery.Save("table-small-chips", broke);
    }
}

/// <summary>The table in each city, and at its most crowded on each shape of screen.</summary>
public sealed class TableLayoutExhibit : IExhibit
{
    public void Render(Gallery gallery)
    {
        foreach (var city in Enum.GetValues<City>())
        {
            using var game = GameDriver.AtTable(5_000_000, "Qh Ks Jd 5c", it => it.SeatAt((int)city));
            // Three times the city's own smallest chip, so the bet suits the stakes of each table.
            game.Bet(game.Engine.LocationManager.GetCurrentLocationInfo().DefaultMinChip * 3).Wait(1);
            gallery.Save($"table-{city}".ToLowerInvariant(), game);
            gallery.Save($"table-{city}-dealt".ToLowerInvariant(), game.Tap("Deal").WaitFor("Hit"));
        }

        foreach (var (shape, size) in ((string, Vector2)[])[("", Display.Portrait), ("-3x4", new(1080, 1440))])
        {
            Crowded(gallery, shape, size, hasBanner: true);
            Crowded(gallery, $"{shape}-no-banner", size, hasBanner: false);
            foreach (var (suffix, hasBanner) in ((string, bool)[])[(shape, true), ($"{shape}-no-banner", false)])
            {
                // Against the player's 20 the dealer goes 4, 6, 8, 11 and 17, which makes six
                // cards.
                LongDealerHand(gallery, $"table-dealer-six{suffix}", size, hasBanner, "Ts 2h Td 2c 2d 2s 3h 6c");
                // Six aces take the dealer only to a soft 16, the six turns that into a hard 12,
                // four more aces make 16 and the ten ends it at 26: twelve cards.
                const string twelve = "Ts As Td Ah Ad Ac As Ah 6s Ad Ac As Ah Ts";
                LongDealerHand(gallery, $"table-dealer-twelve{suffix}", size, hasBanner, twelve);
                // With the two aces dealt, these make eight cards and a soft 18. The four twos
                // added below lead to 20, 12, 14 and 16, so the hand reaches twelve cards without
                // a bust. The split hand, a two and seven aces, comes to a soft 19.
                const string sixHits = "Ad Ac As Ah Ad Ac";
                LongPlayerHand(gallery, $"table-player-eight{suffix}", size, hasBanner, split: false, sixHits);
                LongPlayerHand(gallery, $"table-player-twelve{suffix}", size, hasBanner, split: false, $"{sixHits} 2s 2h 2d 2c");
                LongPlayerHand(gallery, $"table-player-split-eight{suffix}", size, hasBanner, split: true, sixHits);
            }
        }
    }

    /// <summary>The dealer's hand beside the button of chips for an ad, which stays for the round.</summary>
    private static void LongDealerHand(Gallery gallery, string name, Vector2 size, bool hasBanner, string cards)
    {
        using var game = Seated(cards, size, hasBanner);
        game.WaitFor("Watch ad").Bet(100).Tap("Deal").Wait(3);
        // Insurance is offered only when the dealer shows an ace, as in the twelve-card hand, and
        // must be answered before Stand can be tapped.
        if (game.CanTap("No insurance"))
            game.Tap("No insurance");
        gallery.Save(name, game.Tap("Stand").Until(() => game.Hud.ResultPanel.Active));
    }

    /// <summary>The player's hand, or the second of a pair of split twos, hit with every card given.</summary>
    private static void LongPlayerHand(Gallery gallery, string name, Vector2 size, bool hasBanner, bool split, string hits)
    {
        using var game = Seated($"{(split ? "2s 9h 2d 8c Ts As" : "As 9h Ah 8c")} {hits}", size, hasBanner);
        game.WaitFor("Watch ad").Bet(100).Tap("Deal");
        if (split)
            game.Tap("Split", "Stand");
        // Waits for the button to return after each card, so that no tap falls while the card is
        // still being dealt.
        foreach (var _ in hits.Split(' '))
            game.WaitFor("Hit").Tap("Hit");
        gallery.Save(name, game.WaitFor("Stand"));
    }

    private static void Crowded(Gallery gallery, string suffix, Vector2 size, bool hasBanner)
    {
        using var game = Seated("3s Ah 3d 5c 2h 4c Ad Th 2s 4d As 9c Tc 7d", size, hasBanner);
        gallery.Save($"table-betting{suffix}", game.Bet(40).Wait(1));
        gallery.Save($"table-four-moves{suffix}", game.Tap("Auto deal", "Insure").WaitFor("Split"));
        game.Tap("Split", "Hit", "Hit", "Hit", "Stand", "Hit", "Hit", "Hit");
        gallery.Save($"table-split{suffix}", game.WaitFor("Stand"));
        // Auto deal is stopped before the round is played out, or the next round could begin
        // before its cards are stacked.
        game.Tap("Stop auto deal").PlayOutRound().Stack("8s 6h 8d Tc 3h Kd 2c 9s 7d");
        gallery.Save($"table-split-doubled{suffix}", game.Tap("Deal", "Split", "Double", "Double").Wait(2.9));
    }

    /// <summary>
    /// The preference removes ads, so it is the opposite of hasBanner. It is written for both
    /// values, which leaves neither case to a default.
    /// </summary>
    private static GameDriver Seated(string cards, Vector2 size, bool hasBanner) => GameDriver.AtTable(
        cards: cards,
        prepare: _ => Preferences.SetBool(UserSettingsController.RemoveAdsKey, !hasBanner),
        options: new GameOptions { ScreenSize = size });
}
