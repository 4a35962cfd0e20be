/*
 * Holds the card suits, their colour test and their signs as path data. Shape picks the data for a
 * suit, then scales, turns and moves it into place.
 */
namespace Tarvo.Blackjack.Art;

public enum Suit
{
    Spades,
    Clubs,
    Hearts,
    Diamonds,
}

/// <summary>The four suit signs.</summary>
public static class SuitShapes
{
    /// <summary>
    /// The four signs are drawn around the origin and about 100 units tall, which is what lets
    /// Shape use height / 100 as the scale. At height 30 that is 0.3.
    /// </summary>
    private const string Spade = "M0-50C9-32 43-14 43 11C43 25 33 33 22 33C14 33 7 29 3.5 22C4 35 8 44 17 50H-17"
        + "C-8 44-4 35-3.5 22C-7 29-14 33-22 33C-33 33-43 25-43 11C-43-14-9-32 0-50Z";

    private const string Club = "M0-50C13-50 22-40 22-28C22-21 19-15 14-10C30-18 48-7 48 11C48 24 38 33 26 33C16 33 8 28 3.5 19"
        + "C4 34 8 44 17 50H-17C-8 44-4 34-3.5 19C-8 28-16 33-26 33C-38 33-48 24-48 11C-48-7-30-18-14-10"
        + "C-19-15-22-21-22-28C-22-40-13-50 0-50Z";

    private const string Heart = "M0 48C-10 28-46 6-46-21C-46-36-36-46-23-46C-12-46-3-39 0-27C3-39 12-46 23-46"
        + "C36-46 46-36 46-21C46 6 10 28 0 48Z";

    private const string Diamond = "M0-51Q17-23 40 0Q17 23 0 51Q-17 23-40 0Q-17-23 0-51Z";

    public static bool IsRed(this Suit suit) => suit is Suit.Hearts or Suit.Diamonds;

    /// <summary>The sign, <paramref name="height"/> tall and centred on a point.</summary>
    public static SKPath Shape(this Suit suit, float x, float y, float height, float angle = 0)
    {
        // The unplaced sign is disposed of on return; the placed path belongs to the caller.
        using var sign = Shapes.Svg(suit switch
        {
            Suit.Spades => Spade,
            Suit.Clubs => Club,
            Suit.Hearts => Heart,
            _ => Diamond,
        });
        return sign.At(x, y, height / 100, angle);
    }
}
