namespace Tarvo.Blackjack.GamePlay;

/// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
public delegate int TutorialDraw(int min, int max);

/// <summary>The cards that make each lesson's situation come up, in dealing order: player, dealer, player, hole card, draws.</summary>
/// <remarks>Every card is a club. A ten-value card is any of the four ranks, drawn anew each time.</remarks>
public static class TutorialScripts
{
    public static readonly TutorialDraw Dice = (min, max) => Engine.Dice.Range(min, max + 1);

    /// <summary>The player holds 12 to 15 against a dealer's 17, and one hit brings 18 to 20.</summary>
    public static List<PlayingCard> Deal(TutorialDraw draw)
    {
        var (a, b, c) = (draw(7, 10), draw(2, 10), draw(0, 2));
        var m = Math.Min(15 - b, 10);
        return Cards(draw, b, a, m, 17 - a, c + 18 - b - m);
    }

    /// <summary>The player holds 7 to 9 and never a pair; the double card brings 17 to 19; the dealer busts.</summary>
    public static List<PlayingCard> Double(TutorialDraw draw)
    {
        var (a, b, c, d, e) = (draw(6, 8), draw(6, 8), draw(2, 5), draw(0, 2), draw(0, 3));
        var h = 22 - a - b;
        if (h <= 9)
            h = draw(h, 10);
        var (p1, p2) = (c, d - c + 7);
        if (p1 == p2)
            (p1, p2) = (c - 1, d - c + 8);
        var x = Math.Min(e - p1 - p2 + 17, 10);
        return Cards(draw, p1, a, p2, b, x, h);
    }

    /// <summary>A pair against a dealer's 17 or so; the next two cards make both split hands 18 to 20.</summary>
    public static List<PlayingCard> Split(TutorialDraw draw)
    {
        var (a, b) = (draw(9, 10), draw(9, 10));
        var c = a == 9 ? draw(9, 10) : draw(8, 10);
        var (d, e) = (draw(7, 10), draw(0, 1));
        var k = Math.Min(17 + e - d, 10);
        return Cards(draw, a, d, a, k, b, c);
    }

    /// <summary>A blackjack for the player, and none for the dealer.</summary>
    public static List<PlayingCard> AllIn(TutorialDraw draw)
    {
        var (a, b) = (draw(2, 10), draw(2, 10));
        return Cards(draw, 1, a, 10, b);
    }

    /// <summary>The dealer shows an ace over a ten; the player's hand loses and the insurance wins.</summary>
    public static List<PlayingCard> Insure(TutorialDraw draw)
    {
        var (a, b) = (draw(2, 10), draw(2, 10));
        return Cards(draw, a, 1, b, 10);
    }

    /// <summary>Keeps a natural 21 out of the next deal, for the player and for the dealer, by putting a five in its place.</summary>
    /// <returns>Whether a card was replaced.</returns>
    public static bool KeepNaturalsOut(IList<PlayingCard> shoe)
    {
        if (shoe.Count < 5)
            return false;

        static int Value(PlayingCard card) => card.Rank == CardRanks.Ace ? 11 : Math.Min((int)card.Rank + 1, 10);
        var five = new PlayingCard(CardSuits.Clubs, CardRanks.R5);
        var (player, dealer) = (Value(shoe[0]) + Value(shoe[2]) == 21, Value(shoe[1]) + Value(shoe[3]) == 21);
        if (player)
            shoe[0] = five;
        if (dealer)
            shoe[1] = five;
        return player || dealer;
    }

    /// <summary>The rank of a blackjack value: 2 to 9 as they are, 10 any of the four, anything else an ace.</summary>
    public static CardRanks GetCardRank(int value, TutorialDraw draw) => value switch
    {
        >= 2 and <= 9 => (CardRanks)(value - 1),
        10 => draw(0, 3) switch
        {
            0 => CardRanks.R10,
            1 => CardRanks.Jack,
            2 => CardRanks.Queen,
            _ => CardRanks.King,
        },
        _ => CardRanks.Ace,
    };

    private static List<PlayingCard> Cards(TutorialDraw draw, params int[] values) =>
        [.. values.Select(value => new PlayingCard(CardSuits.Clubs, GetCardRank(value, draw)))];
}
