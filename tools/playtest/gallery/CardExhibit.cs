/*
 * Draws the card faces, backs, tiles, chips and chip piles as contact sheets, then one hand from a
 * real game. Render first lists the decks as pairs of a name and a function from suit and rank to
 * a sprite, so that the full sheets and the fans can share them. The gallery finds this class by
 * reflection, so it must keep a constructor without parameters.
 */
namespace Tarvo.Playtest;

/// <summary>Contact sheets of the cards and the chips.</summary>
public sealed class CardExhibit : IExhibit
{
    /// <summary>
    /// Distance between the left edges of neighbouring cards before halving. Six cards thus need
    /// the width of one card plus 5 × 64 = 320.
    /// </summary>
    private const float FanStep = 64;

    private static readonly SKColor Felt = new(0xFF14714C);

    /// <summary>
    /// Ranks count from 0 to 12, as in the full sheets.
    /// </summary>
    private static readonly (Suit Suit, int Rank)[] Hand =
        [(Suit.Spades, 9), (Suit.Hearts, 3), (Suit.Clubs, 10), (Suit.Diamonds, 5), (Suit.Clubs, 0), (Suit.Hearts, 11)];

    public void Render(Gallery gallery)
    {
        List<(string Name, Func<Suit, int, Sprite> Face)> decks = [];
        // The loop variable is new in each pass, so each function keeps its own set number, while
        // the name counts from 1.
        foreach (var set in Enumerable.Range(0, CardArt.LocationSets))
            decks.Add(($"table-{set + 1}", (suit, rank) => CardArt.LocationFace(set, suit, rank)));
        foreach (var set in Enumerable.Range(0, CardArt.PremiumSets))
            decks.Add(($"premium-{set + 1}", (suit, rank) => CardArt.PremiumFace(set, suit, rank)));

        foreach (var (name, face) in decks)
        {
            // Suit is the outer loop and rank the inner one, so 13 columns put one suit on each
            // row.
            var faces = from suit in Enum.GetValues<Suit>() from rank in Enumerable.Range(0, 13) select face(suit, rank);
            gallery.Contacts($"art-faces-{name}", 13, Felt, [.. faces]);
        }

        gallery.Contacts("art-fans", 3, Felt, [.. decks.Select(deck => SmallFan(deck.Name, deck.Face))]);
        gallery.Contacts("art-backs", 8, Felt, [.. CardBacks.Defaults, .. CardBacks.Styles, CardArt.CutCard]);
        gallery.Contacts("art-card-tiles", 8, Palette.Navy, [.. CardTiles.Fronts.Values, .. CardTiles.Backs.Values]);
        gallery.Contacts("art-chips", 8, Felt,
            [.. ChipArt.Denominations.Select(ChipArt.Button), .. ChipArt.Denominations.Select(ChipArt.Piece)]);
        gallery.Contacts("art-chip-piles", 4, Palette.Navy, [.. Enumerable.Range(0, ChipPiles.Count).Select(ChipPiles.Pile)]);
        gallery.Contacts("art-chips-540", 8, Felt, [.. ChipArt.Denominations.Select(value => Halved(ChipArt.Button(value)))]);
        HandAt540(gallery);
    }

    /// <summary>A hand of six and the chip tray, as a window of 540 by 960 shows them.</summary>
    private static void HandAt540(Gallery gallery)
    {
        // The stacked cards are low, so that two dealt cards and four hits stay under 21 and the
        // hand can still offer Stand.
        using var game = GameDriver.AtTable(cards: "2s 9h 2d 7c 2h 2c 3s Ad");
        game.Bet(100).Tap("Deal", "Hit", "Hit", "Hit", "Hit").WaitFor("Stand");
        gallery.Save("art-hand-540", game, 0.5f);
    }

    /// <summary>A sprite at half its size, as a window of 540 by 960 shows it.</summary>
    private static Sprite Halved(Sprite sprite) =>
        new($"half_{sprite.Name}", sprite.Size.X / 2, sprite.Size.Y / 2, canvas =>
        {
            // The canvas is scaled rather than the rectangle, so the sprite paints itself at full
            // size and is then shrunk as a whole.
            canvas.Scale(0.5f);
            sprite.Paint(canvas, SKRect.Create(sprite.Size.X, sprite.Size.Y));
        });

    /// <summary>A tight hand of six, at the size that a window of 540 by 960 shows it.</summary>
    private static Sprite SmallFan(string name, Func<Suit, int, Sprite> face) =>
        new($"fan_{name}", (CardArt.Width + FanStep * (Hand.Length - 1)) / 2, CardArt.Height / 2, canvas =>
        {
            canvas.Scale(0.5f);
            // Painted from left to right, so each card and its shadow lie over the card before.
            foreach (var (i, card) in Hand.Index())
            {
                var place = SKRect.Create(i * FanStep, 0, CardArt.Width, CardArt.Height);
                CardArt.Shadow.Paint(canvas, place);
                face(card.Suit, card.Rank).Paint(canvas, place);
            }
        });
}
